using System.Text.Json;

namespace ComicTennis.Collection;

/// <summary>The roulette's prize table, read from its data file and checked before the wheel is built.</summary>
public static class PrizeTable
{
    public const string File = "prizes.json";
    public const string Folder = CatalogueFiles.Folder;

    internal sealed class Doc { public List<Entry> prizes { get; set; } = new(); }
    internal sealed class Entry
    {
        public string type { get; set; } = null!;
        public string rarity { get; set; } = null!;
        public string subRarity { get; set; } = null!;
        public int value { get; set; }
    }

    // The text and its table as one snapshot, swapped whole: runs on other threads read it at the same time.
    sealed record Shipped(string json, List<RoulettePrize> table);
    static volatile Shipped? shipped;

    /// <summary>The shipped table, read and checked once; each caller gets its own copy to order as it likes.</summary>
    public static List<RoulettePrize> LoadShipped()
    {
        string json = ReadShipped(File);
        var known = shipped;
        if (known == null || json != known.json) shipped = known = new Shipped(json, Parse(json));
        return new(known.table);
    }

    /// <summary>The text of a shipped file of the catalogue folder; refused in one line when it is missing.</summary>
    internal static string ReadShipped(string file)
    {
        string relative = Path.Combine(Folder, file);
        if (!AssetFiles.Exists(relative)) throw new CatalogueException(file, "the file is missing.");
        return AssetFiles.ReadText(relative);
    }

    /// <summary>The table in <paramref name="json"/>; refused when a name is unknown, an amount is not positive or a rarity pair has no prize.</summary>
    public static List<RoulettePrize> Parse(string json)
    {
        Doc? doc;
        try { doc = JsonSerializer.Deserialize(json, CatalogueJson.Default.PrizeDoc); }
        catch (JsonException e) { throw new CatalogueException(File, "not readable JSON (" + e.Message + ")"); }
        if (doc?.prizes == null) throw new CatalogueException(File, "no \"prizes\" list");
        var table = new List<RoulettePrize>(doc.prizes.Count);
        for (int i = 0; i < doc.prizes.Count; i++)
        {
            var e = doc.prizes[i] ?? throw new CatalogueException(File, $"prize {i} is empty");
            var p = new RoulettePrize(Name<PrizeType>(e.type, i, "type"), Name<PrizeRarity>(e.rarity, i, "rarity"), Name<PrizeSubRarity>(e.subRarity, i, "subRarity"), e.value);
            bool amount = p.prizeType is PrizeType.SoftCurrency or PrizeType.HardCurrency or PrizeType.Energy or PrizeType.GachaUse;
            if (amount && p.prizeValue <= 0) throw new CatalogueException(File, $"prize {i} gives {p.prizeValue} {p.prizeType}; an amount must be above 0");
            table.Add(p);
        }
        if (GachaDraw.TryFindMissingPair(table, out var r, out var s))
            throw new CatalogueException(File, $"no prize is {r} with sub-rarity {s}; every pair needs one");
        return table;
    }

    static T Name<T>(string text, int index, string field) where T : struct, Enum
    {
        if (text != null && Enum.TryParse<T>(text, false, out var v) && Enum.IsDefined(v) && !int.TryParse(text, out _)) return v;
        throw new CatalogueException(File, $"prize {index} has {field} \"{text}\", which is none of {string.Join(", ", Enum.GetNames<T>())}");
    }
}
