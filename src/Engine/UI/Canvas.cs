namespace ComicTennis.Engine;

/// <summary>
/// Root of an interface. Lays out its rectangles in a 1280 x 720 reference space scaled to the
/// window and centred. By default the whole reference space stays visible at any window shape, and
/// the longer axis of a window gains room for the anchored layouts to spread into.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The size the interface is laid out for; it scales to the window.</summary>
    public Vector2 referenceResolution = new(1280, 720);
    /// <summary>How the reference size is fitted to windows of other proportions.</summary>
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.Expand;
    /// <summary>With <see cref="ScreenMatchMode.MatchWidthOrHeight"/>: 0 matches the window's width, 1 its height; in between blends them logarithmically.</summary>
    public float matchWidthOrHeight = 0.5f;
    /// <summary>Higher orders draw on top and take the pointer first.</summary>
    public int sortingOrder;

    internal static List<Canvas> all => EngineRun.Current.canvases;

    /// <inheritdoc/>
    protected override void OnEnable() { all.Add(this); all.Sort((a, b) => a.sortingOrder.CompareTo(b.sortingOrder)); }
    /// <inheritdoc/>
    protected override void OnDisable() => all.Remove(this);

    /// <summary>Window pixels per reference unit.</summary>
    public float scaleFactor
    {
        get
        {
            float sw = Screen.width / referenceResolution.X, sh = Screen.height / referenceResolution.Y;
            if (screenMatchMode == ScreenMatchMode.Expand) return MathF.Min(sw, sh);
            float lw = MathF.Log2(sw), lh = MathF.Log2(sh);
            return MathF.Pow(2, lw + (lh - lw) * matchWidthOrHeight);
        }
    }

    /// <summary>The canvas area in reference units: the whole window divided by the scale factor.</summary>
    public Rect CanvasRect()
    {
        float s = scaleFactor;
        return new Rect(0, 0, Screen.width / s, Screen.height / s);
    }

    /// <summary>Re-sorts the canvases after a change of <see cref="sortingOrder"/>.</summary>
    public static void SortAll() => all.Sort((a, b) => a.sortingOrder.CompareTo(b.sortingOrder));
}
