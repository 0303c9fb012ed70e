namespace ComicTennis.Engine;

/// <summary>Something the interface draws in its rectangle.</summary>
public abstract class Graphic : Component
{
    /// <summary>Tint of what it draws.</summary>
    public Color color = Color.white;
    /// <summary>Takes the pointer: a press on it does not reach the game.</summary>
    public bool raycastTarget = true;
    RectTransform? rect;

    /// <summary>Its rectangle, added with the graphic.</summary>
    public RectTransform rectTransform => rect ??= gameObject.GetOrAddComponent<RectTransform>();

    internal override void OnAttached() => rect = gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}
