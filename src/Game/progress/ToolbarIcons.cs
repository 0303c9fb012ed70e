namespace ComicTennis.Progress;

/// <summary>The toolbar's little pictures, painted once: gem, coin, prize wheel, lightning bolt.</summary>
public static class ToolbarIcons
{
    const int Size = 96;
    const float Ink = 0.055f;
    static Sprite gem, coin, wheel, bolt;

    /// <summary>Hard currency: a faceted blue gem.</summary>
    public static Sprite Gem => gem ??= Make("IconGem", (x, y) =>
    {
        // Crown above the girdle line, pointed pavilion below.
        float top = -0.22f, girdle = -0.06f, tip = 0.40f;
        float half = y < girdle ? MathUtil.Lerp(0.26f, 0.42f, (y - top) / (girdle - top)) : 0.42f * (tip - y) / (tip - girdle);
        if (y < top - Ink || y > tip + Ink * 1.6f) return Color.clear;
        float d = MathF.Abs(x) - half;
        bool inside = y >= top && y <= tip && d <= 0;
        if (!inside) return d <= Ink * 1.3f && y >= top - Ink && y <= tip + Ink ? Color.black : Color.clear;
        if (d > -Ink * 0.8f || MathF.Abs(y - girdle) < Ink * 0.4f) return Color.black;
        var c = y < girdle ? Color.Hex("#7FE7FF") : Color.Hex("#2BB3F0");
        if (x < -0.05f && y < girdle + 0.1f) c = Color.Lerp(c, Color.white, 0.55f);
        return c;
    });

    /// <summary>Soft currency: a gold coin with a rim and a star.</summary>
    public static Sprite Coin => coin ??= Make("IconCoin", (x, y) =>
    {
        float d = MathF.Sqrt(x * x + y * y);
        if (d > 0.46f) return Color.clear;
        if (d > 0.46f - Ink) return Color.black;
        if (d > 0.33f) return Color.Hex("#F7B500");
        if (d > 0.33f - Ink * 0.6f) return Color.Hex("#B87800");
        float a = MathF.Atan2(y, x) + MathF.PI / 2f;
        float star = 0.13f + 0.09f * MathF.Cos(5f * a);
        if (d < star) return Color.Hex("#FFF2A8");
        return x + y < -0.2f ? Color.Hex("#FFE066") : Color.Hex("#FFCB2E");
    });

    /// <summary>Roulette spins: a wheel of coloured slices with a hub.</summary>
    public static Sprite Wheel => wheel ??= Make("IconWheel", (x, y) =>
    {
        float d = MathF.Sqrt(x * x + y * y);
        if (d > 0.46f) return Color.clear;
        if (d > 0.46f - Ink || d < 0.09f && d > 0.09f - Ink) return Color.black;
        if (d < 0.09f) return Color.white;
        int slice = (int)MathF.Floor((MathF.Atan2(y, x) + MathF.PI) / (MathF.PI / 4f)) & 7;
        float edge = MathF.Abs(MathF.Sin((MathF.Atan2(y, x) + MathF.PI) * 4f)) * d;
        if (edge < Ink * 0.35f) return Color.black;
        return (slice % 4) switch
        {
            0 => Color.Hex("#FF4F3F"),
            1 => Color.Hex("#FFD23F"),
            2 => Color.Hex("#3FA7FF"),
            _ => Color.Hex("#6BD45A"),
        };
    });

    /// <summary>Energy: a yellow lightning bolt.</summary>
    public static Sprite Bolt => bolt ??= Make("IconBolt", (x, y) =>
    {
        float d = BoltDistance(x, y);
        if (d <= -Ink) return y < 0 ? Color.Hex("#FFF06A") : Color.Hex("#FFC400");
        return d <= 0.01f ? Color.black : Color.clear;
    });

    // Signed distance-like measure to a zig-zag bolt made of two slanted blades.
    static float BoltDistance(float x, float y)
    {
        float upper = Blade(x, y, new Vector2(0.16f, -0.44f), new Vector2(-0.20f, 0.06f), 0.13f);
        float lower = Blade(x, y, new Vector2(0.20f, -0.06f), new Vector2(-0.14f, 0.44f), 0.13f);
        return MathF.Min(upper, lower);
    }

    static float Blade(float x, float y, Vector2 a, Vector2 b, float width)
    {
        var p = new Vector2(x, y);
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        // Tapered: thick in the middle of the bolt, sharp at its two ends.
        float w = width * (t < 0.5f ? MathUtil.Lerp(0.35f, 1f, t * 2f) : MathUtil.Lerp(1f, 0.35f, (t - 0.5f) * 2f));
        return Vector2.Distance(p, a + ab * t) - w;
    }

    static Sprite Make(string name, Func<float, float, Color> shape)
        => new(name, new Texture2D(name, Size, Size).Paint((u, v) => shape(u - 0.5f, v - 0.5f)));
}
