using System.Text.Json.Serialization;

namespace ComicTennis.Collection;

/// <summary>
/// Reading code for the catalogue's data files, made at build time: trimmed and ahead-of-time
/// compiled releases have no reflection-based reader to fall back on.
/// </summary>
[JsonSerializable(typeof(CatalogueFiles.RacketsDoc))]
[JsonSerializable(typeof(CatalogueFiles.CharactersDoc))]
[JsonSerializable(typeof(CatalogueFiles.ExpressionsDoc))]
// The two tables' records share their names, so each gets its own.
[JsonSerializable(typeof(PrizeTable.Doc), TypeInfoPropertyName = "PrizeDoc")]
[JsonSerializable(typeof(PrizeTable.Entry), TypeInfoPropertyName = "PrizeEntry")]
[JsonSerializable(typeof(List<PrizeTable.Entry>), TypeInfoPropertyName = "PrizeEntries")]
[JsonSerializable(typeof(ShopPackageTable.Doc), TypeInfoPropertyName = "PackageDoc")]
[JsonSerializable(typeof(ShopPackageTable.Entry), TypeInfoPropertyName = "PackageEntry")]
[JsonSerializable(typeof(List<ShopPackageTable.Entry>), TypeInfoPropertyName = "PackageEntries")]
internal sealed partial class CatalogueJson : JsonSerializerContext;
