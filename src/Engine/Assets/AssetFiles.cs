namespace ComicTennis.Engine;

/// <summary>Files copied beside the program under "assets/".</summary>
public static class AssetFiles
{
    /// <summary>Folder that holds the shipped assets; tests may point it elsewhere.</summary>
    public static string root { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Full path of a file under the game's asset folder.</summary>
    public static string PathOf(string relative) => Path.Combine(root, relative);

    /// <summary>The whole text of a file under the asset folder.</summary>
    public static string ReadText(string relative) => File.ReadAllText(PathOf(relative));

    /// <summary>Whether a file exists under the asset folder.</summary>
    public static bool Exists(string relative) => File.Exists(PathOf(relative));
}
