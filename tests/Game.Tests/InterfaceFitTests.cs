/*
 * Measures interface rectangles in window pixels and holds them against the window, against each
 * other and against what the camera shows of a match. The scene tests first bring a scene or match
 * in at the default size and then resize the window, so they test how a live layout follows a
 * change. Rotated graphics are widened to upright boxes before they are compared. The match test
 * plays a whole match by autoplay and makes its checks inside the per-frame callback, while the
 * picture-cut test is plain arithmetic without a running game.
 */
using System.Numerics;
using ComicTennis.Collection;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Match;
using ComicTennis.Scenes;
using ComicTennis.Tests.Match;

namespace ComicTennis.Tests;

/// <summary>The interface at window sizes from the smallest the window allows to large ones, and beyond in both shapes.</summary>
public class InterfaceFitTests
{
    public static readonly TheoryData<int, int> Sizes = new()
    {
        { 640, 360 }, { 800, 720 }, { 480, 700 }, { 1200, 400 }, { 1280, 720 }, { 1920, 1080 }, { 1024, 768 }, { 2560, 720 },
    };

    // On-screen bounds in window pixels, widened to hold the rectangle turned about its pivot.
    static Rect OnScreen(RectTransform rt)
    {
        // Canvas units times this factor give window pixels; the rectangle is worked out in canvas
        // units and scaled only at the end.
        float s = rt.gameObject.GetComponentInParents<Canvas>().OrFail().scaleFactor;
        var r = rt.GetCanvasRect();
        var q = rt.transform.localRotation;
        // The angle about the z axis in radians, taken from the quaternion's half angle; this
        // holds for a rotation about z alone.
        float a = 2f * MathF.Atan2(q.Z, q.W);
        // Width and height of the upright box around the turned rectangle: 100 x 20 turned a
        // quarter becomes 20 x 100, and unturned it stays as it was.
        float w = r.width * MathF.Abs(MathF.Cos(a)) + r.height * MathF.Abs(MathF.Sin(a));
        float h = r.width * MathF.Abs(MathF.Sin(a)) + r.height * MathF.Abs(MathF.Cos(a));
        float cx = r.x + r.width * rt.pivot.X, cy = r.y + r.height * rt.pivot.Y;
        return new Rect((cx - w * rt.pivot.X) * s, (cy - h * rt.pivot.Y) * s, w * s, h * s);
    }

    /// <summary>
    /// Half a pixel of slack on each side keeps float rounding at the window's edge from failing a
    /// test.
    /// </summary>
    static void AssertOnScreen(Rect r, string what, int width, int height)
        => Assert.True(r.x >= -0.5f && r.y >= -0.5f && r.x + r.width <= width + 0.5f && r.y + r.height <= height + 0.5f,
            $"{what} at {r} leaves the {width} x {height} window");

    static RectTransform Find(string name) => GameObject.Find(name).OrFail().GetComponent<RectTransform>().OrFail();

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_title_card_is_whole_on_screen_over_a_backdrop_that_keeps_its_shape(int width, int height)
    {
        using var run = new GameRun();
        run.SettleIn(ApplicationKeyValues.SN_SPLASH);
        // No frame is stepped after this, so the rectangles read below must already answer to the
        // new size.
        EngineLoop.SetScreenSize(width, height);
        foreach (var name in new[] { "TitlePanel", "TitleShadow", "BallBurst", "Ball" })
            AssertOnScreen(OnScreen(Find(name)), name, width, height);

        foreach (var name in new[] { "Background", "Halftone" })
        {
            var img = GameObject.Find(name).OrFail().GetComponent<Image>().OrFail();
            Assert.True(img.coverAspect, name + " stretches with the window");
            var r = OnScreen(img.rectTransform);
            // The backdrop's rectangle has to equal the window itself, with no slack; the shape of
            // the picture inside it is left to coverAspect.
            Assert.Equal(new Rect(0, 0, width, height), r);
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_toolbar_pills_never_overlap_and_stay_on_screen(int width, int height)
    {
        using var run = new GameRun();
        run.SettleIn(ApplicationKeyValues.SN_SPLASH);
        run.Controller.FadeAndLoadScene(ApplicationKeyValues.SN_MAIN_MENU);
        run.SettleIn(ApplicationKeyValues.SN_MAIN_MENU);
        EngineLoop.SetScreenSize(width, height);
        var toolbar = run.Controller.toolbar.transform;
        Assert.True(run.Controller.toolbar.activeInHierarchy);
        var pills = new List<(string name, Rect r)>();
        for (int i = 0; i < toolbar.childCount; i++)
        {
            var pill = toolbar.GetChild(i);
            // A pill with its badge icon, which juts out past the pill's left end.
            var r = OnScreen(pill.gameObject.GetComponent<RectTransform>().OrFail());
            var icon = pill.Find("Icon");
            // The union of both boxes: a pill from 100 to 180 with an icon from 90 to 120 counts
            // as 90 to 180. Without it an icon could cover the neighbouring pill unnoticed.
            if (icon != null)
            {
                var ir = OnScreen(icon.gameObject.GetComponent<RectTransform>().OrFail());
                float x0 = MathF.Min(r.x, ir.x), y0 = MathF.Min(r.y, ir.y);
                r = new Rect(x0, y0, MathF.Max(r.x + r.width, ir.x + ir.width) - x0, MathF.Max(r.y + r.height, ir.y + ir.height) - y0);
            }
            AssertOnScreen(r, pill.gameObject.name, width, height);
            pills.Add((pill.gameObject.name, r));
        }
        // Name, soft and hard currency, spins, energy and the settings gear.
        Assert.Equal(6, pills.Count);
        // Two boxes overlap only when they do so on both axes. The comparisons are strict, so
        // pills that merely touch pass. The name keeps a pill from being compared with itself.
        foreach (var (a, ra) in pills)
            foreach (var (b, rb) in pills)
                if (a != b)
                    Assert.False(ra.x < rb.x + rb.width && rb.x < ra.x + ra.width && ra.y < rb.y + rb.height && rb.y < ra.y + ra.height,
                        $"{a} {ra} overlaps {b} {rb} at {width} x {height}");
    }

    [Theory]
    [InlineData(1280, 720, 768, 432)]
    [InlineData(480, 700, 640, 360)]
    [InlineData(1200, 400, 640, 360)]
    [InlineData(100, 100, 640, 360)]
    [InlineData(640, 360, 640, 360)]
    public void A_covering_picture_shows_a_centred_cut_of_the_window_shape(float w, float h, int texW, int texH)
    {
        // For a 480 x 700 window and a 640 x 360 picture, the full height of 360 is kept and the
        // width is cut to about 246.9, starting about 196.6 from the left.
        var src = Image.CoverSource(w, h, texW, texH);
        Assert.Equal(w / h, src.width / src.height, 3);
        Assert.True(src.width <= texW + 1e-3f && src.height <= texH + 1e-3f);
        // At least one side must use the whole picture; a smaller cut of the right shape would
        // pass the checks above yet zoom in needlessly.
        Assert.True(MathF.Abs(src.width - texW) < 1e-3f || MathF.Abs(src.height - texH) < 1e-3f, "cuts more than it must");
        // Whatever is cut off one axis is split evenly, so the spare length is twice the offset.
        Assert.Equal(texW - src.width, 2 * src.x, 3);
        Assert.Equal(texH - src.height, 2 * src.y, 3);
    }

    public static readonly TheoryData<int, int> MatchSizes = new() { { 1280, 720 }, { 800, 600 }, { 640, 360 } };

    /// <summary>Every graphic of the match interface drawn this frame, with its window rectangle.</summary>
    static List<(string name, Rect r)> MatchInterfaceRects(GameManager gm)
    {
        // Lays the interface out for its present state, so the items read below match this frame
        // and window size.
        UILayout.Build();
        var found = new List<(string, Rect)>();
        var root = gm.canvas.transform;
        for (int i = 0; i < UILayout.Count; i++)
        {
            ref var item = ref UILayout.Item(i);
            var g = item.graphic;
            // Skips graphics of other canvases and those faded to a hundredth or less, counting
            // the group's alpha and the graphic's own together: 0.5 times 0.01 is skipped.
            if (!g.transform.IsChildOf(root) || item.groupAlpha * g.color.a <= 0.01f) continue;
            // A text with nothing but blanks draws nothing, though its rectangle may still lie
            // over the court.
            if (g is Text t && string.IsNullOrWhiteSpace(t.text)) continue;
            var r = item.screenRect;
            float a = item.rotation * MathUtil.Deg2Rad;
            float w = r.width * MathF.Abs(MathF.Cos(a)) + r.height * MathF.Abs(MathF.Sin(a));
            float h = r.width * MathF.Abs(MathF.Sin(a)) + r.height * MathF.Abs(MathF.Cos(a));
            var p = item.pivotPoint;
            // Where the pivot sits as a fraction of the unturned rectangle, so the widened box can
            // be hung on the same point. An empty side takes the middle, which avoids dividing by
            // zero.
            float fx = r.width > 0 ? (p.X - r.x) / r.width : 0.5f, fy = r.height > 0 ? (p.Y - r.y) / r.height : 0.5f;
            found.Add((g.gameObject.name, new Rect(p.X - w * fx, p.Y - h * fy, w, h)));
        }
        return found;
    }

    // Play, as opposed to the panels that stop the match and the celebration between points.
    static bool InPlay(GameManager gm)
        => Time.timeScale > 0f && !gm.IsResetting && !gm.IsPaused && !gm.preMatchPanel.activeInHierarchy
            && !gm.powerupPanel.activeInHierarchy && !gm.pwTutorialPanel.OrFail().activeInHierarchy && EngineObject.FindObjectOfType<MatchInfo>() == null;

    /// <summary>Ground points over the far half of the court, baseline to net, doubles line to doubles line.</summary>
    static IEnumerable<Vector3> FarHalf()
    {
        // A grid of 9 by 9 points, both edges included: i = 0 and 8 are the doubles lines, i = 4
        // the centre, and j = 8 lies half a court length from the far baseline, at the net.
        for (int i = 0; i <= 8; i++)
            for (int j = 0; j <= 8; j++)
                yield return new Vector3(-CourtDressingBuilder.DOUBLES_HALF_WIDTH + i * CourtDressingBuilder.DOUBLES_HALF_WIDTH / 4,
                    0, CourtDressingBuilder.FAR_BASELINE_Z + j * CourtDressingBuilder.HALF_LENGTH / 8);
    }

    [Theory]
    [MemberData(nameof(MatchSizes))]
    public void In_play_the_ball_the_players_and_the_far_half_are_never_under_the_match_interface(int width, int height)
    {
        using var kit = new MatchKit(seed: 5, skill: 0.7f);
        kit.Data.playerData.energy = 10;
        kit.EnterArcade("Chef");
        EngineLoop.SetScreenSize(width, height);
        var gm = kit.Gm;
        var cam = Camera.main.OrFail();
        var player = new ScreenBoxes.Figure(gm.player.OrFail().gameObject);
        var rival = new ScreenBoxes.Figure(gm.opponent.OrFail().gameObject);
        var farHalf = FarHalf().ToArray();
        int checkedFrames = 0, ballFrames = 0;
        bool done = kit.PlayUntil(() =>
        {
            // Comes before the InPlay check, which is also false once a MatchInfo exists; in the
            // other order the end of the match would never be reported and the budget would run
            // out.
            if (EngineObject.FindObjectOfType<MatchInfo>() != null) return true;
            if (!InPlay(gm)) return false;
            checkedFrames++;
            var hud = MatchInterfaceRects(gm);
            var things = new List<(string, Rect)> { ("player", player.Box(cam)), ("rival", rival.Box(cam)) };
            var ball = gm.BallInPlay;
            // A frame without a ball in play still checks both players and the ground, but does
            // not count towards ballFrames.
            if (ball != null)
            {
                ballFrames++;
                things.Add(("ball", ScreenBoxes.Ball(cam, ball.transform.position, MatchTuning.BallRadius)));
            }
            foreach (var p in farHalf)
            {
                // A ground point becomes a box of one pixel centred on its projection, so it can
                // go through the same overlap test as the figures.
                var s = cam.WorldToScreenPoint(p);
                things.Add(($"far half at {p}", new Rect(s.X - 0.5f, s.Y - 0.5f, 1, 1)));
            }
            foreach (var (what, box) in things)
                foreach (var (name, r) in hud)
                    Assert.False(ScreenBoxes.Overlap(box, r), $"{what} {box} under {name} {r} at {width} x {height}, frame {Time.frameCount}, camera at {cam.transform.position} pitch {gm.cameraMovement.Pitch}, player at {gm.player.OrFail().transform.position}");
            return false;
        }, 60000);
        Assert.True(done, "the match never ended");
        // Guards against an empty pass: a match that hardly ever counted as in play would meet the
        // overlap checks without testing much.
        Assert.True(ballFrames > 1000, $"only {ballFrames} frames with a ball in play of {checkedFrames}");
    }

    [Theory]
    [MemberData(nameof(MatchSizes))]
    public void The_serve_view_frames_both_baselines_with_the_rival_tall_enough_to_read(int width, int height)
    {
        using var kit = new MatchKit();
        // A rival with no hat, whose head is its top.
        kit.EnterArcade("Ninja");
        EngineLoop.SetScreenSize(width, height);
        // Two frames run at the new window size before the camera is read.
        kit.Host.Step(2);
        var cam = Camera.main.OrFail();
        float hx = CourtDressingBuilder.DOUBLES_HALF_WIDTH;
        foreach (float z in new[] { CourtDressingBuilder.FAR_BASELINE_Z, CourtDressingBuilder.NEAR_BASELINE_Z })
            foreach (float x in new[] { -hx, hx })
            {
                var s = cam.WorldToScreenPoint(new Vector3(x, 0, z));
                // The depth check matters because a point behind the camera can still project to
                // coordinates inside the window.
                Assert.True(s.Z > 0 && s.X >= 0 && s.X <= width && s.Y >= 0 && s.Y <= height, $"baseline corner ({x}, {z}) at {s} is off the {width} x {height} window");
            }
        // The rival reads at 45 pixels tall, feet to the top of the head, in a 720-pixel window, and in proportion in other windows.
        float rival = new ScreenBoxes.Figure(kit.Gm.opponent.OrFail().gameObject).Height(cam);
        // The limit scales with window height alone: 37.5 pixels at 600 and 22.5 at 360.
        Assert.True(rival >= 45f * height / 720f, $"the rival stands {rival:0.0} px tall at {width} x {height}");
    }
}
