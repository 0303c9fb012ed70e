using ComicTennis.Progress;

namespace ComicTennis.Match;

// The persistent scene's shared panels and adverts, reached through the data manager and the advert manager.
public sealed partial class GameManager
{
    GameObject? NoEnergyPanel() => dataManager != null ? dataManager.noEnergyPanel : null;

    GameObject? RewardPanel() => dataManager != null ? dataManager.rewardPanel : null;

    void OpenNoEnergyPanel()
    {
        if (dataManager == null) return;
        dataManager.noEnergyNeeded = energyRequired;
        dataManager.ShowNoEnergyPanel();
    }

    static void ShowInterstitial() => AdManager.Instance?.ShowInterstitial();
}
