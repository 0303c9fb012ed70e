using System.Runtime.CompilerServices;
using Raylib_cs;
using RL = Raylib_cs;

namespace ComicTennis.Engine;

/// <summary>
/// The bundled comic font at two raster sizes (big titles and small labels stay crisp), and
/// interface text laid out in its rectangle: alignment, word wrap, shrink-to-fit, ink outline.
/// </summary>
internal sealed unsafe class RaylibText : ITextMetrics
{
    public const string FontFile = "fonts/ComicNeue-Bold.otf";
    /// <summary>Every letter English and Spanish texts use; others show as '?'.</summary>
    public const string Letters = "áéíóúñ¡¿ÁÉÍÓÚÑüÜ";
    const int SmallBase = 44, LargeBase = 112, LargeFrom = 60;
    const float LineSpacing = TextLayout.LineSpacing;

    internal sealed class Face
    {
        public readonly RL.Font font;
        public readonly short[] glyphOf = new short[256];
        public readonly float[] advance;
        public readonly RL.Rectangle[] src;
        public readonly Vector2[] offset, size;

        public Face(RL.Font font)
        {
            this.font = font;
            int n = font.GlyphCount;
            advance = new float[n]; src = new RL.Rectangle[n]; offset = new Vector2[n]; size = new Vector2[n];
        }
    }

    // Load sets both; every path that draws or measures loads first.
    Face small = null!, large = null!;
    readonly ConditionalWeakTable<Text, TextLayout> layouts = new();
    bool loaded, failed;

    void Load()
    {
        loaded = true;
        string path = AssetFiles.PathOf(FontFile);
        if (!File.Exists(path)) { failed = true; Log.Warning($"[RaylibText] Font not found at {path}; using the built-in font."); }
        var cps = new int[95 + Letters.Length];
        for (int i = 0; i < 95; i++) cps[i] = 32 + i;
        for (int i = 0; i < Letters.Length; i++) cps[95 + i] = Letters[i];
        small = LoadFace(path, SmallBase, cps);
        large = LoadFace(path, LargeBase, cps);
    }

    Face LoadFace(string path, int size, int[] cps)
    {
        var f = new Face(failed ? Raylib.GetFontDefault() : Raylib.LoadFontEx(path, size, cps, cps.Length));
        Raylib.SetTextureFilter(f.font.Texture, TextureFilter.Bilinear);
        int n = f.font.GlyphCount, pad = f.font.GlyphPadding;
        int question = 0;
        for (int i = 0; i < n; i++)
        {
            var g = f.font.Glyphs[i]; var r = f.font.Recs[i];
            f.advance[i] = g.AdvanceX != 0 ? g.AdvanceX : r.Width;
            f.src[i] = new RL.Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
            f.offset[i] = new Vector2(g.OffsetX - pad, g.OffsetY - pad);
            f.size[i] = new Vector2(r.Width + 2 * pad, r.Height + 2 * pad);
            if (g.Value == '?') question = i;
        }
        Array.Fill(f.glyphOf, (short)question);
        for (int i = 0; i < n; i++) { int cp = f.font.Glyphs[i].Value; if (cp >= 0 && cp < 256) f.glyphOf[cp] = (short)i; }
        return f;
    }

    Face FaceFor(float px) => px >= LargeFrom ? large : small;

    internal static int Glyph(Face f, char c) => c < 256 ? f.glyphOf[c] : f.glyphOf['?'];

    static float Advance(Face f, char c, float px) => c < ' ' ? 0 : f.advance[Glyph(f, c)] * px / f.font.BaseSize;

    /// <summary>
    /// Draws a label inside its window rectangle, rotated about the pivot when the item is turned;
    /// <paramref name="tint"/> is the label's own colour, the item's group alpha fades it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(Text t, in UIDrawItem item, Color tint)
    {
        if (!loaded) Load();
        float group = item.groupAlpha;
        if (string.IsNullOrEmpty(t.text) || tint.a * group <= 0.002f) return;
        var r = item.screenRect;
        float px = MathF.Max(1, t.fontSize * item.scale);
        float minPx = MathF.Max(1, MathF.Min(t.minFontSize * item.scale, px));
        float ow = t.outlineWidth * item.scale;
        var lay = layouts.GetValue(t, static _ => new TextLayout());
        lay.Update(t.text, r.width - 2 * ow, r.height, px, minPx, t.wrap, t.bestFit, this);
        var face = FaceFor(lay.pixelSize);
        float lineH = lay.pixelSize * LineSpacing;
        float total = lay.lines * lineH;
        int row = (int)t.alignment / 3, col = (int)t.alignment % 3;
        float y = row == 0 ? r.y : row == 1 ? r.y + (r.height - total) * 0.5f : r.y + r.height - total;
        y += (lineH - lay.pixelSize) * 0.5f;

        bool turned = MathF.Abs(item.rotation) > 0.01f;
        if (!turned) y = MathF.Round(y);
        if (origins.Length < lay.lines) origins = new Vector2[lay.lines * 2];
        for (int l = 0; l < lay.lines; l++)
        {
            float x = col == 0 ? r.x + ow : col == 1 ? r.x + (r.width - lay.width[l]) * 0.5f : r.x + r.width - ow - lay.width[l];
            if (!turned) x = MathF.Round(x);
            origins[l] = new Vector2(x, y + l * lineH);
        }
        // Inked labels are drawn once into a picture of their own and shown as one quad after that.
        if (ow > 0.25f && bakeLabels && labels.Draw(t, item, face, lay, origins, ow, RaylibColor.Of(t.outlineColor, tint.a), RaylibColor.Of(tint), turned)) return;
        if (turned) Begin(item);
        var ink = RaylibColor.Of(t.outlineColor, tint.a * group);
        var faded = tint;
        faded.a *= group;
        DrawLines(face, lay, origins, Vector2.Zero, ow, ink, RaylibColor.Of(faded));
        if (turned) Rlgl.PopMatrix();
    }

    /// <summary>Whether inked labels are drawn from pictures of their own; off, every label is drawn directly.</summary>
    public bool bakeLabels = true;
    Vector2[] origins = new Vector2[4];
    readonly RaylibLabelPictures labels = new();

    /// <summary>Every line of a laid-out label, each with its ink when it has an outline, moved by <paramref name="shift"/>.</summary>
    internal static void DrawLines(Face face, TextLayout lay, Vector2[] origins, Vector2 shift, float ow, RL.Color ink, RL.Color fill)
    {
        for (int l = 0; l < lay.lines; l++)
        {
            var at = origins[l] + shift;
            if (ow > 0.25f) DrawOutline(face, lay, l, at, ow, ink);
            DrawLine(face, lay.Text, lay.start[l], lay.length[l], at, lay.pixelSize, fill);
        }
    }

    /// <summary>The box every glyph of the label covers, ink included, in the coordinates of the line origins.</summary>
    internal static RL.Rectangle Bounds(Face face, TextLayout lay, Vector2[] origins, float ow)
    {
        float k = lay.pixelSize / face.font.BaseSize;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var s = lay.Text;
        for (int l = 0; l < lay.lines; l++)
        {
            float x = origins[l].X, y = origins[l].Y;
            for (int i = lay.start[l]; i < lay.start[l] + lay.length[l]; i++)
            {
                char ch = s[i];
                if (ch < ' ') continue;
                int g = Glyph(face, ch);
                var o = face.offset[g]; var sz = face.size[g];
                x0 = MathF.Min(x0, x + o.X * k); y0 = MathF.Min(y0, y + o.Y * k);
                x1 = MathF.Max(x1, x + (o.X + sz.X) * k); y1 = MathF.Max(y1, y + (o.Y + sz.Y) * k);
                x += face.advance[g] * k;
            }
        }
        if (x0 > x1) return default;
        // The ink rings reach ow all round; the comic drop reaches further right and down.
        return new RL.Rectangle(x0 - ow, y0 - ow, x1 - x0 + ow * 2.45f, y1 - y0 + ow * 2.6f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void DrawOutline(Face face, TextLayout lay, int l, Vector2 at, float ow, RL.Color ink)
    {
        // Offset copies in rings make the ink; a heavier lower-right gives the comic drop.
        int dirs = Math.Clamp((int)MathF.Ceiling(ow * 2.2f), 8, 20);
        for (int i = 0; i < dirs; i++)
        {
            float a = i * MathF.Tau / dirs;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * ow;
            DrawLine(face, lay.Text, lay.start[l], lay.length[l], at + d, lay.pixelSize, ink);
        }
        if (ow > 2.5f)
        {
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.Tau / 8;
                DrawLine(face, lay.Text, lay.start[l], lay.length[l], at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * ow * 0.5f, lay.pixelSize, ink);
            }
        }
        var drop = new Vector2(ow * 0.45f, ow * 0.6f);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4 + 0.4f;
            DrawLine(face, lay.Text, lay.start[l], lay.length[l], at + drop + new Vector2(MathF.Cos(a), MathF.Sin(a)) * ow, lay.pixelSize, ink);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void DrawLine(Face face, string s, int start, int len, Vector2 at, float px, RL.Color c)
    {
        float k = px / face.font.BaseSize;
        float x = at.X;
        for (int i = start; i < start + len; i++)
        {
            char ch = s[i];
            if (ch < ' ') continue;
            int g = Glyph(face, ch);
            if (ch != ' ')
            {
                var o = face.offset[g]; var sz = face.size[g];
                var dst = new RL.Rectangle(x + o.X * k, at.Y + o.Y * k, sz.X * k, sz.Y * k);
                Raylib.DrawTexturePro(face.font.Texture, face.src[g], dst, Vector2.Zero, 0, c);
                RenderStats.uiQuads++;
            }
            x += face.advance[g] * k;
        }
    }

    internal static void Begin(in UIDrawItem item)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(item.pivotPoint.X, item.pivotPoint.Y, 0);
        Rlgl.Rotatef(item.rotation, 0, 0, 1);
        Rlgl.Translatef(-item.pivotPoint.X, -item.pivotPoint.Y, 0);
    }

    /// <summary>Widths as the face that draws that size measures them.</summary>
    public float Advance(char c, float px) => Advance(FaceFor(px), c, px);

    public void Unload()
    {
        labels.Unload();
        if (!loaded || failed) return;
        Raylib.UnloadFont(small.font);
        Raylib.UnloadFont(large.font);
    }
}
