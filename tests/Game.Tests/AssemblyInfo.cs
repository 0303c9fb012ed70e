// Each test's engine state is its own run, so tests run side by side; the few that change what the
// whole process shares (the console, signal handlers, the sound device, asset folders, the window)
// join the "Process" collection, which runs alone.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
