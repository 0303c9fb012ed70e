using System.Runtime.CompilerServices;
using Raylib_cs;
using RL = Raylib_cs;

namespace ComicTennis.Engine;

/// <summary>
/// Inked labels drawn once into a picture of their own: the ink is a ring of a dozen or more offset
/// copies of every glyph, which software GL pays for in full each frame, while the picture costs one
/// quad. A label is drawn again when its text, size, colours or line breaks change; one that changes
/// every frame (a counter running, a label sliding by fractions of a pixel) is drawn directly until
/// it holds still. Pictures of labels gone or unseen for a while are freed.
/// </summary>
internal sealed class RaylibLabelPictures
{
    sealed class Picture
    {
        public readonly WeakReference<Text> owner;
        public RenderTexture2D target;
        public bool made, baked;
        public ulong bakedKey, seenKey;
        public Vector2 offset;
        public int width, height, seenAt;
        public Picture(Text t) => owner = new WeakReference<Text>(t);
    }

    readonly ConditionalWeakTable<Text, Picture> pictures = new();
    readonly List<Picture> all = new();
    int framesToSweep = SweepEvery;
    const int SweepEvery = 600;
    // Pictures grow in steps, so a label growing by a letter keeps its picture.
    const int SizeStep = 32;

    // Premultiplied colour in the picture: drawn over the window with (1, 1 - source alpha), the
    // picture gives what its layers drawn straight onto the window gave.
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>Draws the label from its picture; false when it is to be drawn directly this frame.</summary>
    public bool Draw(Text t, in UIDrawItem item, RaylibText.Face face, TextLayout lay, Vector2[] origins, float ow, RL.Color ink, RL.Color fill, bool turned)
    {
        Sweep();
        var pic = pictures.GetValue(t, static k => new Picture(k));
        if (pic.seenAt == 0) all.Add(pic);
        pic.seenAt = Time.frameCount + 1;
        var at0 = origins[0];
        // A turned label is baked turned, so it is shown pixel for pixel as it was drawn; what it
        // looks like then also hangs on where its origin falls within a pixel.
        ulong key = Key(lay, origins, ow, ink, fill, turned ? new Vector2(at0.X - MathF.Floor(at0.X), at0.Y - MathF.Floor(at0.Y)) : Vector2.Zero);
        if (turned) key = Mix(Mix(key, BitConverter.SingleToUInt32Bits(item.rotation)),
            (ulong)BitConverter.SingleToUInt32Bits(item.pivotPoint.X - at0.X) << 32 | BitConverter.SingleToUInt32Bits(item.pivotPoint.Y - at0.Y));
        if (!pic.baked || key != pic.bakedKey)
        {
            bool moving = pic.baked && key != pic.seenKey;
            pic.seenKey = key;
            if (moving) return false;
            if (!Bake(pic, item, face, lay, origins, ow, ink, fill, turned)) return false;
            pic.bakedKey = key;
        }
        byte a = (byte)MathF.Round(Math.Clamp(item.groupAlpha, 0f, 1f) * 255f);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        var dst = new RL.Rectangle(at0.X + pic.offset.X, at0.Y + pic.offset.Y, pic.width, pic.height);
        int th = pic.target.Texture.Height;
        Raylib.DrawTexturePro(pic.target.Texture, new RL.Rectangle(0, th - pic.height, pic.width, -pic.height), dst, Vector2.Zero, 0, new RL.Color(a, a, a, a));
        Rlgl.SetBlendMode(BlendMode.Alpha);
        RenderStats.uiQuads++;
        return true;
    }

    static bool Bake(Picture pic, in UIDrawItem item, RaylibText.Face face, TextLayout lay, Vector2[] origins, float ow, RL.Color ink, RL.Color fill, bool turned)
    {
        var b = RaylibText.Bounds(face, lay, origins, ow);
        if (b.Width <= 0 || b.Height <= 0) return false;
        if (turned) b = Turned(b, item.pivotPoint, item.rotation);
        // Whole-pixel corner: an unturned label's glyphs land on the same pixels as drawn directly.
        float x0 = MathF.Floor(b.X) - 1, y0 = MathF.Floor(b.Y) - 1;
        int w = (int)MathF.Ceiling(b.X + b.Width - x0) + 1, h = (int)MathF.Ceiling(b.Y + b.Height - y0) + 1;
        if (!pic.made || pic.target.Texture.Width < w || pic.target.Texture.Height < h)
        {
            if (pic.made) Raylib.UnloadRenderTexture(pic.target);
            pic.target = RaylibGpu.LoadColourTarget((w + SizeStep - 1) / SizeStep * SizeStep, (h + SizeStep - 1) / SizeStep * SizeStep);
            pic.made = true;
        }
        pic.width = w; pic.height = h;
        pic.offset = new Vector2(x0 - origins[0].X, y0 - origins[0].Y);
        Raylib.BeginTextureMode(pic.target);
        Raylib.ClearBackground(new RL.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        // The picture is read bottom row first: draw into its top-left corner, as the window would.
        if (turned)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(-x0, -y0, 0);
            RaylibText.Begin(item);
            RaylibText.DrawLines(face, lay, origins, Vector2.Zero, ow, ink, fill);
            Rlgl.PopMatrix();
            Rlgl.PopMatrix();
        }
        else RaylibText.DrawLines(face, lay, origins, new Vector2(-x0, -y0), ow, ink, fill);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib.EndTextureMode();
        pic.baked = true;
        return true;
    }

    /// <summary>The upright box round a box turned about a point, clockwise on screen by degrees, as the interface turns items.</summary>
    static RL.Rectangle Turned(RL.Rectangle b, Vector2 pivot, float degrees)
    {
        float a = degrees * MathUtil.Deg2Rad, c = MathF.Cos(a), s = MathF.Sin(a);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? b.X : b.X + b.Width, y = (i & 2) == 0 ? b.Y : b.Y + b.Height;
            float dx = x - pivot.X, dy = y - pivot.Y;
            float tx = pivot.X + dx * c - dy * s, ty = pivot.Y + dx * s + dy * c;
            x0 = MathF.Min(x0, tx); y0 = MathF.Min(y0, ty); x1 = MathF.Max(x1, tx); y1 = MathF.Max(y1, ty);
        }
        return new RL.Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    static ulong Key(TextLayout lay, Vector2[] origins, float ow, RL.Color ink, RL.Color fill, Vector2 fraction)
    {
        ulong h = 14695981039346656037UL;
        h = Mix(h, (ulong)(uint)lay.Text.GetHashCode() << 32 | (uint)lay.Text.Length);
        h = Mix(h, (ulong)BitConverter.SingleToUInt32Bits(lay.pixelSize) << 32 | BitConverter.SingleToUInt32Bits(ow));
        h = Mix(h, (ulong)ink.R << 56 | (ulong)ink.G << 48 | (ulong)ink.B << 40 | (ulong)ink.A << 32 | (ulong)fill.R << 24 | (ulong)fill.G << 16 | (ulong)fill.B << 8 | fill.A);
        h = Mix(h, (ulong)BitConverter.SingleToUInt32Bits(fraction.X) << 32 | BitConverter.SingleToUInt32Bits(fraction.Y));
        var at0 = origins[0];
        for (int l = 0; l < lay.lines; l++)
        {
            h = Mix(h, (ulong)(uint)lay.start[l] << 32 | (uint)lay.length[l]);
            var d = origins[l] - at0;
            h = Mix(h, (ulong)BitConverter.SingleToUInt32Bits(d.X) << 32 | BitConverter.SingleToUInt32Bits(d.Y));
        }
        return h;
    }

    static ulong Mix(ulong h, ulong v) => (System.Numerics.BitOperations.RotateLeft(h, 23) ^ v) * 0x9E3779B97F4A7C15UL;

    /// <summary>Every few seconds, frees the pictures of labels that are gone or were not drawn since the last sweep.</summary>
    void Sweep()
    {
        if (--framesToSweep > 0) return;
        framesToSweep = SweepEvery;
        int now = Time.frameCount + 1;
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var p = all[i];
            bool alive = p.owner.TryGetTarget(out var t);
            if (alive && now - p.seenAt < SweepEvery) continue;
            if (p.made) Raylib.UnloadRenderTexture(p.target);
            p.made = p.baked = false;
            p.seenAt = 0;
            if (alive && t != null) pictures.Remove(t);
            all[i] = all[^1]; all.RemoveAt(all.Count - 1);
        }
    }

    public void Unload()
    {
        foreach (var p in all) if (p.made) Raylib.UnloadRenderTexture(p.target);
        all.Clear();
        pictures.Clear();
    }
}
