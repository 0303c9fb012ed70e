namespace ComicTennis.Collection;

/// <summary>
/// The roulette's two-level weighted draw, as plain functions: a rarity class by r1 (1 to 100),
/// a sub-rarity by r2 (1 to 100), then one of the matching prizes uniformly.
/// </summary>
public static class GachaDraw
{
    public static readonly PrizeRarity[] Rarities = { PrizeRarity.Common, PrizeRarity.Rare, PrizeRarity.Extraordinary };
    public static readonly PrizeSubRarity[] SubRarities = { PrizeSubRarity.Common, PrizeSubRarity.Rare, PrizeSubRarity.Extraordinary };

    /// <summary>1 to 60 common, 61 to 90 rare, 91 to 100 extraordinary.</summary>
    public static PrizeRarity RarityOf(int r1)
        => r1 <= (int)PrizeRarity.Common ? PrizeRarity.Common
        : r1 <= (int)PrizeRarity.Common + (int)PrizeRarity.Rare ? PrizeRarity.Rare
        : PrizeRarity.Extraordinary;

    /// <summary>1 to 50 common, 51 to 90 rare, 91 to 100 extraordinary.</summary>
    public static PrizeSubRarity SubRarityOf(int r2)
        => r2 <= (int)PrizeSubRarity.Common ? PrizeSubRarity.Common
        : r2 <= (int)PrizeSubRarity.Common + (int)PrizeSubRarity.Rare ? PrizeSubRarity.Rare
        : PrizeSubRarity.Extraordinary;

    /// <summary>How many prizes of the table have this pair.</summary>
    public static int CountOf(IReadOnlyList<RoulettePrize> prizes, PrizeRarity rarity, PrizeSubRarity subRarity)
    {
        int n = 0;
        for (int i = 0; i < prizes.Count; i++)
            if (prizes[i].prizeRarity == rarity && prizes[i].prizeSubRarity == subRarity) n++;
        return n;
    }

    /// <summary>
    /// The prize drawn by r1, r2 and <paramref name="pick"/> (a uniform draw from 0 up to, not
    /// including, its argument); false when the table holds no prize of the drawn pair.
    /// </summary>
    public static bool TryDraw(IReadOnlyList<RoulettePrize> prizes, int r1, int r2, Func<int, int> pick, out RoulettePrize prize)
    {
        var rarity = RarityOf(r1);
        var sub = SubRarityOf(r2);
        int n = CountOf(prizes, rarity, sub);
        prize = default;
        if (n == 0) return false;
        int k = pick(n);
        for (int i = 0; i < prizes.Count; i++)
        {
            if (prizes[i].prizeRarity != rarity || prizes[i].prizeSubRarity != sub) continue;
            if (k-- == 0) { prize = prizes[i]; return true; }
        }
        return false;
    }

    /// <summary>The wheel position of a prize: the first position holding an equal prize, or -1.</summary>
    public static int PositionOf(IReadOnlyList<RoulettePrize> prizes, RoulettePrize prize)
    {
        for (int i = 0; i < prizes.Count; i++) if (prizes[i] == prize) return i;
        return -1;
    }

    /// <summary>The chance, 0 to 1, that one draw gives the prize at <paramref name="position"/>.</summary>
    public static double ChanceOf(IReadOnlyList<RoulettePrize> prizes, int position)
    {
        var p = prizes[position];
        return (int)p.prizeRarity * (int)p.prizeSubRarity / 10000.0 / CountOf(prizes, p.prizeRarity, p.prizeSubRarity);
    }

    /// <summary>The first rarity pair the table has no prize for; false when all nine are there.</summary>
    public static bool TryFindMissingPair(IReadOnlyList<RoulettePrize> prizes, out PrizeRarity rarity, out PrizeSubRarity subRarity)
    {
        foreach (var r in Rarities)
            foreach (var s in SubRarities)
                if (CountOf(prizes, r, s) == 0) { rarity = r; subRarity = s; return true; }
        rarity = default; subRarity = default;
        return false;
    }
}
