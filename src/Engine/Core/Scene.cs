namespace ComicTennis.Engine;

/// <summary>A loaded scene: its registered name and build index, and its root objects.</summary>
public sealed class Scene
{
    /// <summary>The name it was registered under.</summary>
    public readonly string name;
    /// <summary>Its place in the registration order; -1 for the engine's own scenes.</summary>
    public readonly int buildIndex;
    internal readonly List<GameObject> roots = new();
    /// <summary>True from when it has been built until it is unloaded.</summary>
    public bool isLoaded { get; internal set; }

    internal Scene(string name, int buildIndex) { this.name = name; this.buildIndex = buildIndex; }

    /// <summary>Its root objects, in the order they joined.</summary>
    public IReadOnlyList<GameObject> GetRootGameObjects() => roots;
    /// <summary>How many root objects it holds.</summary>
    public int rootCount => roots.Count;

    /// <inheritdoc/>
    public override string ToString() => name;
}
