namespace ComicTennis.Engine;

/// <summary>A list of listeners an interface control calls, in the order they were added.</summary>
public sealed class UIEvent
{
    readonly List<Action> listeners = new();
    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public void Invoke() { for (int i = 0; i < listeners.Count; i++) listeners[i](); }
}

/// <summary>As <see cref="UIEvent"/>, with a value (a slider's level, a toggle's state, a chosen option).</summary>
public sealed class UIEvent<T>
{
    readonly List<Action<T>> listeners = new();
    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public void Invoke(T v) { for (int i = 0; i < listeners.Count; i++) listeners[i](v); }
}
