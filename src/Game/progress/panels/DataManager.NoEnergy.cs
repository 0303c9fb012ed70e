using ComicTennis.Frame;

namespace ComicTennis.Progress;

// The no-energy panel the match opens when the player cannot pay a match's energy.
public sealed partial class DataManager
{
    public GameObject noEnergyPanel;
    /// <summary>Said on the panel when a watched video has not paid for the match; hidden until then.</summary>
    public Text txtNoEnergyNotice;
    /// <summary>Energy the match behind the panel costs; a watched video closes the panel only once energy covers it.</summary>
    public int noEnergyNeeded;
    bool noEnergyVideoShowing;

    public const string RW_ENERGY = "Venergy";
    public const int NO_ENERGY_BUY = 1;
    public const int NO_ENERGY_LEAVE = 2;
    public const int NO_ENERGY_WATCH = 3;

    /// <summary>Shows the panel and pauses the game.</summary>
    public void ShowNoEnergyPanel()
    {
        if (txtNoEnergyNotice != null) txtNoEnergyNotice.gameObject.SetActive(false);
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
            // The panel stays until the video's energy has arrived: no video ready leaves it up with the advert's notice.
            var ads = AdManager.Instance;
            if (ads == null) return;
            ads.ShowRewardedVideo(RW_ENERGY);
            noEnergyVideoShowing = ads.network != null && ads.network.showing != null;
            return;
        }
        Time.timeScale = 1f;
        Panels.Hide(noEnergyPanel);
    }

    /// <summary>A rewarded video closed, its reward (if earned) already granted: the no-energy panel goes on or stays.</summary>
    internal void RewardedVideoClosed()
    {
        if (!noEnergyVideoShowing) return;
        noEnergyVideoShowing = false;
        if (!Panels.IsShown(noEnergyPanel)) return;
        if (playerData.energy >= noEnergyNeeded)
        {
            Time.timeScale = 1f;
            Panels.Hide(noEnergyPanel);
            return;
        }
        if (txtNoEnergyNotice == null) return;
        if (translationManager != null) txtNoEnergyNotice.text = translationManager.GetUITextFromID(PanelTexts.PANEL_NO_ENERGY_YET);
        txtNoEnergyNotice.gameObject.SetActive(true);
    }
}
