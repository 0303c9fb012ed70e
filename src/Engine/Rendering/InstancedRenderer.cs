namespace ComicTennis.Engine;

/// <summary>
/// Many copies of one mesh and material in one draw (a crowd, a row of seats), each placed
/// relative to this object and tinted by its own colour times the material's.
/// </summary>
public sealed class InstancedRenderer : Component
{
    /// <summary>Nothing is drawn until both mesh and material are set.</summary>
    public Mesh? mesh;
    /// <summary>The material every copy is drawn with, tinted per copy.</summary>
    public Material? material;
    /// <summary>
    /// Copies farther than this from the camera (world units) are drawn without their ink: there the
    /// line is thinner than a pixel, and software GL would still pay for every hull.
    /// </summary>
    public float inkDistance = float.PositiveInfinity;
    readonly List<Matrix4x4> placements = new();
    readonly List<Color> tints = new();

    internal static List<InstancedRenderer> all => EngineRun.Current.instancedRenderers;
    internal List<Matrix4x4> Placements => placements;
    internal List<Color> Tints => tints;

    /// <summary>How many copies it draws.</summary>
    public int count => placements.Count;

    /// <summary>Adds a copy placed by a matrix relative to this object (System.Numerics, row vectors); returns its index.</summary>
    public int Add(Matrix4x4 local, Color tint)
    {
        placements.Add(local); tints.Add(tint);
        return placements.Count - 1;
    }

    /// <summary>Adds a copy placed by position, rotation and scale relative to this object; returns its index.</summary>
    public int Add(Vector3 position, Quaternion rotation, Vector3 scale, Color tint)
        => Add(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), tint);

    /// <summary>Moves one copy, for copies that animate (a cheering crowd).</summary>
    public void SetPlacement(int index, Matrix4x4 local) => placements[index] = local;
    /// <summary>The placement of a copy, relative to this object.</summary>
    public Matrix4x4 GetPlacement(int index) => placements[index];
    /// <summary>Sets a copy's tint.</summary>
    public void SetTint(int index, Color tint) => tints[index] = tint;
    /// <summary>A copy's tint.</summary>
    public Color GetTint(int index) => tints[index];
    /// <summary>Removes every copy.</summary>
    public void Clear() { placements.Clear(); tints.Clear(); }

    /// <inheritdoc/>
    protected override void OnEnable() => all.Add(this);
    /// <inheritdoc/>
    protected override void OnDisable() => all.Remove(this);
}
