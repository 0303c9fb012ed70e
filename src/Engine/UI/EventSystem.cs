namespace ComicTennis.Engine;

/// <summary>
/// Routes the primary pointer to the interface. A press that lands on a graphic which takes the
/// pointer is swallowed: <see cref="IsPointerOverGameObject()"/> tells the game not to treat it as a swipe.
/// </summary>
public static partial class EventSystem
{
    internal sealed partial class State
    {
        public Graphic? hovered;
        public Selectable? hoveredSel, pressedSel;
        public bool pressStartedOverUI;
    }

    static State S => EngineRun.Current.eventSystem;
    static Graphic? hovered { get => S.hovered; set => S.hovered = value; }
    static Selectable? hoveredSel { get => S.hoveredSel; set => S.hoveredSel = value; }
    static Selectable? pressedSel { get => S.pressedSel; set => S.pressedSel = value; }
    static bool pressStartedOverUI { get => S.pressStartedOverUI; set => S.pressStartedOverUI = value; }

    /// <summary>The pointer is over a graphic that takes it (or the current press began over one).</summary>
    public static bool IsPointerOverGameObject() => hovered != null || (Input.GetMouseButton(0) && pressStartedOverUI);

    /// <summary>A graphic that takes the pointer lies under <paramref name="p"/> (window pixels), as laid out this frame.</summary>
    public static bool IsPointerOverGameObject(Vector2 p) => UILayout.HitTest(p) != null;

    /// <summary>The graphic under the pointer that takes it; null when none.</summary>
    public static Graphic? hoveredGraphic => hovered;

    /// <summary>
    /// Hands this frame's pointer events to the interface one at a time, in order, each at its own
    /// position: a press and a release in one frame are a click, two in one frame are two clicks.
    /// </summary>
    internal static void Process()
    {
        UILayout.Build();
        bool handled = false, pressedNow = false;
        var events = Input.frameEvents;
        for (int i = 0; i < events.Length; i++)
        {
            ref readonly var e = ref events[i];
            if (e.kind != InputEventKind.PointerMove && e.button != 0) continue;
            if (e.kind != InputEventKind.PointerMove && e.kind != InputEventKind.PointerDown && e.kind != InputEventKind.PointerUp) continue;
            // The previous event may have opened or closed part of the interface.
            if (handled) UILayout.Build();
            handled = true;
            var sel = Hover(e.position);
            if (e.kind == InputEventKind.PointerDown) { Press(sel, e.position); pressedNow = true; }
            else if (e.kind == InputEventKind.PointerUp) Release(sel);
        }
        if (!handled) Hover(Input.mousePosition);
        // Held and not pressed this frame: the control under the press follows the pointer.
        if (!pressedNow && Input.GetMouseButton(0) && pressedSel != null && pressedSel.IsInteractable())
            pressedSel.CallDrag(Input.mousePosition);
        ProcessFocus();
    }

    static Selectable? Hover(Vector2 p)
    {
        hovered = UILayout.HitTest(p);
        var sel = hovered != null ? hovered.gameObject.GetComponentInParents<Selectable>() : null;
        if (!ReferenceEquals(sel, hoveredSel))
        {
            if (hoveredSel != null) hoveredSel.hovered = false;
            hoveredSel = sel;
            if (sel != null) sel.hovered = true;
        }
        return sel;
    }

    static void Press(Selectable? sel, Vector2 p)
    {
        pressStartedOverUI = hovered != null;
        pressedSel = sel != null && sel.IsInteractable() ? sel : null;
        if (pressedSel != null) { pressedSel.pressed = true; pressedSel.CallPointerDown(p); PointerFocus(pressedSel); }
    }

    static void Release(Selectable? sel)
    {
        var target = pressedSel;
        pressedSel = null;
        if (target == null) return;
        target.pressed = false;
        if (ReferenceEquals(target, sel) && target.IsInteractable() && target.isActiveAndEnabled) target.CallPointerClick();
    }

}
