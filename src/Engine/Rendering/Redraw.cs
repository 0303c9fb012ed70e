namespace ComicTennis.Engine;

/// <summary>
/// Whether this frame needs drawing. A window draws only when something it would show changed:
/// input arrived, the window was resized or refocused, a scene came or went, a code asked for it
/// (<see cref="Request"/>), or the picture's description (every placed interface graphic, every
/// camera, surface and instanced copy, with their colours, pictures and texts) differs from the
/// last drawn frame's. A tween, an animation or a routine that moves anything changes that
/// description, so it wakes the window by itself. A still frame re-shows the last picture; one
/// frame is drawn at least every <see cref="refreshSeconds"/> all the same.
/// </summary>
public static class Redraw
{
    internal sealed class State
    {
        public bool? skip;
        public bool requested, thisFrame = true, drawnOnce;
        public ulong last;
        public float lastDrawn;
        public Vector2 lastPointer;
        public long drawn, skipped;
        public float refresh = DefaultRefreshSeconds;
    }

    static State S => EngineRun.Current.redraw;

    /// <summary>The longest a still window goes by default without a drawn frame, in real seconds.</summary>
    public const float DefaultRefreshSeconds = 0.5f;

    /// <summary>
    /// The longest a still window goes without a drawn frame, in real seconds: a window the desktop
    /// uncovered (the library reports no such event) is right again by then.
    /// </summary>
    public static float refreshSeconds
    {
        get => S.refresh;
        set => S.refresh = value;
    }

    /// <summary>
    /// Whether still frames skip drawing. On by default where frames are drawn (a window); the
    /// headless host draws nothing either way, and a test turns it on to watch the decision.
    /// </summary>
    public static bool skipStillFrames
    {
        get => S.skip ?? EngineLoop.FramesDrawn;
        set => S.skip = value;
    }

    /// <summary>Asks for the next frame to be drawn: for a change the picture's description does not show (a mesh's vertices rewritten in place).</summary>
    public static void Request() => S.requested = true;

    /// <summary>Whether the current frame is drawn; decided after LateUpdate, before rendering.</summary>
    public static bool thisFrame => S.thisFrame;

    /// <summary>Frames drawn and frames left still in this run, for tests and benchmarks.</summary>
    public static long drawnFrames => S.drawn;

    /// <inheritdoc cref="drawnFrames"/>
    public static long skippedFrames => S.skipped;

    /// <summary>Decides <see cref="thisFrame"/>; the frame loop calls it once a frame, before rendering.</summary>
    internal static void Decide()
    {
        var s = S;
        bool draw = true;
        if (s.skip ?? EngineLoop.FramesDrawn)
        {
            // The description is taken every frame, so a change is seen even when input also woke the frame.
            long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            ulong now = PictureFingerprint.Take();
            RenderStats.decideMs = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            var pointer = Input.mousePosition;
            draw = !s.drawnOnce || s.requested || now != s.last || Input.frameEvents.Length > 0 || pointer != s.lastPointer
                || Input.mouseScrollDelta != Vector2.Zero || Time.unscaledTime - s.lastDrawn >= s.refresh;
            s.last = now;
            s.lastPointer = pointer;
        }
        s.thisFrame = draw;
        if (!draw) { s.skipped++; return; }
        s.drawn++;
        s.requested = false;
        s.drawnOnce = true;
        s.lastDrawn = Time.unscaledTime;
    }
}
