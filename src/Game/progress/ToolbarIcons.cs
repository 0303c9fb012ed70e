using ComicTennis.Presentation;

namespace ComicTennis.Progress;

/// <summary>The toolbar's little pictures, painted once: gem, coin, prize wheel, lightning bolt.</summary>
public static class ToolbarIcons
{
    const int Size = 96;
    const float Ink = 0.055f;
    static Sprite? gem, coin, wheel, bolt;

    /// <summary>Hard currency: a faceted blue gem.</summary>
    public static Sprite Gem => LazyInitializer.EnsureInitialized(ref gem, () => Make("IconGem", (x, y) =>
    {
        bool inside = Inside(GemShape, x, y);
        float edge = EdgeDistance(GemShape, x, y);
        if (!inside) return edge <= Ink * 0.5f ? Color.black : Color.clear;
        if (edge <= Ink || MathF.Abs(y - GemGirdle) < Ink * 0.35f) return Color.black;
        var c = y < GemGirdle ? Color.Hex("#8FEAFF") : Color.Hex("#2BB3F0");
        // One lit facet on the upper left, one shaded on the lower right.
        if (y < GemGirdle && x < -0.04f && x > -0.2f) c = Color.Lerp(c, Color.white, 0.6f);
        if (y > GemGirdle && x > 0.06f) c = c.Scaled(0.8f);
        return c;
    }));

    const float GemGirdle = -0.06f;

    static readonly Vector2[] GemShape =
    {
        new(-0.25f, -0.26f), new(0.25f, -0.26f), new(0.44f, GemGirdle), new(0f, 0.40f), new(-0.44f, GemGirdle),
    };

    /// <summary>Soft currency: a gold coin with a rim and a star.</summary>
    public static Sprite Coin => LazyInitializer.EnsureInitialized(ref coin, () => Make("IconCoin", (x, y) =>
    {
        float d = MathF.Sqrt(x * x + y * y);
        if (d > 0.46f) return Color.clear;
        if (d > 0.46f - Ink) return Color.black;
        if (d > 0.33f) return Color.Hex("#F7B500");
        if (d > 0.33f - Ink * 0.6f) return Color.Hex("#B87800");
        // A five-pointed star: the radius falls linearly from each tip to the valley between two tips.
        float turns = (MathF.Atan2(y, x) + MathF.PI / 2f) * 5f / (2f * MathF.PI);
        float toTip = MathF.Abs(turns - MathF.Round(turns)) * 2f;
        if (d < MathUtil.Lerp(0.22f, 0.09f, toTip)) return Color.Hex("#FFF2A8");
        return x + y < -0.2f ? Color.Hex("#FFE066") : Color.Hex("#FFCB2E");
    }));

    /// <summary>Roulette spins: a wheel of coloured slices with a hub.</summary>
    public static Sprite Wheel => LazyInitializer.EnsureInitialized(ref wheel, () => Make("IconWheel", (x, y) =>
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
            1 => Palette.ComicYellow,
            2 => Color.Hex("#3FA7FF"),
            _ => Color.Hex("#6BD45A"),
        };
    }));

    /// <summary>Energy: a yellow lightning bolt.</summary>
    public static Sprite Bolt => LazyInitializer.EnsureInitialized(ref bolt, () => Make("IconBolt", (x, y) =>
    {
        bool inside = Inside(BoltShape, x, y);
        float edge = EdgeDistance(BoltShape, x, y);
        if (inside && edge > Ink * 0.8f) return x + y < 0f ? Color.Hex("#FFF06A") : Color.Hex("#FFC400");
        return inside || edge <= Ink * 0.5f ? Color.black : Color.clear;
    }));

    // Corners of the bolt, clockwise from its top tip, in the picture's centred coordinates (y down).
    static readonly Vector2[] BoltShape =
    {
        new(0.20f, -0.46f), new(0.06f, -0.10f), new(0.34f, -0.10f),
        new(-0.18f, 0.46f), new(-0.04f, 0.08f), new(-0.32f, 0.08f),
    };

    static bool Inside(Vector2[] poly, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > y) != (poly[j].Y > y) && x < (poly[j].X - poly[i].X) * (y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }

    static float EdgeDistance(Vector2[] poly, float x, float y)
    {
        var p = new Vector2(x, y);
        float best = float.MaxValue;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[j];
            var ab = poly[i] - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    static Sprite Make(string name, Func<float, float, Color> shape)
        => new(name, new Texture2D(name, Size, Size).Paint((u, v) => shape(u - 0.5f, v - 0.5f)));
}
