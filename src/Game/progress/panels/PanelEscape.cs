namespace ComicTennis.Progress;

/// <summary>Esc closes the top shared panel when that panel has a way to close; a panel without one keeps it.</summary>
public sealed class PanelEscape : Component
{
    /// <summary>The frame in which Esc last went to a panel, so other Esc readers can leave it alone.</summary>
    public static int lastHandledFrame { get => handled.Value.frame; set => handled.Value.frame = value; }

    sealed class Handled { public int frame = -1; }

    static readonly RunLocal<Handled> handled = new(() => new Handled());

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        var top = PanelPop.Top;
        if (top == null) return;
        lastHandledFrame = Time.frameCount;
        top.onEscape?.Invoke();
    }
}
