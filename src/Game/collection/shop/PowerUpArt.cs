using ComicTennis.Frame;
using ComicTennis.Presentation;

namespace ComicTennis.Collection;

/// <summary>
/// The power-ups' pictures at "PowerUpSprites/" + id, painted on first use: a four-leaf clover,
/// a winged boot and a golden racket, each inked on a soft round badge.
/// </summary>
public static class PowerUpArt
{
    public const int Size = 128;

    /// <summary>Registers the three pictures unless something else already has.</summary>
    public static void Register()
    {
        Lazy(ApplicationKeyValues.PWID_LUCKY_CLOVER, Clover);
        Lazy(ApplicationKeyValues.PWID_WINGED_BOOTS, Boot);
        Lazy(ApplicationKeyValues.PWID_GOLDEN_RACKET, Racket);
    }

    static void Lazy(string id, Func<float, float, Color> paint)
    {
        string path = ApplicationKeyValues.DP_POWERUPS_SPRITES + id;
        if (Resources.Exists(path)) return;
        Resources.RegisterLazy(path, () => new Sprite(path, new Texture2D(path, Size, Size).Paint(paint)));
    }

    static readonly Color Ink = Palette.Ink;
    static readonly Color Clear = new(0, 0, 0, 0);

    // A round badge behind every picture, with an ink rim.
    static Color Badge(float u, float v, Color fill)
    {
        float r = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f));
        if (r > 0.49f) return Clear;
        return r > 0.45f ? Ink : fill;
    }

    static Color Clover(float u, float v)
    {
        var leaf = Palette.ComicGreen;
        float x = u - 0.5f, y = v - 0.45f;
        // Four round leaves around the middle, and a stem down and to the right.
        float best = 9f;
        for (int k = 0; k < 4; k++)
        {
            float a = k * MathF.PI / 2 + MathF.PI / 4;
            float cx = MathF.Cos(a) * 0.13f, cy = MathF.Sin(a) * 0.13f;
            best = MathF.Min(best, MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)));
        }
        if (best < 0.12f) return best > 0.1f ? Ink : leaf;
        bool stem = MathF.Abs(x - (y - 0.05f) * 0.5f) < 0.025f && y > 0.05f && y < 0.33f;
        if (stem) return Color.Hex("#2A8F3E");
        return Badge(u, v, Color.Hex("#E8FFE0"));
    }

    static Color Boot(float u, float v)
    {
        var boot = Color.Hex("#E53935");
        var wing = Color.white;
        // The boot: a shaft and a foot; a wing off the heel.
        bool shaft = u > 0.36f && u < 0.56f && v > 0.22f && v < 0.7f;
        bool foot = u > 0.36f && u < 0.76f && v > 0.58f && v < 0.72f;
        bool edge = (shaft || foot) && !((u > 0.38f && u < 0.54f && v > 0.24f && v < 0.7f) || (u > 0.38f && u < 0.74f && v > 0.6f && v < 0.7f));
        if (edge) return Ink;
        if (shaft || foot) return v > 0.66f ? Color.white : boot;
        // Three feathers sweeping back from the heel, shorter towards the bottom.
        for (int k = 0; k < 3; k++)
        {
            float len = 0.16f - k * 0.035f;
            float wx = u - (0.36f - len), fy = v - (0.3f + k * 0.085f);
            float d = wx * wx / (len * len) + fy * fy / 0.0014f;
            if (d < 1f) return d > 0.7f ? Ink : wing;
        }
        return Badge(u, v, Color.Hex("#DDF0FF"));
    }

    static Color Racket(float u, float v)
    {
        var gold = Color.Hex("#FFC21A");
        // A tilted oval head with strings, and a handle down to the left.
        float x = u - 0.56f, y = v - 0.38f;
        float c = MathF.Cos(0.6f), s = MathF.Sin(0.6f);
        float rx = x * c + y * s, ry = -x * s + y * c;
        float d = rx * rx / 0.03f + ry * ry / 0.045f;
        if (d < 1f)
        {
            if (d > 0.72f) return d > 0.86f ? Ink : gold;
            return (((int)((rx + 1) * 30) + (int)((ry + 1) * 30)) & 1) == 0 ? Color.Hex("#FFF3C0") : Color.Hex("#FFE58A");
        }
        float hx = u - 0.35f, hy = v - 0.66f;
        float along = hx * -0.6f + hy * 0.8f, across = hx * 0.8f + hy * 0.6f;
        if (MathF.Abs(across) < 0.05f && along > -0.1f && along < 0.2f) return MathF.Abs(across) > 0.035f ? Ink : Color.Hex("#B8860B");
        return Badge(u, v, Color.Hex("#FFF6DC"));
    }
}
