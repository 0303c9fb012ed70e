namespace ComicTennis.Engine;

/// <summary>An on/off switch: a click flips it. <see cref="graphic"/> (with what lies under it) shows while on, <see cref="offGraphic"/> while off.</summary>
public sealed class Toggle : Selectable
{
    /// <summary>Shown while on.</summary>
    public Graphic? graphic;
    /// <summary>Shown while off.</summary>
    public Graphic? offGraphic;
    /// <summary>Called with the new state whenever it changes.</summary>
    public readonly UIEvent<bool> onValueChanged = new();

    bool on = true;

    /// <summary>The state; setting it calls the listeners when it changes.</summary>
    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    /// <summary>Sets the state without calling its listeners, for showing stored settings.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        bool changed = value != on;
        on = value;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(value);
    }

    void UpdateVisuals()
    {
        Show(graphic, on);
        Show(offGraphic, !on);
    }

    // A child graphic hides with everything under it (a knob on a track); the toggle's own stays on its object.
    void Show(Graphic? g, bool visible)
    {
        if (g == null) return;
        if (g.gameObject == gameObject) g.enabled = visible;
        else if (g.gameObject.selfActive != visible) g.gameObject.SetActive(visible);
    }

    /// <inheritdoc/>
    protected override void Awake() => UpdateVisuals();

    /// <inheritdoc/>
    protected override void OnPointerClick() => isOn = !on;
}
