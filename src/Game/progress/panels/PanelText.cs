using ComicTennis.Frame;
using ComicTennis.Language;

namespace ComicTennis.Progress;

/// <summary>Keeps a label in the current language by a text key of its own; rewrites it at every announcement.</summary>
public sealed class PanelText : Component
{
    public string key = null!;
    public bool upper;
    public Text? txt;

    Action<SignalTranslateUI>? onTranslate;

    protected override void OnEnable()
    {
        txt ??= GetComponent<Text>();
        onTranslate ??= Translate;
        StaticSignalBus<SignalTranslateUI>.Subscribe(onTranslate);
        StaticSignalBus<SignalRequestTranslation>.Fire();
    }

    protected override void OnDisable() => StaticSignalBus<SignalTranslateUI>.Unsubscribe(onTranslate);

    void Translate(SignalTranslateUI signal)
    {
        if (txt == null || signal.translationManager == null || string.IsNullOrEmpty(key)) return;
        string text = signal.translationManager.GetUITextFromID(key);
        txt.text = upper ? text.ToUpperInvariant() : text;
    }
}
