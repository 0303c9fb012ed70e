using ComicTennis.Frame;

namespace ComicTennis.Language;

/// <summary>Keeps its label in the current language and in the wording of the device last used (mouse, keys or pad).</summary>
public sealed class DevicePromptText : Component
{
    public DevicePrompt prompt;
    /// <summary>Shows the text in upper case.</summary>
    public bool upper;
    Text? txt;
    TranslationManager? translations;
    InputDevice shown;
    Action<SignalTranslateUI>? onTranslate;

    protected override void OnEnable()
    {
        txt = GetComponent<Text>();
        onTranslate ??= OnTranslate;
        StaticSignalBus<SignalTranslateUI>.Subscribe(onTranslate);
        StaticSignalBus<SignalRequestTranslation>.Fire();
    }

    protected override void OnDisable() => StaticSignalBus<SignalTranslateUI>.Unsubscribe(onTranslate);

    protected override void Update()
    {
        if (Input.lastDevice != shown) Show();
    }

    void OnTranslate(SignalTranslateUI signal)
    {
        if (signal.translationManager != null) translations = signal.translationManager;
        Show();
    }

    void Show()
    {
        shown = Input.lastDevice;
        if (txt == null || translations == null) return;
        string text = translations.GetUITextFromID(prompt.For(shown));
        txt.text = upper ? text.ToUpperInvariant() : text;
    }
}
