/*
 * Runs one arcade match first idle and then played, asking a fresh HangWatch each time whether it
 * has stalled: the idle stretch must report a stall at the limit, the played one must not.
 */
using ComicTennis.Career;
using ComicTennis.Tests.Match;

namespace ComicTennis.Tests.Career;

public class HangWatchTests
{
    [Fact]
    public void A_match_left_with_nothing_moving_on_is_a_hang_after_a_minute_of_game_time_and_one_in_play_never_is()
    {
        using var kit = new MatchKit();
        kit.Data.playerData.energy = 10;
        kit.Data.settingsData.powerupTutorialDone = true;
        kit.EnterArcade("Bunny");
        var host = kit.Host;
        var watch = new HangWatch();
        // The pre-match panel waits for a press that never comes.
        double from = host.Clock;
        bool stalled = false;
        // Twice the limit bounds the loop, so a watch that reports nothing fails the assertion
        // below instead of hanging the test.
        while (!stalled && host.Clock - from < 2 * watch.limitSeconds)
        {
            host.Step();
            stalled = watch.Stalled(host.Clock, 0);
        }
        Assert.True(stalled);
        Assert.InRange(host.Clock - from, watch.limitSeconds, watch.limitSeconds + 0.1);

        // Played, the same match moves on well within every minute.
        var playing = new HangWatch();
        from = host.Clock;
        Assert.True(kit.PlayUntil(() => playing.Stalled(host.Clock, 0) || host.Clock - from > 1.5 * playing.limitSeconds, 20000));
        Assert.False(playing.Stalled(host.Clock, 0));
    }
}
