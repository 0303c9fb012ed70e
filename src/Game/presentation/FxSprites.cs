using System.Runtime.CompilerServices;

namespace ComicTennis.Presentation;

/// <summary>Pictures for tinted effects, painted once: white inside, so a tint shows as its own clean colour.</summary>
public static class FxSprites
{
    static Sprite? cleanBurst, dot;

    /// <summary>A spiky burst, white with a faint pale rim inside a black ink edge, transparent around.</summary>
    public static Sprite CleanBurst => cleanBurst ??= new Sprite("CleanBurst", ComicSprites.Paint("CleanBurst", 256, 256, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
    {
        float x = u - 0.5f, y = v - 0.5f;
        float a = MathF.Atan2(y, x), d = MathF.Sqrt(x * x + y * y);
        float edge = 0.36f + 0.12f * MathF.Abs(MathF.Sin(a * 6f)) + 0.015f * MathF.Sin(a * 19f);
        if (d > edge) return Color.clear;
        if (d > edge - 0.022f) return Color.black;
        // A touch of shade toward the rim keeps the shape legible in any tint.
        float shade = 1f - 0.12f * MathUtil.SmoothStep01(d / edge);
        return new Color(shade, shade, shade, 1f);
    }));

    /// <summary>A soft round dot with an ink ring, for the swipe trail.</summary>
    public static Sprite Dot => dot ??= new Sprite("Dot", ComicSprites.Paint("Dot", 64, 64, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
    {
        float x = u - 0.5f, y = v - 0.5f, d = MathF.Sqrt(x * x + y * y);
        if (d > 0.48f) return Color.clear;
        if (d > 0.40f) return new Color(0, 0, 0, MathUtil.Clamp01((0.48f - d) / 0.02f));
        return Color.white;
    }));
}
