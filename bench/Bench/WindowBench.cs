using System.Diagnostics;
using System.Globalization;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Match;
using ComicTennis.Progress;
using ComicTennis.Scenes;

namespace ComicTennis.Bench;

/// <summary>
/// The real window (under a virtual display) during a rally at 1280 x 720: the median frames per
/// second over 600 frames and the process's peak resident memory. The rally keeps going on its
/// own: the opponent returns by its rules, and the player's side sends each ball back to it.
/// "window nomsaa" opens the window without anti-aliasing; "window uncapped" lifts the game's
/// frame-rate cap, to show the headroom above it.
/// </summary>
public sealed class WindowBench : IBench
{
    public string Name => "window";
    const int Frames = 600;

    public int Run(string[] args)
    {
        string? missing = RaylibHost.MissingDisplay();
        if (missing != null) { Console.Error.WriteLine("window: " + missing); return 1; }
        int at = Array.IndexOf(args, "--data");
        bool own = at < 0 || at + 1 >= args.Length;
        string data = own ? Path.Combine(Path.GetTempPath(), "comictennis-bench-" + Guid.NewGuid().ToString("N")) : args[at + 1];
        Application.persistentDataPath = data;
        QualitySettings.vSyncCount = 0;
        Application.targetFrameRate = -1;
        var rally = new Rally { uncapped = Array.IndexOf(args, "uncapped") >= 0 };
        StartupWarmup.Begin();
        int code = RaylibHost.Run(GameScenes.Register, ApplicationKeyValues.SN_PERSISTENT_SCENE, new RaylibHostOptions
        {
            width = 1280,
            height = 720,
            screenshotPath = Path.Combine(Path.GetTempPath(), "comictennis-window-bench.png"),
            screenshotAfterSeconds = 1f,
            screenshotWhen = rally.Step,
            screenshotPatienceSeconds = 120f,
            quitAfterSeconds = 150f,
            msaa = Array.IndexOf(args, "nomsaa") < 0 && GameSettingsFile.GetFlag(GameSettingsFile.ANTI_ALIASING, true),
        });
        if (own) try { Directory.Delete(data, true); } catch (IOException) { }
        if (code != 0) return code;
        if (rally.samples.Count < Frames) { Console.Error.WriteLine($"window: the rally never ran its frames ({rally.samples.Count}; {rally.state})"); return 1; }
        var ms = rally.samples.ToArray();
        Array.Sort(ms);
        double median = ms[ms.Length / 2];
        double rss = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "rally frames: median {0:0.00} ms, 90th {1:0.00} ms, {2} shots", median, ms[ms.Length * 9 / 10], rally.shots));
        Console.WriteLine(string.Format(inv, "processor time over all threads (the software renderer's too): {0:0.00} ms per frame", rally.cpuMs));
        Console.WriteLine(string.Format(inv, "phases: scene {0:0.00} ms, interface {1:0.00} ms, present {2:0.00} ms (medians)", Median(rally.scene), Median(rally.ui), Median(rally.present)));
        Console.WriteLine(string.Format(inv, "per frame: {0} draw calls ({1} ink hulls, {2} instanced), {3} vertices ({4} in hulls), {5} interface quads (medians)",
            Median(rally.draws), Median(rally.hullDraws), Median(rally.instDraws), Median(rally.verts), Median(rally.hullVerts), Median(rally.uiQuads)));
        Console.WriteLine(rally.capNote);
        Console.WriteLine(string.Format(inv, "window_fps={0:0} match_rss_mb={1:0}", 1000 / median, rss));
        return 0;
    }

    static T Median<T>(List<T> xs) where T : struct
    {
        var a = xs.ToArray();
        Array.Sort(a);
        return a.Length == 0 ? default : a[a.Length / 2];
    }

    sealed class Rally
    {
        public readonly List<double> samples = new(Frames);
        public readonly List<double> scene = new(Frames), ui = new(Frames), present = new(Frames);
        public readonly List<long> draws = new(Frames), verts = new(Frames), hullDraws = new(Frames), hullVerts = new(Frames), instDraws = new(Frames), uiQuads = new(Frames);
        public int shots;
        public string state = "booting";
        readonly Stopwatch frame = new();
        bool started;
        public bool uncapped;
        public string? capNote;
        TimeSpan cpuStart;
        public double cpuMs;
        int played;
        const int WarmFrames = 60;

        public bool Step()
        {
            var sc = EngineObject.FindObjectOfType<SceneController>();
            var active = SceneManager.GetActiveScene();
            if (sc == null || active == null || active.name == ApplicationKeyValues.SN_PERSISTENT_SCENE) return false;
            bool still = !sc.isFading && sc.faderCanvasGroup.alpha == 0f;
            state = active.name + (still ? " still" : " fading");
            if (active.name != ApplicationKeyValues.SN_GAME_SCENE)
            {
                // The intro may ask for the menu after us; ask again from wherever the game settles.
                if (still)
                {
                    var dm = sc.dataManager;
                    dm.gameMode = GameMode.Arcade;
                    dm.arcadeOpponent = "Dino";
                    dm.arcadeCourt = "London";
                    dm.settingsData.powerupTutorialDone = true;
                    sc.FadeAndLoadScene(ApplicationKeyValues.SN_GAME_SCENE);
                }
                return false;
            }
            var gm = EngineObject.FindObjectOfType<GameManager>();
            if (!still || gm == null || gm.player is not { } player || gm.opponent is not { } opponent) return false;
            if (!started)
            {
                started = true;
                gm.SetPreMatchPanelActive(false);
                gm.powerupBallSpawner.chance = 0;
                player.SetBar(false);
                gm.cameraMovement.enabled = true;
                player.startPanel?.SetTrigger("Hide");
                gm.Serve();
                opponent.HitBall(true, gm.opponentSpawnPos);
                frame.Start();
                return false;
            }
            if (played == WarmFrames) cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
            // The window holds the frame rate (vertical sync, a 60 fps target); uncapped shows the headroom above it.
            if (uncapped) { QualitySettings.vSyncCount = 0; Application.targetFrameRate = -1; }
            capNote = Application.targetFrameRate > 0 || QualitySettings.vSyncCount > 0
                ? $"frames held at {Application.targetFrameRate} fps, vertical sync {QualitySettings.vSyncCount}" : "frames uncapped";
            KeepRallying(gm);
            // The first second of play warms the drawing up and is not counted.
            if (++played > WarmFrames)
            {
                samples.Add(frame.Elapsed.TotalMilliseconds);
                scene.Add(RenderStats.sceneMs); ui.Add(RenderStats.uiMs); present.Add(RenderStats.presentMs);
                draws.Add(RenderStats.drawCalls); verts.Add(RenderStats.vertices);
                hullDraws.Add(RenderStats.outlineDraws); hullVerts.Add(RenderStats.outlineVertices);
                instDraws.Add(RenderStats.instancedDraws); uiQuads.Add(RenderStats.uiQuads);
            }
            frame.Restart();
            if (samples.Count == Frames) cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalMilliseconds / Frames;
            return samples.Count >= Frames;
        }

        // The player's side: a ball deep in its half goes back to the opponent, aimed at it, so it is returned again.
        void KeepRallying(GameManager gm)
        {
            var ball = gm.BallInPlay;
            if (ball == null || ball.inactive || ball.isPlayerLastHit || gm.player is not { } player || gm.opponent is not { } opponent) return;
            var p = ball.transform.position;
            if (p.Z < player.transform.position.Z - 1.5f || p.Y > 1.6f) return;
            ball.SetLastHit(true);
            var target = opponent.transform.position;
            ball.rb.velocity = BounceRules.CalculateVelocity(new UnityLikeTarget(target).Point, p, 1.3f, Physics.gravity.Y);
            shots++;
        }
    }

    readonly struct UnityLikeTarget(System.Numerics.Vector3 at)
    {
        public System.Numerics.Vector3 Point => new(at.X, 1.2f, at.Z);
    }
}
