/*
 * Builds one scene with a floor and three groups of 300 copies, then has a driver component show
 * one group at a time and average its frame time. Run hands Build to the host and reads the
 * averages once the host returns; the driver passes them back through a static array, since Run
 * holds no reference to it. Vertical sync and the frame-rate cap are both lifted, or fast phases
 * would only show the cap.
 */
using System.Numerics;
using System.Diagnostics;
using ComicTennis.Engine;

namespace ComicTennis.Bench;

/// <summary>
/// Frame time of the real renderer under a (virtual) display: a floor alone, then 300 toon
/// boxes with ink hulls drawn one by one, the same instanced, and 300 low-poly spectators
/// instanced; the per-draw cost is the difference to the floor alone over the draws added.
/// "render nomsaa" opens the window without anti-aliasing.
/// </summary>
public sealed class RenderBench : IBench
{
    public string Name => "render";
    const int Copies = 300;
    /// <summary>
    /// The warm-up is part of the phase, so about 2.25 of the 3 seconds are measured.
    /// </summary>
    const float PhaseSeconds = 3f, WarmSeconds = 0.75f;
    static readonly string[] Phases = { "floor only", "300 single boxes + hulls", "300 instanced boxes + hulls", "300 instanced spectators + hulls" };
    static readonly double[] msPerFrame = new double[4];

    public int Run(string[] args)
    {
        QualitySettings.vSyncCount = 0;
        // Four phases of 3 seconds plus 5 spare give a 17 second limit, leaving room for start-up
        // before the driver quits by itself.
        int code = RaylibHost.Run(() => SceneManager.Register("RenderBench", Build), "RenderBench",
            new RaylibHostOptions { quitAfterSeconds = PhaseSeconds * Phases.Length + 5, msaa = Array.IndexOf(args, "nomsaa") < 0 });
        if (code != 0) return code;
        for (int i = 0; i < Phases.Length; i++)
            Console.WriteLine($"{Phases[i],-34} {msPerFrame[i],7:0.00} ms/frame  {1000 / msPerFrame[i],6:0} fps");
        // Each copy costs two draws, box and hull, so 300 copies add 600. If the floor takes 2 ms
        // and the singles 8 ms, 6000 us / 600 gives 10 us a draw.
        double perDraw = (msPerFrame[1] - msPerFrame[0]) * 1000 / (2 * Copies);
        Console.WriteLine($"draw_us={perDraw:0.0}");
        return 0;
    }

    static void Build(Scene scene)
    {
        var cam = new GameObject("Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 7, -16);
        cam.transform.rotation = MathUtil.LookRotation(new Vector3(0, 1, 0) - cam.transform.position, Vector3.UnitY);
        var floor = new GameObject("Floor").AddComponent<MeshRenderer>();
        floor.mesh = Primitives.Box(new Vector3(24, 0.2f, 14));
        floor.sharedMaterial = new Material("Floor", Color.Hex("#3FA34D"));

        var box = Primitives.Cube(0.4f);
        var boxMat = new Material("Box", Color.Hex("#FF7A5A")) { outlineWidth = 0.03f };
        var singles = new GameObject("Singles");
        var inst = new GameObject("Instanced").AddComponent<InstancedRenderer>();
        inst.mesh = box; inst.material = boxMat;
        var crowd = new GameObject("Crowd").AddComponent<InstancedRenderer>();
        crowd.mesh = Primitives.Combine(
            (Primitives.Capsule(0.22f, 0.8f, 8, 2), Matrix4x4.CreateTranslation(0, 0.4f, 0)),
            (Primitives.Sphere(0.2f, 6, 8), Matrix4x4.CreateTranslation(0, 1f, 0)));
        crowd.material = new Material("Crowd", Color.white) { outlineWidth = 0.03f };
        for (int i = 0; i < Copies; i++)
        {
            // Rows of 30, each higher and further back: copy 0 is at (-10, 0.2, 6), copy 299 at
            // about (10.3, 4.7, 12.3).
            var p = new Vector3(-10 + (i % 30) * 0.7f, 0.2f + (i / 30) * 0.5f, 6 + (i / 30) * 0.7f);
            var go = new GameObject("Box" + i, singles.transform);
            go.transform.position = p;
            var r = go.AddComponent<MeshRenderer>(); r.mesh = box; r.sharedMaterial = boxMat;
            inst.Add(p, Quaternion.Identity, Vector3.One, Color.white);
            crowd.Add(p - new Vector3(0, 0.2f, 0), Quaternion.Identity, Vector3.One, Color.Lerp(Color.Hex("#FF3B3B"), Color.Hex("#2B59FF"), (i * 37 % 100) / 100f));
        }
        var driver = new GameObject("Driver").AddComponent<PhaseDriver>();
        // The order must match Phases, as the phase number indexes both. Null stands for the floor
        // alone; the floor is in no group, so it stays on throughout.
        driver.groups = new[] { null, singles, inst.gameObject, crowd.gameObject };
    }

    sealed class PhaseDriver : Component
    {
        public GameObject?[] groups = null!;
        int phase = -1, frames;
        readonly Stopwatch clock = new();
        readonly Stopwatch phaseClock = new();

        protected override void Start()
        {
            Application.targetFrameRate = -1;
            Next();
        }

        void Next()
        {
            phase++;
            if (phase == groups.Length) { Application.Quit(); return; }
            for (int i = 0; i < groups.Length; i++) groups[i]?.SetActive(i == phase);
            // Minus one marks the warm-up, during which Update counts nothing.
            frames = -1;
            phaseClock.Restart();
        }

        protected override void Update()
        {
            // An Update that still comes after the last phase would otherwise index past the
            // arrays.
            if (phase >= groups.Length) return;
            if (frames < 0)
            {
                if (phaseClock.Elapsed.TotalSeconds < WarmSeconds) return;
                // The frame that ends the warm-up only starts the clock, so the count matches the
                // whole frame intervals timed after it.
                frames = 0; clock.Restart();
                return;
            }
            frames++;
            if (phaseClock.Elapsed.TotalSeconds < PhaseSeconds) return;
            msPerFrame[phase] = clock.Elapsed.TotalMilliseconds / Math.Max(frames, 1);
            Next();
        }
    }
}
