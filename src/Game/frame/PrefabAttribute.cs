namespace ComicTennis.Frame;

/// <summary>Names the resource template a singleton is created from when none is live.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class PrefabAttribute : Attribute
{
    public string Name { get; }
    /// <summary>The created object survives scene changes.</summary>
    public bool Persistent { get; }

    public PrefabAttribute(string name, bool persistent) { Name = name; Persistent = persistent; }
    public PrefabAttribute(string name) : this(name, false) { }
}
