/*
 * Gives scenes and builders one object to talk to while the widgets, state and logic of the
 * toolbar and panels live in separate presenters. A builder first assigns the widgets through the
 * properties, whose setters write straight into the owning presenter, so both names reach the same
 * value. Calls then go to that presenter with their arguments unchanged, apart from the shop call,
 * which adds the no-energy presenter. Some calls depend on order: a package is set up before it is
 * shown, and an extra-life offer is opened for a tournament before it is answered.
 */
using ComicTennis.Collection;
using ComicTennis.Frame;
using ComicTennis.Sound;

namespace ComicTennis.Progress;

// The shared interface's names, kept for the scenes and the builders: each passes to the toolbar, a panel's presenter or the cues.
public sealed partial class DataManager
{
    /// <summary>
    /// Constant aliases of the sound names, so callers can use them wherever the language demands a
    /// compile-time constant.
    /// </summary>
    public const string SRC_CLICK = SoundCues.SRC_CLICK;
    public const string SRC_MUSIC = SoundCues.SRC_MUSIC;
    public const string SRC_ROULETTE = SoundCues.SRC_ROULETTE;
    public const string SRC_VICTORY = SoundCues.SRC_VICTORY;
    public const string SRC_GAME_OVER = SoundCues.SRC_GAME_OVER;
    /// <summary>
    /// WatchAdd passes this name with its video request, so whatever grants the reward must compare
    /// against the same constant.
    /// </summary>
    public const string RW_EXTRA_LIFE = ExtraLifePanelPresenter.RW_EXTRA_LIFE;
    public const string RW_ENERGY = NoEnergyPanelPresenter.RW_ENERGY;
    /// <summary>
    /// The answers ResolveNoEnergyPanel understands. Only 1 and 2 are tested for; 3 falls to the
    /// last branch, as would 0 or 7, and asks for a video.
    /// </summary>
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

    public GameObject rewardPanel { get => RewardPresenter.rewardPanel; set => RewardPresenter.rewardPanel = value; }
    public Text txtSCReward { get => RewardPresenter.txtSCReward; set => RewardPresenter.txtSCReward = value; }
    public Text txtHCReward { get => RewardPresenter.txtHCReward; set => RewardPresenter.txtHCReward = value; }
    public Text txtGUReward { get => RewardPresenter.txtGUReward; set => RewardPresenter.txtGUReward = value; }
    public Text txtEnergyReward { get => RewardPresenter.txtEnergyReward; set => RewardPresenter.txtEnergyReward = value; }
    public GameObject btnWatchAddToMultiplyRewards { get => RewardPresenter.btnWatchAddToMultiplyRewards; set => RewardPresenter.btnWatchAddToMultiplyRewards = value; }
    /// <summary>
    /// The answer is stored under a different name in the presenter, watchAdd; this property and
    /// that member are one value.
    /// </summary>
    public bool watchAddChosen { get => RewardPresenter.watchAdd; set => RewardPresenter.watchAdd = value; }

    public GameObject rkChRewardsPanel { get => PrizePresenter.rkChRewardsPanel; set => PrizePresenter.rkChRewardsPanel = value; }
    public Image imgChSprite { get => PrizePresenter.imgChSprite; set => PrizePresenter.imgChSprite = value; }
    public Image imgRkSprite { get => PrizePresenter.imgRkSprite; set => PrizePresenter.imgRkSprite = value; }
    public Text txtLegendary { get => PrizePresenter.txtLegendary; set => PrizePresenter.txtLegendary = value; }
    public Text txtTryAgain { get => PrizePresenter.txtTryAgain; set => PrizePresenter.txtTryAgain = value; }
    public Text txtPrizeTitle { get => PrizePresenter.txtPrizeTitle; set => PrizePresenter.txtPrizeTitle = value; }
    public Text txtNoPrizeTitle { get => PrizePresenter.txtNoPrizeTitle; set => PrizePresenter.txtNoPrizeTitle = value; }

    public GameObject pkRewwardsPanel { get => PackagePresenter.pkRewwardsPanel; set => PackagePresenter.pkRewwardsPanel = value; }
    public Text txtPkRw_HC { get => PackagePresenter.txtPkRw_HC; set => PackagePresenter.txtPkRw_HC = value; }
    public Text txtPkRw_SC { get => PackagePresenter.txtPkRw_SC; set => PackagePresenter.txtPkRw_SC = value; }
    public Text txtPkRw_Energy { get => PackagePresenter.txtPkRw_Energy; set => PackagePresenter.txtPkRw_Energy = value; }
    public Text txtPkRw_GU { get => PackagePresenter.txtPkRw_GU; set => PackagePresenter.txtPkRw_GU = value; }
    /// <summary>
    /// Assign an array, not null: the package presenter reads its length unchecked. The length is
    /// also the number of outfits the panel can show.
    /// </summary>
    public Image[] imgPkRw_Outfits { get => PackagePresenter.imgPkRw_Outfits; set => PackagePresenter.imgPkRw_Outfits = value; }
    /// <summary>
    /// Matched to the outfit cards by index; it may be shorter or hold nulls, and those cards then
    /// go without a legendary label.
    /// </summary>
    public Text[] txtPkRw_Legendaries { get => PackagePresenter.txtPkRw_Legendaries; set => PackagePresenter.txtPkRw_Legendaries = value; }

    public GameObject buyCurrencyPanel { get => BuyCurrency.buyCurrencyPanel; set => BuyCurrency.buyCurrencyPanel = value; }
    public GameObject extraTournamentLifePanel { get => ExtraLifePresenter.extraTournamentLifePanel; set => ExtraLifePresenter.extraTournamentLifePanel = value; }
    /// <summary>Tournament whose extra-life offer is open; -1 when none.</summary>
    public int currentExtraLifeTournamentIndex { get => ExtraLifePresenter.currentExtraLifeTournamentIndex; set => ExtraLifePresenter.currentExtraLifeTournamentIndex = value; }
    public GameObject noEnergyPanel { get => NoEnergyPresenter.noEnergyPanel; set => NoEnergyPresenter.noEnergyPanel = value; }
    /// <summary>
    /// Hidden each time the no-energy panel opens, and shown only when a video has closed with
    /// energy still too low.
    /// </summary>
    public Text txtNoEnergyNotice { get => NoEnergyPresenter.txtNoEnergyNotice; set => NoEnergyPresenter.txtNoEnergyNotice = value; }
    /// <summary>
    /// Set this to the match's cost before a video can close. With 5 needed and 3 in the record the
    /// panel stays and shows the notice; with 5 it closes. Left at 0, a record with 0 energy
    /// already passes.
    /// </summary>
    public int noEnergyNeeded { get => NoEnergyPresenter.noEnergyNeeded; set => NoEnergyPresenter.noEnergyNeeded = value; }
    public GameObject loadingPanel { get => LoadingPresenter.loadingPanel; set => LoadingPresenter.loadingPanel = value; }
    public GameObject tutorialPanel { get => TutorialPresenter.tutorialPanel; set => TutorialPresenter.tutorialPanel = value; }
    public Text txtTutorialTitle { get => TutorialPresenter.txtTutorialTitle; set => TutorialPresenter.txtTutorialTitle = value; }
    public Text txtTutorialContent { get => TutorialPresenter.txtTutorialContent; set => TutorialPresenter.txtTutorialContent = value; }
    public Image imgTutorialSprite { get => TutorialPresenter.imgTutorialSprite; set => TutorialPresenter.imgTutorialSprite = value; }

    /// <summary>Shows the live record's name, currencies, spins and energy; then saves.</summary>
    public void UpdateToolbarUI() => Toolbar.Refresh();
    public void SaveName(string newName) => Toolbar.SaveName(newName);
    /// <summary>
    /// Static, like the energy text below, so the formatting can be used without a live manager.
    /// </summary>
    internal static string TimeLeftText(float reloadTimer) => ToolbarView.TimeLeftText(reloadTimer);
    internal static string EnergyText(int energy) => ToolbarView.EnergyText(energy);

    /// <summary>Handler of the show-reward-panel signal: fills and shows the panel; the grant follows the answer.</summary>
    public void ShowRewardPanel(SignalShowRewardPanel signal) => RewardPresenter.Show(signal);
    public void ResolverRewardsPanel(bool watchAdd) => RewardPresenter.Resolve(watchAdd);
    public void ShowChAndRkRewardPanel(Outfit? outfit, Racket? racket) => PrizePresenter.Show(outfit, racket);
    /// <summary>
    /// The four amounts are all integers, so swapping two still compiles: the order is soft
    /// currency, hard currency, gacha uses, energy. The call fills the panel without opening it.
    /// </summary>
    public void SetUpPackageRewardPanel(int softCurrencyReward, int hardCurrencyReward, int gachaUseReward, int energyReward, Outfit[] outfits, bool[] legendariesState)
        => PackagePresenter.SetUp(softCurrencyReward, hardCurrencyReward, gachaUseReward, energyReward, outfits, legendariesState);
    public void ShowPackageRewardPanel() => PackagePresenter.Show();
    /// <summary>
    /// The index is remembered even when the match was not lost, and true means the offer is now
    /// up. It must be a valid position in the record's tournament list, as it is used there without
    /// a range check.
    /// </summary>
    public bool PlayerLostTournament(int index) => ExtraLifePresenter.PlayerLostTournament(index);
    /// <summary>
    /// Leaves the offer open; it closes only when ResolveExtraLifePanel is called, so a video that
    /// fails to start costs the player nothing.
    /// </summary>
    public void WatchAdd() => ExtraLifePresenter.WatchAdd();
    /// <summary>
    /// Holding exactly the price is enough: 10 becomes 0 and the offer is accepted. With 9 nothing
    /// is taken, and the currency panel replaces the offer.
    /// </summary>
    public void PayHardCurrency() => ExtraLifePresenter.PayHardCurrency();
    /// <summary>
    /// Clears the remembered index at the end, so a second answer finds -1, logs a warning and
    /// leaves the tournaments alone.
    /// </summary>
    public void ResolveExtraLifePanel(bool giveExtraLife) => ExtraLifePresenter.Resolve(giveExtraLife);
    /// <summary>
    /// The no-energy presenter goes along because its panel may be holding game time at 0, and it
    /// has its own way to close and resume.
    /// </summary>
    public void GoToShopFromPanel() => BuyCurrency.GoToShop(NoEnergyPresenter);
    public void ShowNoEnergyPanel() => NoEnergyPresenter.Show();
    /// <summary>
    /// Buying without enough hard currency opens the currency panel and leaves this one up with the
    /// game still paused.
    /// </summary>
    public void ResolveNoEnergyPanel(int option) => NoEnergyPresenter.Resolve(option);
    /// <summary>
    /// Call it after the video's reward has been granted, since it compares the energy held at that
    /// moment. It does nothing unless the video was started from the no-energy panel.
    /// </summary>
    internal void RewardedVideoClosed() => NoEnergyPresenter.RewardedVideoClosed();
    /// <summary>
    /// The wait runs on game time, so a pause also holds the curtain up.
    /// </summary>
    public void ShowLoadingPanel(float duration) => LoadingPresenter.Show(duration);
    public void ShowTutorialPanel(TutorialType tutorialType) => TutorialPresenter.Show(tutorialType);
    public void HideTutorialPanel() => TutorialPresenter.Hide();

    public void PlayClick() => Cues.PlayClick();
    public void PlayMusic() => Cues.PlayMusic();
    public void PlayRoulette() => Cues.PlayRoulette();
    public void StopRoulette() => Cues.StopRoulette();
    public void PlayVictory() => Cues.PlayVictory();
    public void PlayGO() => Cues.PlayGO();
}
