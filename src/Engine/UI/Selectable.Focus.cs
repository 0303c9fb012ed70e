namespace ComicTennis.Engine;

// What keys and the pad do to a control once it has the focus.
public abstract partial class Selectable
{
    /// <summary>Whether keys and the pad can focus it; false for controls a key meant for the game must not reach (a match's in-play buttons).</summary>
    public bool navigable = true;
    /// <summary>A screen's or panel's focus starts on its reachable control of the highest priority (reading order among equals).</summary>
    public int focusPriority;

    /// <summary>Whether the control has the focus now.</summary>
    public bool hasFocus => ReferenceEquals(EventSystem.focused, this);

    internal bool CallMove(int dx, int dy) => OnMove(dx, dy);
    internal void CallSubmit() => OnSubmit();
    internal bool CallCancel() => OnCancel();

    /// <summary>An arrow (or the D-pad or stick) while focused; true when the control used it, false to let it move the focus.</summary>
    protected virtual bool OnMove(int dx, int dy) => false;
    /// <summary>Enter, Space or the pad's A while focused; presses the control as a click does.</summary>
    protected virtual void OnSubmit() => OnPointerClick();
    /// <summary>Esc or the pad's B while focused; true when the control used it (an open list closes), false to let it go back.</summary>
    protected virtual bool OnCancel() => false;
}
