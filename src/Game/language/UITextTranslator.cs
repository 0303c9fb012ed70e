using ComicTennis.Frame;

namespace ComicTennis.Language;

/// <summary>Keeps its label in the current language: it asks for the texts when enabled and rewrites the label at every announcement.</summary>
public sealed class UITextTranslator : Component
{
    public UITextIDs textID;
    /// <summary>A key of the table beyond <see cref="UITextIDs"/>; when set it is shown in place of <see cref="textID"/>.</summary>
    public string textKey = null!;
    public bool setTextToUpper;
    public Text? txt;

    Action<SignalTranslateUI>? onTranslate;

    protected override void OnEnable()
    {
        txt = GetComponent<Text>();
        if (txt == null) Log.Error("This object lacks the component Text");
        onTranslate ??= Translate;
        StaticSignalBus<SignalTranslateUI>.Subscribe(onTranslate);
        StaticSignalBus<SignalRequestTranslation>.Fire();
    }

    protected override void OnDisable() => StaticSignalBus<SignalTranslateUI>.Unsubscribe(onTranslate);

    void Translate(SignalTranslateUI signal)
    {
        if (txt == null || signal.translationManager == null) return;
        var manager = signal.translationManager;
        string text = string.IsNullOrEmpty(textKey) ? manager.GetUITextFromID(textID) : manager.GetUITextFromID(textKey);
        txt.text = setTextToUpper ? text.ToUpperInvariant() : text;
    }
}
