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
    double lastFrame;
    Vector2 lastMouse = new(float.NaN);
    int appliedFps = int.MinValue, appliedVsync = -1;
    bool firstFrameLogged, quitAfterShot, everFocused;

    /// <summary>The largest step of real time one frame may take, so a stall does not jump the game.</summary>
    public const float MaxFrameSeconds = 0.1f;

    internal RaylibBackend(RaylibHostOptions options, DateTime processStart, QuitSignals signals)
    {
        this.options = options;
        this.signals = signals;
        this.processStart = processStart;
        ui = new RaylibUiRenderer(scene.Gpu);
    }

    public bool ScreenshotFailed { get; private set; }

    public bool CloseRequested
        => Raylib.WindowShouldClose() || Application.quitRequested || signals.Received || quitAfterShot
           || (options.quitAfterSeconds > 0 && clock.Elapsed.TotalSeconds >= options.quitAfterSeconds);

    public float BeginFrame()
    {
        double now = clock.Elapsed.TotalSeconds;
        float dt = (float)Math.Min(now - lastFrame, MaxFrameSeconds);
        if (lastFrame == 0) dt = 1f / 60f;
        lastFrame = now;

        ApplyFrameRate();
        // F11 flips full screen; so does the game setting Screen.fullScreen.
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Screen.fullScreen = !full;
        if (Screen.fullScreen != full) Raylib.ToggleBorderlessWindowed();
        EngineLoop.SetScreenSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        // A virtual display may never hand the window the focus; only a focus once had can be lost.
        bool focused = Raylib.IsWindowFocused();
        if (focused) everFocused = true;
        if (everFocused) Application.SetFocused(focused);
        ReadInput(now);
        return dt;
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

    void ReadInput(double now)
    {
        var mouse = Raylib.GetMousePosition();
        // Pointer positions are in render pixels; on scaled displays the window reports other units.
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        if (sw > 0 && sh > 0) mouse *= new Vector2((float)Raylib.GetRenderWidth() / sw, (float)Raylib.GetRenderHeight() / sh);
        if (mouse != lastMouse) { EngineLoop.Apply(InputEvent.Move(now, mouse)); lastMouse = mouse; }
        for (int b = 0; b < 3; b++)
        {
            var mb = (MouseButton)b;
            if (Raylib.IsMouseButtonPressed(mb)) EngineLoop.Apply(InputEvent.Down(now, mouse, b));
            if (Raylib.IsMouseButtonReleased(mb)) EngineLoop.Apply(InputEvent.Up(now, mouse, b));
        }
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) Input.SetScroll(wheel);
        for (int k = 1; k < keyMap.Length; k++)
        {
            var rk = keyMap[k];
            if (rk == KeyboardKey.Null) continue;
            if (Raylib.IsKeyPressed(rk)) EngineLoop.Apply(InputEvent.Key(now, (KeyCode)k, true));
            if (Raylib.IsKeyReleased(rk)) EngineLoop.Apply(InputEvent.Key(now, (KeyCode)k, false));
        }
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c <= char.MaxValue) EngineLoop.Apply(new InputEvent(now, InputEventKind.Text, mouse, character: (char)c));
    }

    public void Render()
    {
        Raylib.BeginDrawing();
        scene.Render();
        ui.Render();
        Rlgl.DrawRenderBatchActive();

        var active = SceneManager.GetActiveScene();
        if (!firstFrameLogged && active != null && active.name != "PersistentScene")
        {
            firstFrameLogged = true;
            double ms = (DateTime.UtcNow - processStart).TotalMilliseconds;
            Log.Info($"First frame drawn: {active.name} at {ms:0} ms");
        }
        if (options.screenshotPath != null && !quitAfterShot && ScreenshotDue())
        {
            TakeScreenshot(options.screenshotPath);
            quitAfterShot = true;
        }
        Raylib.EndDrawing();
    }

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
            string dir = Path.GetDirectoryName(Path.GetFullPath(path));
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
        for (int i = 0; i < 26; i++) map[(int)KeyCode.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) map[(int)KeyCode.Alpha0 + i] = KeyboardKey.Zero + i;
        return map;
    }
}
