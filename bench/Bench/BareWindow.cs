/*
 * Runs a plain raylib window for 360 frames, lets the first 60 pass as warm-up, and has the
 * per-frame callback average processor time and frame rate over the next 300, which Run prints as
 * one row beside the memory reading once the window has closed.
 */
using System.Diagnostics;
using ComicTennis.Engine;

namespace ComicTennis.Bench;

/// <summary>The yardstick: a bare window at 1280 x 720 and 60 fps drawing one cube, measured as the game is.</summary>
static class BareWindow
{
    const int Warm = 60, Frames = 300;

    public static int Run()
    {
        TimeSpan cpu0 = default;
        long wall0 = 0;
        double cpu = 0, fps = 0, rss = 0;
        int code = RaylibBareWindow.Run(1280, 720, Warm + Frames, i =>
        {
            // Readings fall at i = 59 and i = 359, 300 frames apart, hence the division by Frames.
            if (i == Warm - 1)
            {
                using var p = Process.GetCurrentProcess();
                cpu0 = p.TotalProcessorTime;
                wall0 = Stopwatch.GetTimestamp();
            }
            else if (i == Warm + Frames - 1)
            {
                using var p = Process.GetCurrentProcess();
                // Processor time is summed over the process's threads, so it can exceed the wall
                // time of a frame.
                cpu = (p.TotalProcessorTime - cpu0).TotalMilliseconds / Frames;
                fps = Frames / Stopwatch.GetElapsedTime(wall0).TotalSeconds;
                rss = WindowBench.RssMb();
                foreach (var line in File.ReadLines("/proc/self/status"))
                    if (line.StartsWith("RssAnon", StringComparison.Ordinal) || line.StartsWith("RssFile", StringComparison.Ordinal)) Console.WriteLine("bare window " + line);
                Console.WriteLine("bare window " + MemoryMap.Describe());
            }
        });
        if (code != 0) { Console.Error.WriteLine("window: the bare window could not open"); return code; }
        WindowBench.Row("bare window (1 cube)", cpu, fps, rss);
        return 0;
    }
}
