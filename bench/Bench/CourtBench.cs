using System.Numerics;
using System.Diagnostics;
using ComicTennis.Engine;
using ComicTennis.Match;
using ComicTennis.Scenes;

namespace ComicTennis.Bench;

/// <summary>
/// Frame time of the match court under a (virtual) display at 1280 x 720: the stands filled as in a
/// late round (seven seats in eight), from the play camera, from the opening view with the skyline,
/// and from the play camera with the stands emptied, which shows what the crowd costs. Game code and
/// drawing together, as the player's machine runs them. "court nomsaa" opens the window without anti-aliasing.
/// </summary>
public sealed class CourtBench : IBench
{
    public string Name => "court";
    const float PhaseSeconds = 4f, WarmSeconds = 1f;
    static readonly string[] Phases = { "court, play camera", "court, opening view", "play camera, no crowd" };
    static readonly double[] msPerFrame = new double[3], cpuPerFrame = new double[3];
    static int spectators, drawnSpectators, crowdVertices;
    static readonly int[] drawCalls = new int[3];
    static readonly long[] vertices = new long[3];
    static readonly (ulong vertices, ulong triangles, ulong fragments)?[] work = new (ulong, ulong, ulong)?[3];

    public int Run(string[] args)
    {
        QualitySettings.vSyncCount = 0;
        int code = RaylibHost.Run(() => SceneManager.Register("CourtBench", Build), "CourtBench",
            // Always the whole window: a view that shrinks when slow would make two runs incomparable.
            new RaylibHostOptions { quitAfterSeconds = PhaseSeconds * Phases.Length + 8, msaa = Array.IndexOf(args, "nomsaa") < 0, sceneScaling = false });
        if (code != 0) return code;
        Console.WriteLine($"spectators={spectators} drawn_from_play_camera={drawnSpectators} crowd_vertices_per_frame={crowdVertices}");
        for (int i = 0; i < Phases.Length; i++)
            Console.WriteLine($"{Phases[i],-24} {msPerFrame[i],7:0.00} ms/frame  {1000 / msPerFrame[i],6:0} fps  {cpuPerFrame[i],7:0.00} cpu ms/frame  {drawCalls[i],4} draws  {vertices[i],7} vertices");
        // Processor time over all threads (the software renderer's too) is steadier than the wall
        // clock on a shared machine.
        Console.WriteLine($"crowd_ms_per_frame={msPerFrame[0] - msPerFrame[2]:0.0} crowd_cpu_ms_per_frame={cpuPerFrame[0] - cpuPerFrame[2]:0.0}");
        // Counted by GL, so steady under load: what each view asks of the rasterizer per frame.
        for (int i = 0; i < Phases.Length; i++)
            if (work[i] is { } w)
                Console.WriteLine($"{Phases[i],-24} GL work per frame: {w.vertices / 1000.0,7:0.0}k vertices shaded, {w.triangles / 1000.0,6:0.0}k triangles rasterized, {w.fragments / 1e6,5:0.00}M fragments");
        Console.WriteLine($"court_play_fps={1000 / msPerFrame[0]:0} court_opening_fps={1000 / msPerFrame[1]:0}");
        return 0;
    }

    static void Build(Scene scene)
    {
        Rng.InitState(7);
        var court = CourtDressingBuilder.Build(scene);
        foreach (var m in court.monuments) m.SetActive(m.name == CourtDressingBuilder.MONUMENT_PREFIX + "New York");
        foreach (var s in court.visitorSpawners) { s.visitorChance = 8; s.Fill(); spectators += s.Spectators.Count; }
        var stand = new GameObject("Stand-in Player");
        stand.transform.position = CourtDressingBuilder.PLAYER_START;
        var driver = new GameObject("Driver").AddComponent<Driver>();
        driver.follow = court.cameraMovement;
        driver.target = stand;
        driver.court = court;
    }

    sealed class Driver : Component
    {
        public CameraMovement follow = null!;
        public GameObject target = null!;
        public CourtDressing court = null!;
        int phase = -1, frames;
        readonly Stopwatch clock = new(), phaseClock = new();
        TimeSpan cpuStart;

        protected override void Start()
        {
            Application.targetFrameRate = -1;
            Next();
        }

        // Vertices the crowd and its seats send down the pipeline, ink hulls included: the cost that
        // counts on software GL, and a figure that does not depend on the machine's load.
        void CountCrowd()
        {
            drawnSpectators = court.root.GetComponentInChildren<CrowdInstancer>()?.drawn ?? 0;
            crowdVertices = 0;
            foreach (var ir in court.root.GetComponentsInChildren<InstancedRenderer>())
                if (ir.mesh is { } mesh && ir.material is { } material)
                    crowdVertices += ir.count * mesh.vertices.Length * (material.outline && material.outlineWidth > 0 ? 2 : 1);
        }

        void Next()
        {
            phase++;
            if (phase == Phases.Length) { Application.Quit(); return; }
            // Play: the follower tilts the camera down behind the player. Opening: it stands at the start view.
            follow.camTarget = phase == 0 ? target : null;
            follow.enabled = phase == 0;
            if (phase == 1)
            {
                follow.transform.position = CourtDressingBuilder.PLAYER_START + CourtDressingBuilder.CAMERA_START_OFFSET;
                follow.transform.rotation = MathUtil.Euler(CourtDressingBuilder.CAMERA_START_PITCH, -180, 0);
            }
            if (phase == 2)
            {
                follow.camTarget = target;
                follow.enabled = true;
                foreach (var sp in court.visitorSpawners) foreach (var r in sp.rows) r.SetActive(false);
            }
            frames = -1;
            phaseClock.Restart();
        }

        protected override void Update()
        {
            if (phase >= Phases.Length) return;
            if (frames < 0)
            {
                if (phaseClock.Elapsed.TotalSeconds < WarmSeconds) return;
                frames = 0; clock.Restart();
                cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
                GlWork.Begin();
                return;
            }
            frames++;
            if (phase == 0 && frames == 1) CountCrowd();
            // The figures of the frame drawn last, which a steady view repeats.
            if (frames == 10) { drawCalls[phase] = RenderStats.drawCalls; vertices[phase] = RenderStats.vertices; }
            if (phaseClock.Elapsed.TotalSeconds < PhaseSeconds) return;
            if (GlWork.End() is { } w) work[phase] = (w.vertices / (ulong)frames, w.triangles / (ulong)frames, w.fragments / (ulong)frames);
            msPerFrame[phase] = clock.Elapsed.TotalMilliseconds / Math.Max(frames, 1);
            cpuPerFrame[phase] = (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalMilliseconds / Math.Max(frames, 1);
            Next();
        }
    }
}
