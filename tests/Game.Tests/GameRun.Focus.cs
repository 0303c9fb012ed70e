using System.Numerics;
using ComicTennis.Engine;

namespace ComicTennis.Tests;

/// <summary>Which hands play a scenario without the pointer.</summary>
public enum Hands { Keyboard, Pad }

// A player without a pointer: moves the focus with the arrows or the D-pad, presses with Enter or A,
// goes back with Esc or B, switches tabs with Page Up/Down or the shoulders.
public sealed partial class GameRun
{
    public FocusPilot Pilot(Hands hands) => new(this, hands);

    /// <summary>The thing a lookup found; fails the test when it found none.</summary>
    public static T Found<T>(T? found) where T : class
    {
        Assert.NotNull(found);
        return found;
    }
}

/// <summary>
/// Drives the interface by keys or by the pad alone. It stands in for the pointer and the keys of
/// the human model too: a click on a panel's button becomes a press of the focused control, and
/// the model's Space and arrows become the pad's A and D-pad when it plays with the pad.
/// </summary>
public sealed class FocusPilot : IPointerScript, IKeyScript
{
    readonly GameRun run;
    readonly Hands hands;
    HeadlessHost Host => run.host;

    /// <summary>Pointer events seen in any frame since the pilot took over; a pointer-free run keeps it 0.</summary>
    public int PointerEvents { get; private set; }

    public FocusPilot(GameRun run, Hands hands)
    {
        this.run = run;
        this.hands = hands;
        if (hands == Hands.Pad) { Host.PadConnection(true); Host.Step(); }
        Host.onRender = CountPointer;
    }

    void CountPointer()
    {
        foreach (var e in Input.frameEvents)
            if (e.kind is InputEventKind.PointerDown or InputEventKind.PointerUp or InputEventKind.PointerMove) PointerEvents++;
    }

    /// <summary>Presses the focused control (Enter or A) and lets a few frames pass.</summary>
    public void Confirm(int frames = 4) => Tap(KeyCode.Enter, PadButton.A, frames);

    /// <summary>Backs out (Esc or B).</summary>
    public void Back(int frames = 4) => Tap(KeyCode.Escape, PadButton.B, frames);

    /// <summary>The next or previous tab (Page Down / Page Up, or the shoulders).</summary>
    public void Tab(bool next) => Tap(next ? KeyCode.PageDown : KeyCode.PageUp, next ? PadButton.RightShoulder : PadButton.LeftShoulder, 4);

    /// <summary>One step of an arrow or the D-pad.</summary>
    public void Step(int dx, int dy)
    {
        var key = dx < 0 ? KeyCode.Left : dx > 0 ? KeyCode.Right : dy < 0 ? KeyCode.Up : KeyCode.Down;
        var pad = dx < 0 ? PadButton.DPadLeft : dx > 0 ? PadButton.DPadRight : dy < 0 ? PadButton.DPadUp : PadButton.DPadDown;
        Tap(key, pad, 3);
    }

    void Tap(KeyCode key, PadButton pad, int frames)
    {
        if (hands == Hands.Keyboard) Host.PressKey(key); else Host.PressPad(pad);
        Host.Step(frames);
    }

    /// <summary>Walks the focus to the control by single steps toward it, as a player looking at the ring does.</summary>
    public void FocusOn(Selectable target)
    {
        var goal = GameRun.CentreOf(target);
        for (int tries = 0; tries < 40; tries++)
        {
            if (EventSystem.focused == target && EventSystem.focusRingShown) return;
            if (!EventSystem.focusRingShown) { Step(0, 1); continue; }
            var at = EventSystem.focusRingRect.center;
            var d = goal - at;
            var before = EventSystem.focused;
            // The longer way first; a step that did not move the focus is tried the other way.
            bool vertical = MathF.Abs(d.Y) > 20f || MathF.Abs(d.X) < 1f;
            if (vertical) Step(0, Math.Sign(d.Y)); else Step(Math.Sign(d.X), 0);
            if (EventSystem.focused != before) continue;
            if (vertical && MathF.Abs(d.X) >= 1f) Step(Math.Sign(d.X), 0);
            else if (!vertical && MathF.Abs(d.Y) >= 1f) Step(0, Math.Sign(d.Y));
        }
        Assert.Fail($"the focus never reached {target.gameObject.name}; it is on {EventSystem.focused?.gameObject.name ?? "nothing"} in {run.ActiveScene}");
    }

    // The human model's hands, turned into this pilot's.
    void IPointerScript.Click(Vector2 p) => Tap(KeyCode.Enter, PadButton.A, 0);
    void IPointerScript.PointerDown(Vector2 p) => Assert.Fail("the pointer was used");
    void IPointerScript.PointerUp(Vector2 p) => Assert.Fail("the pointer was used");
    void IPointerScript.PointerMove(Vector2 p) => Assert.Fail("the pointer was used");

    void IKeyScript.KeyDown(KeyCode k)
    {
        if (hands == Hands.Keyboard) Host.KeyDown(k); else Host.PadDown(PadFor(k));
    }

    void IKeyScript.KeyUp(KeyCode k)
    {
        if (hands == Hands.Keyboard) Host.KeyUp(k); else Host.PadUp(PadFor(k));
    }

    static PadButton PadFor(KeyCode k) => k switch
    {
        KeyCode.Space => PadButton.A,
        KeyCode.Left => PadButton.DPadLeft,
        KeyCode.Right => PadButton.DPadRight,
        _ => throw new ArgumentException("no pad button for " + k),
    };
}
