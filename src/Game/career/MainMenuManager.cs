using System.Globalization;
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Progress;

namespace ComicTennis.Career;

/// <summary>
/// The main menu: a carousel over the tournaments with the selected one's card, bracket preview and
/// select button, and the arcade selector of opponent and court. Starting either records the
/// choice and opens the match; the match charges the energy.
/// </summary>
public sealed partial class MainMenuManager : FeedUser
{
    /// <summary>The shop button's name, by which the autoplayer finds it.</summary>
    public const string ShopButtonName = "ShopButton";
    public Image imgTournamentInfoIcon = null!;
    public Image imgTournamentWonIcon = null!;
    public Image imgTournamentBgIcon = null!;
    public Text txtTournamentInfoDesc = null!;
    public Text txtTournamentInfoTitle = null!;
    public Text txtTournamentSCReward = null!;
    public Text txtTournamentHCReward = null!;
    public Text txtTournamentGUReward = null!;
    public Text txtTournamentEnergyReward = null!;
    public Button btnSelectTournament = null!;
    public Button btnNextTournament = null!, btnPrevTournament = null!;
    public GameObject tournamentInfoPanel = null!;
    public GameObject completedMark = null!;
    public BracketController bracketController = null!;
    public int currentTournamentSelected;
    public Image imgArcadeCourtIcon = null!, imgArcadeCourtLocked = null!;
    public Image imgArcadeOpponentIcon = null!, imgArcadeOpponentLocked = null!;
    public Text txtArcadeCourtName = null!, txtArcadeOpponentName = null!;
    public Button btnNextOpponent = null!;
    public Button btnPrevOpponent = null!;
    public Button btnNextCourt = null!;
    public Button btnPrevCourt = null!;
    public Button btnPlayAracade = null!;
    public int currentOpponentSelected;
    public int currentCourtSelected;
    public SceneController? sceneController;
    public DataManager? dataManager;
    public TranslationManager translationManager = null!;

    /// <summary>Lock over the card of a tournament not yet open.</summary>
    public GameObject tournamentLockedMark = null!;
    /// <summary>The reward rows in showing order; the rows shown close up from <see cref="rewardRowsTop"/> a step apart. Null leaves them in place.</summary>
    public RectTransform[] rewardRows = null!;
    public float rewardRowsTop, rewardRowStep;
    /// <summary>The select button's caption for a new run and for one in progress.</summary>
    public GameObject txtSelectNew = null!, txtSelectContinue = null!;
    /// <summary>The arcade opponent's strength, from its racket.</summary>
    public StrengthStarsView arcadeOpponentStars = null!;

    Action<SignalTranslateUI>? onTranslate;
    // Previews of tournaments not started, built once a visit: the templates hold no rounds.
    TournamentData[] previews = Array.Empty<TournamentData>();

    protected override void OnEnable()
    {
        currentTournamentSelected = 0;
        currentOpponentSelected = 0;
        currentCourtSelected = 0;
        base.OnEnable();
        onTranslate ??= Retranslate;
        StaticSignalBus<SignalTranslateUI>.Subscribe(onTranslate);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StaticSignalBus<SignalTranslateUI>.Unsubscribe(onTranslate);
    }

    // The card's description comes from the language table, so a language chosen here rewrites it.
    void Retranslate(SignalTranslateUI signal)
    {
        if (dataManager == null || txtTournamentInfoDesc == null) return;
        var all = dataManager.allTournaments;
        if (currentTournamentSelected < 0 || currentTournamentSelected >= all.Length) return;
        txtTournamentInfoDesc.text = RecordTexts.TournamentDescription(signal.translationManager, all[currentTournamentSelected]);
    }

    protected override void GetManagers(SignalFeedManagersUsers feed)
    {
        sceneController = feed.sceneController;
        dataManager = feed.dataManager;
        translationManager = feed.translationManager;
        if (bracketController != null) bracketController.GetManagers(feed);
        TournamentArt.Register(dataManager.allTournaments);
        previews = new TournamentData[dataManager.allTournaments.Length];
        // The menu opens on the tournament last played, and on the first opponent and court.
        int last = dataManager.allTournaments.Length - 1;
        if (last >= 0) ShowTournament(Math.Clamp(dataManager.playerData.currentTournamentIndex, 0, last));
        if (dataManager.allOutfits.Length > 0) ShowOpponent(0);
        if (last >= 0) SelectionCourtSetUp(0);
        ShowPage(tournamentPage);
    }

    /// <summary>Clicks, then changes to scene <paramref name="sceneName"/>.</summary>
    public void LoadScene(string sceneName)
    {
        if (dataManager == null || sceneController == null) return;
        dataManager.PlayClick();
        sceneController.FadeAndLoadScene(sceneName);
    }

    public void SelectTournamentAndShowInfo(int tournament)
    {
        if (dataManager == null) return;
        dataManager.PlayClick();
        ShowTournament(tournament);
    }

    /// <summary>Steps the carousel; at either end nothing happens.</summary>
    public void ChangeTournament(bool next)
    {
        if (dataManager == null) return;
        int t = currentTournamentSelected + (next ? 1 : -1);
        if (t < 0 || t >= dataManager.allTournaments.Length) return;
        ShowTournament(t);
    }

    void ShowTournament(int t)
    {
        if (dataManager == null) return;
        var pd = dataManager.playerData;
        btnSelectTournament.interactable = pd.IsTrUnlocked(t);
        btnNextTournament.gameObject.SetActive(t < dataManager.allTournaments.Length - 1);
        btnPrevTournament.gameObject.SetActive(t > 0);
        bool completed = pd.IsTrCompleted(t);
        completedMark.SetActive(completed);
        if (tournamentLockedMark != null) tournamentLockedMark.SetActive(!pd.IsTrUnlocked(t));
        currentTournamentSelected = t;
        var info = new TournamentData(dataManager.allTournaments[t]);

        string path = ApplicationKeyValues.DP_TOURNAMENT_SPRITES + TournamentArt.BaseName(info.tournamentName);
        imgTournamentInfoIcon.sprite = Resources.Load<Sprite>(path);
        imgTournamentInfoIcon.color = pd.IsTrUnlocked(t) ? Color.white : lockedTint;
        imgTournamentWonIcon.sprite = Resources.Load<Sprite>(path + TournamentArt.IconSuffix);
        imgTournamentBgIcon.sprite = Resources.Load<Sprite>(path + TournamentArt.IconBackgroundSuffix);

        // A tournament already won pays half of each reward again, energy included: the card shows what the win pays.
        int sc = completed ? info.softCurrencyReward / 2 : info.softCurrencyReward;
        int hc = completed ? info.hardCurrencyReward / 2 : info.hardCurrencyReward;
        int gu = completed ? info.gachaUsesReward / 2 : info.gachaUsesReward;
        int en = completed ? info.energyReward / 2 : info.energyReward;
        Reward(txtTournamentSCReward, sc);
        Reward(txtTournamentHCReward, hc);
        Reward(txtTournamentGUReward, gu);
        Reward(txtTournamentEnergyReward, en);
        StackRewardRows();

        txtTournamentInfoTitle.text = info.tournamentName;
        txtTournamentInfoDesc.text = RecordTexts.TournamentDescription(translationManager, info);
        tournamentInfoPanel.SetActive(true);

        bool running = dataManager.IsPlayerAlreadyInTournament(t);
        if (txtSelectNew != null) txtSelectNew.SetActive(!running);
        if (txtSelectContinue != null) txtSelectContinue.SetActive(running);
        bracketController.LoadBracket(running ? pd.tournamentAdvancements[t] : Preview(dataManager, t, info));
    }

    TournamentData Preview(DataManager dm, int t, TournamentData copy)
    {
        if (previews.Length != dm.allTournaments.Length) previews = new TournamentData[dm.allTournaments.Length];
        if (previews[t] != null) return previews[t];
        copy.participants[0] = dm.playerData.playerOutfit;
        copy.BuildTournament();
        return previews[t] = copy;
    }

    static void Reward(Text label, int value)
    {
        // The row is the label's parent: a reward of nothing is not listed.
        label.transform.parent?.gameObject.SetActive(value > 0);
        label.text = value.ToString(CultureInfo.InvariantCulture);
    }

    void StackRewardRows()
    {
        if (rewardRows == null) return;
        float y = rewardRowsTop;
        foreach (var row in rewardRows)
        {
            if (row == null || !row.gameObject.ActiveSelf) continue;
            row.anchoredPosition = new Vector2(row.anchoredPosition.X, y);
            y += rewardRowStep;
        }
    }

    /// <summary>Starts the selected tournament, continues its run, or opens the extra-life offer after a loss.</summary>
    public void TryInitTournament()
    {
        if (dataManager == null) return;
        int t = currentTournamentSelected;
        if (!dataManager.IsPlayerAlreadyInTournament(t)) { InitTournament(true); return; }
        if (!OfferExtraLife(t)) InitTournament(false);
    }

    /// <summary>Starts the selected tournament: a fresh bracket when <paramref name="isNew"/>, else the saved one.</summary>
    public void InitTournament(bool isNew)
    {
        if (dataManager == null) return;
        int t = currentTournamentSelected;
        if (isNew) dataManager.SetNewTournament(t);
        dataManager.gameMode = GameMode.Tournament;
        dataManager.playerData.currentTournamentIndex = t;
        dataManager.SaveData();
        LoadScene(ApplicationKeyValues.SN_GAME_SCENE);
    }

    // The offer after a lost match: true when the run is lost and the offer takes over. Without an
    // offer panel in the persistent scene the loss stands and the select starts the run afresh,
    // rather than leaving a button that does nothing.
    bool OfferExtraLife(int t)
    {
        if (dataManager == null) return false;
        if (!dataManager.PlayerLostTournament(t)) return false;
        if (dataManager.extraTournamentLifePanel != null) return true;
        dataManager.playerData.ResetTournament(t, dataManager.allTournaments);
        dataManager.currentExtraLifeTournamentIndex = -1;
        InitTournament(true);
        return true;
    }
}
