using System.Runtime.InteropServices;

namespace ComicTennis.Engine;

/// <summary>
/// Turns SIGTERM and SIGINT into a quit request, so the run ends on the main thread through the
/// usual quitting path (and saves) instead of dying mid-frame. A repeated signal waits for that quit
/// to finish, so it cannot cut the last save short; only a run that does not finish quitting within
/// <see cref="repeatWaitLimit"/> is ended by it.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    readonly PosixSignalRegistration[] registrations;
    readonly ManualResetEventSlim finished = new(false);
    volatile bool received;
    int waiting;
    /// <summary>How long a repeated signal waits for the quit to finish before it ends the process anyway.</summary>
    internal TimeSpan repeatWaitLimit = TimeSpan.FromSeconds(30);

    public QuitSignals() : this(true) { }

    internal QuitSignals(bool register)
    {
        registrations = register
            ? new[]
            {
                PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
                PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            }
            : Array.Empty<PosixSignalRegistration>();
    }

    /// <summary>A termination signal has arrived.</summary>
    public bool Received => received;

    /// <summary>Repeated signals now waiting for the quit to finish.</summary>
    internal int Waiting => Volatile.Read(ref waiting);

    /// <summary>The quitting path has run (the saves are written); a signal from now on no longer waits.</summary>
    public void QuitFinished() => finished.Set();

    void OnSignal(PosixSignalContext context) => context.Cancel = Handle();

    /// <summary>
    /// What a signal does: true keeps the process alive (the main loop quits and saves), false lets the
    /// signal end it. A repeated signal blocks until the quit has finished or the wait limit has passed.
    /// </summary>
    internal bool Handle()
    {
        if (!received)
        {
            received = true;
            return true;
        }
        // Ending now would cut the last save short; the process ends by itself once the quit is done.
        Interlocked.Increment(ref waiting);
        try { return finished.Wait(repeatWaitLimit); }
        finally { Interlocked.Decrement(ref waiting); }
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
