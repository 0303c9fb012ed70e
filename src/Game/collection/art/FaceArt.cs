/*
 * Paints eyebrows, eyes and mouths as small textures and hands them out as unlit materials, one
 * for each part and style. Get is the way in: it looks in the run's cache, and on a miss sends the
 * style to Brows, Eyes or Mouth, then wraps and stores the result. Those three combine Painter's
 * signed distances, with y growing downwards, and later fills cover earlier ones. Get does not
 * check names, so ask Knows first about a name that may be unlisted.
 */
using ComicTennis.Presentation;

namespace ComicTennis.Collection;

/// <summary>
/// The painted face parts. Each style is ink on a transparent picture, drawn unlit over the head,
/// so one material serves every character.
/// </summary>
internal static class FaceArt
{
    public const int EyesW = 256, EyesH = 128, BrowsW = 256, BrowsH = 64, MouthW = 128, MouthH = 96;
    static readonly Color Ink = Palette.Ink;
    static readonly Color White = Color.Hex("#FFFFFF");

    /// <summary>
    /// The first style of each list has no case of its own: the default branch of its painter draws
    /// it. A new style needs an entry here and a case there, or it comes out as that first one.
    /// </summary>
    public static readonly string[] EyebrowStyles = { "flat", "raised", "worried" };
    public static readonly string[] EyeStyles = { "open", "joy", "teary" };
    public static readonly string[] MouthStyles = { "smile", "grin", "frown" };

    // Each run keeps its own: two runs may build art at once, and a run may change what it made.
    static readonly RunLocal<Dictionary<string, Material>> cacheInRun = new(() => new(StringComparer.Ordinal));
    static Dictionary<string, Material> cache => cacheInRun.Value;

    public static bool Knows(string part, string style) => part switch
    {
        "eyebrows" => Array.IndexOf(EyebrowStyles, style) >= 0,
        "eyes" => Array.IndexOf(EyeStyles, style) >= 0,
        "mouth" => Array.IndexOf(MouthStyles, style) >= 0,
        _ => false,
    };

    /// <summary>
    /// Callers asking for the same part and style in one run share one material, so a change made
    /// to it shows on all of them.
    /// </summary>
    public static Material Get(string part, string style)
    {
        string key = part + "/" + style;
        if (cache.TryGetValue(key, out var m)) return m;
        var tex = part switch
        {
            "eyebrows" => Brows(style),
            "eyes" => Eyes(style),
            _ => Mouth(style),
        };
        // Just under opaque, so faces draw after the heads they are painted on.
        m = new Material("Face_" + part + "_" + style, new Color(1, 1, 1, 0.99f), ShaderKind.Unlit) { outline = false, texture = tex };
        cache[key] = m;
        return m;
    }

    /// <summary>
    /// The centres, 71.68 and 184.32, mirror each other about the middle, 128. Brows uses them too,
    /// so BrowsW has to stay equal to EyesW.
    /// </summary>
    static float EyeX(int i) => i == 0 ? EyesW * 0.28f : EyesW * 0.72f;

    static Texture2D Eyes(string style)
    {
        var p = new Painter(EyesW, EyesH, Color.clear);
        for (int i = 0; i < 2; i++)
        {
            // s points away from the nose, so + s * n moves outward and - s * n inward on both
            // eyes.
            float cx = EyeX(i), cy = EyesH * 0.5f, s = i == 0 ? -1 : 1;
            switch (style)
            {
                case "joy":
                    p.Fill(Painter.Arc(cx, cy + 22, 30, 200, 340, 7), Ink);
                    break;
                case "teary":
                    {
                        // A slanted lid cuts the ellipse: its line runs from y 62 at the outer end
                        // up to 34 at the inner one, and the part below it stays.
                        var eye = Painter.Intersect(Painter.Ellipse(cx, cy + 4, 30, 40), Side(cx + s * 36, cy - 2, cx - s * 36, cy - 30, cx, cy + 20));
                        p.Inked(eye, White, 6);
                        p.Fill(Painter.Intersect(Painter.Circle(cx - s * 4, cy + 22, 15), eye), Ink);
                        p.Fill(Painter.Circle(cx - s * 9, cy + 15, 4.5f), White);
                        p.Inked(Painter.Union(Painter.Circle(cx + s * 26, cy + 48, 9), Painter.Segment(cx + s * 26, cy + 34, cx + s * 26, cy + 46, 3)), Color.Hex("#5EC8FF"), 2.5f);
                        break;
                    }
                default:
                    // Ellipse distance is scaled by the smaller radius, so the 6 pixel outline is
                    // 6 wide at the sides but 9 at top and bottom (42 * 6 / 28).
                    p.Inked(Painter.Ellipse(cx, cy, 28, 42), White, 6);
                    p.Fill(Painter.Circle(cx - s * 5, cy + 6, 16), Ink);
                    p.Fill(Painter.Circle(cx - s * 10, cy - 2, 5.5f), White);
                    break;
            }
        }
        return p.ToTexture("Eyes_" + style);
    }

    static Texture2D Brows(string style)
    {
        var p = new Painter(BrowsW, BrowsH, Color.clear);
        for (int i = 0; i < 2; i++)
        {
            float cx = EyeX(i), s = i == 0 ? -1 : 1;
            var brow = style switch
            {
                "raised" => Painter.Arc(cx, 58, 38, 235, 305, 7),
                "worried" => Painter.Stroke(7, cx + s * 30, 42, cx - s * 28, 16),
                _ => Painter.Stroke(7, cx + s * 30, 38, cx, 30, cx - s * 28, 34),
            };
            p.Fill(brow, Ink);
        }
        return p.ToTexture("Eyebrows_" + style);
    }

    static Texture2D Mouth(string style)
    {
        var p = new Painter(MouthW, MouthH, Color.clear);
        switch (style)
        {
            case "grin":
                {
                    // The lower part of a disc, from y 28 to 70. Tongue and teeth are intersected
                    // with it to stay inside the lips.
                    var mouth = Painter.Intersect(Painter.Circle(64, 26, 44), Painter.HalfPlaneBelow(28));
                    p.Inked(mouth, Color.Hex("#5A1010"), 5);
                    p.Fill(Painter.Intersect(Painter.Circle(64, 84, 26), mouth), Color.Hex("#FF5A6E"));
                    p.Fill(Painter.Intersect(mouth, Painter.HalfPlaneAbove(42)), White);
                    p.Fill(Painter.Intersect(mouth, Painter.Segment(20, 42, 108, 42, 2.5f)), Ink);
                    break;
                }
            case "frown":
                p.Fill(Painter.Arc(64, 92, 38, 222, 318, 6.5f), Ink);
                p.Fill(Painter.Circle(34, 67, 5), Ink);
                p.Fill(Painter.Circle(94, 67, 5), Ink);
                break;
            default:
                p.Fill(Painter.Arc(64, 16, 40, 38, 142, 6.5f), Ink);
                break;
        }
        return p.ToTexture("Mouth_" + style);
    }

    /// <summary>The side of the line through (x1, y1) and (x2, y2) that holds the reference point.</summary>
    static Func<float, float, float> Side(float x1, float y1, float x2, float y2, float rx, float ry)
    {
        float dx = x2 - x1, dy = y2 - y1, len = MathF.Sqrt(dx * dx + dy * dy);
        // Picks the sign that makes the reference point's side negative, which Painter reads as
        // inside. The two line points must differ, as len divides below.
        float sign = ((rx - x1) * dy - (ry - y1) * dx) > 0 ? -1 : 1;
        return (x, y) => sign * ((x - x1) * dy - (y - y1) * dx) / len;
    }
}
