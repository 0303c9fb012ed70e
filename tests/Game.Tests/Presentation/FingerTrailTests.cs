/*
 * Checks the chain of images that follows a held pointer. Each test builds a canvas with a
 * FingerTrail, sends pointer events and steps the host, because the trail advances once per frame.
 * Visibility is read from the game objects, while positions come from the built interface layout
 * through DrawnAt, which makes them comparable with pointer pixels at every window size.
 */
using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Presentation;
using static ComicTennis.Tests.Presentation.PresentationKit;

namespace ComicTennis.Tests.Presentation;

public class FingerTrailTests
{
    /// <summary>Window pixel where the element's pivot is drawn, read from the interface layout.</summary>
    static Vector2 DrawnAt(Image element)
    {
        // The layout is rebuilt first so that it reflects the last step. A hidden image has no
        // entry and ends in the exception.
        UILayout.Build();
        for (int i = 0; i < UILayout.Count; i++)
            if (UILayout.Item(i).graphic == element) return UILayout.Item(i).pivotPoint;
        throw new Xunit.Sdk.XunitException($"{element.name} is not drawn");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 900)]
    public void Finger_trail_grows_follows_the_pointer_as_a_chain_and_restarts_after_release(int width, int height)
    {
        FingerTrail? trail = null;
        using var w = Tiny(_ =>
        {
            var canvas = Ui.Canvas("Canvas", 0);
            // An off-centre holder, so the trail must place itself in the canvas and not its parent.
            var holder = Ui.Rect("Holder", canvas.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(37, -21), new Vector2(300, 200));
            trail = holder.gameObject.AddComponent<FingerTrail>();
            trail.sprites = new Image[3];
            for (int i = 0; i < 3; i++)
            {
                trail.sprites[i] = Ui.Panel("Dot" + i, holder.transform, Color.white);
                trail.sprites[i].rectTransform.sizeDelta = new Vector2(16, 16);
            }
        }, width, height);
        Assert.NotNull(trail);
        bool Shown(int i) => trail.sprites[i].gameObject.ActiveSelf;
        var h = w.host;
        h.Step();
        Assert.False(Shown(0) || Shown(1) || Shown(2));

        // A straight path with a different point for each frame, such as (140, 275) for 1 and
        // (300, 175) for 5, so a dot's place tells which frame it came from.
        Vector2 P(int f) => new(100 + 40 * f, 300 - 25 * f);
        h.PointerDown(P(1)); h.Step();
        for (int f = 2; f <= 5; f++)
        {
            // At the top of pass f the pointer has been held for f - 1 frames, and each adds a dot
            // until all three are visible.
            Assert.Equal(Math.Min(f - 1, 3), (Shown(0) ? 1 : 0) + (Shown(1) ? 1 : 0) + (Shown(2) ? 1 : 0));
            h.PointerMove(P(f)); h.Step();
        }
        Assert.True(Shown(0) && Shown(1) && Shown(2));
        // The index counts held frames and is not capped at the number of dots.
        Assert.Equal(5, trail.index);
        // The first dot is the newest, and each later one lags a frame further behind: points 5, 4
        // and 3.
        Near(P(5), DrawnAt(trail.sprites[0]), 0.01f);
        Near(P(4), DrawnAt(trail.sprites[1]), 0.01f);
        Near(P(3), DrawnAt(trail.sprites[2]), 0.01f);

        h.PointerUp(P(5)); h.Step();
        Assert.False(Shown(0) || Shown(1) || Shown(2));
        Assert.Equal(0, trail.index);

        // A new press must start from one dot at its own point, with nothing left of the old
        // chain.
        h.PointerDown(P(7)); h.Step();
        Assert.True(Shown(0));
        Assert.False(Shown(1) || Shown(2));
        Near(P(7), DrawnAt(trail.sprites[0]), 0.01f);
    }

    [Fact]
    public void Finger_trail_disable_hides_every_element_while_held()
    {
        FingerTrail? trail = null;
        using var w = Tiny(_ =>
        {
            var canvas = Ui.Canvas("Canvas", 0);
            trail = canvas.gameObject.AddComponent<FingerTrail>();
            trail.sprites = new[] { Ui.Panel("A", canvas.transform, Color.white), Ui.Panel("B", canvas.transform, Color.white) };
        });
        Assert.NotNull(trail);
        w.host.PointerDown(new Vector2(50, 50));
        w.host.Step(3);
        // Both dots must be visible first, or the check after Disable would prove nothing.
        Assert.True(trail.sprites[1].gameObject.ActiveSelf);
        // No frame is stepped after this call, so Disable itself has to hide the dots while the
        // pointer is still down.
        trail.Disable();
        Assert.False(trail.sprites[0].gameObject.ActiveSelf || trail.sprites[1].gameObject.ActiveSelf);
    }
}
