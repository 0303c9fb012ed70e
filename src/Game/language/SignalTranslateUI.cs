namespace ComicTennis.Language;

/// <summary>Every enabled label translates itself with this manager.</summary>
public struct SignalTranslateUI
{
    public TranslationManager translationManager;

    public SignalTranslateUI(TranslationManager translationManager) => this.translationManager = translationManager;
}
