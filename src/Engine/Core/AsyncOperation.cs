namespace ComicTennis.Engine;

/// <summary>A scene load or unload that completes in a later frame; yield it to wait.</summary>
public sealed class AsyncOperation : YieldInstruction
{
    /// <summary>True once the load or unload has been carried out.</summary>
    public bool isDone { get; internal set; }
    /// <summary>0 until done, then 1.</summary>
    public float progress => isDone ? 1f : 0f;
    /// <summary>Raised on the main thread when the operation completes.</summary>
    public event Action<AsyncOperation>? completed;
    internal void Complete() { isDone = true; completed?.Invoke(this); }
}
