namespace ComicTennis.Engine;

/// <summary>
/// The one frame of the engine, in this order:
/// 1. input is read and the interface answers the pointer;
/// 2. queued scene loads and unloads complete (their objects already awake);
/// 3. Start runs for components that have not started;
/// 4. physics steps at a fixed rate on scaled time and delivers contacts and triggers;
/// 5. Update;
/// 6. routines waiting on time, a frame, a condition, a load or another routine resume;
/// 7. LateUpdate (animators pose here);
/// 8. rendering, and the sound's playheads advance by the real frame time (when no device pulls the mix);
/// 9. end-of-frame routines resume;
/// 10. delayed destroys fall due and destroyed objects are removed.
/// </summary>
public static class EngineLoop
{
    static IBackend backend;
    // Process wiring, not run state: a reset never clears it.
    static readonly List<Action> newRunResets = new();

    public static IBackend Backend => backend;

    /// <summary>
    /// Whether this run's frames are drawn: false on the headless host, where nobody sees them, so
    /// posing and placing that only feed the picture can be left out.
    /// </summary>
    public static bool FramesDrawn => backend != null && backend.DrawsFrames;

    /// <summary>Clears every piece of engine state, for a new run in the same process.</summary>
    public static void Reset(IBackend newBackend)
    {
        ShutdownWorld();
        Runtime.Reset(); Scheduler.Reset(); SceneManager.Reset(); Time.Reset(); Input.Reset();
        PhysicsStep.Reset(); EventSystem.Reset(); UILayout.Reset(); RenderSettings.Reset(); Application.Reset();
        SoftwareMixer.Reset(); AudioLog.Clear(); Resources.Clear(); DeviceClock.Use(null);
        QualitySettings.Reset(); Screen.fullScreen = false;
        MeshRenderer.all.Clear(); InstancedRenderer.all.Clear(); Camera.all.Clear(); Canvas.all.Clear();
        Action[] others;
        lock (newRunResets) others = newRunResets.ToArray();
        foreach (var reset in others) reset();
        backend = newBackend;
        Application.isPlaying = true;
    }

    /// <summary>
    /// Registers the reset of state kept outside the engine (a game's statics); every later
    /// <see cref="Reset"/> calls it after the engine's own, so each run starts as the first did.
    /// </summary>
    public static void OnNewRun(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (newRunResets) newRunResets.Add(reset);
    }

    /// <summary>Disables and destroys every object of the previous run, so its subscriptions end.</summary>
    public static void ShutdownWorld()
    {
        for (int i = SceneManager.sceneCount - 1; i >= 0; i--)
            foreach (var go in SceneManager.GetSceneAt(i).roots.ToArray()) EngineObject.DestroyImmediate(go);
        foreach (var go in SceneManager.DontDestroyScene?.roots.ToArray() ?? Array.Empty<GameObject>()) EngineObject.DestroyImmediate(go);
        foreach (var go in Runtime.objects.ToArray()) if (go.transform.parent == null) EngineObject.DestroyImmediate(go);
        Application.isPlaying = false;
    }

    /// <summary>Applies one input event to this frame; backends call it from <see cref="IBackend.BeginFrame"/>.</summary>
    public static void Apply(in InputEvent e) => Input.Apply(e);

    public static void SetScreenSize(int w, int h) => Screen.Set(w, h);

    /// <summary>Loads the first scene at once, before the first frame.</summary>
    public static void LoadFirstScene(string name) => SceneManager.LoadNow(name, LoadSceneMode.Single);

    public static void RunFrame()
    {
        Input.BeginFrame();
        float dt = backend.BeginFrame();
        Time.Advance(dt);
        EventSystem.Process();
        SceneManager.ProcessPending();
        Runtime.RunStarts();
        PhysicsStep.Run();
        Runtime.updaters.CallUpdate();
        Scheduler.RunFramePhase();
        Runtime.lateUpdaters.CallLateUpdate();
        backend.Render();
        SoftwareMixer.Tick(dt);
        Scheduler.RunEndOfFramePhase();
        Runtime.ProcessDelayedDestroys();
        Runtime.FlushDestroyed();
    }

    /// <summary>Routines currently running, for tests and tools.</summary>
    public static int RoutineCount => Scheduler.Count;
}
