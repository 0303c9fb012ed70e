/*
 * Drives a live arcade match with queued key events, and checks the reward arithmetic on its own
 * through a static call that needs no match. InPlay sets up the save data, enters the match and
 * closes the pre-match panel. Each key event is stamped with the host's next frame clock, so it
 * takes effect when the host is next stepped.
 */
using ComicTennis.Engine;
using ComicTennis.Match;
using ComicTennis.Progress;

namespace ComicTennis.Tests.Match;

public class KeyboardAndRewardTests
{
    static MatchKit InPlay()
    {
        var kit = new MatchKit();
        // Must be set before the match is entered, because with no energy the no-energy panel
        // opens in place of the pre-match one.
        kit.Data.playerData.energy = 10;
        kit.Data.settingsData.powerupTutorialDone = true;
        kit.EnterArcade("Bunny");
        kit.Gm.SetPreMatchPanelActive(false);
        kit.Host.Step();
        return kit;
    }

    [Fact]
    public void Space_held_and_released_serves_with_the_bar_at_release_and_space_with_an_arrow_returns_aimed()
    {
        using var kit = InPlay();
        var gm = kit.Gm;
        var player = gm.player.OrFail();
        var host = kit.Host;
        host.Enqueue(InputEvent.Key(host.NextFrameClock, KeyCode.Space, true));
        host.Step(40);
        Assert.True(player.showBar, "holding Space does not serve yet");
        host.Enqueue(InputEvent.Key(host.NextFrameClock, KeyCode.Space, false));
        host.Step();
        Assert.False(player.showBar);
        Assert.NotNull(gm.BallInPlay);
        Assert.True(gm.BallInPlay.isPlayerLastHit);
        Assert.Equal(0f, gm.opponent.OrFail().Target.X);

        // The return: wait for the opponent's ball to come within reach, then Right + Space.
        Assert.True(host.RunUntil(() => gm.BallInPlay != null && !gm.BallInPlay.isPlayerLastHit && player.ReachShown && player.CanStartSwipe && player.ReachShownSeconds >= player.perfectFrom, 900));
        // Both presses go into one frame. The return strikes on the press of Space, unlike the
        // serve, which waits for the release.
        host.Enqueue(InputEvent.Key(host.NextFrameClock, KeyCode.Right, true));
        host.Enqueue(InputEvent.Key(host.NextFrameClock, KeyCode.Space, true));
        host.Step();
        Assert.True(gm.BallInPlay.isPlayerLastHit);
        Assert.Equal(StrikeTiming.Perfect, player.LastTiming);
        Assert.Equal(-player.keyAimShare * player.moveRange, gm.opponent.OrFail().Target.X, 3);
    }

    /// <summary>
    /// 1.5 x 25 is 37.5, and the cast to int drops the half to give 37.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 25, 37)]
    [InlineData(1f, 50, 50)]
    [InlineData(2f, 0, 0)]
    public void Match_rewards_are_the_per_match_amounts_times_the_multiplier_truncated(float multiplier, int soft, int expected)
    {
        var t = new TournamentData { softCurrencyReward_Game = soft, hardCurrencyReward_Game = 1, gachaUsesReward_Game = 0, energyReward_Game = 2 };
        var r = GameManager.MatchRewards(t, multiplier);
        Assert.Equal(expected, r.softCurrencyReward);
        Assert.Equal((int)(multiplier * 1), r.hardCurrencyReward);
        Assert.Equal((int)(multiplier * 2), r.energyReward);
        Assert.True(r.allowAdd);
    }
}
