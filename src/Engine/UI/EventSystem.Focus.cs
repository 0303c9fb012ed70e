namespace ComicTennis.Engine;

// The focused control: keys and the pad move it by layout and press it. Only a control the pointer
// could press can have the focus (its centre is not covered), so a panel opened on top takes the
// focus into itself, and closing it gives the focus back to where it was.
public static partial class EventSystem
{
    /// <summary>Real seconds a held arrow waits before it moves the focus again, then between moves.</summary>
    public const float NAV_REPEAT_DELAY = 0.4f, NAV_REPEAT_EVERY = 0.12f;
    const int StackDepth = 16;

    internal sealed partial class State
    {
        public Selectable? focused;
        public readonly Selectable?[] stack = new Selectable?[StackDepth];
        public int stackCount;
        public bool ringOn, ringShown, defaulted;
        public Scene? scene;
        public Rect ringRect;
        public InputField? editing;
        public Transform? scope;
        public int claimH = int.MinValue, claimV = int.MinValue, claimSubmit = int.MinValue;
        public int repeatX, repeatY;
        public float repeatLeft;
    }

    /// <summary>The control keys and the pad act on; null when the screen has none.</summary>
    public static Selectable? focused => S.focused;

    /// <summary>Whether the focus ring is drawn: a key or pad press came after the last pointer use.</summary>
    public static bool focusRingShown => S.ringShown;

    /// <summary>The focused control's rectangle in window pixels, where the ring goes; valid while <see cref="focusRingShown"/>.</summary>
    public static Rect focusRingRect => S.ringRect;

    /// <summary>Moves the focus to a control (null for none) without remembering the previous one.</summary>
    public static void SetFocus(Selectable? s) { S.focused = s; S.defaulted = false; }

    /// <summary>
    /// A screen that uses arrows for itself (a carousel) claims them in each frame it wants them;
    /// claimed arrows do not move the focus in the next frame. The focused control still gets them first.
    /// </summary>
    public static void ClaimArrows(bool horizontal, bool vertical)
    {
        if (horizontal) S.claimH = Time.frameCount;
        if (vertical) S.claimV = Time.frameCount;
    }

    /// <summary>A screen whose Space and Enter mean something of its own claims them in each frame; the focused control then leaves them alone in the next frame.</summary>
    public static void ClaimSubmit() => S.claimSubmit = Time.frameCount;

    internal static void SetEditing(InputField? field, bool editing)
    {
        if (editing) S.editing = field;
        else if (ReferenceEquals(S.editing, field)) S.editing = null;
    }

    internal static void SetScope(Transform? scope, bool open)
    {
        if (open) S.scope = scope;
        else if (ReferenceEquals(S.scope, scope)) S.scope = null;
    }

    /// <summary>Moves the focus into a part that just opened, remembering where it was.</summary>
    internal static void FocusInto(Selectable s)
    {
        Push(S.focused);
        S.focused = s;
        S.defaulted = false;
    }

    static void PointerFocus(Selectable s)
    {
        if (s.navigable) { S.focused = s; S.defaulted = false; }
    }

    static void ProcessFocus()
    {
        var s = S;
        // The pointer hides the ring until a key or the pad moves or presses the focus again.
        if (Input.lastDevice == InputDevice.Mouse) s.ringOn = false;
        bool wasShown = s.ringOn;
        if (s.editing == null || !s.editing.isFocused) s.editing = null;
        // A new screen starts from its own first control, not from what the last one had.
        var active = SceneManager.GetActiveScene();
        if (!ReferenceEquals(active, s.scene))
        {
            s.scene = active;
            s.focused = null;
            Array.Clear(s.stack);
            s.stackCount = 0;
        }
        int dx = 0, dy = 0;
        ReadDirection(ref dx, ref dy);
        bool tab = Input.GetKeyDown(KeyCode.Tab), enter = Input.GetKeyDown(KeyCode.Enter), space = Input.GetKeyDown(KeyCode.Space);
        bool esc = Input.GetKeyDown(KeyCode.Escape);
        bool navInput = dx != 0 || dy != 0 || tab || enter || space || esc;
        if (!s.ringOn && !navInput) { s.ringShown = false; return; }
        // Typed keys belong to the field being edited.
        if (s.editing != null) { ShowRing(); return; }
        Validate();
        var f = s.focused;
        if (f == null) { s.ringShown = false; return; }
        bool used = true;
        if (esc) { if (f.CallCancel()) Input.Swallow(KeyCode.Escape); }
        else if ((enter || space) && f.IsInteractable() && s.claimSubmit < Time.frameCount - 1)
        {
            Input.Swallow(enter ? KeyCode.Enter : KeyCode.Space);
            f.CallSubmit();
        }
        else if (dx != 0 || dy != 0) used = Move(dx, dy, wasShown);
        else if (tab)
        {
            Input.Swallow(KeyCode.Tab);
            if (wasShown)
            {
                bool back = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
                if (FocusSearch.Reading(f, back) is { } next) { s.focused = next; s.defaulted = false; }
            }
        }
        else used = false;
        if (used) s.ringOn = true;
        if (s.focused != null && s.focused != f) Validate();
        ShowRing();
    }

    // False when the arrow was left to the screen that claimed it.
    static bool Move(int dx, int dy, bool wasShown)
    {
        var s = S;
        var key = dx < 0 ? KeyCode.Left : dx > 0 ? KeyCode.Right : dy < 0 ? KeyCode.Up : KeyCode.Down;
        bool claimed = (dx != 0 ? s.claimH : s.claimV) >= Time.frameCount - 1;
        var f = s.focused!;
        if (f.CallMove(dx, dy)) { Input.Swallow(key); return true; }
        if (claimed) return false;
        // The first press after the pointer shows where the focus is before moving it.
        if (!wasShown) { Input.Swallow(key); return true; }
        if (FocusSearch.Toward(f, dx, dy) is { } next) { s.focused = next; s.defaulted = false; Input.Swallow(key); }
        return true;
    }

    static void ReadDirection(ref int dx, ref int dy)
    {
        var s = S;
        if (Input.GetKeyDown(KeyCode.Left)) dx = -1;
        else if (Input.GetKeyDown(KeyCode.Right)) dx = 1;
        else if (Input.GetKeyDown(KeyCode.Up)) dy = -1;
        else if (Input.GetKeyDown(KeyCode.Down)) dy = 1;
        if (dx != 0 || dy != 0) { s.repeatX = dx; s.repeatY = dy; s.repeatLeft = NAV_REPEAT_DELAY; return; }
        if (s.repeatX == 0 && s.repeatY == 0) return;
        var held = s.repeatX < 0 ? KeyCode.Left : s.repeatX > 0 ? KeyCode.Right : s.repeatY < 0 ? KeyCode.Up : KeyCode.Down;
        if (!Input.IsHeldRaw(held)) { s.repeatX = s.repeatY = 0; return; }
        s.repeatLeft -= Time.unscaledDeltaTime;
        if (s.repeatLeft > 0f) return;
        s.repeatLeft += NAV_REPEAT_EVERY;
        dx = s.repeatX; dy = s.repeatY;
    }

    /// <summary>Keeps the focus on a control the pointer could press: back to a remembered one, or the screen's first.</summary>
    static void Validate()
    {
        var s = S;
        if (s.focused != null && FocusSearch.Reachable(s.focused, out _))
        {
            // A focus the player has not moved yet goes to a main button that shows up later (a panel popping in).
            if (s.defaulted && FocusSearch.First() is { } better && better.focusPriority > s.focused.focusPriority) s.focused = better;
            return;
        }
        for (int i = s.stackCount - 1; i >= 0; i--)
        {
            var back = s.stack[i];
            if (back == null || !FocusSearch.Reachable(back, out _)) continue;
            for (int j = i; j < s.stackCount; j++) s.stack[j] = null;
            s.stackCount = i;
            s.focused = back;
            s.defaulted = false;
            return;
        }
        // Out of reach with nothing to take over: remembered, but keys must not press it unseen.
        var first = FocusSearch.First();
        Push(s.focused);
        s.focused = first;
        s.defaulted = true;
    }

    static void Push(Selectable? s)
    {
        var st = S;
        if (s == null) return;
        for (int i = 0; i < st.stackCount; i++) if (ReferenceEquals(st.stack[i], s)) return;
        if (st.stackCount == StackDepth)
        {
            Array.Copy(st.stack, 1, st.stack, 0, StackDepth - 1);
            st.stackCount--;
        }
        st.stack[st.stackCount++] = s;
    }

    static void ShowRing()
    {
        var s = S;
        // While the screen keeps Enter and Space for itself a ring would promise a press that does not come.
        s.ringShown = s.ringOn && s.claimSubmit < Time.frameCount - 1 && s.focused != null && FocusSearch.Reachable(s.focused, out s.ringRect);
    }

    internal static bool InScope(Selectable sel) => S.scope == null || sel.transform.IsChildOf(S.scope);
}
