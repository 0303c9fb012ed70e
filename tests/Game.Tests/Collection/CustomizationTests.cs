/*
 * Drives the wardrobe scene the way a player would, and checks what the screen shows and what
 * reaches the saved record. GameRun.InScene opens the scene, after an optional callback has edited
 * the player record, so ownership, equipped items and currency have to be set there, before the
 * screen reads them. The tests then press buttons and keys, or call LoadCharacter and LoadRacket
 * on run.Wardrobe, where true steps forward and false steps back. Results are read from the
 * widgets, from the panels, or from run.SavedRecord() where a purchase or an equip has to be
 * persisted.
 */
using ComicTennis.Collection;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Progress;

namespace ComicTennis.Tests.Collection;

public class CustomizationTests
{
    const string Wardrobe = ApplicationKeyValues.SN_CUSTOMIZATION;

    /// <summary>
    /// Stats a test doesn't name default to 1, so that a call spells out just the numbers it is
    /// about.
    /// </summary>
    static Racket Rk(float speed, float range = 1, float force = 1, float up = 1, int luck = 1) =>
        new() { speed = speed, ballRange = range, force = force, upForce = up, luck = luck };

    [Fact]
    public void The_bars_span_the_catalogue_with_a_margin_either_side()
    {
        // The extremes sit on different rackets: speed runs from the first (5) to the second (8),
        // luck from the second (5) to the third (30). Taking both ends from one racket, or from
        // the first and last, would fail.
        var m = CustomizationManager.MinMaxOf(new[] { Rk(5, luck: 20), Rk(8, luck: 5), Rk(6, luck: 30) });
        Assert.Equal((5f, 8f), (m.minSpeed, m.maxSpeed));
        Assert.Equal((5f, 30f), (m.minLuck, m.maxLuck));

        using var run = GameRun.InScene(Wardrobe);
        var w = run.Wardrobe;
        var all = run.Data.allRackets;
        // The sliders reach one unit past the catalogue on both sides, so speeds of 5 to 8 would
        // give a bar from 4 to 9. Without the margin the weakest racket would sit on the slider's
        // minimum and show an empty bar.
        Assert.Equal(all.Min(r => r.speed) - 1, w.sldSpeed.minValue);
        Assert.Equal(all.Max(r => r.speed) + 1, w.sldSpeed.maxValue);
        Assert.Equal(all.Min(r => r.luck) - 1, w.sldLuck.minValue);
        Assert.Equal(all.Max(r => r.upForce) + 1, w.sldVF.maxValue);
        w.SetCustomizationMode(false);
        w.LoadRacket(true);
        // The index is read after the step, so the check holds whichever racket the screen started
        // on.
        Assert.Equal(all[w.currentRacket].ballRange, w.sldLength.value);
    }

    [Fact]
    public void Browsing_stops_at_both_ends_and_the_arrow_keys_browse()
    {
        using var run = GameRun.InScene(Wardrobe, d => d.playerOutfit = "Ace");
        var w = run.Wardrobe;
        Assert.Equal(0, w.currentOutfit);
        Assert.False(w.btnPrevOutfit.ActiveSelf);
        // Stepping back from index 0 has to leave it there, neither wrapping to the last outfit
        // nor reaching -1.
        w.LoadCharacter(false);
        Assert.Equal(0, w.currentOutfit);
        run.host.PressKey(KeyCode.Right);
        run.Step(2);
        Assert.Equal(1, w.currentOutfit);
        Assert.Equal(run.Data.allOutfits[1].characterName, GameObject.Find(CustomizationManager.NAME_LABEL).OrFail().GetComponent<Text>().OrFail().text);
        // Twenty steps are more than the catalogue needs from index 1, so the surplus calls show
        // that the index stops at the last outfit.
        for (int i = 0; i < 20; i++) w.LoadCharacter(true);
        Assert.Equal(run.Data.allOutfits.Length - 1, w.currentOutfit);
        Assert.False(w.btnNextOutfit.ActiveSelf);
        Assert.True(w.btnPrevOutfit.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "buyLegendarySkinPanel")]
    [InlineData(false, "goToStorePanel")]
    public void A_locked_legendary_skin_shows_the_card_back_and_select_offers_it_or_the_shop(bool owned, string panel)
    {
        using var run = GameRun.InScene(Wardrobe, d => d.SetChUnlockState("Bunny", owned));
        var w = run.Wardrobe;
        // The index is set directly, which loads nothing, so one step back and one forward bring
        // Bunny up by the normal browsing path. This needs Bunny not to be the first outfit: from
        // index 0 the step back would stay put and the step forward would end at 1.
        w.currentOutfit = Array.FindIndex(run.Data.allOutfits, o => o.uniqueID == "Bunny");
        w.LoadCharacter(false);
        w.LoadCharacter(true);
        run.Press(w.btnLegendaryOutfit);
        Assert.Same(w.spCardBack, w.imgChCard.sprite);
        Assert.Equal(run.Data.translationManager.GetUITextFromID(UITextIDs.BUY_WORD), w.txtChSelect.text);
        Assert.True(w.txtLegendarySkinCount.transform.parent.OrFail().gameObject.ActiveSelf);
        Assert.Equal("0/7", w.txtLegendarySkinCount.text);
        run.Press(w.imgBtnChSelect, 30);
        // Attribute arguments must be constants, so the case passes the panel's name and it is
        // matched to the live panel here. An owned character leads to the purchase offer; one not
        // owned leads to the shop, since the character itself has to come first.
        Assert.True(Panels.IsShown(panel == "buyLegendarySkinPanel" ? w.buyLegendarySkinPanel : w.goToStorePanel), panel + " is not shown");
    }

    [Theory]
    [InlineData(true, "Unlock this character in the shop first!")]
    [InlineData(false, "Unlock this racket in the shop first!")]
    public void Buying_a_locked_item_offers_the_shop_in_its_own_words_and_opens_the_tab_that_sells_it(bool character, string message)
    {
        using var run = GameRun.InScene(Wardrobe, d => { d.SetChUnlockState("Bunny", false); d.SetRkUnlockState(1, false); });
        var w = run.Wardrobe;
        // Starts one before Bunny, so that the LoadCharacter(true) below lands on it. The racket
        // case has to switch the screen to rackets first.
        if (character) w.currentOutfit = Array.FindIndex(run.Data.allOutfits, o => o.uniqueID == "Bunny") - 1;
        else run.Press(w.trRacketModeBtn.GetComponentInChildren<Button>().OrFail());
        if (character) w.LoadCharacter(true);
        else
        {
            // An owned racket shows no price; a locked one shows the shop's two.
            w.currentRacket = 1;
            // Steps from 1 back to racket 0, which is owned, and then forward again to racket 1,
            // which the setup locked. The price tag therefore has to be hidden and shown again by
            // browsing alone.
            w.LoadRacket(false);
            Assert.True(run.Data.playerData.IsRacketUnlocked(0));
            Assert.False(w.rkPriceTag.activeInHierarchy);
            w.LoadRacket(true);
            Assert.True(w.rkPriceTag.activeInHierarchy, "a locked racket shows no price");
            var prices = w.rkPriceTag.GetComponentsInChildren<Text>().Select(t => t.text);
            // The sequences are compared in order, so the hard currency price must come before the
            // soft currency one in the tag's hierarchy.
            Assert.Equal(new[] { ApplicationKeyValues.COST_HC_RACKET.ToString(), ApplicationKeyValues.COST_SC_RACKET.ToString() }, prices);
        }
        run.Press(character ? w.imgBtnChSelect : w.imgBtnRkSelect, 30);
        Assert.True(Panels.IsShown(w.goToStorePanel));
        // Copied to a list because it is searched twice, and to fix the texts as they are before
        // the next press leaves the scene.
        var shown = w.goToStorePanel.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        Assert.Contains(message, shown);
        // One panel serves both kinds of item, so the other kind's message must be gone as well as
        // the right one present.
        Assert.DoesNotContain(character ? "Unlock this racket in the shop first!" : "Unlock this character in the shop first!", shown);

        run.Press(GameRun.ButtonUnder(w.goToStorePanel, "btnGoToShop"));
        run.SettleIn(ApplicationKeyValues.SN_PLAYER_SHOP);
        // Characters are sold on tab 0, which is also the shop's default; the racket case is the
        // one that proves the tab request is passed on.
        int tab = character ? 0 : ComicTennis.Scenes.PlayerShopSceneBuilder.RacketsTab;
        Assert.Equal(tab, run.Shop.currentMode);
        Assert.True(run.Shop.shopModes[tab].activeInHierarchy);

        // A later visit opens on the first tab again.
        run.Controller.FadeAndLoadScene(ApplicationKeyValues.SN_MAIN_MENU);
        run.SettleIn(ApplicationKeyValues.SN_MAIN_MENU);
        run.Controller.FadeAndLoadScene(ApplicationKeyValues.SN_PLAYER_SHOP);
        run.SettleIn(ApplicationKeyValues.SN_PLAYER_SHOP);
        // The tab asked for must be used up by the first visit. In the racket case a request that
        // lingered would open RacketsTab here instead of 0.
        Assert.Equal(0, run.Shop.currentMode);
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    public void A_legendary_skin_costs_exactly_1000_hard_currency(int hard, bool buys)
    {
        // Ace is equipped, so the screen opens on it, and unlocked, so that selecting its
        // legendary skin leads to the purchase offer and not to the shop.
        using var run = GameRun.InScene(Wardrobe, d => { d.hardCurrency = hard; d.SetChUnlockState("Ace", true); d.playerOutfit = "Ace"; });
        var w = run.Wardrobe;
        run.Press(w.btnLegendaryOutfit);
        run.Press(w.imgBtnChSelect, 30);
        var pay = GameRun.ButtonUnder(w.buyLegendarySkinPanel, "btnBuyLegendary");
        run.Press(pay, 1);
        // A second press follows right after the first, as an impatient player would do. With 1000
        // to spend it must neither charge again nor, now that the balance is 0, bring up the
        // currency panel.
        run.Press(pay, 30);
        var saved = run.SavedRecord();
        // At 1000 the whole balance is spent and 0 is left; at 999 the purchase is refused and
        // nothing is deducted.
        Assert.Equal(buys ? 0 : 999, saved.hardCurrency);
        Assert.Equal(buys, saved.IsLegendaryCharacterUnlocked("Ace"));
        Assert.Equal(!buys, Panels.IsShown(run.Data.buyCurrencyPanel));
        // A refusal leaves the offer open along with the currency panel; a purchase closes it.
        Assert.Equal(!buys, Panels.IsShown(w.buyLegendarySkinPanel));
        // Bought, the view goes back to the ordinary skin.
        if (buys) Assert.False(w.isLegendarySelected);
    }

    [Fact]
    public void Equipping_with_the_ordinary_skin_shown_takes_the_legendary_skin_off_and_is_saved()
    {
        using var run = GameRun.InScene(Wardrobe, d =>
        {
            // Both skins of Ace are owned, so either can be equipped without an offer getting in
            // the way. FlowerRacket is unlocked to give the racket half an owned racket to change
            // to.
            d.SetChUnlockState("Ace", true);
            d.SetLegendaryChUnlockState("Ace", true);
            d.playerOutfit = "Ace";
            d.legendarySkinEquipped = true;
            d.SetRkUnlockState("FlowerRacket", true);
        });
        var w = run.Wardrobe;
        run.Press(w.btnLegendaryOutfit);
        run.Press(w.imgBtnChSelect);
        // Confirms the flag is still true after equipping the legendary skin, so the false below
        // must come from equipping the ordinary one.
        Assert.True(run.SavedRecord().legendarySkinEquipped);
        run.Press(w.btnRegularOutfit);
        run.Press(w.imgBtnChSelect);
        Assert.False(run.SavedRecord().legendarySkinEquipped);

        // A racket the player owns is equipped from the rackets tab.
        run.Press(w.trRacketModeBtn.GetComponent<Button>().OrFail());
        // Looks for the first racket that is owned but not equipped; First throws if there is
        // none, which the FlowerRacket unlock rules out. The loop after it steps forward only, so
        // it needs currentRacket to start at or below this index.
        int owned = Enumerable.Range(0, run.Data.allRackets.Length).First(i => run.Data.playerData.IsRacketUnlocked(i) && run.Data.allRackets[i].uniqueID.ToString() != run.Data.playerData.playerRacket);
        while (w.currentRacket < owned) w.LoadRacket(true);
        run.Press(w.imgBtnRkSelect);
        Assert.Equal(run.Data.allRackets[owned].uniqueID.ToString(), run.SavedRecord().playerRacket);
        Assert.True(w.txtRkEquipped.ActiveSelf);
    }

    [Fact]
    public void An_unknown_equipped_id_is_reported_and_the_screen_starts_at_the_first()
    {
        using var run = GameRun.InScene(Wardrobe, d => { d.playerOutfit = "Nobody"; d.playerRacket = "NoRacket"; });
        Assert.Equal(0, run.Wardrobe.currentOutfit);
        Assert.Equal(0, run.Wardrobe.currentRacket);
        // Both ids are checked separately, so a bad outfit id must not keep the racket id from
        // being looked up and reported. The text is matched with its markup, exactly as logged.
        Assert.True(Log.Contains("<b>[CustomizationManager] - [GetManagers]</b> -> Outfit with ID Nobody does not exist."));
        Assert.True(Log.Contains("<b>[CustomizationManager] - [GetManagers]</b> -> Racket with ID NoRacket does not exist."));
    }

    [Fact]
    public void Esc_goes_back_to_the_main_menu()
    {
        using var run = GameRun.InScene(Wardrobe);
        run.host.PressKey(KeyCode.Escape);
        // Arriving at the main menu is the whole check; no assertion follows.
        run.SettleIn(ApplicationKeyValues.SN_MAIN_MENU);
    }

    [Fact]
    public void The_dance_switch_swaps_the_preview_between_idling_and_one_of_seven_dances()
    {
        using var run = GameRun.InScene(Wardrobe);
        var w = run.Wardrobe;
        // Single also fails if there are two toggles of this name, so the press can't go to the
        // wrong one.
        var toggle = EngineObject.FindObjectsOfType<Toggle>().Single(t => t.gameObject.name == "tglDance");
        run.Press(toggle);
        Assert.Same(w.danceAnimator, w.playerAnimator.runtimeAnimatorController);
        // InRange includes both ends, so 1 to 7 accepts each of the seven dances, whichever was
        // picked.
        Assert.InRange(w.playerAnimator.GetInteger(CharacterAnimatorController.Type), 1, 7);
        run.Press(toggle);
        Assert.Same(w.regularAnimator, w.playerAnimator.runtimeAnimatorController);
    }
}
