/*
 * Splits a balance run over child processes of this same program, one per tournament. Run picks
 * the tournament indexes and starts at most the given number of children at once, each from a
 * command line built by Child. Output is kept per tournament and printed after all have ended, so
 * its order does not depend on which finishes first.
 */
using System.Diagnostics;

/// <summary>Runs the balance tool's tournaments in child processes, a few at a time, and prints their lines in tournament order.</summary>
static class BalanceJobs
{
    public static int Run(string[] args, int jobs, HashSet<int>? only, int count)
    {
        var picked = new List<int>();
        for (int t = 0; t < count; t++) if (only == null || only.Contains(t)) picked.Add(t);
        var passOn = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            // Both options take a value, which the extra i++ skips. A child given --jobs would
            // split again instead of playing.
            if (args[i] is "--jobs" or "--tournaments") { i++; continue; }
            passOn.Add(args[i]);
        }
        var outputs = new string[picked.Count];
        int failed = 0;
        Parallel.For(0, picked.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, k =>
        {
            var start = Child(passOn, picked[k]);
            using var p = Process.Start(start) ?? throw new InvalidOperationException($"Balance: could not start {start.FileName}");
            // Both pipes are drained while the child runs; a child blocked on a full, unread pipe
            // would never exit.
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            p.WaitForExit();
            // Each k writes only its own slot, so this needs no lock.
            outputs[k] = stdout.Result;
            if (p.ExitCode != 0)
            {
                Interlocked.Increment(ref failed);
                lock (outputs) Console.Error.Write(stderr.Result);
            }
        });
        foreach (var o in outputs) Console.Write(o);
        return failed == 0 ? 0 : 1;
    }

    static ProcessStartInfo Child(List<string> passOn, int tournament)
    {
        string self = Environment.ProcessPath ?? throw new InvalidOperationException("Balance: the path of this process is unknown");
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Under "dotnet Balance.dll" the process is the runtime; hand it the tool's assembly first.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(BalanceJobs).Assembly.Location);
        foreach (var a in passOn) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--tournaments");
        start.ArgumentList.Add(tournament.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return start;
    }
}
