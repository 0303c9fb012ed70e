namespace ComicTennis.Engine;

/// <summary>
/// A one-line text entry: a click focuses it, typed characters append (up to
/// <see cref="characterLimit"/>, 0 for none), Backspace deletes, Enter or a press elsewhere ends the edit,
/// and Esc ends it with the text the edit began with.
/// </summary>
public sealed class InputField : Selectable
{
    public Text textComponent;
    /// <summary>Shown while the text is empty.</summary>
    public Graphic placeholder;
    public int characterLimit;
    public readonly UIEvent<string> onValueChanged = new();
    public readonly UIEvent<string> onEndEdit = new();

    string current = "";
    string beforeEdit = "";
    bool focused;
    const char Caret = '|';

    public string text
    {
        get => current;
        set => SetText(value, true);
    }

    public bool isFocused => focused;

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

    public void ActivateInputField()
    {
        if (!focused) beforeEdit = current;
        focused = true;
        UpdateVisuals();
    }

    public void DeactivateInputField()
    {
        if (!focused) return;
        focused = false;
        UpdateVisuals();
        onEndEdit.Invoke(current);
    }

    protected override void Awake() => UpdateVisuals();

    protected override void OnPointerClick() => ActivateInputField();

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
        bool back = Input.GetKeyDown(KeyCode.Backspace);
        if (typed.Length == 0 && !back) return;
        var next = current;
        if (back && next.Length > 0) next = next[..^1];
        foreach (char c in typed)
            if (!char.IsControl(c)) next += c;
        SetText(next, true);
    }

    protected override void OnDisable() => DeactivateInputField();
}
