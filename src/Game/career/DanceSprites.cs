using ComicTennis.Presentation;
using System.Runtime.CompilerServices;

namespace ComicTennis.Career;

/// <summary>The post-match scene's own picture, painted by code once: the cup.</summary>
public static class DanceSprites
{
    static Sprite? cup;

    static readonly Color gold = Palette.LegendGold, goldLight = Color.Hex("#FFF0A0"), goldDark = Color.Hex("#D98A00");

    /// <summary>A gold cup with two handles on a dark plinth, in black ink, transparent around.</summary>
    public static Sprite Cup => LazyInitializer.EnsureInitialized(ref cup, () => new Sprite("DanceCup", ComicSprites.Paint("DanceCup", 256, 320, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
    {
        float x = (u - 0.5f) * 256f, y = v * 320f;
        const float Ink = 6f;
        // Bowl: the lower half of an ellipse under a straight rim.
        float bowl = Ellipse(x, y - 40f, 92f, 130f);
        bool inBowl = y >= 40f && y <= 165f && bowl <= 1f;
        bool bowlInk = y >= 40f - Ink && y <= 170f && Ellipse(x, y - 40f, 92f + Ink, 130f + Ink) <= 1f && !inBowl;
        // Handles: rings on either side.
        float hx = MathF.Abs(x) - 100f, hy = y - 85f;
        float ring = MathF.Sqrt(hx * hx + hy * hy);
        bool handle = ring >= 22f && ring <= 36f && MathF.Abs(x) > 80f;
        bool handleInk = ring >= 22f - Ink && ring <= 36f + Ink && MathF.Abs(x) > 80f - Ink && !handle;
        // Stem and plinth.
        bool stem = MathF.Abs(x) <= 16f + (y - 165f) * 0.25f && y > 160f && y <= 232f;
        bool stemInk = MathF.Abs(x) <= 16f + Ink + (y - 165f) * 0.25f && y > 160f && y <= 236f && !stem;
        bool foot = MathF.Abs(x) <= 62f && y > 232f && y <= 256f;
        bool plinth = MathF.Abs(x) <= 82f && y > 256f && y <= 306f;
        bool baseInk = (MathF.Abs(x) <= 62f + Ink && y > 232f - Ink && y <= 256f + Ink && !foot) || (MathF.Abs(x) <= 82f + Ink && y > 256f - Ink && y <= 306f + Ink && !plinth && !foot);
        if (inBowl || stem || foot)
        {
            // A light stripe down the left, darker to the right: a comic metal sheen.
            float shade = x / 92f;
            var c = shade < -0.45f && shade > -0.7f ? goldLight : Color.Lerp(gold, goldDark, MathUtil.Clamp01(shade * 0.9f + 0.2f));
            if (inBowl && y < 52f) c = goldDark;
            return c;
        }
        if (handle) return Color.Lerp(gold, goldDark, MathUtil.Clamp01((ring - 22f) / 14f));
        if (plinth)
        {
            if (y > 270f && y < 292f && MathF.Abs(x) < 58f) return Color.Hex("#FFE28A");
            return Color.Hex("#5A2E91");
        }
        if (bowlInk || handleInk || stemInk || baseInk) return Color.black;
        return Color.clear;
    })));

    static float Ellipse(float x, float y, float a, float b) => (x * x) / (a * a) + (y * y) / (b * b);

}
