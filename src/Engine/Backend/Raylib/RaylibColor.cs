/*
 * Converts engine float colours to Raylib's byte colours.
 */
using RL = Raylib_cs;

namespace ComicTennis.Engine;

internal static class RaylibColor
{
    /// <summary>
    /// Clamps, then rounds to nearest: 0.5 gives 128.
    /// </summary>
    static byte B(float v) => (byte)(v <= 0 ? 0 : v >= 1 ? 255 : v * 255f + 0.5f);
    public static RL.Color Of(Color c) => new(B(c.r), B(c.g), B(c.b), B(c.a));
    /// <summary>
    /// The alpha product is clamped, not each factor.
    /// </summary>
    public static RL.Color Of(Color c, float alpha) => new(B(c.r), B(c.g), B(c.b), B(c.a * alpha));
}
