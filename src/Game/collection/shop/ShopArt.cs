using ComicTennis.Presentation;

namespace ComicTennis.Collection;

/// <summary>The shop's own pictures, painted once: the three packages closed and open, and the roulette wheel.</summary>
public static class ShopArt
{
    static readonly Dictionary<string, Sprite> cache = new(StringComparer.Ordinal);

    public static Color BoxColor(PackageType type) => type switch
    {
        PackageType.Gold => Color.Hex("#FFC21A"),
        PackageType.Silver => Color.Hex("#C9D3E0"),
        _ => Color.Hex("#D9853B"),
    };

    /// <summary>A gift box with a ribbon; open, its lid flies up and light bursts out.</summary>
    public static Sprite Package(PackageType type, bool open)
    {
        string key = "Package" + type + (open ? "Open" : "Idle");
        // Shared by every run; runs on other threads open the shop at the same time.
        lock (cache)
        {
            if (cache.TryGetValue(key, out var s)) return s;
            return cache[key] = new Sprite(key, PaintPackage(key, type, open));
        }
    }

    static Texture2D PaintPackage(string key, PackageType type, bool open)
    {
        var box = BoxColor(type);
        var dark = new Color(box.r * 0.7f, box.g * 0.7f, box.b * 0.7f, 1);
        var ribbon = type == PackageType.Gold ? Color.Hex("#E53935") : type == PackageType.Silver ? Color.Hex("#2B8CFF") : Palette.ComicGreen;
        var ink = Palette.Ink;
        var glow = Color.Hex("#FFF3A0");
        return new Texture2D(key, 256, 256).Paint((u, v) =>
        {
            float lidY = open ? 0.12f : 0.36f;
            // Light rays behind an opened box.
            if (open)
            {
                float dx = u - 0.5f, dy = v - 0.45f;
                float a = MathF.Atan2(dy, dx), r = MathF.Sqrt(dx * dx + dy * dy);
                if (r < 0.48f && MathF.Sin(a * 9f) > 0.2f && v < 0.62f) return glow.WithAlpha(0.9f - r);
            }
            bool inBody = u > 0.16f && u < 0.84f && v > 0.5f && v < 0.92f;
            bool inLid = u > 0.1f && u < 0.9f && v > lidY && v < lidY + 0.16f;
            bool edgeBody = inBody && (u < 0.19f || u > 0.81f || v < 0.53f || v > 0.89f);
            bool edgeLid = inLid && (u < 0.13f || u > 0.87f || v < lidY + 0.03f || v > lidY + 0.13f);
            bool strip = MathF.Abs(u - 0.5f) < 0.06f;
            if (edgeBody || edgeLid) return ink;
            if (inLid) return strip ? ribbon : dark;
            if (inBody) return strip ? ribbon : (u + v) % 0.2f < 0.02f ? dark : box;
            // The bow on the closed lid.
            if (!open)
            {
                float bx = MathF.Abs(u - 0.5f), by = v - 0.29f;
                if (bx < 0.2f && MathF.Abs(by) < 0.08f - bx * 0.25f && bx > 0.03f) return ribbon;
            }
            return new Color(0, 0, 0, 0);
        });
    }

    /// <summary>
    /// The wheel with one coloured wedge per position, position 0 centred at the top and the rest
    /// clockwise, so turning it by i * 360 / n degrees (counter-clockwise) brings position i under the pointer.
    /// </summary>
    public static Sprite Wheel(IReadOnlyList<Color> wedgeColors)
    {
        int n = wedgeColors.Count;
        var ink = Palette.Ink;
        var tex = new Texture2D("RouletteWheel", 512, 512).Paint((u, v) =>
        {
            float dx = u - 0.5f, dy = v - 0.5f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            if (r > 0.5f) return new Color(0, 0, 0, 0);
            if (r > 0.47f || r < 0.06f) return ink;
            if (r < 0.09f) return Palette.ComicYellow;
            // Angle clockwise from the top, in wedges, shifted so a wedge is centred on the top.
            float a = MathF.Atan2(dx, -dy) / (2 * MathF.PI);
            if (a < 0) a += 1f;
            float w = a * n + 0.5f;
            int i = (int)MathF.Floor(w) % n;
            float f = w - MathF.Floor(w);
            if (f < 0.012f * n / (r * 12f) || f > 1 - 0.012f * n / (r * 12f)) return ink;
            return wedgeColors[i];
        });
        return new Sprite("RouletteWheel", tex);
    }
}
