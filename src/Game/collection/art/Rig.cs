namespace ComicTennis.Collection;

/// <summary>
/// Builds one character model: a root on the floor facing +z (its right hand on +x), hips with body, head, arms and legs
/// as separate nodes the animations pose, a racket attachment in the right hand and a painted face.
/// </summary>
internal sealed class Rig
{
    public const float HipHeight = 0.46f;
    public const float ShoulderX = 0.29f, ShoulderY = 0.46f, NeckY = 0.6f;
    public const float HeadRadius = 0.39f;

    public readonly GameObject root;
    public readonly Transform hips, head, armL, armR, legL, legR, handR, racketHolder;
    public readonly SkinnedMeshRenderer body;
    public readonly CharacterPalette colours;
    public readonly Material skin, legs, hair, accent, shoes, regularSkin;
    public readonly List<MeshRenderer> clothes = new();
    public CharacterFace face = null!;
    public Vector3 headCentre = new(0, HeadRadius * 0.92f, 0);

    // Each run keeps its own: two runs may build art at once, and a run may change what it made.
    static readonly RunLocal<Dictionary<string, Material>> materialsInRun = new(() => new(StringComparer.Ordinal));
    static Dictionary<string, Material> materials => materialsInRun.Value;

    public Rig(string id, Transform? parent, CharacterPalette c, Material regularSkin, Mesh? bodyMesh = null,
        Vector3? bodyScale = null, float bodyY = 0.26f)
    {
        colours = c;
        this.regularSkin = regularSkin;
        skin = Mat(c.skin); legs = Mat(c.legs); hair = Mat(c.hair); accent = Mat(c.accent); shoes = Mat(c.shoes);
        root = new GameObject("Model_" + id, parent);
        hips = Node(CharacterAvatar.Hips, root.transform, new Vector3(0, HipHeight, 0));

        var bodyGo = new GameObject(CharacterAvatar.Body, hips);
        bodyGo.transform.localPosition = new Vector3(0, bodyY, 0);
        bodyGo.transform.localScale = bodyScale ?? new Vector3(0.5f, 0.3f, 0.42f);
        body = bodyGo.AddComponent<SkinnedMeshRenderer>();
        body.mesh = bodyMesh ?? Shapes.Capsule;
        body.sharedMaterial = regularSkin;

        head = Node(CharacterAvatar.Head, hips, new Vector3(0, NeckY, 0));
        armL = Node(CharacterAvatar.ArmL, hips, new Vector3(-ShoulderX, ShoulderY, 0), MathUtil.Euler(0, 0, -8));
        armR = Node(CharacterAvatar.ArmR, hips, new Vector3(ShoulderX, ShoulderY, 0), MathUtil.Euler(0, 0, 8));
        legL = Node(CharacterAvatar.LegL, hips, new Vector3(-0.12f, 0, 0));
        legR = Node(CharacterAvatar.LegR, hips, new Vector3(0.12f, 0, 0));

        foreach (var arm in new[] { armL, armR })
        {
            Cloth(Part(arm, "Sleeve", Shapes.Capsule, regularSkin, new Vector3(0, -0.13f, 0), new Vector3(0.17f, 0.13f, 0.17f)));
            Part(arm, "Forearm", Shapes.Capsule, skin, new Vector3(0, -0.28f, 0), new Vector3(0.13f, 0.12f, 0.13f));
            Part(arm, "Hand", Shapes.Sphere, skin, new Vector3(0, -0.42f, 0.01f), new Vector3(0.17f, 0.17f, 0.17f));
        }
        handR = Node("HandR", armR, new Vector3(0, -0.43f, 0.02f));
        racketHolder = Node("RacketHolder", handR, Vector3.Zero, MathUtil.Euler(0, 0, -30));

        foreach (var leg in new[] { legL, legR })
        {
            Cloth(Part(leg, "Thigh", Shapes.Capsule, legs, new Vector3(0, -0.14f, 0), new Vector3(0.2f, 0.14f, 0.2f)));
            Part(leg, "Shin", Shapes.Capsule, skin, new Vector3(0, -0.3f, 0), new Vector3(0.15f, 0.1f, 0.15f));
            Part(leg, "Shoe", Shapes.Sphere, shoes, new Vector3(0, -0.4f, 0.06f), new Vector3(0.19f, 0.13f, 0.3f));
        }
    }

    /// <summary>A round head of skin with the painted face on its front.</summary>
    public MeshRenderer RoundHead(float scale = 1f, Vector3? stretch = null)
    {
        float r = HeadRadius * scale;
        headCentre = new Vector3(0, r * 0.92f, 0);
        var s = (stretch ?? Vector3.One) * (2 * r);
        var h = Part(head, "Skull", Shapes.Sphere, skin, headCentre, s);
        Face(r * MathF.Min(s.X, s.Z) / (2 * r));
        return h;
    }

    /// <summary>The three face surfaces on a sphere of radius <paramref name="r"/> around the head centre.</summary>
    public void Face(float r, float lift = 0f)
    {
        var at = headCentre + new Vector3(0, lift, 0);
        var k = new Vector3(r * 1.02f);
        face = new CharacterFace
        {
            eyebrowsRenderer = Part(head, "Eyebrows", FacePatches.Brows, null, at, k * 1.005f),
            eyesRenderer = Part(head, "Eyes", FacePatches.Eyes, null, at, k),
            mouthRenderer = Part(head, "Mouth", FacePatches.Mouth, null, at, k),
        };
    }

    /// <summary>The face on a flat front at depth <paramref name="front"/>, for box heads.</summary>
    public void FlatFace(float front, float width)
    {
        var at = headCentre;
        face = new CharacterFace
        {
            eyebrowsRenderer = Part(head, "Eyebrows", Shapes.Quad, null, at + new Vector3(0, width * 0.27f, front), new Vector3(width * 0.9f, width * 0.22f, 1)),
            eyesRenderer = Part(head, "Eyes", Shapes.Quad, null, at + new Vector3(0, width * 0.06f, front), new Vector3(width * 0.9f, width * 0.45f, 1)),
            mouthRenderer = Part(head, "Mouth", Shapes.Quad, null, at + new Vector3(0, -width * 0.27f, front), new Vector3(width * 0.5f, width * 0.37f, 1)),
        };
    }

    public static MeshRenderer Part(Transform parent, string name, Mesh mesh, Material? mat, Vector3 pos, Vector3 scale, Vector3 euler = default)
        => NewPart(parent, name, mesh, mat, pos, scale, euler);

    /// <summary>One drawn piece of a model, placed in its parent; a null material is left for the dresser.</summary>
    public static MeshRenderer NewPart(Transform parent, string name, Mesh mesh, Material? mat, Vector3 pos, Vector3 scale, Vector3 euler = default)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = pos;
        go.transform.localRotation = MathUtil.Euler(euler);
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        if (mat != null) r.sharedMaterial = mat;
        return r;
    }

    /// <summary>A part that wears the body's skin, so a legendary skin dresses the whole suit.</summary>
    public MeshRenderer Cloth(MeshRenderer r) { clothes.Add(r); return r; }

    public static Transform Node(string name, Transform parent, Vector3 pos, Quaternion? rot = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = pos;
        go.transform.localRotation = rot ?? Quaternion.Identity;
        return go.transform;
    }

    /// <summary>Toon colours are shared by every part and model that uses them.</summary>
    public static Material Mat(Color c, ShaderKind kind = ShaderKind.Toon, bool outline = true)
    {
        string key = c.ToString() + kind + outline;
        if (materials.TryGetValue(key, out var m)) return m;
        m = new Material("Toon " + c, c, kind) { outline = outline };
        materials[key] = m;
        return m;
    }

    /// <summary>Fixes the model's references and returns its root.</summary>
    public GameObject Finish()
    {
        var holder = root.AddComponent<CharacterModelReferenceHolder>();
        holder.racketHolder = racketHolder;
        holder.characterFace = face;
        var follow = root.AddComponent<SkinFollower>();
        follow.body = body;
        follow.regularSkin = regularSkin;
        follow.parts = clothes.ToArray();
        return root;
    }
}
