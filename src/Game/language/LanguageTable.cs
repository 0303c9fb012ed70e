namespace ComicTennis.Language;

/// <summary>The shipped language table, read from the game's assets once and registered as "Lang".</summary>
public static class LanguageTable
{
    public const string FileName = "Lang.xml";
    static string text;

    public static TextAsset Register()
    {
        text ??= AssetFiles.ReadText(FileName);
        var asset = new TextAsset(TranslationManager.RESOURCE_LANG, text);
        Resources.Register(TranslationManager.RESOURCE_LANG, asset);
        return asset;
    }
}
