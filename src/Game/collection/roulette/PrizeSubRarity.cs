namespace ComicTennis.Collection;

/// <summary>A prize's place within its class; each value is its weight in percent (they total 100).</summary>
public enum PrizeSubRarity
{
    Common = 50,
    Rare = 40,
    Extraordinary = 10,
}
