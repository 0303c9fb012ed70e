/*
 * Tests the shop and the wardrobe as whole screens: layout at several window sizes, leaving with
 * Esc, equipping, memory use and language changes. Each test opens a scene in a simulated game,
 * drives it through buttons, keys or the screen's own methods, and steps frames before looking.
 * Where a test moves from one scene to the other, SettleIn waits for the new scene before its
 * controls are read.
 */
using ComicTennis.Collection;
using ComicTennis.Engine;
using ComicTennis.Frame;

namespace ComicTennis.Tests.Collection;

/// <summary>The shop and the wardrobe as screens: every control on screen at every window size, Esc, and steady frames.</summary>
public class ShopScreenTests
{
    /// <summary>
    /// The sizes run from nearly square, 800 x 720, to very wide, 2560 x 720, so anchoring is
    /// tested in both directions.
    /// </summary>
    public static readonly TheoryData<string, int, int> Screens = new()
    {
        { ApplicationKeyValues.SN_PLAYER_SHOP, 640, 360 }, { ApplicationKeyValues.SN_PLAYER_SHOP, 1024, 768 }, { ApplicationKeyValues.SN_PLAYER_SHOP, 2560, 720 },
        { ApplicationKeyValues.SN_CUSTOMIZATION, 640, 360 }, { ApplicationKeyValues.SN_CUSTOMIZATION, 800, 720 }, { ApplicationKeyValues.SN_CUSTOMIZATION, 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_control_of_every_tab_is_on_screen(string scene, int width, int height)
    {
        using var run = GameRun.InScene(scene);
        EngineLoop.SetScreenSize(width, height);
        // The shop's tabs and the wardrobe's two modes are handled alike as a list of pages.
        var pages = scene == ApplicationKeyValues.SN_PLAYER_SHOP ? run.Shop.shopModes : new[] { run.Wardrobe.outfitMode, run.Wardrobe.racketMode };
        foreach (var page in pages)
        {
            // Exactly one page is active at a time, and the step after it lets the layout follow
            // before positions are measured.
            foreach (var p in pages) p.SetActive(p == page);
            run.Step();
            foreach (var b in EngineObject.FindObjectsOfType<Button>())
            {
                // Buttons that are hidden or belong to another scene are passed over, since they
                // are not part of the page under test.
                if (!b.gameObject.activeInHierarchy || b.gameObject.Scene?.name != scene) continue;
                // A button counts as on screen when its centre lies strictly inside the window.
                var c = GameRun.CentreOf(b);
                Assert.True(c.X > 0 && c.Y > 0 && c.X < width && c.Y < height, $"{b.gameObject.name} on {page.name} is off the {width} x {height} window at {c}");
            }
        }
    }

    [Fact]
    public void Esc_leaves_the_shop_for_the_main_menu_but_not_while_the_wheel_turns()
    {
        // One spin is needed, or DoGacha would offer more spins instead of turning the wheel.
        using var run = GameRun.InScene(ApplicationKeyValues.SN_PLAYER_SHOP, d => d.gachaUses = 1);
        run.Shop.SwapShopMode(2);
        run.Gacha.DoGacha();
        run.Step(2);
        run.host.PressKey(KeyCode.Escape);
        run.Step(30);
        Assert.Equal(ApplicationKeyValues.SN_PLAYER_SHOP, run.ActiveScene);
        run.RunUntil(() => !run.Gacha.isSpinning, 1200, "the spin ends");
        // The prize's panel has the keys until it is closed.
        run.Step(40);
        // Closes the top panel until none is shown, as one may lie over another. The limit of five
        // keeps a panel that will not close from looping forever.
        for (int i = 0; i < 5 && ComicTennis.Progress.Panels.AnyShown; i++) ComicTennis.Progress.PanelPop.Top.OrFail().gameObject.SetActive(false);
        run.Step(2);
        run.host.PressKey(KeyCode.Escape);
        run.SettleIn(ApplicationKeyValues.SN_MAIN_MENU);
    }

    [Fact]
    public void Equipping_a_bought_character_in_the_shop_wears_its_ordinary_skin_in_the_wardrobe()
    {
        // A legendary skin is worn at the start, so the test can see it taken off. The 300 hard
        // currency pays for exactly one character, which leaves 0.
        using var run = GameRun.InScene(ApplicationKeyValues.SN_PLAYER_SHOP, d =>
        {
            d.SetLegendaryChUnlockState("Ace", true);
            d.legendarySkinEquipped = true;
            d.hardCurrency = 300;
        });
        var shop = run.Shop;
        run.Press(shop.modeBtns[PlayerShop.TAB_CHARACTERS]);
        var bought = shop.availableCh[0].uniqueID;
        var buy = GameRun.ButtonUnder(shop.trCurrencyButtons_A, "btnBuyHard");
        // A double click on buy: the second press lands on the equip button that took its place, and is ignored.
        run.Press(buy, 1);
        // Clicks a screen position rather than a control, so the click goes to whatever lies there
        // now.
        run.host.Click(GameRun.CentreOf(buy));
        run.Step(30);
        Assert.Equal(ApplicationKeyValues.SN_PLAYER_SHOP, run.ActiveScene);
        Assert.False(run.Controller.isFading);
        run.Press(GameRun.ButtonUnder(shop.btnEquipOutfit_A));
        run.SettleIn(ApplicationKeyValues.SN_CUSTOMIZATION);
        var saved = run.SavedRecord();
        Assert.Equal(bought, saved.playerOutfit);
        Assert.False(saved.legendarySkinEquipped);
        Assert.Equal(0, saved.hardCurrency);
        Assert.Equal(bought, run.Wardrobe.playerModifyOutfit.outfit.OrFail().uniqueID);
        Assert.False(run.Wardrobe.isLegendarySelected);
    }

    // Run alone: tests beside it delay the runtime's recompiling, whose one-off allocations would land in the count.
    [Collection(ProcessTests.Name)]
    public sealed class SteadyFrames
    {
        [Theory]
        [InlineData(ApplicationKeyValues.SN_PLAYER_SHOP)]
        [InlineData(ApplicationKeyValues.SN_CUSTOMIZATION)]
        public void A_steady_screen_allocates_nothing_per_frame(string scene)
        {
            using var run = GameRun.InScene(scene);
            // Tab 2 holds the wheel, so the shop is measured with that page open.
            if (scene == ApplicationKeyValues.SN_PLAYER_SHOP) run.Shop.SwapShopMode(2);
            // Opening the scene and switching tabs may allocate, so 120 frames pass before the 600
            // measured ones.
            run.Step(120);
            Assert.Equal(0, run.SteadyAllocatedBytes(600));
        }
    }

    [Fact]
    public void Choosing_another_language_rewrites_the_labels_the_shop_and_the_wardrobe_filled_in()
    {
        using var run = GameRun.InScene(ApplicationKeyValues.SN_PLAYER_SHOP);
        var tm = run.Data.translationManager;
        var shop = run.Shop;
        // The labels are read before the switch, because comparing with the new text alone would
        // not show that they changed.
        string racketBefore = shop.txtRkName_A.text, packageBefore = shop.txtPackageName_A.text, countBefore = shop.poweUpsTxtsCount[0].text;
        // The run must start in a language other than 0 for the labels to differ; the second half
        // switches on to 1 for the same reason.
        tm.ChooseLanguage(0);
        run.Step(2);
        Assert.NotEqual(racketBefore, shop.txtRkName_A.text);
        // The racket's id doubles as the key of its translated name.
        Assert.Equal(tm.GetUITextFromID(shop.availableRk[shop.currentRk_A].uniqueID.ToString()), shop.txtRkName_A.text);
        Assert.NotEqual(packageBefore, shop.txtPackageName_A.text);
        Assert.Equal(tm.GetUITextFromID(shop.shopPackages[shop.currentPakcage_A].packageName), shop.txtPackageName_A.text);
        Assert.NotEqual(countBefore, shop.poweUpsTxtsCount[0].text);
        Assert.StartsWith(tm.GetUITextFromID(ComicTennis.Language.UITextIDs.YOU_HAVE_MESSAGE) + ": ", shop.poweUpsTxtsCount[0].text);

        run.Controller.FadeAndLoadScene(ApplicationKeyValues.SN_CUSTOMIZATION);
        run.SettleIn(ApplicationKeyValues.SN_CUSTOMIZATION);
        var w = run.Wardrobe;
        w.SetCustomizationMode(false);
        string selectBefore = w.txtChSelect.text, nameBefore = w.txtRkName.text;
        // The wardrobe was opened in language 0, so its labels must be rewritten in place without
        // reloading the scene.
        tm.ChooseLanguage(1);
        run.Step(2);
        Assert.NotEqual(selectBefore, w.txtChSelect.text);
        Assert.Equal(tm.GetUITextFromID(ComicTennis.Language.UITextIDs.SELECT_WORD), w.txtChSelect.text);
        Assert.Equal(tm.GetUITextFromID(ComicTennis.Language.UITextIDs.SELECT_WORD), w.txtRkSelect.text);
        Assert.NotEqual(nameBefore, w.txtRkName.text);
        Assert.Equal(tm.GetUITextFromID(w.rackets[w.currentRacket].uniqueID.ToString()), w.txtRkName.text);
    }
}
