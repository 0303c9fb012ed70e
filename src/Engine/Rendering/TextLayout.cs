namespace ComicTennis.Engine;

/// <summary>Widths of letters at a pixel size, as the drawing font measures them.</summary>
internal interface ITextMetrics
{
    float Advance(char c, float px);
}

/// <summary>
/// A label broken into lines inside its rectangle: at newlines, and when wrapping at the last
/// space that fits (a word longer than the line stays whole); with best fit the size shrinks in
/// steps until the lines fit, never below the minimum. Kept per label and redone only when an input changes.
/// </summary>
internal sealed class TextLayout
{
    public const float LineSpacing = 1.08f;
    const float ShrinkStep = 0.93f;

    string? text;
    float w, h, requested, min;
    bool wrap, bestFit;

    public float pixelSize;
    public int lines;
    public int[] start = new int[4], length = new int[4];
    public float[] width = new float[4];

    public string Text => text ?? "";
    public float Height => lines * pixelSize * LineSpacing;

    /// <summary>Lays the text out unless the same inputs were laid out last time.</summary>
    public void Update(string s, float maxW, float maxH, float px, float minPx, bool wrapLines, bool fit, ITextMetrics metrics)
    {
        if (ReferenceEquals(text, s) && w == maxW && h == maxH && requested == px && min == minPx && wrap == wrapLines && bestFit == fit) return;
        text = s; w = maxW; h = maxH; requested = px; min = minPx; wrap = wrapLines; bestFit = fit;
        float size = px;
        while (true)
        {
            float widest = Break(size, metrics);
            pixelSize = size;
            if (!fit || size <= minPx) break;
            if (widest <= maxW + 0.5f && lines * size * LineSpacing <= maxH + 0.5f) break;
            size = MathF.Max(minPx, MathF.Floor(size * ShrinkStep));
        }
    }

    /// <summary>The characters of one line.</summary>
    public ReadOnlySpan<char> Line(int i) => text.AsSpan(start[i], length[i]);

    float Break(float px, ITextMetrics m)
    {
        string s = text ?? "";
        lines = 0;
        int lineStart = 0, lastSpace = -1;
        float x = 0, widthAtSpace = 0, widest = 0;
        for (int i = 0; i <= s.Length; i++)
        {
            if (i == s.Length || s[i] == '\n')
            {
                widest = MathF.Max(widest, Add(lineStart, i - lineStart, x));
                lineStart = i + 1; lastSpace = -1; x = 0;
                continue;
            }
            char c = s[i];
            float adv = m.Advance(c, px);
            if (c == ' ') { lastSpace = i; widthAtSpace = x; }
            else if (wrap && x + adv > w && lastSpace > lineStart)
            {
                // The space that ends a wrapped line takes no room on either line.
                widest = MathF.Max(widest, Add(lineStart, lastSpace - lineStart, widthAtSpace));
                lineStart = lastSpace + 1;
                x = 0;
                for (int k = lineStart; k < i; k++) x += m.Advance(s[k], px);
                lastSpace = -1;
            }
            x += adv;
        }
        return widest;
    }

    float Add(int from, int len, float lineWidth)
    {
        if (lines == start.Length)
        {
            Array.Resize(ref start, lines * 2); Array.Resize(ref length, lines * 2); Array.Resize(ref width, lines * 2);
        }
        start[lines] = from; length[lines] = len; width[lines] = lineWidth;
        lines++;
        return lineWidth;
    }
}
