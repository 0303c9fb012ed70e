using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Sound;

namespace ComicTennis.Progress;

/// <summary>The no-energy panel the match opens when the player cannot pay a match's energy; it pauses the game while up.</summary>
public sealed class NoEnergyPanelPresenter(ProgressStore store, EnergyClock energy, ToolbarView toolbar, SoundCues cues, BuyCurrencyPresenter buyCurrency)
{
    public const string RW_ENERGY = "Venergy";
    public const int NO_ENERGY_BUY = 1;
    public const int NO_ENERGY_LEAVE = 2;
    public const int NO_ENERGY_WATCH = 3;

    public GameObject noEnergyPanel = null!;
    /// <summary>Said on the panel when a watched video has not paid for the match; hidden until then.</summary>
    public Text txtNoEnergyNotice = null!;
    /// <summary>Energy the match behind the panel costs; a watched video closes the panel only once energy covers it.</summary>
    public int noEnergyNeeded;
    public SceneController? sceneController;
    public TranslationManager? translationManager;
    bool noEnergyVideoShowing;

    /// <summary>Shows the panel and pauses the game.</summary>
    public void Show()
    {
        if (txtNoEnergyNotice != null) txtNoEnergyNotice.gameObject.SetActive(false);
        Panels.Show(noEnergyPanel);
        Time.timeScale = 0f;
    }

    /// <summary>1 buys a full tank for 20 hard currency, 2 leaves to the main menu, anything else asks for a rewarded video.</summary>
    public void Resolve(int option)
    {
        cues.PlayClick();
        var record = store.playerData;
        if (option == NO_ENERGY_BUY)
        {
            if (record.hardCurrency < ApplicationKeyValues.COST_HC_ENERGY)
            {
                buyCurrency.Show();
                return;
            }
            record.hardCurrency -= ApplicationKeyValues.COST_HC_ENERGY;
            energy.Energy = record.energy + ApplicationKeyValues.NUM_ENERGY_PER_BUY;
            toolbar.Refresh();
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

    /// <summary>Closes the panel, if it is up, and resumes the game; for a way out that another panel offers.</summary>
    public void CloseAndResume()
    {
        if (!Panels.IsShown(noEnergyPanel)) return;
        Panels.Hide(noEnergyPanel);
        Time.timeScale = 1f;
    }

    /// <summary>A rewarded video closed, its reward (if earned) already granted: the panel goes on or stays.</summary>
    public void RewardedVideoClosed()
    {
        if (!noEnergyVideoShowing) return;
        noEnergyVideoShowing = false;
        if (!Panels.IsShown(noEnergyPanel)) return;
        if (store.playerData.energy >= noEnergyNeeded)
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
