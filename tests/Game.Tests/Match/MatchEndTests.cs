/*
 * Brings a match to one point from its end by writing the scores directly, then calls WinPoint or
 * LosePoint and runs frames until the outcome shows. A MatchInfo object is the sign that a result
 * was recorded, so the tests look for it while the match is leaving, and the way home is checked
 * by its absence. Tournament gives a bracket match in play, while the arcade test builds its own
 * kit so that a bracket exists before the arcade match starts.
 */
using ComicTennis.Collection;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;
using ComicTennis.Scenes;

namespace ComicTennis.Tests.Match;

/// <summary>How a match ends or is left: rewards with the golden racket, a loss, and the way home.</summary>
public class MatchEndTests
{
    static MatchKit Tournament()
    {
        var kit = new MatchKit();
        kit.Data.playerData.energy = 10;
        kit.Data.settingsData.powerupTutorialDone = true;
        kit.EnterTournament(0);
        kit.Gm.SetPreMatchPanelActive(false);
        kit.Host.Step();
        return kit;
    }

    /// <summary>
    /// Gives -1 when no item has the racket's ID, so the tests that index with the result need an
    /// inventory that holds one.
    /// </summary>
    static int GoldenRacket(DataManager dm) => Array.FindIndex(dm.playerData.inventory, p => p.pwID == ApplicationKeyValues.PWID_GOLDEN_RACKET);

    [Fact]
    public void A_win_with_a_used_golden_racket_multiplies_the_rewards_and_clears_the_racket()
    {
        using var kit = Tournament();
        var gm = kit.Gm;
        var dm = kit.Data;
        int g = GoldenRacket(dm);
        dm.playerData.inventory[g].isUsed = true;
        dm.playerData.inventory[g].rewardMultiplier = 1.5f;
        var t = dm.playerData.GetCurrentTournament();
        // Taken before the point is won, so that the last check can compare the exact gain.
        int soft = dm.playerData.softCurrency;
        // The tournament match is won at 3 points, so this sets 2, and with the opponent's 1 the
        // final score reads 3 - 1.
        gm.playerPoints = gm.pointsToWin - 1;
        gm.opponentPoints = 1;
        gm.WinPoint();
        Assert.True(kit.Host.RunUntil(() => Panels.IsShown(dm.rewardPanel), 1200));
        Assert.Equal(((int)(1.5f * t.softCurrencyReward_Game)).ToString(), dm.txtSCReward.text);
        Assert.False(dm.playerData.inventory[g].isUsed);
        Assert.Equal(ApplicationKeyValues.SN_GAME_SCENE, kit.run.ActiveScene);
        var info = EngineObject.FindObjectOfType<MatchInfo>().OrFail();
        Assert.Equal("3 - 1", info.scoreText);
        Assert.True(info.won);

        // The match stays in the game scene while the reward panel is up. Resolving the panel lets
        // it go on to the dance scene, where the balance must have grown by the same truncated
        // amount the panel showed.
        dm.ResolverRewardsPanel(false);
        kit.run.SettleIn(GameScenes.DanceScene, 1200);
        Assert.Equal(soft + (int)(1.5f * t.softCurrencyReward_Game), dm.playerData.softCurrency);
    }

    [Fact]
    public void A_lost_match_goes_straight_to_the_dance_scene_and_leaves_the_golden_racket_as_it_was()
    {
        using var kit = Tournament();
        var gm = kit.Gm;
        var dm = kit.Data;
        int g = GoldenRacket(dm);
        dm.playerData.inventory[g].isUsed = true;
        // Read before the loss, while the bracket still stands at this match; the name is needed
        // at the end to check that losing unlocks nobody.
        string opponent = dm.playerData.GetCurrentTournament().GetCurrentPlayerMatch().participant_1;
        gm.opponentPoints = gm.pointsToWin - 1;
        gm.LosePoint();
        // The dance scene takes the result record and clears the power-up marks when it opens, so look as the match leaves.
        MatchInfo? info = null;
        // The condition stores what it finds, so info holds the record from the first frame in
        // which the search succeeds.
        Assert.True(kit.Host.RunUntil(() => (info = EngineObject.FindObjectOfType<MatchInfo>()) != null, 1200));
        Assert.NotNull(info);
        Assert.False(info.won);
        Assert.True(dm.playerData.inventory[g].isUsed);
        kit.run.SettleIn(GameScenes.DanceScene, 1200);
        Assert.False(Panels.IsShown(dm.rewardPanel));
        Assert.True(dm.playerData.GetCurrentTournament().playerLost);
        Assert.False(dm.playerData.IsOpponentUnlocked(opponent));
    }

    [Theory]
    // An arcade loss must not lose a live bracket; an arcade win must not clear a real loss.
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void An_arcade_result_leaves_the_tournament_in_progress_as_it_was(bool won, bool lostBefore)
    {
        using var kit = new MatchKit();
        var dm = kit.Data;
        dm.playerData.energy = 10;
        dm.settingsData.powerupTutorialDone = true;
        // A bracket in round 1: lost there already, or still alive.
        dm.SetNewTournament(0);
        dm.playerData.SetCurrentTournament(0);
        // Puts the bracket in round 1, the number the saved record must still show after the
        // arcade match.
        dm.playerData.PlayerToNextRound();
        dm.playerData.GetCurrentTournament().playerLost = lostBefore;
        kit.EnterArcade("Bunny");
        var gm = kit.Gm;
        gm.SetPreMatchPanelActive(false);
        kit.Host.Step();
        if (won) { gm.playerPoints = gm.pointsToWin - 1; gm.WinPoint(); }
        else { gm.opponentPoints = gm.pointsToWin - 1; gm.LosePoint(); }
        Assert.True(kit.Host.RunUntil(() => EngineObject.FindObjectOfType<MatchInfo>() != null, 1200));
        kit.Host.Step(2);

        Assert.Equal(lostBefore, dm.playerData.tournamentAdvancements[0].playerLost);
        // Loads the record back from the data folder, so the check covers what was written as well
        // as what is in memory.
        var saved = SaveStore.LoadPlayerData(dm.dataPath.OrFail()).Record.OrFail();
        Assert.Equal((lostBefore, 1), (saved.tournamentAdvancements[0].playerLost, saved.tournamentAdvancements[0].currentRound));
    }

    [Fact]
    public void Leaving_for_home_records_nothing_and_keeps_the_energy_spent()
    {
        using var kit = Tournament();
        var gm = kit.Gm;
        var t = kit.Data.playerData.GetCurrentTournament();
        gm.Home();
        kit.run.SettleIn(ApplicationKeyValues.SN_MAIN_MENU, 1200);
        Assert.Null(EngineObject.FindObjectOfType<MatchInfo>());
        Assert.False(t.playerLost);
        // The tournament match took 2 of the 10 energy, and leaving gives nothing back.
        Assert.Equal(8, kit.Data.playerData.energy);
    }
}
