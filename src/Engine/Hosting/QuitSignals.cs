using System.Runtime.InteropServices;

namespace ComicTennis.Engine;

/// <summary>
/// Turns SIGTERM and SIGINT into a quit request, so the run ends on the main thread through the
/// usual quitting path (and saves) instead of dying mid-frame. A second signal ends the process at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    readonly PosixSignalRegistration[] registrations;
    volatile bool received;

    public QuitSignals()
    {
        registrations = new[]
        {
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
        };
    }

    /// <summary>A termination signal has arrived.</summary>
    public bool Received => received;

    void OnSignal(PosixSignalContext context)
    {
        // A run that does not end after the first signal must still be stoppable.
        if (received) return;
        received = true;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
