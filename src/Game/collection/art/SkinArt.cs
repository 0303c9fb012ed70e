namespace ComicTennis.Collection;

/// <summary>The body materials: the ordinary suit and the precious legendary one.</summary>
internal static class SkinArt
{
    // Each run keeps its own: two runs may build art at once, and a run may change what it made.
    static readonly RunLocal<Dictionary<string, Texture2D>> patternsInRun = new(() => new(StringComparer.Ordinal));
    static Dictionary<string, Texture2D> patterns => patternsInRun.Value;

    public static Material Regular(string id, Color body) => new("Skin_" + id, body, ShaderKind.Toon);

    /// <summary>Gold with an engraved diamond lattice and stars, glowing and sheened by its shader.</summary>
    public static Material Legendary(string id, Color gold, Color pattern)
        => new("LegendarySkin_" + id, gold, ShaderKind.Precious) { secondaryColor = pattern, texture = Pattern(pattern), outlineWidth = 0.025f };

    static Texture2D Pattern(Color pattern)
    {
        string key = pattern.ToString();
        if (patterns.TryGetValue(key, out var t)) return t;
        var engraved = Color.Lerp(pattern, Color.Hex("#8A5A10"), 0.6f);
        var p = new Painter(128, 128, Color.white);
        p.Shade((u, v) =>
        {
            // A diamond lattice: lines where u + v or u - v crosses a quarter.
            float a = MathF.Abs(((u + v) * 4) % 1 - 0.5f), b = MathF.Abs(((u - v + 1) * 4) % 1 - 0.5f);
            return MathF.Min(a, b) > 0.45f ? engraved : Color.clear;
        });
        for (int i = 0; i < 4; i++)
        {
            float cx = 16 + (i % 2) * 64 + (i / 2) * 32, cy = 32 + (i / 2) * 64;
            p.Fill(Star(cx, cy, 9, 4), pattern);
        }
        t = p.ToTexture("LegendaryPattern " + key);
        patterns[key] = t;
        return t;
    }

    static Func<float, float, float> Star(float cx, float cy, float outer, float inner)
        => (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float a = MathF.Atan2(dy, dx);
            float k = 0.5f + 0.5f * MathF.Cos(a * 4);
            return r - (inner + (outer - inner) * k * k);
        };
}
