namespace ComicTennis.Collection;

/// <summary>Keys of the shop's and wardrobe's own texts in the language table, beyond the text ids.</summary>
public static class CollectionTexts
{
    public const string SHOP_BONUS_MESSAGE = "SHOP_BONUS_MESSAGE";
    public const string ROULETTE_CHANCES = "ROULETTE_CHANCES";
    public const string PACKAGE_TAP_MESSAGE = "PACKAGE_TAP_MESSAGE";
    public const string SKIN_REGULAR = "SKIN_REGULAR";
    public const string LEGENDARY_OFFER_MESSAGE = "LEGENDARY_OFFER_MESSAGE";
    /// <summary>The wardrobe's offer for a racket not yet owned.</summary>
    public const string GO_TO_SHOP_RACKET_MESSAGE = "GO_TO_SHOP_RACKET_MESSAGE";

    public static readonly string[] All = { SHOP_BONUS_MESSAGE, ROULETTE_CHANCES, PACKAGE_TAP_MESSAGE, SKIN_REGULAR, LEGENDARY_OFFER_MESSAGE, GO_TO_SHOP_RACKET_MESSAGE };
}
