namespace ComicTennis.Match;

/// <summary>
/// The far spectators as flat cut-outs facing the court: each part one small fan of triangles in
/// its own plane, stacked front to back as the round figure's parts are. A far spectator is a
/// dozen pixels tall, and software GL shades at least a 4 x 4 block for every triangle it meets, so
/// a closed figure of a hundred facets costs many times the pixels it covers. The rim normals lean
/// outward, so the toon light still shades each part as if it were round.
/// </summary>
public static class CrowdCutouts
{
    // Planes along +z, the court side: lap in front, then hat, eyes (in the round mesh, 0.262), head, arms, torso.
    const float TorsoZ = 0.08f, ArmZ = 0.12f, HeadZ = 0.16f, HatZ = 0.2f, BrimZ = 0.22f, LapZ = 0.35f;

    /// <summary>Square shoulders, where the arms hang, narrowing a little to the seat.</summary>
    public static Mesh Torso => LazyInitializer.EnsureInitialized(ref torso, () => Build("FarCrowdTorso", m => m.Outline(
        new Vector2(0, 0.36f), new Vector2(0.25f, 0.29f), TorsoZ,
        new Vector2(0.22f, 0.07f), new Vector2(0.26f, 0.3f), new Vector2(0.26f, 0.56f), new Vector2(0.13f, 0.66f),
        new Vector2(-0.13f, 0.66f), new Vector2(-0.26f, 0.56f), new Vector2(-0.26f, 0.3f), new Vector2(-0.22f, 0.07f))));

    public static Mesh Head => LazyInitializer.EnsureInitialized(ref head, () =>
        Build("FarCrowdHead", m => m.Oval(new Vector2(0, 0.98f), new Vector2(0.28f, 0.27f), HeadZ, 8, 22.5f)));

    /// <summary>The thighs seen end on, over the seat's front.</summary>
    public static Mesh Legs => LazyInitializer.EnsureInitialized(ref legs, () =>
        Build("FarCrowdLegs", m => m.Strip(new Vector2(0, 0.04f), new Vector2(0.23f, 0.11f), 0, LapZ, twoSided: false)));

    /// <summary>
    /// Both arms hanging from the shoulder line at the origin. An arm turns about x up over the head,
    /// showing its back to the court, so both faces are kept.
    /// </summary>
    public static Mesh Arms => LazyInitializer.EnsureInitialized(ref arms, () => Build("FarCrowdArms", m =>
    {
        // A little closer in than the round arms: a flat body has no depth to hide a gap behind.
        m.Strip(new Vector2(-0.27f, -0.22f), new Vector2(0.075f, 0.26f), -8, ArmZ, twoSided: true);
        m.Strip(new Vector2(0.27f, -0.22f), new Vector2(0.075f, 0.26f), 8, ArmZ, twoSided: true);
    }));

    /// <summary>A cap: the crown's upper half over the head, and its brim.</summary>
    public static Mesh Hat => LazyInitializer.EnsureInitialized(ref hat, () => Build("FarCrowdHat", m =>
    {
        m.Oval(new Vector2(0, 1.1f), new Vector2(0.29f, 0.2f), HatZ, 4, 0, half: true);
        m.Strip(new Vector2(0, 1.1f), new Vector2(0.3f, 0.025f), 0, BrimZ, twoSided: false);
    }));

    /// <summary>Two tall diamonds at the eye line, about their own centre (as the round figure's eyes) so a blink squeezes them.</summary>
    public static Mesh Eyes => LazyInitializer.EnsureInitialized(ref eyes, () => Build("FarCrowdEyes", m =>
    {
        m.Oval(new Vector2(-0.11f, 0), new Vector2(0.05f, 0.08f), 0.262f, 4, 90, flat: true);
        m.Oval(new Vector2(0.11f, 0), new Vector2(0.05f, 0.08f), 0.262f, 4, 90, flat: true);
    }));

    static Mesh? torso, head, legs, arms, hat, eyes;

    static Mesh Build(string name, Action<Builder> parts)
    {
        var b = new Builder();
        parts(b);
        return new Mesh(name, b.v.ToArray(), b.n.ToArray(), b.idx.ToArray());
    }

    sealed class Builder
    {
        public readonly List<Vector3> v = new(); public readonly List<Vector3> n = new(); public readonly List<ushort> idx = new();

        /// <summary>
        /// A polygon of <paramref name="sides"/> corners round an ellipse, the first corner at
        /// <paramref name="startDeg"/>; <paramref name="half"/> keeps the corners from the right
        /// through the top to the left only, and <paramref name="flat"/> faces every normal to the court.
        /// </summary>
        public void Oval(Vector2 centre, Vector2 radius, float z, int sides, float startDeg, bool half = false, bool flat = false)
        {
            var corners = new Vector2[half ? sides + 1 : sides];
            for (int i = 0; i < corners.Length; i++)
            {
                float a = startDeg * MathUtil.Deg2Rad + i * (half ? MathF.PI : 2 * MathF.PI) / sides;
                corners[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
            Fan(centre, radius, z, corners, closed: !half, flat);
        }

        /// <summary>
        /// A polygon through <paramref name="corners"/> (counter-clockwise from the court side), as a
        /// fan from <paramref name="centre"/>; <paramref name="radius"/> scales how far the rim normals lean.
        /// </summary>
        public void Outline(Vector2 centre, Vector2 radius, float z, params Vector2[] corners) => Fan(centre, radius, z, corners, closed: true, flat: false);

        void Fan(Vector2 centre, Vector2 radius, float z, Vector2[] corners, bool closed, bool flat)
        {
            int b = v.Count;
            v.Add(new Vector3(centre, z)); n.Add(Vector3.UnitZ);
            foreach (var c in corners)
            {
                var dir = (c - centre) / radius;
                if (dir.LengthSquared() > 1) dir = Vector2.Normalize(dir);
                v.Add(new Vector3(c, z));
                n.Add(flat ? Vector3.UnitZ : Vector3.Normalize(new Vector3(dir * 0.8f, 0.6f)));
            }
            // Counter-clockwise seen from +z: the court side is the front.
            for (int i = 1; i < corners.Length; i++) Tri(b, b + i, b + i + 1);
            if (closed) Tri(b, b + corners.Length, b + 1);
        }

        /// <summary>A rectangle of half-size <paramref name="half"/> about its centre, turned about z by <paramref name="rollDeg"/>.</summary>
        public void Strip(Vector2 centre, Vector2 half, float rollDeg, float z, bool twoSided)
        {
            float c = MathF.Cos(rollDeg * MathUtil.Deg2Rad), s = MathF.Sin(rollDeg * MathUtil.Deg2Rad);
            Vector3 Corner(float x, float y) => new(centre.X + x * c - y * s, centre.Y + x * s + y * c, z);
            Quad(Corner(-half.X, -half.Y), Corner(half.X, -half.Y), Corner(half.X, half.Y), Corner(-half.X, half.Y), Vector3.UnitZ);
            if (twoSided) Quad(Corner(half.X, -half.Y), Corner(-half.X, -half.Y), Corner(-half.X, half.Y), Corner(half.X, half.Y), -Vector3.UnitZ);
        }

        void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            int i = v.Count;
            v.Add(a); v.Add(b); v.Add(c); v.Add(d);
            n.Add(normal); n.Add(normal); n.Add(normal); n.Add(normal);
            Tri(i, i + 1, i + 2); Tri(i, i + 2, i + 3);
        }

        void Tri(int a, int b, int c) { idx.Add((ushort)a); idx.Add((ushort)b); idx.Add((ushort)c); }
    }
}
