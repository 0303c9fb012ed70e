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
/// 8. the redraw decision (<see cref="Redraw"/>), rendering, and the sound's playheads advance by the real frame time (when no device pulls the mix);
/// 9. end-of-frame routines resume;
/// 10. delayed destroys fall due and destroyed objects are removed.
/// </summary>
public static class EngineLoop
{
    /// <summary>The backend of the current run; null for a run no host has begun.</summary>
    public static IBackend? Backend => EngineRun.Current.backend;

    /// <summary>
    /// Whether this run's frames are drawn: false on the headless host, where nobody sees them, so
    /// posing and placing that only feed the picture can be left out.
    /// </summary>
    public static bool FramesDrawn => EngineRun.Current.backend is { DrawsFrames: true };

    /// <summary>Disables and destroys every object of the current run, so its subscriptions end.</summary>
    public static void ShutdownWorld() => EngineRun.Current.ShutdownWorld();

    /// <summary>Applies one input event to this frame; backends call it from <see cref="IBackend.BeginFrame"/>.</summary>
    public static void Apply(in InputEvent e) => Input.Apply(e);

    /// <summary>Sets the window size the interface lays out for, in pixels.</summary>
    public static void SetScreenSize(int w, int h) => Screen.Set(w, h);

    /// <summary>Loads the first scene at once, before the first frame.</summary>
    public static void LoadFirstScene(string name) => SceneManager.LoadNow(name, LoadSceneMode.Replace);

    /// <summary>Runs one frame of the current run, in the order above.</summary>
    public static void RunFrame()
    {
        var run = EngineRun.Current;
        Input.BeginFrame();
        // Frames are stepped only by a host, and every host gives its run a backend first.
        float dt = run.backend!.BeginFrame();
        Time.Advance(dt);
        EventSystem.Process();
        SceneManager.ProcessPending();
        Runtime.RunStarts();
        PhysicsStep.Run();
        run.runtime.updaters.CallUpdate();
        Scheduler.RunFramePhase();
        run.runtime.lateUpdaters.CallLateUpdate();
        Redraw.Decide();
        if (Redraw.thisFrame) Camera.MarkTargetsDrawn();
        run.backend!.Render();
        SoftwareMixer.Tick(dt);
        Scheduler.RunEndOfFramePhase();
        Runtime.ProcessDelayedDestroys();
        Runtime.FlushDestroyed();
    }

    /// <summary>Routines currently running, for tests and tools.</summary>
    public static int RoutineCount => Scheduler.Count;
}
