using System.Collections.Concurrent;
using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Progress;

namespace ComicTennis.Tests;

[Prefab("RunKeeper", true)]
public sealed class RunKeeper : Singleton<RunKeeper> { }

public class RunIsolationTests
{
    /// <summary>Boots the game, plays the same few steps, and returns its frame journal and its log with the data folder blanked.</summary>
    static (List<string> journal, List<string> log) BootAndPlay(Action<GameRun> afterwards = null)
    {
        using var run = new GameRun(boot: false).AskForTime();
        run.KeepJournal();
        run.Boot();
        var keeper = new GameObject("RunKeeper").AddComponent<RunKeeper>();
        Assert.Same(keeper, RunKeeper.Instance);
        run.SettleIn(ApplicationKeyValues.SN_SPLASH);
        run.Controller.FadeAndLoadScene(ApplicationKeyValues.SN_MAIN_MENU);
        run.SettleIn(ApplicationKeyValues.SN_MAIN_MENU);
        run.Click(new Vector2(640, 360));
        run.PressKey(KeyCode.Escape);
        run.Controller.FadeAndLoadScene(ApplicationKeyValues.SN_PLAYER_SHOP);
        run.SettleIn(ApplicationKeyValues.SN_PLAYER_SHOP);
        run.Step(30);
        var log = Log.Entries.ConvertAll(e => e.Frame + " " + e.Level + " " + e.Message.Replace(run.DataFolder, "DATA", StringComparison.Ordinal));
        afterwards?.Invoke(run);
        return (run.journal, log);
    }

    /// <summary>What a faulty run could leave in process-wide places.</summary>
    static void LeaveLitter(GameRun run)
    {
        StaticSignalBus<SignalFeedManagersUsers>.Subscribe(_ => Log.Warning("a handler of the earlier run heard the feed"));
        StaticSignalBus<SignalTranslateUI>.Subscribe(_ => Log.Warning("a handler of the earlier run heard a translation"));
        QualitySettings.vSyncCount = 0;
        Application.targetFrameRate = 30;
        Time.fixedDeltaTime = 1f / 50f;
        Time.maximumDeltaTime = 1f;
        PhysicsStep.maxStepsPerFrame = 2;
        Screen.fullScreen = true;
        Resources.Register("Stray", new object());
        TimeServiceClient.UseStandIn(new TimeServiceStandIn { host = "stale.test", connect = _ => throw new InvalidOperationException("asked an earlier run's stand-in") });
    }

    [Fact]
    public void A_second_boot_in_the_same_process_runs_frame_for_frame_as_the_first()
    {
        var first = BootAndPlay(LeaveLitter);

        // A new run alone, before any fixture sets its own stand-in, asks nobody.
        using (new HeadlessHost(null))
        {
            var queue = new ConcurrentQueue<TimeRequest>();
            Assert.Contains("no host is set", TimeServiceClient.Send(queue, CancellationToken.None).failure);
            Assert.Null(Resources.Load<object>("Stray"));
        }
        var second = BootAndPlay();

        Assert.True(first.journal.Count > 300, "the journal is too short to compare: " + first.journal.Count);
        Assert.Equal(first.journal, second.journal);
        Assert.Equal(first.log, second.log);
        Assert.DoesNotContain(first.log, line => line.Contains("earlier run", StringComparison.Ordinal));
    }
}
