namespace ComicTennis.Engine;

/// <summary>
/// Routes the primary pointer to the interface. A press that lands on a graphic which takes the
/// pointer is swallowed: <see cref="IsPointerOverGameObject"/> tells the game not to treat it as a swipe.
/// </summary>
public static class EventSystem
{
    static Graphic hovered;
    static Selectable hoveredSel, pressedSel;
    static bool pressStartedOverUI;

    /// <summary>The pointer is over a graphic that takes it (or the current press began over one).</summary>
    public static bool IsPointerOverGameObject() => hovered != null || (Input.GetMouseButton(0) && pressStartedOverUI);

    public static Graphic hoveredGraphic => hovered;

    internal static void Process()
    {
        UILayout.Build();
        var p = Input.mousePosition;
        hovered = UILayout.HitTest(p);
        var sel = hovered != null ? hovered.gameObject.GetComponentInParents<Selectable>() : null;
        if (!ReferenceEquals(sel, hoveredSel))
        {
            if (hoveredSel != null) hoveredSel.hovered = false;
            hoveredSel = sel;
            if (sel != null) sel.hovered = true;
        }
        if (Input.GetMouseButtonDown(0))
        {
            pressStartedOverUI = hovered != null;
            pressedSel = sel != null && sel.IsInteractable() ? sel : null;
            if (pressedSel != null) { pressedSel.pressed = true; pressedSel.CallPointerDown(p); }
        }
        else if (Input.GetMouseButton(0) && pressedSel != null && pressedSel.IsInteractable())
            pressedSel.CallDrag(p);
        if (Input.GetMouseButtonUp(0))
        {
            var target = pressedSel;
            pressedSel = null;
            if (target != null)
            {
                target.pressed = false;
                if (ReferenceEquals(target, sel) && target.IsInteractable() && target.isActiveAndEnabled) target.CallPointerClick();
            }
        }
    }

    internal static void Reset() { hovered = null; hoveredSel = pressedSel = null; pressStartedOverUI = false; }
}
