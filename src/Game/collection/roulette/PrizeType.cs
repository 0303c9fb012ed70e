namespace ComicTennis.Collection;

/// <summary>What a roulette prize gives.</summary>
public enum PrizeType
{
    SoftCurrency = 0,
    HardCurrency = 1,
    Energy = 2,
    GachaUse = 3,
    Racket = 4,
    Outfit = 5,
    NoPrize = 6,
}
