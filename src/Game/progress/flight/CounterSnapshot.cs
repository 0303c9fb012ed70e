namespace ComicTennis.Progress;

/// <summary>The record's four counted values at one moment, to tell what a grant or a buy changed.</summary>
public readonly struct CounterSnapshot(int softCurrency, int hardCurrency, int energy, int gachaUses)
{
    public static CounterSnapshot Of(PlayerData record) => new(record.softCurrency, record.hardCurrency, record.energy, record.gachaUses);

    public int this[CounterKind kind] => kind switch
    {
        CounterKind.SoftCurrency => softCurrency,
        CounterKind.HardCurrency => hardCurrency,
        CounterKind.Energy => energy,
        _ => gachaUses,
    };
}
