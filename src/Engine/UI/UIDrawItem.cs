namespace ComicTennis.Engine;

/// <summary>One graphic placed for this frame: window-pixel rectangle, effective alpha and pointer state.</summary>
internal struct UIDrawItem
{
    public Graphic graphic;
    /// <summary>Rectangle in window pixels, after the canvas scale and the object's own scale.</summary>
    public Rect screenRect;
    /// <summary>Pixels per reference unit, for font sizes and borders.</summary>
    public float scale;
    /// <summary>Alpha of every enclosing canvas group multiplied together.</summary>
    public float groupAlpha;
    /// <summary>Turn about the rectangle's pivot, in degrees, clockwise on screen.</summary>
    public float rotation;
    public Vector2 pivotPoint;
    public bool raycastable;
}
