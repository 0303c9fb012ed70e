namespace ComicTennis.Engine;

/// <summary>
/// Scripted pointer and key input for the real window: events wait here and are applied at the start of
/// the frame they were meant for, beside the mouse, so a tool can play the windowed game as the
/// headless host's script does. Events are counted in frames, as a window's frames vary in length.
/// </summary>
public sealed class ScriptedInput : IPointerScript, IKeyScript
{
    readonly List<(long frame, InputEvent e)> queue = new();
    long frame;

    /// <inheritdoc/>
    public void PointerDown(Vector2 p) => Add(1, InputEvent.Down(0, p));
    /// <inheritdoc/>
    public void PointerUp(Vector2 p) => Add(1, InputEvent.Up(0, p));
    /// <inheritdoc/>
    public void PointerMove(Vector2 p) => Add(1, InputEvent.Move(0, p));
    /// <inheritdoc/>
    public void KeyDown(KeyCode k) => Add(1, InputEvent.Key(0, k, true));
    /// <inheritdoc/>
    public void KeyUp(KeyCode k) => Add(1, InputEvent.Key(0, k, false));

    /// <inheritdoc/>
    public void Click(Vector2 p)
    {
        Add(1, InputEvent.Down(0, p));
        Add(2, InputEvent.Up(0, p));
    }

    /// <summary>Called by the host once at the start of each frame: applies what is due, stamped <paramref name="now"/>.</summary>
    public void ApplyDue(double now)
    {
        frame++;
        int applied = 0;
        while (applied < queue.Count && queue[applied].frame <= frame)
        {
            var e = queue[applied++].e;
            EngineLoop.Apply(e with { time = now });
        }
        if (applied > 0) queue.RemoveRange(0, applied);
    }

    void Add(int framesAhead, InputEvent e)
    {
        long due = frame + framesAhead;
        int i = queue.Count;
        while (i > 0 && queue[i - 1].frame > due) i--;
        queue.Insert(i, (due, e));
    }
}
