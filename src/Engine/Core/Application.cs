namespace ComicTennis.Engine;

/// <summary>The running program: its data folder, frame-rate target and quit request.</summary>
public static class Application
{
    internal sealed class State
    {
        public string? dataPath;
        public int targetFrameRate = 60;
        public bool isPlaying, quitRequested, isFocused = true;
        public Action? quitting;
        public Action<bool>? focusChanged;
    }

    static State S => EngineRun.Current.application;

    /// <summary>The data folder: this system's place for it (see <see cref="DataFolders"/>) unless a host sets another.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static string persistentDataPath
    {
        get
        {
            var s = S;
            if (s.dataPath != null) return s.dataPath;
            string path = DefaultDataFolder();
            Directory.CreateDirectory(path);
            return s.dataPath = path;
        }
        set { if (value != null) Directory.CreateDirectory(value); S.dataPath = value; }
    }

    /// <summary>The player's data folder of this platform, as the environment names it; not made or checked.</summary>
    public static string DefaultDataFolder() => DataFolders.ForThisSystem();

    /// <summary>
    /// Null when <paramref name="folder"/> can hold the saves: it is made if missing, and a file can be
    /// written in it and removed. Otherwise why not, in words.
    /// </summary>
    public static string? CheckDataFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, ".write-check-" + Environment.ProcessId);
            using (var f = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) f.WriteByte(0);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The system's words for a file in the way ("could not find a part of the path") do not say which.
            try
            {
                for (string? up = Path.GetDirectoryName(Path.GetFullPath(folder)); !string.IsNullOrEmpty(up); up = Path.GetDirectoryName(up))
                {
                    if (Directory.Exists(up)) break;
                    if (File.Exists(up)) return up + " is a file, not a folder.";
                }
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { }
            return e.Message;
        }
    }

    /// <summary>Frames per second the host aims for; -1 leaves it to vertical sync.</summary>
    public static int targetFrameRate { get => S.targetFrameRate; set => S.targetFrameRate = value; }
    /// <summary>True while a run is going (a host has begun it and it has not shut down).</summary>
    public static bool isPlaying { get => S.isPlaying; internal set => S.isPlaying = value; }
    /// <summary>Set by <see cref="Quit"/>; the host ends the run after the current frame.</summary>
    public static bool quitRequested { get => S.quitRequested; internal set => S.quitRequested = value; }
    /// <summary>
    /// Raised once on the main thread when the run ends (the window closes, a termination signal, a
    /// quit request), before the window and the world go away: the place to save.
    /// </summary>
    public static event Action quitting { add => S.quitting += value; remove => S.quitting -= value; }

    /// <summary>Asks the host to end the run after this frame.</summary>
    public static void Quit() => quitRequested = true;

    /// <summary>False while the window is in the background; the windowed host keeps it current.</summary>
    public static bool isFocused => S.isFocused;
    /// <summary>Raised with the new state when the window gains (true) or loses (false) the focus.</summary>
    public static event Action<bool> focusChanged { add => S.focusChanged += value; remove => S.focusChanged -= value; }

    internal static void SetFocused(bool focused)
    {
        var s = S;
        if (focused == s.isFocused) return;
        s.isFocused = focused;
        s.focusChanged?.Invoke(focused);
    }

    internal static void RaiseQuitting() { var s = S; var q = s.quitting; s.quitting = null; q?.Invoke(); }
}
