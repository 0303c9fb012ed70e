/*
 * Builds the furniture beside the net: the umpire's chair with its sunshade and seated figure, and
 * the players' two benches. UmpireChair places its parts under one node, calls Referee for the
 * figure, and hands back that figure with the RotateReferee it has added; Benches returns nothing.
 * Parts that follow a location's colours take their materials from the CourtLooks passed in, so
 * its materials and sunshadeMats must be filled first. Fixed-colour materials are made on first
 * use and kept in static fields, so later builds share them. Each builder merges its node only
 * after the last part is in place.
 */
using ComicTennis.Match;
using ComicTennis.Presentation;

namespace ComicTennis.Scenes;

public static partial class CourtDressingBuilder
{
    /// <summary>The umpire's chair stands off the left net post; the players' benches off the right one.</summary>
    public static readonly Vector3 UMPIRE_CHAIR = new(-7.0f, 0, NET_Z);
    /// <summary>
    /// Height of the platform, not of the seat: the seat's top lies 0.33 above it, at 2.08.
    /// </summary>
    public const float UMPIRE_SEAT_HEIGHT = 1.75f;
    /// <summary>
    /// BENCH_GAP is measured from the net to each bench's centre, so the centres are 4.2 apart. A
    /// bench is 1.8 long and lies along the sideline, which makes it span 1.2 to 3.0 from the net.
    /// </summary>
    public const float BENCH_X = 7.0f, BENCH_GAP = 2.1f;
    /// <summary>
    /// The height is that of the canopy's centre above the ground, and the radius is doubled where
    /// it becomes a scale.
    /// </summary>
    public const float SUNSHADE_HEIGHT = 3.7f, SUNSHADE_RADIUS = 1.5f;

    static Material? frame, umpireBlazer, umpireSkin, umpireCap, bottle;
    /// <summary>
    /// Created on first read and then reused, so every part using it shares one material and can be
    /// drawn together.
    /// </summary>
    static Material Frame => LazyInitializer.EnsureInitialized(ref frame, () => CourtArt.Toon("Chair Frame", Color.Hex("#3C4058"), 0.025f));

    static (GameObject referee, RotateReferee rotate) UmpireChair(Transform root, CourtLooks looks)
    {
        // The quarter turn points the chair's local +z at the court, so below, negative z is
        // behind the umpire and positive z is in front.
        var chair = CourtArt.Node(root, "Umpire Chair", UMPIRE_CHAIR, new Vector3(0, 90, 0));
        var t = chair.transform;
        float h = UMPIRE_SEAT_HEIGHT;
        // A part's position is its centre: half the height with the full height as scale makes
        // each leg run from the ground to the platform.
        foreach (var (x, z) in new[] { (-0.4f, -0.35f), (0.4f, -0.35f), (-0.4f, 0.35f), (0.4f, 0.35f) })
            CourtArt.Part(t, "Leg", CourtArt.Cylinder, Frame, new Vector3(x, h * 0.5f, z), new Vector3(0.09f, h, 0.09f));
        // Dividing by 5 while counting 1 to 4 leaves out the ground and the platform: the rungs
        // sit at 0.35, 0.70, 1.05 and 1.40. The turn about z lays each cylinder across the chair.
        for (int i = 1; i <= 4; i++)
            CourtArt.Part(t, "Rung " + i, CourtArt.Cylinder, Frame, new Vector3(0, h * i / 5f, 0.36f), new Vector3(0.05f, 0.8f, 0.05f), new Vector3(0, 0, 90));
        CourtArt.Part(t, "Platform", CourtArt.Block, looks.matBenchLine_2, new Vector3(0, h, 0), new Vector3(1.0f, 0.1f, 0.9f));
        CourtArt.Part(t, "Seat", CourtArt.Block, looks.matBenchLine_0, new Vector3(0, h + 0.28f, -0.1f), new Vector3(0.7f, 0.1f, 0.6f));
        CourtArt.Part(t, "Seat Back", CourtArt.Block, looks.matBenchLine_0, new Vector3(0, h + 0.65f, -0.4f), new Vector3(0.7f, 0.7f, 0.08f));
        // Fills the gap between the platform's top at h + 0.05 and the seat's underside at h +
        // 0.23, with both ends sunk in slightly.
        CourtArt.Part(t, "Seat Post", CourtArt.Cylinder, Frame, new Vector3(0, h + 0.15f, -0.1f), new Vector3(0.12f, 0.25f, 0.12f));
        CourtArt.Part(t, "Foot Rest", CourtArt.Block, looks.matBenchLine_2, new Vector3(0, h * 0.62f, 0.3f), new Vector3(0.7f, 0.06f, 0.3f));

        // The sunshade rises behind the seat.
        CourtArt.Part(t, "Sunshade Pole", CourtArt.Cylinder, Frame, new Vector3(0, (h + SUNSHADE_HEIGHT) * 0.5f, -0.5f), new Vector3(0.07f, SUNSHADE_HEIGHT - h, 0.07f));
        // Starts with the first location's stripes.
        var canopy = CourtArt.Part(t, "Sunshade", CourtArt.Cone, looks.sunshadeMats[0], new Vector3(0, SUNSHADE_HEIGHT, -0.25f),
            new Vector3(2 * SUNSHADE_RADIUS, 0.7f, 2 * SUNSHADE_RADIUS));
        // Kept in looks so the stripes can be changed after the build; Required throws, naming the
        // part, if the canopy has no renderer.
        looks.sunshadeRenderer = canopy.Required<MeshRenderer>();
        CourtArt.Part(t, "Sunshade Tip", CourtArt.Sphere, Frame, new Vector3(0, SUNSHADE_HEIGHT + 0.38f, -0.25f), new Vector3(0.14f, 0.14f, 0.14f));

        // h + 0.33 is the seat's top face: its centre at h + 0.28 plus half its thickness of 0.1.
        var referee = Referee(t, new Vector3(0, h + 0.33f, -0.1f));
        var rotate = referee.AddComponent<RotateReferee>();
        StaticBatching.Combine(chair);
        return (referee, rotate);
    }

    /// <summary>The umpire: seated, in a blazer and a visor, facing its local +z (the court at first).</summary>
    static GameObject Referee(Transform parent, Vector3 seat)
    {
        // These three fields are null until the first build, so they must be filled before the
        // parts below use them.
        LazyInitializer.EnsureInitialized(ref umpireBlazer, () => CourtArt.Toon("Umpire Blazer", Color.Hex("#1D3A8A"), 0.025f));
        LazyInitializer.EnsureInitialized(ref umpireSkin, () => CourtArt.Toon("Umpire Skin", Color.Hex("#F2C29B"), 0.025f));
        LazyInitializer.EnsureInitialized(ref umpireCap, () => CourtArt.Toon("Umpire Visor", Color.Hex("#FFFFFF"), 0.025f));
        // The node's origin is the seat's surface, so the heights below count from there and the
        // whole figure turns about that point.
        var go = CourtArt.Node(parent, "Referee", seat);
        var t = go.transform;
        CourtArt.Part(t, "Body", CourtArt.Sphere, umpireBlazer, new Vector3(0, 0.34f, 0), new Vector3(0.55f, 0.7f, 0.45f));
        CourtArt.Part(t, "Head", CourtArt.Sphere, umpireSkin, new Vector3(0, 0.92f, 0.02f), new Vector3(0.5f, 0.5f, 0.48f));
        CourtArt.Part(t, "Nose", CourtArt.Sphere, umpireSkin, new Vector3(0, 0.9f, 0.26f), new Vector3(0.1f, 0.09f, 0.1f));
        foreach (float x in new[] { -0.1f, 0.1f })
            CourtArt.Part(t, "Eye", CourtArt.Sphere, CrowdEyeInk, new Vector3(x, 0.98f, 0.22f), new Vector3(0.07f, 0.11f, 0.05f));
        CourtArt.Part(t, "Visor", CourtArt.Cylinder, umpireCap, new Vector3(0, 1.12f, 0.12f), new Vector3(0.52f, 0.04f, 0.46f));
        CourtArt.Part(t, "Visor Band", CourtArt.Cylinder, umpireCap, new Vector3(0, 1.1f, 0), new Vector3(0.5f, 0.08f, 0.5f));
        CourtArt.Part(t, "Thighs", CourtArt.Block, CrowdTrousers, new Vector3(0, 0.02f, 0.2f), new Vector3(0.4f, 0.16f, 0.42f));
        CourtArt.Part(t, "Microphone", CourtArt.Sphere, Frame, new Vector3(0.12f, 0.72f, 0.32f), new Vector3(0.07f, 0.07f, 0.07f));
        go.transform.localRotation = Quaternion.Identity;
        return go;
    }

    static Material? eyeInk, trousers;
    static Material CrowdEyeInk => LazyInitializer.EnsureInitialized(ref eyeInk, () => new Material("Ink", Palette.Ink, ShaderKind.Unlit) { outline = false });
    static Material CrowdTrousers => LazyInitializer.EnsureInitialized(ref trousers, () => CourtArt.Toon("Umpire Trousers", Color.Hex("#2B2D42"), 0.025f));

    /// <summary>Two benches off the right net post, facing the court, in the scheme's bench colours.</summary>
    static void Benches(Transform root, CourtLooks looks)
    {
        LazyInitializer.EnsureInitialized(ref bottle, () => CourtArt.Toon("Bottle", Color.Hex("#4CC9F0"), 0.02f));
        // Soft blocks rather than boxes: the benches' parts merge into one draw per colour.
        var group = CourtArt.Node(root, "Benches", Vector3.Zero);
        foreach (float dz in new[] { -BENCH_GAP, BENCH_GAP })
        {
            // Each bench turns the opposite way to the umpire's chair, because it stands on the
            // other side and must also face the court.
            var bench = CourtArt.Node(group.transform, dz < 0 ? "Bench Far" : "Bench Near", new Vector3(BENCH_X, 0, NET_Z + dz), new Vector3(0, -90, 0));
            var t = bench.transform;
            CourtArt.Part(t, "Seat", CourtArt.Block, looks.matBenchLine_0, new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.1f, 0.5f));
            CourtArt.Part(t, "Back", CourtArt.Block, looks.matBenchLine_1, new Vector3(0, 0.85f, -0.25f), new Vector3(1.8f, 0.4f, 0.08f));
            foreach (float x in new[] { -0.8f, 0.8f })
            {
                // Reaches from the ground to 0.44, a little into the seat, whose underside is at
                // 0.40, so no gap shows.
                CourtArt.Part(t, "Leg", CourtArt.Block, looks.matBenchLine_2, new Vector3(x, 0.22f, 0), new Vector3(0.08f, 0.44f, 0.45f));
                CourtArt.Part(t, "Arm", CourtArt.Block, looks.matBenchLine_2, new Vector3(x, 0.62f, 0), new Vector3(0.08f, 0.08f, 0.5f));
            }
            // Stands on the seat: centre 0.65 less half its height of 0.3 gives 0.5, the seat's
            // top. The towel is laid on the same level.
            CourtArt.Part(t, "Bottle", CourtArt.Cylinder, bottle, new Vector3(0.3f, 0.65f, 0.05f), new Vector3(0.1f, 0.3f, 0.1f));
            CourtArt.Part(t, "Towel", CourtArt.Block, CrowdTowel, new Vector3(-0.3f, 0.52f, 0.02f), new Vector3(0.5f, 0.04f, 0.4f));
        }
        // Both calls take the group rather than a single bench, so parts of the same colour can
        // merge across the two.
        StaticInk.Combine(group);
        StaticBatching.Combine(group);
    }

    static Material? towel;
    static Material CrowdTowel => LazyInitializer.EnsureInitialized(ref towel, () => CourtArt.Toon("Towel", Color.Hex("#FFFFFF"), 0.02f));
}
