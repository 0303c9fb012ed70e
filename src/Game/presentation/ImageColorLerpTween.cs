namespace ComicTennis.Presentation;

/// <summary>
/// Tints an image from <see cref="initialColor"/> to <see cref="finalColor"/> over <see cref="duration"/>
/// seconds of game time; with <see cref="repeat"/> it swings back and forth for ever.
/// </summary>
public sealed class ImageColorLerpTween : Component
{
    /// <summary>Seconds of one pass; 0 or less jumps straight to the final colour.</summary>
    public float duration = 1f;
    public Color finalColor = Color.white;
    public bool repeat = true;
    /// <summary>Takes the image's colour as the start each time the tween is enabled.</summary>
    public bool initialColorIsSelfColor = true;
    public bool activateOnEnable = true;
    public Color initialColor;
    public bool activated;
    /// <summary>The image to tint; the image on this object when left empty.</summary>
    public Image? img;
    /// <summary>Elapsed seconds of the current pass, 0 to <see cref="duration"/>.</summary>
    public float counter;

    protected override void Awake() => img ??= GetComponent<Image>();

    protected override void OnEnable()
    {
        if (initialColorIsSelfColor && img != null) initialColor = img.color;
        if (activateOnEnable) ResetCounterAndColor();
    }

    /// <summary>Restarts the tween from <see cref="initialColor"/>.</summary>
    public void ResetCounterAndColor()
    {
        activated = true;
        if (img != null) img.color = initialColor;
        counter = 0f;
    }

    protected override void Update()
    {
        if (!activated || img == null) return;
        counter = MathF.Min(counter + Time.deltaTime, duration);
        var c = Color.Lerp(initialColor, finalColor, TweenMath.Progress(counter, duration));
        img.color = c;
        float dr = c.r - finalColor.r, dg = c.g - finalColor.g, db = c.b - finalColor.b, da = c.a - finalColor.a;
        if (dr * dr + dg * dg + db * db + da * da < 1e-10f) activated = false;
        if (repeat && counter == duration)
        {
            img.color = finalColor;
            (initialColor, finalColor) = (finalColor, initialColor);
            activated = true;
            counter = 0f;
        }
    }
}
