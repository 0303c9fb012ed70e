namespace ComicTennis.Frame;

/// <summary>
/// The run's publish/subscribe keyed by the signal type: every run has lists of its own, so a
/// subscriber a run forgot to remove never hears another run's signals. The subscriber list is an immutable
/// array swapped whole with compare-and-swap, so a fire walks a stable snapshot and changes made
/// by handlers apply from the next fire.
/// </summary>
public static class StaticSignalBus<T> where T : struct
{
    sealed class List { public Action<T>[] events = Array.Empty<Action<T>>(); }

    static readonly RunLocal<List> lists = new(() => new List());

    /// <summary>Appends the handler; the same handler may be in the list more than once.</summary>
    public static void Subscribe(Action<T>? handler)
    {
        if (handler == null) return;
        var list = lists.Value;
        while (true)
        {
            var current = Volatile.Read(ref list.events);
            var next = new Action<T>[current.Length + 1];
            Array.Copy(current, next, current.Length);
            next[^1] = handler;
            if (Interlocked.CompareExchange(ref list.events, next, current) == current) return;
        }
    }

    /// <summary>Removes the last entry equal to the handler (same object, same operation); nothing when absent.</summary>
    public static void Unsubscribe(Action<T>? handler)
    {
        if (handler == null) return;
        var list = lists.Value;
        while (true)
        {
            var current = Volatile.Read(ref list.events);
            int at = -1;
            for (int i = current.Length - 1; i >= 0; i--)
                if (current[i].Equals(handler)) { at = i; break; }
            if (at < 0) return;
            var next = new Action<T>[current.Length - 1];
            Array.Copy(current, 0, next, 0, at);
            Array.Copy(current, at + 1, next, at, current.Length - at - 1);
            if (Interlocked.CompareExchange(ref list.events, next, current) == current) return;
        }
    }

    /// <summary>Calls every handler of the current list in subscription order; an error stops the walk and reaches the sender.</summary>
    public static void Fire(T value)
    {
        var snapshot = Volatile.Read(ref lists.Value.events);
        for (int i = 0; i < snapshot.Length; i++) snapshot[i](value);
    }

    /// <summary>Fires a record whose fields all hold their zero values.</summary>
    public static void Fire() => Fire(default);

    /// <summary>Empties the list.</summary>
    public static void Dispose() => Interlocked.Exchange(ref lists.Value.events, Array.Empty<Action<T>>());

    /// <summary>How many entries the list holds now.</summary>
    public static int SubscriberCount => Volatile.Read(ref lists.Value.events).Length;
}
