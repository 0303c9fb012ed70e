/*
 * Checks the prize draw, the chances shown for it and the validation of the prize table.
 * GachaDraw.TryDraw takes two numbers from 1 to 100, the first choosing the rarity and the second
 * the sub-rarity, and then asks a function to pick among the prizes of that pair. The tests pass
 * these numbers in, so edges can be hit exactly, and use a seeded generator where they compare
 * frequencies.
 */
using ComicTennis.Collection;

namespace ComicTennis.Tests.Collection;

public class RouletteDrawTests
{
    static RoulettePrize P(PrizeType t, PrizeRarity r, PrizeSubRarity s, int v = 1) => new(t, r, s, v);

    /// <summary>One prize per pair, so the pair drawn names the prize.</summary>
    static List<RoulettePrize> OnePerPair()
    {
        var table = new List<RoulettePrize>();
        // Counting the value up makes every prize different, so that none is mistaken for another
        // when looked up.
        int v = 1;
        foreach (var r in GachaDraw.Rarities)
            foreach (var s in GachaDraw.SubRarities)
                table.Add(P(PrizeType.SoftCurrency, r, s, v++));
        return table;
    }

    /// <summary>
    /// The rows sit on the edges: the first draw changes rarity after 60 and 90, the second after
    /// 50 and 90. The last two rows mix the pairs, so swapping the two draws would be noticed.
    /// </summary>
    [Theory]
    [InlineData(1, 1, PrizeRarity.Common, PrizeSubRarity.Common)]
    [InlineData(60, 50, PrizeRarity.Common, PrizeSubRarity.Common)]
    [InlineData(61, 51, PrizeRarity.Rare, PrizeSubRarity.Rare)]
    [InlineData(90, 90, PrizeRarity.Rare, PrizeSubRarity.Rare)]
    [InlineData(91, 91, PrizeRarity.Extraordinary, PrizeSubRarity.Extraordinary)]
    [InlineData(100, 100, PrizeRarity.Extraordinary, PrizeSubRarity.Extraordinary)]
    [InlineData(60, 91, PrizeRarity.Common, PrizeSubRarity.Extraordinary)]
    [InlineData(91, 50, PrizeRarity.Extraordinary, PrizeSubRarity.Common)]
    public void The_two_draws_keep_the_pair_their_ranges_name(int r1, int r2, PrizeRarity rarity, PrizeSubRarity sub)
    {
        var table = OnePerPair();
        Assert.True(GachaDraw.TryDraw(table, r1, r2, _ => 0, out var prize));
        Assert.Equal(rarity, prize.prizeRarity);
        Assert.Equal(sub, prize.prizeSubRarity);
    }

    [Fact]
    public void Equal_prizes_both_take_part_and_the_wheel_stops_at_the_first()
    {
        var twin = P(PrizeType.HardCurrency, PrizeRarity.Common, PrizeSubRarity.Common, 5);
        var table = OnePerPair();
        table.Insert(3, twin);
        table.Add(twin);
        // Common/common now holds three prizes: the table's own and the two twins.
        Assert.Equal(3, GachaDraw.CountOf(table, PrizeRarity.Common, PrizeSubRarity.Common));
        var picks = new List<int>();
        for (int k = 0; k < 3; k++)
        {
            // The picker is given the number of candidates, 3, and k chooses each of them in turn.
            Assert.True(GachaDraw.TryDraw(table, 1, 1, n => { Assert.Equal(3, n); return k; }, out var prize));
            picks.Add(GachaDraw.PositionOf(table, prize));
        }
        // The candidates sit at 0, 3 and the end of the table. The last pick returns the twin at
        // the end, but PositionOf finds the first equal prize, so it reports 3 again.
        Assert.Equal([0, 3, 3], picks);
        // Common/common has a chance of 0.6 × 0.5 = 0.3, shared by its three prizes, which makes
        // 0.1 each. The twin at the end keeps its own share although the wheel stops at the first.
        Assert.Equal(0.3 / 3, GachaDraw.ChanceOf(table, 3), 12);
        Assert.Equal(0.3 / 3, GachaDraw.ChanceOf(table, table.Count - 1), 12);
    }

    [Fact]
    public void A_pair_without_a_prize_draws_nothing_and_the_table_file_refuses_it()
    {
        var table = OnePerPair();
        table.RemoveAll(p => p.prizeRarity == PrizeRarity.Rare && p.prizeSubRarity == PrizeSubRarity.Extraordinary);
        // 61 gives Rare and 91 gives Extraordinary, the pair just removed; the draw must report
        // failure and not fall back to another pair.
        Assert.False(GachaDraw.TryDraw(table, 61, 91, _ => 0, out _));
        const string json = "{\"prizes\":[{\"type\":\"SoftCurrency\",\"rarity\":\"Common\",\"subRarity\":\"Common\",\"value\":10}]}";
        var e = Assert.Throws<CatalogueException>(() => PrizeTable.Parse(json));
        // The table holds common/common alone, so the first gap found is Common with Rare, and the
        // message has to name it.
        Assert.Contains("Common with sub-rarity Rare", e.Message);
        Assert.Throws<CatalogueException>(() => PrizeTable.Parse(json.Replace("Common\",\"subRarity", "Legendary\",\"subRarity")));
        Assert.Throws<CatalogueException>(() => PrizeTable.Parse(json.Replace("\"value\":10", "\"value\":0")));
    }

    [Fact]
    public void The_shown_chances_add_up_to_100_and_match_a_million_draws()
    {
        var table = PrizeTable.LoadShipped();
        Assert.False(GachaDraw.TryFindMissingPair(table, out _, out _));
        double shown = 0;
        for (int i = 0; i < table.Count; i++)
        {
            string text = GachaManager.ChanceText(table, i);
            Assert.EndsWith("%", text);
            shown += double.Parse(text.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture);
        }
        // Adds up the printed texts, not the exact chances, so rounding in ChanceText that loses a
        // visible share would fail here.
        Assert.Equal(100.0, shown, 6);

        const int draws = 1_000_000;
        var rng = new Random(12345);
        var hits = new int[table.Count];
        for (int k = 0; k < draws; k++)
        {
            // Next leaves out its upper bound, so (1, 101) gives 1 to 100. Passed on as the
            // picker, it gives an index from 0 to one below the count.
            Assert.True(GachaDraw.TryDraw(table, rng.Next(1, 101), rng.Next(1, 101), rng.Next, out var prize));
            // Hits are booked to the first equal prize, so the comparison below holds only as long
            // as the shipped table has no two equal prizes.
            hits[GachaDraw.PositionOf(table, prize)]++;
        }
        for (int i = 0; i < table.Count; i++)
        {
            double p = GachaDraw.ChanceOf(table, i);
            // Standard deviation of a binomial count: a chance of 0.1 expects 100,000 hits with a
            // sigma of 300, so up to 1,500 either way is accepted.
            double sigma = Math.Sqrt(draws * p * (1 - p));
            Assert.True(Math.Abs(hits[i] - draws * p) < 5 * sigma, $"position {i}: {hits[i]} hits, expected about {draws * p:0}");
        }
    }

    [Fact]
    public void Shuffle_keeps_every_element_and_a_single_one_draws_nothing()
    {
        var one = new List<int> { 7 };
        // The picker throws when called, so a list of one must be left as it is without asking for
        // a number.
        GachaManager.Shuffle(one, _ => throw new InvalidOperationException("drew a number"));
        Assert.Equal([7], one);

        var list = Enumerable.Range(0, 12).ToList();
        var asked = new List<int>();
        GachaManager.Shuffle(list, n => { asked.Add(n); return 0; });
        // Twelve elements ask for 12, 11 and so on down to 2: one draw fewer than there are
        // elements, as the last one left has nowhere else to go.
        Assert.Equal(Enumerable.Range(2, 11).Reverse(), asked);
        Assert.Equal(Enumerable.Range(0, 12), list.OrderBy(x => x));
    }
}
