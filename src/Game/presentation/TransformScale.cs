namespace ComicTennis.Presentation;

/// <summary>
/// Grows or shrinks this object's local scale from <see cref="initialScale"/> to <see cref="finalScale"/>
/// over <see cref="duration"/> seconds; with <see cref="loop"/> it pulses back and forth.
/// </summary>
public sealed class TransformScale : Component
{
    /// <summary>Starts from the object's own local scale at start.</summary>
    public bool initialScaleIsSelfScale = true;
    public Vector3 initialScale;
    public Vector3 finalScale;
    /// <summary>Seconds of one pass; 0 or less jumps straight to the final scale.</summary>
    public float duration = 1f;
    public bool loop = true;
    /// <summary>Keeps pulsing while game time stands still.</summary>
    public bool unscaledTime;
    /// <summary>Elapsed seconds of the current pass, 0 to <see cref="duration"/>.</summary>
    public float counter;

    protected override void Start()
    {
        if (initialScaleIsSelfScale) initialScale = transform.localScale;
        counter = 0f;
    }

    protected override void Update()
    {
        counter = MathF.Min(counter + (unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime), duration);
        transform.localScale = initialScale + (finalScale - initialScale) * TweenMath.Progress(counter, duration);
        if (loop && counter == duration)
        {
            transform.localScale = finalScale;
            counter = 0f;
            (initialScale, finalScale) = (finalScale, initialScale);
        }
    }
}
