using System.Numerics;
using System.Diagnostics;
using ComicTennis.Engine;

namespace ComicTennis.Bench;

/// <summary>The headless frame over 1,000 objects, each with a component that updates every frame.</summary>
public sealed class FrameBench : IBench
{
    public string Name => "frame";

    const int Objects = 1000;
    const int Warmup = 600;
    const double WarmupSeconds = 2.0;
    const int Frames = 5000;

    sealed class Spinner : Component
    {
        float x;
        protected override void Update()
        {
            x += Time.deltaTime;
            if (x > 1f) x -= 2f;
            transform.localPosition = new Vector3(x, 0, 0);
        }
    }

    public int Run(string[] args)
    {
        using var host = new HeadlessHost(() => SceneManager.Register("Bench", _ =>
        {
            for (int i = 0; i < Objects; i++) new GameObject("Spinner " + i).AddComponent<Spinner>();
        }), BenchData.Folder);
        host.Boot("Bench");
        // Run long enough on the wall clock for the tiered JIT to settle, as a game does in its first seconds.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < WarmupSeconds) host.Step(Warmup);

        var samples = new double[Frames];
        var sw = new Stopwatch();
        for (int i = 0; i < Frames; i++)
        {
            sw.Restart();
            host.Step();
            sw.Stop();
            samples[i] = sw.Elapsed.TotalMicroseconds;
        }
        Array.Sort(samples);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(1000);
        long alloc = (GC.GetAllocatedBytesForCurrentThread() - before) / 1000;

        Console.WriteLine($"objects={Objects} frames={Frames} p10_us={samples[Frames / 10]:0.0} p90_us={samples[Frames * 9 / 10]:0.0}");
        Console.WriteLine($"frame_us={samples[Frames / 2]:0.0} alloc_bytes_per_frame={alloc}");
        return 0;
    }
}
