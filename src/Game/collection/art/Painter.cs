namespace ComicTennis.Collection;

/// <summary>
/// Paints comic ink on a CPU picture: shapes given by signed distance in pixels, edges softened over
/// one pixel, composited over what is already there. Pictures are painted once, at load.
/// </summary>
internal sealed class Painter
{
    readonly int w, h;
    readonly Color[] px;

    public Painter(int width, int height, Color background)
    {
        w = width; h = height; px = new Color[w * h];
        Array.Fill(px, background);
    }

    public int width => w;
    public int height => h;

    /// <summary>Paints where <paramref name="sdf"/> (pixel coordinates, negative inside) is inside.</summary>
    public Painter Fill(Func<float, float, float> sdf, Color c)
    {
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float cover = MathUtil.Clamp01(0.5f - sdf(x + 0.5f, y + 0.5f));
                if (cover <= 0) continue;
                Over(ref px[y * w + x], c, cover);
            }
        return this;
    }

    /// <summary>A shape with an ink outline of <paramref name="ink"/> pixels around it.</summary>
    public Painter Inked(Func<float, float, float> sdf, Color fill, float ink)
    {
        Fill((x, y) => sdf(x, y) - ink, Color.black);
        return Fill(sdf, fill);
    }

    /// <summary>Colour per pixel from (u, v) in 0..1.</summary>
    public Painter Shade(Func<float, float, Color> f)
    {
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = f((x + 0.5f) / w, (y + 0.5f) / h);
                Over(ref px[y * w + x], c, 1f);
            }
        return this;
    }

    static void Over(ref Color dst, Color src, float cover)
    {
        float a = src.a * cover;
        float outA = a + dst.a * (1 - a);
        if (outA <= 1e-5f) { dst = Color.clear; return; }
        // Blend on premultiplied colour, so ink on a transparent picture keeps its own colour.
        dst = new Color((src.r * a + dst.r * dst.a * (1 - a)) / outA, (src.g * a + dst.g * dst.a * (1 - a)) / outA,
            (src.b * a + dst.b * dst.a * (1 - a)) / outA, outA);
    }

    public Texture2D ToTexture(string name)
    {
        var t = new Texture2D(name, w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) t.SetPixel(x, y, px[y * w + x]);
        t.version++;
        return t;
    }

    // Signed distances in pixels.

    public static Func<float, float, float> Ellipse(float cx, float cy, float rx, float ry)
        => (x, y) =>
        {
            float dx = (x - cx) / rx, dy = (y - cy) / ry;
            return (MathF.Sqrt(dx * dx + dy * dy) - 1f) * MathF.Min(rx, ry);
        };

    public static Func<float, float, float> Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    public static Func<float, float, float> Segment(float ax, float ay, float bx, float by, float r)
        => (x, y) => SegmentDistance(x, y, ax, ay, bx, by) - r;

    /// <summary>A thick polyline through the points (x0, y0, x1, y1, ...).</summary>
    public static Func<float, float, float> Stroke(float r, params float[] pts)
        => (x, y) =>
        {
            float d = float.MaxValue;
            for (int i = 0; i + 3 < pts.Length; i += 2) d = MathF.Min(d, SegmentDistance(x, y, pts[i], pts[i + 1], pts[i + 2], pts[i + 3]));
            return d - r;
        };

    /// <summary>A thick arc of a circle from angle a0 to a1 (degrees, 0 = +x, 90 = down).</summary>
    public static Func<float, float, float> Arc(float cx, float cy, float radius, float a0, float a1, float r, int steps = 24)
    {
        var pts = new float[(steps + 1) * 2];
        for (int i = 0; i <= steps; i++)
        {
            float a = (a0 + (a1 - a0) * i / steps) * MathUtil.Deg2Rad;
            pts[i * 2] = cx + MathF.Cos(a) * radius; pts[i * 2 + 1] = cy + MathF.Sin(a) * radius;
        }
        return Stroke(r, pts);
    }

    public static Func<float, float, float> Union(Func<float, float, float> a, Func<float, float, float> b) => (x, y) => MathF.Min(a(x, y), b(x, y));
    public static Func<float, float, float> Intersect(Func<float, float, float> a, Func<float, float, float> b) => (x, y) => MathF.Max(a(x, y), b(x, y));
    public static Func<float, float, float> Subtract(Func<float, float, float> a, Func<float, float, float> b) => (x, y) => MathF.Max(a(x, y), -b(x, y));
    public static Func<float, float, float> HalfPlaneBelow(float yLine) => (x, y) => yLine - y;
    public static Func<float, float, float> HalfPlaneAbove(float yLine) => (x, y) => y - yLine;

    static float SegmentDistance(float x, float y, float ax, float ay, float bx, float by)
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        float len2 = dx * dx + dy * dy;
        float t = len2 < 1e-9f ? 0 : MathUtil.Clamp01((px * dx + py * dy) / len2);
        float ex = px - dx * t, ey = py - dy * t;
        return MathF.Sqrt(ex * ex + ey * ey);
    }
}
