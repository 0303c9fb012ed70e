/*
 * Holds one wheel entry as a plain value compared field by field, which lets GachaDraw.PositionOf
 * find a drawn prize's wheel position with ==; of two identical entries, the first position wins.
 */
namespace ComicTennis.Collection;

/// <summary>One prize of the roulette; equal when all four fields are equal.</summary>
[Serializable]
public struct RoulettePrize : IEquatable<RoulettePrize>
{
    public PrizeType prizeType;
    /// <summary>
    /// No rarity is 0, so a default prize matches no pair.
    /// </summary>
    public PrizeRarity prizeRarity;
    public PrizeSubRarity prizeSubRarity;
    /// <summary>The amount for currencies, energy and spins; ignored for the other types.</summary>
    public int prizeValue;

    public RoulettePrize(PrizeType type, PrizeRarity rarity, PrizeSubRarity subRarity, int value)
    {
        prizeType = type; prizeRarity = rarity; prizeSubRarity = subRarity; prizeValue = value;
    }

    /// <summary>
    /// The value counts even where the type ignores it: NoPrize with 0 and with 1 differ.
    /// </summary>
    public readonly bool Equals(RoulettePrize other)
        => prizeType == other.prizeType && prizeRarity == other.prizeRarity
        && prizeSubRarity == other.prizeSubRarity && prizeValue == other.prizeValue;

    public override readonly bool Equals(object? obj) => obj is RoulettePrize p && Equals(p);
    /// <summary>
    /// Must combine the same fields as Equals; changing a field changes the hash, losing a stored
    /// key.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(prizeType, prizeRarity, prizeSubRarity, prizeValue);
    public static bool operator ==(RoulettePrize a, RoulettePrize b) => a.Equals(b);
    public static bool operator !=(RoulettePrize a, RoulettePrize b) => !a.Equals(b);

    public override readonly string ToString() => prizeValue + " " + prizeType + " (" + prizeRarity + "/" + prizeSubRarity + ")";
}
