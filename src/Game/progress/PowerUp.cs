using ComicTennis.Language;

namespace ComicTennis.Progress;

/// <summary>One power-up kind in the inventory: its effect, how many are owned, and its shop prices.</summary>
[Serializable]
public partial struct PowerUp
{
    /// <summary>One of the PWID_ values; also the sprite name under "PowerUpSprites/".</summary>
    public string pwID;
    public UITextIDs descID;
    public int luckModifier;
    public int speedModifier;
    /// <summary>Factor on rewards while in use.</summary>
    public float rewardMultiplier;
    public int inventoryAmount;
    /// <summary>In use for the current match.</summary>
    public bool isUsed;
    public int softCurrencyCost;
    public int hardCurrencyCost;
}
