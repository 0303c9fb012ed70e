namespace ComicTennis.Match;

/// <summary>
/// Shapes and pictures of the court and its surroundings, built once and shared by every match scene.
/// Unit solids are sized by their object's scale, as the characters' are.
/// </summary>
internal static class CourtArt
{
    static Mesh box, sphere, cylinder, cone, pyramid, torus, plane, disc, seat, netTexMesh;
    static Mesh crowdLegs, crowdShoes, crowdTorso, crowdArms, crowdHead, crowdEyes, crowdHat;
    static Texture2D netTexture, boardTexture;

    public static Mesh Box => box ??= Primitives.Cube(1f);
    public static Mesh Sphere => sphere ??= Primitives.Sphere(0.5f, 12, 18);
    public static Mesh Cylinder => cylinder ??= Primitives.Cylinder(0.5f, 1f, 16);
    public static Mesh Cone => cone ??= Primitives.Cone(0.5f, 1f, 18);
    /// <summary>A four-sided cone, base 1 across, height 1, tip up.</summary>
    public static Mesh Pyramid => pyramid ??= Primitives.Cone(0.7071f, 1f, 4);
    /// <summary>A ring in xz of radius 0.5 and tube 0.05.</summary>
    public static Mesh Torus => torus ??= Primitives.Torus(0.5f, 0.05f, 40, 8);
    public static Mesh Plane => plane ??= Primitives.Plane(1f, 1f);
    public static Mesh Disc => disc ??= Primitives.Disc(0.5f, 28);

    /// <summary>A stadium bucket seat facing +z: a seat pan and a back, on the step below.</summary>
    public static Mesh Seat => seat ??= Primitives.Combine("Seat",
        (Primitives.Box(new Vector3(0.56f, 0.1f, 0.5f)), Primitives.TRS(new Vector3(0, 0, 0))),
        (Primitives.Box(new Vector3(0.56f, 0.5f, 0.1f)), Primitives.TRS(new Vector3(0, 0.22f, -0.25f))));

    /// <summary>The net: a square picture of mesh on a flat 1 x 1 panel facing +z and -z.</summary>
    public static Mesh NetPanel => netTexMesh ??= new Mesh("NetPanel",
        new[] { new Vector3(-0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(0.5f, -0.5f, 0), new Vector3(-0.5f, -0.5f, 0),
                new Vector3(-0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(0.5f, -0.5f, 0), new Vector3(-0.5f, -0.5f, 0) },
        new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ },
        new ushort[] { 0, 2, 1, 0, 3, 2, 4, 5, 6, 4, 6, 7 },
        new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1), new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) });

    /// <summary>Dark cords on clear, square cells; the net's width and height in cells.</summary>
    public static Texture2D NetTexture(int cellsAcross, int cellsHigh)
    {
        if (netTexture != null) return netTexture;
        const int cell = 6;
        netTexture = new Texture2D("Net", cellsAcross * cell, cellsHigh * cell);
        var cord = new Color(0.08f, 0.08f, 0.1f, 1f);
        for (int y = 0; y < netTexture.height; y++)
            for (int x = 0; x < netTexture.width; x++)
                netTexture.SetPixel(x, y, x % cell < 2 || y % cell < 2 ? cord : Color.clear);
        netTexture.version++;
        return netTexture;
    }

    /// <summary>Advertising boards: bold panels of two shades with a comic star in each, tinted by their material.</summary>
    public static Texture2D BoardTexture
    {
        get
        {
            if (boardTexture != null) return boardTexture;
            const int w = 512, h = 32, panels = 8;
            boardTexture = new Texture2D("Boards", w, h);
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
                    boardTexture.SetPixel(x, y, edge ? new Color(0.1f, 0.1f, 0.12f) : star ? new Color(1, 0.95f, 0.55f) : shade);
                }
            boardTexture.version++;
            return boardTexture;
        }
    }

    // A seated spectator, facing +z, with the seat's top at y = 0. The arms hang from the shoulder
    // line at the origin, so one rotation lifts both; the eyes sit about their own centre for blinking.
    public static Mesh CrowdLegs => crowdLegs ??= Primitives.Combine("CrowdLegs",
        (Primitives.Capsule(0.5f, 2f, 10, 4), Primitives.TRS(new Vector3(-0.12f, 0.08f, 0.16f), MathUtil.Euler(90, 0, 0), new Vector3(0.2f, 0.19f, 0.2f))),
        (Primitives.Capsule(0.5f, 2f, 10, 4), Primitives.TRS(new Vector3(0.12f, 0.08f, 0.16f), MathUtil.Euler(90, 0, 0), new Vector3(0.2f, 0.19f, 0.2f))),
        (Primitives.Capsule(0.5f, 2f, 10, 4), Primitives.TRS(new Vector3(-0.12f, -0.16f, 0.34f), Quaternion.Identity, new Vector3(0.16f, 0.16f, 0.16f))),
        (Primitives.Capsule(0.5f, 2f, 10, 4), Primitives.TRS(new Vector3(0.12f, -0.16f, 0.34f), Quaternion.Identity, new Vector3(0.16f, 0.16f, 0.16f))));

    public static Mesh CrowdShoes => crowdShoes ??= Primitives.Combine("CrowdShoes",
        (Primitives.Sphere(0.5f, 8, 10), Primitives.TRS(new Vector3(-0.13f, -0.4f, 0.42f), Quaternion.Identity, new Vector3(0.18f, 0.12f, 0.28f))),
        (Primitives.Sphere(0.5f, 8, 10), Primitives.TRS(new Vector3(0.13f, -0.4f, 0.42f), Quaternion.Identity, new Vector3(0.18f, 0.12f, 0.28f))));

    public static Mesh CrowdTorso => crowdTorso ??= Primitives.Combine("CrowdTorso",
        (Primitives.Capsule(0.5f, 2f, 12, 5), Primitives.TRS(new Vector3(0, 0.36f, 0), Quaternion.Identity, new Vector3(0.5f, 0.29f, 0.38f))));

    public static Mesh CrowdArms => crowdArms ??= Primitives.Combine("CrowdArms",
        (Primitives.Capsule(0.5f, 2f, 8, 4), Primitives.TRS(new Vector3(-0.29f, -0.2f, 0.03f), MathUtil.Euler(0, 0, -8), new Vector3(0.14f, 0.22f, 0.14f))),
        (Primitives.Capsule(0.5f, 2f, 8, 4), Primitives.TRS(new Vector3(0.29f, -0.2f, 0.03f), MathUtil.Euler(0, 0, 8), new Vector3(0.14f, 0.22f, 0.14f))),
        (Primitives.Sphere(0.5f, 8, 10), Primitives.TRS(new Vector3(-0.33f, -0.45f, 0.04f), Quaternion.Identity, new Vector3(0.15f, 0.15f, 0.15f))),
        (Primitives.Sphere(0.5f, 8, 10), Primitives.TRS(new Vector3(0.33f, -0.45f, 0.04f), Quaternion.Identity, new Vector3(0.15f, 0.15f, 0.15f))));

    public static Mesh CrowdHead => crowdHead ??= Primitives.Combine("CrowdHead",
        (Primitives.Sphere(0.5f, 12, 16), Primitives.TRS(new Vector3(0, 0.98f, 0), Quaternion.Identity, new Vector3(0.56f, 0.54f, 0.52f))),
        (Primitives.Sphere(0.5f, 6, 8), Primitives.TRS(new Vector3(0, 0.94f, 0.27f), Quaternion.Identity, new Vector3(0.1f, 0.09f, 0.08f))));

    public static Mesh CrowdEyes => crowdEyes ??= Primitives.Combine("CrowdEyes",
        (Primitives.Sphere(0.5f, 6, 8), Primitives.TRS(new Vector3(-0.1f, 0, 0.235f), Quaternion.Identity, new Vector3(0.075f, 0.12f, 0.05f))),
        (Primitives.Sphere(0.5f, 6, 8), Primitives.TRS(new Vector3(0.1f, 0, 0.235f), Quaternion.Identity, new Vector3(0.075f, 0.12f, 0.05f))));

    /// <summary>A cap: a crown and a brim over the brow.</summary>
    public static Mesh CrowdHat => crowdHat ??= Primitives.Combine("CrowdHat",
        (Primitives.Sphere(0.5f, 10, 14), Primitives.TRS(new Vector3(0, 1.13f, -0.01f), Quaternion.Identity, new Vector3(0.58f, 0.34f, 0.56f))),
        (Primitives.Cylinder(0.5f, 1f, 14), Primitives.TRS(new Vector3(0, 1.1f, 0.2f), Quaternion.Identity, new Vector3(0.42f, 0.035f, 0.36f))));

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
