/*
 * Follows a tournament final from its winning point to the main menu and looks at the save file on
 * the way. Final sets up the last round, records the wallet and both rewards, and wins the match;
 * its Play method then acts as the player, one frame per call. The tests stop that sequence by
 * reading the file after each frame, by quitting at a named moment, or by copying the file
 * mid-fade and starting a second run from the copy. All compare the saved wallet and tournament
 * progress with the amounts recorded before the win.
 */
using ComicTennis.Career;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Match;
using ComicTennis.Progress;
using ComicTennis.Scenes;
using ComicTennis.Tests.Match;

namespace ComicTennis.Tests.Career;

/// <summary>
/// The game ending at any moment between the last point of a final and the main menu: what is on disk then
/// holds the win with both its rewards, or none of it, so the prize is paid once and a replay pays once more at most.
/// </summary>
public class WonFinalSaveTests
{
    const int Tournament = 0;

    /// <summary>
    /// Constructing it already wins the final, so a test starts with the last point scored and the
    /// rewards still to be answered. Dispose ends the underlying kit.
    /// </summary>
    sealed class Final : IDisposable
    {
        public readonly MatchKit kit = new();
        /// <summary>
        /// Wallet before the win, the reward for the match and the prize for the tournament, in the
        /// same order of currencies so that they can be added field by field.
        /// </summary>
        public (int soft, int hard, int spins) before, match, prize;
        public DataManager Data => kit.Data;

        public Final()
        {
            // Without adverts, the rewards can't be changed by an advert offer, and the amounts
            // stay those computed below.
            kit.run.AdvertsNeverReady();
            var dm = Data;
            dm.playerData.energy = 10;
            dm.settingsData.powerupTutorialDone = true;
            dm.playerData.SetCurrentTournament(Tournament);
            dm.SetNewTournament(Tournament);
            // Rounds count from zero, so the loop stops one short of the total: with totalRounds 4
            // it leaves currentRound at 3, the final.
            var t = dm.playerData.GetCurrentTournament();
            while (t.currentRound < t.totalRounds - 1) dm.playerData.PlayerToNextRound();
            kit.Enter();
            kit.Gm.SetPreMatchPanelActive(false);
            kit.Host.Step();
            // The amounts are asked from the game and its tournament template instead of written
            // down here, so a change of the reward values doesn't break the tests.
            var r = GameManager.MatchRewards(t, 1f);
            match = (r.softCurrencyReward, r.hardCurrencyReward, r.gachaUseReward);
            var template = dm.allTournaments[Tournament];
            prize = (template.softCurrencyReward, template.hardCurrencyReward, template.gachaUsesReward);
            // Read after the match is entered and before the point is won, so the difference to a
            // later save is the win alone.
            before = (dm.playerData.softCurrency, dm.playerData.hardCurrency, dm.playerData.gachaUses);
            // With zero rewards a paid and an unpaid save would look the same, and the checks
            // would prove nothing.
            Assert.True(match.soft > 0 && prize.soft > 0);
            // One point short of the target, so the single WinPoint call ends the match and with
            // it the tournament.
            kit.Gm.playerPoints = kit.Gm.pointsToWin - 1;
            kit.Gm.WinPoint();
        }

        /// <summary>One frame of a player who answers every panel without the advert and presses on.</summary>
        public void Play()
        {
            var dm = Data;
            // The shared reward panel is answered first, since the branches below act on the scene
            // behind it. False declines the advert.
            if (Panels.IsShown(dm.rewardPanel)) dm.ResolverRewardsPanel(false);
            // The scene can exist before it has its data manager, so the press waits for that and
            // for the switch to end. Once it has continued, the second branch answers the next
            // tournament panel, only when the prize is no longer on show and the scene isn't
            // already leaving.
            var scene = EngineObject.FindObjectOfType<DanceScene>();
            if (scene != null && scene.dataManager != null && !scene.hasContinued && !kit.run.Controller.IsSwitching)
                kit.Host.Click(DanceKit.Stage);
            else if (scene != null && scene.wonTournament && scene.rewardsPanel.ActiveSelf && !Panels.IsShown(dm.rewardPanel) && !scene.leaving)
                scene.ResolveGoToNextTournamentPanel(false);
            kit.Host.Step();
        }

        public bool InMenu => kit.run.ActiveScene == ApplicationKeyValues.SN_MAIN_MENU && !kit.run.Controller.IsSwitching;

        /// <summary>
        /// Reads the file afresh through SaveStore, so the result is what a restart would find and
        /// not the record in memory. A file that can't be loaded fails the test.
        /// </summary>
        public PlayerData OnDisk()
        {
            var loaded = SaveStore.LoadPlayerData(Data.dataPath.OrFail());
            Assert.True(loaded.IsLoaded, loaded.ToString());
            return loaded.Record;
        }

        /// <summary>The record holds the won final with its match reward and its prize, or the final still to play and neither.</summary>
        public void AssertWholeOrNothing(PlayerData saved, string when)
        {
            // One comparison covers the three currencies: a save with the match reward but without
            // the prize matches neither branch and fails.
            var wallet = (saved.softCurrency, saved.hardCurrency, saved.gachaUses);
            if (saved.IsTrCompleted(Tournament))
            {
                Assert.True(wallet == (before.soft + match.soft + prize.soft, before.hard + match.hard + prize.hard, before.spins + match.spins + prize.spins),
                    when + ": completed with " + wallet);
                // Completing the tournament puts its round back to zero; the other branch expects
                // the final, totalRounds - 1, still to be played.
                Assert.Equal(0, saved.tournamentAdvancements[Tournament].currentRound);
            }
            else
            {
                Assert.True(wallet == before, when + ": not completed, yet " + wallet);
                Assert.Equal(saved.tournamentAdvancements[Tournament].totalRounds - 1, saved.tournamentAdvancements[Tournament].currentRound);
            }
        }

        public void Dispose() => kit.Dispose();
    }

    [Fact]
    public void Every_save_from_the_last_point_to_the_menu_holds_the_whole_win_or_none_of_it()
    {
        using var f = new Final();
        // Contents already checked, kept as text because byte arrays compare by reference in a
        // set. A frame that leaves the file unchanged is skipped.
        var seen = new HashSet<string>();
        int frame = 0, completedSaves = 0;
        while (!f.InMenu)
        {
            // Play may never reach the menu if a panel blocks it; the limit turns an endless loop
            // into a failure.
            Assert.True(++frame < 3000, "never back in the menu");
            f.Play();
            // A kill now leaves the file as it is.
            var bytes = File.ReadAllBytes(f.Data.dataPath.OrFail());
            if (!seen.Add(Convert.ToBase64String(bytes))) continue;
            var saved = f.OnDisk();
            f.AssertWholeOrNothing(saved, "frame " + frame + " in " + f.kit.run.ActiveScene);
            if (saved.IsTrCompleted(Tournament)) completedSaves++;
        }
        // Guards against a run in which the win never reached the file before the menu, where the
        // checks of the unpaid state would all pass.
        Assert.True(completedSaves > 0);
        Assert.True(f.OnDisk().IsTrCompleted(Tournament));
    }

    /// <summary>
    /// The names are matched by the switch in the test below; its default arm takes the last one,
    /// so a new moment needs an arm of its own.
    /// </summary>
    public static TheoryData<string> QuitMoments => new()
    {
        "match reward panel up", "fading to the post-match scene", "post-match scene before the press", "prize panel up",
    };

    [Theory]
    [MemberData(nameof(QuitMoments))]
    public void Quitting_at_any_moment_after_the_last_point_keeps_the_win_and_pays_each_reward_once(string moment)
    {
        using var f = new Final();
        var dm = f.Data;
        // The match reward and the prize use the same panel, so the active scene tells them apart.
        Func<bool> reached = moment switch
        {
            "match reward panel up" => () => Panels.IsShown(dm.rewardPanel) && f.kit.run.ActiveScene == ApplicationKeyValues.SN_GAME_SCENE,
            "fading to the post-match scene" => () => f.kit.run.Controller.IsSwitching && f.kit.run.ActiveScene == ApplicationKeyValues.SN_GAME_SCENE,
            "post-match scene before the press" => () => EngineObject.FindObjectOfType<DanceScene>()?.dataManager != null,
            _ => () => Panels.IsShown(dm.rewardPanel) && f.kit.run.ActiveScene == GameScenes.DanceScene,
        };
        for (int frame = 0; !reached(); frame++)
        {
            Assert.True(frame < 3000, "never " + moment);
            // The panel of the moment stays unanswered.
            if (moment == "match reward panel up" && Panels.IsShown(dm.rewardPanel)) break;
            // Once the post-match scene exists, frames only step on until it has its data manager;
            // no press is sent, which keeps this moment before the press.
            if (moment == "post-match scene before the press" && EngineObject.FindObjectOfType<DanceScene>() != null) f.kit.Host.Step();
            else f.Play();
        }
        // A quit lets the game write its save, unlike a kill. This matters for the fade, where the
        // kill test finds the final still unplayed on disk.
        f.kit.Host.Quit();

        var saved = f.OnDisk();
        Assert.True(saved.IsTrCompleted(Tournament), moment + ": the win was not kept");
        f.AssertWholeOrNothing(saved, moment);
    }

    [Fact]
    public void After_a_kill_before_the_win_reached_the_file_the_final_is_replayed_and_paid_once_at_full()
    {
        // Both outlive the first run: the folder becomes the second run's data folder, and the
        // expected wallet is the first run's starting wallet plus each reward once.
        string folder;
        (int soft, int hard, int spins) expected;
        using (var f = new Final())
        {
            // Killed during the fade: the file holds the final still to play.
            Assert.True(f.kit.Host.RunUntil(() =>
            {
                // The reward has to be answered or the fade wouldn't begin; the run stops on the
                // first frame that is switching scenes.
                if (Panels.IsShown(f.Data.rewardPanel)) f.Data.ResolverRewardsPanel(false);
                return f.kit.run.Controller.IsSwitching;
            }, 1200));
            folder = Path.Combine(Path.GetTempPath(), "comictennis-killed-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            // Copied before the block disposes the run, so whatever the shutdown writes can't
            // reach the copy.
            File.Copy(f.Data.dataPath.OrFail(), Path.Combine(folder, ApplicationKeyValues.FN_SAVE));
            f.AssertWholeOrNothing(f.OnDisk(), "killed");
            Assert.False(f.OnDisk().IsTrCompleted(Tournament));
            expected = (f.before.soft + f.match.soft + f.prize.soft, f.before.hard + f.match.hard + f.prize.hard, f.before.spins + f.match.spins + f.prize.spins);
        }
        try
        {
            using var kit = new MatchKit(dataFolder: folder);
            kit.run.AdvertsNeverReady();
            var dm = kit.Data;
            dm.settingsData.powerupTutorialDone = true;
            // The tournament isn't set up anew here: its round must come from the copied save,
            // which the assertion before the winning point confirms.
            dm.gameMode = GameMode.Tournament;
            kit.Enter();
            kit.Gm.SetPreMatchPanelActive(false);
            kit.Host.Step();
            Assert.Equal(dm.playerData.GetCurrentTournament().totalRounds - 1, dm.playerData.GetCurrentTournament().currentRound);
            kit.Gm.playerPoints = kit.Gm.pointsToWin - 1;
            kit.Gm.WinPoint();
            Assert.True(kit.Host.RunUntil(() =>
            {
                if (Panels.IsShown(dm.rewardPanel)) dm.ResolverRewardsPanel(false);
                // Stops as soon as the scene knows the tournament is won, before any press there,
                // so the file must already hold the prize.
                return EngineObject.FindObjectOfType<DanceScene>()?.wonTournament == true;
            }, 3000));
            var saved = SaveStore.LoadPlayerData(dm.dataPath.OrFail()).Record.OrFail();
            Assert.True(saved.IsTrCompleted(Tournament));
            // The total from the first run, so a reward that had leaked into the killed save would
            // show up here as paid twice.
            Assert.Equal(expected, (saved.softCurrency, saved.hardCurrency, saved.gachaUses));
        }
        finally { try { Directory.Delete(folder, true); } catch (IOException) { } }
    }
}
