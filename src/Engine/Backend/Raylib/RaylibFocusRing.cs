using Raylib_cs;
using RL = Raylib_cs;

namespace ComicTennis.Engine;

/// <summary>The focus ring, drawn over the focused control: a soft yellow glow round a thick ink outline.</summary>
internal static class RaylibFocusRing
{
    /// <summary>Ring sizes in reference units (scaled with the interface): ink width, glow width, the gap outside the control, and the rounding of a square control.</summary>
    const float InkWidth = 5f, GlowWidth = 9f, Outset = 4f, Corner = 12f;
    static readonly RL.Color Ink = new(17, 17, 17, 255);
    static readonly RL.Color Glow = new(255, 214, 10, 150);
    static readonly RL.Color GlowCore = new(255, 226, 60, 255);

    public static void Draw()
    {
        if (!EventSystem.focusRingShown) return;
        var r = EventSystem.focusRingRect;
        float s = MathF.Max(0.25f, MathF.Min(Screen.width / 1280f, Screen.height / 720f));
        // The ring follows the control's own rounding: a round button gets a round ring.
        var face = EventSystem.focused != null ? EventSystem.focused.GetComponent<Image>() : null;
        float rounding = face != null && face.cornerRadius > 0 ? face.cornerRadius : Corner;
        float ink = InkWidth * s, glow = GlowWidth * s, outset = Outset * s, corner = (rounding + Outset) * s;
        // Inner edges: raylib draws rounded lines outside the rectangle it is given.
        var inkRect = Grow(r, outset);
        var glowRect = Grow(r, outset + ink);
        Lines(glowRect, corner + ink, glow, Glow);
        Lines(glowRect, corner + ink, glow * 0.4f, GlowCore);
        Lines(inkRect, corner, ink, Ink);
    }

    static RL.Rectangle Grow(Rect r, float by) => new(r.x - by, r.y - by, r.width + 2 * by, r.height + 2 * by);

    static void Lines(RL.Rectangle r, float corner, float width, RL.Color c)
    {
        float roundness = MathF.Min(1f, 2f * corner / MathF.Max(1f, MathF.Min(r.Width, r.Height)));
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, 8, width, c);
    }
}
