/*
 * Starts the game as a separate dotnet process several times and times how long each takes to
 * print its first-frame line. Run finds the built game, points its data home at a temporary folder
 * and collects the times of the starts that succeeded. Once handles a single start: it listens to
 * the child's output, stops the child when the marker, the end of output or the time limit
 * arrives, and returns the elapsed milliseconds. The median is printed last.
 */
using System.Diagnostics;

namespace ComicTennis.Bench;

/// <summary>
/// Wall time from starting the windowed game to its first drawn frame of the title card, over
/// several cold starts; needs a display (run under xvfb-run).
/// </summary>
public sealed class BootBench : IBench
{
    const string Marker = "First frame drawn: Splash";
    public string Name => "boot";

    public int Run(string[] args)
    {
        // A missing, unreadable, zero or negative count falls back to 7 starts.
        int runs = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 7;
        string? game = FindGame();
        if (game == null) { Console.Error.WriteLine("boot: ComicTennis.dll not found; build src/ComicTennis in this configuration."); return 1; }
        Console.WriteLine($"boot: {game}");
        // The game keeps its files in $XDG_DATA_HOME/ComicTennis: that name leads to this run's data folder.
        string data = Directory.CreateTempSubdirectory("comictennis-bootbench-").FullName;
        Directory.CreateSymbolicLink(Path.Combine(data, "ComicTennis"), BenchData.Folder);
        var times = new List<double>();
        try
        {
            for (int i = 0; i < runs; i++)
            {
                double ms = Once(game, data, out string line);
                // A negative time means the marker was not seen; such a run is reported but kept
                // out of the median.
                if (ms < 0) { Console.WriteLine($"run {i + 1}: no first frame ({line})"); continue; }
                times.Add(ms);
                Console.WriteLine($"run {i + 1}: {ms:0} ms  [{line}]");
            }
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } }
        if (times.Count == 0) { Console.WriteLine("boot_ms=NaN"); return 1; }
        times.Sort();
        // An even count averages the two middle times: 400, 420, 440 and 500 ms give 430.
        double median = times.Count % 2 == 1 ? times[times.Count / 2] : (times[times.Count / 2 - 1] + times[times.Count / 2]) / 2;
        Console.WriteLine($"min={times[0]:0} max={times[^1]:0}");
        Console.WriteLine($"boot_ms={median:0}");
        return 0;
    }

    static double Once(string game, string data, out string line)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(game);
        psi.Environment["XDG_DATA_HOME"] = data;
        var found = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var clock = Stopwatch.StartNew();
        using var p = new Process { StartInfo = psi };
        double at = -1;
        p.OutputDataReceived += (_, e) =>
        {
            // A null line marks the end of the child's output, so an early exit ends the wait at
            // once instead of using up the 60 seconds.
            if (e.Data == null) { found.TrySetResult("the game ended"); return; }
            if (e.Data.StartsWith(Marker, StringComparison.Ordinal) && found.TrySetResult(e.Data)) at = clock.Elapsed.TotalMilliseconds;
        };
        p.ErrorDataReceived += (_, _) => { };
        p.Start();
        // Both streams are drained, since a child whose pipe fills up would block before its first
        // frame.
        p.BeginOutputReadLine(); p.BeginErrorReadLine();
        bool done = found.Task.Wait(TimeSpan.FromSeconds(60));
        line = done ? found.Task.Result : "timed out";
        try { if (!p.HasExited) p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        // Without a timeout this also waits for the output handlers to finish. That matters
        // because the handler completes the task before it stores the time in at.
        p.WaitForExit();
        return at;
    }

    static string? FindGame()
    {
        // Built output lies in bin/config/tfm, so the last two folder names of this program's own
        // path pick the matching build of the game.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        string config = dir.Parent?.Name ?? "Release", tfm = dir.Name;
        string beside = Path.Combine(dir.FullName, "ComicTennis.dll");
        if (File.Exists(beside)) return beside;
        for (var root = dir; root != null; root = root.Parent)
        {
            if (!File.Exists(Path.Combine(root.FullName, "ComicTennis.slnx"))) continue;
            string path = Path.Combine(root.FullName, "src", "ComicTennis", "bin", config, tfm, "ComicTennis.dll");
            return File.Exists(path) ? path : null;
        }
        return null;
    }
}
