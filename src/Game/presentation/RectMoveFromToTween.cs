namespace ComicTennis.Presentation;

/// <summary>
/// Slides this object's interface rectangle from <see cref="initialPos"/> to <see cref="finalPosition"/>
/// over <see cref="duration"/> seconds of game time; with <see cref="repeat"/> each pass starts over.
/// </summary>
public sealed class RectMoveFromToTween : Component
{
    /// <summary>Seconds of one pass; 0 or less jumps straight to the final position.</summary>
    public float duration = 1f;
    /// <summary>Anchored position at the end of a pass, reference units; z is ignored.</summary>
    public Vector3 finalPosition;
    public bool repeat = true;
    /// <summary>Starts from wherever the rectangle sits at start.</summary>
    public bool initialPosIsSelfPos = true;
    public Vector3 initialPos;
    public RectTransform rectTransform = null!;
    /// <summary>Elapsed seconds of the current pass, 0 to <see cref="duration"/>.</summary>
    public float counter;

    protected override void Start()
    {
        rectTransform = gameObject.GetOrAddComponent<RectTransform>();
        if (initialPosIsSelfPos) initialPos = new Vector3(rectTransform.anchoredPosition.X, rectTransform.anchoredPosition.Y, 0f);
        counter = 0f;
    }

    protected override void Update()
    {
        counter = MathF.Min(counter + Time.deltaTime, duration);
        float t = TweenMath.Progress(counter, duration);
        rectTransform.anchoredPosition = new Vector2(
            initialPos.X + (finalPosition.X - initialPos.X) * t,
            initialPos.Y + (finalPosition.Y - initialPos.Y) * t);
        if (repeat && counter == duration)
        {
            rectTransform.anchoredPosition = new Vector2(initialPos.X, initialPos.Y);
            counter = 0f;
        }
    }
}
