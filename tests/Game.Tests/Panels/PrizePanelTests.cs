/*
 * Checks what the prize and package panels show and what ends up in the saved record. Each test
 * first writes a known record with Start, opens a panel on DataManager, lets it settle and reads
 * its objects. The roulette test then presses the closing button and reloads the file, so it
 * compares the stored unlocks and currency and not just the live ones. The package test uses the
 * same steps to show that its panel leaves the balance alone.
 */
using ComicTennis.Collection;
using ComicTennis.Engine;
using ComicTennis.Progress;

namespace ComicTennis.Tests.SharedPanels;

public class PrizePanelTests
{
    /// <summary>
    /// Each value fixes both the item drawn and what the player owned before: the character draws
    /// use outfit 3, the racket draws racket 4, and Nothing passes null for both.
    /// </summary>
    public enum Draw { NewCharacter, OwnedCharacter, OwnedWithLegendary, NewRacket, OwnedRacket, Nothing }

    [Theory]
    [InlineData(true, PanelTexts.PANEL_NEW_PRIZE)]
    [InlineData(false, PanelTexts.PANEL_NO_PRIZE)]
    public void The_prize_panel_title_says_won_only_when_something_was_won(bool prize, string titleKey)
    {
        using var p = new PanelDriver();
        var dm = p.Data;
        // Locks the outfit first, so the draw counts as a new prize and not as a duplicate.
        p.Start(r => r.SetChUnlockState(dm.allOutfits[3].uniqueID, false));
        dm.ShowChAndRkRewardPanel(prize ? dm.allOutfits[3] : null, null);
        p.Settle();
        var ribbon = dm.rkChRewardsPanel.transform.Find("Card").OrFail().Find("Ribbon").OrFail();
        var shown = new List<string>();
        // Passing false leaves out inactive texts, so comparing with a one-item list also proves
        // that the other title is hidden.
        foreach (var text in ribbon.gameObject.GetComponentsInChildren<Text>(false)) shown.Add(text.text);
        var language = EngineObject.FindObjectOfType<ComicTennis.Language.TranslationManager>().OrFail();
        Assert.Equal(new[] { language.GetUITextFromID(titleKey).ToUpperInvariant() }, shown);
    }

    [Theory]
    [InlineData(Draw.NewCharacter, 0, true, false)]
    [InlineData(Draw.OwnedCharacter, 0, true, true)]
    [InlineData(Draw.OwnedWithLegendary, 300, false, false)]
    [InlineData(Draw.NewRacket, 0, true, false)]
    [InlineData(Draw.OwnedRacket, 250, false, false)]
    [InlineData(Draw.Nothing, 0, true, false)]
    public void A_roulette_prize_is_unlocked_once_and_a_duplicate_becomes_hard_currency(Draw draw, int hardCurrency, bool prizePanel, bool legendaryLabel)
    {
        using var p = new PanelDriver();
        var dm = p.Data;
        Outfit? outfit = draw is Draw.NewCharacter or Draw.OwnedCharacter or Draw.OwnedWithLegendary ? dm.allOutfits[3] : null;
        Racket? racket = draw is Draw.NewRacket or Draw.OwnedRacket ? dm.allRackets[4] : null;
        string rk = dm.allRackets[4].uniqueID.ToString();
        // Sets the currency and all three unlock states explicitly, so the result does not depend
        // on what a new record already owns.
        p.Start(r =>
        {
            r.hardCurrency = 0;
            r.SetChUnlockState(dm.allOutfits[3].uniqueID, draw is Draw.OwnedCharacter or Draw.OwnedWithLegendary);
            r.SetLegendaryChUnlockState(dm.allOutfits[3].uniqueID, draw == Draw.OwnedWithLegendary);
            r.SetRkUnlockState(rk, draw == Draw.OwnedRacket);
        });
        // Counted from the file before the draw; the later check looks only at the difference, so
        // items unlocked from the start do not matter.
        int unlockedBefore = Unlocked(p.Saved());

        dm.ShowChAndRkRewardPanel(outfit, racket);
        p.Settle();
        Assert.Equal(prizePanel, Panels.IsShown(dm.rkChRewardsPanel));
        // The legendary label appears only when an owned character is drawn and its legendary form
        // is still locked.
        Assert.Equal(legendaryLabel, dm.txtLegendary.gameObject.ActiveSelf);
        Assert.Equal(draw == Draw.Nothing, dm.txtTryAgain.gameObject.ActiveSelf);
        Assert.Equal(draw is Draw.NewCharacter or Draw.OwnedCharacter or Draw.OwnedWithLegendary, dm.imgChSprite.transform.parent.OrFail().gameObject.ActiveSelf);
        Assert.Equal(draw == Draw.NewRacket, dm.imgRkSprite.transform.parent.OrFail().gameObject.ActiveSelf);

        // The expected currency doubles as the flag: above zero means the draw was a duplicate and
        // the reward panel opens in place of the prize panel.
        var duplicate = hardCurrency > 0;
        Assert.Equal(duplicate, Panels.IsShown(dm.rewardPanel));
        if (duplicate)
        {
            // A duplicate's currency comes without the advert offer, and only the hard currency
            // row is visible.
            Assert.False(dm.btnWatchAddToMultiplyRewards.ActiveSelf);
            Assert.Equal((false, true), (PanelDriver.RowShown(dm.txtSCReward), PanelDriver.RowShown(dm.txtHCReward)));
            p.Press(dm.rewardPanel, "btnCollect");
        }
        else p.Press(dm.rkChRewardsPanel, "btnContinue");
        Assert.False(dm.rkChRewardsPanel.ActiveSelf);

        var saved = p.Saved();
        Assert.Equal(hardCurrency, saved.hardCurrency);
        // An owned character still gains one unlock, its legendary form. Only the two duplicate
        // draws and the empty one gain none.
        int gained = draw is Draw.NewCharacter or Draw.NewRacket or Draw.OwnedCharacter ? 1 : 0;
        Assert.Equal(unlockedBefore + gained, Unlocked(saved));
        if (draw == Draw.NewCharacter) Assert.True(saved.IsCharacterUnlocked(outfit!.uniqueID));
        if (draw == Draw.OwnedCharacter) Assert.True(saved.IsLegendaryCharacterUnlocked(outfit!.uniqueID));
        if (draw == Draw.NewRacket) Assert.True(saved.IsRacketUnlocked(rk));
    }

    /// <summary>
    /// Adds up three separate lists, so a character with both its normal and legendary form
    /// unlocked counts as two.
    /// </summary>
    static int Unlocked(PlayerData r)
        => r.characterUnlockStates.Count(s => s.isUnlocked) + r.racketUnlockStates.Count(s => s.isUnlocked) + r.legendaryUnlockStates.Count(s => s.isUnlocked);

    [Fact]
    public void A_package_shows_its_amounts_and_cards_and_a_button_closes_it()
    {
        using var p = new PanelDriver();
        var dm = p.Data;
        // A known balance makes a wrong grant visible: adding the package's 3000 would save 3500.
        p.Start(r => r.softCurrency = 500);
        var outfits = new[] { dm.allOutfits[0], dm.allOutfits[1] };
        // Two outfits for three card slots, with only the second flagged legendary. The zero
        // amounts should hide their rows and the unused third slot its card.
        dm.SetUpPackageRewardPanel(3000, 0, 0, 10, outfits, [false, true, false]);
        dm.ShowPackageRewardPanel();
        p.Settle();
        Assert.Equal((true, false, false, true), (PanelDriver.RowShown(dm.txtPkRw_Energy), PanelDriver.RowShown(dm.txtPkRw_GU), PanelDriver.RowShown(dm.txtPkRw_HC), PanelDriver.RowShown(dm.txtPkRw_SC)));
        Assert.Equal(("3000", "10"), (dm.txtPkRw_SC.text, dm.txtPkRw_Energy.text));
        Assert.Same(outfits[0].cardSprite, dm.imgPkRw_Outfits[0].sprite);
        // The flag at the same index picks the artwork, so the second outfit must show its
        // legendary card.
        Assert.Same(outfits[1].legendaryCardSprite, dm.imgPkRw_Outfits[1].sprite);
        Assert.Equal((false, true), (dm.txtPkRw_Legendaries[0].gameObject.ActiveSelf, dm.txtPkRw_Legendaries[1].gameObject.ActiveSelf));
        Assert.False(dm.imgPkRw_Outfits[2].transform.parent.OrFail().gameObject.ActiveSelf);
        p.Press(dm.pkRewwardsPanel, "btnContinue");
        Assert.False(dm.pkRewwardsPanel.ActiveSelf);
        // It only displays: the shop grants the contents.
        Assert.Equal(500, p.Saved().softCurrency);
    }
}
