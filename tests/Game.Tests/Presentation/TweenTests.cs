/*
 * Checks the colour, position and scale tweens at chosen moments of their passes, with and without
 * repetition. Each test builds one tween through Tiny, advances the stage by seconds or single
 * frames, and compares the animated value with hand-worked numbers. The stage's frame of 1/64 s
 * lets a one-second pass end exactly on frame 64. Repetition differs by kind: colour and scale
 * swing back the way they came, while position jumps to its start. ZeroLengthTween supplies the
 * three kinds for the zero-duration case.
 */
using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Presentation;
using static ComicTennis.Tests.Presentation.PresentationKit;

namespace ComicTennis.Tests.Presentation;

public class TweenTests
{
    /// <summary>
    /// With repeat the value climbs for one second and falls for the next: 1.5 s reads 0.5 on the
    /// way down, 2 s reads 0, and 3 s is at the top again. Without it the value holds at 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 0.5f)]
    [InlineData(false, 1f, 1f)]
    [InlineData(false, 3f, 1f)]
    [InlineData(true, 0.5f, 0.5f)]
    [InlineData(true, 1f, 1f)]
    [InlineData(true, 1.5f, 0.5f)]
    [InlineData(true, 2f, 0f)]
    [InlineData(true, 3f, 1f)]
    public void Colour_tween_from_black_to_white_swings_back_only_with_repeat(bool repeat, float seconds, float grey)
    {
        ImageColorLerpTween? tw = null;
        using var w = Tiny(s => tw = BlackToWhite(repeat));
        Assert.NotNull(tw);
        Assert.NotNull(tw.img);
        w.RunSeconds(seconds);
        var c = tw.img.color;
        // The colour channels are rounded to four places to absorb float drift from summing
        // frames; alpha is compared exactly, as it is 1 at both ends.
        Assert.Equal(new Color(grey, grey, grey, 1f), new Color(MathF.Round(c.r, 4), MathF.Round(c.g, 4), MathF.Round(c.b, 4), c.a));
        // A single pass switches itself off in the frame that reaches its duration, so at exactly
        // 1 s activated is already false. A repeating tween stays on.
        Assert.Equal(repeat || seconds < 1f, tw.activated);
    }

    [Fact]
    public void Stopped_colour_tween_restarts_from_its_initial_colour_on_reset()
    {
        ImageColorLerpTween? tw = null;
        using var w = Tiny(s => tw = BlackToWhite(repeat: false));
        Assert.NotNull(tw);
        Assert.NotNull(tw.img);
        w.RunSeconds(2f);
        Assert.Equal(Color.white, tw.img.color);

        // The reset takes effect at once, without a frame: colour and activated are checked before
        // the stage moves again.
        tw.ResetCounterAndColor();
        Assert.Equal(Color.black, tw.img.color);
        Assert.True(tw.activated);
        // 16 frames of 1/64 s give 0.25, which shows that the counter started again from zero and
        // not from the earlier two seconds.
        w.RunSeconds(0.25f);
        Assert.Equal(0.25f, tw.img.color.r, 4);
        w.RunSeconds(1f);
        Assert.Equal(Color.white, tw.img.color);
        Assert.False(tw.activated);
    }

    /// <summary>
    /// Halfway from (10, 20) to (110, -80) is (60, -30). With repeat, the frame that completes a
    /// pass already shows the start, so whole seconds read (10, 20) and not the end.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 60f, -30f)]
    [InlineData(true, 1f, 10f, 20f)]
    [InlineData(true, 1.5f, 60f, -30f)]
    [InlineData(true, 2f, 10f, 20f)]
    [InlineData(true, 3f, 10f, 20f)]
    [InlineData(false, 0.5f, 60f, -30f)]
    [InlineData(false, 1f, 110f, -80f)]
    [InlineData(false, 3f, 110f, -80f)]
    public void Position_tween_restarts_at_its_own_start_each_pass_or_holds_the_end(bool repeat, float seconds, float x, float y)
    {
        RectMoveFromToTween? tw = null;
        using var w = Tiny(_ =>
        {
            var rt = Ui.Rect("Moving", new GameObject("Canvas").transform);
            rt.anchoredPosition = new Vector2(10, 20);
            tw = rt.gameObject.AddComponent<RectMoveFromToTween>();
            tw.finalPosition = new Vector3(110, -80, 7);
            tw.repeat = repeat;
        });
        Assert.NotNull(tw);
        w.RunSeconds(seconds);
        Near(new Vector2(x, y), tw.rectTransform.anchoredPosition);
        // The start is taken from the position the rect had before the tween ran, with z as 0; the
        // final z of 7 does not reach it.
        Assert.Equal(new Vector3(10, 20, 0), tw.initialPos);
    }

    [Fact]
    public void Looping_scale_grows_then_shrinks_back_frame_by_frame()
    {
        TransformScale? ts = null;
        using var w = Tiny(_ =>
        {
            var go = new GameObject("Pulse");
            go.transform.localScale = Vector3.One;
            ts = go.AddComponent<TransformScale>();
            ts.finalScale = new Vector3(2, 3, 1);
        });
        Assert.NotNull(ts);
        var tr = ts.transform;
        float last = 1f;
        // 128 frames are one pass up and one back, 64 frames each.
        for (int f = 1; f <= 128; f++)
        {
            w.host.Step();
            float x = tr.localScale.X;
            // A frame moves the scale by 1/64 of the span at most: no snapping back to the start.
            Assert.InRange(MathF.Abs(x - last), 0f, 1f / 64f + 1e-4f);
            // Frame 64 is the peak and still counts as growing; from frame 65 on the scale may
            // only shrink or hold.
            if (f <= 64) Assert.True(x >= last, $"frame {f}: {x} < {last}");
            else Assert.True(x <= last, $"frame {f}: {x} > {last}");
            last = x;
            if (f == 64) Near(new Vector3(2, 3, 1), tr.localScale);
            // Frame 96 is halfway back: x is between 2 and 1 at 1.5, y between 3 and 1 at 2.
            if (f == 96) Near(new Vector3(1.5f, 2f, 1), tr.localScale);
        }
        Near(Vector3.One, tr.localScale);
    }

    /// <summary>One tween of each kind, built for a zero duration; reads back its value's first channel.</summary>
    static Func<float> ZeroLengthTween(string kind, bool repeat)
    {
        switch (kind)
        {
            case "colour":
                {
                    var tw = BlackToWhite(repeat, duration: 0f);
                    return () => tw.img.OrFail().color.r;
                }
            case "position":
                {
                    var rt = Ui.Rect("Moving", new GameObject("Canvas").transform);
                    var tw = rt.gameObject.AddComponent<RectMoveFromToTween>();
                    tw.duration = 0f; tw.repeat = repeat; tw.finalPosition = new Vector3(1, 0, 0);
                    return () => rt.anchoredPosition.X;
                }
            default:
                {
                    var go = new GameObject("Pulse");
                    // Starting from zero scale makes this tween run from 0 to 1 like the other
                    // two, so one assert can serve the three kinds.
                    go.transform.localScale = Vector3.Zero;
                    var tw = go.AddComponent<TransformScale>();
                    tw.duration = 0f; tw.loop = repeat; tw.finalScale = Vector3.One;
                    return () => go.transform.localScale.X;
                }
        }
    }

    [Theory]
    [InlineData("colour", false)]
    [InlineData("colour", true)]
    [InlineData("position", false)]
    [InlineData("position", true)]
    [InlineData("scale", false)]
    [InlineData("scale", true)]
    public void Zero_duration_jumps_to_the_end_without_dividing_by_zero(string kind, bool repeat)
    {
        // Every tween here runs from 0 to 1 in its first channel.
        Func<float>? value = null;
        using var w = Tiny(_ => value = ZeroLengthTween(kind, repeat));
        Assert.NotNull(value);
        for (int f = 0; f < 4; f++)
        {
            w.host.Step();
            float v = value();
            // 0/0 would give NaN, which equals neither 0 nor 1, so a division by the zero duration
            // fails here.
            Assert.True(v == 0f || v == 1f, $"frame {f}: {v}");
            // A single pass ends in its first frame and stays there.
            if (!repeat) Assert.Equal(1f, v);
        }
    }
}
