namespace ComicTennis.Engine;

/// <summary>A list of listeners an interface control calls, in the order they were added.</summary>
public sealed class UIEvent
{
    readonly List<Action> listeners = new();
    /// <summary>Adds a listener.</summary>
    public void AddListener(Action a) => listeners.Add(a);
    /// <summary>Removes a listener.</summary>
    public void RemoveListener(Action a) => listeners.Remove(a);
    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();
    /// <summary>Calls every listener, in order.</summary>
    public void Invoke() { for (int i = 0; i < listeners.Count; i++) listeners[i](); }
}

/// <summary>As <see cref="UIEvent"/>, with a value (a slider's level, a toggle's state, a chosen option).</summary>
public sealed class UIEvent<T>
{
    readonly List<Action<T>> listeners = new();
    /// <summary>Adds a listener.</summary>
    public void AddListener(Action<T> a) => listeners.Add(a);
    /// <summary>Removes a listener.</summary>
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();
    /// <summary>Calls every listener with the value, in order.</summary>
    public void Invoke(T v) { for (int i = 0; i < listeners.Count; i++) listeners[i](v); }
}
