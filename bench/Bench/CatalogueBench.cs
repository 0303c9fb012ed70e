/*
 * Measures two start-up costs of the catalogue in turn, first without a window and then with one.
 * In the headless host, Run builds a fresh dresser per pass and times the loading of its racket
 * and outfit models. It then opens a hidden window in which Reshoot waits for the studio's own
 * first shoot, repeats the shoot as a coroutine and quits, which hands control back to Run. The
 * timings come back through the runner variable, captured by the scene builder.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using ComicTennis.Collection;
using ComicTennis.Engine;

namespace ComicTennis.Bench;

/// <summary>
/// How long one outfit dresser takes to build its model pools, and how long the start-up shoot of
/// every portrait, card and racket picture takes in a (hidden) window. Run under xvfb-run.
/// </summary>
public sealed class CatalogueBench : IBench
{
    public string Name => "catalogue";

    const int PoolRuns = 40, Shoots = 15;

    /// <summary>Shoots the pictures again and again, recording each shoot.</summary>
    sealed class Reshoot : Component
    {
        public PortraitStudio studio = null!;
        public readonly List<double> seconds = new();

        protected override void Start() => StartCoroutine(Run());

        IEnumerator Run()
        {
            while (!studio.done) yield return null;
            // The studio's own shoot is the first sample, so the loop below starts at 1 and the
            // list ends with 15 entries.
            seconds.Add(studio.lastShootSeconds);
            for (int i = 1; i < Shoots; i++)
            {
                yield return null;
                yield return StartCoroutine(studio.Shoot());
                seconds.Add(studio.lastShootSeconds);
            }
            // Quitting ends the host's loop; otherwise the window would stay open until the
            // 120-second limit.
            Application.Quit();
        }
    }

    public int Run(string[] args)
    {
        var c = Catalogue.Shipped();
        var pools = new double[PoolRuns];
        // The headless host is disposed at the end of this block, before the windowed host starts.
        using (var host = new HeadlessHost(() => SceneManager.Register("Bench", _ => { }), BenchData.Folder))
        {
            host.Boot("Bench");
            var sw = new Stopwatch();
            // Passes -5 to -1 warm the code up and are not recorded; passes 0 to 39 fill the
            // array.
            for (int i = -5; i < PoolRuns; i++)
            {
                var root = new GameObject("Dresser");
                var d = root.AddComponent<ModifyOutfit>();
                d.chModelsContainer = new GameObject("Models", root.transform).transform;
                d.racketsContainer = new GameObject("Rackets", root.transform).transform;
                sw.Restart();
                d.LoadRacketsModels(c.allRackets);
                d.LoadChModels(c.allOutfits);
                sw.Stop();
                if (i >= 0) pools[i] = sw.Elapsed.TotalMilliseconds;
                // Teardown and the step after it come once the stopwatch has stopped, so they do
                // not count towards the pools.
                EngineObject.Destroy(root);
                host.Step();
            }
        }
        Array.Sort(pools);

        Reshoot? runner = null;
        // Counts three pictures per outfit and one per racket; it is printed for reference and
        // does not steer the shoot.
        int pictures = c.allOutfits.Length * 3 + c.allRackets.Length;
        int code = RaylibHost.Run(() => SceneManager.Register("Pictures", _ =>
        {
            Application.targetFrameRate = 0;
            QualitySettings.vSyncCount = 0;
            var studio = new GameObject("PortraitStudio").AddComponent<PortraitStudio>();
            studio.Configure(c);
            runner = new GameObject("Reshoot").AddComponent<Reshoot>();
            runner.studio = studio;
        }), "Pictures", new RaylibHostOptions { hidden = true, msaa = false, quitAfterSeconds = 120 });

        string picturesMs = "n/a";
        // The runner is destroyed with the window, so look past the engine's null test.
        if (code == 0 && runner is not null && runner.seconds.Count > 0)
        {
            var ms = runner.seconds.Select(s => s * 1000).ToArray();
            // Taken before the sort, while index 0 is still the first shoot rather than the
            // fastest.
            double first = ms[0];
            Array.Sort(ms);
            picturesMs = ms[ms.Length / 2].ToString("0.0", CultureInfo.InvariantCulture);
            Console.WriteLine($"pictures={pictures} shoots={ms.Length} first_shoot_ms={first:0.0} fastest_ms={ms[0]:0.0} slowest_ms={ms[^1]:0.0}");
        }
        else Console.WriteLine($"pictures: no window (host code {code}); run under xvfb-run -a");
        Console.WriteLine($"dresser_runs={PoolRuns} models_per_dresser={c.allOutfits.Length + c.allRackets.Length} fastest_pools_ms={pools[0]:0.00} slowest_pools_ms={pools[^1]:0.00}");
        Console.WriteLine($"dresser_pools_ms={pools[PoolRuns / 2]:0.00} pictures_ms={picturesMs}");
        // Having no window is not a failure here: the dresser figures still stand and pictures_ms
        // reads n/a.
        return 0;
    }
}
