namespace ComicTennis.Progress;

/// <summary>The toolbar counters a reward can fly to.</summary>
public enum CounterKind
{
    SoftCurrency = 0,
    HardCurrency = 1,
    Energy = 2,
    GachaUses = 3,
}
