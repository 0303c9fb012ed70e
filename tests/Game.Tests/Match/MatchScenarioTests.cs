/*
 * Plays two complete matches, one in tournament 0 and one in the arcade, and checks what each
 * charges, shows and records. Both set the energy to 10 before entering, because entering takes
 * the fee, then compare the panel with the saved data. PlayUntil then drives the scripted player
 * until a MatchInfo object exists, which is the sign that the match is over. The tournament test
 * plays on into the dance scene to see the reward paid.
 */
using ComicTennis.Collection;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;
using ComicTennis.Scenes;

namespace ComicTennis.Tests.Match;

/// <summary>Whole matches on the real scene, played by the scripted player through the pointer.</summary>
public class MatchScenarioTests
{
    [Fact]
    public void A_tournament_match_runs_from_the_pre_match_panel_through_rewards_to_the_dance_scene()
    {
        using var kit = new MatchKit(seed: 7, skill: 1f);
        kit.Data.playerData.energy = 10;
        kit.EnterTournament(0);
        var gm = kit.Gm;
        var t = kit.Data.playerData.GetCurrentTournament();
        // The opponent's name is also the key of its outfit and of its unlock entry, so it is read
        // once and used for all three checks.
        string opponent = t.GetCurrentPlayerMatch().participant_1;

        // Set up: 2 energy charged, the pre-match panel holds time with both portraits and the rewards.
        Assert.Equal(8, kit.Data.playerData.energy);
        Assert.True(gm.preMatchPanel.activeInHierarchy);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(3, gm.pointsToWin);
        Assert.Equal("London", gm.txtPreMatchCurrentTournament.text);
        Assert.Equal("Round 1", gm.txtPreMatchCurrentRound.text);
        Assert.Equal(t.softCurrencyReward_Game.ToString(), gm.txtPreMatchRw_SC.text);
        Assert.Equal(t.hardCurrencyReward_Game.ToString(), gm.txtPreMatchRw_HC.text);
        Assert.Equal(t.energyReward_Game.ToString(), gm.txtPreMatchRw_E.text);
        // Compares by reference: the panel must show the very sprite the outfit holds.
        Assert.Same(Outfit.Load(opponent).OrFail().chSprite, gm.imgOpponentSprite.sprite);
        Assert.Same(Outfit.Load(kit.Data.playerData.playerOutfit).OrFail().chSprite, gm.imgPlayerSprite.sprite);
        Assert.True(gm.btnSetPowerUpPanelActive.gameObject.ActiveSelf);

        // Taken after the entry fee and before any reward, so the final difference is exactly the
        // match's payment.
        int softBefore = kit.Data.playerData.softCurrency;
        // The dance scene takes the result record when it opens, so read it as the match leaves.
        MatchInfo? info = null;
        Assert.True(kit.PlayUntil(() => (info = EngineObject.FindObjectOfType<MatchInfo>()) != null, 60000), "the match never ended");
        Assert.NotNull(info);
        Assert.True(info.won);
        Assert.Equal($"{gm.playerPoints} - {gm.opponentPoints}", info.scoreText);
        Assert.Equal(3, gm.playerPoints);
        Assert.False(t.playerLost);
        Assert.True(kit.Data.playerData.IsOpponentUnlocked(opponent));
        Assert.True(kit.PlayUntil(() => kit.run.ActiveScene == GameScenes.DanceScene, 6000), "the dance scene never opened");
        // The reward panel granted the per-match amounts.
        Assert.Equal(softBefore + t.softCurrencyReward_Game, kit.Data.playerData.softCurrency);
    }

    [Fact]
    public void An_arcade_match_is_played_to_5_for_1_energy_without_power_ups()
    {
        using var kit = new MatchKit(seed: 11, skill: 0.5f);
        kit.Data.playerData.energy = 10;
        kit.EnterArcade("Chef");
        var gm = kit.Gm;
        Assert.Equal(9, kit.Data.playerData.energy);
        Assert.Equal(5, gm.pointsToWin);
        Assert.False(gm.btnSetPowerUpPanelActive.gameObject.ActiveSelf);
        Assert.False(gm.preMatchRw.ActiveSelf);
        Assert.Equal("Arcade", gm.txtPreMatchCurrentRound.text);

        MatchInfo? info = null;
        Assert.True(kit.PlayUntil(() => (info = EngineObject.FindObjectOfType<MatchInfo>()) != null, 60000), "the match never ended");
        Assert.NotNull(info);
        // At skill 0.5 either side may win, so the checks are written for both results: the higher
        // score is 5, and the won flag follows whoever has it.
        Assert.Equal(5, Math.Max(gm.playerPoints, gm.opponentPoints));
        Assert.True(gm.shotsPlayed > gm.pointsPlayed, "rallies of more than the serve");
        Assert.Equal(gm.playerPoints > gm.opponentPoints, info.won);
        // An arcade result is also written to the current tournament's playerLost, which must be
        // the opposite of won.
        Assert.Equal(!info.won, kit.Data.playerData.GetCurrentTournament().playerLost);
    }
}
