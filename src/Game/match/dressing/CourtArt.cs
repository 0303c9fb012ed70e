namespace ComicTennis.Match;

/// <summary>
/// Shapes and pictures of the court and its surroundings, built once and shared by every match scene.
/// Unit solids are sized by their object's scale, as the characters' are.
/// </summary>
internal static class CourtArt
{
    static Mesh? box, sphere, cylinder, cone, pyramid, torus, plane, disc, seat, netTexMesh;
    static Mesh? crowdLegs, crowdShoes, crowdTorso, crowdArms, crowdHead, crowdEyes, crowdHat;
    static Texture2D? netTexture, boardTexture;

    public static Mesh Box => LazyInitializer.EnsureInitialized(ref box, () => Primitives.Cube(1f));
    public static Mesh Sphere => LazyInitializer.EnsureInitialized(ref sphere, () => Primitives.Sphere(0.5f, 12, 18));
    public static Mesh Cylinder => LazyInitializer.EnsureInitialized(ref cylinder, () => Primitives.Cylinder(0.5f, 1f, 16));
    public static Mesh Cone => LazyInitializer.EnsureInitialized(ref cone, () => Primitives.Cone(0.5f, 1f, 18));
    /// <summary>A four-sided cone, base 1 across, height 1, tip up.</summary>
    public static Mesh Pyramid => LazyInitializer.EnsureInitialized(ref pyramid, () => Primitives.Cone(0.7071f, 1f, 4));
    /// <summary>A ring in xz of radius 0.5 and tube 0.05.</summary>
    public static Mesh Torus => LazyInitializer.EnsureInitialized(ref torus, () => Primitives.Torus(0.5f, 0.05f, 40, 8));
    public static Mesh Plane => LazyInitializer.EnsureInitialized(ref plane, () => Primitives.Plane(1f, 1f));
    public static Mesh Disc => LazyInitializer.EnsureInitialized(ref disc, () => Primitives.Disc(0.5f, 28));

    /// <summary>A stadium seat facing +z: a pan and a back, each a soft eight-cornered block, cheap for hundreds of copies.</summary>
    public static Mesh Seat => LazyInitializer.EnsureInitialized(ref seat, () => Primitives.Combine("Seat",
        (SoftBlock(), Primitives.TRS(Vector3.Zero, Quaternion.Identity, new Vector3(0.56f, 0.1f, 0.5f))),
        (SoftBlock(), Primitives.TRS(new Vector3(0, 0.22f, -0.25f), Quaternion.Identity, new Vector3(0.56f, 0.5f, 0.1f)))));

    /// <summary>A unit cube of eight shared corners with normals along the diagonals: its ink hull has no gaps.</summary>
    /// <summary>Shared unit soft block, for small props that batch into one draw per material.</summary>
    public static Mesh Block => LazyInitializer.EnsureInitialized(ref block, () => SoftBlock());
    static Mesh? block;

    static Mesh SoftBlock()
    {
        var v = new Vector3[8];
        var n = new Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            v[i] = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            n[i] = Vector3.Normalize(v[i]);
        }
        // Each face as two triangles, wound as the primitives' boxes are.
        ushort[] idx =
        {
            1, 3, 7, 1, 7, 5,   0, 4, 6, 0, 6, 2,   2, 6, 7, 2, 7, 3,
            0, 1, 5, 0, 5, 4,   4, 5, 7, 4, 7, 6,   0, 2, 3, 0, 3, 1,
        };
        return new Mesh("SoftBlock", v, n, idx);
    }

    /// <summary>The net: a square picture of mesh on a flat 1 x 1 panel facing +z and -z.</summary>
    public static Mesh NetPanel => LazyInitializer.EnsureInitialized(ref netTexMesh, () => new Mesh("NetPanel",
        new[] { new Vector3(-0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(0.5f, -0.5f, 0), new Vector3(-0.5f, -0.5f, 0),
                new Vector3(-0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(0.5f, -0.5f, 0), new Vector3(-0.5f, -0.5f, 0) },
        new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ },
        new ushort[] { 0, 2, 1, 0, 3, 2, 4, 5, 6, 4, 6, 7 },
        new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1), new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) }));

    /// <summary>Dark cords on clear, square cells; the net's width and height in cells.</summary>
    public static Texture2D NetTexture(int cellsAcross, int cellsHigh)
    {
        if (Volatile.Read(ref netTexture) is { } made) return made;
        const int cell = 6;
        // Painted before it is shared: runs on other threads may ask at the same time.
        var t = new Texture2D("Net", cellsAcross * cell, cellsHigh * cell);
        var cord = new Color(0.08f, 0.08f, 0.1f, 1f);
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
                t.SetPixel(x, y, x % cell < 2 || y % cell < 2 ? cord : Color.clear);
        t.version++;
        return Interlocked.CompareExchange(ref netTexture, t, null) ?? t;
    }

    /// <summary>Advertising boards: bold panels of two shades with a comic star in each, tinted by their material.</summary>
    public static Texture2D BoardTexture
    {
        get
        {
            if (Volatile.Read(ref boardTexture) is { } made) return made;
            const int w = 512, h = 32, panels = 8;
            var t = new Texture2D("Boards", w, h);
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int p = x * panels / w;
                    float u = (x % (w / panels)) / (float)(w / panels) - 0.5f, v = y / (float)h - 0.5f;
                    bool edge = MathF.Abs(u) > 0.47f || MathF.Abs(v) > 0.38f;
                    float r = MathF.Sqrt(u * u * 16 + v * v);
                    float a = MathF.Atan2(v, u * 4);
                    bool star = r < 0.28f + 0.1f * MathF.Cos(a * 5);
                    var shade = p % 2 == 0 ? new Color(1, 1, 1) : new Color(0.78f, 0.78f, 0.82f);
                    t.SetPixel(x, y, edge ? new Color(0.1f, 0.1f, 0.12f) : star ? new Color(1, 0.95f, 0.55f) : shade);
                }
            t.version++;
            return Interlocked.CompareExchange(ref boardTexture, t, null) ?? t;
        }
    }

    // A seated spectator, facing +z, with the seat's top at y = 0. The arms hang from the shoulder
    // line at the origin, so one rotation lifts both; the eyes sit about their own centre for blinking.
    // Hundreds of spectators are drawn, most twice with their ink, and software GL pays for every
    // vertex: a few dozen a part, which at their distance still read round.
    static Mesh Ball(int rings, int slices) => Primitives.Sphere(0.5f, rings, slices);
    static Mesh Limb => LazyInitializer.EnsureInitialized(ref limb, () => Primitives.Capsule(0.5f, 2f, 4, 2));
    static Mesh Arm => LazyInitializer.EnsureInitialized(ref arm, () => Primitives.Capsule(0.5f, 2f, 6, 2));
    static Mesh? limb, arm;

    /// <summary>Thighs forward over the seat and shins down to the step.</summary>
    public static Mesh CrowdLegs => LazyInitializer.EnsureInitialized(ref crowdLegs, () => Primitives.Combine("CrowdLegs",
        (Limb, Primitives.TRS(new Vector3(-0.12f, 0.07f, 0.2f), MathUtil.Euler(90, 0, 0), new Vector3(0.23f, 0.22f, 0.23f))),
        (Limb, Primitives.TRS(new Vector3(0.12f, 0.07f, 0.2f), MathUtil.Euler(90, 0, 0), new Vector3(0.23f, 0.22f, 0.23f))),
        (Limb, Primitives.TRS(new Vector3(-0.12f, -0.17f, 0.4f), Quaternion.Identity, new Vector3(0.18f, 0.2f, 0.18f))),
        (Limb, Primitives.TRS(new Vector3(0.12f, -0.17f, 0.4f), Quaternion.Identity, new Vector3(0.18f, 0.2f, 0.18f)))));

    public static Mesh CrowdShoes => LazyInitializer.EnsureInitialized(ref crowdShoes, () => Primitives.Combine("CrowdShoes",
        (Ball(3, 4), Primitives.TRS(new Vector3(-0.12f, -0.38f, 0.46f), Quaternion.Identity, new Vector3(0.17f, 0.12f, 0.26f))),
        (Ball(3, 4), Primitives.TRS(new Vector3(0.12f, -0.38f, 0.46f), Quaternion.Identity, new Vector3(0.17f, 0.12f, 0.26f)))));

    public static Mesh CrowdTorso => LazyInitializer.EnsureInitialized(ref crowdTorso, () => Primitives.Combine("CrowdTorso",
        (Primitives.Capsule(0.5f, 2f, 8, 2), Primitives.TRS(new Vector3(0, 0.36f, 0), Quaternion.Identity, new Vector3(0.5f, 0.29f, 0.38f)))));

    public static Mesh CrowdArms => LazyInitializer.EnsureInitialized(ref crowdArms, () => Primitives.Combine("CrowdArms",
        (Arm, Primitives.TRS(new Vector3(-0.3f, -0.22f, 0.03f), MathUtil.Euler(0, 0, -8), new Vector3(0.15f, 0.26f, 0.15f))),
        (Arm, Primitives.TRS(new Vector3(0.3f, -0.22f, 0.03f), MathUtil.Euler(0, 0, 8), new Vector3(0.15f, 0.26f, 0.15f)))));

    public static Mesh CrowdHead => LazyInitializer.EnsureInitialized(ref crowdHead, () => Primitives.Combine("CrowdHead",
        (Ball(5, 9), Primitives.TRS(new Vector3(0, 0.98f, 0), Quaternion.Identity, new Vector3(0.56f, 0.54f, 0.52f)))));


    /// <summary>Two flat ovals on the face, about their own centre so a blink squeezes them in place.</summary>
    public static Mesh CrowdEyes => LazyInitializer.EnsureInitialized(ref crowdEyes, () => EyePair());

    static Mesh EyePair()
    {
        var v = new List<Vector3>(); var n = new List<Vector3>(); var idx = new List<ushort>();
        foreach (float x in new[] { -0.11f, 0.11f })
        {
            int b = v.Count;
            // A hexagon, narrow and tall, a hair in front of the head's surface.
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.PI / 3;
                v.Add(new Vector3(x + 0.05f * MathF.Cos(a), 0.08f * MathF.Sin(a), 0.262f));
                n.Add(Vector3.UnitZ);
            }
            // Wound as the primitives' quads are, so the face toward +z is the front.
            for (int i = 1; i < 5; i++) { idx.Add((ushort)b); idx.Add((ushort)(b + i)); idx.Add((ushort)(b + i + 1)); }
        }
        return new Mesh("CrowdEyes", v.ToArray(), n.ToArray(), idx.ToArray());
    }

    /// <summary>A cap: a crown and a brim over the brow.</summary>
    public static Mesh CrowdHat => LazyInitializer.EnsureInitialized(ref crowdHat, () => Primitives.Combine("CrowdHat",
        (Ball(3, 6), Primitives.TRS(new Vector3(0, 1.13f, -0.01f), Quaternion.Identity, new Vector3(0.58f, 0.34f, 0.56f))),
        (Primitives.Cylinder(0.5f, 1f, 5), Primitives.TRS(new Vector3(0, 1.1f, 0.2f), Quaternion.Identity, new Vector3(0.42f, 0.035f, 0.36f)))));

    /// <summary>
    /// Flat ground facing +y between an outer and an inner rectangle (x and z ranges, world units):
    /// grounds laid as frames around each other cover each pixel once, which software GL rewards.
    /// </summary>
    public static Mesh GroundFrame(string name, Vector2 outerMin, Vector2 outerMax, Vector2 innerMin, Vector2 innerMax)
    {
        var v = new List<Vector3>(16); var idx = new List<ushort>(24);
        void Quad(float x0, float z0, float x1, float z1)
        {
            if (x1 <= x0 || z1 <= z0) return;
            int b = v.Count;
            // As the primitives' plane: (-x,-z), (-x,+z), (+x,+z), (+x,-z), front face up.
            v.Add(new Vector3(x0, 0, z0)); v.Add(new Vector3(x0, 0, z1)); v.Add(new Vector3(x1, 0, z1)); v.Add(new Vector3(x1, 0, z0));
            idx.Add((ushort)b); idx.Add((ushort)(b + 1)); idx.Add((ushort)(b + 2));
            idx.Add((ushort)b); idx.Add((ushort)(b + 2)); idx.Add((ushort)(b + 3));
        }
        Quad(outerMin.X, outerMin.Y, outerMax.X, innerMin.Y);          // before the inner rectangle
        Quad(outerMin.X, innerMax.Y, outerMax.X, outerMax.Y);          // beyond it
        Quad(outerMin.X, innerMin.Y, innerMin.X, innerMax.Y);          // left of it
        Quad(innerMax.X, innerMin.Y, outerMax.X, innerMax.Y);          // right of it
        var n = new Vector3[v.Count];
        Array.Fill(n, Vector3.UnitY);
        return new Mesh(name, v.ToArray(), n, idx.ToArray());
    }

    /// <summary>A surface material of the comic look, with an ink line of a width that suits its distance.</summary>
    public static Material Toon(string name, Color c, float ink = 0.03f)
        => new(name, c) { outline = ink > 0, outlineWidth = ink };

    public static Material Flat(string name, Color c) => new(name, c, ShaderKind.Unlit) { outline = false };

    /// <summary>A part: a child with a mesh, a material, a place, a size and a turn in degrees.</summary>
    public static GameObject Part(Transform parent, string name, Mesh mesh, Material mat, Vector3 pos, Vector3 scale, Vector3 euler = default)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = pos;
        go.transform.localScale = scale;
        if (euler != default) go.transform.localRotation = MathUtil.Euler(euler);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = mat;
        return go;
    }

    public static GameObject Node(Transform parent, string name, Vector3 pos, Vector3 euler = default)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = pos;
        if (euler != default) go.transform.localRotation = MathUtil.Euler(euler);
        return go;
    }
}
