namespace ComicTennis.Engine;

/// <summary>Files copied beside the program under "assets/".</summary>
public static class AssetFiles
{
    /// <summary>Folder that holds the shipped assets; tests may point it elsewhere.</summary>
    public static string root = Path.Combine(AppContext.BaseDirectory, "assets");

    public static string PathOf(string relative) => Path.Combine(root, relative);

    public static string ReadText(string relative) => File.ReadAllText(PathOf(relative));

    public static bool Exists(string relative) => File.Exists(PathOf(relative));
}
