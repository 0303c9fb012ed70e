using System.Globalization;

namespace ComicTennis.Progress;

// The toolbar every scene shares: name, currencies, spins; energy is in the energy display.
public sealed partial class DataManager
{
    /// <summary>The editable name, where a scene offers one; the refresh sets it without raising its change event.</summary>
    public InputField inputTxtPlayerName;
    public Text txtPlayerName;
    public Text txtPlayerHardCurrency;
    public Text txtPlayerSoftCurrency;
    public Text txtPlayerGachaUses;

    /// <summary>Shows the live record's name, currencies, spins and energy; then saves.</summary>
    public void UpdateToolbarUI()
    {
        if (inputTxtPlayerName != null) inputTxtPlayerName.SetTextWithoutNotify(playerData.playerName);
        // A name field drawing into the label keeps it to the field's limit; a save may hold any length.
        if (txtPlayerName != null && inputTxtPlayerName?.textComponent != txtPlayerName) txtPlayerName.text = playerData.playerName ?? "";
        if (txtPlayerHardCurrency != null) txtPlayerHardCurrency.text = playerData.hardCurrency.ToString(CultureInfo.InvariantCulture);
        if (txtPlayerSoftCurrency != null) txtPlayerSoftCurrency.text = playerData.softCurrency.ToString(CultureInfo.InvariantCulture);
        if (txtPlayerGachaUses != null) txtPlayerGachaUses.text = playerData.gachaUses.ToString(CultureInfo.InvariantCulture);
        if (txtPlayerEnergy != null) txtPlayerEnergy.text = EnergyText(playerData.energy);
        SaveData();
    }

    /// <summary>The player's new name, saved at once.</summary>
    public void SaveName(string newName)
    {
        playerData.playerName = newName;
        SaveData();
    }
}
