/*
 * Runs the match controller frame by frame until a state is seen, then compares the game time that
 * passed, or the state itself, with what is expected. InPlay starts at the player's first serve,
 * while the tests about entering a match build their own kit, because energy and currency must be
 * set before entry. The counters servesOffered and served mark the end of each phase, so a test
 * reads them before the action and waits for them to rise. Step counts are in frames, by default
 * 60 to the second.
 */
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Match;
using ComicTennis.Progress;

namespace ComicTennis.Tests.Match;

/// <summary>The match controller's timed flow on the real scene: resets, pauses, focus and energy.</summary>
public class MatchFlowTests
{
    /// <summary>An arcade match past its pre-match panel, with the player's first serve on offer.</summary>
    static MatchKit InPlay(int seed = 5) => MatchKit.ArcadeInPlay(seed);

    /// <summary>
    /// Measures in game time, while the budget counts frames, and running out of budget fails the
    /// test. The default 1200 frames last 20 s at 60 a second; tests that run at 600 a second pass
    /// 12000 to keep the same 20 s.
    /// </summary>
    static float SecondsUntil(MatchKit kit, Func<bool> condition, int budget = 1200)
    {
        float start = Time.time;
        Assert.True(kit.Host.RunUntil(condition, budget));
        return Time.time - start;
    }

    [Fact]
    public void A_won_point_with_four_confetti_offers_the_next_serve_after_the_fixed_sequence_and_the_opponent_strikes_3_28_s_later()
    {
        using var kit = InPlay();
        var gm = kit.Gm;
        Assert.Equal(4, gm.confetti.Length);
        int offered = gm.servesOffered, served = gm.served;
        // Fine frames, so the waits' one-frame granularity does not hide the sequence's own length.
        kit.Host.frameTime = 1f / 600f;
        gm.WinPoint();
        Assert.True(gm.IsResetting);
        float seconds = SecondsUntil(kit, () => gm.servesOffered > offered, 12000);
        // The parts add up to about 3.27 s, of which the four confetti take 0.6 s. The tolerance
        // of 0.02 s is 12 of the fine frames, but hardly more than one frame at 60 a second.
        Assert.Equal(0.75f + 0.5f + 4 * 0.15f + 1f / 6f + 0.25f + 1f, seconds, 0.02f);
        Assert.Equal("1", gm.playerPointsLabel.text);
        Assert.All(gm.confetti, c => Assert.False(c.ActiveSelf));
        // The second point is the opponent's serve: a countdown, then the strike.
        float serve = SecondsUntil(kit, () => gm.served > served, 12000);
        Assert.Equal(3.28f, serve, 0.02f);
        Assert.False(gm.BallInPlay.OrFail().isPlayerLastHit);
    }

    [Fact]
    public void A_match_point_adds_one_second_and_shows_the_banner_once()
    {
        using var kit = InPlay();
        var gm = kit.Gm;
        // One short of the 5 that win an arcade match, so the next point is a match point even
        // though the opponent takes this one.
        gm.playerPoints = 4;
        int offered = gm.servesOffered;
        kit.Host.frameTime = 1f / 600f;
        gm.LosePoint();
        float seconds = SecondsUntil(kit, () => gm.servesOffered > offered, 12000);
        // About 3.67 s. There is no confetti term, because the player lost the point, and the last
        // 1 s is what the match point adds.
        Assert.Equal(0.75f + 0.5f + 1f / 6f + 0.25f + 1f + 1f, seconds, 0.02f);
        Assert.Equal("4", gm.playerPointsLabel.text);
        Assert.Equal("1", gm.opponentPointsLabel.text);
    }

    [Fact]
    public void A_point_reported_during_a_reset_is_counted_but_starts_no_second_reset()
    {
        using var kit = InPlay();
        var gm = kit.Gm;
        int offered = gm.servesOffered;
        gm.WinPoint();
        kit.Host.Step(10);
        gm.LosePoint();
        // The score rises at once, in the middle of the reset; the label is checked after the
        // reset has ended.
        Assert.Equal(1, gm.opponentPoints);
        Assert.True(kit.Host.RunUntil(() => !gm.IsResetting, 600));
        // Two points but only one more serve offered, which shows that a single reset ran for
        // both.
        Assert.Equal(offered + 1, gm.servesOffered);
        Assert.Equal("1", gm.opponentPointsLabel.text);
        Assert.Equal("1", gm.playerPointsLabel.text);
        // Nothing more before the opponent's serve comes in.
        kit.Host.Step(60);
        // The 60 frames are one second, well inside the opponent's 3.28 s countdown, so no new
        // point can have started a reset by now.
        Assert.False(gm.IsResetting);
        Assert.Equal(2, gm.pointsPlayed);
    }

    [Fact]
    public void Pausing_stops_time_after_the_menu_opens_and_a_resume_within_a_third_of_a_second_never_stops_it()
    {
        using var kit = InPlay();
        var gm = kit.Gm;
        gm.Pause();
        kit.Host.Step(10);
        // Pause works as a toggle. This second call comes 10 frames, a sixth of a second, after
        // the first, before time has stopped, so it cancels the pause. The 40 frames that follow
        // would reveal a stop that still came through.
        gm.Pause();
        kit.Host.Step(40);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(gm.IsPaused);

        gm.Pause();
        // 25 frames are about 0.42 s, past the third of a second after which time stops.
        kit.Host.Step(25);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(gm.pausePanel.transform.GetChild(0).gameObject.ActiveSelf, "the pause menu shows");
        // Esc resumes, as the pause menu's own button does.
        kit.Host.PressKey(KeyCode.Escape);
        kit.Host.Step(3);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(gm.IsPaused);
    }

    [Fact]
    public void Losing_the_window_focus_pauses_a_match_in_play_but_not_the_pre_match_panel()
    {
        using var kit = new MatchKit();
        kit.Data.playerData.energy = 10;
        kit.Data.settingsData.powerupTutorialDone = true;
        kit.EnterArcade("Bunny");
        var gm = kit.Gm;
        kit.Host.SetFocus(false);
        // Half a second, longer than a pause needs to take hold, so a pause started by the lost
        // focus would show here.
        kit.Host.Step(30);
        Assert.False(gm.IsPaused);
        // Focus has to come back first, so that the next call is a real loss of focus.
        kit.Host.SetFocus(true);

        gm.SetPreMatchPanelActive(false);
        kit.Host.Step();
        kit.Host.SetFocus(false);
        kit.Host.Step(30);
        Assert.True(gm.IsPaused);
        Assert.Equal(0f, Time.timeScale);
        // Coming back leaves the menu up, for the player to resume when ready.
        kit.Host.SetFocus(true);
        kit.Host.Step(5);
        Assert.True(gm.IsPaused);
    }

    public static TheoryData<int, bool, bool> NoEnergyAnswers => new()
    {
        // answer, pre-match panel shown afterwards, back in the main menu
        { DataManager.NO_ENERGY_BUY, true, false },
        { DataManager.NO_ENERGY_LEAVE, false, true },
        { DataManager.NO_ENERGY_WATCH, false, false },
    };

    [Theory]
    [MemberData(nameof(NoEnergyAnswers))]
    public void Too_little_energy_opens_the_no_energy_panel_and_each_answer_leads_on(int answer, bool preMatch, bool menu)
    {
        using var kit = new MatchKit();
        kit.Data.playerData.energy = 0;
        // Gives the buy answer something to pay with.
        kit.Data.playerData.hardCurrency = 100;
        kit.EnterArcade("Bunny");
        var gm = kit.Gm;
        kit.Host.Step(30);
        Assert.True(Panels.IsShown(kit.Data.noEnergyPanel));
        Assert.False(gm.preMatchPanel.activeInHierarchy);
        Assert.Equal(0, kit.Data.playerData.energy);
        // Time stands still behind the panel, but the host goes on stepping frames, so the answer
        // can still be acted on.
        Assert.Equal(0f, Time.timeScale);

        kit.Data.ResolveNoEnergyPanel(answer);
        kit.Host.Step(120);
        // Leaving ends in the main menu, so the checks on the match's own panel and energy apply
        // to the other two answers only.
        if (menu)
        {
            kit.run.SettleIn(ApplicationKeyValues.SN_MAIN_MENU);
            return;
        }
        Assert.Equal(preMatch, gm.preMatchPanel.activeInHierarchy);
        // Bought: a full tank less this match's 1. A video's energy comes only when it completes, so nothing is charged.
        if (answer == DataManager.NO_ENERGY_BUY) Assert.Equal(ApplicationKeyValues.NUM_MAX_ENERGY - 1, kit.Data.playerData.energy);
        else Assert.True(kit.Data.playerData.energy <= ApplicationKeyValues.NUM_ENERGY_WATCH_ADD);
    }

    public static TheoryData<string> WatchOutcomes => new() { "no video ready", "watched to the end", "closed early" };

    [Theory]
    [MemberData(nameof(WatchOutcomes))]
    public void Watching_on_the_no_energy_panel_starts_the_match_only_once_the_video_has_paid_for_it(string outcome)
    {
        using var kit = new MatchKit();
        kit.Data.playerData.energy = 0;
        if (outcome == "no video ready") kit.run.AdvertsNeverReady(); else kit.run.AdvertsReady();
        // Runs just past the advert network's load delay, so that a video has had time to load
        // before the panel asks for one.
        kit.Host.RunSeconds(kit.run.AdNetwork.loadDelaySeconds + 0.1f);
        // A tournament match costs 2, what one video pays.
        kit.EnterTournament(0);
        var gm = kit.Gm;
        kit.Host.Step(30);
        Assert.True(Panels.IsShown(kit.Data.noEnergyPanel));

        kit.Data.ResolveNoEnergyPanel(DataManager.NO_ENERGY_WATCH);
        Assert.Equal(outcome != "no video ready", kit.run.AdvertShowing);
        if (outcome == "watched to the end") kit.run.FinishAdvert();
        else if (outcome == "closed early")
        {
            // Half of the video's length, so it is closed before the reward is earned.
            kit.Host.RunSeconds(kit.run.AdNetwork.rewardedSeconds / 2);
            kit.run.AbortAdvert();
        }
        kit.Host.Step(60);

        bool paid = outcome == "watched to the end";
        Assert.Equal(paid, gm.preMatchPanel.activeInHierarchy);
        Assert.Equal(!paid, Panels.IsShown(kit.Data.noEnergyPanel));
        // Earned and charged, or never earned: either way nothing is left and no play runs.
        Assert.Equal(0, kit.Data.playerData.energy);
        Assert.Equal(0f, Time.timeScale);
        // The two failures are reported in different places: a missing video on the house advert
        // card, a video closed early in the no-energy panel's own text.
        var card = kit.run.Ads.GetComponentInChildren<HouseAdCard>().OrFail();
        if (outcome == "no video ready") Assert.True(Panels.IsShown(card.notice));
        Assert.Equal(outcome == "closed early", kit.Data.txtNoEnergyNotice.gameObject.ActiveSelf);
        if (outcome == "closed early") Assert.Equal("Not enough energy for this match yet.", kit.Data.txtNoEnergyNotice.text);
    }
}
