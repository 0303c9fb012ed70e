using System.Diagnostics;
using ComicTennis.Engine;

namespace ComicTennis.Bench;

/// <summary>Per-frame wall time (µs, sorted) and managed bytes per frame of a headless host after a warm-up.</summary>
public sealed class FrameSamples
{
    public required double[] micros;
    public long allocPerFrame;

    public double Median => micros[micros.Length / 2];
    public double P10 => micros[micros.Length / 10];
    public double P90 => micros[micros.Length * 9 / 10];

    public static FrameSamples Take(HeadlessHost host, int frames, double warmupSeconds, int warmupChunk = 600)
    {
        // Run long enough on the wall clock for the tiered JIT to settle, as a game does in its first seconds.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < warmupSeconds) host.Step(warmupChunk);

        var samples = new double[frames];
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            host.Step();
            sw.Stop();
            samples[i] = sw.Elapsed.TotalMicroseconds;
        }
        Array.Sort(samples);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(1000);
        return new FrameSamples { micros = samples, allocPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 1000 };
    }
}
