/*
 * Draws the laid-out interface items in list order, images here and labels through RaylibText,
 * then the focus ring on top. When baking is on, Render looks for a run of pictures that each
 * cover the window and begin with an opaque one, and hands the run to DrawBackdrop. That draws
 * them into one render texture and shows it as a single quad, redrawing only when a hash of the
 * run changes. Other images go through DrawImage, which handles turning, partial fills, aspect and
 * borders.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;
using RL = Raylib_cs;

namespace ComicTennis.Engine;

/// <summary>Draws the laid-out interface over the 3D view: panels, pictures, fills and labels, in order.</summary>
internal sealed class RaylibUiRenderer
{
    readonly RaylibGpu gpu;
    readonly RaylibText text = new();
    RL.Texture2D white;
    bool loaded;
    // The full-window pictures under a screen (rays, then dots over them), baked into one opaque picture.
    RenderTexture2D backdrop;
    bool backdropMade;
    int framesWithoutBackdrop;
    /// <summary>Drawn frames with no backdrop before the baked one (a window's worth of memory) is let go: the screen that had it is gone.</summary>
    const int BackdropUnusedFrames = 120;
    /// <summary>
    /// Hash of the run the backdrop was last drawn from; it means something only while backdropMade
    /// is true.
    /// </summary>
    ulong backdropKey;

    public RaylibUiRenderer(RaylibGpu gpu) => this.gpu = gpu;

    /// <summary>Draws the frame's interface.</summary>
    /// <param name="bake">Whether backdrops and inked labels are drawn from pictures of their own; the
    /// first picture is drawn straight, as baking needs programs software GL compiles on first use.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(bool bake)
    {
        if (!loaded)
        {
            loaded = true;
            // A handle on rlgl's built-in white texture, which exists only once the window is
            // open, hence the first Render and not the constructor. Radial uses it for sweeps
            // without a picture; it is rlgl's own, so Unload leaves it alone.
            white = new RL.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        // The layout has to be built before Count and Item are read.
        UILayout.EnsureBuilt();
        text.bakeLabels = bake;
        int n = UILayout.Count;
        bool backdropShown = false;
        for (int i = 0; i < n; i++)
        {
            ref var item = ref UILayout.Item(i);
            var g = item.graphic;
            var tint = Tint(item);
            if (bake && Backdrop(item, tint, true))
            {
                // Later layers need not be opaque, as the first already hides what is below. With
                // rays at 3, dots at 4 and a panel at 5, end stops at 5, i becomes 4, and the
                // loop's own step moves on to the panel.
                int end = i + 1;
                while (end < n && Backdrop(UILayout.Item(end), Tint(UILayout.Item(end)), false)) end++;
                DrawBackdrop(i, end);
                backdropShown = true;
                i = end - 1;
                continue;
            }
            // Labels get their colour without the group alpha because text.Draw applies it itself;
            // passing tint would fade a half-faded label to a quarter.
            if (g is Image img) DrawImage(img, item, tint);
            else if (g is Text t) text.Draw(t, item, OwnTint(item));
        }
        // Counts drawn frames, not time, and a single frame with a backdrop starts it again, so a
        // brief absence does not cost a new render texture.
        framesWithoutBackdrop = backdropShown ? 0 : framesWithoutBackdrop + 1;
        if (backdropMade && framesWithoutBackdrop >= BackdropUnusedFrames)
        {
            Raylib.UnloadRenderTexture(backdrop);
            backdropMade = false;
        }
        RaylibFocusRing.Draw();
    }

    /// <summary>
    /// The graphic's colour, times its Selectable's current tint when it is that control's target
    /// graphic. Other graphics on the control keep their plain colour.
    /// </summary>
    static Color OwnTint(in UIDrawItem item)
    {
        var g = item.graphic;
        var tint = g.color;
        var sel = g.gameObject.GetComponent<Selectable>();
        if (sel != null && sel.targetGraphic == g) tint *= sel.CurrentTint;
        return tint;
    }

    /// <summary>
    /// As OwnTint, with the group alpha multiplied in, since DrawImage fades the fill only through
    /// the tint it is given.
    /// </summary>
    static Color Tint(in UIDrawItem item)
    {
        var g = item.graphic;
        var tint = g.color;
        var sel = g.gameObject.GetComponent<Selectable>();
        if (sel != null && sel.targetGraphic == g) tint *= sel.CurrentTint;
        tint.a *= item.groupAlpha;
        return tint;
    }

    /// <summary>
    /// A whole picture covering the window, unturned and unfaded: the first of a backdrop must also
    /// be opaque, so the baked picture hides whatever was drawn before it just as the layers did.
    /// </summary>
    bool Backdrop(in UIDrawItem item, Color tint, bool first)
    {
        // A missing sprite or texture fails this pattern just as a render target does, so
        // DrawBackdrop can use both without a null check.
        if (item.graphic is not Image img || img.sprite?.texture is not { isRenderTarget: false } tex) return false;
        // A kept aspect could leave bars uncovered and a turned picture could leave corners bare,
        // so neither is sure to hide the window.
        if (img.type != ImageType.Simple || img.preserveAspect || MathF.Abs(item.rotation) > 0.01f || item.groupAlpha < 1f) return false;
        // Borders are also absent from DrawBackdrop's key: letting them in here without hashing
        // them there would leave a stale border on screen.
        if (img.borderWidth * item.scale > 0.25f && img.borderColor.a > 0.002f) return false;
        var r = item.screenRect;
        if (r.x > 0 || r.y > 0 || r.x + r.width < Screen.width || r.y + r.height < Screen.height) return false;
        if (!first) return true;
        // The upload is asked for last, after the cheaper tests, and a null result counts as not
        // opaque.
        return tint.a >= 1f && gpu.Upload(tex) is { opaque: true };
    }

    void DrawBackdrop(int from, int to)
    {
        int w = Screen.width, h = Screen.height;
        // The key must cover whatever DrawImage reads for these layers; a value left out could
        // change without the picture being redrawn. Width sits in the upper 32 bits and height in
        // the lower, so 1280 by 720 differs from 720 by 1280.
        ulong key = Mix(Mix(14695981039346656037UL, (ulong)w << 32 | (uint)h), (ulong)(to - from));
        for (int i = from; i < to; i++)
        {
            ref var item = ref UILayout.Item(i);
            var img = (Image)item.graphic;
            var tex = img.sprite!.texture!;
            var c = RaylibColor.Of(Tint(item));
            // Identity tells one texture object from another, and the version tells apart states
            // of the same object.
            key = Mix(key, (ulong)(uint)System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(tex) << 32 | (uint)tex.version);
            // Packed as red, green, blue, alpha from the high byte down: (255, 128, 0, 255) gives
            // 0xFF8000FF. The rounded bytes are used, so a tint change too small to alter them
            // causes no redraw.
            key = Mix(key, (ulong)c.R << 24 | (ulong)c.G << 16 | (ulong)c.B << 8 | c.A);
            key = Mix(key, (img.coverAspect ? 1UL : 0) << 32 | BitConverter.SingleToUInt32Bits(item.screenRect.width));
            key = Mix(key, (ulong)BitConverter.SingleToUInt32Bits(item.screenRect.x) << 32 | BitConverter.SingleToUInt32Bits(item.screenRect.y));
            key = Mix(key, BitConverter.SingleToUInt32Bits(item.screenRect.height));
        }
        if (!backdropMade || key != backdropKey)
        {
            // Only a changed window size needs a new target; for other changes the old one is
            // cleared and drawn over.
            if (backdropMade && (backdrop.Texture.Width != w || backdrop.Texture.Height != h)) { Raylib.UnloadRenderTexture(backdrop); backdropMade = false; }
            if (!backdropMade) { backdrop = RaylibGpu.LoadColourTarget(w, h); backdropMade = true; }
            // The target has the window's size, so the layers draw into it with their usual window
            // coordinates.
            Raylib.BeginTextureMode(backdrop);
            Raylib.ClearBackground(RL.Color.Black);
            for (int i = from; i < to; i++)
            {
                ref var item = ref UILayout.Item(i);
                DrawImage((Image)item.graphic, item, Tint(item));
            }
            Raylib.EndTextureMode();
            backdropKey = key;
        }
        // Opaque: blending it would only cost the software renderer a read of every pixel below.
        Rlgl.DrawRenderBatchActive();
        // rlgl queues quads and draws them later under whatever blend state then holds. The batch
        // is therefore flushed before each switch; otherwise earlier quads would lose their
        // blending, or this one would be blended.
        Rlgl.DisableColorBlend();
        // The negative source height turns the picture upright, as render textures are stored
        // bottom row first.
        Raylib.DrawTexturePro(backdrop.Texture, new RL.Rectangle(0, 0, w, -h), new RL.Rectangle(0, 0, w, h), Vector2.Zero, 0, RL.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        RenderStats.uiQuads++;
    }

    /// <summary>
    /// Rotating the running hash before mixing in the next value makes order count, so the same
    /// layers in another order give another key. The multiplication is meant to wrap.
    /// </summary>
    static ulong Mix(ulong h, ulong v) => (System.Numerics.BitOperations.RotateLeft(h, 23) ^ v) * 0x9E3779B97F4A7C15UL;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void DrawImage(Image img, in UIDrawItem item, Color tint)
    {
        var r = item.screenRect;
        if (r.width <= 0 || r.height <= 0) return;
        float borderPx = img.borderWidth * item.scale;
        // The border fades with the group but takes no Selectable tint, and it can show on its own
        // around a fully transparent fill.
        bool hasBorder = borderPx > 0.25f && img.borderColor.a * item.groupAlpha > 0.002f;
        if (tint.a <= 0.002f && !hasBorder) return;
        RenderStats.uiQuads++;
        bool turned = MathF.Abs(item.rotation) > 0.01f;
        if (turned)
        {
            // Moves the pivot to the origin, turns, and moves back, so the item turns about its
            // pivot. The push is matched by the pop at the end; a return added in between would
            // leave later items turned.
            Rlgl.PushMatrix();
            Rlgl.Translatef(item.pivotPoint.X, item.pivotPoint.Y, 0);
            Rlgl.Rotatef(item.rotation, 0, 0, 1);
            Rlgl.Translatef(-item.pivotPoint.X, -item.pivotPoint.Y, 0);
        }
        float radius = img.cornerRadius * item.scale;
        var c = RaylibColor.Of(tint);
        bool filled = img.type == ImageType.Filled;
        float fill = filled ? MathUtil.Clamp01(img.fillAmount) : 1f;

        if (tint.a > 0.002f && fill > 0)
        {
            if (img.sprite?.texture is { blank: true } empty)
            {
                // Nothing to show yet: its maker is told, and draws it for a coming frame.
                empty.wanted = true;
            }
            else if (img.sprite != null && img.sprite.texture != null)
            {
                var tex = img.sprite.texture;
                var rt = gpu.Texture(tex);
                // Replaces r itself, so the border drawn below hugs the fitted picture and not the
                // item's full rectangle.
                if (img.preserveAspect) r = Fit(r, (float)tex.width / Math.Max(tex.height, 1));
                var uv = new RL.Rectangle(0, 0, tex.width, tex.height);
                if (img.coverAspect)
                {
                    var c0 = Image.CoverSource(r.width, r.height, tex.width, tex.height);
                    uv = new RL.Rectangle(c0.x, c0.y, c0.width, c0.height);
                }
                // For a target 100 high, a source at y 20 with height 30 becomes y 50 with height
                // -30.
                bool flip = tex.isRenderTarget;
                if (filled && img.fillMethod == FillMethod.Radial360) Radial(rt, r, uv, fill, c, tex.width, tex.height, flip);
                else
                {
                    // An image that is not of the filled type has fill 1, and a horizontal cut at
                    // 1 returns both rectangles whole.
                    var (dst, src) = Cut(r, uv, fill, filled ? img.fillMethod : FillMethod.Horizontal);
                    // Render targets come out upside down; a negative height reads them bottom to top.
                    if (flip) src = new RL.Rectangle(src.X, tex.height - src.Y - src.Height, src.Width, -src.Height);
                    Raylib.DrawTexturePro(rt, src, dst, Vector2.Zero, 0, c);
                }
            }
            else if (filled && img.fillMethod == FillMethod.Radial360) Radial(white, r, new RL.Rectangle(0, 0, 1, 1), fill, c, 1, 1, false);
            else
            {
                // Only the screen half of the cut matters without a picture. Rounding applies to
                // the cut rectangle, so a half-full bar has rounded corners at its moving end too.
                var (dst, _) = Cut(r, new RL.Rectangle(0, 0, 1, 1), fill, filled ? img.fillMethod : FillMethod.Horizontal);
                if (radius > 0.5f) Raylib.DrawRectangleRounded(dst, Roundness(radius, dst.Width, dst.Height), 0, c);
                else Raylib.DrawRectangleRec(dst, c);
            }
        }
        // Drawn after the fill so the ink lies over its edge, and around the whole rectangle even
        // when the fill is partial or empty.
        if (hasBorder) Border(r, radius, borderPx, RaylibColor.Of(img.borderColor, item.groupAlpha));
        if (turned) Rlgl.PopMatrix();
    }

    /// <summary>
    /// Raylib wants the radius as a share of half the shorter side: radius 10 on 100 by 40 gives 20
    /// / 40 = 0.5. The cap at 1 is a full half-circle, and the floor of 1 avoids dividing by zero.
    /// </summary>
    static float Roundness(float radius, float w, float h) => MathF.Min(1f, 2f * radius / MathF.Max(1f, MathF.Min(w, h)));

    /// <summary>An ink band inside the rectangle's edge, following its rounded corners.</summary>
    static void Border(Rect r, float radius, float bw, RL.Color c)
    {
        // Limited to half the shorter side, where the bands from opposite edges meet.
        bw = MathF.Min(bw, MathF.Min(r.width, r.height) * 0.5f);
        var inner = new RL.Rectangle(r.x + bw, r.y + bw, MathF.Max(0, r.width - 2 * bw), MathF.Max(0, r.height - 2 * bw));
        if (radius <= 0.5f)
        {
            Raylib.DrawRectangleLinesEx(new RL.Rectangle(r.x, r.y, r.width, r.height), bw, c);
            return;
        }
        // Raylib draws rounded lines outside the given rectangle, so hand it the inner edge.
        float innerRadius = MathF.Max(radius - bw, 1f);
        // With no inner edge left to outline, the whole shape is ink. A 20 by 8 rectangle with a
        // band of 5 is limited to 4, leaving an inner 12 by 0, and is filled.
        if (inner.Width < 1 || inner.Height < 1) { Raylib.DrawRectangleRounded(new RL.Rectangle(r.x, r.y, r.width, r.height), Roundness(radius, r.width, r.height), 0, c); return; }
        Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(innerRadius, inner.Width, inner.Height), 0, bw, c);
    }

    /// <summary>
    /// The largest rectangle of that aspect inside r, centred. For 200 by 100 and aspect 1, the
    /// width shrinks to 100 and x moves right by 50.
    /// </summary>
    static Rect Fit(Rect r, float aspect)
    {
        if (aspect <= 0) return r;
        float w = r.width, h = r.height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return new Rect(r.x + (r.width - w) * 0.5f, r.y + (r.height - h) * 0.5f, w, h);
    }

    /// <summary>The shown part of a horizontal (from the left) or vertical (from the bottom) fill, on screen and in the picture.</summary>
    static (RL.Rectangle dst, RL.Rectangle src) Cut(Rect r, RL.Rectangle src, float f, FillMethod method)
    {
        // Screen and source are cut by the same share, so the picture is uncovered, not squashed.
        // At f 0.25 a rectangle 100 high keeps its lowest 25, starting 75 down, with the lowest
        // quarter of the picture.
        if (method == FillMethod.Vertical)
            return (new RL.Rectangle(r.x, r.y + r.height * (1 - f), r.width, r.height * f),
                    new RL.Rectangle(src.X, src.Y + src.Height * (1 - f), src.Width, src.Height * f));
        return (new RL.Rectangle(r.x, r.y, r.width * f, r.height), new RL.Rectangle(src.X, src.Y, src.Width * f, src.Height));
    }

    /// <summary>A clockwise sweep from twelve o'clock covering the fraction f of the rectangle.</summary>
    static void Radial(RL.Texture2D tex, Rect r, RL.Rectangle src, float f, RL.Color c, float tw, float th, bool flip)
    {
        const int Steps = 96;
        // A full turn takes 96 triangles and a quarter 24, so the slices stay near 3.75 degrees; a
        // tiny fill still gets one.
        int steps = Math.Max(1, (int)MathF.Ceiling(Steps * f));
        var centre = r.center;
        float hw = r.width * 0.5f, hh = r.height * 0.5f;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var prev = Edge(0, hw, hh);
        for (int i = 1; i <= steps; i++)
        {
            float a = MathF.Tau * f * i / steps;
            var next = Edge(a, hw, hh);
            // Centre, next, previous runs counter-clockwise on screen, the winding raylib treats
            // as front; the reverse order would be culled.
            Vertex(centre, Vector2.Zero, r, src, tw, th, flip);
            Vertex(centre, next, r, src, tw, th, flip);
            Vertex(centre, prev, r, src, tw, th, flip);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The offset from the centre to the rectangle's edge at angle a, with zero pointing up and
    /// angles growing clockwise.
    /// </summary>
    static Vector2 Edge(float a, float hw, float hh)
    {
        var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        // The nearer side decides the length. With half sizes 50 and 20 at 45 degrees, the sides
        // lie about 70.7 and 28.3 away, so the point is (20, -20). A direction almost parallel to
        // a side never meets it, hence MaxValue in place of a division by nearly zero.
        float t = MathF.Min(MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue, MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue);
        return d * t;
    }

    static void Vertex(Vector2 centre, Vector2 offset, Rect r, RL.Rectangle src, float tw, float th, bool flip)
    {
        var p = centre + offset;
        // The point's place in the rectangle as fractions, carried over to the source and divided
        // by the texture size, as rlgl takes coordinates from 0 to 1. The centre therefore lands
        // on the middle of src.
        float u = (p.X - r.x) / r.width, v = (p.Y - r.y) / r.height;
        float tv = (src.Y + src.Height * v) / th;
        Rlgl.TexCoord2f((src.X + src.Width * u) / tw, flip ? 1 - tv : tv);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public void Unload()
    {
        text.Unload();
        // Only the baked picture is freed here; the item textures were obtained from gpu and are
        // not released by this class.
        if (backdropMade) Raylib.UnloadRenderTexture(backdrop);
    }
}
