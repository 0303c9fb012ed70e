namespace ComicTennis.Engine;

/// <summary>
/// A one-line text entry: a click focuses it, typed characters append (up to
/// <see cref="characterLimit"/>, 0 for none), Backspace deletes (held, it repeats), Enter or a press elsewhere ends the edit,
/// and Esc ends it with the text the edit began with.
/// </summary>
public sealed class InputField : Selectable
{
    /// <summary>Shows the text being typed.</summary>
    public Text? textComponent;
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder;
    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit;
    /// <summary>Called with the text after each change while editing.</summary>
    public readonly UIEvent<string> onValueChanged = new();
    /// <summary>Called with the text when an edit ends (Esc gives the text the edit began with).</summary>
    public readonly UIEvent<string> onEndEdit = new();

    string current = "";
    string beforeEdit = "";
    bool focused;
    float repeatLeft;
    const char Caret = '|';
    /// <summary>Real seconds a held Backspace waits before it repeats, then between repeats.</summary>
    public const float RepeatDelaySeconds = 0.5f, RepeatEverySeconds = 0.05f;

    /// <summary>The text; setting it calls the change listeners when it differs.</summary>
    public string text
    {
        get => current;
        set => SetText(value, true);
    }

    /// <summary>Whether typing goes to this field.</summary>
    public bool isFocused => focused;

    /// <summary>Sets the text without calling the listeners.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, false);

    void SetText(string value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        bool changed = value != current;
        current = value;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(value);
    }

    void UpdateVisuals()
    {
        if (textComponent != null) textComponent.text = focused ? current + Caret : current;
        if (placeholder != null) placeholder.enabled = current.Length == 0 && !focused;
    }

    /// <summary>Begins an edit: typed keys go here from now.</summary>
    public void ActivateInputField()
    {
        if (!focused) beforeEdit = current;
        focused = true;
        EventSystem.SetEditing(this, true);
        repeatLeft = RepeatDelaySeconds;
        UpdateVisuals();
    }

    /// <summary>Ends the edit, keeping the text.</summary>
    public void DeactivateInputField()
    {
        if (!focused) return;
        focused = false;
        EventSystem.SetEditing(this, false);
        UpdateVisuals();
        onEndEdit.Invoke(current);
    }

    /// <inheritdoc/>
    protected override void Awake() => UpdateVisuals();

    /// <inheritdoc/>
    protected override void OnPointerClick() => ActivateInputField();

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!focused) return;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            // A player who presses Esc is backing out of the edit, not confirming it.
            SetText(beforeEdit, true);
            DeactivateInputField();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Enter)) { DeactivateInputField(); return; }
        if (Input.GetMouseButtonDown(0))
        {
            var over = EventSystem.hoveredGraphic;
            if (over == null || !over.transform.IsChildOf(transform)) { DeactivateInputField(); return; }
        }
        string typed = Input.inputString;
        int backs = Backspaces();
        if (typed.Length == 0 && backs == 0) return;
        var next = current;
        if (backs > 0) next = next[..Math.Max(0, next.Length - backs)];
        foreach (char c in typed)
            if (!char.IsControl(c)) next += c;
        SetText(next, true);
    }

    // Each press counts, even two in one frame, and a held key repeats as a keyboard does.
    int Backspaces()
    {
        int n = 0;
        foreach (var e in Input.frameEvents)
            if (e.kind == InputEventKind.KeyDown && e.keyCode == KeyCode.Backspace) n++;
        if (n > 0) { repeatLeft = RepeatDelaySeconds; return n; }
        if (!Input.GetKey(KeyCode.Backspace)) return 0;
        repeatLeft -= Time.unscaledDeltaTime;
        while (repeatLeft <= 0f) { n++; repeatLeft += RepeatEverySeconds; }
        return n;
    }

    /// <inheritdoc/>
    protected override void OnDisable() => DeactivateInputField();
}
