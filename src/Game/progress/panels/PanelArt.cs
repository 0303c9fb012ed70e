using ComicTennis.Presentation;
using System.Runtime.CompilerServices;
using ComicTennis.Collection;

namespace ComicTennis.Progress;

/// <summary>The shared panels' pictures, painted once: glory rays, a card's printed pattern, gear, heart, play sign, tutorial drawings.</summary>
public static class PanelArt
{
    // Painted once, on whichever thread asks first; the start-up warm-up asks on the thread pool.
    static readonly Lazy<Sprite> glory = new(PaintGlory), gear = new(PaintGear), heart = new(PaintHeart), play = new(PaintPlay),
        swipe = new(PaintSwipe), crit = new(PaintCrit), powerUp = new(PaintPowerUp), trophy = new(PaintTrophy);
    static readonly Dictionary<(int, int, int), Lazy<Sprite>> patterns = new();

    public static Sprite Glory => glory.Value;
    public static Sprite Gear => gear.Value;
    public static Sprite Heart => heart.Value;
    public static Sprite Play => play.Value;
    public static Sprite Swipe => swipe.Value;
    public static Sprite Crit => crit.Value;
    public static Sprite PowerUp => powerUp.Value;
    public static Sprite Trophy => trophy.Value;

    /// <summary>Paints the pictures and the patterns of these card sizes now, so the scene builder finds them ready.</summary>
    public static void Warm(IEnumerable<(Vector2 size, float corner, Color tint)> cards)
    {
        foreach (var l in new[] { glory, gear, heart, play, swipe, crit, powerUp, trophy }) _ = l.Value;
        foreach (var (size, corner, tint) in cards) CardPattern(size, corner, tint);
    }

    /// <summary>Soft white rays fading out from the centre, transparent around: spun slowly behind a prize.</summary>
    static Sprite PaintGlory() => new Sprite("Glory", ComicSprites.Paint("Glory", 256, 256, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
    {
        const int Rays = 16;
        float x = u - 0.5f, y = v - 0.5f, d = MathF.Sqrt(x * x + y * y) * 2f;
        if (d >= 1f) return Color.clear;
        float a = (MathF.Atan2(y, x) + MathF.PI) / MathF.Tau * Rays;
        float f = a - MathF.Floor(a);
        float ray = MathUtil.Clamp01((0.5f - MathF.Abs(f - 0.5f)) * 6f - 1f);
        float fade = (1f - d) * (1f - d);
        return new Color(1f, 0.97f, 0.75f, (0.25f + 0.55f * ray) * fade);
    }));

    /// <summary>
    /// Rays in two close tints with halftone dots, masked to a rounded rectangle of the given size
    /// (reference units): the printed-comic inside of a panel card. One picture per size and colour.
    /// </summary>
    public static Sprite CardPattern(Vector2 size, float corner, Color tint)
    {
        var key = ((int)size.X, (int)size.Y, tint.GetHashCode());
        Lazy<Sprite>? entry;
        lock (patterns)
        {
            if (!patterns.TryGetValue(key, out entry)) patterns[key] = entry = new Lazy<Sprite>(() => PaintPattern(size, corner, tint));
        }
        return entry.Value;
    }

    static Sprite PaintPattern(Vector2 size, float corner, Color tint)
    {
        // Half resolution: the pattern is soft, the ink edge is drawn by the panel itself.
        int w = Math.Max(8, (int)(size.X / 2)), h = Math.Max(8, (int)(size.Y / 2));
        float r = corner / 2;
        var light = Color.Lerp(tint, Color.white, 0.55f);
        var sprite = new Sprite("CardPattern", ComicSprites.Paint("CardPattern", w, h, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
        {
            float px = u * w, py = v * h;
            float qx = MathF.Max(MathF.Abs(px - w * 0.5f) - (w * 0.5f - r), 0), qy = MathF.Max(MathF.Abs(py - h * 0.5f) - (h * 0.5f - r), 0);
            float outside = MathF.Sqrt(qx * qx + qy * qy) - r;
            float cover = MathUtil.Clamp01(0.5f - outside);
            if (cover <= 0) return Color.clear;
            float x = px - w * 0.5f, y = py - h * 0.9f;
            float t = (MathF.Atan2(y, x) + MathF.PI) / (MathF.Tau / 28f);
            var c = ((int)MathF.Floor(t) & 1) == 0 ? tint : Color.Lerp(tint, light, 0.45f);
            // Dots grow toward the bottom, as printed screens shade.
            const float Cell = 9f;
            float row = MathF.Floor(py / Cell);
            float cx = px / Cell + ((int)row & 1) * 0.5f;
            float dx = (cx - MathF.Floor(cx) - 0.5f) * Cell, dy = (py / Cell - row - 0.5f) * Cell;
            float dot = Cell * (0.06f + 0.22f * v);
            float ink = MathUtil.Clamp01(dot - MathF.Sqrt(dx * dx + dy * dy) + 0.5f);
            c = Color.Lerp(c, c.Scaled(0.86f), ink);
            return c.WithAlpha(cover);
        }));
        return sprite;
    }

    /// <summary>The settings gear: a white cog with an ink rim and hole.</summary>
    static Sprite PaintGear() => Inked("IconGear", 96, p =>
    {
        const int Teeth = 8;
        Func<float, float, float> cog = (x, y) =>
        {
            float dx = x - 48, dy = y - 48, d = MathF.Sqrt(dx * dx + dy * dy);
            float a = MathF.Atan2(dy, dx) * Teeth / MathF.Tau;
            float tooth = MathF.Abs(a - MathF.Round(a)) < 0.25f ? 38f : 29f;
            return d - tooth;
        };
        p.Inked(Painter.Subtract(cog, Painter.Circle(48, 48, 11)), Color.Hex("#F2F2F2"), 5);
        p.Fill(Painter.Subtract(Painter.Circle(48, 48, 18), Painter.Circle(48, 48, 14)), Color.Hex("#9AA4B8"));
    });

    /// <summary>An extra life: a red heart with a shine.</summary>
    static Sprite PaintHeart() => Inked("IconHeart", 128, p =>
    {
        // A diamond with a circle on each upper edge: distances stay true, so the ink is even all round.
        Func<float, float, float> diamond = (x, y) => (MathF.Abs(x - 64) + MathF.Abs(y - 68) - 40) * 0.7071f;
        var shape = Painter.Union(diamond, Painter.Union(Painter.Circle(44, 48, 28.3f), Painter.Circle(84, 48, 28.3f)));
        p.Inked(shape, Color.Hex("#FF3B5C"), 6);
        p.Fill(Painter.Ellipse(44, 46, 9, 6), Color.white.WithAlpha(0.8f));
    });

    /// <summary>A video's play sign: a white triangle in an ink-rimmed dark disc.</summary>
    static Sprite PaintPlay() => Inked("IconPlay", 96, p =>
    {
        p.Inked(Painter.Circle(48, 48, 40), Palette.InkText, 5);
        p.Fill((x, y) => MathF.Max(MathF.Max(36 - x, (x - 36) * 0.5f + MathF.Abs(y - 48) - 20), x - 70), Color.white);
    });

    /// <summary>A gold cup on a base: the tournament to play for, when the tournament has no picture of its own.</summary>
    static Sprite PaintTrophy() => Inked("Trophy", 192, p =>
    {
        var gold = Color.Hex("#FFC21A");
        p.Inked(Painter.Union(Painter.Arc(44, 70, 22, 90, 270, 7), Painter.Arc(148, 70, 22, -90, 90, 7)), gold, 5);
        p.Inked((x, y) => MathF.Max(Painter.Ellipse(96, 44, 58, 96)(x, y), 40 - y), gold, 6);
        p.Inked((x, y) => MathF.Max(MathF.Abs(x - 96) - 12, MathF.Abs(y - 136) - 16), gold, 5);
        p.Inked((x, y) => MathF.Max(MathF.Abs(x - 96) - 44, MathF.Abs(y - 164) - 14), Color.Hex("#8A4B2A"), 5);
        p.Fill(Painter.Ellipse(74, 72, 8, 22), Color.white.WithAlpha(0.7f));
    });

    /// <summary>The match tutorial: a finger's swipe streak through a ball.</summary>
    static Sprite PaintSwipe() => Inked("TutorialGame", 192, p =>
    {
        // Speed lines behind the ball, then the swipe's arrow cutting through it.
        p.Fill(Painter.Stroke(4, 14, 70, 52, 70), Palette.InkText);
        p.Fill(Painter.Stroke(4, 8, 96, 50, 96), Palette.InkText);
        p.Fill(Painter.Stroke(4, 14, 122, 52, 122), Palette.InkText);
        p.Inked(Painter.Circle(100, 96, 36), Color.Hex("#D7F23A"), 6);
        p.Fill(Painter.Arc(62, 96, 42, -38, 38, 3), Color.white);
        p.Inked(Painter.Stroke(9, 40, 168, 150, 40), Color.Hex("#FF4F3F"), 5);
        p.Inked((x, y) => MathF.Max(MathF.Max((x - 150) + (y - 40) * 0.25f, -(x - 150) * 0.25f - (y - 40)), MathF.Abs((x - 150) - (y - 40)) * 0.2f - 30 + (150 - x) * 0.5f + (y - 40) * 0.5f), Color.Hex("#FF4F3F"), 5);
    });

    /// <summary>The critical-shot tutorial: a ball trailing flames.</summary>
    static Sprite PaintCrit() => Inked("TutorialCrit", 192, p =>
    {
        p.Inked((x, y) => MathF.Max(Painter.Circle(120, 96, 46)(x, y), -(x - 20) * 0.2f + MathF.Abs(y - 96) - 46 + (120 - x) * 0.25f), Color.Hex("#FF7A00"), 6);
        p.Fill((x, y) => MathF.Max(Painter.Circle(124, 96, 30)(x, y), MathF.Abs(y - 96) - 34 + (124 - x) * 0.3f), Palette.ComicYellow);
        p.Inked(Painter.Circle(128, 96, 26), Color.Hex("#D7F23A"), 5);
    });

    /// <summary>The power-up tutorial: a four-leaf clover on a gold star.</summary>
    static Sprite PaintPowerUp() => Inked("TutorialPowerUp", 192, p =>
    {
        Func<float, float, float> star = (x, y) =>
        {
            float dx = x - 96, dy = y - 96, d = MathF.Sqrt(dx * dx + dy * dy);
            float turns = (MathF.Atan2(dy, dx) + MathF.PI / 2f) * 5f / MathF.Tau;
            float toTip = MathF.Abs(turns - MathF.Round(turns)) * 2f;
            return d - MathUtil.Lerp(84, 42, toTip);
        };
        p.Inked(star, Color.Hex("#FFCB2E"), 6);
        var clover = Painter.Union(Painter.Union(Painter.Circle(82, 82, 16), Painter.Circle(110, 82, 16)), Painter.Union(Painter.Circle(82, 110, 16), Painter.Circle(110, 110, 16)));
        p.Inked(clover, Palette.ComicGreen, 4);
    });

    static Sprite Inked(string name, int size, Action<Painter> draw)
    {
        var p = new Painter(size, size, Color.clear);
        draw(p);
        return new Sprite(name, p.ToTexture(name));
    }

}
