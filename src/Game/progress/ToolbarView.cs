using System.Globalization;
using ComicTennis.Frame;

namespace ComicTennis.Progress;

/// <summary>
/// The toolbar every scene shares: name, currencies, spins and the energy display, drawn from the store's live
/// record. Each refresh ends with a save, as every change the toolbar shows must survive.
/// </summary>
public sealed class ToolbarView(ProgressStore store)
{
    /// <summary>The editable name, where a scene offers one; the refresh sets it without raising its change event.</summary>
    public InputField inputTxtPlayerName = null!;
    public Text txtPlayerName = null!;
    public Text txtPlayerHardCurrency = null!;
    public Text txtPlayerSoftCurrency = null!;
    public Text txtPlayerGachaUses = null!;
    /// <summary>Energy in decimal followed by "/10".</summary>
    public Text txtPlayerEnergy = null!;
    /// <summary>Time left to the next point; enabled only while energy is below the maximum.</summary>
    public Text txtEnergyTimer = null!;
    /// <summary>Energy as a fraction of the maximum.</summary>
    public Image imgEnergyFill = null!;

    const double TimerTextLimit = 86_400;
    static string[]? timerTexts;
    static string[]? energyTexts;

    /// <summary>Shows the live record's name, currencies, spins and energy; then saves.</summary>
    public void Refresh()
    {
        var record = store.playerData;
        if (inputTxtPlayerName != null) inputTxtPlayerName.SetTextWithoutNotify(record.playerName ?? "");
        // A name field drawing into the label keeps it to the field's limit; a save may hold any length.
        if (txtPlayerName != null && inputTxtPlayerName?.textComponent != txtPlayerName) txtPlayerName.text = record.playerName ?? "";
        if (txtPlayerHardCurrency != null) txtPlayerHardCurrency.text = record.hardCurrency.ToString(CultureInfo.InvariantCulture);
        if (txtPlayerSoftCurrency != null) txtPlayerSoftCurrency.text = record.softCurrency.ToString(CultureInfo.InvariantCulture);
        if (txtPlayerGachaUses != null) txtPlayerGachaUses.text = record.gachaUses.ToString(CultureInfo.InvariantCulture);
        if (txtPlayerEnergy != null) txtPlayerEnergy.text = EnergyText(record.energy);
        store.SaveData();
    }

    /// <summary>Fill, timer and energy text from the live record; then saves.</summary>
    public void RefreshEnergy()
    {
        var record = store.playerData;
        int energy = record.energy;
        if (imgEnergyFill != null) imgEnergyFill.fillAmount = energy / (float)ApplicationKeyValues.NUM_MAX_ENERGY;
        if (txtEnergyTimer != null)
        {
            txtEnergyTimer.enabled = energy < ApplicationKeyValues.NUM_MAX_ENERGY;
            txtEnergyTimer.text = TimeLeftText(record.energyReloadTimer);
        }
        if (txtPlayerEnergy != null) txtPlayerEnergy.text = EnergyText(energy);
        store.SaveData();
    }

    /// <summary>The timer text alone, for the per-frame refill; saves nothing.</summary>
    public void ShowTimeLeft(float reloadTimer)
    {
        if (txtEnergyTimer != null) txtEnergyTimer.text = TimeLeftText(reloadTimer);
    }

    /// <summary>The player's new name, saved at once.</summary>
    public void SaveName(string newName)
    {
        store.playerData.playerName = newName;
        store.SaveData();
    }

    /// <summary>"mm:ss" of the time left to the next point; cached, so the per-frame refresh allocates nothing.</summary>
    internal static string TimeLeftText(float reloadTimer)
    {
        // A span of an undefined or huge number throws. A timer past the period has its point due, so nothing is left;
        // none the game runs falls a day below zero.
        double timer = double.IsNaN(reloadTimer) ? 0.0 : Math.Clamp(reloadTimer, -TimerTextLimit, ApplicationKeyValues.NUM_ENERGY_RELOAD_SECONDS);
        double left = ApplicationKeyValues.NUM_ENERGY_RELOAD_SECONDS - timer;
        var span = TimeSpan.FromMilliseconds(Math.Round(left * 1000.0));
        long wholeSeconds = Math.Abs((long)span.TotalSeconds);
        if (wholeSeconds > ApplicationKeyValues.NUM_ENERGY_RELOAD_SECONDS) return span.ToString(@"mm\:ss", CultureInfo.InvariantCulture);
        timerTexts ??= BuildTimerTexts();
        return timerTexts[wholeSeconds];
    }

    static string[] BuildTimerTexts()
    {
        var texts = new string[ApplicationKeyValues.NUM_ENERGY_RELOAD_SECONDS + 1];
        for (int s = 0; s < texts.Length; s++) texts[s] = TimeSpan.FromSeconds(s).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
        return texts;
    }

    internal static string EnergyText(int energy)
    {
        const string suffix = "/10";
        if (energy < 0 || energy > ApplicationKeyValues.NUM_MAX_ENERGY) return energy.ToString(CultureInfo.InvariantCulture) + suffix;
        if (energyTexts == null)
        {
            energyTexts = new string[ApplicationKeyValues.NUM_MAX_ENERGY + 1];
            for (int e = 0; e < energyTexts.Length; e++) energyTexts[e] = e.ToString(CultureInfo.InvariantCulture) + suffix;
        }
        return energyTexts[energy];
    }
}
