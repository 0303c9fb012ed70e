/*
 * Turns a tournament's name into three lazily painted sprites, with shapes described by point
 * tests instead of stored pixels. Register reduces the name to a base name, picks a palette and
 * registers three painters, so it has to run before a screen loads one of those paths. Scene and
 * Icon both end in Silhouette, which asks Inside about a point and its neighbours and derives ink,
 * fill or detail from the answers; Badge needs the palette's colours alone. The shapes live in a
 * landmark space with y pointing down and bases at 0.88, which lets one description serve both the
 * wide picture and the square icon.
 */
using ComicTennis.Presentation;
using System.Runtime.CompilerServices;
using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Career;

/// <summary>
/// Each tournament's three pictures, painted from its name on first use and kept at the paths the
/// screens load them by: "Tournaments/" + base (a landscape with the city's landmark), + "_Icon"
/// (the landmark alone) and + "_IconBG" (a round badge in the city's colours).
/// </summary>
public static class TournamentArt
{
    public const string IconSuffix = "_Icon";
    public const string IconBackgroundSuffix = "_IconBG";
    const int PictureWidth = 512, PictureHeight = 288, IconSize = 256;
    /// <summary>
    /// Measured in landmark space, so it scales with picture height: 0.012 is about 3.5 pixels of
    /// 288 and 3 pixels of 256.
    /// </summary>
    const float Ink = 0.012f;

    /// <summary>
    /// A new value needs an arm in Inside, or it falls through to the stadium; without one in
    /// Detail it is drawn in plain fill.
    /// </summary>
    enum Landmark { Stadium, ClockTower, IronTower, Mountains, Skyline, RedTower, Pyramids, Shells }

    /// <summary>
    /// Handed to the painters by "in" reference, because they run per pixel and a copy would carry
    /// five colours each time.
    /// </summary>
    readonly record struct Palette(Color skyTop, Color skyBottom, Color ground, Color landmark, Color accent, Landmark shape);

    /// <summary>
    /// Keys must have the form BaseName returns, so "Bogota" without its accent. The comparison is
    /// ordinal: a different spelling or case misses the table and gets a generated palette.
    /// </summary>
    static readonly Dictionary<string, Palette> cities = new(StringComparer.Ordinal)
    {
        ["London"] = new(Color.Hex("#6FA8DC"), Color.Hex("#D9EAF7"), Color.Hex("#3C8D3C"), Color.Hex("#8D6E63"), Color.Hex("#FFF59D"), Landmark.ClockTower),
        ["Paris"] = new(Color.Hex("#FF8A65"), Color.Hex("#FFE0B2"), Color.Hex("#C8553D"), Color.Hex("#5C5F7A"), Color.Hex("#FFD54F"), Landmark.IronTower),
        ["Bogota"] = new(Color.Hex("#4FC3F7"), Color.Hex("#B3E5FC"), Color.Hex("#7CB342"), Color.Hex("#2E7D32"), Color.Hex("#FFFFFF"), Landmark.Mountains),
        ["New York"] = new(Color.Hex("#283593"), Color.Hex("#9FA8DA"), Color.Hex("#455A64"), Color.Hex("#263238"), Color.Hex("#FFD54F"), Landmark.Skyline),
        ["Tokyo"] = new(Color.Hex("#F8BBD0"), Color.Hex("#FFF8E1"), Color.Hex("#78909C"), Color.Hex("#E53935"), Color.Hex("#FFFFFF"), Landmark.RedTower),
        ["Cairo"] = new(Color.Hex("#FFA726"), Color.Hex("#FFF3E0"), Color.Hex("#E6C27A"), Color.Hex("#C68B3E"), Color.Hex("#FFE082"), Landmark.Pyramids),
        ["Sydney"] = new(Color.Hex("#29B6F6"), Color.Hex("#E1F5FE"), Color.Hex("#0277BD"), Color.Hex("#FAFAFA"), Color.Hex("#FFB74D"), Landmark.Shells),
    };

    /// <summary>The name the pictures go by: without the legendary prefix, "á" read as "a".</summary>
    public static string BaseName(string tournamentName)
    {
        // A null name becomes the empty string, which PaletteOf still accepts and answers with a
        // stadium.
        string name = tournamentName ?? "";
        // Dropping the prefix gives a legendary tournament the same base name as its regular one,
        // so both lead to the same three paths.
        if (name.StartsWith(TournamentCatalogue.LegendaryPrefix, StringComparison.Ordinal)) name = name.Substring(TournamentCatalogue.LegendaryPrefix.Length);
        return name.Replace("á", "a");
    }

    /// <summary>Makes every tournament's pictures loadable by path; each is painted on its first load.</summary>
    public static void Register(TournamentData[] tournaments)
    {
        foreach (var t in tournaments)
        {
            string b = BaseName(t.tournamentName), path = ApplicationKeyValues.DP_TOURNAMENT_SPRITES + b;
            // The landscape's path stands for all three: when it is present, the icon and badge
            // are skipped too. Keep the three registrations below together.
            if (Resources.Exists(path)) continue;
            var p = PaletteOf(b);
            // The lambdas capture path and p, which are declared inside the loop body, so each
            // tournament's painters keep their own values however late they run.
            Resources.RegisterLazy(path, () => new Sprite(path, ComicSprites.Paint(path, PictureWidth, PictureHeight, (u, v) => Scene(p, u, v))));
            Resources.RegisterLazy(path + IconSuffix, () => new Sprite(path + IconSuffix, ComicSprites.Paint(path + IconSuffix, IconSize, IconSize, (u, v) => Icon(p, u, v))));
            Resources.RegisterLazy(path + IconBackgroundSuffix, () => new Sprite(path + IconBackgroundSuffix, ComicSprites.Paint(path + IconBackgroundSuffix, IconSize, IconSize, (u, v) => Badge(p, u, v))));
        }
    }

    // A city the art does not know gets a stadium in colours of its own, drawn from its name.
    static Palette PaletteOf(string b)
    {
        if (cities.TryGetValue(b, out var p)) return p;
        // FNV-1a over the name's characters. string.GetHashCode differs between runs of the
        // program, while this gives a city the same colours each time. The multiplication relies
        // on unchecked uint arithmetic, the C# default, to wrap around.
        uint h = 2166136261;
        foreach (char c in b) h = (h ^ c) * 16777619;
        float hue = (h % 360) / 360f;
        // The ground's hue lies 0.35 of a turn from the sky's and the landmark's half a turn, for
        // contrast. The remainder brings sums past 1 back into Hsv's range: a hue of 0.8 gives
        // 0.15 and 0.3.
        return new(Hsv(hue, 0.55f, 0.9f), Hsv(hue, 0.15f, 1f), Hsv((hue + 0.35f) % 1f, 0.6f, 0.6f), Hsv((hue + 0.5f) % 1f, 0.5f, 0.4f), Color.Hex("#FFF59D"), Landmark.Stadium);
    }

    /// <summary>
    /// Layers go from back to front, later ones covering earlier ones: sky, sun, clouds, ground,
    /// landmark. Scaling u by 512/288 keeps circles round and makes x run from about -0.39 to 1.39,
    /// which is why the sun at 1.25 and a cloud at -0.35 are still in the picture.
    /// </summary>
    static Color Scene(in Palette p, float u, float v)
    {
        // Landmark space: x across the middle of the picture, y down, both about 0..1.
        float x = 0.5f + (u - 0.5f) * PictureWidth / PictureHeight, y = v;
        var c = Color.Lerp(p.skyTop, p.skyBottom, v);
        float sx = x - 1.25f, sy = y - 0.3f;
        if (sx * sx + sy * sy < 0.02f) c = Color.Lerp(c, p.accent, 0.85f);
        if (Cloud(x + 0.35f, y - 0.18f) || Cloud(x - 1.1f, y - 0.55f)) c = Color.Lerp(c, Color.white, 0.9f);
        // The horizon line covers 0.86 to 0.875, about 4 pixels. Landmarks reach down to 0.88,
        // just past it, so no gap shows beneath them.
        if (y > 0.86f) c = y < 0.875f ? Color.black : p.ground;
        return Silhouette(p, x, y, c, p.landmark, p.accent);
    }

    /// <summary>
    /// The square icon needs no widening of x. Its y runs from 0.02 to 0.97, and the landmark's own
    /// colour serves for the details, since the fill is white.
    /// </summary>
    static Color Icon(in Palette p, float u, float v) => Silhouette(p, u, v * 0.95f + 0.02f, Color.clear, Color.white, p.landmark);

    static Color Badge(in Palette p, float u, float v)
    {
        float x = u - 0.5f, y = v - 0.5f, d = MathF.Sqrt(x * x + y * y);
        // Distance from the centre decides first: transparent beyond 0.49, then a black ring about
        // 9 pixels wide, then the rays.
        if (d > 0.49f) return Color.clear;
        if (d > 0.455f) return Color.black;
        // The angle, shifted to 0..Tau, falls into 16 sectors of 22.5 degrees, and even ones take
        // the sky colour. An angle of exactly Tau gives sector 16, also even, so it matches sector
        // 0 at the seam.
        bool ray = ((int)MathF.Floor((MathF.Atan2(y, x) + MathF.PI) / (MathF.Tau / 16)) & 1) == 0;
        // The pale glow is full at the centre and fades to nothing at d = 1/2.2, about 0.455, just
        // where the ring begins.
        return Color.Lerp(ray ? p.skyTop : p.ground, p.skyBottom, MathUtil.Clamp01(1 - d * 2.2f));
    }

    // The landmark in its fill over a background, with an ink edge found by looking a little to each side.
    static Color Silhouette(in Palette p, float x, float y, Color background, Color fill, Color detail)
    {
        // A point is ink when any of four neighbours, one Ink away, lies on the other side of the
        // border. The line therefore straddles the border and is about two Ink wide.
        bool inside = Inside(p.shape, x, y);
        bool edge = inside != Inside(p.shape, x + Ink, y) || inside != Inside(p.shape, x - Ink, y)
            || inside != Inside(p.shape, x, y + Ink) || inside != Inside(p.shape, x, y - Ink);
        if (edge || inside && InnerEdge(p.shape, x, y)) return Color.black;
        if (!inside) return background;
        return Detail(p, x, y) ? detail : fill;
    }

    /// <summary>
    /// "&amp;&amp;" binds tighter than "||", so the disc that cuts an arch between a tower's legs
    /// leaves the platform box whole. The towers widen with the square of the depth: halfway down,
    /// the iron tower's half-width is 0.015 + 0.2 * 0.25 = 0.065. The mountains have no limit in x
    /// and run across the full picture.
    /// </summary>
    static bool Inside(Landmark shape, float x, float y) => shape switch
    {
        Landmark.ClockTower => Box(x, y, 0.43f, 0.57f, 0.28f, 0.88f) || Roof(x, y, 0.5f, 0.06f, 0.085f, 0.28f) || Box(x, y, 0.2f, 0.4f, 0.62f, 0.88f) || Box(x, y, 0.6f, 0.8f, 0.68f, 0.88f),
        Landmark.IronTower => y > 0.08f && y < 0.88f && MathF.Abs(x - 0.5f) < 0.015f + 0.2f * Sq((y - 0.08f) / 0.8f)
            && !Round(x, y, 0.5f, 0.93f, 0.1f) || Box(x, y, 0.4f, 0.6f, 0.5f, 0.53f),
        Landmark.Mountains => y > 0.32f + 0.22f * MathF.Abs(MathF.Sin((x - 0.5f) * 5.2f)) + 0.05f * MathF.Sin(x * 23f) && y < 0.88f
            || Box(x, y, 0.47f, 0.53f, 0.2f, 0.34f) || Roof(x, y, 0.5f, 0.12f, 0.045f, 0.2f),
        Landmark.Skyline => Box(x, y, 0.2f, 0.32f, 0.45f, 0.88f) || Box(x, y, 0.33f, 0.45f, 0.3f, 0.88f) || Box(x, y, 0.46f, 0.56f, 0.14f, 0.88f)
            || Roof(x, y, 0.51f, 0.02f, 0.02f, 0.14f) || Box(x, y, 0.57f, 0.7f, 0.38f, 0.88f) || Box(x, y, 0.71f, 0.82f, 0.55f, 0.88f),
        Landmark.RedTower => y > 0.05f && y < 0.88f && MathF.Abs(x - 0.5f) < 0.012f + 0.16f * Sq((y - 0.05f) / 0.83f) && !Round(x, y, 0.5f, 0.94f, 0.08f)
            || Box(x, y, 0.42f, 0.58f, 0.4f, 0.45f),
        Landmark.Pyramids => Roof(x, y, 0.5f, 0.22f, 0.34f, 0.88f) || Roof(x, y, 0.82f, 0.45f, 0.22f, 0.88f) || Roof(x, y, 0.2f, 0.55f, 0.17f, 0.88f),
        Landmark.Shells => Shell(x, y, 0.16f, 0.24f) || Shell(x, y, 0.3f, 0.34f) || Shell(x, y, 0.52f, 0.26f) || Box(x, y, 0.14f, 0.86f, 0.72f, 0.88f),
        _ => Box(x, y, 0.2f, 0.8f, 0.5f, 0.88f) && !Box(x, y, 0.3f, 0.7f, 0.5f, 0.62f) || Box(x, y, 0.22f, 0.25f, 0.3f, 0.5f) || Box(x, y, 0.75f, 0.78f, 0.3f, 0.5f),
    };

    // Windows, clock faces and bands, in the accent colour.
    static bool Detail(in Palette p, float x, float y) => p.shape switch
    {
        Landmark.ClockTower => Round(x, y, 0.5f, 0.36f, 0.045f),
        Landmark.Skyline => (int)(x * 60f) % 2 == 0 && (int)(y * 40f) % 2 == 0,
        Landmark.RedTower => (int)(y * 14f) % 3 == 0,
        Landmark.Mountains => y < 0.4f + 0.22f * MathF.Abs(MathF.Sin((x - 0.5f) * 5.2f)) && y > 0.34f,
        Landmark.Pyramids => (int)(y * 30f) % 4 == 0,
        Landmark.Shells => y < 0.72f && (x * 40f % 3f) < 0.4f,
        _ => false,
    };

    // Where parts of one landmark overlap, each part keeps its own outline.
    static bool InnerEdge(Landmark shape, float x, float y)
    {
        if (shape != Landmark.Shells) return false;
        // These are the same three sails as in Inside; change both together, or the inner lines
        // leave the shapes.
        return SailEdge(x, y, 0.16f, 0.24f) || SailEdge(x, y, 0.3f, 0.34f) || SailEdge(x, y, 0.52f, 0.26f);
    }

    static bool SailEdge(float x, float y, float left, float r)
    {
        // Nothing is drawn below the base line or to the right of the sail's straight side, where
        // the rest of the full circle would otherwise appear.
        if (y > 0.72f || x > left + r + Ink * 0.5f) return false;
        float d = MathF.Sqrt((x - left - r) * (x - left - r) + (y - 0.72f) * (y - 0.72f));
        // Ink lies on the arc or on the upright side at left + r. The test d < r stops that
        // upright at the sail's tip. For the first sail it stands at x = 0.4, within the second
        // sail, where Silhouette's border test finds no change.
        return MathF.Abs(d - r) < Ink * 0.5f || d < r && MathF.Abs(x - left - r) < Ink * 0.5f;
    }

    static bool Box(float x, float y, float x0, float x1, float y0, float y1) => x >= x0 && x <= x1 && y >= y0 && y <= y1;
    static bool Round(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) < r * r;
    // A triangle from an apex down to a base of half-width w at baseY.
    static bool Roof(float x, float y, float ax, float ay, float w, float baseY) => y >= ay && y <= baseY && MathF.Abs(x - ax) <= w * (y - ay) / (baseY - ay);
    // A sail: the upper left quarter of a disc standing on the base, its point up on the right.
    static bool Shell(float x, float y, float left, float r) => y <= 0.72f && x <= left + r && Round(x, y, left + r, 0.72f, r);
    /// <summary>
    /// Three overlapping discs around the origin; the caller places a cloud by shifting the point
    /// it passes in.
    /// </summary>
    static bool Cloud(float x, float y) => Round(x, y, 0, 0, 0.06f) || Round(x, y, 0.07f, 0.02f, 0.05f) || Round(x, y, -0.07f, 0.02f, 0.045f);
    static float Sq(float a) => a * a;

    static Color Hsv(float h, float s, float v)
    {
        // Each channel is a clamped ramp around the colour wheel, for h in 0..1: h = 0 gives (1,
        // 0, 0) and h = 1/3 gives (0, 1, 0).
        float r = MathUtil.Clamp01(MathF.Abs(h * 6 - 3) - 1), g = MathUtil.Clamp01(2 - MathF.Abs(h * 6 - 2)), b = MathUtil.Clamp01(2 - MathF.Abs(h * 6 - 4));
        // Lower saturation pulls the channels towards 1 before v scales them: red with s = 0.5 and
        // v = 0.4 becomes (0.4, 0.2, 0.2).
        return new Color(((r - 1) * s + 1) * v, ((g - 1) * s + 1) * v, ((b - 1) * s + 1) * v);
    }

}
