namespace ComicTennis.Language;

/// <summary>The shipped language table, read from the game's assets once and registered as "Lang".</summary>
public static class LanguageTable
{
    public const string FileName = "Lang.xml";
    /// <summary>The file to read; null for the shipped one. Tests point it elsewhere.</summary>
    public static string? path { get; set; }
    // The text and its file as one pair, so a reader on another thread never sees one without the other.
    static volatile Tuple<string, string>? read;

    /// <summary>Reads and checks the table once; throws <see cref="LanguageTableException"/> when it is missing or broken.</summary>
    public static string Load()
    {
        string file = path ?? AssetFiles.PathOf(FileName);
        var known = read;
        if (known == null || known.Item1 != file) read = known = Tuple.Create(file, Read(file));
        return known.Item2;
    }

    /// <summary>Registers the table as the asset "Lang"; throws <see cref="LanguageTableException"/> when it is missing or broken.</summary>
    public static TextAsset Register()
    {
        var asset = new TextAsset(TranslationManager.RESOURCE_LANG, Load());
        Resources.Register(TranslationManager.RESOURCE_LANG, asset);
        return asset;
    }

    /// <summary>The table's text, once it is known to parse.</summary>
    public static string Read(string file)
    {
        // A shipped asset: without it every label would be blank, so the start stops with the reason.
        if (!File.Exists(file)) throw new LanguageTableException($"the file is missing ({file}).");
        string content;
        try { content = File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LanguageTableException("the file cannot be read: " + e.Message);
        }
        if (!TranslationManager.TryParse(content, out _, out var error)) throw new LanguageTableException(error);
        return content;
    }
}
