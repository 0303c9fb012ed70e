/*
 * Checks the offer to buy back into a lost tournament: paying, being short of money, leaving, and
 * answering when no offer is open. LostInRoundTwo prepares a lost record and opens the offer; the
 * tests then press its buttons and compare panel state with the saved record.
 */
using ComicTennis.Progress;

namespace ComicTennis.Tests.SharedPanels;

public class ExtraLifeTests
{
    static PanelDriver LostInRoundTwo(int hardCurrency)
    {
        var p = new PanelDriver();
        p.Start(r =>
        {
            r.hardCurrency = hardCurrency;
            var t = r.tournamentAdvancements[0];
            // Rounds count from zero, so 1 is the second round.
            t.currentRound = 1;
            t.playerLost = true;
        });
        // This call opens the offer, and Settle lets the panel finish appearing before anything is
        // pressed. The caller disposes of the driver.
        Assert.True(p.Data.PlayerLostTournament(0));
        p.Settle();
        Assert.True(Panels.IsShown(p.Data.extraTournamentLifePanel));
        return p;
    }

    [Fact]
    public void Paying_with_exactly_ten_leaves_none_and_the_round_is_played_again()
    {
        using var p = LostInRoundTwo(10);
        p.Press(p.Data.extraTournamentLifePanel, "btnPayHardCurrency");
        Assert.False(p.Data.extraTournamentLifePanel.ActiveSelf);
        // An index of -1 means that no offer is open; 0 is a real tournament.
        Assert.Equal(-1, p.Data.currentExtraLifeTournamentIndex);
        var saved = p.Saved();
        Assert.Equal(0, saved.hardCurrency);
        Assert.False(saved.tournamentAdvancements[0].playerLost);
        Assert.Equal(1, saved.tournamentAdvancements[0].currentRound);
    }

    [Fact]
    public void Nine_is_not_enough_the_offer_gives_way_to_the_shop_invitation_and_nothing_changes()
    {
        using var p = LostInRoundTwo(9);
        p.Press(p.Data.extraTournamentLifePanel, "btnPayHardCurrency");
        Assert.False(p.Data.extraTournamentLifePanel.ActiveSelf);
        Assert.True(Panels.IsShown(p.Data.buyCurrencyPanel));
        // The index stays on tournament 0 because running short settles nothing: the loss and the
        // nine coins are kept.
        Assert.Equal(0, p.Data.currentExtraLifeTournamentIndex);
        var saved = p.Saved();
        Assert.Equal(9, saved.hardCurrency);
        Assert.True(saved.tournamentAdvancements[0].playerLost);
        // The invitation closes with Esc; the way back is the next start of the tournament.
        p.PressEscape();
        Assert.False(p.Data.buyCurrencyPanel.ActiveSelf);
    }

    [Fact]
    public void Leaving_starts_the_tournament_over_and_Esc_alone_never_decides()
    {
        using var p = LostInRoundTwo(50);
        p.PressEscape();
        Assert.True(Panels.IsShown(p.Data.extraTournamentLifePanel));
        p.Press(p.Data.extraTournamentLifePanel, "btnLeave");
        Assert.False(p.Data.extraTournamentLifePanel.ActiveSelf);
        var saved = p.Saved();
        Assert.Equal(50, saved.hardCurrency);
        // Leaving costs no currency but sends the record from round 1 back to 0.
        Assert.Equal(0, saved.tournamentAdvancements[0].currentRound);
    }

    [Fact]
    public void A_late_answer_with_no_offer_open_touches_no_tournament()
    {
        using var p = new PanelDriver();
        // Without an open offer there is no tournament to apply the yes to, so it must end in a
        // warning and leave the index at -1.
        p.Data.ResolveExtraLifePanel(true);
        Assert.Equal(1, Engine.Log.Count(Engine.LogLevel.Warning, "No extra-life offer is open"));
        Assert.Equal(-1, p.Data.currentExtraLifeTournamentIndex);
    }
}
