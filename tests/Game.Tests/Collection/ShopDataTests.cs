/*
 * Checks that the shop's package table loads as shipped and that broken text is refused with a
 * message naming the file and the fault.
 */
using ComicTennis.Collection;

namespace ComicTennis.Tests.Collection;

public class ShopDataTests
{
    /// <summary>
    /// The smallest valid table. Soft currency is its one amount above zero, so setting that to 0
    /// leaves a package that grants nothing.
    /// </summary>
    const string Good = "{\"packages\":[{\"name\":\"PACKAGE_NAME_PRO\",\"type\":\"Silver\",\"softCurrency\":10,\"hardCurrency\":0,\"randomCharacters\":0,\"energy\":0}]}";

    [Fact]
    public void The_shipped_packages_load_with_their_names_and_types()
    {
        var table = ShopPackageTable.LoadShipped();
        Assert.Contains(table, p => p.randomCharacters >= 5);
        Assert.All(table, p => Assert.StartsWith("PACKAGE_NAME_", p.packageName.ToString()));
        var pro = Assert.Single(ShopPackageTable.Parse(Good));
        Assert.Equal((PackageType.Silver, 10), (pro.packageType, pro.softCurrency));
    }

    /// <summary>
    /// Each row breaks Good by one text replacement, so a single rule is tested at a time. The type
    /// "7" is there because a number must be refused like an unknown name.
    /// </summary>
    [Theory]
    [InlineData("PACKAGE_NAME_PRO", "SHOP_WORD", "is no PACKAGE_NAME_ text")]
    [InlineData("Silver", "Platinum", "none of Gold, Silver, Bronze")]
    [InlineData("Silver", "7", "none of Gold, Silver, Bronze")]
    [InlineData("\"softCurrency\":10", "\"softCurrency\":-10", "negative amount")]
    [InlineData("\"softCurrency\":10", "\"softCurrency\":0", "grants nothing")]
    [InlineData("{\"packages\":[", "{\"packages\":[}", "not readable JSON")]
    public void A_broken_package_table_is_refused_with_what_is_wrong(string from, string to, string message)
    {
        var e = Assert.Throws<CatalogueException>(() => ShopPackageTable.Parse(Good.Replace(from, to)));
        Assert.Contains(message, e.Message);
        Assert.Contains(ShopPackageTable.File, e.Message);
    }
}
