/*
 * Sells the rackets the player lacks on two cards and lets a bought one be equipped.
 * InitializeAvailableRackets takes the list and resets the page, ShowRackets paints it, and
 * ChangeRacket moves both indices before painting again. Racket ids are turned into strings for
 * the unlock record, the translated name and the equipped racket alike. A buy leaves the list
 * untouched, so the card keeps its place and gains the equip button.
 */
using ComicTennis.Frame;
using ComicTennis.Language;

namespace ComicTennis.Collection;

// The racket row, paged as the character row is.
public sealed partial class PlayerShop
{
    /// <summary>
    /// Rackets still locked at the last rebuild, in the order of allRackets. Ownership must be
    /// asked of playerData, since a buy does not shorten this list.
    /// </summary>
    public List<Racket> availableRk = new();
    public Text txtRkCost_HardCurrency_A = null!, txtRkCost_HardCurrency_B = null!;
    public Text txtRkCost_SoftCurrency_A = null!, txtRkCost_SoftCurrency_B = null!;
    public Text txtRkName_A = null!, txtRkName_B = null!;
    public Image imgRkCard_A = null!, imgRkCard_B = null!;
    public GameObject imgRkSoldOut_A = null!, imgRkSoldOut_B = null!;
    public GameObject btnNextRk = null!;
    public GameObject btnPrevRk = null!;
    public GameObject btnEquipRk_A = null!;
    public GameObject btnEquipRk_B = null!;
    public GameObject trRkCurrencyButtons_A = null!, trRkCurrencyButtons_B = null!;
    public GameObject racketHolder_B = null!;
    public bool allRacketsBought;
    /// <summary>
    /// Card positions in availableRk: A is even and B follows it, so the pages run 0 and 1, 2 and
    /// 3, and so on.
    /// </summary>
    public int currentRk_A, currentRk_B = 1;

    /// <summary>
    /// GetManagers calls this when the shop receives its managers; a racket bought before then
    /// drops out of the row here.
    /// </summary>
    public void InitializeAvailableRackets()
    {
        if (dataManager == null) return;
        availableRk.Clear();
        foreach (var r in dataManager.allRackets)
            if (!dataManager.playerData.IsRacketUnlocked(r.uniqueID.ToString())) availableRk.Add(r);
        if (availableRk.Count == 0)
        {
            Show(imgRkSoldOut_A, true);
            Show(imgRkSoldOut_B, true);
            SetText(txtRkName_A, Translate(UITextIDs.SOLD_OUT_WORD));
            SetText(txtRkName_B, Translate(UITextIDs.SOLD_OUT_WORD));
            Show(trRkCurrencyButtons_A, false);
            Show(trRkCurrencyButtons_B, false);
            Show(btnNextRk, false);
            Show(btnPrevRk, false);
            Show(imgRkCard_A, false);
            Show(imgRkCard_B, false);
            // Must be true before ShowRackets below, which would otherwise read availableRk[0]
            // from an empty list.
            allRacketsBought = true;
        }
        currentRk_A = 0;
        currentRk_B = 1;
        ShowRackets();
    }

    void ShowRackets()
    {
        if (allRacketsBought)
        {
            Show(btnEquipRk_A, false);
            Show(btnEquipRk_B, false);
            Show(racketHolder_B, true);
            return;
        }
        ShowRacketCard(currentRk_A, imgRkCard_A, txtRkName_A, btnEquipRk_A, imgRkSoldOut_A, trRkCurrencyButtons_A, txtRkCost_HardCurrency_A, txtRkCost_SoftCurrency_A);
        // A single racket on the last page leaves B equal to the count, so the second card is
        // hidden rather than painted.
        bool hasB = currentRk_B < availableRk.Count;
        Show(racketHolder_B, hasB);
        if (hasB) ShowRacketCard(currentRk_B, imgRkCard_B, txtRkName_B, btnEquipRk_B, imgRkSoldOut_B, trRkCurrencyButtons_B, txtRkCost_HardCurrency_B, txtRkCost_SoftCurrency_B);
        Show(btnPrevRk, currentRk_A > 0);
        Show(btnNextRk, currentRk_B < availableRk.Count - 1);
    }

    void ShowRacketCard(int index, Image card, Text name, GameObject equip, GameObject soldOut, GameObject buy, Text hardCost, Text softCost)
    {
        if (dataManager == null) return;
        var r = availableRk[index];
        if (card != null) card.sprite = r.racketSprite;
        // The id doubles as the translation key, which is why a language change repaints the cards
        // through ShowRackets.
        SetText(name, Translate(r.uniqueID.ToString()));
        bool owned = dataManager.playerData.IsRacketUnlocked(r.uniqueID.ToString());
        Show(equip, owned);
        Show(soldOut, owned);
        Show(buy, !owned);
        SetText(hardCost, ApplicationKeyValues.COST_HC_RACKET);
        SetText(softCost, ApplicationKeyValues.COST_SC_RACKET);
    }

    public void ChangeRacket(bool left)
    {
        if (dataManager == null) return;
        if (allRacketsBought) return;
        if (!left && currentRk_A <= 0) return;
        // With 5 rackets B goes 1, 3, 5: 3 >= 4 is false, so the last page opens, and 5 >= 4 stops
        // the row there.
        if (left && currentRk_B >= availableRk.Count - 1) return;
        dataManager.PlayClick();
        int step = left ? 2 : -2;
        currentRk_A += step;
        currentRk_B += step;
        ShowRackets();
    }

    public void TryToUnlockRacket_A(int currencyType) => TryToUnlockRacket(currencyType, currentRk_A, true);
    public void TryToUnlockRacket_B(int currencyType) => TryToUnlockRacket(currencyType, currentRk_B, false);

    void TryToUnlockRacket(int currencyType, int index, bool cardA)
    {
        if (dataManager == null) return;
        if (allRacketsBought || index >= availableRk.Count) return;
        string id = availableRk[index].uniqueID.ToString();
        // Checked before Pay, so a racket already owned is not charged again while its card is
        // still up.
        if (dataManager.playerData.IsRacketUnlocked(id)) return;
        // Currency type 1 charges the hard price, any other value the soft one. On false nothing
        // was charged, and the card stays as it is.
        if (!Pay(cardA ? nameof(TryToUnlockRacket_A) : nameof(TryToUnlockRacket_B), currencyType, ApplicationKeyValues.COST_HC_RACKET, ApplicationKeyValues.COST_SC_RACKET)) return;
        dataManager.playerData.SetRkUnlockState(id, true);
        Show(cardA ? trRkCurrencyButtons_A : trRkCurrencyButtons_B, false);
        Show(cardA ? btnEquipRk_A : btnEquipRk_B, true);
        Show(cardA ? imgRkSoldOut_A : imgRkSoldOut_B, true);
        dataManager.UpdateToolbarUI();
    }

    public void SelectRk_A() => SelectRk(currentRk_A);
    public void SelectRk_B() => SelectRk(currentRk_B);

    void SelectRk(int index)
    {
        if (dataManager == null) return;
        // The equip button takes the buy buttons' place, so a double click on buy must not also equip.
        if (JustBought) return;
        if (allRacketsBought || index >= availableRk.Count) return;
        string id = availableRk[index].uniqueID.ToString();
        if (!dataManager.playerData.IsRacketUnlocked(id)) return;
        dataManager.playerData.playerRacket = id;
        // Saved first: without a sceneController the racket is still equipped and only the scene
        // change is skipped.
        dataManager.SaveData();
        sceneController?.FadeAndLoadScene(ApplicationKeyValues.SN_CUSTOMIZATION);
    }
}
