namespace ComicTennis.Engine;

/// <summary>The running program: its data folder, frame-rate target and quit request.</summary>
public static class Application
{
    static string dataPath;

    /// <summary>$XDG_DATA_HOME/ComicTennis, or ~/.local/share/ComicTennis; a host may set another folder.</summary>
    public static string persistentDataPath
    {
        get
        {
            if (dataPath != null) return dataPath;
            string path = DefaultDataFolder();
            Directory.CreateDirectory(path);
            return dataPath = path;
        }
        set { if (value != null) Directory.CreateDirectory(value); dataPath = value; }
    }

    /// <summary>The player's data folder of this platform, as the environment names it; not made or checked.</summary>
    public static string DefaultDataFolder()
    {
        string xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "ComicTennis");
    }

    /// <summary>
    /// Null when <paramref name="folder"/> can hold the saves: it is made if missing, and a file can be
    /// written in it and removed. Otherwise why not, in words.
    /// </summary>
    public static string CheckDataFolder(string folder)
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
                for (string up = Path.GetDirectoryName(Path.GetFullPath(folder)); !string.IsNullOrEmpty(up); up = Path.GetDirectoryName(up))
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
    public static int targetFrameRate = 60;
    public static bool isPlaying { get; internal set; }
    public static bool quitRequested { get; internal set; }
    /// <summary>
    /// Raised once on the main thread when the run ends (the window closes, a termination signal, a
    /// quit request), before the window and the world go away: the place to save.
    /// </summary>
    public static event Action quitting;

    public static void Quit() => quitRequested = true;

    /// <summary>False while the window is in the background; the windowed host keeps it current.</summary>
    public static bool isFocused { get; private set; } = true;
    /// <summary>Raised with the new state when the window gains (true) or loses (false) the focus.</summary>
    public static event Action<bool> focusChanged;

    internal static void SetFocused(bool focused)
    {
        if (focused == isFocused) return;
        isFocused = focused;
        focusChanged?.Invoke(focused);
    }

    internal static void RaiseQuitting() { var q = quitting; quitting = null; q?.Invoke(); }

    internal static void Reset() { quitRequested = false; quitting = null; targetFrameRate = 60; isFocused = true; focusChanged = null; }
}
