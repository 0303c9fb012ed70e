using System.Runtime.CompilerServices;

// Each test's engine state is its own run, so tests run side by side; the few that change what the
// whole process shares (the console, signal handlers, the sound device, asset folders, the window)
// join the "Process" collection, which runs alone.
[assembly: CollectionBehavior(DisableTestParallelization = false)]

namespace ComicTennis.Tests
{
    static class RunsApart
    {
        // Before any test: many runs share this process, one per test thread.
        [ModuleInitializer]
        internal static void KeepRunsPerThread() => ComicTennis.Engine.EngineRun.KeepRunsPerThread();
    }
}
