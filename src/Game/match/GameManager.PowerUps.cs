/*
 * Runs the power-up panel of a match. SetActivePowerUpSelection toggles it and fills its rows from
 * the inventory, and UsePowerUp spends an entry, boosts the racket stats and saves. Inventory
 * index i ties together the texts, picture and button of a row, so those arrays must keep the
 * inventory's order.
 */
using ComicTennis.Language;
using ComicTennis.Progress;

namespace ComicTennis.Match;

public sealed partial class GameManager
{
    public GameObject powerupPanel = null!;
    /// <summary>Opens and closes the panel; hidden in arcade matches.</summary>
    public Button btnSetPowerUpPanelActive = null!;
    public Text[] txtPowerUpsNames = Array.Empty<Text>();
    public Text[] txtPowerUpsDescs = Array.Empty<Text>();
    public Text[] txtPowerUpsAmounts = Array.Empty<Text>();
    /// <summary>Button i uses power-up i of the inventory.</summary>
    public Button[] btnPowerUpSelections = Array.Empty<Button>();
    public Image[] imgPowerUpsSprites = Array.Empty<Image>();

    /// <summary>Toggles the power-up panel in a tournament match, filled with the live counts.</summary>
    public void SetActivePowerUpSelection()
    {
        if (dataManager == null || dataManager.gameMode != GameMode.Tournament || powerupPanel == null) return;
        powerupPanel.SetActive(!powerupPanel.ActiveSelf);
        // Closing needs no refill, because each opening reads the inventory again.
        if (!powerupPanel.ActiveSelf) return;
        var record = dataManager.playerData;
        for (int i = 0; i < record.inventory.Length; i++)
        {
            var p = record.GetPowerUp(i);
            // Each array is checked on its own, so an inventory longer than the panel's rows
            // simply leaves the extra entries undrawn.
            if (i < txtPowerUpsAmounts.Length) SetText(txtPowerUpsAmounts[i], Number(p.inventoryAmount));
            if (i < txtPowerUpsNames.Length) SetText(txtPowerUpsNames[i], RecordTexts.PowerUpName(translationManager, p.pwID));
            if (i < txtPowerUpsDescs.Length) SetText(txtPowerUpsDescs[i], Translate(p.descID));
            if (i < imgPowerUpsSprites.Length && imgPowerUpsSprites[i] != null)
            {
                var sprite = Resources.Load<Sprite>(Frame.ApplicationKeyValues.DP_POWERUPS_SPRITES + p.pwID);
                imgPowerUpsSprites[i].sprite = sprite;
                // No picture: an empty slot rather than a blank white square.
                imgPowerUpsSprites[i].enabled = sprite != null;
            }
            // A power-up already in use stays greyed out even when more are owned.
            if (i < btnPowerUpSelections.Length && btnPowerUpSelections[i] != null)
                btnPowerUpSelections[i].interactable = p.inventoryAmount > 0 && !p.isUsed;
        }
    }

    /// <summary>Spends one of power-up <paramref name="index"/>: the player's racket copy gains its modifiers for the match.</summary>
    public void UsePowerUp(int index)
    {
        if (dataManager == null) return;
        var record = dataManager.playerData;
        if (index < 0 || index >= record.inventory.Length) return;
        var p = record.GetPowerUp(index);
        // Owning 2, the first use leaves 1 with isUsed set, so a second call stops here and spends
        // nothing.
        if (p.isUsed || p.inventoryAmount <= 0) return;
        p.inventoryAmount -= 1;
        p.isUsed = true;
        // The open panel isn't refilled after a use, so the button here and the amount below are
        // updated by hand.
        if (index < btnPowerUpSelections.Length && btnPowerUpSelections[index] != null) btnPowerUpSelections[index].interactable = false;
        if (player != null && player.currentRacketStats != null)
        {
            // Modifiers add to the current stats, so different power-ups used in one match stack.
            player.currentRacketStats.speed += p.speedModifier;
            player.currentRacketStats.luck += p.luckModifier;
        }
        // The changed entry has to be in the record before SaveData runs, or the save could miss
        // the spending.
        record.SetPowerUp(p.pwID, p);
        dataManager.SaveData();
        if (index < txtPowerUpsAmounts.Length) SetText(txtPowerUpsAmounts[index], Number(p.inventoryAmount));
    }
}
