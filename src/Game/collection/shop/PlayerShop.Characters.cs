/*
 * Lists the characters the player does not own yet and sells or equips them from two cards, A and
 * B. InitializeAvailableCharacters fills availableCh, and the paging, buy and equip methods then
 * address that list by the index their card holds. A buy charges through Pay, unlocks the
 * character and switches the card over in place without removing it from the list, so the card can
 * offer the equip button until the next rebuild. Equipping saves the choice and leaves for the
 * customization scene.
 */
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Progress;

namespace ComicTennis.Collection;

// The character row: the characters still for sale, two cards at a time.
public sealed partial class PlayerShop
{
    /// <summary>
    /// Taken at the last rebuild: a character bought since then stays in it, so being listed does
    /// not prove it is still for sale.
    /// </summary>
    public List<Outfit> availableCh = new();
    public GameObject trCurrencyButtons_A = null!, trCurrencyButtons_B = null!;
    public Text txtOutfitCost_HardCurrency_A = null!, txtOutfitCost_HardCurrency_B = null!;
    public Text txtOutfitCost_SoftCurrency_A = null!, txtOutfitCost_SoftCurrency_B = null!;
    public Text txtOutfitName_A = null!, txtOutfitName_B = null!;
    public Image imgPlayerCard_A = null!, imgPlayerCard_B = null!;
    public GameObject imgSoldOut_A = null!, imgSoldOut_B = null!;
    public GameObject btnEquipOutfit_A = null!, btnEquipOutfit_B = null!;
    public GameObject btnNextOutfit = null!, btnPrevOutfit = null!;
    public bool allCharactersBought;
    public GameObject outfitHolder_A = null!, outfitHolder_B = null!;
    /// <summary>
    /// Indices into availableCh, moved together by two so that B stays A + 1. B points one past the
    /// end on the last page of an odd count.
    /// </summary>
    public int currentCh_A, currentCh_B = 1;

    /// <summary>Rebuilds the row from the characters not yet unlocked, in catalogue order, from its first page.</summary>
    public void InitializeAvailableCharacters()
    {
        if (dataManager == null) return;
        availableCh.Clear();
        foreach (var o in dataManager.allOutfits)
            if (!dataManager.playerData.IsCharacterUnlocked(o.uniqueID)) availableCh.Add(o);
        if (availableCh.Count == 0)
        {
            Show(imgSoldOut_A, true);
            Show(imgSoldOut_B, true);
            SetText(txtOutfitName_A, Translate(UITextIDs.SOLD_OUT_WORD));
            SetText(txtOutfitName_B, Translate(UITextIDs.SOLD_OUT_WORD));
            Show(trCurrencyButtons_A, false);
            Show(trCurrencyButtons_B, false);
            Show(btnNextOutfit, false);
            Show(btnPrevOutfit, false);
            // Nothing is left to picture; the stamps and names say so.
            Show(imgPlayerCard_A, false);
            Show(imgPlayerCard_B, false);
            // Set before ShowCharacters runs, which reads it to avoid indexing the empty list.
            allCharactersBought = true;
        }
        currentCh_A = 0;
        currentCh_B = 1;
        ShowCharacters();
    }

    void ShowCharacters()
    {
        if (allCharactersBought)
        {
            // Nothing left: both cards stay as sold-out stamps, without a character to equip.
            Show(btnEquipOutfit_A, false);
            Show(btnEquipOutfit_B, false);
            Show(outfitHolder_B, true);
            return;
        }
        ShowCharacterCard(currentCh_A, imgPlayerCard_A, txtOutfitName_A, btnEquipOutfit_A, imgSoldOut_A, trCurrencyButtons_A, txtOutfitCost_HardCurrency_A, txtOutfitCost_SoftCurrency_A);
        // With 3 characters the second page has A = 2 and B = 3; 3 < 3 is false, so card B is
        // hidden and availableCh[3] is not read.
        bool hasB = currentCh_B < availableCh.Count;
        Show(outfitHolder_B, hasB);
        if (hasB) ShowCharacterCard(currentCh_B, imgPlayerCard_B, txtOutfitName_B, btnEquipOutfit_B, imgSoldOut_B, trCurrencyButtons_B, txtOutfitCost_HardCurrency_B, txtOutfitCost_SoftCurrency_B);
        Show(btnPrevOutfit, currentCh_A > 0);
        Show(btnNextOutfit, currentCh_B < availableCh.Count - 1);
    }

    /// <summary>
    /// Paints one card from availableCh[index]; the caller keeps the index in range. Ownership is
    /// read afresh, so a character bought since the rebuild shows the stamp and the equip button
    /// instead of the prices when its page comes back.
    /// </summary>
    void ShowCharacterCard(int index, Image card, Text name, GameObject equip, GameObject soldOut, GameObject buy, Text hardCost, Text softCost)
    {
        if (dataManager == null) return;
        var o = availableCh[index];
        if (card != null) card.sprite = o.cardSprite;
        SetText(name, o.characterName);
        bool owned = dataManager.playerData.IsCharacterUnlocked(o.uniqueID);
        Show(equip, owned);
        Show(soldOut, owned);
        Show(buy, !owned);
        SetText(hardCost, ApplicationKeyValues.COST_HC_CHARACTER);
        SetText(softCost, ApplicationKeyValues.COST_SC_CHARACTER);
    }

    /// <summary>Pages the row: true forward (the row moves left), false back.</summary>
    public void ChangeCharacter(bool left)
    {
        if (dataManager == null) return;
        if (allCharactersBought) return;
        if (!left && currentCh_A <= 0) return;
        // The same bound that hides the next button, repeated because the arrow keys in Update
        // call this method directly.
        if (left && currentCh_B >= availableCh.Count - 1) return;
        dataManager.PlayClick();
        int step = left ? 2 : -2;
        currentCh_A += step;
        currentCh_B += step;
        ShowCharacters();
    }

    public void TryToUnlockOutfit_A(int currencyType) => TryToUnlockOutfit(currencyType, currentCh_A, true);
    public void TryToUnlockOutfit_B(int currencyType) => TryToUnlockOutfit(currencyType, currentCh_B, false);

    void TryToUnlockOutfit(int currencyType, int index, bool cardA)
    {
        if (dataManager == null) return;
        // Card B's index can equal the count when the last page has one card.
        if (allCharactersBought || index >= availableCh.Count) return;
        var o = availableCh[index];
        // A character bought a moment ago keeps its card, and is not for sale again.
        if (dataManager.playerData.IsCharacterUnlocked(o.uniqueID)) return;
        // The last check, because true means the balance is already charged and the unlock must
        // follow. The card's own method name keys the double-press guard, so quick buys on A and
        // then B both count.
        if (!Pay(cardA ? nameof(TryToUnlockOutfit_A) : nameof(TryToUnlockOutfit_B), currencyType, ApplicationKeyValues.COST_HC_CHARACTER, ApplicationKeyValues.COST_SC_CHARACTER)) return;
        dataManager.playerData.SetChUnlockState(o.uniqueID, true);
        Show(cardA ? trCurrencyButtons_A : trCurrencyButtons_B, false);
        Show(cardA ? btnEquipOutfit_A : btnEquipOutfit_B, true);
        Show(cardA ? imgSoldOut_A : imgSoldOut_B, true);
        dataManager.UpdateToolbarUI();
    }

    public void SelectOutfit_A() => SelectOutfit(currentCh_A);
    public void SelectOutfit_B() => SelectOutfit(currentCh_B);

    void SelectOutfit(int index)
    {
        if (dataManager == null) return;
        // The equip button takes the buy buttons' place, so a double click on buy must not also equip.
        if (JustBought) return;
        if (allCharactersBought || index >= availableCh.Count) return;
        var o = availableCh[index];
        // Only a character the player owns can be worn.
        if (!dataManager.playerData.IsCharacterUnlocked(o.uniqueID)) return;
        dataManager.playerData.playerOutfit = o.uniqueID;
        dataManager.playerData.legendarySkinEquipped = false;
        // Saved before the scene change, so the choice is kept even when sceneController is null
        // and no scene loads.
        dataManager.SaveData();
        sceneController?.FadeAndLoadScene(ApplicationKeyValues.SN_CUSTOMIZATION);
    }
}
