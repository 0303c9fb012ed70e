using System.Runtime.CompilerServices;

namespace ComicTennis.Career;

/// <summary>The menu's own small pictures, painted once: a padlock for what is not yet open.</summary>
public static class MenuArt
{
    static Sprite? padlock;

    /// <summary>A golden padlock with an ink edge and a keyhole, transparent around.</summary>
    public static Sprite Padlock => padlock ??= Make("Padlock", 128, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
    {
        float x = u - 0.5f, y = v;
        // Shackle: a ring above the body, cut at the bottom by it.
        float d = MathF.Sqrt(x * x + (y - 0.38f) * (y - 0.38f));
        bool shackle = y < 0.5f && d < 0.26f && d > 0.15f;
        bool shackleInk = y < 0.5f && d < 0.29f && d > 0.12f;
        bool body = MathF.Abs(x) < 0.34f && y > 0.44f && y < 0.92f;
        bool bodyInk = MathF.Abs(x) < 0.38f && y > 0.40f && y < 0.96f;
        bool hole = x * x + (y - 0.62f) * (y - 0.62f) < 0.006f || MathF.Abs(x) < 0.03f && y > 0.62f && y < 0.78f;
        if (body) return hole ? Color.black : Color.Lerp(Color.Hex("#FFE066"), Color.Hex("#F0A500"), (y - 0.44f) * 2f);
        if (bodyInk) return Color.black;
        if (shackle) return Color.Hex("#C9CED6");
        if (shackleInk) return Color.black;
        return Color.clear;
    });

    static Sprite Make(string name, int size, Func<float, float, Color> f) => new(name, new Texture2D(name, size, size).Paint(f));
}
