namespace ComicTennis.Engine;

/// <summary>
/// The data folder of a tool or benchmark: the one named by "--data DIR", or a fresh temporary one
/// that is removed again on <see cref="Dispose"/>. Either way the player's own saves stay untouched.
/// </summary>
public sealed class ToolDataFolder : IDisposable
{
    /// <summary>The command-line option that names the data folder.</summary>
    public const string Option = "--data";

    /// <summary>Full path of the folder.</summary>
    public string Path { get; }
    /// <summary>True when the folder was made for this run and goes with it.</summary>
    public bool Temporary { get; }

    ToolDataFolder(string path, bool temporary)
    {
        Path = path;
        Temporary = temporary;
    }

    /// <summary>
    /// Takes "--data DIR" out of <paramref name="args"/> and makes the folder the application's data folder.
    /// Null, with the reason in <paramref name="error"/>, when the option lacks its folder or the folder cannot be made.
    /// </summary>
    public static ToolDataFolder? Take(List<string> args, out string? error)
    {
        error = null;
        string? named = null;
        int at = args.IndexOf(Option);
        if (at >= 0)
        {
            if (at + 1 >= args.Count || args[at + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = Option + " needs a folder";
                return null;
            }
            named = System.IO.Path.GetFullPath(args[at + 1]);
            args.RemoveRange(at, 2);
            if (args.Contains(Option)) { error = Option + " is given twice"; return null; }
        }
        var folder = named != null
            ? new ToolDataFolder(named, false)
            : new ToolDataFolder(Directory.CreateTempSubdirectory("comictennis-tool-").FullName, true);
        try
        {
            Application.persistentDataPath = folder.Path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = folder.Path + ": cannot be used as the data folder (" + e.Message + ")";
            folder.Dispose();
            return null;
        }
        return folder;
    }

    /// <summary>Removes the folder if it was made for this run; a folder given is left alone.</summary>
    public void Dispose()
    {
        if (!Temporary) return;
        try { Directory.Delete(Path, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
