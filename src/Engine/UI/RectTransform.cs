namespace ComicTennis.Engine;

/// <summary>
/// An interface rectangle anchored to its parent's rectangle. Anchors and pivot are fractions of
/// the parent with (0, 0) at the top left; positions and sizes are reference units (1280 x 720 canvas).
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Corners of the parent, as fractions, that the rectangle's corners hang from.</summary>
    public Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f);
    /// <summary>The point of the rectangle, as fractions of its size, that its position and rotation refer to.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);
    /// <summary>Offset of the pivot from the anchors' reference point.</summary>
    public Vector2 anchoredPosition;
    /// <summary>Size beyond the anchors' span.</summary>
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>Stretches over the whole parent, with an optional inset on every side.</summary>
    public RectTransform Stretch(float inset = 0)
    {
        anchorMin = Vector2.Zero; anchorMax = Vector2.One; anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2 * inset, -2 * inset); pivot = new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>Places a fixed-size rectangle at an anchor point.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor; anchoredPosition = position; sizeDelta = size; pivot = pivotAt ?? anchor;
        return this;
    }

    /// <summary>The rectangle in reference units of its canvas, before scale.</summary>
    public Rect GetCanvasRect()
    {
        Rect parentRect;
        var parentRt = transform.parent?.gameObject.GetComponent<RectTransform>();
        if (parentRt != null) parentRect = parentRt.GetCanvasRect();
        else
        {
            var canvas = gameObject.GetComponent<Canvas>() ?? transform.parent?.gameObject.GetComponentInParents<Canvas>();
            parentRect = canvas != null ? canvas.CanvasRect() : new Rect(0, 0, 1280, 720);
            if (gameObject.GetComponent<Canvas>() != null) return parentRect;
        }
        return Layout(parentRect);
    }

    internal Rect Layout(Rect parent)
    {
        float ax0 = parent.x + parent.width * anchorMin.X, ay0 = parent.y + parent.height * anchorMin.Y;
        float ax1 = parent.x + parent.width * anchorMax.X, ay1 = parent.y + parent.height * anchorMax.Y;
        float w = ax1 - ax0 + sizeDelta.X, h = ay1 - ay0 + sizeDelta.Y;
        float px = ax0 + (ax1 - ax0) * pivot.X + anchoredPosition.X;
        float py = ay0 + (ay1 - ay0) * pivot.Y + anchoredPosition.Y;
        return new Rect(px - w * pivot.X, py - h * pivot.Y, w, h);
    }
}
