namespace ComicTennis.Engine;

/// <summary>A scene load or unload that completes in a later frame; yield it to wait.</summary>
public sealed class AsyncOperation : YieldInstruction
{
    public bool isDone { get; internal set; }
    public float progress => isDone ? 1f : 0f;
    /// <summary>Raised on the main thread when the operation completes.</summary>
    public event Action<AsyncOperation>? completed;
    internal void Complete() { isDone = true; completed?.Invoke(this); }
}
