namespace ComicTennis.Engine;

/// <summary>
/// A value each run has its own of, made by <c>make</c> the first time a run asks for it: the place for
/// state outside the engine (a game's statics) that must start fresh with every run. Keep the slot in a
/// static readonly field; the value lives and dies with its <see cref="EngineRun"/>.
/// </summary>
public sealed class RunLocal<T> where T : class
{
    internal readonly int index = EngineRun.NewSlot();
    internal readonly Func<T> make;

    /// <summary>A slot whose value <paramref name="make"/> builds on its first use in each run.</summary>
    public RunLocal(Func<T> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        this.make = make;
    }

    /// <summary>This slot's value in the current run.</summary>
    public T Value => EngineRun.Current.Local(this);

    /// <summary>This slot's value in <paramref name="run"/>, for a caller that holds the run already.</summary>
    public T In(EngineRun run) => run.Local(this);
}
