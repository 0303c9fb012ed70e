/*
 * Opens the post-match scene once and then resizes the window under it, checking by rectangle
 * arithmetic that each listed panel stays inside the window and clear of the toolbar and the
 * settings button. Canvas rectangles are turned into pixels first, so they can be compared with
 * the window size. The rewards panel is also checked against the next-tournament offer and the
 * cup's burst.
 */
using ComicTennis.Engine;

namespace ComicTennis.Tests.Career;

public class DanceFitTests
{
    static readonly (int w, int h)[] Sizes = { (640, 360), (800, 600), (1200, 400), (1280, 720), (1920, 1080), (2560, 720), (720, 900) };

    /// <summary>
    /// Canvas units times the canvas scale factor give pixels: at a factor of 0.5, a panel 300
    /// units wide covers 150 pixels.
    /// </summary>
    static Rect OnScreen(GameObject go)
    {
        var rt = go.GetComponent<RectTransform>().OrFail();
        float s = rt.gameObject.GetComponentInParents<Canvas>().OrFail().scaleFactor;
        var r = rt.GetCanvasRect();
        return new Rect(r.x * s, r.y * s, r.width * s, r.height * s);
    }

    /// <summary>
    /// Strict comparisons let edges touch: spans 0 to 10 and 10 to 20 do not overlap, because 10
    /// &lt; 10 is false.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    [Fact]
    public void Every_panel_of_the_bracket_and_the_cup_stays_whole_on_screen_and_clear_of_the_toolbar_and_of_each_other()
    {
        using var k = new DanceKit();
        k.InTournament(3, 1);
        k.Arrive(won: true);
        k.PressStage();
        var bracket = k.Scene.bracketController.gameObject;
        var toolbar = GameObject.Find("Toolbar").OrFail();
        var gear = GameObject.Find("btnSettings").OrFail();
        var cupParts = new[] { GameObject.Find("Cup").OrFail(), GameObject.Find("CupBurst").OrFail(), GameObject.Find("TournamentWon").OrFail(), k.Scene.rewardsPanel, k.Scene.goToNextTournamentPanel };
        foreach (var (w, h) in Sizes)
        {
            EngineLoop.SetScreenSize(w, h);
            // Measured again for each size, since a resize can move and scale the controls too.
            var bar = OnScreen(toolbar);
            var settings = OnScreen(gear);
            foreach (var go in new[] { bracket, k.Scene.mainPanel.gameObject, GameObject.Find("BarFrame").OrFail() }.Concat(cupParts))
            {
                var r = OnScreen(go);
                // Half a pixel of slack on each side absorbs rounding from the scaling.
                Assert.True(r.x >= -0.5f && r.y >= -0.5f && r.x + r.width <= w + 0.5f && r.y + r.height <= h + 0.5f, $"{go.name} at {r} leaves {w} x {h}");
                Assert.False(Overlap(r, bar), $"{go.name} at {r} is under the toolbar at {w} x {h}");
                Assert.False(Overlap(r, settings), $"{go.name} at {r} is under the settings button at {w} x {h}");
            }
            Assert.False(Overlap(OnScreen(k.Scene.rewardsPanel), OnScreen(k.Scene.goToNextTournamentPanel)), $"rewards and offer overlap at {w} x {h}");
            Assert.False(Overlap(OnScreen(GameObject.Find("CupBurst").OrFail()), OnScreen(k.Scene.rewardsPanel)), $"cup and rewards overlap at {w} x {h}");
        }
    }
}
