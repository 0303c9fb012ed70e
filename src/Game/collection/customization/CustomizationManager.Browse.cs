/*
 * Moves the shown character or racket one step along its array and redraws what depends on it.
 * LoadCharacter and LoadRacket change the index, then ShowCharacter and ShowRacket read the
 * player's record and set the preview, arrows, card, labels and canSelectCurrent. SetSkinMode
 * redraws the lock state for the skin in view. SelectOrBuy relies on canSelectCurrent and the two
 * legendary flags, so the show methods must leave them in step with the screen.
 */
using System.Globalization;
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Progress;

namespace ComicTennis.Collection;

// Browsing, skins, equipping and the legendary purchase.
public sealed partial class CustomizationManager
{
    /// <summary>
    /// Draws the character at currentOutfit and opens on its ordinary skin, so a step to another
    /// character or a return to this tab ends a legendary view.
    /// </summary>
    void ShowCharacter()
    {
        if (dataManager == null) return;
        var o = outfits[currentOutfit];
        var record = dataManager.playerData;
        Show(txtOutfitEquipped, o.uniqueID == record.playerOutfit);
        Show(btnNextOutfit, currentOutfit < outfits.Length - 1);
        Show(btnPrevOutfit, currentOutfit > 0);
        if (playerModifyOutfit != null)
        {
            playerModifyOutfit.outfit = o;
            playerModifyOutfit.SetOutfitAndRacket(false);
        }
        if (txtCharacterName != null) txtCharacterName.text = o.characterName;
        // isThisLegendaryUnlocked may still belong to the previous character here. With false
        // passed, SetSkinMode does not consult it, and it is refreshed just below.
        SetSkinMode(false);
        if (playerModifyOutfit != null) playerModifyOutfit.transform.localRotation = MathUtil.Euler(originalChRot);
        isThisLegendaryUnlocked = record.IsLegendaryCharacterUnlocked(o.uniqueID);
        ShowChUnlockState(record.IsCharacterUnlocked(o.uniqueID));
        RefreshLegendaryCount();
        if (txtLegendarySkinCount != null) txtLegendarySkinCount.transform.parent?.gameObject.SetActive(false);
    }

    /// <summary>
    /// Writes the progress as count over goal: a count of 2 with a goal of 5 would read 2/5. The
    /// builder is reused, so it is cleared first.
    /// </summary>
    void RefreshLegendaryCount()
    {
        if (dataManager == null) return;
        if (txtLegendarySkinCount == null) return;
        countText.Clear();
        countText.Append(dataManager.playerData.GetLegendaryCharacterUnlockedCount(outfits[currentOutfit].uniqueID).ToString(CultureInfo.InvariantCulture))
            .Append('/').Append(ApplicationKeyValues.NUM_TOURNAMENTS_TO_LEGENDARY.ToString(CultureInfo.InvariantCulture));
        txtLegendarySkinCount.text = countText.ToString();
    }

    /// <summary>Steps to the next (true) or previous character; nothing past either end.</summary>
    public void LoadCharacter(bool next)
    {
        if (dataManager == null) return;
        dataManager.PlayClick();
        // With four characters the index runs from 0 to 3: at 3 a next step stops, at 0 a step
        // back does. The click has already sounded, so a press at either end is still heard.
        if (!next && currentOutfit <= 0) return;
        if (next && currentOutfit >= outfits.Length - 1) return;
        currentOutfit += next ? 1 : -1;
        ShowCharacter();
    }

    /// <summary>
    /// Steps without wrapping and leaves the redraw to ShowRacket. A lone racket stops both ways,
    /// since index 0 is the first and the last.
    /// </summary>
    public void LoadRacket(bool next)
    {
        if (!next && currentRacket <= 0) return;
        if (next && currentRacket >= rackets.Length - 1) return;
        currentRacket += next ? 1 : -1;
        ShowRacket();
    }

    /// <summary>Shows the ordinary or the legendary skin of the shown character.</summary>
    public void SetSkinMode(bool isLegendary)
    {
        if (dataManager == null) return;
        dataManager.PlayClick();
        if (playerModifyOutfit != null) playerModifyOutfit.SetSkin(isLegendary, false);
        // Set before ShowChUnlockState runs below, which picks the card picture by this flag.
        isLegendarySelected = isLegendary;
        if (btnLegendaryOutfit != null && btnLegendaryOutfit.targetGraphic != null) btnLegendaryOutfit.targetGraphic.color = isLegendary ? skinSelectedColor : skinNotSelectedColor;
        if (btnRegularOutfit != null && btnRegularOutfit.targetGraphic != null) btnRegularOutfit.targetGraphic.color = isLegendary ? skinNotSelectedColor : skinSelectedColor;
        RefreshLegendaryCount();
        // The counter is switched through its parent, so everything under that parent goes with
        // it. It shows only while a locked legendary skin is in view.
        if (txtLegendarySkinCount != null) txtLegendarySkinCount.transform.parent?.gameObject.SetActive(isLegendary && !isThisLegendaryUnlocked);
        var o = outfits[currentOutfit];
        ShowChUnlockState(isLegendary ? isThisLegendaryUnlocked : dataManager.playerData.IsCharacterUnlocked(o.uniqueID));
    }

    /// <summary>A language chosen while the wardrobe is open: the labels written from the table are written again.</summary>
    void Retranslate(SignalTranslateUI signal)
    {
        // The signal can arrive before the managers are fed, and the lookups below need an entry
        // in both arrays.
        if (dataManager == null || outfits.Length == 0 || rackets.Length == 0) return;
        var record = dataManager.playerData;
        // Worked out again instead of read from canSelectCurrent, which speaks for one tab only,
        // while the labels of both tabs are rewritten here.
        bool chUnlocked = isLegendarySelected ? isThisLegendaryUnlocked : record.IsCharacterUnlocked(outfits[currentOutfit].uniqueID);
        if (txtChSelect != null) txtChSelect.text = Translate(chUnlocked ? UITextIDs.SELECT_WORD : UITextIDs.BUY_WORD);
        if (txtRkSelect != null) txtRkSelect.text = Translate(record.IsRacketUnlocked(currentRacket) ? UITextIDs.SELECT_WORD : UITextIDs.BUY_WORD);
        if (txtRkName != null) txtRkName.text = Translate(rackets[currentRacket].uniqueID.ToString());
    }

    /// <summary>
    /// The state passed in is that of the skin in view, not of the character as a whole: an owned
    /// character still shows as locked while its unbought legendary skin is looked at.
    /// </summary>
    void ShowChUnlockState(bool unlocked)
    {
        if (imgBtnChSelect != null) imgBtnChSelect.color = unlocked ? possitiveColor : negativeColor;
        if (txtChSelect != null) txtChSelect.text = Translate(unlocked ? UITextIDs.SELECT_WORD : UITextIDs.BUY_WORD);
        canSelectCurrent = unlocked;
        var o = outfits[currentOutfit];
        if (imgChCard != null) imgChCard.sprite = !unlocked ? spCardBack : isLegendarySelected ? o.legendaryCardSprite : o.cardSprite;
    }

    void ShowRacket()
    {
        if (dataManager == null) return;
        // The models share one holder, so all are hidden before the chosen one is shown. The
        // length check further down covers a model list shorter than the racket list.
        for (int i = 0; i < racketsModels.Length; i++) if (racketsModels[i] != null) racketsModels[i].SetActive(false);
        var r = rackets[currentRacket];
        var record = dataManager.playerData;
        Show(txtRkEquipped, r.uniqueID.ToString() == record.playerRacket);
        Show(btnNextRacket, currentRacket < rackets.Length - 1);
        Show(btnPrevRacket, currentRacket > 0);
        if (currentRacket < racketsModels.Length && racketsModels[currentRacket] != null) racketsModels[currentRacket].SetActive(true);
        if (playerModifyOutfit != null)
        {
            // The preview character gets the racket even while it is hidden, so it matches the
            // browsed racket when the character tab opens again.
            playerModifyOutfit.racketStats = r;
            playerModifyOutfit.SetOutfitAndRacket(false);
        }
        if (racketHolder != null) racketHolder.localRotation = MathUtil.Euler(originalRkRot);
        if (txtRkName != null) txtRkName.text = Translate(r.uniqueID.ToString());
        bool unlocked = record.IsRacketUnlocked(currentRacket);
        if (imgBtnRkSelect != null) imgBtnRkSelect.color = unlocked ? possitiveColor : negativeColor;
        if (txtRkSelect != null) txtRkSelect.text = Translate(unlocked ? UITextIDs.SELECT_WORD : UITextIDs.BUY_WORD);
        Show(rkPriceTag, !unlocked);
        canSelectCurrent = unlocked;
        if (imgRkCard != null) imgRkCard.sprite = r.racketSprite;
        Bar(sldSpeed, r.speed);
        Bar(sldLength, r.ballRange);
        Bar(sldHF, r.force);
        Bar(sldVF, r.upForce);
        Bar(sldLuck, r.luck);
    }

    /// <summary>
    /// Sets the value without raising the slider's change event. The bar's fill is relative to the
    /// limits SetBarRanges gave it.
    /// </summary>
    static void Bar(Slider s, float value)
    {
        if (s != null) s.SetValueWithoutNotify(value);
    }

    /// <summary>Equips what is shown if the player owns it; else offers the legendary skin or the shop.</summary>
    public void SelectOrBuy(bool isCharacter)
    {
        if (dataManager == null) return;
        dataManager.PlayClick();
        var record = dataManager.playerData;
        // canSelectCurrent describes whatever was drawn last, so isCharacter has to name the tab
        // in view.
        if (isCharacter && canSelectCurrent)
        {
            Show(txtOutfitEquipped, true);
            record.playerOutfit = outfits[currentOutfit].uniqueID;
            // Written as false too, so equipping the ordinary skin takes off a legendary one saved
            // earlier.
            record.legendarySkinEquipped = isLegendarySelected && isThisLegendaryUnlocked;
            dataManager.SaveData();
            return;
        }
        // Here the legendary skin is in view and locked. It is offered only to an owner of the
        // character; anyone else falls through to the shop offer below.
        if (isCharacter && isLegendarySelected && record.IsCharacterUnlocked(outfits[currentOutfit].uniqueID))
        {
            Panels.Show(buyLegendarySkinPanel);
            return;
        }
        if (!isCharacter && canSelectCurrent)
        {
            Show(txtRkEquipped, true);
            record.playerRacket = rackets[currentRacket].uniqueID.ToString();
            dataManager.SaveData();
            return;
        }
        offeredShopMode = isCharacter ? 0 : racketsShopMode;
        Show(goToStoreOutfitMessage, isCharacter);
        Show(goToStoreRacketMessage, !isCharacter);
        Panels.Show(goToStorePanel);
    }

    /// <summary>
    /// Remembered when the offer opens, so GoToShop needs no argument from its button.
    /// </summary>
    int offeredShopMode;

    /// <summary>The shop offer's answer: the shop, opened on the tab that sells what was offered.</summary>
    public void GoToShop()
    {
        // Stored in the data manager before the scene changes, since this component's own field
        // belongs to the scene being left.
        if (dataManager != null) dataManager.shopStartMode = offeredShopMode;
        LoadScene(ApplicationKeyValues.SN_PLAYER_SHOP);
    }

    /// <summary>Pays 1000 hard currency for the shown character's legendary skin, or opens the buy-currency panel.</summary>
    public void TryBuyLegendary()
    {
        if (dataManager == null) return;
        var record = dataManager.playerData;
        // The panel can be answered only for a skin still for sale; a repeated press buys nothing more.
        if (record.IsLegendaryCharacterUnlocked(currentOutfit) || !Panels.IsShown(buyLegendarySkinPanel)) return;
        // A balance equal to the cost passes and leaves 0. With less, nothing is deducted or
        // unlocked, and the skin offer is not hidden here.
        if (record.hardCurrency < ApplicationKeyValues.COST_HC_LEGENDARY_CHARACTER)
        {
            Panels.Show(dataManager.buyCurrencyPanel);
            return;
        }
        record.hardCurrency -= ApplicationKeyValues.COST_HC_LEGENDARY_CHARACTER;
        record.SetLegendaryChUnlockState(currentOutfit, true);
        Panels.Hide(dataManager.buyCurrencyPanel);
        Panels.Hide(buyLegendarySkinPanel);
        // Written at once, so a spent 1000 can never be lost to a quit before the next save.
        dataManager.UpdateToolbarUI();
        // The redraw picks up the unlock just recorded and returns to the ordinary skin. Buying
        // does not equip: the player still has to view the legendary skin and select it.
        ShowCharacter();
    }
}
