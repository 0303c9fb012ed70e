using System.Runtime.CompilerServices;

// Each test's engine state is its own run, so tests could run side by side; but a full run of the
// game's tests side by side still failed now and then (some shared cache or setting that a test
// changes), so until each such case is found they run one at a time. The "Process" collection
// marks the tests that change what the whole process shares (the console, signal handlers, the
// sound device, asset folders, the window).
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace ComicTennis.Tests
{
    static class RunsApart
    {
        // Before any test: many runs share this process, one per test thread.
        [ModuleInitializer]
        internal static void KeepRunsPerThread() => ComicTennis.Engine.EngineRun.KeepRunsPerThread();
    }
}
