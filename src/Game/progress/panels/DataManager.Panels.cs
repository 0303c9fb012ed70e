using ComicTennis.Collection;
using ComicTennis.Frame;
using ComicTennis.Sound;

namespace ComicTennis.Progress;

// The shared interface's names, kept for the scenes and the builders: each passes to the toolbar, a panel's presenter or the cues.
public sealed partial class DataManager
{
    public const string SRC_CLICK = SoundCues.SRC_CLICK;
    public const string SRC_MUSIC = SoundCues.SRC_MUSIC;
    public const string SRC_ROULETTE = SoundCues.SRC_ROULETTE;
    public const string SRC_VICTORY = SoundCues.SRC_VICTORY;
    public const string SRC_GAME_OVER = SoundCues.SRC_GAME_OVER;
    public const string RW_EXTRA_LIFE = ExtraLifePanelPresenter.RW_EXTRA_LIFE;
    public const string RW_ENERGY = NoEnergyPanelPresenter.RW_ENERGY;
    public const int NO_ENERGY_BUY = NoEnergyPanelPresenter.NO_ENERGY_BUY;
    public const int NO_ENERGY_LEAVE = NoEnergyPanelPresenter.NO_ENERGY_LEAVE;
    public const int NO_ENERGY_WATCH = NoEnergyPanelPresenter.NO_ENERGY_WATCH;

    public InputField inputTxtPlayerName { get => Toolbar.inputTxtPlayerName; set => Toolbar.inputTxtPlayerName = value; }
    public Text txtPlayerName { get => Toolbar.txtPlayerName; set => Toolbar.txtPlayerName = value; }
    public Text txtPlayerHardCurrency { get => Toolbar.txtPlayerHardCurrency; set => Toolbar.txtPlayerHardCurrency = value; }
    public Text txtPlayerSoftCurrency { get => Toolbar.txtPlayerSoftCurrency; set => Toolbar.txtPlayerSoftCurrency = value; }
    public Text txtPlayerGachaUses { get => Toolbar.txtPlayerGachaUses; set => Toolbar.txtPlayerGachaUses = value; }
    public Text txtPlayerEnergy { get => Toolbar.txtPlayerEnergy; set => Toolbar.txtPlayerEnergy = value; }
    public Text txtEnergyTimer { get => Toolbar.txtEnergyTimer; set => Toolbar.txtEnergyTimer = value; }
    public Image imgEnergyFill { get => Toolbar.imgEnergyFill; set => Toolbar.imgEnergyFill = value; }

    public GameObject rewardPanel { get => RewardPanel.rewardPanel; set => RewardPanel.rewardPanel = value; }
    public Text txtSCReward { get => RewardPanel.txtSCReward; set => RewardPanel.txtSCReward = value; }
    public Text txtHCReward { get => RewardPanel.txtHCReward; set => RewardPanel.txtHCReward = value; }
    public Text txtGUReward { get => RewardPanel.txtGUReward; set => RewardPanel.txtGUReward = value; }
    public Text txtEnergyReward { get => RewardPanel.txtEnergyReward; set => RewardPanel.txtEnergyReward = value; }
    public GameObject btnWatchAddToMultiplyRewards { get => RewardPanel.btnWatchAddToMultiplyRewards; set => RewardPanel.btnWatchAddToMultiplyRewards = value; }
    public bool watchAdd { get => RewardPanel.watchAdd; set => RewardPanel.watchAdd = value; }

    public GameObject rkChRewardsPanel { get => PrizePanel.rkChRewardsPanel; set => PrizePanel.rkChRewardsPanel = value; }
    public Image imgChSprite { get => PrizePanel.imgChSprite; set => PrizePanel.imgChSprite = value; }
    public Image imgRkSprite { get => PrizePanel.imgRkSprite; set => PrizePanel.imgRkSprite = value; }
    public Text txtLegendary { get => PrizePanel.txtLegendary; set => PrizePanel.txtLegendary = value; }
    public Text txtTryAgain { get => PrizePanel.txtTryAgain; set => PrizePanel.txtTryAgain = value; }
    public Text txtPrizeTitle { get => PrizePanel.txtPrizeTitle; set => PrizePanel.txtPrizeTitle = value; }
    public Text txtNoPrizeTitle { get => PrizePanel.txtNoPrizeTitle; set => PrizePanel.txtNoPrizeTitle = value; }

    public GameObject pkRewwardsPanel { get => PackagePanel.pkRewwardsPanel; set => PackagePanel.pkRewwardsPanel = value; }
    public Text txtPkRw_HC { get => PackagePanel.txtPkRw_HC; set => PackagePanel.txtPkRw_HC = value; }
    public Text txtPkRw_SC { get => PackagePanel.txtPkRw_SC; set => PackagePanel.txtPkRw_SC = value; }
    public Text txtPkRw_Energy { get => PackagePanel.txtPkRw_Energy; set => PackagePanel.txtPkRw_Energy = value; }
    public Text txtPkRw_GU { get => PackagePanel.txtPkRw_GU; set => PackagePanel.txtPkRw_GU = value; }
    public Image[] imgPkRw_Outfits { get => PackagePanel.imgPkRw_Outfits; set => PackagePanel.imgPkRw_Outfits = value; }
    public Text[] txtPkRw_Legendaries { get => PackagePanel.txtPkRw_Legendaries; set => PackagePanel.txtPkRw_Legendaries = value; }

    public GameObject buyCurrencyPanel { get => BuyCurrency.buyCurrencyPanel; set => BuyCurrency.buyCurrencyPanel = value; }
    public GameObject extraTournamentLifePanel { get => ExtraLifePanel.extraTournamentLifePanel; set => ExtraLifePanel.extraTournamentLifePanel = value; }
    /// <summary>Tournament whose extra-life offer is open; -1 when none.</summary>
    public int currentExtraLifeTournamentIndex { get => ExtraLifePanel.currentExtraLifeTournamentIndex; set => ExtraLifePanel.currentExtraLifeTournamentIndex = value; }
    public GameObject noEnergyPanel { get => NoEnergyPanel.noEnergyPanel; set => NoEnergyPanel.noEnergyPanel = value; }
    public Text txtNoEnergyNotice { get => NoEnergyPanel.txtNoEnergyNotice; set => NoEnergyPanel.txtNoEnergyNotice = value; }
    public int noEnergyNeeded { get => NoEnergyPanel.noEnergyNeeded; set => NoEnergyPanel.noEnergyNeeded = value; }
    public GameObject loadingPanel { get => LoadingPanel.loadingPanel; set => LoadingPanel.loadingPanel = value; }
    public GameObject tutorialPanel { get => TutorialPanel.tutorialPanel; set => TutorialPanel.tutorialPanel = value; }
    public Text txtTutorialTitle { get => TutorialPanel.txtTutorialTitle; set => TutorialPanel.txtTutorialTitle = value; }
    public Text txtTutorialContent { get => TutorialPanel.txtTutorialContent; set => TutorialPanel.txtTutorialContent = value; }
    public Image imgTutorialSprite { get => TutorialPanel.imgTutorialSprite; set => TutorialPanel.imgTutorialSprite = value; }

    /// <summary>Shows the live record's name, currencies, spins and energy; then saves.</summary>
    public void UpdateToolbarUI() => Toolbar.Refresh();
    public void SaveName(string newName) => Toolbar.SaveName(newName);
    internal static string TimeLeftText(float reloadTimer) => ToolbarView.TimeLeftText(reloadTimer);
    internal static string EnergyText(int energy) => ToolbarView.EnergyText(energy);

    /// <summary>Handler of the show-reward-panel signal: fills and shows the panel; the grant follows the answer.</summary>
    public void ShowRewardPanel(SignalShowRewardPanel signal) => RewardPanel.Show(signal);
    public void ResolverRewardsPanel(bool watchAdd) => RewardPanel.Resolve(watchAdd);
    public void ShowChAndRkRewardPanel(Outfit outfit, Racket racket) => PrizePanel.Show(outfit, racket);
    public void SetUpPackageRewardPanel(int softCurrencyReward, int hardCurrencyReward, int gachaUseReward, int energyReward, Outfit[] outfits, bool[] legendariesState)
        => PackagePanel.SetUp(softCurrencyReward, hardCurrencyReward, gachaUseReward, energyReward, outfits, legendariesState);
    public void ShowPackageRewardPanel() => PackagePanel.Show();
    public bool PlayerLostTournament(int index) => ExtraLifePanel.PlayerLostTournament(index);
    public void WatchAdd() => ExtraLifePanel.WatchAdd();
    public void PayHardCurrency() => ExtraLifePanel.PayHardCurrency();
    public void ResolveExtraLifePanel(bool giveExtraLife) => ExtraLifePanel.Resolve(giveExtraLife);
    public void GoToShopFromPanel() => BuyCurrency.GoToShop(NoEnergyPanel);
    public void ShowNoEnergyPanel() => NoEnergyPanel.Show();
    public void ResolveNoEnergyPanel(int option) => NoEnergyPanel.Resolve(option);
    internal void RewardedVideoClosed() => NoEnergyPanel.RewardedVideoClosed();
    public void ShowLoadingPanel(float duration) => LoadingPanel.Show(duration);
    public void ShowTutorialPanel(TutorialType tutorialType) => TutorialPanel.Show(tutorialType);
    public void HideTutorialPanel() => TutorialPanel.Hide();

    public void PlayClick() => Cues.PlayClick();
    public void PlayMusic() => Cues.PlayMusic();
    public void PlayRoulette() => Cues.PlayRoulette();
    public void StopRoulette() => Cues.StopRoulette();
    public void PlayVictory() => Cues.PlayVictory();
    public void PlayGO() => Cues.PlayGO();
}
