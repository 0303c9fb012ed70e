namespace ComicTennis.Language;

/// <summary>Loads the language table and answers texts by key.</summary>
public sealed class TranslationManager : Component
{
}
