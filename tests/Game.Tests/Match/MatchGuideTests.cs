using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Match;
using ComicTennis.Tests.Saves;

namespace ComicTennis.Tests.Match;

public class MatchGuideTests
{
    static MatchGuide Guide => EngineObject.FindObjectOfType<MatchGuide>().OrFail();

    // A new record's first tournament match, past the pre-match panel and the power-up tutorial.
    static MatchKit FirstMatch(string? folder = null)
    {
        var kit = new MatchKit(dataFolder: folder);
        kit.EnterTournament();
        StartPlay(kit);
        return kit;
    }

    static void StartPlay(MatchKit kit)
    {
        kit.Gm.SetPreMatchPanelActive(false);
        if (kit.Gm.pwTutorialPanel.OrFail().activeInHierarchy) kit.Gm.SetPwTutorialActive(false);
        kit.Host.Step();
    }

    // One shot of the player, by swipe or by keys, aimed at aimX on the far baseline.
    static void Shoot(MatchKit kit, bool keys, float aimX)
    {
        var player = kit.Gm.player.OrFail();
        var host = kit.Host;
        if (keys)
        {
            var arrow = aimX > 0 ? KeyCode.Left : KeyCode.Right;
            if (aimX != 0) host.Enqueue(InputEvent.Key(host.NextFrameClock, arrow, true));
            host.Enqueue(InputEvent.Key(host.NextFrameClock, KeyCode.Space, true));
            host.Step();
            host.Enqueue(InputEvent.Key(host.NextFrameClock, KeyCode.Space, false));
            if (aimX != 0) host.Enqueue(InputEvent.Key(host.NextFrameClock, arrow, false));
            host.Step();
            return;
        }
        var at = player.cam.OrFail().WorldToScreenPoint(player.transform.position + Vector3.UnitY);
        var from = new Vector2(at.X, at.Y);
        // A flick: the whole swipe is past the swipe distance at its first move, which is where the aim is read.
        kit.run.Drag(from, from + new Vector2(-aimX / player.swipeSensitivity, -(player.dragDistance + 20)), 1);
    }

    // The first serve by swipe, which moves the guide to the strike step; then the rival's return comes and waits.
    static void ServeAndWaitForTheHold(MatchKit kit, MatchGuide guide)
    {
        var player = kit.Gm.player.OrFail();
        Assert.True(kit.Host.RunUntil(() => player.showBar && player.ReachShown && player.CanStartSwipe, 600));
        // The bubble stands in the hint's strip and says the same, so a slow first serve brings no hint over it.
        kit.Host.RunSeconds(player.serveHintDelay + 1);
        Assert.False(player.serveHint.GetBool("Show"));
        Shoot(kit, false, 0f);
        Assert.Equal(MatchGuideStep.Strike, guide.Step);
        Assert.True(kit.Host.RunUntil(() => guide.IsHolding, 3000), "the rival's return was not held in reach");
    }

    static float AwayFromRival(GameManager gm) => gm.opponent.OrFail().transform.position.X > 0 ? -3f : 3f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_step_moves_on_when_done_by_swipe_or_keys_and_the_ball_waits_in_reach_for_the_shot(bool keys)
    {
        using var kit = FirstMatch();
        var gm = kit.Gm;
        var player = gm.player.OrFail();
        var guide = Guide;
        Assert.True(guide.IsActive);
        Assert.Equal(MatchGuideStep.Serve, guide.Step);
        Assert.True(guide.bubble.GetBool("Show"));

        var held = new List<MatchGuideStep>();
        bool straightTried = false;
        for (int frames = 0; guide.Step != MatchGuideStep.Done; frames++)
        {
            Assert.True(frames < 30000, $"the guide stayed at {guide.Step}");
            if (guide.IsHolding)
            {
                held.Add(guide.Step);
                Assert.Equal(0f, Time.timeScale);
                var before = guide.Step;
                // In the aim step a straight shot is not yet an aimed one.
                bool straight = before == MatchGuideStep.Aim && !straightTried;
                straightTried |= straight;
                Shoot(kit, keys, before == MatchGuideStep.Strike || straight ? 0f : AwayFromRival(gm));
                Assert.False(guide.IsHolding);
                // Game time stood while it waited, so the clock calls the press early; the lesson is the swipe, and the ball keeps its lift.
                Assert.Equal(1f, player.LastLift);
                Assert.Equal(1f, Time.timeScale);
                Assert.True((straight ? MatchGuideStep.Aim : before + 1) == guide.Step, $"{before} then {guide.Step}, straight {straight}, rival at {gm.opponent.OrFail().transform.position.X}, aim {gm.opponent.OrFail().Target.X}");
                continue;
            }
            if (player.showBar && player.ReachShown && player.CanStartSwipe && gm.CanPause())
            {
                var before = guide.Step;
                Shoot(kit, keys, 0f);
                if (before == MatchGuideStep.Serve) Assert.Equal(MatchGuideStep.Strike, guide.Step);
                continue;
            }
            kit.Host.Step();
        }
        Assert.Contains(MatchGuideStep.Strike, held);
        Assert.Equal(2, held.Count(s => s == MatchGuideStep.Aim));
        Assert.True(kit.run.SavedSettings().swipeTutorialDone);
        // The closing words show a while, then the bubble goes.
        Assert.True(kit.Host.RunUntil(() => !guide.IsActive, 600));
        kit.Host.Step(30);
        Assert.False(guide.bubble.GetBool("Show"));
    }

    [Fact]
    public void Skip_ends_the_guide_and_a_restart_on_the_same_folder_does_not_teach_again()
    {
        using var folder = new TempFolder();
        using (var kit = FirstMatch(folder.Path))
        {
            var guide = Guide;
            // Skipped in the middle of a held ball: the ball flies on and time runs again.
            ServeAndWaitForTheHold(kit, guide);
            kit.run.Click(guide.skipButton.GetComponent<Button>().OrFail());
            Assert.False(guide.IsActive);
            Assert.False(guide.IsHolding);
            Assert.Equal(1f, Time.timeScale);
            kit.Host.Step(30);
            Assert.False(guide.bubble.GetBool("Show"));
            Assert.True(kit.run.SavedSettings().swipeTutorialDone);
        }
        using (var again = new MatchKit(dataFolder: folder.Path))
        {
            Assert.False(MatchGuide.HasPlayedAMatch(again.Data.playerData), "the record itself has not finished a match");
            again.EnterTournament();
            StartPlay(again);
            Assert.False(Guide.IsActive);
        }
    }

    [Fact]
    public void A_held_ball_waits_through_the_pause_menu_and_flies_on_by_itself_if_never_struck()
    {
        using var kit = FirstMatch();
        var guide = Guide;
        var gm = kit.Gm;
        ServeAndWaitForTheHold(kit, guide);
        var ballAt = gm.BallInPlay.OrFail().transform.position;

        kit.run.PressKey(KeyCode.Escape);
        Assert.True(gm.IsPaused);
        kit.run.PressKey(KeyCode.Escape);
        Assert.False(gm.IsPaused);
        kit.Host.Step(5);
        Assert.True(guide.IsHolding);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(ballAt, gm.BallInPlay.OrFail().transform.position);

        // No shot at all: the ball goes on after the hold, and the step stays to be learnt.
        int frames = (int)(guide.holdSeconds * 60) + 10;
        Assert.True(kit.Host.RunUntil(() => !guide.IsHolding, frames));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(MatchGuideStep.Strike, guide.Step);
        kit.Host.Step(5);
        Assert.False(guide.IsHolding);
        Assert.NotEqual(ballAt, gm.BallInPlay?.transform.position ?? Vector3.Zero);
    }

    public static TheoryData<string> NotTaught => new() { "arcade", "second match", "record that has played" };

    [Theory]
    [MemberData(nameof(NotTaught))]
    public void The_guide_is_not_shown_in_arcade_nor_after_the_first_match(string when)
    {
        using var kit = new MatchKit();
        switch (when)
        {
            case "arcade":
                kit.EnterArcade("Bunny");
                break;
            case "second match":
                kit.EnterTournament();
                StartPlay(kit);
                Assert.True(Guide.IsActive);
                Assert.True(kit.PlayUntil(() => kit.Gm.IsEnding, 60000), "the scripted player did not finish the first match");
                Assert.True(kit.run.SavedSettings().swipeTutorialDone);
                Assert.True(kit.PlayUntil(() => kit.run.ActiveScene != ApplicationKeyValues.SN_GAME_SCENE, 6000));
                kit.run.SettleIn(ComicTennis.Scenes.GameScenes.DanceScene, 3000);
                kit.Data.playerData.energy = 10;
                kit.EnterTournament();
                break;
            default:
                // An older save: settings without the flag set, progress one round in.
                kit.Data.playerData.SetCurrentTournament(0);
                kit.Data.SetNewTournament(0);
                kit.Data.playerData.PlayerToNextRound();
                kit.Enter();
                break;
        }
        StartPlay(kit);
        Assert.False(Guide.IsActive);
        kit.Host.Step(30);
        Assert.False(Guide.bubble.GetBool("Show"));
    }

    [Theory]
    [InlineData(false, "English", "First to 3")]
    [InlineData(true, "English", "First to 5")]
    [InlineData(false, "Spanish", "Primero a 3")]
    public void The_pre_match_panel_says_how_many_points_win(bool arcade, string language, string expected)
    {
        using var kit = new MatchKit();
        kit.Data.settingsData.language = language;
        EngineObject.FindObjectOfType<TranslationManager>().OrFail().SetLanguageFromSettings();
        if (arcade) kit.EnterArcade("Bunny");
        else kit.EnterTournament();
        Assert.True(kit.Gm.preMatchPanel.activeInHierarchy);
        Assert.Equal(expected, kit.Gm.txtPreMatchPointsToWin.text);
    }
}
