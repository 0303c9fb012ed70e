using ComicTennis.Frame;

namespace ComicTennis.Progress;

// The no-energy panel the match opens when the player cannot pay a match's energy.
public sealed partial class DataManager
{
    public GameObject noEnergyPanel;

    public const string RW_ENERGY = "Venergy";
    public const int NO_ENERGY_BUY = 1;
    public const int NO_ENERGY_LEAVE = 2;
    public const int NO_ENERGY_WATCH = 3;

    /// <summary>Shows the panel and pauses the game.</summary>
    public void ShowNoEnergyPanel()
    {
        Panels.Show(noEnergyPanel);
        Time.timeScale = 0f;
    }

    /// <summary>1 buys a full tank for 20 hard currency, 2 leaves to the main menu, anything else asks for a rewarded video.</summary>
    public void ResolveNoEnergyPanel(int option)
    {
        PlayClick();
        if (option == NO_ENERGY_BUY)
        {
            if (playerData.hardCurrency < ApplicationKeyValues.COST_HC_ENERGY)
            {
                Panels.Show(buyCurrencyPanel);
                return;
            }
            playerData.hardCurrency -= ApplicationKeyValues.COST_HC_ENERGY;
            Energy = playerData.energy + ApplicationKeyValues.NUM_ENERGY_PER_BUY;
            UpdateToolbarUI();
        }
        else if (option == NO_ENERGY_LEAVE)
        {
            // Resume before the change of scene, which stops game time until the menu is in.
            Time.timeScale = 1f;
            Panels.Hide(noEnergyPanel);
            if (sceneController != null) sceneController.FadeAndLoadScene(ApplicationKeyValues.SN_MAIN_MENU);
            return;
        }
        else
        {
            var ads = AdManager.Instance;
            if (ads != null) ads.ShowRewardedVideo(RW_ENERGY);
        }
        Time.timeScale = 1f;
        Panels.Hide(noEnergyPanel);
    }
}
