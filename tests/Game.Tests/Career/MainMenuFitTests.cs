/*
 * Checks, at each window size from InterfaceFitTests, that the main menu's controls fit the window
 * and are not covered. Both tests open the menu, set the size, turn rectangles into window pixels
 * with OnScreen and compare them with Overlap. The tournament page is measured first, and the
 * arcade page after ShowArcadePage switches to it.
 */
using ComicTennis.Engine;
using static ComicTennis.Tests.Career.CareerKit;

namespace ComicTennis.Tests.Career;

public class MainMenuFitTests
{
    // Side by side, none over another; the controls inside them need only stay on screen.
    static readonly string[] Parts =
    {
        "TabTournament", "TabArcade", "TournamentInfoPanel", "BracketPanel", "ShopButton", "CustomizationButton", "QuitButton",
    };
    static readonly string[] Inner = { "btnSelectTournament", "TournamentEnergyCost", "btnNextTournament", "PlayerIndicator0" };
    static readonly string[] ArcadeParts = { "OpponentCard", "CourtCard", "btnPlayAracade", "ArcadeEnergyCost", "ArcadeAdvice" };

    static Rect OnScreen(RectTransform rt)
    {
        // Canvas rectangles are in canvas units, so position and size are both multiplied by the
        // scale: x 100 at a scale of 1.5 is pixel 150.
        float s = rt.gameObject.GetComponentInParents<Canvas>().OrFail().scaleFactor;
        var r = rt.GetCanvasRect();
        return new Rect(r.x * s, r.y * s, r.width * s, r.height * s);
    }

    /// <summary>
    /// Strict comparisons let neighbours touch: a span from 0 to 10 and one starting at 10 do not
    /// overlap, because 10 &lt; 10 is false.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    [Theory]
    [MemberData(nameof(InterfaceFitTests.Sizes), MemberType = typeof(InterfaceFitTests))]
    public void Both_pages_are_whole_on_screen_and_clear_of_the_toolbar(int width, int height)
    {
        using var run = OpenMenu();
        EngineLoop.SetScreenSize(width, height);
        var toolbar = new List<Rect>();
        // The toolbar's own rectangle is left out, so only the things inside it count as
        // obstacles.
        foreach (var t in run.Controller.toolbar.GetComponentsInChildren<RectTransform>())
            if (t.gameObject != run.Controller.toolbar) toolbar.Add(OnScreen(t));

        foreach (var page in new[] { Parts, Inner, ArcadeParts })
        {
            if (page == ArcadeParts) Menu.ShowArcadePage();
            var rects = new List<(string, Rect)>();
            foreach (var name in page)
            {
                var r = OnScreen(GameObject.Find(name).OrFail().GetComponent<RectTransform>().OrFail());
                // Half a pixel of slack on every side absorbs rounding from the scaling.
                Assert.True(r.x >= -0.5f && r.y >= -0.5f && r.x + r.width <= width + 0.5f && r.y + r.height <= height + 0.5f, $"{name} at {r} leaves the {width} x {height} window");
                foreach (var bar in toolbar) Assert.False(Overlap(r, bar), $"{name} {r} runs under the toolbar at {bar}");
                if (page != Inner)
                    foreach (var (other, o) in rects) Assert.False(Overlap(r, o), $"{name} {r} overlaps {other} {o}");
                rects.Add((name, r));
            }
        }
    }

    [Theory]
    [MemberData(nameof(InterfaceFitTests.Sizes), MemberType = typeof(InterfaceFitTests))]
    public void The_house_banner_covers_no_control_of_the_menu(int width, int height)
    {
        using var run = OpenMenu();
        EngineLoop.SetScreenSize(width, height);
        run.AdvertsReady();
        run.Ads.ShowBanner();
        run.Step(2);
        var card = run.Ads.GetComponentInChildren<ComicTennis.Progress.HouseAdCard>().OrFail();
        Assert.True(card.bannerRoot.activeInHierarchy, "the banner did not show");
        var banner = OnScreen(card.bannerRoot.GetComponent<RectTransform>().OrFail());
        foreach (var page in new[] { Menu.tournamentPage, Menu.arcadePage })
        {
            if (page == Menu.arcadePage) Menu.ShowArcadePage();
            run.Step();
            foreach (var b in EngineObject.FindObjectsOfType<Button>())
            {
                // Buttons of the page not being shown are passed over, since the banner cannot
                // cover them.
                if (!b.gameObject.activeInHierarchy) continue;
                var r = OnScreen(b.GetComponent<RectTransform>().OrFail());
                Assert.False(Overlap(r, banner), $"the banner {banner} covers {b.gameObject.name} {r} at {width} x {height}");
            }
        }
    }
}
