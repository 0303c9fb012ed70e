namespace ComicTennis.Engine;

/// <summary>
/// Runs the game with no window and no sound: a fixed frame time, scripted input, a settable
/// device clock and the log in memory. Never sleeps; time is frames.
/// </summary>
public sealed class HeadlessHost : IBackend, IPointerScript, IKeyScript, IPadScript, IDisposable
{
    /// <summary>Seconds of real time each frame takes unless <see cref="SetNextFrameTime"/> says otherwise.</summary>
    public float frameTime = 1f / 60f;
    float? nextFrameTime;
    readonly List<InputEvent> script = new();
    int scriptHead;
    double clock;
    DateTime deviceTime = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);
    // A folder made here is this run's alone and goes with it; a folder given is the caller's.
    readonly bool ownsDataFolder;

    /// <summary>Called at the render step of every frame, for tests that look at the drawn state.</summary>
    public Action? onRender;
    /// <summary>
    /// Whether the game should treat frames as drawn (<see cref="EngineLoop.FramesDrawn"/>), for tests of
    /// what only a picture needs; off by default, since no one sees a headless frame.
    /// </summary>
    public bool drawsFrames;
    /// <summary>Frames run since the host was made.</summary>
    public int FramesRun { get; private set; }
    /// <summary>Ends the run after the current frame, as the window's close button does.</summary>
    public bool CloseRequested { get; set; }
    /// <summary>The run has ended: <see cref="Application.quitting"/> was raised and no further frame runs.</summary>
    public bool HasQuit { get; private set; }

    /// <param name="registerScenes">Registers the game's scenes with their builders.</param>
    /// <param name="dataFolder">Data folder for saves; a fresh temporary one when null, removed again on <see cref="Dispose"/>.</param>
    /// <param name="seed">Seed of the run's random numbers.</param>
    /// <param name="width">Window width the interface lays out for, in pixels.</param>
    /// <param name="height">Window height the interface lays out for, in pixels.</param>
    public HeadlessHost(Action? registerScenes, string? dataFolder = null, int seed = 12345, int width = 1280, int height = 720)
    {
        Run = EngineRun.Begin(this);
        Log.echoToConsole = false;
        Rng.InitState(seed);
        EngineLoop.SetScreenSize(width, height);
        ownsDataFolder = dataFolder == null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "comictennis-" + Guid.NewGuid().ToString("N"));
        Application.persistentDataPath = DataFolder;
        DeviceClock.Use(() => deviceTime);
        registerScenes?.Invoke();
    }

    /// <summary>The run this host drives; its state is the static front's while the host is in use.</summary>
    public EngineRun Run { get; }

    /// <summary>The data folder of this run.</summary>
    public string DataFolder { get; }

    /// <summary>Seconds since boot on this host's clock.</summary>
    public double Clock => clock;

    /// <summary>The device's local time; it advances with every frame.</summary>
    public DateTime DeviceTime { get => deviceTime; set => deviceTime = value; }

    /// <summary>Loads the first scene, as the window does at start.</summary>
    public void Boot(string firstScene)
    {
        Run.MakeCurrent();
        EngineLoop.LoadFirstScene(firstScene);
    }

    /// <summary>The real time the next frame takes, once, instead of <see cref="frameTime"/>.</summary>
    public void SetNextFrameTime(float seconds) => nextFrameTime = seconds;

    /// <summary>Runs frames; a quit request (<see cref="Application.Quit"/> or <see cref="CloseRequested"/>) ends the run after its frame.</summary>
    public void Step(int frames = 1)
    {
        Run.MakeCurrent();
        for (int i = 0; i < frames && !HasQuit; i++)
        {
            EngineLoop.RunFrame();
            FramesRun++;
            if (Application.quitRequested || CloseRequested) Quit();
        }
    }

    /// <summary>Ends the run now, as closing the window or a termination signal does: raises <see cref="Application.quitting"/> once.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        Run.MakeCurrent();
        Application.RaiseQuitting();
    }

    /// <summary>Steps until the condition holds (checked after each frame); false if it never did within the budget.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        Run.MakeCurrent();
        for (int i = 0; i < maxFrames && !HasQuit; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Runs frames until at least this much time has passed.</summary>
    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / frameTime));

    /// <summary>Queues an event at an absolute host time; it is applied at the start of the first frame that reaches it.</summary>
    public void Enqueue(InputEvent e)
    {
        int i = script.Count;
        while (i > scriptHead && script[i - 1].time > e.time) i--;
        script.Insert(i, e);
    }

    /// <summary>Queues each event, in order.</summary>
    public void EnqueueAll(IEnumerable<InputEvent> events) { foreach (var e in events) Enqueue(e); }

    /// <summary>Time of the frame that will run next.</summary>
    public double NextFrameClock => clock + (nextFrameTime ?? frameTime);

    /// <summary>Presses the primary button at a window point in the next frame.</summary>
    public void PointerDown(Vector2 p) => Enqueue(InputEvent.Down(NextFrameClock, p));
    /// <summary>Releases the primary button at a window point in the next frame.</summary>
    public void PointerUp(Vector2 p) => Enqueue(InputEvent.Up(NextFrameClock, p));
    /// <summary>Moves the pointer to a window point in the next frame.</summary>
    public void PointerMove(Vector2 p) => Enqueue(InputEvent.Move(NextFrameClock, p));

    /// <summary>Presses in the next frame and releases in the one after.</summary>
    public void Click(Vector2 p)
    {
        Enqueue(InputEvent.Down(NextFrameClock, p));
        Enqueue(InputEvent.Up(NextFrameClock + frameTime, p));
    }

    /// <summary>Gives or takes the window focus, as the desktop does when another window is chosen.</summary>
    public void SetFocus(bool focused)
    {
        Run.MakeCurrent();
        Application.SetFocused(focused);
    }

    /// <summary>Presses a key in the next frame; it stays held until <see cref="KeyUp"/>.</summary>
    public void KeyDown(KeyCode k) => Enqueue(InputEvent.Key(NextFrameClock, k, true));
    /// <summary>Releases a key in the next frame.</summary>
    public void KeyUp(KeyCode k) => Enqueue(InputEvent.Key(NextFrameClock, k, false));

    /// <summary>Presses a key in the next frame and releases it in the one after.</summary>
    public void PressKey(KeyCode k)
    {
        Enqueue(InputEvent.Key(NextFrameClock, k, true));
        Enqueue(InputEvent.Key(NextFrameClock + frameTime, k, false));
    }

    /// <summary>Presses a pad button in the next frame; it stays held until <see cref="PadUp"/>.</summary>
    public void PadDown(PadButton b) => Enqueue(InputEvent.Pad(NextFrameClock, b, true));
    /// <summary>Releases a pad button in the next frame.</summary>
    public void PadUp(PadButton b) => Enqueue(InputEvent.Pad(NextFrameClock, b, false));
    /// <summary>Sets a pad axis in the next frame; it stays there until set again.</summary>
    public void PadAxis(PadAxis a, float value) => Enqueue(InputEvent.Axis(NextFrameClock, a, value));
    /// <summary>Connects or removes the pad in the next frame.</summary>
    public void PadConnection(bool connected) => Enqueue(InputEvent.PadConnection(NextFrameClock, connected));

    /// <summary>Presses a pad button in the next frame and releases it in the one after.</summary>
    public void PressPad(PadButton b)
    {
        Enqueue(InputEvent.Pad(NextFrameClock, b, true));
        Enqueue(InputEvent.Pad(NextFrameClock + frameTime, b, false));
    }

    float IBackend.BeginFrame()
    {
        float dt = nextFrameTime ?? frameTime;
        nextFrameTime = null;
        clock += dt;
        deviceTime = deviceTime.AddSeconds(dt);
        while (scriptHead < script.Count && script[scriptHead].time <= clock + 1e-9)
            EngineLoop.Apply(script[scriptHead++]);
        if (scriptHead > 0 && scriptHead == script.Count) { script.Clear(); scriptHead = 0; }
        return dt;
    }

    void IBackend.Render() => onRender?.Invoke();

    bool IBackend.DrawsFrames => drawsFrames;

    /// <summary>Ends the run; a data folder the host made is removed.</summary>
    public void Dispose()
    {
        Run.Dispose();
        if (!ownsDataFolder) return;
        try { Directory.Delete(DataFolder, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
