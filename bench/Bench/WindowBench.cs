using System.Diagnostics;
using System.Globalization;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Match;
using ComicTennis.Progress;
using ComicTennis.Scenes;

namespace ComicTennis.Bench;

/// <summary>
/// The real window (under a virtual display) at 1280 x 720 beside a bare window drawing one cube,
/// each in its own process of the same run: processor time over all threads per shown frame
/// (the software renderer's threads included), frames per second and resident memory, for the
/// main menu left still, the shop, and a rally. The rally keeps going on its own: the opponent
/// returns by its rules, and the player's side sends each ball back to it.
/// "window nomsaa" opens the window without anti-aliasing; "window fullres" keeps the 3D view at
/// the window's full size on software GL; "window uncapped" lifts the game's
/// frame-rate cap, to show the headroom above it; "window drawn" also measures the menu with every
/// frame drawn, to show what a redraw costs.
/// </summary>
public sealed class WindowBench : IBench
{
    public string Name => "window";
    const int RallyFrames = 600, StillFrames = 300, SettleFrames = 120, WarmFrames = 60;
    const string RowMark = "row ";

    public int Run(string[] args)
    {
        string? missing = RaylibHost.MissingDisplay();
        if (missing != null) { Console.Error.WriteLine("window: " + missing); return 1; }
        if (args.Length > 0 && args[0] == "bare") return BareWindow.Run();
        if (args.Length > 0 && args[0] == "game") return RunGame(args);
        var rows = new List<string>();
        var pass = new List<string>();
        foreach (var a in args) if (a is "nomsaa" or "uncapped" or "drawn" or "fullres") pass.Add(a);
        // The bare window first, then the game, each in a fresh process so memory is its own.
        if (Child(["bare"], rows) != 0) return 1;
        if (Child(["game", .. pass], rows) != 0) return 1;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine();
        Console.WriteLine(string.Format(inv, "{0,-22} {1,12} {2,8} {3,8} {4,10}", "window", "cpu ms/frame", "fps", "rss MB", "x bare cpu"));
        double bare = double.NaN;
        foreach (var r in rows)
        {
            var f = r.Split('\t');
            double cpu = double.Parse(f[1], inv), fps = double.Parse(f[2], inv), rss = double.Parse(f[3], inv);
            if (double.IsNaN(bare)) bare = cpu;
            Console.WriteLine(string.Format(inv, "{0,-22} {1,12:0.00} {2,8:0.0} {3,8:0} {4,10:0.0}", f[0], cpu, fps, rss, cpu / bare));
        }
        return 0;
    }

    /// <summary>Runs this benchmark again as a child process and keeps its table rows.</summary>
    static int Child(string[] childArgs, List<string> rows)
    {
        string self = Environment.ProcessPath ?? "dotnet";
        var psi = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(typeof(WindowBench).Assembly.Location);
        psi.ArgumentList.Add("window");
        foreach (var a in childArgs) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        for (string? line; (line = p.StandardOutput.ReadLine()) != null;)
        {
            if (line.StartsWith(RowMark, StringComparison.Ordinal)) rows.Add(line[RowMark.Length..]);
            else Console.WriteLine(line);
        }
        p.WaitForExit();
        if (p.ExitCode != 0) Console.Error.WriteLine($"window: the {childArgs[0]} run ended with code {p.ExitCode}");
        return p.ExitCode;
    }

    internal static void Row(string name, double cpuMs, double fps, double rssMb)
        => Console.WriteLine(string.Format(CultureInfo.InvariantCulture, RowMark + "{0}\t{1:0.000}\t{2:0.00}\t{3:0.0}", name, cpuMs, fps, rssMb));

    internal static double RssMb()
    {
        using var p = Process.GetCurrentProcess();
        return p.WorkingSet64 / (1024.0 * 1024.0);
    }

    static int RunGame(string[] args)
    {
        int at = Array.IndexOf(args, "--data");
        bool own = at < 0 || at + 1 >= args.Length;
        string data = own ? Path.Combine(Path.GetTempPath(), "comictennis-bench-" + Guid.NewGuid().ToString("N")) : args[at + 1];
        Application.persistentDataPath = data;
        QualitySettings.vSyncCount = 0;
        Application.targetFrameRate = -1;
        var tour = new Tour { uncapped = Array.IndexOf(args, "uncapped") >= 0, drawn = Array.IndexOf(args, "drawn") >= 0 };
        StartupWarmup.Begin();
        int code = RaylibHost.Run(GameScenes.Register, ApplicationKeyValues.SN_PERSISTENT_SCENE, new RaylibHostOptions
        {
            width = 1280,
            height = 720,
            screenshotPath = Path.Combine(Path.GetTempPath(), "comictennis-window-bench.png"),
            screenshotAfterSeconds = 1f,
            screenshotWhen = () => tour.done,
            screenshotPatienceSeconds = 240f,
            quitAfterSeconds = 300f,
            beforeFrame = tour.Step,
            msaa = Array.IndexOf(args, "nomsaa") < 0 && GameSettingsFile.GetFlag(GameSettingsFile.ANTI_ALIASING, true),
            sceneScaling = Array.IndexOf(args, "fullres") < 0 && GameSettingsFile.GetFlag(GameSettingsFile.DYNAMIC_RESOLUTION, true),
        });
        if (own) try { Directory.Delete(data, true); } catch (IOException) { }
        if (code != 0) return code;
        var rally = tour.rally;
        if (!tour.done || rally.samples.Count < RallyFrames) { Console.Error.WriteLine($"window: the tour never finished ({rally.samples.Count} rally frames; {tour.state})"); return 1; }
        foreach (var r in tour.rows) Row(r.name, r.cpu, r.fps, r.rss);
        var ms = rally.samples.ToArray();
        Array.Sort(ms);
        double median = ms[ms.Length / 2];
        double peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "rally frames: median {0:0.00} ms, 90th {1:0.00} ms, {2} shots", median, ms[ms.Length * 9 / 10], rally.shots));
        Console.WriteLine(string.Format(inv, "phases: redraw decision {3:0.000} ms, scene {0:0.00} ms, interface {1:0.00} ms, present {2:0.00} ms (medians)", Median(rally.scene), Median(rally.ui), Median(rally.present), Median(rally.decide)));
        Console.WriteLine(string.Format(inv, "per frame: {0} draw calls ({1} ink hulls, {2} instanced), {3} vertices ({4} in hulls), {5} interface quads (medians)",
            Median(rally.draws), Median(rally.hullDraws), Median(rally.instDraws), Median(rally.verts), Median(rally.hullVerts), Median(rally.uiQuads)));
        // Counted by GL itself, so these hold still when the machine is busy, unlike the clock.
        if (rally.work is { } w)
            Console.WriteLine(string.Format(inv, "GL work per rally frame: {0:0.0}k vertices shaded, {1:0.0}k triangles rasterized, {2:0.00}M fragments", w.vertices / 1000.0, w.triangles / 1000.0, w.fragments / 1e6));
        Console.WriteLine(string.Format(inv, "menu: {0} interface quads when drawn", tour.menuQuads));
        Console.WriteLine(rally.capNote);
        Console.WriteLine(string.Format(inv, "3D view drawn at {0:0}% of the window (median; lowest {1:0}%)", Median(rally.scale) * 100, rally.scale.Min() * 100));
        Console.WriteLine(tour.memory);
        Console.WriteLine(tour.memoryMap);
        Console.WriteLine(string.Format(inv, "window_fps={0:0} match_rss_mb={1:0} peak_rss_mb={2:0}", 1000 / median, tour.rows[^1].rss, peak));
        return 0;
    }

    // Every frame of the stretch drawn, as if something on screen moved.
    static void KeepDrawing() => Redraw.Request();

    /// <summary>What holds the match's memory: the uploads, the managed heap, and the process's own split.</summary>
    static string Memory()
    {
        var gc = GC.GetGCMemoryInfo();
        string status = "";
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("RssAnon", StringComparison.Ordinal) || line.StartsWith("RssFile", StringComparison.Ordinal))
                    status += " " + string.Join(' ', line.Split(default(char[]), StringSplitOptions.RemoveEmptyEntries));
        }
        catch (IOException) { }
        long sound = 0;
        foreach (var c in ComicTennis.Sound.GameSounds.Every()) sound += c.sampleCount * 2L;
        return string.Format(CultureInfo.InvariantCulture,
            "match memory: {0} pictures {1:0.0} MB, {2} meshes {3:0.0} MB uploaded; sounds {7:0.0} MB; managed heap {4:0.0} MB, committed {5:0.0} MB;{6}",
            RenderStats.textures, RenderStats.textureBytes / 1048576.0, RenderStats.meshes, RenderStats.meshBytes / 1048576.0,
            gc.HeapSizeBytes / 1048576.0, gc.TotalCommittedBytes / 1048576.0, status, sound / 1048576.0);
    }

    static T Median<T>(List<T> xs) where T : struct
    {
        var a = xs.ToArray();
        Array.Sort(a);
        return a.Length == 0 ? default : a[a.Length / 2];
    }

    /// <summary>Processor time, wall time and frames over a stretch of frames.</summary>
    sealed class Stretch
    {
        TimeSpan cpu0;
        long wall0;
        int frames;

        public void Begin()
        {
            using var p = Process.GetCurrentProcess();
            cpu0 = p.TotalProcessorTime;
            wall0 = Stopwatch.GetTimestamp();
            frames = 0;
        }

        public int Frames => frames;
        public void Count() => frames++;

        public (string name, double cpu, double fps, double rss) End(string name)
        {
            using var p = Process.GetCurrentProcess();
            double cpu = (p.TotalProcessorTime - cpu0).TotalMilliseconds / frames;
            double fps = frames / Stopwatch.GetElapsedTime(wall0).TotalSeconds;
            return (name, cpu, fps, RssMb());
        }
    }

    /// <summary>Walks the game from the intro to the main menu, the shop and a rally, measuring each.</summary>
    sealed class Tour
    {
        public readonly List<(string name, double cpu, double fps, double rss)> rows = [];
        public readonly Rally rally = new();
        public bool uncapped, drawn, done;
        public string state = "booting";
        public long menuQuads;
        public string memory = "", memoryMap = "";
        readonly Stretch stretch = new();
        int step, frames;

        // Each still screen: ask for it, wait until it is shown and settled, then count frames.
        static readonly string[] Stops = [ApplicationKeyValues.SN_MAIN_MENU, ApplicationKeyValues.SN_PLAYER_SHOP];

        public void Step()
        {
            if (done) return;
            var sc = EngineObject.FindObjectOfType<SceneController>();
            var active = SceneManager.GetActiveScene();
            if (sc == null || active == null || active.name == ApplicationKeyValues.SN_PERSISTENT_SCENE) return;
            bool still = !sc.isFading && sc.faderCanvasGroup.alpha == 0f;
            state = active.name + (still ? " still" : " fading");
            int stops = Stops.Length + (drawn ? 1 : 0);
            if (step < stops)
            {
                string want = step < Stops.Length ? Stops[step] : ApplicationKeyValues.SN_MAIN_MENU;
                bool forceDraw = step == Stops.Length;
                if (active.name != want)
                {
                    if (still) sc.FadeAndLoadScene(want);
                    frames = 0;
                    return;
                }
                if (!still) { frames = 0; return; }
                if (forceDraw) KeepDrawing();
                frames++;
                if (frames == SettleFrames) stretch.Begin();
                else if (frames > SettleFrames) stretch.Count();
                if (step == 0 && frames == SettleFrames + 1) menuQuads = RenderStats.uiQuads;
                if (frames == SettleFrames + StillFrames)
                {
                    rows.Add(stretch.End(forceDraw ? "menu, every frame drawn" : step == 0 ? "menu (still)" : "shop (still)"));
                    step++;
                    frames = 0;
                }
                return;
            }
            if (active.name != ApplicationKeyValues.SN_GAME_SCENE)
            {
                if (still)
                {
                    var dm = sc.dataManager;
                    dm.gameMode = GameMode.Arcade;
                    dm.arcadeOpponent = "Dino";
                    dm.arcadeCourt = "London";
                    dm.settingsData.powerupTutorialDone = true;
                    sc.FadeAndLoadScene(ApplicationKeyValues.SN_GAME_SCENE);
                }
                return;
            }
            if (!rally.Step(still, uncapped, stretch)) return;
            rows.Add(stretch.End("match (rally)"));
            memory = Memory();
            memoryMap = MemoryMap.Describe();
            done = true;
        }
    }

    sealed class Rally
    {
        public readonly List<double> samples = new(RallyFrames);
        public readonly List<double> scene = new(RallyFrames), ui = new(RallyFrames), present = new(RallyFrames), decide = new(RallyFrames);
        public readonly List<double> scale = new(RallyFrames);
        public readonly List<long> draws = new(RallyFrames), verts = new(RallyFrames), hullDraws = new(RallyFrames), hullVerts = new(RallyFrames), instDraws = new(RallyFrames), uiQuads = new(RallyFrames);
        public int shots;
        public (ulong vertices, ulong triangles, ulong fragments)? work;
        readonly Stopwatch frame = new();
        bool started;
        public string capNote = "";
        int played;

        public bool Step(bool still, bool uncapped, Stretch stretch)
        {
            var gm = EngineObject.FindObjectOfType<GameManager>();
            if (!still || gm == null || gm.player == null || gm.opponent == null) return false;
            if (!started)
            {
                started = true;
                gm.SetPreMatchPanelActive(false);
                gm.powerupBallSpawner.chance = 0;
                gm.player.SetBar(false);
                gm.cameraMovement.enabled = true;
                gm.player.startPanel?.SetTrigger("Hide");
                gm.Serve();
                gm.opponent.HitBall(true, gm.opponentSpawnPos);
                frame.Start();
                return false;
            }
            // The window holds the frame rate (a 60 fps target); uncapped shows the headroom above it.
            if (uncapped) { QualitySettings.vSyncCount = 0; Application.targetFrameRate = -1; }
            capNote = Application.targetFrameRate > 0 || QualitySettings.vSyncCount > 0
                ? $"frames held at {Application.targetFrameRate} fps, vertical sync {QualitySettings.vSyncCount}" : "frames uncapped";
            KeepRallying(gm);
            // The first second of play warms the drawing up and is not counted. These are the last
            // frame's figures: this runs before the frame draws.
            if (played == WarmFrames) { stretch.Begin(); GlWork.Begin(); }
            if (++played > WarmFrames + 1)
            {
                stretch.Count();
                samples.Add(frame.Elapsed.TotalMilliseconds);
                scene.Add(RenderStats.sceneMs); ui.Add(RenderStats.uiMs); present.Add(RenderStats.presentMs); decide.Add(RenderStats.decideMs); scale.Add(RenderStats.sceneScale);
                draws.Add(RenderStats.drawCalls); verts.Add(RenderStats.vertices);
                hullDraws.Add(RenderStats.outlineDraws); hullVerts.Add(RenderStats.outlineVertices);
                instDraws.Add(RenderStats.instancedDraws); uiQuads.Add(RenderStats.uiQuads);
            }
            frame.Restart();
            if (samples.Count < RallyFrames) return false;
            ulong counted = (ulong)(played - WarmFrames);
            if (GlWork.End() is { } w) work = (w.vertices / counted, w.triangles / counted, w.fragments / counted);
            return true;
        }

        // The player's side: a ball deep in its half goes back to the opponent, aimed at it, so it is returned again.
        void KeepRallying(GameManager gm)
        {
            var ball = gm.BallInPlay;
            if (ball == null || ball.inactive || ball.isPlayerLastHit || gm.player == null || gm.opponent == null) return;
            var p = ball.transform.position;
            if (p.Z < gm.player.transform.position.Z - 1.5f || p.Y > 1.6f) return;
            ball.SetLastHit(true);
            var target = gm.opponent.transform.position;
            ball.rb.velocity = BounceRules.CalculateVelocity(new UnityLikeTarget(target).Point, p, 1.3f, Physics.gravity.Y);
            shots++;
        }
    }

    readonly struct UnityLikeTarget(System.Numerics.Vector3 at)
    {
        public System.Numerics.Vector3 Point => new(at.X, 1.2f, at.Z);
    }
}
