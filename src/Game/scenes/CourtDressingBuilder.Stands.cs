using ComicTennis.Match;
using ComicTennis.Presentation;

namespace ComicTennis.Scenes;

public static partial class CourtDressingBuilder
{
    // Three stands, far end and both sides; the near end is behind the camera.
    public const int STAND_ROWS = 6;
    public const float ROW_DEPTH = 0.9f, STEP_HEIGHT = 0.5f, SEAT_SPACE = 0.85f;
    /// <summary>Seats in every row of every stand.</summary>
    public const int SEATS_PER_ROW = 30;
    /// <summary>The far stand's steps run past its seats into the corners, to meet the side stands.</summary>
    public const float FAR_STAND_HALF_WIDTH = 14.9f;
    public const float FAR_STAND_Z = -9.1f, SIDE_STAND_X = 9.1f;
    /// <summary>Seat pan above its step, and the spectator's seat above the step.</summary>
    public const float SEAT_HEIGHT = 0.42f, SITTING_HEIGHT = 0.47f;
    public const float VISITOR_RANDOM_POS = 0.08f, KID_SIZE = 0.72f, KID_OFFSET = 0.06f;
    /// <summary>Beyond this distance from the camera spectators are drawn plainer.</summary>
    public const float CROWD_FAR_DISTANCE = 19f;
    /// <summary>Boards around the court: far wall and side walls.</summary>
    public const float BOARD_FAR_Z = -8.6f, BOARD_SIDE_X = 8.5f, BOARD_HEIGHT = 0.9f;

    static VisitorSpawner[] Stands(Transform root, CourtLooks looks)
    {
        var stands = CourtArt.Node(root, "Stands", Vector3.Zero);
        var crowd = Crowd(stands.transform);
        var visitor = VisitorTemplate(crowd);
        var wardrobe = new Wardrobe();
        var seatsA = SeatRenderer(stands.transform, "Seats A", looks.matBenchLine_0);
        var seatsB = SeatRenderer(stands.transform, "Seats B", looks.matBenchLine_1);
        float length = (SEATS_PER_ROW - 1) * SEAT_SPACE;
        var rows = new List<GameObject>();
        Stand(stands.transform, "Stand Far", new Vector3(0, 0, FAR_STAND_Z), 0, length, 2 * FAR_STAND_HALF_WIDTH, looks, rows, seatsA, seatsB);
        Stand(stands.transform, "Stand Left", new Vector3(-SIDE_STAND_X, 0, NET_Z), 90, length, length + 1f, looks, rows, seatsA, seatsB);
        Stand(stands.transform, "Stand Right", new Vector3(SIDE_STAND_X, 0, NET_Z), -90, length, length + 1f, looks, rows, seatsA, seatsB);
        CornerWalls(stands.transform, looks);
        Boards(stands.transform, looks);
        StaticInk.Combine(stands);
        StaticBatching.Combine(stands);

        // One spawner for the whole crowd, so that a cheer or a groan goes round every stand. Each
        // row faces the court, and spectators are seated facing the way their row does.
        var spawner = stands.AddComponent<VisitorSpawner>();
        spawner.visitor = visitor;
        spawner.rows = rows.ToArray();
        spawner.numRow = SEATS_PER_ROW;
        spawner.space = SEAT_SPACE;
        spawner.randomPos = VISITOR_RANDOM_POS;
        spawner.rotation = Vector3.Zero;
        spawner.kidSize = KID_SIZE;
        spawner.kidOffset = KID_OFFSET;
        spawner.pants = wardrobe.pants; spawner.shirts = wardrobe.shirts; spawner.skinTones = wardrobe.skins;
        spawner.shoes = wardrobe.shoes; spawner.hats = wardrobe.hats;
        return new[] { spawner };
    }

    /// <summary>One stand: stepped rows facing the court (its local +z), with seats on every step.</summary>
    static void Stand(Transform parent, string name, Vector3 front, float yaw, float length, float width, CourtLooks looks,
        List<GameObject> rows, InstancedRenderer seatsA, InstancedRenderer seatsB)
    {
        var stand = CourtArt.Node(parent, name, front, new Vector3(0, yaw, 0));
        var t = stand.transform;
        int seats = SEATS_PER_ROW;
        for (int k = 0; k < STAND_ROWS; k++)
        {
            float top = STEP_HEIGHT * (k + 1), z = -ROW_DEPTH * (k + 0.5f);
            CourtArt.Part(t, "Step " + k, CourtArt.Box, looks.stadium, new Vector3(0, top * 0.5f, z), new Vector3(width, top, ROW_DEPTH));
            rows.Add(CourtArt.Node(t, "Row " + k, new Vector3(length * 0.5f, top + SITTING_HEIGHT, z + 0.04f)));
            var seatsOfRow = k % 2 == 0 ? seatsA : seatsB;
            for (int j = 0; j < seats; j++)
            {
                var local = new Vector3(length * 0.5f - j * SEAT_SPACE, top + SEAT_HEIGHT, z);
                seatsOfRow.Add(Matrix4x4.CreateTranslation(local) * t.localToWorldMatrix, Color.white);
            }
        }
        float backTop = STEP_HEIGHT * STAND_ROWS + 2.2f, backZ = -ROW_DEPTH * STAND_ROWS - 0.2f;
        CourtArt.Part(t, "Back Wall", CourtArt.Box, looks.stadium, new Vector3(0, backTop * 0.5f, backZ), new Vector3(width + 0.4f, backTop, 0.4f));
        CourtArt.Part(t, "Back Rail", CourtArt.Block, looks.matBenchLine_2, new Vector3(0, backTop + 0.1f, backZ), new Vector3(width + 0.6f, 0.2f, 0.55f));
        // Pennants along the top of the back wall.
        for (int i = 0; i <= 6; i++)
        {
            float x = -width * 0.5f + width * i / 6f;
            CourtArt.Part(t, "Flag Pole " + i, CourtArt.Cylinder, FlagPole, new Vector3(x, backTop + 0.9f, backZ), new Vector3(0.06f, 1.6f, 0.06f));
            // A pennant: a flattened cone pointing along the wall.
            CourtArt.Part(t, "Flag " + i, CourtArt.Cone, i % 2 == 0 ? looks.matBenchLine_0 : looks.matBenchLine_1,
                new Vector3(x + 0.4f, backTop + 1.45f, backZ), new Vector3(0.5f, 0.8f, 0.06f), new Vector3(0, 0, -90));
        }
    }

    /// <summary>
    /// The side stands' back walls carried on to the far stand's, behind the far stand's corner steps:
    /// from the high follow camera the corners would otherwise open onto the ground outside.
    /// </summary>
    static void CornerWalls(Transform parent, CourtLooks looks)
    {
        float depth = ROW_DEPTH * STAND_ROWS + 0.2f, top = STEP_HEIGHT * STAND_ROWS + 2.2f;
        float x = SIDE_STAND_X + depth, z = FAR_STAND_Z - depth * 0.5f, length = depth + 0.4f;
        foreach (float side in new[] { -1f, 1f })
        {
            string name = side < 0 ? "Corner Wall L" : "Corner Wall R";
            CourtArt.Part(parent, name, CourtArt.Box, looks.stadium, new Vector3(side * x, top * 0.5f, z), new Vector3(0.4f, top, length));
            CourtArt.Part(parent, name + " Rail", CourtArt.Block, looks.matBenchLine_2, new Vector3(side * x, top + 0.1f, z), new Vector3(0.55f, 0.2f, length + 0.2f));
        }
    }

    static Material? flagPole;
    static Material FlagPole => LazyInitializer.EnsureInitialized(ref flagPole, () => CourtArt.Toon("Flag Pole", Color.Hex("#3A3A48"), 0.02f));

    static InstancedRenderer SeatRenderer(Transform parent, string name, Material mat)
    {
        var r = CourtArt.Node(parent, name, Vector3.Zero).AddComponent<InstancedRenderer>();
        r.mesh = CourtArt.Seat;
        r.material = mat;
        // Seats far off lose their ink where the far spectators have none.
        r.inkDistance = CROWD_FAR_DISTANCE;
        return r;
    }

    /// <summary>Low advertising boards around the court, tinted by the bench colours.</summary>
    static void Boards(Transform parent, CourtLooks looks)
    {
        var farLen = 2 * BOARD_SIDE_X;
        var sideLen = OUT_NEAR_Z + 1.5f - BOARD_FAR_Z;
        Board(parent, "Boards Far", looks.matBenchLine_0, new Vector3(0, BOARD_HEIGHT * 0.5f, BOARD_FAR_Z), new Vector3(farLen, BOARD_HEIGHT, 0.2f), 0);
        Board(parent, "Boards Left", looks.matBenchLine_1, new Vector3(-BOARD_SIDE_X, BOARD_HEIGHT * 0.5f, BOARD_FAR_Z + sideLen * 0.5f), new Vector3(sideLen, BOARD_HEIGHT, 0.2f), 90);
        Board(parent, "Boards Right", looks.matBenchLine_1, new Vector3(BOARD_SIDE_X, BOARD_HEIGHT * 0.5f, BOARD_FAR_Z + sideLen * 0.5f), new Vector3(sideLen, BOARD_HEIGHT, 0.2f), -90);
    }

    static void Board(Transform parent, string name, Material tint, Vector3 pos, Vector3 size, float yaw)
    {
        // Boards take the scheme's bench colour and paint their panels over it, on a copy that follows it.
        var paint = tint.Clone();
        paint.name = name;
        paint.texture = CourtArt.BoardTexture;
        var go = CourtArt.Part(parent, name, CourtArt.Box, paint, pos, size, new Vector3(0, yaw, 0));
        var follow = go.AddComponent<TintFollower>();
        follow.source = tint;
        follow.target = paint;
    }

    /// <summary>The crowd's instanced parts, all under one object.</summary>
    static CrowdInstancer Crowd(Transform parent)
    {
        var go = CourtArt.Node(parent, "Crowd", Vector3.Zero);
        var crowd = go.AddComponent<CrowdInstancer>();
        InstancedRenderer Part(string name, Mesh mesh, Material mat)
        {
            var r = CourtArt.Node(go.transform, name, Vector3.Zero).AddComponent<InstancedRenderer>();
            r.mesh = mesh; r.material = mat;
            return r;
        }
        var cloth = CourtArt.Toon("Crowd Cloth", Color.white, 0.025f);
        // Laps and shoes hide behind the row in front, and far away ink is thinner than a pixel: no ink there.
        var plain = CourtArt.Toon("Crowd Plain", Color.white, 0f);
        var eyes = new Material("Crowd Eyes", Palette.Ink, ShaderKind.Unlit) { outline = false };
        crowd.near = new CrowdParts
        {
            legs = Part("Crowd Legs", CourtArt.CrowdLegs, plain),
            shoes = Part("Crowd Shoes", CourtArt.CrowdShoes, plain),
            torso = Part("Crowd Torso", CourtArt.CrowdTorso, cloth),
            arms = Part("Crowd Arms", CourtArt.CrowdArms, cloth),
            head = Part("Crowd Head", CourtArt.CrowdHead, cloth),
            eyes = Part("Crowd Eyes", CourtArt.CrowdEyes, eyes),
            hat = Part("Crowd Hat", CourtArt.CrowdHat, cloth),
        };
        crowd.far = new CrowdParts
        {
            legs = Part("Far Crowd Legs", CrowdCutouts.Legs, plain),
            torso = Part("Far Crowd Torso", CrowdCutouts.Torso, plain),
            arms = Part("Far Crowd Arms", CrowdCutouts.Arms, plain),
            head = Part("Far Crowd Head", CrowdCutouts.Head, plain),
            eyes = Part("Far Crowd Eyes", CrowdCutouts.Eyes, eyes),
            hat = Part("Far Crowd Hat", CrowdCutouts.Hat, plain),
        };
        crowd.farDistance = CROWD_FAR_DISTANCE;
        return crowd;
    }

    static readonly VisitorAnimatorController VisitorBody = new();
    static readonly VisitorEyesController VisitorEyes = new();

    static Prefab VisitorTemplate(CrowdInstancer crowd) => new("Visitor", parent =>
    {
        var go = new GameObject("Visitor", parent);
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = VisitorBody;
        var eyesGo = new GameObject("Eyes", go.transform);
        var eyes = eyesGo.AddComponent<Animator>();
        eyes.runtimeAnimatorController = VisitorEyes;
        var hatGo = new GameObject("Hat", go.transform);
        var hatRend = hatGo.AddComponent<CrowdRenderer>();
        hatRend.materials = new Material?[1];
        var rend = go.AddComponent<CrowdRenderer>();
        rend.materials = new Material?[4];
        rend.hat = hatGo;
        rend.crowd = crowd;
        var v = go.AddComponent<Visitor>();
        v.anim = anim; v.eyes = eyes; v.rend = rend; v.hat = hatGo;
        return go;
    });

    /// <summary>The spectators' clothes, skins and hats: bright, varied, never the court's own colours.</summary>
    sealed class Wardrobe
    {
        public readonly Material[] pants = Mats("Pants", "#2F4A8A", "#3B3B46", "#6B4F3A", "#1F7A5C", "#8C2F39", "#4C6FBF", "#D9C9A3", "#222222");
        public readonly Material[] shirts = Mats("Shirt", "#FF4D4D", "#FFB627", "#3DDC97", "#2EC4F1", "#8F5BFF", "#FF6FB5", "#FFFFFF",
            "#FF8C42", "#4361EE", "#F9F871", "#06D6A0", "#EF476F");
        public readonly Material[] skins = Mats("Skin", "#FFE0C2", "#F5C6A0", "#E3A87C", "#C68653", "#8D5A3B", "#5E3A24");
        public readonly Material[] shoes = Mats("Shoes", "#FFFFFF", "#222222", "#E63946", "#457B9D", "#F4A261", "#2A9D8F");
        public readonly Material[] hats = Mats("Hat", "#E63946", "#FFD166", "#118AB2", "#FFFFFF", "#06D6A0", "#7B2CBF", "#F77F00", "#222222");

        static Material[] Mats(string kind, params string[] hex)
        {
            var m = new Material[hex.Length];
            for (int i = 0; i < hex.Length; i++) m[i] = new Material(kind + " " + i, Color.Hex(hex[i]));
            return m;
        }
    }
}
