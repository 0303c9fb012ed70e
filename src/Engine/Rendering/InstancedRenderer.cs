namespace ComicTennis.Engine;

/// <summary>
/// Many copies of one mesh and material in one draw (a crowd, a row of seats), each placed
/// relative to this object and tinted by its own colour times the material's.
/// </summary>
public sealed class InstancedRenderer : Component
{
    /// <summary>Nothing is drawn until both mesh and material are set.</summary>
    public Mesh? mesh;
    public Material? material;
    readonly List<Matrix4x4> placements = new();
    readonly List<Color> tints = new();

    internal static List<InstancedRenderer> all => EngineRun.Current.instancedRenderers;
    internal List<Matrix4x4> Placements => placements;
    internal List<Color> Tints => tints;

    public int count => placements.Count;

    /// <summary>Adds a copy placed by a matrix relative to this object (System.Numerics, row vectors); returns its index.</summary>
    public int Add(Matrix4x4 local, Color tint)
    {
        placements.Add(local); tints.Add(tint);
        return placements.Count - 1;
    }

    public int Add(Vector3 position, Quaternion rotation, Vector3 scale, Color tint)
        => Add(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), tint);

    /// <summary>Moves one copy, for copies that animate (a cheering crowd).</summary>
    public void SetPlacement(int index, Matrix4x4 local) => placements[index] = local;
    public Matrix4x4 GetPlacement(int index) => placements[index];
    public void SetTint(int index, Color tint) => tints[index] = tint;
    public Color GetTint(int index) => tints[index];
    public void Clear() { placements.Clear(); tints.Clear(); }

    protected override void OnEnable() => all.Add(this);
    protected override void OnDisable() => all.Remove(this);
}
