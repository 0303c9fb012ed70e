namespace ComicTennis.Engine;

/// <summary>A named recipe that builds a fresh object tree; what a model or template asset is here.</summary>
public sealed class Prefab
{
    public readonly string name;
    readonly Func<Transform?, GameObject> build;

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

    public override string ToString() => name;
}
