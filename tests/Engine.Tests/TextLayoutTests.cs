/*
 * Checks line breaking, shrinking to fit and repeated layout in TextLayout. A metrics class with
 * letters of a fixed width replaces a real font, so line widths can be worked out by hand. Results
 * are read from the layout object after Update, which can be called again on the same instance.
 */
using ComicTennis.Engine;

namespace ComicTennis.Engine.Tests;

public class TextLayoutTests
{
    /// <summary>Every letter and space half as wide as the size is tall.</summary>
    sealed class HalfWidth : ITextMetrics { public float Advance(char c, float px) => c < ' ' ? 0 : px * 0.5f; }

    static string[] Lines(TextLayout l)
    {
        var r = new string[l.lines];
        for (int i = 0; i < l.lines; i++) r[i] = l.Line(i).ToString();
        return r;
    }

    [Theory]
    // 10 px letters (size 20): a 75 px line holds 7 of them.
    [InlineData("aaa bbb ccc", true, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", false, new[] { "aaa bbb ccc" })]
    [InlineData("one\ntwo", true, new[] { "one", "two" })]
    [InlineData("abcdefghijkl xy", true, new[] { "abcdefghijkl", "xy" })] // a word longer than the line stays whole
    [InlineData("", true, new[] { "" })]
    public void Breaks_at_newlines_and_the_last_space_that_fits(string text, bool wrap, string[] expected)
    {
        var l = new TextLayout();
        // At 7.5 letters to the line, "aaa bbb" fits with its 7 and the next word has to move
        // down.
        l.Update(text, 75, 1000, 20, 10, wrap, fit: false, new HalfWidth());
        Assert.Equal(expected, Lines(l));
        Assert.Equal(20, l.pixelSize);
    }

    [Fact]
    public void Best_fit_shrinks_until_the_lines_fit_but_not_below_the_minimum()
    {
        var m = new HalfWidth();
        var l = new TextLayout();
        l.Update("COMIC TENNIS", 200, 60, 120, 10, wrapLines: true, fit: true, m);
        // The upper bound is one below the requested 120: at that size a letter is 60 wide, so
        // "COMIC" alone would take 300 of the 200 available.
        Assert.InRange(l.pixelSize, 10, 119);
        // Half a pixel of slack is allowed here and for the widths.
        Assert.True(l.Height <= 60.5f, $"height {l.Height}");
        for (int i = 0; i < l.lines; i++) Assert.True(l.width[i] <= 200.5f, $"line {i} is {l.width[i]} wide");

        l.Update("far too long a text for such a very small box", 40, 12, 60, 16, wrapLines: true, fit: true, m);
        // No size down to 16 fits this text in a box 12 high, so the minimum wins and the text is
        // left to overflow.
        Assert.Equal(16, l.pixelSize);

        l.Update("short", 400, 100, 30, 10, wrapLines: true, fit: true, m);
        Assert.Equal(30, l.pixelSize); // never grows past its size
    }

    [Fact]
    public void A_changed_text_is_laid_out_again()
    {
        var l = new TextLayout();
        var m = new HalfWidth();
        l.Update("a b", 1000, 100, 20, 10, true, false, m);
        Assert.Equal(30, l.width[0]);
        l.Update("a b c d", 1000, 100, 20, 10, true, false, m);
        // The text is the one argument that changed: 7 characters of 10 make 70, where a layout
        // kept from the call before would still give 30.
        Assert.Equal(70, l.width[0]);
    }
}
