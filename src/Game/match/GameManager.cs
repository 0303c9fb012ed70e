using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Progress;
using ComicTennis.Sound;

namespace ComicTennis.Match;

/// <summary>
/// The match controller: sets the match up when the managers arrive, creates a ball for every
/// serve, receives every point decision, runs the timed reset between points and hands over to the
/// post-match scene when a side reaches <see cref="pointsToWin"/>. Split by concern into partial files.
/// </summary>
public sealed partial class GameManager : FeedUser
{
    public string winScene = "Dance scene";
    /// <summary>The player serves every point.</summary>
    public bool playerServeOnly;
    /// <summary>Points that win the match: 3, 5 or 7.</summary>
    public int pointsToWin = 3;
    /// <summary>Trigger "zoom" at the match's end.</summary>
    public Animator cameraZoom = null!;
    /// <summary>The match interface; shown at creation.</summary>
    public GameObject canvas = null!;
    public Component visitors = null!;
    public CameraMovement cameraMovement = null!;
    public PowerupBallSpawner powerupBallSpawner = null!;
    /// <summary>Parent of every ball created.</summary>
    public GameObject trashContainer = null!;
    /// <summary>The ball template; every serve creates a copy.</summary>
    public Prefab ball = null!;
    public Player? player;
    public Opponent? opponent;
    public GameObject spawnPos = null!;
    public GameObject opponentSpawnPos = null!;
    /// <summary>Trigger "Countdown" before the opponent serves.</summary>
    public Animator countDown = null!;
    public GameObject scoreCamTarget = null!;
    /// <summary>Shown one by one when the player wins a point.</summary>
    public GameObject[] confetti = Array.Empty<GameObject>();
    public Text playerPointsLabel = null!, opponentPointsLabel = null!;
    public Animator playerPointsAnim = null!, opponentPointsAnim = null!;
    /// <summary>Trigger "Show" at match point.</summary>
    public Animator matchPoint = null!;
    /// <summary>The first match's guide, when the scene has one; its bubble stands in for the banners.</summary>
    public MatchGuide guide = null!;
    /// <summary>Flag "Show": the pause menu is shown.</summary>
    public Animator pausePanel = null!;
    public Color streakColor, streakGoneColor;
    public AudioClip scorePointClip = null!, losePointClip = null!, matchPointClip = null!;
    public GameObject? pwTutorialPanel;
    public GameObject preMatchPanel = null!;
    public Text txtPreMatchRw_SC = null!, txtPreMatchRw_HC = null!, txtPreMatchRw_E = null!;
    public Text txtPreMatchCurrentRound = null!, txtPreMatchCurrentTournament = null!;
    public GameObject txtPreMatchRewardTitle = null!, preMatchRw = null!;
    public Image imgPlayerSprite = null!, imgOpponentSprite = null!;
    /// <summary>Critical shots the player has played in this match; the player's control raises it.</summary>
    public int playerCritCounter;
    public int opponentCritCounter;

    TranslationManager? translationManager;
    SceneController? sceneController;
    DataManager? dataManager;
    AudioManager? audioManager;
    public int playerPoints, opponentPoints;
    int energyRequired;
    Ball? ballScript;
    bool resetting;
    bool playerServe;
    string opponentID = null!;

    /// <summary>The ball in play; null between points.</summary>
    public Ball? BallInPlay => ballScript;
    /// <summary>The point-reset routine is running.</summary>
    public bool IsResetting => resetting;
    public string OpponentID => opponentID;
    public int EnergyRequired => energyRequired;
    public DataManager? Data => dataManager;

    protected override void Awake()
    {
        if (canvas != null) canvas.SetActive(true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Application.focusChanged += OnFocusChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Application.focusChanged -= OnFocusChanged;
    }

    protected override void Start()
    {
        for (int i = 0; i < confetti.Length; i++) if (confetti[i] != null) confetti[i].SetActive(false);
        player?.SetBar(true);
    }

    protected override void GetManagers(SignalFeedManagersUsers feed)
    {
        translationManager = feed.translationManager;
        sceneController = feed.sceneController;
        dataManager = feed.dataManager;
        audioManager = feed.audioManager;
        if (dataManager == null) return;
        SetUpMatch();
    }

    void SetUpMatch()
    {
        string location;
        int scheme;
        bool finals;
        float level;
        // Called once the feed has brought the data manager.
        if (dataManager!.gameMode == GameMode.Arcade)
        {
            opponentID = dataManager.arcadeOpponent;
            // An arcade court plays as strong as the tournament it comes from.
            level = dataManager.CourtOpponentLevel(dataManager.arcadeCourt);
            location = (dataManager.arcadeCourt ?? "").Replace("Legendary ", "");
            scheme = dataManager.arcadeColorScheme;
            pointsToWin = 5;
            if (btnSetPowerUpPanelActive != null) btnSetPowerUpPanelActive.gameObject.SetActive(false);
            energyRequired = ApplicationKeyValues.NUM_ARCADE_ENERGY_REQUIERED;
            finals = false;
        }
        else
        {
            var t = PlayableTournament();
            opponentID = t.GetCurrentPlayerMatch().participant_1;
            pointsToWin = t.GetCurrentRound().pointsToWin;
            location = (t.tournamentName ?? "").Replace("Legendary ", "");
            if (btnSetPowerUpPanelActive != null) btnSetPowerUpPanelActive.gameObject.SetActive(true);
            energyRequired = ApplicationKeyValues.NUM_TOURNAMENT_ENERGY_REQUIRED;
            scheme = t.tournamentIndex;
            level = dataManager.OpponentLevel(t.tournamentIndex);
            finals = t.totalRounds == t.currentRound + 1;
        }
        SetColorScheme(scheme, finals);
        SetMonuments(location);
        SetSkybox(location);
        var dresser = opponent != null ? opponent.modifyOutfit : null;
        if (dresser != null)
        {
            dresser.InitializeOpponent(opponentID);
            // The dresser may have had the managers first; dress now so the order does not matter.
            dresser.SetOutfitAndRacket(false);
        }
        if (opponent != null)
        {
            opponent.level = level;
            opponent.TakeRacket();
        }

        if (dataManager.playerData.energy < energyRequired) StartCoroutine(ShowNoEnergyPanel());
        else
        {
            dataManager.Energy = dataManager.playerData.energy - energyRequired;
            SetPreMatchPanelActive(true);
        }
    }

    // A match reached without a bracket in progress (a save from elsewhere, a test) would find no
    // opponent; start the current tournament afresh rather than fail.
    Progress.TournamentData PlayableTournament()
    {
        var record = dataManager!.playerData;
        var t = record.GetCurrentTournament();
        if (HasCurrentMatch(t)) return t;
        Log.Warning("<b>[GameManager]</b> - the current tournament has no match to play; starting it afresh");
        dataManager.SetNewTournament(record.currentTournamentIndex);
        t = record.GetCurrentTournament();
        if (t.currentRound < 0) t.currentRound = 0;
        return t;
    }

    static bool HasCurrentMatch(Progress.TournamentData t)
        => t != null && t.rounds != null && t.currentRound >= 0 && t.currentRound < t.rounds.Length
            && t.rounds[t.currentRound].matches != null && t.rounds[t.currentRound].matches.Length > 0;

    string Translate(UITextIDs id) => translationManager != null ? translationManager.GetUITextFromID(id) : id.ToString();

    string Translate(string key) => translationManager != null ? translationManager.GetUITextFromID(key) : key;

    void PlaySfx(AudioClip clip)
    {
        if (audioManager != null && clip != null) audioManager.PlayOneShotSFX(clip, false);
    }
}
