namespace ComicTennis.Collection;

/// <summary>A prize's class; each value is the class's weight in percent (they total 100).</summary>
public enum PrizeRarity
{
    Common = 60,
    Rare = 30,
    Extraordinary = 10,
}
