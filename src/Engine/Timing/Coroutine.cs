namespace ComicTennis.Engine;

/// <summary>A running routine. Yield it from another routine to wait until this one ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal IEnumerator routine;
    internal Component owner;
    internal object current;
    internal double deadline;
    internal int resumeFrame;
    internal bool done;
    internal bool endOfFrame;

    /// <summary>True once the routine has finished or been stopped.</summary>
    public bool IsDone => done;
}
