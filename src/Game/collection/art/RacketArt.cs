/*
 * Builds each racket as a tree of simple coloured meshes under one root. Template wraps Build in a
 * prefab, and Build picks the parts by id, with Handle, Frame and Strings supplying the pieces
 * that several rackets share; all of them place meshes through Part. The string bed is a painted
 * texture, whose material StringsMat keeps in a cache for the run, so rackets with the same accent
 * and glow share it.
 */
namespace ComicTennis.Collection;

/// <summary>
/// The twelve racket models. Each is built from the grip at the origin along +y, its face in the xy
/// plane, so every hand holds every racket the same way.
/// </summary>
internal static class RacketArt
{
    /// <summary>
    /// Height of the face's centre on most rackets; frames, strings and ornaments are placed
    /// relative to it. A frame 0.38 tall therefore spans y 0.33 to 0.71. The ping-pong and
    /// badminton rackets use heights of their own.
    /// </summary>
    const float HeadY = 0.52f;
    // Each run keeps its own: two runs may build art at once, and a run may change what it made.
    static readonly RunLocal<Dictionary<string, Material>> stringsInRun = new(() => new(StringComparer.Ordinal));
    static Dictionary<string, Material> strings => stringsInRun.Value;

    /// <summary>
    /// The prefab gets a builder, not a finished model: each call of it runs Build again and makes
    /// a separate tree under the parent it is given.
    /// </summary>
    public static Prefab Template(RacketID id, RacketPalette p) => new("Racket_" + id, parent => Build(id, parent, p));

    public static GameObject Build(RacketID id, Transform? parent, RacketPalette p)
    {
        var root = new GameObject("Racket_" + id, parent);
        var t = root.transform;
        var main = Rig.Mat(p.main);
        var accent = Rig.Mat(p.accent);
        var grip = Rig.Mat(p.grip);
        switch (id)
        {
            case RacketID.PingPongRacket:
                Part(t, "Handle", Shapes.Box, Rig.Mat(Color.Hex("#C98B4A")), V(0, 0.06f, 0), V(0.075f, 0.24f, 0.04f));
                Part(t, "Blade", Shapes.Cylinder, Rig.Mat(Color.Hex("#C98B4A")), V(0, 0.34f, 0), V(0.34f, 0.03f, 0.36f), V(90, 0, 0));
                // The rubbers sit 0.022 to either side of the wood and are slightly smaller than
                // it, so each colour shows on its own face with a wooden rim around it.
                Part(t, "RubberFront", Shapes.Cylinder, main, V(0, 0.34f, 0.022f), V(0.32f, 0.016f, 0.34f), V(90, 0, 0));
                Part(t, "RubberBack", Shapes.Cylinder, accent, V(0, 0.34f, -0.022f), V(0.32f, 0.016f, 0.34f), V(90, 0, 0));
                break;
            case RacketID.FlowerRacket:
                Part(t, "Stem", Shapes.Cylinder, grip, V(0, 0.16f, 0), V(0.055f, 0.5f, 0.055f));
                Part(t, "Leaf", Shapes.Sphere, grip, V(0.08f, 0.2f, 0), V(0.14f, 0.06f, 0.03f), V(0, 0, 30));
                for (int i = 0; i < 8; i++)
                {
                    float a = i * 45;
                    var dir = new Vector3(MathF.Cos(a * MathUtil.Deg2Rad), MathF.Sin(a * MathUtil.Deg2Rad), 0);
                    // The petal's long axis is y, which already points at 90 degrees, so a turn of
                    // a - 90 aims it outward along dir. Petal 1, at 45 degrees, is centred about
                    // 0.106 to the side of the flower's centre and 0.106 above it.
                    Part(t, "Petal" + i, Shapes.Sphere, main, V(0, HeadY, 0) + dir * 0.15f, V(0.13f, 0.22f, 0.04f), V(0, 0, a - 90));
                }
                Part(t, "Centre", Shapes.Cylinder, accent, V(0, HeadY, 0), V(0.17f, 0.06f, 0.17f), V(90, 0, 0));
                break;
            case RacketID.BadmintonRacket:
                Handle(t, grip, 0.2f);
                Part(t, "Shaft", Shapes.Cylinder, accent, V(0, 0.36f, 0), V(0.02f, 0.3f, 0.02f));
                Frame(t, main, Shapes.Torus, V(0, 0.6f, 0), 0.19f, 0.25f, 0.5f);
                Strings(t, p, V(0, 0.6f, 0), 0.16f, 0.21f, false);
                break;
            case RacketID.LightsaberRacket:
                {
                    var glow = Rig.Mat(p.main, ShaderKind.Unlit, false);
                    Part(t, "Hilt", Shapes.Cylinder, grip, V(0, 0.08f, 0), V(0.08f, 0.34f, 0.08f));
                    for (int i = 0; i < 3; i++) Part(t, "Ring" + i, Shapes.Cylinder, accent, V(0, -0.02f + i * 0.09f, 0), V(0.095f, 0.025f, 0.095f));
                    Part(t, "Emitter", Shapes.Cylinder, accent, V(0, 0.27f, 0), V(0.11f, 0.05f, 0.11f));
                    // Fills the gap between the emitter at 0.27 and the lower rim of the frame, at
                    // 0.54 - 0.19 = 0.35. It shares the frame's unlit material, so the two read as
                    // one blade of light.
                    Part(t, "Beam", Shapes.Capsule, glow, V(0, 0.34f, 0), V(0.05f, 0.06f, 0.05f));
                    Frame(t, glow, Shapes.Torus, V(0, HeadY + 0.02f, 0), 0.3f, 0.38f, 1.2f);
                    Strings(t, p, V(0, HeadY + 0.02f, 0), 0.25f, 0.32f, true);
                    break;
                }
            case RacketID.SciFiRacket:
                Handle(t, grip, 0.28f);
                Frame(t, main, Shapes.HexRing, V(0, HeadY, 0), 0.34f, 0.4f, 1.3f);
                Strings(t, p, V(0, HeadY, 0), 0.28f, 0.33f, true);
                // s mirrors the pair: it flips both the x offset and the turn about z. Flipping
                // only one of them would leave the two sides leaning the same way.
                foreach (float s in new[] { -1f, 1f })
                    Part(t, "Fin", Shapes.Box, accent, V(s * 0.2f, HeadY - 0.12f, 0), V(0.05f, 0.18f, 0.03f), V(0, 0, s * 30));
                Part(t, "Core", Shapes.Sphere, Rig.Mat(p.accent, ShaderKind.Unlit), V(0, 0.3f, 0), V(0.07f, 0.07f, 0.07f));
                break;
            case RacketID.DemonicRacket:
                Handle(t, grip, 0.28f);
                Part(t, "Tail", Shapes.Cone, accent, V(0, -0.15f, 0), V(0.08f, 0.14f, 0.08f), V(180, 0, 0));
                Frame(t, main, Shapes.Torus, V(0, HeadY, 0), 0.3f, 0.38f, 1.1f);
                Strings(t, p, V(0, HeadY, 0), 0.25f, 0.32f, true);
                foreach (float s in new[] { -1f, 1f })
                {
                    // The negative turn tips the point away from the middle on both sides; the
                    // spikes below use 90 degrees to point straight out.
                    Part(t, "Horn", Shapes.Cone, accent, V(s * 0.11f, HeadY + 0.24f, 0), V(0.08f, 0.18f, 0.08f), V(0, 0, s * -30));
                    Part(t, "Spike", Shapes.Cone, accent, V(s * 0.2f, HeadY, 0), V(0.06f, 0.1f, 0.06f), V(0, 0, s * -90));
                }
                break;
            case RacketID.AngelicalRacket:
                Handle(t, grip, 0.28f);
                Frame(t, main, Shapes.Torus, V(0, HeadY, 0), 0.3f, 0.38f, 1f);
                Strings(t, p, V(0, HeadY, 0), 0.25f, 0.32f, false);
                // Unlike the frame, this ring is not stood upright: it lies flat above the head,
                // tipped by 15 degrees.
                Part(t, "Halo", Shapes.Torus, Rig.Mat(p.accent, ShaderKind.Unlit), V(0, HeadY + 0.28f, 0), V(0.2f, 0.3f, 0.2f), V(-15, 0, 0));
                // Three feathers a side fan out from top to bottom: each next one sits 0.05
                // further out and 0.05 lower, is 0.04 shorter and leans 15 degrees more, giving
                // 50, 65 and 80 degrees.
                foreach (float s in new[] { -1f, 1f })
                    for (int i = 0; i < 3; i++)
                        Part(t, "Feather" + i, Shapes.Sphere, Rig.Mat(Color.Hex("#FFFFFF")), V(s * (0.22f + i * 0.05f), HeadY + 0.02f - i * 0.05f, -0.01f),
                            V(0.1f, 0.24f - i * 0.04f, 0.03f), V(0, 0, s * (-50 - i * 15)));
                break;
            case RacketID.FlipFlopRacket:
                Part(t, "Heel", Shapes.Cylinder, grip, V(0, 0.06f, 0), V(0.07f, 0.26f, 0.07f));
                Part(t, "Sole", Shapes.Capsule, main, V(0, HeadY - 0.02f, 0), V(0.24f, 0.2f, 0.05f));
                Part(t, "SoleTop", Shapes.Capsule, Rig.Mat(p.main.Scaled(1.25f)), V(0, HeadY - 0.02f, 0.02f), V(0.2f, 0.17f, 0.03f));
                Part(t, "Post", Shapes.Sphere, accent, V(0, HeadY + 0.1f, 0.04f), V(0.05f, 0.05f, 0.05f));
                // The straps lean inward as they rise, so their upper ends close on the post in an
                // upside-down V.
                foreach (float s in new[] { -1f, 1f })
                    Part(t, "Strap", Shapes.Cylinder, accent, V(s * 0.05f, HeadY + 0.01f, 0.045f), V(0.035f, 0.2f, 0.035f), V(0, 0, s * 35));
                break;
            case RacketID.HandmadeRacket:
                {
                    Handle(t, grip, 0.28f);
                    Part(t, "Tape", Shapes.Cylinder, Rig.Mat(Color.Hex("#F2F2F2")), V(0, 0.04f, 0), V(0.085f, 0.06f, 0.085f), V(0, 0, 6));
                    var wood = main;
                    // The four bars each have a different small turn, which makes the frame look
                    // nailed together by hand. Left is the bar on the +x side.
                    Part(t, "Top", Shapes.Box, wood, V(0, HeadY + 0.17f, 0), V(0.34f, 0.05f, 0.05f), V(0, 0, 4));
                    Part(t, "Bottom", Shapes.Box, wood, V(0, HeadY - 0.17f, 0), V(0.3f, 0.05f, 0.05f), V(0, 0, -3));
                    Part(t, "Left", Shapes.Box, wood, V(0.15f, HeadY, 0), V(0.05f, 0.38f, 0.05f), V(0, 0, -5));
                    Part(t, "Right", Shapes.Box, wood, V(-0.15f, HeadY, 0), V(0.05f, 0.38f, 0.05f), V(0, 0, 3));
                    var twine = Rig.Mat(p.accent, ShaderKind.Toon, false);
                    for (int i = 0; i < 4; i++)
                    {
                        // This bed is made of real strips instead of the Strings texture, so each
                        // can be crooked: the turns run -3, -1, 1, 3 across and -2, -1, 0, 1 down.
                        Part(t, "Across" + i, Shapes.Box, twine, V(0, HeadY - 0.1f + i * 0.066f, 0), V(0.28f, 0.012f, 0.012f), V(0, 0, i * 2 - 3));
                        Part(t, "Down" + i, Shapes.Box, twine, V(-0.09f + i * 0.06f, HeadY, 0), V(0.012f, 0.32f, 0.012f), V(0, 0, i - 2));
                    }
                    break;
                }
            case RacketID.MetalRacket:
                {
                    Handle(t, grip, 0.28f);
                    Frame(t, main, Shapes.Torus, V(0, HeadY, 0), 0.32f, 0.4f, 2.2f);
                    Strings(t, p, V(0, HeadY, 0), 0.24f, 0.31f, false);
                    var bolt = Rig.Mat(p.accent);
                    for (int i = 0; i < 4; i++)
                    {
                        // Bolts go at 45, 135, 225 and 315 degrees on an oval of radii 0.15 and
                        // 0.19, just inside the frame's outer 0.16 and 0.2. Change them together
                        // with the frame's size.
                        float a = (45 + i * 90) * MathUtil.Deg2Rad;
                        Part(t, "Bolt" + i, Shapes.Sphere, bolt, V(MathF.Cos(a) * 0.15f, HeadY + MathF.Sin(a) * 0.19f, 0.03f), V(0.05f, 0.05f, 0.05f));
                    }
                    break;
                }
            case RacketID.BananaRacket:
                {
                    const int n = 7;
                    for (int i = 0; i < n; i++)
                    {
                        // k runs from 0 to 1 along the fruit, so n must be at least 2. The angle
                        // goes from -60 to 60 in steps of 20, and the middle piece, at angle 0,
                        // lies at x 0 while both ends lie at x 0.17.
                        float k = (float)i / (n - 1);
                        float a = (-60 + 120 * k) * MathUtil.Deg2Rad;
                        var at = new Vector3(0.34f - MathF.Cos(a) * 0.34f, 0.34f + MathF.Sin(a) * 0.4f, 0);
                        float thick = 0.1f + 0.08f * MathF.Sin(k * MathF.PI);
                        // The lean follows the arc. Because the arc is taller than it is wide, its
                        // slope at 60 degrees leans about 56 from upright, and the factor 0.9
                        // gives a close 54.
                        Part(t, "Flesh" + i, Shapes.Capsule, main, at, V(thick, 0.09f, thick), V(0, 0, -(a * MathUtil.Rad2Deg) * 0.9f));
                    }
                    // Stalk and tip are placed by hand at the ends of the arc, near (0.17, -0.01)
                    // and (0.17, 0.69), so they have to move if the arc changes.
                    Part(t, "Stalk", Shapes.Cylinder, grip, V(0.17f, -0.02f, 0), V(0.05f, 0.14f, 0.05f), V(0, 0, 30));
                    Part(t, "TipEnd", Shapes.Sphere, grip, V(0.16f, 0.72f, 0), V(0.06f, 0.06f, 0.06f));
                    break;
                }
            // Also catches an id without a case: it gets this plain racket instead of an error.
            default:
                Handle(t, grip, 0.28f);
                Part(t, "Throat", Shapes.Cone, main, V(0, 0.25f, 0), V(0.12f, 0.1f, 0.05f));
                Frame(t, main, Shapes.Torus, V(0, HeadY, 0), 0.3f, 0.38f, 1f);
                Strings(t, p, V(0, HeadY, 0), 0.25f, 0.32f, false);
                Part(t, "Stripe", Shapes.Box, accent, V(0, 0.2f, 0), V(0.08f, 0.03f, 0.08f));
                break;
        }
        return root;
    }

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Scale follows the mesh's own axes, before the turn. A part turned 90 degrees about x
    /// therefore has its depth in scale y and its height in scale z, as in the ping-pong blade's
    /// 0.34, 0.03, 0.36.
    /// </summary>
    static MeshRenderer Part(Transform parent, string name, Mesh mesh, Material mat, Vector3 pos, Vector3 scale, Vector3 euler = default)
        => Rig.NewPart(parent, name, mesh, mat, pos, scale, euler);

    /// <summary>
    /// The centre moves with half the length, so with a cylinder one unit tall the lower end stays
    /// at -0.08 and only the top moves. Length 0.28 gives a centre of 0.06 and a top of 0.2.
    /// </summary>
    static void Handle(Transform t, Material grip, float length)
        => Part(t, "Grip", Shapes.Cylinder, grip, V(0, length * 0.5f - 0.08f, 0), V(0.075f, length, 0.075f));

    /// <summary>An oval frame of the given outer width and height; <paramref name="tube"/> thickens the rim.</summary>
    static void Frame(Transform t, Material m, Mesh ring, Vector3 centre, float width, float height, float tube)
    {
        // The ring's outer diameter is 1.2; its tube thickness follows the y scale.
        Part(t, "Frame", ring, m, centre, V(width / 1.2f, 0.5f * tube, height / 1.2f), V(90, 0, 0));
    }

    /// <summary>The string bed, painted on both faces.</summary>
    static void Strings(Transform t, RacketPalette p, Vector3 centre, float width, float height, bool glowing)
    {
        // Both discs share one material and centre and are turned opposite ways about x, so one
        // faces the front and one the back.
        var m = StringsMat(p, glowing);
        Part(t, "StringsFront", Shapes.Disc, m, centre, V(width, 1, height), V(90, 0, 0));
        Part(t, "StringsBack", Shapes.Disc, m, centre, V(width, 1, height), V(-90, 0, 0));
    }

    static Material StringsMat(RacketPalette p, bool glowing)
    {
        // The flag belongs in the key because one accent gives two pictures: a full-colour bed
        // with white lines when glowing, a pale bed with darker lines when not. A further input to
        // the painting would have to join the key.
        string key = p.accent.ToString() + glowing;
        if (strings.TryGetValue(key, out var m)) return m;
        var bed = glowing ? p.accent : Color.Lerp(p.accent, Color.white, 0.55f);
        var line = glowing ? Color.white : p.accent.Scaled(0.55f);
        var tex = new Painter(64, 64, bed).Shade((u, v) =>
        {
            // Each value is 0 in the middle of a cell and 0.5 at its edge, so lines appear near
            // the edges. Across, a cell is 8 pixels: pixel 0 gives 0.4375 and is line, pixel 1
            // gives 0.3125 and leaves the bed showing through the clear colour.
            float gu = MathF.Abs((u * 8) % 1 - 0.5f), gv = MathF.Abs((v * 9) % 1 - 0.5f);
            return MathF.Max(gu, gv) > 0.36f ? line : Color.clear;
        }).ToTexture("Strings " + key);
        m = new Material("Strings " + key, Color.white, glowing ? ShaderKind.Unlit : ShaderKind.Toon) { outline = false, texture = tex };
        strings[key] = m;
        return m;
    }
}
