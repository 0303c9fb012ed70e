using System.Numerics;
using ComicTennis.Career;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;
using ComicTennis.Sound;

namespace ComicTennis.Tests.Career;

public class IntroTests
{
    static IntroManager? Intro => EngineObject.FindObjectOfType<IntroManager>();

    [Fact]
    public void The_pieces_cross_fade_in_turn_and_the_main_menu_follows_the_last()
    {
        using var run = new GameRun(boot: false);
        float start = -1;
        CanvasGroup[]? pieces = null;
        // The intro starts with the scene, which the feed announces.
        OnFeed(run, () =>
        {
            start = Time.unscaledTime;
            pieces = Intro.OrFail().introPieces;
            Assert.All(pieces, p => Assert.Equal(0f, p.alpha));
        });
        Assert.NotNull(pieces);
        Assert.Equal(3, pieces.Length);

        // Piece i is fully shown from 5i + 1 s to 5i + 4 s; the one before fades out over the second before that.
        float[] fullyShown = { 2.5f, 7.5f, 12.5f };
        for (int i = 0; i < pieces.Length; i++)
        {
            run.host.RunSeconds(start + fullyShown[i] - Time.unscaledTime);
            for (int k = 0; k < pieces.Length; k++) Assert.Equal(k == i ? 1f : 0f, pieces[k].alpha);
            Assert.Equal(ApplicationKeyValues.SN_SPLASH, run.ActiveScene);
            Assert.False(run.Controller.IsSwitching);
            if (i > 0) continue;
            run.host.RunSeconds(start + 4.5f - Time.unscaledTime);
            Assert.InRange(pieces[0].alpha, 0.3f, 0.7f);
            Assert.Equal(0f, pieces[1].alpha);
        }

        Assert.True(run.host.RunUntil(() => run.Controller.IsSwitching, 200));
        // n pieces take about 5n - 1 s: the last one is not faded out.
        Assert.InRange(Time.unscaledTime - start, 13.9f, 14.1f);
        Assert.Equal(1f, pieces[2].alpha);
        run.SettleIn(ApplicationKeyValues.SN_MAIN_MENU);
    }

    // Presses during the boot's fade in (which would refuse a change), during a piece's fade, and on a shown piece.
    [Theory]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(40, true)]
    [InlineData(150, false)]
    [InlineData(400, true)]
    public void Any_key_or_click_skips_to_the_main_menu_once(int frame, bool click)
    {
        using var run = new GameRun();
        run.host.Step(frame);
        Assert.Equal(frame < 60, run.Controller.IsSwitching);
        AudioLog.Clear();
        if (click) run.host.Click(new Vector2(300, 500)); else run.host.PressKey(KeyCode.Space);
        Assert.True(run.host.RunUntil(() => run.Controller.dataManager.playerData.currentScene == ApplicationKeyValues.SN_MAIN_MENU, 70));
        // Presses while the change runs ask for nothing more.
        for (int i = 0; i < 4; i++) { run.host.PressKey(KeyCode.Enter); run.host.Click(new Vector2(600, 300)); run.host.Step(8); }
        run.SettleIn(ApplicationKeyValues.SN_MAIN_MENU);
        Assert.Equal(1, AudioLog.CountOf(GameSounds.Click.name));
        Assert.True(Intro == null);
    }

    [Fact]
    public void With_no_pieces_the_main_menu_is_asked_for_as_soon_as_the_boot_fade_lets_it()
    {
        using var run = new GameRun(boot: false);
        SceneManager.Register(ApplicationKeyValues.SN_SPLASH, s =>
        {
            ComicTennis.Scenes.SplashSceneBuilder.Build(s);
            foreach (var root in s.GetRootGameObjects())
                if (root.GetComponent<IntroManager>() is { } intro) intro.introPieces = Array.Empty<CanvasGroup>();
        });
        run.host.Boot(ApplicationKeyValues.SN_PERSISTENT_SCENE);
        Assert.True(run.host.RunUntil(() => run.Controller.IsSwitching && run.Controller.dataManager.playerData.currentScene == ApplicationKeyValues.SN_MAIN_MENU, 200));
        Assert.InRange(Time.unscaledTime, run.Controller.transitionDuration, run.Controller.transitionDuration + 0.2f);
        run.SettleIn(ApplicationKeyValues.SN_MAIN_MENU);
    }

    // Boots and runs the action when the first scene's managers are handed out, before its components start.
    static void OnFeed(GameRun run, Action action)
    {
        bool done = false;
        Action<SignalFeedManagersUsers> handler = _ => { if (!done) { done = true; action(); } };
        StaticSignalBus<SignalFeedManagersUsers>.Subscribe(handler);
        try
        {
            run.host.Boot(ApplicationKeyValues.SN_PERSISTENT_SCENE);
            Assert.True(run.host.RunUntil(() => done, 20));
        }
        finally { StaticSignalBus<SignalFeedManagersUsers>.Unsubscribe(handler); }
    }
}
