using ComicTennis.Language;

namespace ComicTennis.Collection;

/// <summary>One package of the shop's package row: what taking it grants.</summary>
[Serializable]
public struct ShopPackage
{
    public int hardCurrency;
    public int softCurrency;
    /// <summary>Characters drawn at random from those still for sale.</summary>
    public int randomCharacters;
    public int energy;
    public PackageType packageType;
    /// <summary>One of the PACKAGE_NAME_ texts.</summary>
    public UITextIDs packageName;
}
