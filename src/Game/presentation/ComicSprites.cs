namespace ComicTennis.Presentation;

/// <summary>Pictures painted by code once at start: comic sunbursts, halftone dots, a star burst.</summary>
public static class ComicSprites
{
    static Sprite sunburst, burst, halftone, ball;

    /// <summary>Alternating rays from the centre, two colours.</summary>
    public static Sprite Sunburst => sunburst ??= new Sprite("Sunburst", new Texture2D("Sunburst", 512, 288).Paint((u, v) =>
    {
        float x = (u - 0.5f) * 16f / 9f, y = v - 0.55f;
        float a = MathF.Atan2(y, x);
        bool ray = ((int)MathF.Floor((a + MathF.PI) / (MathF.PI / 10f)) & 1) == 0;
        float d = MathF.Sqrt(x * x + y * y);
        var c = ray ? Color.Hex("#FFD23F") : Color.Hex("#FFB000");
        return Color.Lerp(c, Color.Hex("#FF7A00"), d * 0.9f);
    }));

    /// <summary>A spiky comic "POW" star, white inside a black ink edge, transparent around.</summary>
    public static Sprite Burst => burst ??= new Sprite("Burst", new Texture2D("Burst", 256, 256).Paint((u, v) =>
    {
        float x = u - 0.5f, y = v - 0.5f;
        float a = MathF.Atan2(y, x), d = MathF.Sqrt(x * x + y * y);
        float edge = 0.36f + 0.12f * MathF.Abs(MathF.Sin(a * 7f)) + 0.02f * MathF.Sin(a * 23f);
        if (d > edge) return Color.clear;
        if (d > edge - 0.025f) return Color.black;
        return Color.Lerp(Color.Hex("#FFF3B0"), Color.Hex("#FF4F3F"), d / edge);
    }));

    /// <summary>Black dots on transparent, the printed-comic texture.</summary>
    public static Sprite Halftone => halftone ??= new Sprite("Halftone", new Texture2D("Halftone", 128, 128).Paint((u, v) =>
    {
        float cx = (u * 16f) % 1f - 0.5f, cy = (v * 16f) % 1f - 0.5f;
        float r = 0.12f + 0.25f * v;
        return cx * cx + cy * cy < r * r ? new Color(0, 0, 0, 0.22f) : Color.clear;
    }));

    /// <summary>A tennis ball with its seam and an ink rim.</summary>
    public static Sprite TennisBall => ball ??= new Sprite("TennisBall", new Texture2D("TennisBall", 128, 128).Paint((u, v) =>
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
    }));
}
