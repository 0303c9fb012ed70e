namespace ComicTennis.Engine;

/// <summary>The systems whose players keep their data in different places.</summary>
public enum DataSystem
{
    /// <summary>Linux and other systems that follow the XDG folders.</summary>
    Linux,
    /// <summary>Windows: the user's local application data.</summary>
    Windows,
    /// <summary>macOS: the user's Application Support folder.</summary>
    MacOS,
}

/// <summary>
/// Where each system keeps a player's data, and the move from the folder that earlier builds used on
/// every system ($XDG_DATA_HOME, else ~/.local/share), where Windows and macOS players never look.
/// </summary>
public static class DataFolders
{
    /// <summary>The folder's own name under the system's data folder.</summary>
    public const string AppFolder = "ComicTennis";

    /// <summary>The system this program runs on.</summary>
    public static DataSystem Current =>
        OperatingSystem.IsWindows() ? DataSystem.Windows : OperatingSystem.IsMacOS() ? DataSystem.MacOS : DataSystem.Linux;

    /// <summary>The player's data folder on <paramref name="system"/>, from its environment and home folder.</summary>
    public static string For(DataSystem system, Func<string, string?> env, string home)
    {
        switch (system)
        {
            case DataSystem.Windows:
                string? local = env("LOCALAPPDATA");
                return Path.Combine(string.IsNullOrEmpty(local) ? Path.Combine(home, "AppData", "Local") : local, AppFolder);
            case DataSystem.MacOS:
                return Path.Combine(home, "Library", "Application Support", AppFolder);
            default:
                return Earlier(env, home);
        }
    }

    /// <summary>The folder earlier builds used on every system.</summary>
    public static string Earlier(Func<string, string?> env, string home)
    {
        string? xdg = env("XDG_DATA_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg, AppFolder);
    }

    /// <summary>This system's data folder for this user.</summary>
    public static string ForThisSystem() => For(Current, Environment.GetEnvironmentVariable, Home);

    /// <summary>The earlier folder for this user.</summary>
    public static string EarlierForThisSystem() => Earlier(Environment.GetEnvironmentVariable, Home);

    static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>
    /// Moves what <paramref name="from"/> holds into <paramref name="to"/>, entry by entry, never over an
    /// entry of the same name (that one stays where it was, and the line says so). Null when there is nothing
    /// to move; otherwise one line saying what was moved.
    /// </summary>
    public static string? MoveOver(string from, string to)
    {
        if (!Directory.Exists(from)) return null;
        string fullFrom = Path.GetFullPath(from), fullTo = Path.GetFullPath(to);
        if (string.Equals(fullFrom.TrimEnd(Path.DirectorySeparatorChar), fullTo.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal)) return null;
        string[] entries;
        try { entries = Directory.GetFileSystemEntries(fullFrom); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "Could not read the earlier data folder " + fullFrom + ": " + e.Message; }
        if (entries.Length == 0) return null;
        int moved = 0;
        var kept = new List<string>();
        string? failure = null;
        foreach (string entry in entries)
        {
            string name = Path.GetFileName(entry);
            string target = Path.Combine(fullTo, name);
            if (File.Exists(target) || Directory.Exists(target)) { kept.Add(name); continue; }
            try
            {
                Directory.CreateDirectory(fullTo);
                // A move within one volume is a rename; across volumes the file is copied whole before the old one goes.
                if (Directory.Exists(entry)) Directory.Move(entry, target);
                else File.Move(entry, target);
                moved++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                kept.Add(name);
                failure ??= e.Message;
            }
        }
        if (moved == 0 && failure == null) return null;
        if (kept.Count == 0)
        {
            try { Directory.Delete(fullFrom); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        string line = "Moved " + moved + (moved == 1 ? " file" : " files") + " of saved data from " + fullFrom + " to " + fullTo;
        if (kept.Count > 0)
            line += "; left " + string.Join(", ", kept) + " in " + fullFrom + (failure != null ? " (" + failure + ")" : " (the new folder already has them)");
        return line + ".";
    }
}
