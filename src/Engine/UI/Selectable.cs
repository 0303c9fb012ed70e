namespace ComicTennis.Engine;

/// <summary>A control that answers the pointer: tinted when hovered, pressed or not interactable.</summary>
public abstract partial class Selectable : Component
{
    /// <summary>False greys the control out and makes it ignore the pointer.</summary>
    public bool interactable = true;
    /// <summary>The graphic tinted by state; none is tinted when null.</summary>
    public Graphic? targetGraphic;
    /// <summary>Tint when idle.</summary>
    public Color normalColor = Color.white;
    /// <summary>Tint under the pointer.</summary>
    public Color highlightedColor = new(0.95f, 0.95f, 0.95f);
    /// <summary>Tint while pressed.</summary>
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    /// <summary>Tint when not interactable.</summary>
    public Color disabledColor = new(0.6f, 0.6f, 0.6f, 0.6f);
    internal bool hovered, pressed;

    /// <summary>Interactable and not inside a non-interactable group.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g != null && !g.interactable) return false;
        }
        return true;
    }

    /// <summary>Tint the target graphic is drawn with now.</summary>
    public Color CurrentTint => !IsInteractable() ? disabledColor : pressed ? pressedColor : hovered ? highlightedColor : normalColor;

    /// <summary>A rectangle in window pixels, as the pointer sees it.</summary>
    protected static Rect ScreenRect(RectTransform rt)
    {
        var canvas = rt.gameObject.GetComponentInParents<Canvas>();
        float s = canvas != null ? canvas.scaleFactor : 1f;
        var r = rt.GetCanvasRect();
        return new Rect(r.x * s, r.y * s, r.width * s, r.height * s);
    }

    internal void CallPointerDown(Vector2 p) => OnPointerDown(p);
    internal void CallDrag(Vector2 p) => OnDrag(p);
    internal void CallPointerClick() => OnPointerClick();

    /// <summary>Called when a press begins on the control, at a canvas point.</summary>
    protected virtual void OnPointerDown(Vector2 canvasPoint) { }
    /// <summary>Called each frame the press is held, at the pointer's canvas point.</summary>
    protected virtual void OnDrag(Vector2 canvasPoint) { }
    /// <summary>Called when a press begins and ends on the control.</summary>
    protected virtual void OnPointerClick() { }
}
