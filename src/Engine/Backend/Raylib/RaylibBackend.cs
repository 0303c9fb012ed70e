using System.Diagnostics;
using Raylib_cs;

namespace ComicTennis.Engine;

/// <summary>The window's side of the frame: real time, mouse and keys in, cameras and interface out.</summary>
internal sealed class RaylibBackend : IBackend
{
    readonly RaylibHostOptions options;
    readonly QuitSignals signals;
    readonly DateTime processStart;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly RaylibSceneRenderer scene = new();
    readonly RaylibUiRenderer ui;
    readonly KeyboardKey[] keyMap = BuildKeyMap();
    readonly RawButtons? rawButtons = RawButtons.TryOpen();
    readonly ButtonMerge buttons = new();
    readonly RaylibPad pad = new();
    readonly (int button, bool press)[] rawRead = new (int, bool)[64];
    readonly bool[] emitted = new bool[ButtonMerge.EmitCapacity];
    readonly InputEvent[] primaryEvents = new InputEvent[ButtonMerge.PrimaryCapacity];
    readonly int[] keysPressed = new int[64];
    readonly bool[] keyHeld = new bool[(int)KeyCode.Count];
    readonly Dictionary<int, int> keyOf = new();
    double lastFrame;
    Vector2 lastMouse = new(float.NaN);
    int appliedFps = int.MinValue, appliedVsync = -1;
    bool firstFrameLogged, quitAfterShot, everFocused, wasFocused, wasMinimized;
    Scene? lastActive;
    int framesToCollect = -1, framesToTrim = -1;
    /// <summary>Frames after the active scene changes before its loading garbage is given back: the new scene's first frames build what they cache.</summary>
    const int CollectAfterFrames = 3;
    /// <summary>Frames after the change before the native heap is given back once more: a scene's first seconds of drawing make the software renderer compile its shaders, and the compiler's working memory is freed after.</summary>
    const int TrimAgainAfterFrames = 240;

    /// <summary>The largest step of real time one frame may take, so a stall does not jump the game.</summary>
    public const float MaxFrameSeconds = 0.1f;

    internal RaylibBackend(RaylibHostOptions options, DateTime processStart, QuitSignals signals)
    {
        this.options = options;
        this.signals = signals;
        this.processStart = processStart;
        ui = new RaylibUiRenderer(scene.Gpu);
        if (options.sceneScaling && RaylibHost.SoftwareRenderingOnly()) scene.Scaling = new SceneScale();
        for (int k = 1; k < keyMap.Length; k++)
            if (keyMap[k] != KeyboardKey.Null) keyOf[(int)keyMap[k]] = k;
    }

    public bool ScreenshotFailed { get; private set; }

    public bool CloseRequested
        => Raylib.WindowShouldClose() || X11Errors.WindowLost || Application.quitRequested || signals.Received || quitAfterShot
           || (options.quitAfterSeconds > 0 && clock.Elapsed.TotalSeconds >= options.quitAfterSeconds);

    public float BeginFrame()
    {
        double now = clock.Elapsed.TotalSeconds;
        float dt = (float)Math.Min(now - lastFrame, MaxFrameSeconds);
        if (lastFrame == 0) dt = 1f / 60f;
        lastFrame = now;

        ApplyFrameRate();
        GiveBackLoadingMemory();
        // A virtual display may never hand the window the focus; only a focus once had can be lost.
        bool focused = Raylib.IsWindowFocused();
        if (focused) everFocused = true;
        if (everFocused) Application.SetFocused(focused);
        // The desktop may have dropped the picture: a resize, a restore or a change of focus shows a fresh one.
        bool minimized = Raylib.IsWindowMinimized();
        if (Raylib.IsWindowResized() || focused != wasFocused || minimized != wasMinimized) Redraw.Request();
        wasFocused = focused;
        wasMinimized = minimized;
        options.beforeFrame?.Invoke();
        ReadInput(now, focused || !everFocused);
        options.scriptedInput?.ApplyDue(now);
        // F11 flips full screen; so does the game setting Screen.fullScreen.
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (Input.GetKeyDown(KeyCode.F11)) Screen.fullScreen = !full;
        if (Screen.fullScreen != full) Raylib.ToggleBorderlessWindowed();
        EngineLoop.SetScreenSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        return dt;
    }

    /// <summary>
    /// A scene change leaves the last scene's objects and the new one's building as garbage, and the
    /// collector would keep the memory they took for the rest of the scene; a compacting collection
    /// that returns it to the system, once, just after the change, costs a few milliseconds behind the fade.
    /// The native heap gives back what the drawing library freed in the change as well.
    /// </summary>
    void GiveBackLoadingMemory()
    {
        var active = SceneManager.GetActiveScene();
        // Not while booting: the first picture comes first, and the next change collects the boot's garbage too.
        if (active != lastActive)
        {
            lastActive = active;
            // Each scene costs what it shows: it starts at full size and finds its own.
            scene.Scaling?.Reset();
            framesToCollect = firstFrameLogged ? CollectAfterFrames : -1;
            framesToTrim = firstFrameLogged ? TrimAgainAfterFrames : -1;
        }
        // About a millisecond, once.
        if (framesToTrim >= 0 && framesToTrim-- == 0) NativeHeap.GiveBack();
        if (framesToCollect < 0 || framesToCollect-- > 0) return;
        GC.Collect(2, GCCollectionMode.Aggressive, true, true);
        NativeHeap.GiveBack();
    }

    void ApplyFrameRate()
    {
        int vs = QualitySettings.vSyncCount > 0 ? 1 : 0;
        if (vs != appliedVsync)
        {
            if (vs == 1) Raylib.SetWindowState(ConfigFlags.VSyncHint); else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            appliedVsync = vs;
        }
        int fps = Application.targetFrameRate > 0 ? Application.targetFrameRate : 0;
        if (fps != appliedFps) { Raylib.SetTargetFPS(fps); appliedFps = fps; }
    }

    void ReadInput(double now, bool focused)
    {
        var mouse = Raylib.GetMousePosition();
        // Pointer positions are in render pixels; on scaled displays the window reports other units.
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        if (sw > 0 && sh > 0) mouse *= new Vector2((float)Raylib.GetRenderWidth() / sw, (float)Raylib.GetRenderHeight() / sh);
        var from = lastMouse;
        lastMouse = mouse;

        int raw = rawButtons?.Read(rawRead) ?? 0;
        // Raw events come from the whole screen: only those over this window, while it has the focus, are ours.
        if (raw > 0 && focused && PointerOverWindow(sw, sh))
            for (int i = 0; i < raw; i++) buttons.AddRaw(rawRead[i].button, rawRead[i].press);
        for (int b = 0; b < ButtonMerge.Buttons; b++)
        {
            var mb = (MouseButton)b;
            int n = buttons.Merge(b, Raylib.IsMouseButtonPressed(mb), Raylib.IsMouseButtonReleased(mb), Raylib.IsMouseButtonDown(mb), emitted);
            if (b == 0)
            {
                // A press and release between two polls that ends over a control was a quick move and click
                // there, unless the mouse was seen moving while it was held: then it was a flick.
                // Only asked when the frame holds both transitions, so a still frame does no hit test.
                bool flick = n < 2 || (rawButtons?.LastTapMoved ?? false) || !EventSystem.IsPointerOverGameObject(mouse);
                int e = ButtonMerge.PrimaryEvents(now, from, mouse, emitted.AsSpan(0, n), primaryEvents, flick);
                for (int i = 0; i < e; i++) EngineLoop.Apply(primaryEvents[i]);
                continue;
            }
            for (int i = 0; i < n; i++) EngineLoop.Apply(emitted[i] ? InputEvent.Down(now, mouse, b) : InputEvent.Up(now, mouse, b));
        }
        buttons.EndFrame();
        ReadKeys(now);
        pad.Read(now);

        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) Input.SetScroll(wheel);
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c <= char.MaxValue) EngineLoop.Apply(new InputEvent(now, InputEventKind.Text, mouse, character: (char)c));
    }

    bool PointerOverWindow(int width, int height)
    {
        if (rawButtons == null) return false;
        var p = rawButtons.PointerOnScreen() - Raylib.GetWindowPosition();
        return p.X >= 0 && p.Y >= 0 && p.X < width && p.Y < height;
    }

    /// <summary>
    /// Presses come from the library's queue, which keeps a press even when its release followed
    /// before the poll; the held state then tells whether the key has already come up again.
    /// </summary>
    void ReadKeys(double now)
    {
        int queued = 0;
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (queued < keysPressed.Length) keysPressed[queued++] = k;
        for (int i = 0; i < queued; i++)
        {
            if (!keyOf.TryGetValue(keysPressed[i], out int code)) continue;
            // Released and pressed again since the last poll.
            if (keyHeld[code]) EngineLoop.Apply(InputEvent.Key(now, (KeyCode)code, false));
            EngineLoop.Apply(InputEvent.Key(now, (KeyCode)code, true));
            keyHeld[code] = true;
        }
        for (int k = 1; k < keyMap.Length; k++)
        {
            var rk = keyMap[k];
            if (rk == KeyboardKey.Null) continue;
            bool down = Raylib.IsKeyDown(rk);
            if (keyHeld[k] == down) continue;
            keyHeld[k] = down;
            EngineLoop.Apply(InputEvent.Key(now, (KeyCode)k, down));
        }
    }

    public void Discard(Texture2D picture) => scene.Gpu.Discard(picture);

    public void Render()
    {
        bool shot = options.screenshotPath != null && !quitAfterShot && ScreenshotDue();
        if (!Redraw.thisFrame && !shot)
        {
            ShowStill();
            return;
        }
        Raylib.BeginDrawing();
        RenderStats.BeginFrame();
        long t0 = Stopwatch.GetTimestamp();
        scene.Render();
        long t1 = Stopwatch.GetTimestamp();
        ui.Render(firstFrameLogged);
        Rlgl.DrawRenderBatchActive();
        long t2 = Stopwatch.GetTimestamp();
        RenderStats.sceneMs = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
        RenderStats.uiMs = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;

        var active = SceneManager.GetActiveScene();
        if (!firstFrameLogged && active != null && active.name != "PersistentScene")
        {
            firstFrameLogged = true;
            double ms = (DateTime.UtcNow - processStart).TotalMilliseconds;
            Log.Info($"First frame drawn: {active.name} at {ms:0} ms");
        }
        if (shot && options.screenshotPath is { } path)
        {
            TakeScreenshot(path);
            quitAfterShot = true;
        }
        long t3 = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        RenderStats.presentMs = Stopwatch.GetElapsedTime(t3, Stopwatch.GetTimestamp()).TotalMilliseconds;
    }

    /// <summary>
    /// A frame with nothing new to show: the window keeps the last picture, input is still read, and
    /// the frame waits out its share of the target rate instead of drawing.
    /// </summary>
    void ShowStill()
    {
        int fps = Application.targetFrameRate > 0 ? Application.targetFrameRate : StillFramesPerSecond;
        double wait = lastFrame + 1.0 / fps - clock.Elapsed.TotalSeconds;
        if (wait > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(wait));
        // Polled after the wait, as a drawn frame does: the raw buttons are read at the frame's start, and a
        // quick move and click must find the window's pointer already where the click happened.
        Raylib.PollInputEvents();
    }

    /// <summary>The pace of still frames when the game sets no target rate: they only read input.</summary>
    const int StillFramesPerSecond = 60;

    bool ScreenshotDue()
    {
        double t = clock.Elapsed.TotalSeconds;
        if (t < options.screenshotAfterSeconds) return false;
        if (options.screenshotWhen == null || options.screenshotWhen()) return true;
        if (t < options.screenshotAfterSeconds + options.screenshotPatienceSeconds) return false;
        Log.Warning("The screenshot's condition never held; taking it anyway.");
        return true;
    }

    void TakeScreenshot(string path)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var img = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(img, path);
            Raylib.UnloadImage(img);
            if (ok) Log.Info($"Screenshot written: {path}");
            else { ScreenshotFailed = true; Log.Error($"Could not write the screenshot to {path}."); }
        }
        catch (IOException e) { ScreenshotFailed = true; Log.Error($"Could not write the screenshot to {path}: {e.Message}"); }
    }

    internal void Unload()
    {
        rawButtons?.Dispose();
        ui.Unload();
        scene.Unload();
    }

    static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[(int)KeyCode.Count];
        map[(int)KeyCode.Escape] = KeyboardKey.Escape;
        map[(int)KeyCode.Space] = KeyboardKey.Space;
        map[(int)KeyCode.Enter] = KeyboardKey.Enter;
        map[(int)KeyCode.Backspace] = KeyboardKey.Backspace;
        map[(int)KeyCode.Tab] = KeyboardKey.Tab;
        map[(int)KeyCode.F11] = KeyboardKey.F11;
        map[(int)KeyCode.Left] = KeyboardKey.Left;
        map[(int)KeyCode.Right] = KeyboardKey.Right;
        map[(int)KeyCode.Up] = KeyboardKey.Up;
        map[(int)KeyCode.Down] = KeyboardKey.Down;
        map[(int)KeyCode.LeftShift] = KeyboardKey.LeftShift;
        map[(int)KeyCode.RightShift] = KeyboardKey.RightShift;
        map[(int)KeyCode.PageUp] = KeyboardKey.PageUp;
        map[(int)KeyCode.PageDown] = KeyboardKey.PageDown;
        for (int i = 0; i < 26; i++) map[(int)KeyCode.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) map[(int)KeyCode.Alpha0 + i] = KeyboardKey.Zero + i;
        return map;
    }
}
