/*
 * Fills the power-up slots from the player's inventory and sells single units into it. Slot i
 * shows inventory entry i, and TryToUnlockPowerUp takes that same index. It makes its own
 * double-press and balance checks instead of calling Pay, since each entry carries its own price
 * in hard currency. Retranslate runs InitializePowerUps again to rewrite the texts.
 */
using System.Globalization;
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Progress;

namespace ComicTennis.Collection;

// The power-up slots, sold for hard currency only.
public sealed partial class PlayerShop
{
    public Text[] poweUpsTxts = Array.Empty<Text>();
    public Text[] poweUpsTxtsCosts = Array.Empty<Text>();
    public Text[] poweUpsTxtsCount = Array.Empty<Text>();
    public Image[] powerUpsImgs = Array.Empty<Image>();

    void InitializePowerUps()
    {
        if (dataManager == null) return;
        var inventory = dataManager.playerData.inventory;
        // Runs to the shorter of pictures and inventory; the text arrays are checked one by one
        // inside, so a shorter one leaves only its own texts unwritten.
        for (int i = 0; i < powerUpsImgs.Length && i < inventory.Length; i++)
        {
            var pw = dataManager.playerData.GetPowerUp(i);
            // Without a picture of its own the slot keeps the one it was built with.
            var picture = Resources.Load<Sprite>(ApplicationKeyValues.DP_POWERUPS_SPRITES + pw.pwID);
            if (powerUpsImgs[i] != null && picture != null) powerUpsImgs[i].sprite = picture;
            if (i < poweUpsTxts.Length) SetText(poweUpsTxts[i], RecordTexts.PowerUpName(translationManager, pw.pwID));
            if (i < poweUpsTxtsCosts.Length)
                SetText(poweUpsTxtsCosts[i], pw.hardCurrencyCost == 0 ? Translate(UITextIDs.FREE_WORD) : pw.hardCurrencyCost.ToString(CultureInfo.InvariantCulture));
            if (i < poweUpsTxtsCount.Length) SetText(poweUpsTxtsCount[i], CountText(pw.inventoryAmount));
        }
    }

    string CountText(int amount) => Translate(UITextIDs.YOU_HAVE_MESSAGE) + ": " + amount.ToString(CultureInfo.InvariantCulture);

    public void TryToUnlockPowerUp(int pwIndex)
    {
        if (dataManager == null) return;
        dataManager.PlayClick();
        var data = dataManager.playerData;
        if (pwIndex < 0 || pwIndex >= data.inventory.Length) return;
        var pw = data.GetPowerUp(pwIndex);
        if (string.IsNullOrEmpty(pw.pwID)) return;
        // The index is part of the key, so quick buys in slots 0 and 1 both count while a repeat
        // in one slot is dropped.
        if (IsDoublePress(nameof(TryToUnlockPowerUp) + pwIndex)) return;
        // A balance equal to the price is enough: 5 held against a cost of 5 buys and leaves 0.
        if (data.hardCurrency < pw.hardCurrencyCost)
        {
            Panels.Show(dataManager.buyCurrencyPanel);
            return;
        }
        FlyThisBuy();
        data.hardCurrency -= pw.hardCurrencyCost;
        pw.inventoryAmount++;
        data.SetPowerUp(pw.pwID, pw);
        dataManager.UpdateToolbarUI();
        if (pwIndex < poweUpsTxtsCount.Length) SetText(poweUpsTxtsCount[pwIndex], CountText(pw.inventoryAmount));
    }
}
