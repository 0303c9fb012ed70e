using System.Text.Json;
using ComicTennis.Language;

namespace ComicTennis.Collection;

/// <summary>The shop's package table, read from its data file and checked.</summary>
public static class ShopPackageTable
{
    public const string File = "packages.json";

    internal sealed class Doc { public List<Entry> packages { get; set; } = new(); }
    internal sealed class Entry
    {
        public string? name { get; set; }
        public string? type { get; set; }
        public int softCurrency { get; set; }
        public int hardCurrency { get; set; }
        public int randomCharacters { get; set; }
        public int energy { get; set; }
    }

    // The text and its table as one snapshot, swapped whole: runs on other threads read it at the same time.
    sealed record Shipped(string json, ShopPackage[] table);
    static volatile Shipped? shipped;

    /// <summary>The shipped table, read and checked once; each caller gets its own copy.</summary>
    public static ShopPackage[] LoadShipped()
    {
        string json = PrizeTable.ReadShipped(File);
        var known = shipped;
        if (known == null || json != known.json) shipped = known = new Shipped(json, Parse(json));
        return (ShopPackage[])known.table.Clone();
    }

    /// <summary>The table in <paramref name="json"/>; refused for an unknown name or type, a negative amount or an empty package.</summary>
    public static ShopPackage[] Parse(string json)
    {
        Doc? doc;
        try { doc = JsonSerializer.Deserialize(json, CatalogueJson.Default.PackageDoc); }
        catch (JsonException e) { throw new CatalogueException(File, "not readable JSON (" + e.Message + ")"); }
        if (doc?.packages == null || doc.packages.Count == 0) throw new CatalogueException(File, "no packages");
        var table = new ShopPackage[doc.packages.Count];
        for (int i = 0; i < table.Length; i++)
        {
            var e = doc.packages[i] ?? throw new CatalogueException(File, $"package {i} is empty");
            if (e.name == null || !e.name.StartsWith("PACKAGE_NAME_", StringComparison.Ordinal) || !Enum.TryParse<UITextIDs>(e.name, out var name))
                throw new CatalogueException(File, $"package {i} is named \"{e.name}\", which is no PACKAGE_NAME_ text");
            if (e.type == null || int.TryParse(e.type, out _) || !Enum.TryParse<PackageType>(e.type, out var type) || !Enum.IsDefined(type))
                throw new CatalogueException(File, $"package {i} has type \"{e.type}\", which is none of {string.Join(", ", Enum.GetNames<PackageType>())}");
            if (e.softCurrency < 0 || e.hardCurrency < 0 || e.randomCharacters < 0 || e.energy < 0)
                throw new CatalogueException(File, $"package {i} has a negative amount");
            if ((long)e.softCurrency + e.hardCurrency + e.randomCharacters + e.energy == 0)
                throw new CatalogueException(File, $"package {i} grants nothing");
            table[i] = new ShopPackage
            {
                softCurrency = e.softCurrency,
                hardCurrency = e.hardCurrency,
                randomCharacters = e.randomCharacters,
                energy = e.energy,
                packageType = type,
                packageName = name,
            };
        }
        return table;
    }
}
