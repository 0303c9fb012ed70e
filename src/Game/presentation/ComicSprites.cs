using System.Runtime.CompilerServices;

namespace ComicTennis.Presentation;

/// <summary>Pictures painted by code once at start: comic sunbursts, halftone dots, a star burst.</summary>
public static class ComicSprites
{
    static Sprite? sunburst, burst, halftone, ball;

    static readonly Color rayLight = Palette.ComicYellow, rayDark = Color.Hex("#FFB000"), rayFar = Color.Hex("#FF7A00");

    /// <summary>Alternating rays from just below the centre, two colours, edges smoothed for a big screen.</summary>
    public static Sprite Sunburst => LazyInitializer.EnsureInitialized(ref sunburst, () => new Sprite("Sunburst", Paint("Sunburst", 768, 432, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
    {
        const int Rays = 20;
        float x = (u - 0.5f) * 16f / 9f, y = v - 0.55f;
        float a = MathF.Atan2(y, x), d = MathF.Sqrt(x * x + y * y);
        float t = (a + MathF.PI) / (MathF.Tau / Rays);
        int k = (int)MathF.Floor(t);
        float f = t - k;
        // Distance to the nearest ray edge in texels, for a one-texel soft edge.
        float edge = MathF.Min(f, 1 - f) * (MathF.Tau / Rays) * d * 432f;
        float inside = 0.5f + 0.5f * MathUtil.Clamp01(edge);
        float light = (k & 1) == 0 ? inside : 1 - inside;
        return Color.Lerp(Color.Lerp(rayDark, rayLight, light), rayFar, d * 0.9f);
    })));

    /// <summary>A spiky comic "POW" star, white inside a black ink edge, transparent around.</summary>
    public static Sprite Burst => LazyInitializer.EnsureInitialized(ref burst, () => new Sprite("Burst", Paint("Burst", 256, 256, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
    {
        float x = u - 0.5f, y = v - 0.5f;
        float a = MathF.Atan2(y, x), d = MathF.Sqrt(x * x + y * y);
        float edge = 0.36f + 0.12f * MathF.Abs(MathF.Sin(a * 7f)) + 0.02f * MathF.Sin(a * 23f);
        if (d > edge) return Color.clear;
        if (d > edge - 0.025f) return Color.black;
        return Color.Lerp(Color.Hex("#FFF3B0"), Color.Hex("#FF4F3F"), d / edge);
    })));

    /// <summary>Round black dots on transparent, growing toward the lower right: the printed-comic texture.</summary>
    public static Sprite Halftone => LazyInitializer.EnsureInitialized(ref halftone, () => new Sprite("Halftone", Paint("Halftone", 640, 360, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
    {
        const float Cell = 16f;
        float px = u * 640f, py = v * 360f;
        // Every other row shifts half a cell, as printed screens do.
        float row = MathF.Floor(py / Cell);
        float cx = px / Cell + ((int)row & 1) * 0.5f;
        float dx = (cx - MathF.Floor(cx) - 0.5f) * Cell, dy = (py / Cell - row - 0.5f) * Cell;
        float r = Cell * (0.08f + 0.30f * MathUtil.Clamp01(v * 0.75f + u * 0.35f));
        float cover = MathUtil.Clamp01(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f);
        return new Color(0.45f, 0.12f, 0f, 0.20f * cover);
    })));

    /// <summary>A tennis ball with its seam and an ink rim.</summary>
    public static Sprite TennisBall => LazyInitializer.EnsureInitialized(ref ball, () => new Sprite("TennisBall", Paint("TennisBall", 128, 128, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
    {
        float x = u - 0.5f, y = v - 0.5f, d = MathF.Sqrt(x * x + y * y);
        if (d > 0.48f) return Color.clear;
        if (d > 0.44f) return Color.black;
        float seam = MathF.Abs(MathF.Sqrt((x + 0.55f) * (x + 0.55f) + y * y) - 0.45f);
        float seam2 = MathF.Abs(MathF.Sqrt((x - 0.55f) * (x - 0.55f) + y * y) - 0.45f);
        if (seam < 0.02f || seam2 < 0.02f) return Color.white;
        float shade = 1f - MathF.Max(0, (x + y) * 0.6f);
        var c = Color.Hex("#D7F23A").Scaled(shade);
        if (x * x + (y + 0.2f) * (y + 0.2f) < 0.01f && x < 0) c = Color.Lerp(c, Color.white, 0.6f);
        return c;
    })));

    /// <summary>Paints a picture from a pure function of (u, v) in 0..1, v down, rows in parallel: it runs before the first frame.</summary>
    internal static Texture2D Paint(string name, int w, int h, Func<float, float, Color> f)
    {
        var t = new Texture2D(name, w, h);
        // A texture made on the CPU always has its pixels.
        var px = t.pixels!;
        Parallel.For(0, h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            float v = (y + 0.5f) / h;
            for (int x = 0, i = y * w * 4; x < w; x++, i += 4)
            {
                var c = f((x + 0.5f) / w, v);
                px[i] = Byte(c.r); px[i + 1] = Byte(c.g); px[i + 2] = Byte(c.b); px[i + 3] = Byte(c.a);
            }
        });
        t.version++;
        return t;
    }

    static byte Byte(float v) => (byte)(v <= 0 ? 0 : v >= 1 ? 255 : v * 255f + 0.5f);
}
