namespace ComicTennis.Engine;

/// <summary>
/// A horizontal slider: pressing or dragging along it picks a value from <see cref="minValue"/> to
/// <see cref="maxValue"/>. The fill stretches from the left to the value, the handle sits on it.
/// </summary>
public sealed class Slider : Selectable
{
    /// <summary>Value at the left end.</summary>
    public float minValue;
    /// <summary>Value at the right end.</summary>
    public float maxValue = 1f;
    /// <summary>Whether the value snaps to whole numbers.</summary>
    public bool wholeNumbers;
    /// <summary>Stretched from the left edge of its parent to the value.</summary>
    public RectTransform? fillRect;
    /// <summary>Moved along its parent to the value.</summary>
    public RectTransform? handleRect;
    /// <summary>Called with the new value whenever it changes, by the pointer or by <see cref="value"/>.</summary>
    public readonly UIEvent<float> onValueChanged = new();

    float current;

    /// <summary>The value, kept between the ends; setting it calls the listeners when it changes.</summary>
    public float value
    {
        get => current;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : (current - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * value;
    }

    /// <summary>Moves the slider without calling its listeners, for showing stored settings.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != current;
        current = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        float n = normalizedValue;
        if (fillRect != null) { fillRect.anchorMin = new Vector2(0f, fillRect.anchorMin.Y); fillRect.anchorMax = new Vector2(n, fillRect.anchorMax.Y); }
        if (handleRect != null) { handleRect.anchorMin = new Vector2(n, handleRect.anchorMin.Y); handleRect.anchorMax = new Vector2(n, handleRect.anchorMax.Y); }
    }

    /// <inheritdoc/>
    protected override void Awake() => UpdateVisuals();

    /// <inheritdoc/>
    protected override void OnPointerDown(Vector2 canvasPoint) => Follow(canvasPoint);
    /// <inheritdoc/>
    protected override void OnDrag(Vector2 canvasPoint) => Follow(canvasPoint);

    /// <summary>Steps a key or the pad moves the slider across its whole range (whole-number sliders step by one).</summary>
    public const int KEY_STEPS = 10;

    /// <inheritdoc/>
    protected override bool OnMove(int dx, int dy)
    {
        if (dx == 0) return false;
        float step = wholeNumbers ? 1f : (maxValue - minValue) / KEY_STEPS;
        value = current + dx * step;
        return true;
    }

    void Follow(Vector2 p)
    {
        // The track is the handle's parent when there is one, so the ends of the travel match the drawing.
        var track = handleRect?.transform.parent?.gameObject.GetComponent<RectTransform>() ?? gameObject.GetComponent<RectTransform>();
        if (track == null) return;
        var r = ScreenRect(track);
        if (r.width <= 0) return;
        normalizedValue = Math.Clamp((p.X - r.x) / r.width, 0f, 1f);
    }
}
