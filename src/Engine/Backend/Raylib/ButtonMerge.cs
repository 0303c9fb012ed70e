namespace ComicTennis.Engine;

/// <summary>
/// Joins the native library's per-poll button state with the raw stream of every press and
/// release. Transitions the native state shows are taken as they are, each cancelling the raw
/// event it stands for (whichever arrives first); a raw press followed by its release that the
/// native state never showed, because both fell between two polls, becomes a press and a release.
/// </summary>
internal sealed class ButtonMerge
{
    public const int Buttons = 3;
    /// <summary>
    /// Frames a raw event or a native transition waits for its partner before it is forgotten. The
    /// two connections hear the same event at most a frame apart; longer waits would let a stale
    /// one (a release outside the window) swallow the next quick click.
    /// </summary>
    public const int MaxAgeFrames = 3;
    const int QueueSize = 16;
    /// <summary>The most transitions one button can give in a frame: two native ones and a full raw queue.</summary>
    public const int EmitCapacity = QueueSize + 2;

    readonly bool[,] rawPress = new bool[Buttons, QueueSize];
    readonly int[,] rawFrame = new int[Buttons, QueueSize];
    readonly int[] rawCount = new int[Buttons];
    readonly int[] pressCredit = new int[Buttons], releaseCredit = new int[Buttons], creditFrame = new int[Buttons];
    int frame;

    /// <summary>A raw press or release of this frame, for a pointer over the focused window.</summary>
    public void AddRaw(int button, bool press)
    {
        if ((uint)button >= Buttons) return;
        if (rawCount[button] == QueueSize) RemoveAt(button, 0);
        int i = rawCount[button]++;
        rawPress[button, i] = press;
        rawFrame[button, i] = frame;
    }

    /// <summary>
    /// Writes this frame's transitions of one button into <paramref name="emit"/> in order (true a
    /// press, false a release) and returns how many; <paramref name="emit"/> needs room for <see cref="EmitCapacity"/>.
    /// </summary>
    public int Merge(int button, bool nativePressed, bool nativeReleased, bool nativeDown, Span<bool> emit)
    {
        int n = 0;
        if (nativePressed)
        {
            emit[n++] = true;
            if (!Take(button, true)) { pressCredit[button]++; creditFrame[button] = frame; }
        }
        if (nativeReleased)
        {
            emit[n++] = false;
            if (!Take(button, false)) { releaseCredit[button]++; creditFrame[button] = frame; }
        }
        // Raw events that arrive after the native transition they stand for.
        while (pressCredit[button] > 0 && Take(button, true)) pressCredit[button]--;
        while (releaseCredit[button] > 0 && Take(button, false)) releaseCredit[button]--;
        if (!nativeDown)
        {
            // With the button up and no release shown, a leading raw release has nothing left to wait for.
            while (rawCount[button] > 0 && !rawPress[button, 0]) RemoveAt(button, 0);
            while (rawCount[button] >= 2 && rawPress[button, 0] && !rawPress[button, 1])
            {
                emit[n++] = true;
                emit[n++] = false;
                RemoveAt(button, 0);
                RemoveAt(button, 0);
            }
        }
        while (rawCount[button] > 0 && frame - rawFrame[button, 0] > MaxAgeFrames) RemoveAt(button, 0);
        if (frame - creditFrame[button] > MaxAgeFrames) pressCredit[button] = releaseCredit[button] = 0;
        return n;
    }

    public void EndFrame() => frame++;

    /// <summary>The most events <see cref="PrimaryEvents"/> writes: a move and every transition.</summary>
    public const int PrimaryCapacity = EmitCapacity + 1;

    /// <summary>
    /// Writes the primary button's events of a frame in order: the pointer's move from
    /// <paramref name="from"/> to <paramref name="to"/> and the button's transitions. A press and its
    /// release that both fell between two polls while the pointer moved are a flick: the press is put
    /// where the frame began, so the gesture keeps the travel it made. Everything else happens at <paramref name="to"/>.
    /// <paramref name="movedWhilePressed"/> false says the pointer moved only before the press (a quick
    /// move and click), so the click is where the pointer came to rest.
    /// </summary>
    public static int PrimaryEvents(double now, Vector2 from, Vector2 to, ReadOnlySpan<bool> transitions, Span<InputEvent> into, bool movedWhilePressed = true)
    {
        int n = 0, i = 0;
        // A from of NaN is the first frame, before any position was known: it moves, but is no flick.
        bool moved = from != to;
        if (moved && movedWhilePressed && !float.IsNaN(from.X) && transitions.Length >= 2 && transitions[0] && !transitions[1])
        {
            into[n++] = InputEvent.Down(now, from);
            i = 1;
        }
        if (moved) into[n++] = InputEvent.Move(now, to);
        for (; i < transitions.Length; i++) into[n++] = transitions[i] ? InputEvent.Down(now, to) : InputEvent.Up(now, to);
        return n;
    }

    bool Take(int button, bool press)
    {
        for (int i = 0; i < rawCount[button]; i++)
            if (rawPress[button, i] == press) { RemoveAt(button, i); return true; }
        return false;
    }

    void RemoveAt(int button, int i)
    {
        int last = --rawCount[button];
        for (int k = i; k < last; k++)
        {
            rawPress[button, k] = rawPress[button, k + 1];
            rawFrame[button, k] = rawFrame[button, k + 1];
        }
    }
}
