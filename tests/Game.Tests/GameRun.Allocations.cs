namespace ComicTennis.Tests;

public sealed partial class GameRun
{
    /// <summary>
    /// Managed bytes this thread allocates over <paramref name="frames"/> frames, the least of a few
    /// windows in a row. The runtime now and then allocates once while it recompiles a hot method,
    /// and when that lands depends on the machine's load; an allocation the game makes every frame
    /// shows in every window.
    /// </summary>
    public long SteadyAllocatedBytes(int frames, Action<int>? eachFrame = null, int windows = 3)
    {
        long least = long.MaxValue;
        for (int w = 0; w < windows && least > 0; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                eachFrame?.Invoke(i);
                host.Step(1);
            }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
