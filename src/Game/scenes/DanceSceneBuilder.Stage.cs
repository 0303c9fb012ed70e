/*
 * Builds the 3D set the dancers perform on: a round stage with bulbs, a curtain, beams of light,
 * falling particles and a rain cloud. BuildStage creates a root object with a DanceStageFx
 * component, adds the scenery under it, and returns that component holding the parts that change
 * with the result. The floor's two materials and its renderer go to DanceScene instead. The set
 * starts in its winning look, with the win floor and confetti active and the drizzle and cloud
 * hidden. The remaining helpers each build one kind of part and work in the local space of the
 * parent they are given.
 */
using ComicTennis.Career;
using ComicTennis.Presentation;

namespace ComicTennis.Scenes;

public static partial class DanceSceneBuilder
{
    const float StageRadius = 4.3f, StageHeight = 0.36f;
    /// <summary>
    /// The step of 1.02 is smaller than a fold's width of 1.12, so neighbouring folds overlap by
    /// 0.1 and leave no gaps. The curtain's z lies just behind the stage's back edge at -4.3.
    /// </summary>
    const float CurtainZ = -4.6f, CurtainHeight = 11f, FoldRadius = 0.56f, FoldStep = 1.02f;
    const int Folds = 19;
    const float BeamTop = 7.6f, BeamRadius = 1.3f;
    const int Bulbs = 22;
    const float CloudScale = 0.55f;
    static readonly Color[] ConfettiColours =
    {
        Palette.ComicRed, Palette.ComicYellow, Palette.ComicBlue, Palette.ComicGreen,
        Color.Hex("#FF7AD9"), Color.Hex("#FFFFFF"), Color.Hex("#FF9F1C"),
    };

    static DanceStageFx BuildStage(DanceScene dance)
    {
        var root = new GameObject("Stage").transform;
        var fx = root.gameObject.AddComponent<DanceStageFx>();

        // The round stage: its top takes the colour of the result; a dark base and a gold trim.
        dance.winMat = Flat("StageWin", "#FFB52E");
        dance.loseMat = Flat("StageLose", "#8C97A6");
        // Lowering the cylinder by half its height puts the walking surface at y = 0, the level
        // the other parts are measured from.
        dance.floorRenderer = Shape("Floor", root, Primitives.Cylinder(StageRadius, StageHeight, 48), dance.winMat, new Vector3(0, -StageHeight / 2, 0), Vector3.One);
        // Raised by 0.004 because two surfaces at the same height would flicker against each
        // other.
        Shape("FloorInner", root, Primitives.Disc(StageRadius * 0.72f, 48), Glow("StageInner", new Color(1, 1, 1, 0.18f)), new Vector3(0, 0.004f, 0), Vector3.One);
        // Wider than the floor by 0.35 and reaching from y -0.8 to -0.2, the base shows as a step
        // around the stage.
        Shape("Base", root, Primitives.Cylinder(StageRadius + 0.35f, 0.6f, 48), Flat("StageBase", "#3B1F5E"), new Vector3(0, -0.5f, 0), Vector3.One);
        Shape("Trim", root, Primitives.Torus(StageRadius, 0.08f, 64, 8), Flat("StageTrim", "#FFD23F"), Vector3.Zero, Vector3.One);
        var bulb = Glow("Bulb", Color.Hex("#FFF6C2"));
        var bulbMesh = Primitives.Sphere(0.09f, 6, 10);
        // Marquee bulbs along the front half of the rim, facing the audience.
        for (int i = 0; i < Bulbs; i++)
        {
            // The half step centres the bulbs on the arc: with 22 of them the angles run from
            // about 4 to 176 degrees. The sine stays positive there, which keeps them all on the
            // +Z side.
            float a = MathF.PI * (i + 0.5f) / Bulbs;
            Shape("Bulb" + i, root, bulbMesh, bulb, new Vector3(MathF.Cos(a) * (StageRadius + 0.05f), -0.16f, MathF.Sin(a) * (StageRadius + 0.05f)), Vector3.One);
        }

        BuildCurtain(root);
        fx.playerBeam = Beam(root, "PlayerBeam", PlayerSpot);
        fx.opponentBeam = Beam(root, "OpponentBeam", OpponentSpot);

        var party = new GameObject("PartyLights", root).transform;
        PartyLight(party, "PinkLight", new Vector3(5.2f, 7.8f, -1.2f), -30f, new Color(1f, 0.35f, 0.75f, 0.15f), 0f);
        PartyLight(party, "BlueLight", new Vector3(-5.2f, 7.8f, -1.2f), 30f, new Color(0.3f, 0.85f, 1f, 0.15f), 0.5f);
        // The pair shares a parent so that one switch turns both lights on or off; their mirrored
        // tilts lean them inwards.
        fx.partyLights = party.gameObject;

        var paper = Glow("Confetti", Color.white);
        // A half height of 3.7 around y 3.7 fills the space from the floor up to 7.4.
        fx.confetti = Particles(root, "Confetti", new Vector3(0, 3.7f, 0.8f), new Vector3(5.8f, 3.7f, 2.4f), 180, Primitives.Cube(1f), paper,
            0.7f, 1.5f, 280f, new Vector3(0.11f, 0.15f, 0.012f), ConfettiColours, 7u).gameObject;
        var rain = Glow("Rain", Color.white);
        fx.drizzle = Particles(root, "Drizzle", new Vector3(0, 4.2f, 0.8f), new Vector3(7.5f, 4.4f, 3f), 160, Primitives.Cube(1f), rain,
            7f, 9f, 0f, new Vector3(0.018f, 0.34f, 0.018f), new[] { Color.Hex("#B8C4D6"), Color.Hex("#9FB0C8") }, 11u).gameObject;
        // Particles hands back an active object, so the drizzle has to be switched off afterwards.
        fx.drizzle.SetActive(false);
        fx.cloud = RainCloud(root, rain);
        return fx;
    }

    /// <summary>Folds of red velvet across the back, two shades, merged into two meshes; a gold pelmet on top.</summary>
    static void BuildCurtain(Transform root)
    {
        var fold = Primitives.Cylinder(FoldRadius, CurtainHeight, 14, caps: false);
        var light = new List<(Mesh, Matrix4x4)>();
        var dark = new List<(Mesh, Matrix4x4)>();
        for (int i = 0; i < Folds; i++)
        {
            // Centres the row on x = 0: fold 0 stands at -9 * 1.02 = -9.18, fold 9 at 0 and fold
            // 18 at 9.18.
            float x = (i - (Folds - 1) / 2f) * FoldStep;
            var at = Matrix4x4.CreateTranslation(x, CurtainHeight / 2 - 0.8f, CurtainZ);
            (i % 2 == 0 ? light : dark).Add((fold, at));
        }
        // The placement is already baked into the merged vertices, so the object itself stays at
        // the origin. Merging means two objects are drawn instead of 19.
        Shape("CurtainLight", root, Primitives.Combine("CurtainLight", light.ToArray()), Flat("Curtain", "#D7263D"), Vector3.Zero, Vector3.One);
        // The dark folds stand 0.18 further forward, which gives the curtain depth as well as two
        // shades.
        Shape("CurtainDark", root, Primitives.Combine("CurtainDark", dark.ToArray()), Flat("CurtainShade", "#A3162B"), new Vector3(0, 0, 0.18f), Vector3.One);
        // The width of 20.38 covers the folds, whose outer edges lie at about 9.74 on either side.
        Shape("Pelmet", root, Primitives.Box(new Vector3(Folds * FoldStep + 1f, 1.1f, 0.5f)), Flat("Pelmet", "#FFC83D"), new Vector3(0, 6.9f, CurtainZ + 0.7f), Vector3.One);
        var tassel = Flat("Tassel", "#FFC83D");
        var ball = Primitives.Sphere(0.28f, 8, 12);
        // Nine balls centred on x = 0 run from -8.4 to 8.4 along the pelmet's lower front edge.
        for (int i = 0; i < 9; i++)
            Shape("Scallop" + i, root, ball, tassel, new Vector3((i - 4) * 2.1f, 6.3f, CurtainZ + 0.95f), Vector3.One);
    }

    /// <summary>A cone of light from above onto a spot, and its pool on the floor; both tinted by the result.</summary>
    static MeshRenderer[] Beam(Transform root, string name, Vector3 spot)
    {
        var m = Glow(name, new Color(1, 1, 1, 0.2f));
        var cone = Shape(name, root, Primitives.Cone(BeamRadius, BeamTop, 32, cap: false), m, new Vector3(spot.X, BeamTop / 2, spot.Z), Vector3.One);
        // At 0.01 the pool lies above both the floor and the inner disc at 0.004, so it does not
        // flicker against either.
        var pool = Shape(name + "Pool", root, Primitives.Disc(BeamRadius, 32), Glow(name + "Pool", new Color(1, 1, 1, 0.3f)), new Vector3(spot.X, 0.01f, spot.Z), Vector3.One);
        // Callers get the cone first and the pool second; keep that order if anything is added.
        return new[] { cone, pool };
    }

    static void PartyLight(Transform parent, string name, Vector3 at, float tilt, Color c, float phase)
    {
        var pivot = new GameObject(name, parent).transform;
        pivot.localPosition = at;
        pivot.localRotation = MathUtil.Euler(0, 0, tilt);
        // Moving the cone down by half its length of 9.5 puts its upper end at the pivot, so
        // turning the pivot swings the beam from its top.
        Shape("Beam", pivot, Primitives.Cone(1.5f, 9.5f, 28, cap: false), Glow(name, c), new Vector3(0, -4.75f, 0), Vector3.One);
        var sway = pivot.gameObject.AddComponent<StageSpotlight>();
        sway.phase = phase;
    }

    static StageParticles Particles(Transform parent, string name, Vector3 at, Vector3 half, int count, Mesh mesh, Material m,
        float fallMin, float fallMax, float spin, Vector3 scale, Color[] palette, uint seed)
    {
        var go = new GameObject(name, parent);
        // The object is inactive while the component is added and its fields are set, so it does
        // not start up with an empty mesh, count or palette. It is activated once everything is in
        // place.
        go.SetActive(false);
        go.transform.localPosition = at;
        var p = go.AddComponent<StageParticles>();
        p.mesh = mesh; p.material = m; p.count = count; p.halfExtents = half;
        p.fallSpeedMin = fallMin; p.fallSpeedMax = fallMax; p.spinSpeed = spin;
        // Only spinning pieces drift sideways: confetti with spin 280 gets 0.3, rain with spin 0
        // falls straight.
        p.drift = spin > 0 ? 0.3f : 0f;
        p.pieceScale = scale; p.palette = palette; p.seed = seed;
        go.SetActive(true);
        return p;
    }

    /// <summary>A grey comic cloud that rains on its own; it waits, hidden, until the loser is known.</summary>
    static Transform RainCloud(Transform root, Material rain)
    {
        var cloud = new GameObject("RainCloud", root).transform;
        var grey = Flat("Cloud", "#8E99A8");
        var puff = Primitives.Sphere(0.5f, 10, 14);
        Shape("Puff0", cloud, puff, grey, new Vector3(0, 0, 0), new Vector3(1.1f, 0.8f, 0.8f));
        Shape("Puff1", cloud, puff, grey, new Vector3(-0.55f, -0.1f, 0.05f), new Vector3(0.8f, 0.6f, 0.6f));
        Shape("Puff2", cloud, puff, grey, new Vector3(0.55f, -0.08f, 0), new Vector3(0.85f, 0.62f, 0.6f));
        Shape("Puff3", cloud, puff, grey, new Vector3(0.2f, 0.3f, -0.05f), new Vector3(0.7f, 0.6f, 0.6f));
        // Centred 1.35 below the cloud with a half height of 1.2, the rain runs from -0.15 to
        // -2.55 in the cloud's own units, starting within the puffs.
        var drops = Particles(cloud, "CloudRain", new Vector3(0, -1.35f, 0), new Vector3(0.65f, 1.2f, 0.3f), 30, Primitives.Cube(1f), rain,
            3.5f, 5f, 0f, new Vector3(0.025f, 0.2f, 0.025f), new[] { Color.Hex("#8FB7FF"), Color.Hex("#C6DAFF") }, 23u);
        drops.gameObject.SetActive(true);
        cloud.localScale = Vector3.One * CloudScale;
        // Only the parent is hidden while the rain stays active in itself, so activating the cloud
        // is enough to start both.
        cloud.gameObject.SetActive(false);
        return cloud;
    }
}
