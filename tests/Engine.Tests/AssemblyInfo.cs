using System.Runtime.CompilerServices;

// Each test's engine state is its own run, and what runs share is built once and never changed, so
// tests run side by side. The "Process" collection runs alone, after the rest: the tests that change
// what the whole process shares (the console, signal handlers, the sound device, asset folders, the
// window) and those that count a steady frame's allocations.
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
