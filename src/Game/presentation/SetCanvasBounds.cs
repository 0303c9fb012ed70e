namespace ComicTennis.Presentation;

/// <summary>Fits <see cref="panel"/>'s anchors to the usable screen area once, at start.</summary>
public sealed class SetCanvasBounds : Component
{
    public RectTransform panel = null!;
    /// <summary>Pixels, top-left origin: the area last applied.</summary>
    public Rect lastSafeArea;

    protected override void Start()
    {
        // The desktop has no notch or rounded corners: the usable area is the whole window.
        var area = new Rect(0, 0, Screen.width, Screen.height);
        if (area != lastSafeArea) Apply(area);
    }

    void Apply(Rect area)
    {
        float w = Screen.width, h = Screen.height;
        panel.anchorMin = new Vector2(area.x / w, area.y / h);
        panel.anchorMax = new Vector2((area.x + area.width) / w, (area.y + area.height) / h);
        lastSafeArea = area;
    }
}
