using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Sound;

namespace ComicTennis.Progress;

/// <summary>
/// The persistent scene's data manager: one front over the progress store, the energy clock, the tournament
/// progress, the toolbar, the shared panels and the interface's sound cues. It keeps the operations and fields
/// the rest of the game uses and hands each to the part that owns it; here it runs the start-up sequence and
/// the last save at quit, whose order spans the parts.
/// </summary>
public sealed partial class DataManager : Component
{
    /// <summary>The live records and the three save files.</summary>
    public ProgressStore Store { get; }
    public ToolbarView Toolbar { get; }
    public EnergyClock EnergyClock { get; }
    public RewardLedger Rewards { get; }
    public TournamentProgress Tournaments { get; }
    /// <summary>The click, the music and the panels' cues; their sources are wired by the scene's sound builder.</summary>
    public SoundCues Cues { get; }
    public RewardPanelPresenter RewardPresenter { get; }
    public PrizePanelPresenter PrizePresenter { get; }
    public PackagePanelPresenter PackagePresenter { get; }
    public BuyCurrencyPresenter BuyCurrency { get; }
    public ExtraLifePanelPresenter ExtraLifePresenter { get; }
    public NoEnergyPanelPresenter NoEnergyPresenter { get; }
    public LoadingPanelPresenter LoadingPresenter { get; }
    public TutorialPanelPresenter TutorialPresenter { get; }

    public GameMode gameMode;
    public string arcadeOpponent = null!;
    public string? arcadeCourt;
    public int arcadeColorScheme;
    /// <summary>The shop tab the next visit opens on; the shop takes it on opening, so later visits open on the first tab again.</summary>
    public int shopStartMode;
    public GameObject settingsPanel = null!;

    TranslationManager translation = null!;
    SceneController scenes = null!;
    bool startedUp;
    Action? quitHandler;
    Action<SignalShowRewardPanel>? onShowRewardPanel;

    public DataManager()
    {
        Store = new ProgressStore();
        Toolbar = new ToolbarView(Store);
        EnergyClock = new EnergyClock(Store, Toolbar);
        Rewards = new RewardLedger(Store, EnergyClock, Toolbar);
        Tournaments = new TournamentProgress(Store, Rewards, Toolbar);
        Cues = new SoundCues(() => Store.settingsData);
        RewardPresenter = new RewardPanelPresenter(this, Cues, Rewards);
        PrizePresenter = new PrizePanelPresenter(Store, Toolbar, RewardPresenter);
        PackagePresenter = new PackagePanelPresenter();
        BuyCurrency = new BuyCurrencyPresenter();
        ExtraLifePresenter = new ExtraLifePanelPresenter(Store, Tournaments, Toolbar, Cues, BuyCurrency);
        NoEnergyPresenter = new NoEnergyPanelPresenter(Store, EnergyClock, Toolbar, Cues, BuyCurrency);
        LoadingPresenter = new LoadingPanelPresenter(this);
        TutorialPresenter = new TutorialPanelPresenter(Store, Cues);
    }

    public TranslationManager translationManager
    {
        get => translation;
        set { translation = value; NoEnergyPresenter.translationManager = value; TutorialPresenter.translationManager = value; }
    }

    public SceneController sceneController
    {
        get => scenes;
        set { scenes = value; NoEnergyPresenter.sceneController = value; BuyCurrency.sceneController = value; }
    }

    protected override void OnEnable()
    {
        onShowRewardPanel ??= ShowRewardPanel;
        StaticSignalBus<SignalShowRewardPanel>.Subscribe(onShowRewardPanel);
        if (startedUp) return;
        startedUp = true;
        Store.StartUp();
        LoadData();
        EnergyClock.CatchUpAndStartClock(this);
        ListenForQuit();
        Toolbar.RefreshEnergy();
        UpdateToolbarUI();
        playerData.currentScene = ApplicationKeyValues.SN_SPLASH;
    }

    protected override void OnDisable() => StaticSignalBus<SignalShowRewardPanel>.Unsubscribe(onShowRewardPanel);

    protected override void Update() => EnergyClock.Tick();

    protected override void OnDestroy()
    {
        EnergyClock.Dispose();
        if (quitHandler != null) Application.quitting -= quitHandler;
    }

    /// <summary>
    /// Saves progress and settings as the run ends, with LastTime read from the clock now (the time
    /// service's when it answered, else the device's), so the next start's catch-up counts only the
    /// time away and not the minutes just played.
    /// </summary>
    internal void OnApplicationQuit()
    {
        if (this == null || !startedUp) return;
        Store.HoldSaves();
        // A win the post-match scene has not recorded yet is recorded now, with the rewards waiting on it.
        if (Rewards.TournamentWinPending) RecordTournamentWin();
        Rewards.GrantUnanswered();
        playerData.LastTime = EnergyClock.ReadingAtQuit();
        Store.SaveData();
        Store.ReleaseSaves();
        Store.SaveSettings();
    }

    void ListenForQuit()
    {
        quitHandler ??= OnApplicationQuit;
        Application.quitting -= quitHandler;
        Application.quitting += quitHandler;
    }

    public int TakeShopStartMode()
    {
        int mode = shopStartMode;
        shopStartMode = 0;
        return mode;
    }

    /// <summary>Click, then opens the settings panel or closes it.</summary>
    public void SetSettingsActive()
    {
        PlayClick();
        Panels.SetShown(settingsPanel, !Panels.IsShown(settingsPanel));
    }
}
