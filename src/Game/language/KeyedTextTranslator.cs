using ComicTennis.Frame;

namespace ComicTennis.Language;

/// <summary>Keeps its label in the current language from a key of the language table that has no <see cref="UITextIDs"/> value.</summary>
public sealed class KeyedTextTranslator : Component
{
    public string key = null!;
    Text? txt;
    Action<SignalTranslateUI>? onTranslate;

    protected override void OnEnable()
    {
        txt = GetComponent<Text>();
        onTranslate ??= Translate;
        StaticSignalBus<SignalTranslateUI>.Subscribe(onTranslate);
        StaticSignalBus<SignalRequestTranslation>.Fire();
    }

    protected override void OnDisable() => StaticSignalBus<SignalTranslateUI>.Unsubscribe(onTranslate);

    void Translate(SignalTranslateUI signal)
    {
        if (txt == null || signal.translationManager == null) return;
        txt.text = signal.translationManager.GetUITextFromID(key);
    }
}
