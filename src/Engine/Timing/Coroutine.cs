namespace ComicTennis.Engine;

/// <summary>A running routine. Yield it from another routine to wait until this one ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly IEnumerator routine;
    internal readonly Component owner;
    /// <summary>What the routine last yielded: the wait it is in.</summary>
    internal object? current;
    internal double deadline;
    internal int resumeFrame;
    internal bool done;
    internal bool endOfFrame;

    internal Coroutine(Component owner, IEnumerator routine) { this.owner = owner; this.routine = routine; }

    /// <summary>True once the routine has finished or been stopped.</summary>
    public bool IsDone => done;
}
