/*
 * Runs iterator routines cooperatively from a list held in the current engine run. Start runs a
 * routine up to its first yield, and Step records what it waits for; the frame phase then resumes
 * those whose wait Ready finds over, and the end-of-frame phase resumes the rest that asked for
 * it. Stopping or finishing only marks a routine done, and Compact drops marked ones after a
 * phase's loop, so indices stay valid while routines start or stop others.
 */
namespace ComicTennis.Engine;

/// <summary>Steps routines in the phases of the frame: after Update, and again at the end of the frame.</summary>
internal static class Scheduler
{
    internal sealed class State
    {
        public readonly List<Coroutine> running = new(128);
        public bool holes;
    }

    static State S => EngineRun.Current.scheduler;
    static List<Coroutine> running => S.running;
    static bool holes { get => S.holes; set => S.holes = value; }

    /// <summary>
    /// Includes routines already done until the next Compact.
    /// </summary>
    internal static int Count => running.Count;

    internal static Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"Coroutine couldn't be started because the game object '{owner.gameObject.name}' is inactive!");
            // Already done, so a routine that yields it is not left waiting; the iterator itself
            // is never advanced.
            return new Coroutine(owner, routine) { done = true };
        }
        var c = new Coroutine(owner, routine);
        running.Add(c);
        Step(c);
        return c;
    }

    internal static void Stop(Coroutine? c)
    {
        if (c == null || c.done) return;
        c.done = true;
        holes = true;
    }

    internal static void StopAll(Component owner)
    {
        var running = S.running;
        for (int i = 0; i < running.Count; i++)
            if (ReferenceEquals(running[i].owner, owner) && !running[i].done) { running[i].done = true; holes = true; }
    }

    /// <summary>
    /// Matches owners on this very object; routines owned by its children go on.
    /// </summary>
    internal static void StopAll(GameObject go)
    {
        var running = S.running;
        for (int i = 0; i < running.Count; i++)
        {
            var c = running[i];
            if (!c.done && ReferenceEquals(c.owner.gameObject, go)) { c.done = true; holes = true; }
        }
    }

    /// <summary>Resume every routine whose wait is over (except end-of-frame waits).</summary>
    internal static void RunFramePhase()
    {
        var running = S.running;
        // Routines started during the loop land past n; Start has already stepped them once.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var c = running[i];
            if (c.done || c.endOfFrame) continue;
            if (Ready(c)) Step(c);
        }
        Compact();
    }

    internal static void RunEndOfFramePhase()
    {
        var running = S.running;
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var c = running[i];
            if (c.done || !c.endOfFrame) continue;
            // Cleared before the step, which sets it again if the routine yields another
            // end-of-frame wait.
            c.endOfFrame = false;
            Step(c);
        }
        Compact();
    }

    static bool Ready(Coroutine c)
    {
        switch (c.current)
        {
            // A routine that yields null in frame 10 fails 10 > 10 in that frame's phase and
            // resumes in frame 11.
            case null: return Time.frameCount > c.resumeFrame;
            case WaitForSeconds: return Time.time >= c.deadline;
            case WaitForSecondsRealtime: return Time.unscaledTime >= c.deadline;
            case WaitUntil w: return w.condition();
            case WaitWhile w: return !w.condition();
            // A nested routine sits after its parent in the list, so when it finishes in this
            // phase the parent resumes a frame later.
            case Coroutine other: return other.done;
            case AsyncOperation op: return op.isDone;
            case CustomYieldInstruction y: return !y.keepWaiting;
            default: return Time.frameCount > c.resumeFrame;
        }
    }

    static void Step(Coroutine c)
    {
        while (true)
        {
            bool more;
            try { more = c.routine.MoveNext(); }
            catch
            {
                c.done = true; holes = true;
                throw;
            }
            // A routine can stop itself while running; whatever it then yields is ignored.
            if (!more || c.done) { c.done = true; holes = true; return; }
            object y = c.routine.Current;
            if (y is IEnumerator nested) y = Start(c.owner, nested);
            c.current = y;
            c.resumeFrame = Time.frameCount;
            switch (y)
            {
                // The deadline lives on the routine, so a shared wait object stays unchanged: 0.5
                // s yielded at time 2 gives 2.5.
                case WaitForSeconds w: c.deadline = Time.time + w.seconds; break;
                case WaitForSecondsRealtime w: c.deadline = Time.unscaledTime + w.seconds; break;
                case WaitForEndOfFrame: c.endOfFrame = true; break;
                    // Conditions that already hold still cost a frame, as the routine phase checks them next time.
            }
            return;
        }
    }

    static void Compact()
    {
        if (!holes) return;
        running.RemoveAll(static c => c.done);
        holes = false;
    }
}
