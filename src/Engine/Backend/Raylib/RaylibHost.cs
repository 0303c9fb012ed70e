using System.Diagnostics;
using Raylib_cs;

namespace ComicTennis.Engine;

/// <summary>Runs the game in a real window drawn through Raylib.</summary>
public static class RaylibHost
{
    /// <summary>The window's title.</summary>
    public const string WindowTitle = "Comic Tennis";
    /// <summary>Below this the interface's reference layout no longer reads.</summary>
    public const int MinWidth = 640, MinHeight = 360;

    /// <summary>Opens the window, loads the first scene and runs frames until the window closes.</summary>
    /// <returns>0 after a normal close; 2 when there is no display; 3 when the window could not open.</returns>
    public static int Run(Action registerScenes, string firstScene, RaylibHostOptions? options = null)
    {
        options ??= new RaylibHostOptions();
        // The native library crashes the process without a display, so look before touching it.
        string? missing = MissingDisplay();
        if (missing != null)
        {
            Console.Error.WriteLine($"Comic Tennis needs a display to open its window; none was found ({missing}).");
            return 2;
        }

        // The caller's choices before the window (data folder, vertical sync) carry into the run.
        string dataFolder = Application.persistentDataPath;
        int vSyncCount = QualitySettings.vSyncCount;
        var run = EngineRun.Begin(null);
        Application.persistentDataPath = dataFolder;
        // The whole log goes to the data folder's file; the console keeps warnings and errors.
        Log.OpenFile(Application.persistentDataPath);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (vSyncCount > 0) flags |= ConfigFlags.VSyncHint;
        // Software GL pays for every extra sample in full: there, a steady frame rate beats smoother edges.
        bool softwareOnly = SoftwareRenderingOnly();
        if (options.msaa && softwareOnly) Log.Info("No graphics device found: drawing in software, without anti-aliasing.");
        if (options.msaa && !softwareOnly) flags |= ConfigFlags.Msaa4xHint;
        if (options.hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.width, options.height, WindowTitle);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Comic Tennis could not open its window.");
            Log.CloseFile();
            return 3;
        }
        X11Errors.Install();
        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game (pause, close panel)
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Screen.fullScreen = false;

        using var signals = new QuitSignals();
        var backend = new RaylibBackend(options, ProcessStartTime(), signals);
        try
        {
            run.backend = backend;
            registerScenes?.Invoke();
            EngineLoop.SetScreenSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            AudioBackend.start?.Invoke();
            EngineLoop.LoadFirstScene(firstScene);
            while (!backend.CloseRequested)
            {
                EngineLoop.RunFrame();
                AudioBackend.frame?.Invoke();
            }
            // Saves happen here, while the window is still open.
            Application.RaiseQuitting();
            signals.QuitFinished();
            EngineLoop.ShutdownWorld();
            AudioBackend.stop?.Invoke();
        }
        finally
        {
            signals.QuitFinished();
            backend.Unload();
            Raylib.CloseWindow();
            Log.CloseFile();
        }
        return backend.ScreenshotFailed ? 4 : 0;
    }

    /// <summary>True when GL can only draw on the CPU: asked for, or no render device exists at all.</summary>
    internal static bool SoftwareRenderingOnly()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return true;
        if (!OperatingSystem.IsLinux()) return false;
        try { return !Directory.Exists("/dev/dri") || Directory.GetFiles("/dev/dri").Length == 0; }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>Null when a display the window can open is there; otherwise what is missing, in words.</summary>
    public static string? MissingDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(x)) return X11.ProbeDisplay(x);
        // The bundled native library draws through X11 only; a Wayland session serves it through XWayland's DISPLAY.
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(wayland)) return "DISPLAY is not set";
        string socket = Path.IsPathRooted(wayland) ? wayland
            : Path.Combine(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "", wayland);
        if (!File.Exists(socket)) return "the Wayland socket " + socket + " does not exist";
        return "DISPLAY is not set, and the window needs X11 or XWayland";
    }

    static DateTime ProcessStartTime()
    {
        try { using var p = Process.GetCurrentProcess(); return p.StartTime.ToUniversalTime(); }
        catch (Exception) { return DateTime.UtcNow; }
    }
}
