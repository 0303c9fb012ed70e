/*
 * Drives the scene controller through a headless run and checks how the game moves between scenes:
 * the boot into the splash scene, a requested switch, and requests that come while a change is
 * under way. A test builds a GameRun, usually lets it settle in one scene, asks for another
 * through FadeAndLoadScene, then steps frames and reads the fader, the two clocks, the loaded
 * scenes and the player data. The signal bus is static, so a test that listens to it unsubscribes
 * in a finally block.
 */
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;
using ComicTennis.Scenes;
using ComicTennis.Sound;

namespace ComicTennis.Tests;

public class SceneFlowTests
{
    [Fact]
    public void Boot_blacks_out_loads_splash_feeds_once_and_fades_in_on_real_time()
    {
        // The test boots the run itself, so its counter is subscribed before the managers can be
        // fed; a feed missed here would leave the count at 0.
        using var run = new GameRun(boot: false);
        int feeds = 0;
        SignalFeedManagersUsers fed = default;
        Action<SignalFeedManagersUsers> counter = s => { feeds++; fed = s; };
        StaticSignalBus<SignalFeedManagersUsers>.Subscribe(counter);
        try
        {
            run.host.Boot(ApplicationKeyValues.SN_PERSISTENT_SCENE);
            run.host.Step();
            var sc = run.Controller;
            // After one frame the screen is already fully black, before the splash scene has
            // loaded behind it.
            Assert.Equal(1f, sc.faderCanvasGroup.alpha);
            Assert.True(run.host.RunUntil(() => run.ActiveScene == ApplicationKeyValues.SN_SPLASH, 10));
            Assert.Equal(["PersistentScene", "Splash"], run.LoadedScenes());
            Assert.Equal(1, feeds);
            Assert.NotNull(fed.dataManager); Assert.NotNull(fed.sceneController); Assert.NotNull(fed.translationManager); Assert.NotNull(fed.audioManager);
            Assert.False(sc.toolbar.activeInHierarchy);
            Assert.Equal(1f, Time.timeScale);

            // Game time runs during the fade in, which itself counts real time.
            float start = Time.unscaledTime, gameStart = Time.time;
            // The start of the fade is awaited first, so that the time measured below spans the
            // whole fade from black to clear.
            Assert.True(run.host.RunUntil(() => sc.isFading, 2));
            Assert.True(run.host.RunUntil(() => sc.faderCanvasGroup.alpha == 0f, 200));
            Assert.InRange(Time.unscaledTime - start, sc.transitionDuration - 0.05f, sc.transitionDuration + 0.05f);
            // With the time scale left at 0 the game clock would not move at all, so this growth
            // shows that time was released before the fade in and not after it.
            Assert.True(Time.time - gameStart > 0.9f);
            Assert.False(sc.isFading);
            Assert.False(sc.faderCanvasGroup.blocksRaycasts);
            Assert.Equal(1, feeds);
        }
        finally { StaticSignalBus<SignalFeedManagersUsers>.Unsubscribe(counter); }
    }

    [Theory]
    [InlineData("MainMenu", true)]
    [InlineData("Player shop", true)]
    [InlineData("Customization", true)]
    [InlineData("Dance scene", true)]
    [InlineData("Game scene", false)]
    [InlineData("Splash", false)]
    public void Switching_scene_fades_swaps_the_content_scene_and_sets_the_toolbar(string target, bool toolbarShown)
    {
        using var run = new GameRun();
        run.SettleIn(ApplicationKeyValues.SN_SPLASH);
        var sc = run.Controller;
        // Counting starts after the run has settled, so the feed of the boot is left out and a
        // count of 1 stands for this switch alone.
        int feeds = 0;
        Action<SignalFeedManagersUsers> counter = _ => feeds++;
        StaticSignalBus<SignalFeedManagersUsers>.Subscribe(counter);
        try
        {
            sc.FadeAndLoadScene(target);
            // No frame has been stepped yet: the request itself stops game time and records the
            // target scene, and the fade follows in later frames.
            Assert.Equal(0f, Time.timeScale);
            Assert.Equal(target, sc.dataManager.playerData.currentScene);
            run.host.Step();
            Assert.True(sc.isFading);
            Assert.True(sc.faderCanvasGroup.blocksRaycasts);
            // Black, unloaded, loaded: time stays stopped until the new scene is active.
            Assert.True(run.host.RunUntil(() => run.ActiveScene == target && feeds == 1, 300));
            // The persistent scene stays loaded through the switch, while the splash scene is gone
            // and the target has taken its place.
            Assert.Equal(new[] { "PersistentScene", target }, run.LoadedScenes());
            // The match opens on its pre-match panel, which holds game time.
            Assert.Equal(target == ApplicationKeyValues.SN_GAME_SCENE ? 0f : 1f, Time.timeScale);
            Assert.Equal(toolbarShown, sc.toolbar.activeInHierarchy);
            run.SettleIn(target);
            // The count is read again once the fade in is over, to show that the end of a switch
            // does not feed the managers a second time.
            Assert.Equal(1, feeds);
        }
        finally { StaticSignalBus<SignalFeedManagersUsers>.Unsubscribe(counter); }
    }

    /// <summary>
    /// Reads the current scene back from the file on disk, not from the controller's memory, so a
    /// test can tell a saved change from one that was only made in memory. A file that does not
    /// load fails the test here with its own message.
    /// </summary>
    static string SavedScene(GameRun run)
    {
        var loaded = SaveStore.LoadPlayerData(Path.Combine(run.host.DataFolder, "playerData.dat"));
        Assert.True(loaded.IsLoaded, "playerData.dat was not saved");
        return loaded.Record.currentScene;
    }

    [Fact]
    public void A_second_request_in_the_same_frame_only_clicks()
    {
        using var run = new GameRun();
        run.SettleIn(ApplicationKeyValues.SN_SPLASH);
        var sc = run.Controller;
        sc.FadeAndLoadScene(ApplicationKeyValues.SN_MAIN_MENU);
        // The log is emptied after the first request, so the single click counted below belongs to
        // the second one.
        AudioLog.Clear();
        sc.FadeAndLoadScene(ApplicationKeyValues.SN_PLAYER_SHOP);
        Assert.Equal(1, AudioLog.CountOf(GameSounds.Click.name));
        Assert.Equal(ApplicationKeyValues.SN_MAIN_MENU, sc.dataManager.playerData.currentScene);
        // Memory and disk both keep the first target; a second request that saved before being
        // refused would leave the shop in the file.
        Assert.Equal(ApplicationKeyValues.SN_MAIN_MENU, SavedScene(run));
        run.SettleIn(ApplicationKeyValues.SN_MAIN_MENU);
        Assert.Equal(["PersistentScene", "MainMenu"], run.LoadedScenes());
    }

    // Frames into the boot or a switch at which a request arrives: during the boot's load and its
    // fade in, a switch's fade out, the black gap between its fades, and its fade in.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, 30)]
    [InlineData(false, 10)]
    [InlineData(false, 61)]
    [InlineData(false, 90)]
    public void A_request_while_a_change_runs_changes_nothing_but_the_click(bool duringBoot, int frames)
    {
        // During the boot the request comes after 1 + frames steps, because of the step below: the
        // row with 30 asks after 31. For a switch the frames count from the call to
        // FadeAndLoadScene.
        using var run = new GameRun();
        run.host.Step();
        var sc = run.Controller;
        // The boot is itself a change towards the splash scene, so in those rows the scene
        // expected at the end is the splash.
        string from = ApplicationKeyValues.SN_SPLASH, to = ApplicationKeyValues.SN_SPLASH;
        if (!duringBoot)
        {
            run.SettleIn(from);
            to = ApplicationKeyValues.SN_MAIN_MENU;
            sc.FadeAndLoadScene(to);
        }
        string saved = SavedScene(run);
        run.host.Step(frames);
        // Guards the frame numbers in the rows: if the change had already ended by this frame, the
        // request would be an ordinary one and the test would prove nothing.
        Assert.True(sc.IsSwitching);
        float scale = Time.timeScale;
        var file = Path.Combine(run.host.DataFolder, "playerData.dat");
        var written = File.GetLastWriteTimeUtc(file);
        // The file is dated back an hour, so that even a rewrite with the same content, made
        // within the same tick of the file clock, would show as a changed time.
        File.SetLastWriteTimeUtc(file, written.AddHours(-1));
        AudioLog.Clear();

        sc.FadeAndLoadScene(ApplicationKeyValues.SN_CUSTOMIZATION);
        Assert.Equal(1, AudioLog.CountOf(GameSounds.Click.name));
        Assert.Equal(scale, Time.timeScale);
        Assert.Equal(to, sc.dataManager.playerData.currentScene);
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(file));
        Assert.Equal(saved, SavedScene(run));

        // The change in progress ends as if nothing had been asked, and the game runs on.
        run.SettleIn(to);
        Assert.Equal(1f, Time.timeScale);
        // The refused request must not leave the controller marked as busy, or the request below
        // would be refused too.
        Assert.False(sc.IsSwitching);
        Assert.Equal(new[] { "PersistentScene", to }, run.LoadedScenes());
        // The same scene that was refused before is now accepted and saved, so the refusal
        // depended on the moment and not on the target.
        sc.FadeAndLoadScene(ApplicationKeyValues.SN_CUSTOMIZATION);
        run.SettleIn(ApplicationKeyValues.SN_CUSTOMIZATION);
        Assert.Equal(ApplicationKeyValues.SN_CUSTOMIZATION, SavedScene(run));
    }

    [Fact]
    public void A_fade_whose_first_frame_outlasts_the_duration_jumps_to_the_end()
    {
        using var run = new GameRun();
        run.SettleIn(ApplicationKeyValues.SN_SPLASH);
        var sc = run.Controller;
        sc.FadeAndLoadScene(ApplicationKeyValues.SN_MAIN_MENU);
        Assert.Equal(0f, sc.faderCanvasGroup.alpha);
        // One frame lasting 1.5 times the duration is longer than the whole fade, so the share of
        // elapsed time would pass 1 if nothing held it back.
        run.host.SetNextFrameTime(sc.transitionDuration * 1.5f);
        run.host.Step();
        // The long frame ends the countdown; the next pass lands exactly on black, never beyond.
        Assert.InRange(sc.faderCanvasGroup.alpha, 0f, 0.1f);
        run.host.Step();
        // Exact equality is meant: an alpha a little under or over 1 would show that the fade had
        // stopped beside its end value.
        Assert.Equal(1f, sc.faderCanvasGroup.alpha);
        Assert.False(sc.isFading);
    }

    [Fact]
    public void A_run_that_starts_in_a_content_scene_is_sent_to_the_persistent_scene_which_boots_splash()
    {
        using var run = new GameRun(ApplicationKeyValues.SN_MAIN_MENU);
        // Confirms that the run really begins in the menu, so that the splash reached below comes
        // from the redirection.
        Assert.Equal("MainMenu", run.ActiveScene);
        run.SettleIn(ApplicationKeyValues.SN_SPLASH);
        Assert.Equal(["PersistentScene", "Splash"], run.LoadedScenes());
    }

    [Fact]
    public void The_transition_flourish_plays_on_real_time_while_game_time_stands()
    {
        using var run = new GameRun();
        run.SettleIn(ApplicationKeyValues.SN_SPLASH);
        var sc = run.Controller;
        var burst = sc.transitionAnimator.transform;
        // The flourish rests at scale 0, which makes growth during the switch and the return to
        // rest afterwards both visible in this one value.
        Assert.Equal(0f, burst.localScale.X);
        sc.FadeAndLoadScene(ApplicationKeyValues.SN_MAIN_MENU);
        // Half a second into the switch game time is still stopped; an animator that counted game
        // time would leave the scale at 0 here.
        run.host.RunSeconds(0.5f);
        Assert.True(burst.localScale.X > 0.5f);
        run.SettleIn(ApplicationKeyValues.SN_MAIN_MENU);
        Assert.Equal(0f, burst.localScale.X);
    }
}
