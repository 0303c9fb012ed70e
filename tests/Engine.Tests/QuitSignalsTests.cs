using ComicTennis.Engine;

namespace ComicTennis.Tests;

[Collection(ProcessTests.Name)]
public class QuitSignalsTests
{
    [Fact]
    public async Task A_repeated_signal_during_the_quit_waits_until_the_save_is_written()
    {
        using var signals = new QuitSignals(register: false);
        Assert.True(signals.Handle()); // the first asks the main loop to quit, and the process stays
        bool saved = false;
        var second = Task.Run(() => (keep: signals.Handle(), sawSave: Volatile.Read(ref saved)));
        // Bounded only so a broken wait fails instead of hanging; the passing case never reaches it.
        Assert.True(SpinWait.SpinUntil(() => signals.Waiting == 1 || second.IsCompleted, TimeSpan.FromSeconds(30)));
        Assert.False(second.IsCompleted, "the repeated signal did not wait for the quit");
        Volatile.Write(ref saved, true);
        signals.QuitFinished();
        var (keep, sawSave) = await second;
        Assert.True(keep, "the repeated signal ended the process");
        Assert.True(sawSave);
        // After the quit, a further signal no longer waits.
        Assert.True(signals.Handle());
    }

    [Fact]
    public void A_run_that_never_finishes_quitting_can_still_be_ended()
    {
        using var signals = new QuitSignals(register: false) { repeatWaitLimit = TimeSpan.Zero };
        Assert.True(signals.Handle());
        Assert.False(signals.Handle());
    }
}
