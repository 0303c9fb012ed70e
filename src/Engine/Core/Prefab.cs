namespace ComicTennis.Engine;

/// <summary>A named recipe that builds a fresh object tree; what a model or template asset is here.</summary>
public sealed class Prefab
{
    /// <summary>The prefab's name, given to logs.</summary>
    public readonly string name;
    readonly Func<Transform?, GameObject> build;

    /// <summary>A prefab that <paramref name="build"/> makes afresh at each instantiation.</summary>
    /// <param name="name">Its name, for logs.</param>
    /// <param name="build">Builds the tree under the given parent (may be null) and returns its root.</param>
    public Prefab(string name, Func<Transform?, GameObject> build) { this.name = name; this.build = build; }

    internal GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent, bool keepLocal = false)
    {
        Runtime.BeginConstruction();
        GameObject root;
        try
        {
            root = build(parent);
            if (root.transform.parent != parent) root.transform.SetParent(parent, false);
            if (!keepLocal) { root.transform.position = position; root.transform.rotation = rotation; }
        }
        finally { Runtime.EndConstruction(); }
        return root;
    }

    /// <inheritdoc/>
    public override string ToString() => name;
}
