/*
 * Fills a headless scene with 1,000 spinners and prints the median, the 10th and 90th percentile
 * frame times and the bytes allocated per frame, as sampled by FrameSamples.
 */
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
            // Wrapping keeps x bounded while the transform still gets a new position: 1.01 becomes
            // -0.99.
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
        // Steps in chunks of 600 frames until two seconds have passed, then times 5,000 single
        // frames.
        var f = FrameSamples.Take(host, Frames, WarmupSeconds, Warmup);
        Console.WriteLine($"objects={Objects} frames={Frames} p10_us={f.P10:0.0} p90_us={f.P90:0.0}");
        Console.WriteLine($"frame_us={f.Median:0.0} alloc_bytes_per_frame={f.allocPerFrame}");
        return 0;
    }
}
