/*
 * Checks the static signal bus: the order of calls, removal of handlers, changes made while a
 * signal is being fired, a handler that throws, and subscribing from several threads. Listeners
 * add their id to a shared list, so the joined list shows who was called and in what order.
 * Subscriptions outlive the test method that made them, so each test ends by disposing the bus.
 */
using ComicTennis.Frame;

namespace ComicTennis.Tests;

public class SignalBusTests
{
    /// <summary>
    /// A private signal type gives these tests a bus of their own, since the generic class is
    /// separate for each type argument.
    /// </summary>
    struct Ping { public int n; }

    sealed class Listener
    {
        public readonly string id;
        public readonly List<string> calls;
        public Action<Ping>? onCall;
        public Listener(string id, List<string> calls) { this.id = id; this.calls = calls; }
        /// <summary>
        /// The id is noted before the callback runs, so a listener whose callback throws still
        /// appears in the list.
        /// </summary>
        public void Handle(Ping p) { calls.Add(id); onCall?.Invoke(p); }
    }

    // Script: a/b/c subscribe, "-x" unsubscribes x (a fresh handler from the same object and operation), "!" fires.
    [Theory]
    [InlineData("!", "")]
    [InlineData("a a ! -a !", "a a a")]
    [InlineData("a -b !", "a")]
    [InlineData("a b c -b !", "a c")]
    [InlineData("a b a -a !", "a b")]
    public void Subscriptions_follow_the_script(string script, string expected)
    {
        var calls = new List<string>();
        var listeners = new Dictionary<string, Listener>();
        // One listener is kept per id, because two delegates are equal only when target and method
        // match. In "a b a -a !" the later a is removed, giving "a b"; taking out the first would
        // give "b a". In "a -b !" the handler of b was never added, and removing it changes
        // nothing.
        Listener L(string id) => listeners.TryGetValue(id, out var l) ? l : listeners[id] = new Listener(id, calls);
        try
        {
            foreach (var step in script.Split(' '))
            {
                if (step == "!") StaticSignalBus<Ping>.Fire();
                else if (step[0] == '-') StaticSignalBus<Ping>.Unsubscribe(L(step[1..]).Handle);
                else StaticSignalBus<Ping>.Subscribe(L(step).Handle);
            }
            Assert.Equal(expected, string.Join(' ', calls));
        }
        finally { StaticSignalBus<Ping>.Dispose(); }
    }

    [Fact]
    public void Changes_during_a_fire_apply_from_the_next_fire()
    {
        var calls = new List<string>();
        var a = new Listener("a", calls); var b = new Listener("b", calls); var c = new Listener("c", calls); var d = new Listener("d", calls);
        // While the first signal is being delivered, a removes b, which is still waiting for its
        // call, and adds d. That walk must still reach b and must not reach d.
        a.onCall = _ => { StaticSignalBus<Ping>.Unsubscribe(b.Handle); StaticSignalBus<Ping>.Subscribe(d.Handle); };
        try
        {
            StaticSignalBus<Ping>.Subscribe(a.Handle);
            StaticSignalBus<Ping>.Subscribe(b.Handle);
            StaticSignalBus<Ping>.Subscribe(c.Handle);
            StaticSignalBus<Ping>.Fire(new Ping { n = 1 });
            Assert.Equal("a b c", string.Join(' ', calls));
            calls.Clear();
            a.onCall = null;
            StaticSignalBus<Ping>.Fire(new Ping { n = 2 });
            Assert.Equal("a c d", string.Join(' ', calls));
        }
        finally { StaticSignalBus<Ping>.Dispose(); }
    }

    [Fact]
    public void A_failing_handler_stops_the_walk_and_reaches_the_sender()
    {
        var calls = new List<string>();
        var a = new Listener("a", calls) { onCall = _ => throw new InvalidOperationException("boom") };
        var b = new Listener("b", calls);
        try
        {
            StaticSignalBus<Ping>.Subscribe(a.Handle);
            StaticSignalBus<Ping>.Subscribe(b.Handle);
            Assert.Throws<InvalidOperationException>(() => StaticSignalBus<Ping>.Fire());
            Assert.Equal(["a"], calls);
        }
        finally { StaticSignalBus<Ping>.Dispose(); }
    }

    [Fact]
    public void Concurrent_subscribers_are_never_lost()
    {
        // The lists belong to a run; the threads it starts subscribe in that run.
        using var host = new ComicTennis.Engine.HeadlessHost(null);
        var handlers = Enumerable.Range(0, 8).Select(i => new Listener(i.ToString(), new List<string>())).ToArray();
        try
        {
            // Each thread adds its handler 500 times and removes one at every odd k, 250 times in
            // all, so 250 remain per thread and 2000 together. An update lost between threads
            // would shift that count.
            Parallel.For(0, 8, i => { for (int k = 0; k < 500; k++) { StaticSignalBus<Ping>.Subscribe(handlers[i].Handle); if (k % 2 == 1) StaticSignalBus<Ping>.Unsubscribe(handlers[i].Handle); } });
            Assert.Equal(8 * 250, StaticSignalBus<Ping>.SubscriberCount);
        }
        finally { StaticSignalBus<Ping>.Dispose(); }
    }
}
