/*
 * Checks that one game run leaves nothing behind in process-wide state for a later or a concurrent
 * run to see. BootAndPlay plays a fixed script and returns a frame journal and a log as plain text
 * lists, which the facts compare between runs made one after another and runs made on two threads.
 * LeaveLitter dirties shared places at the end of one of the compared runs. The theory does the
 * same for single values, using three hosts in a row: read, change, read again.
 */
using System.Collections.Concurrent;
using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Progress;

namespace ComicTennis.Tests;

/// <summary>
/// BootAndPlay adds one to a new object in every run and asserts that Instance returns that very
/// component, so an instance surviving from an earlier run would fail there.
/// </summary>
[Prefab("RunKeeper", true)]
public sealed class RunKeeper : Singleton<RunKeeper> { }

public class RunIsolationTests
{
    /// <summary>Boots the game, plays the same few steps, and returns its frame journal and its log with the data folder blanked.</summary>
    static (List<string> journal, List<string> log) BootAndPlay(Action<GameRun>? afterwards = null)
    {
        using var run = new GameRun(boot: false).AskForTime();
        // The run is created with boot: false so that the journal is already on when Boot runs.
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
        // The frame number stays in each line, so a message that comes one frame late makes two
        // logs unequal. The folder path is blanked so that its name cannot make them differ.
        var log = Log.Entries.ConvertAll(e => e.Frame + " " + e.Level + " " + e.Message.Replace(run.DataFolder, "DATA", StringComparison.Ordinal));
        // Runs while the game is still alive, but after the log was copied, so nothing the
        // callback logs gets into the returned list.
        afterwards?.Invoke(run);
        return (run.journal, log);
    }

    /// <summary>What a faulty run could leave in process-wide places.</summary>
    static void LeaveLitter(GameRun run)
    {
        // A handler that outlives its run would add this line to the next run's log, which then no
        // longer equals the clean one.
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

    /// <summary>Run state that no reset ever covered: each is changed in one run and must read as new in the next.</summary>
    public static TheoryData<string, Action, Func<object>> Unreset => new()
    {
        { "draw calls", () => RenderStats.drawCalls = 7, () => RenderStats.drawCalls },
        { "interface time", () => RenderStats.uiMs = 3.5, () => RenderStats.uiMs },
        { "log capacity", () => Log.capacity = 10, () => Log.capacity },
        { "sound log capacity", () => AudioLog.capacity = 10, () => AudioLog.capacity },
        { "panel escape frame", () => PanelEscape.lastHandledFrame = 5, () => PanelEscape.lastHandledFrame },
    };

    [Theory]
    [MemberData(nameof(Unreset))]
    public void A_new_run_starts_with_what_no_reset_covered_as_new(string what, Action change, Func<object> read)
    {
        object fresh;
        // The expected value is read from a new host instead of being written down here, so a
        // changed default needs no edit.
        using (new HeadlessHost(null)) fresh = read();
        using (new HeadlessHost(null))
        {
            change();
            // Guards the test itself: a change that sets the default value again would prove
            // nothing.
            Assert.NotEqual(fresh, read());
        }
        // The values are boxed, so Equals compares their contents where == would compare
        // references.
        using (new HeadlessHost(null)) Assert.True(Equals(fresh, read()), what + " carried over from the run before: " + read());
    }

    [Fact]
    public void Two_runs_side_by_side_on_two_threads_play_as_one_alone()
    {
        var alone = BootAndPlay();
        var results = new (List<string> journal, List<string> log)[2];
        var failures = new Exception[2];
        var threads = new Thread[2];
        for (int i = 0; i < 2; i++)
        {
            // The lambda needs its own copy, since a for loop has one i for all its passes: a
            // thread starting after the loop would read 2, past the end of both arrays.
            int k = i;
            threads[k] = new Thread(() =>
            {
                // An exception leaving a thread's delegate would end the whole process, so it is
                // kept in the thread's own slot and rethrown on the test's thread after both
                // joins.
                try { results[k] = BootAndPlay(k == 0 ? LeaveLitter : null); }
                catch (Exception e) { failures[k] = e; }
            });
        }
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        foreach (var e in failures) if (e != null) throw new InvalidOperationException("a run on its own thread failed", e);
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(alone.journal, results[i].journal);
            Assert.Equal(alone.log, results[i].log);
        }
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
            // LeaveLitter registered this name in the run before, so null shows that the new host
            // started with a clean registry.
            Assert.Null(Resources.Load<object>("Stray"));
        }
        var second = BootAndPlay();

        // Two empty journals would also be equal, so a minimum length is asked for first.
        Assert.True(first.journal.Count > 300, "the journal is too short to compare: " + first.journal.Count);
        Assert.Equal(first.journal, second.journal);
        Assert.Equal(first.log, second.log);
        // The logs were just found equal, so searching the first one covers the second as well.
        Assert.DoesNotContain(first.log, line => line.Contains("earlier run", StringComparison.Ordinal));
    }
}
