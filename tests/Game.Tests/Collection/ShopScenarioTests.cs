/*
 * Plays through purchases in the shop and checks the saved record, the panels and the cards
 * afterwards. Each test opens the shop with chosen amounts and unlocks, presses the real buttons
 * for most steps, and steps frames so that the results can settle. The spacing of presses matters:
 * presses a few frames apart count as one double click, while presses Apart frames apart count as
 * separate ones. Some tests also set the shop's package slots or replace its packages directly, to
 * reach a case the shipped data may not offer first.
 */
using ComicTennis.Collection;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Tests.Collection;

public class ShopScenarioTests
{
    const string Shop = ApplicationKeyValues.SN_PLAYER_SHOP;
    /// <summary>Frames between two presses a player would never make as one double click.</summary>
    const int Apart = 40;

    /// <summary>
    /// The rows sit on either side of the price: 3000 buys and leaves 0, while 2999 is one short,
    /// stays untouched and brings up the currency panel.
    /// </summary>
    [Theory]
    [InlineData(3000, true)]
    [InlineData(2999, false)]
    public void A_character_costs_exactly_3000_soft_currency(int soft, bool buys)
    {
        using var run = GameRun.InScene(Shop, d => { d.softCurrency = soft; d.hardCurrency = 0; });
        var shop = run.Shop;
        shop.SwapShopMode(PlayerShop.TAB_CHARACTERS);
        run.Step();
        // Slot A shows the first available character when the tab opens, so its id is noted before
        // the buy button under that slot is pressed.
        string id = shop.availableCh[0].uniqueID;
        run.Press(GameRun.ButtonUnder(shop.trCurrencyButtons_A, "btnBuySoft"));

        var saved = run.SavedRecord();
        Assert.Equal(buys, saved.IsCharacterUnlocked(id));
        Assert.Equal(buys ? 0 : 2999, saved.softCurrency);
        Assert.Equal(!buys, Panels.IsShown(run.Data.buyCurrencyPanel));
        Assert.Equal(buys, shop.btnEquipOutfit_A.ActiveSelf);
        Assert.Equal(buys, shop.imgSoldOut_A.ActiveSelf);
        Assert.Equal(!buys, shop.trCurrencyButtons_A.ActiveSelf);
    }

    [Fact]
    public void Energy_bought_at_10_is_charged_and_stays_at_10()
    {
        // The purchase goes through although energy does not rise above 10: the price of 20 is
        // taken, so 25 hard currency becomes 5.
        using var run = GameRun.InScene(Shop, d => { d.energy = 10; d.hardCurrency = 25; });
        run.Press(GameRun.ButtonUnder(run.Shop.shopModes[0], "btnEnergyHard"));
        var saved = run.SavedRecord();
        Assert.Equal(10, saved.energy);
        Assert.Equal(5, saved.hardCurrency);
    }

    [Fact]
    public void A_double_click_buys_once_and_a_press_without_the_money_spends_nothing()
    {
        // A spin costs 100, so 250 pays for two and leaves 50, too little for a third.
        using var run = GameRun.InScene(Shop, d => { d.softCurrency = 250; d.gachaUses = 0; });
        var buy = GameRun.ButtonUnder(run.Shop.shopModes[0], "btnSpinSoft");
        // The second press comes one frame after the first and is ignored, so one spin is bought
        // and 250 becomes 150.
        run.Press(buy, 1);
        run.Press(buy, 1);
        run.Step(Apart);
        Assert.Equal(1, run.SavedRecord().gachaUses);
        Assert.Equal(150, run.SavedRecord().softCurrency);

        // Forty frames apart, the presses count separately: the first takes 150 down to 50, and
        // the second cannot pay and opens the currency panel.
        run.Press(buy, Apart);
        run.Press(buy, Apart);
        var saved = run.SavedRecord();
        Assert.Equal(2, saved.gachaUses);
        Assert.Equal(50, saved.softCurrency);
        Assert.True(Panels.IsShown(run.Data.buyCurrencyPanel));
    }

    [Theory]
    [InlineData("btnShop")]
    [InlineData("btnCancel")]
    public void The_second_press_of_a_double_click_on_a_buy_short_of_money_leaves_the_panel_it_opened(string answer)
    {
        using var run = GameRun.InScene(Shop, d => { d.softCurrency = 0; d.hardCurrency = 0; });
        var panel = run.Data.buyCurrencyPanel;
        // Four frames are enough for the panel to show, yet few enough that the next press still
        // counts as part of the double click.
        run.Press(GameRun.ButtonUnder(run.Shop.shopModes[0], "btnSpinSoft"), 4);
        Assert.True(Panels.IsShown(panel));
        // Where the double click's second press lands when the panel's button lies under the buy button.
        run.Press(GameRun.ButtonUnder(panel, answer), 4);
        Assert.True(Panels.IsShown(panel), "the second press answered the panel");
        Assert.False(run.Controller.isFading);
        // Once Apart frames have passed the panel takes presses again, so the cancel below closes
        // it.
        run.Step(Apart);
        run.Press(GameRun.ButtonUnder(panel, "btnCancel"), Apart);
        Assert.False(Panels.IsShown(panel));
        Assert.Equal(Shop, run.ActiveScene);
    }

    [Fact]
    public void Five_characters_page_two_by_two_with_the_buttons_and_the_arrow_keys()
    {
        // Exactly five characters stay locked, which makes two full pages and a last page with a
        // single card.
        using var run = GameRun.InScene(Shop, d => GameRun.UnlockAllCharactersBut(d, 5));
        var shop = run.Shop;
        run.Press(shop.modeBtns[PlayerShop.TAB_CHARACTERS]);
        Assert.Equal(5, shop.availableCh.Count);
        (int, int, bool, bool, bool) Page() => (shop.currentCh_A, shop.currentCh_B, shop.outfitHolder_B.ActiveSelf, shop.btnPrevOutfit.ActiveSelf, shop.btnNextOutfit.ActiveSelf);

        // In order: the index on card A, the index on card B, whether card B shows, then whether
        // the back and forward buttons show. The first page has no back button.
        Assert.Equal((0, 1, true, false, true), Page());
        run.Press(shop.btnNextOutfit.GetComponent<Button>().OrFail());
        Assert.Equal((2, 3, true, true, true), Page());
        Assert.Equal(shop.availableCh[2].characterName, shop.txtOutfitName_A.text);
        run.host.PressKey(KeyCode.Right);
        run.Step(2);
        // On the last page card B's index is 5, one past the end of the five-item list, so holder
        // B is hidden and only card A shows a character.
        Assert.Equal((4, 5, false, true, false), Page());
        Assert.Same(shop.availableCh[4].cardSprite, shop.imgPlayerCard_A.sprite);
        // Forward at the end, then back to the start.
        run.host.PressKey(KeyCode.Right);
        run.Step(2);
        Assert.Equal((4, 5, false, true, false), Page());
        run.host.PressKey(KeyCode.Left);
        run.Step(2);
        run.Press(shop.btnPrevOutfit.GetComponent<Button>().OrFail());
        Assert.Equal((0, 1, true, false, true), Page());
    }

    [Fact]
    public void A_five_character_package_gives_the_legendary_skin_of_a_character_bought_on_this_visit()
    {
        // The 3000 soft currency pays for exactly one character, so any left at the end comes from
        // the package.
        using var run = GameRun.InScene(Shop, d => { GameRun.UnlockAllCharactersBut(d, 5); d.softCurrency = 3000; });
        var shop = run.Shop;
        // The package is looked up by its content, so the test does not depend on the order of the
        // table.
        int five = Array.FindIndex(shop.shopPackages, p => p.randomCharacters == 5);
        Assert.True(five >= 0, "no package of five characters");
        shop.SwapShopMode(PlayerShop.TAB_CHARACTERS);
        run.Step();
        // Index 1 is the card in slot B on the first page, which is why the buy button under slot
        // B is pressed below.
        var bought = shop.availableCh[1];
        var others = shop.availableCh.Where(o => o != bought).Select(o => o.uniqueID).ToArray();
        run.Press(GameRun.ButtonUnder(shop.trCurrencyButtons_B, "btnBuySoft"));
        Assert.True(run.SavedRecord().IsCharacterUnlocked(bought.uniqueID));

        shop.currentPakcage_A = five;
        shop.currentPakcage_B = five + 1;
        // The argument true takes the package in slot A, the one just set to the package of five.
        shop.TryToUnlockPackage(true);
        run.Step();

        var saved = run.SavedRecord();
        // Only four characters are still locked when the package of five is taken. Those four are
        // unlocked, and the fifth pick becomes the legendary skin of the character bought a moment
        // ago.
        Assert.True(saved.IsLegendaryCharacterUnlocked(bought.uniqueID));
        Assert.All(others, id => Assert.True(saved.IsCharacterUnlocked(id), id + " is not unlocked"));
        Assert.All(others, id => Assert.False(saved.IsLegendaryCharacterUnlocked(id), id + " got a legendary skin"));
        Assert.Equal(shop.shopPackages[five].softCurrency, saved.softCurrency);
        // The contents panel shows the five cards, one of them legendary.
        var data = run.Data;
        Assert.Equal(5, data.imgPkRw_Outfits.Count(i => i.transform.parent.OrFail().gameObject.ActiveSelf));
        Assert.Equal(1, Enumerable.Range(0, 5).Count(i => data.txtPkRw_Legendaries[i].gameObject.ActiveSelf));
        Assert.True(shop.allCharactersBought);
    }

    [Fact]
    public void A_package_of_four_never_gives_a_legendary_skin_and_three_from_two_left_gives_two()
    {
        // The 6000 soft currency covers one character at 3000, which leaves a single locked
        // character for the package.
        using var run = GameRun.InScene(Shop, d => { GameRun.UnlockAllCharactersBut(d, 2); d.softCurrency = 6000; });
        var shop = run.Shop;
        shop.SwapShopMode(PlayerShop.TAB_CHARACTERS);
        run.Step();
        var left = shop.availableCh.Select(o => o.uniqueID).ToArray();
        run.Press(GameRun.ButtonUnder(shop.trCurrencyButtons_A, "btnBuySoft"));
        // With one package in the array, index 0 is the only valid value for slot A when the
        // package is taken.
        shop.shopPackages = new[]
        {
            new ShopPackage { randomCharacters = 4, packageType = PackageType.Gold, packageName = ComicTennis.Language.UITextIDs.PACKAGE_NAME_PRO },
        };
        shop.TryToUnlockPackage(true);
        run.Step();
        var saved = run.SavedRecord();
        Assert.All(left, id => Assert.True(saved.IsCharacterUnlocked(id)));
        Assert.All(left, id => Assert.False(saved.IsLegendaryCharacterUnlocked(id)));
        // The package promises four characters, but the panel shows two cards, as many as were
        // listed when the tab opened.
        Assert.Equal(2, run.Data.imgPkRw_Outfits.Count(i => i.transform.parent.OrFail().gameObject.ActiveSelf));
    }

    [Fact]
    public void Two_taps_on_a_package_open_it_once_after_its_time_in_real_seconds()
    {
        using var run = GameRun.InScene(Shop, d => d.hardCurrency = 0);
        var shop = run.Shop;
        run.Press(shop.modeBtns[PlayerShop.TAB_PACKAGES]);
        var take = GameRun.ButtonUnder(shop.shopModes[PlayerShop.TAB_PACKAGES].transform.Find("packageHolder_A").OrFail().gameObject);
        // Noted before the press, because the record starts with an amount this test does not set.
        int soft = run.Data.playerData.softCurrency;
        run.Press(take, 1);
        run.Press(take, 1);
        run.Step(Apart);
        // Taken once: its soft currency is granted once, and the package waits to be opened.
        Assert.Equal(soft + shop.shopPackages[0].softCurrency, run.SavedRecord().softCurrency);
        Assert.True(shop.packageAnimPanel.ActiveSelf);
        // The double click's second press is not a tap on the package.
        Assert.False(shop.isPackageAnimated);

        // The game's clock stands still; the opening runs on real time all the same.
        Time.timeScale = 0f;
        var tap = shop.packageAnimPanel.GetComponentInChildren<Button>().OrFail();
        run.Press(tap, 1);
        run.Press(tap, 1);
        // RunUntil returns how many frames it stepped, so the range checks the length of the
        // opening. The second tap must neither restart it nor cut it short.
        int opened = run.RunUntil(() => !shop.packageAnimPanel.ActiveSelf, 400, "the package opens");
        Assert.InRange(opened, 140, 160);
        Assert.True(Panels.IsShown(run.Data.pkRewwardsPanel));
        Assert.False(shop.isPackageAnimated);
        // The time scale is a static setting that outlives this run's objects, so it is put back.
        Time.timeScale = 1f;
    }

    [Fact]
    public void A_free_power_up_reads_free_and_each_press_adds_one_at_no_charge()
    {
        using var run = GameRun.InScene(Shop, d =>
        {
            // The first power-up is made free and its stock emptied, while 3 hard currency stay in
            // hand so that any charge would show.
            d.inventory[0].hardCurrencyCost = 0;
            d.inventory[0].inventoryAmount = 0;
            d.hardCurrency = 3;
        });
        var shop = run.Shop;
        Assert.Equal(run.Data.translationManager.GetUITextFromID(ComicTennis.Language.UITextIDs.FREE_WORD), shop.poweUpsTxtsCosts[0].text);
        var buy = GameRun.ButtonUnder(shop.shopModes[0].transform.Find("PowerUps").OrFail().Find("PowerUpSlot0").OrFail().gameObject);
        run.Press(buy, Apart);
        run.Press(buy, Apart);
        var saved = run.SavedRecord();
        Assert.Equal(2, saved.inventory[0].inventoryAmount);
        Assert.Equal(3, saved.hardCurrency);
        Assert.EndsWith(": 2", shop.poweUpsTxtsCount[0].text);
    }

    /// <summary>
    /// Energy starts at 5, so only the second offer changes it, adding 2. The first pays 100 soft
    /// currency and the third 10 hard currency.
    /// </summary>
    [Theory]
    [InlineData("firstBonus", 100, 0, 5)]
    [InlineData("secondBonus", 0, 0, 7)]
    [InlineData("thirdBonus", 0, 10, 5)]
    public void A_bonus_offer_plays_a_video_and_grants_its_reward_when_watched(string offer, int soft, int hard, int energy)
    {
        using var run = GameRun.InScene(Shop, d => { d.softCurrency = 0; d.hardCurrency = 0; d.energy = 5; });
        // An advert has to be ready before the offer is pressed, or there would be no video to
        // show.
        run.AdvertsReady();
        var shop = run.Shop;
        var button = GameRun.ButtonUnder(offer == "firstBonus" ? shop.firstBonus : offer == "secondBonus" ? shop.secondBonus : shop.thirdBonus);
        run.Press(button);
        Assert.True(run.AdvertShowing);
        // The record is read only after the advert has finished, since the reward is for a watched
        // video.
        run.FinishAdvert();
        var saved = run.SavedRecord();
        Assert.Equal((soft, hard, energy), (saved.softCurrency, saved.hardCurrency, saved.energy));
        Assert.True(shop.firstBonus.ActiveSelf && shop.secondBonus.ActiveSelf && shop.thirdBonus.ActiveSelf);
        // The bonus works, so its old "not implemented" line is information, kept for the log file only.
        Assert.Equal(1, Log.Count(LogLevel.Info, "Bonuses not implemented yet"));
        Assert.Equal(0, Log.Count(LogLevel.Warning, "Bonuses"));
    }
}
