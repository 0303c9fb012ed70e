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
            string xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrEmpty(xdg))
                xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            dataPath = Path.Combine(xdg, "ComicTennis");
            Directory.CreateDirectory(dataPath);
            return dataPath;
        }
        set { dataPath = value; if (value != null) Directory.CreateDirectory(value); }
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
