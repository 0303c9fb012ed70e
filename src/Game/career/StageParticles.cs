namespace ComicTennis.Career;

/// <summary>
/// Pieces that fall through a box above the stage and start again at its top: confetti that
/// tumbles and drifts, or rain that streaks straight down. One instanced draw; nothing is made per frame.
/// </summary>
public sealed class StageParticles : Component
{
    public Mesh mesh = null!;
    public Material material = null!;
    public int count = 120;
    /// <summary>Half extents of the box the pieces fall through, about this object; pieces start at its top.</summary>
    public Vector3 halfExtents = new(4f, 3f, 1.5f);
    /// <summary>Units per second, lowest and highest.</summary>
    public float fallSpeedMin = 0.8f, fallSpeedMax = 1.6f;
    /// <summary>Degrees per second of tumbling; 0 keeps every piece upright (rain).</summary>
    public float spinSpeed = 240f;
    /// <summary>Side-to-side drift, in units, and its rate in cycles per second.</summary>
    public float drift = 0.25f, driftRate = 0.7f;
    public Vector3 pieceScale = new(0.09f, 0.14f, 0.01f);
    public Color[] palette = { Color.white };
    public uint seed = 1;

    InstancedRenderer instances = null!;
    Vector3[] position = null!;
    float[] speed = null!;
    float[] spin = null!;
    float[] phase = null!;
    Vector3[] axis = null!;
    uint state;

    protected override void Awake()
    {
        state = seed == 0 ? 1u : seed;
        instances = gameObject.AddComponent<InstancedRenderer>();
        instances.mesh = mesh;
        instances.material = material;
        position = new Vector3[count];
        speed = new float[count];
        spin = new float[count];
        phase = new float[count];
        axis = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            // Spread over the whole box at first, so the air is full from the first frame.
            position[i] = new Vector3(Spread(halfExtents.X), Spread(halfExtents.Y), Spread(halfExtents.Z));
            speed[i] = fallSpeedMin + (fallSpeedMax - fallSpeedMin) * Next();
            spin[i] = 360f * Next();
            phase[i] = Next();
            var a = new Vector3(Spread(1f), Spread(1f), Spread(1f));
            axis[i] = a.LengthSquared() > 1e-4f ? Vector3.Normalize(a) : Vector3.UnitX;
            instances.Add(Placement(i, 0f), palette[i % palette.Length]);
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        float t = Time.time;
        for (int i = 0; i < count; i++)
        {
            var p = position[i];
            p.Y -= speed[i] * dt;
            if (p.Y < -halfExtents.Y)
            {
                p.Y += 2f * halfExtents.Y;
                p.X = Spread(halfExtents.X);
                p.Z = Spread(halfExtents.Z);
            }
            position[i] = p;
            spin[i] += spinSpeed * dt;
            instances.SetPlacement(i, Placement(i, t));
        }
    }

    Matrix4x4 Placement(int i, float t)
    {
        var p = position[i];
        p.X += drift * MathF.Sin((t * driftRate + phase[i]) * MathF.Tau);
        var m = Matrix4x4.CreateScale(pieceScale);
        if (spinSpeed != 0f) m *= Matrix4x4.CreateFromAxisAngle(axis[i], spin[i] * MathUtil.Deg2Rad);
        return m * Matrix4x4.CreateTranslation(p);
    }

    // A small private generator: the stage's look must not use up the game's own random draws.
    float Next()
    {
        state ^= state << 13; state ^= state >> 17; state ^= state << 5;
        return (state & 0xFFFFFF) / 16777216f;
    }

    float Spread(float half) => (Next() * 2f - 1f) * half;
}
