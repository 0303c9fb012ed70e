namespace ComicTennis.Match;

// The persistent scene's shared panels and adverts, reached through the data manager.
public sealed partial class GameManager
{
    GameObject NoEnergyPanel() => null;

    GameObject RewardPanel() => null;

    void OpenNoEnergyPanel() => Log.Warning("<b>[GameManager]</b> - the no-energy panel is missing");

    void ShowInterstitial() { }
}
