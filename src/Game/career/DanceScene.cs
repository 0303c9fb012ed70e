using ComicTennis.Collection;
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Progress;
using ComicTennis.Sound;

namespace ComicTennis.Career;

/// <summary>
/// The post-match scene: the winner dances, the loser sulks, the stage takes the colours of the
/// result, and a won tournament match moves the bracket on and is saved on arrival. A press, or the
/// full time bar, continues: to the bracket reveal, the cup and its rewards, or the extra-life offer.
/// </summary>
public sealed partial class DanceScene : FeedUser
{
    public const string ArcadeHeading = "Arcade";
    public const string TitleWonFlag = "Won";
    public const string MainPanelFade = "Fade";
    public const string DanceType = "Type";
    public const int DanceCount = 7;
    /// <summary>Game seconds after arrival before faces and dance are set, so the dressers have dressed.</summary>
    public const float PoseDelay = 0.1f;
    /// <summary>Game seconds between the press that leaves and the scene change.</summary>
    public const float LeaveDelay = 0.5f;

    public Color winFog, loseFog;
    public MeshRenderer floorRenderer = null!;
    public Material winMat = null!, loseMat = null!;
    /// <summary>Seconds for the time bar to fill.</summary>
    public float sceneDuration = 4f;
    public AudioClip victoryAudio = null!, defeatAudio = null!;
    public Prefab playerTemplate = null!, opponentTemplate = null!;
    public Animator? playerAnimator, opponentAnimator;
    public Text title = null!;
    public Animator titleAnim = null!;
    public Text score = null!;
    public Text tournamentTitle = null!;
    public Animator mainPanel = null!;
    public Image bar = null!;
    public CanvasGroup tournamentGroup = null!, cupGroup = null!;
    public GameObject tournamentInfo = null!;
    public GameObject goToNextTournamentPanel = null!;
    public bool hasContinued;
    public GameObject rewardsPanel = null!;
    public Text txtHCReward = null!;
    public Text txtSCReward = null!;
    public Text txtGUReward = null!;
    public float indicatorSpeed;
    /// <summary>Seconds of one step of the bracket reveal.</summary>
    public float revealDelay = 0.3f;
    public float tournamentPanelDuration;
    public Vector3 indicatorTarget;
    public Vector2 indicatorTargetSize;
    public BracketController bracketController = null!;
    public bool moveIndicator;
    public bool isTournament;
    public bool won = true;
    public bool wonTournament;
    public TournamentData currentTournament = null!;
    public SceneController? sceneController;
    public DataManager? dataManager;

    /// <summary>Pops the player's picture in the round the reveal moves it into.</summary>
    public BracketSlotPop slotPop = null!;
    /// <summary>The stage's dressing for the result: spotlights, confetti, the rain cloud.</summary>
    public DanceStageFx stageFx = null!;
    /// <summary>The energy reward's amount in the rewards area.</summary>
    public Text txtEnergyReward = null!;
    /// <summary>The outfit's road to its legendary skin, shown with the cup.</summary>
    public Text txtLegendary = null!;
    /// <summary>The reward rows in the order they fill <see cref="rewardSlots"/>; rows of 0 are hidden and the rest close up.</summary>
    public RectTransform[] rewardRows = null!;
    /// <summary>Where the shown reward rows go, two to a line; a lone row on the last line goes to <see cref="rewardLoneSlotX"/>.</summary>
    public Vector2[] rewardSlots = null!;
    public float rewardLoneSlotX;
    /// <summary>The hint under the time bar; hidden once nothing more is left to press for.</summary>
    public GameObject continueHint = null!;

    public AudioManager? audioManager;
    public TranslationManager? translationManager;
    /// <summary>The tournament had been completed before this win, so its rewards are halved.</summary>
    public bool wasAlreadyCompleted;
    /// <summary>The scene change is asked for; later presses change nothing.</summary>
    public bool leaving;

    WaitForSeconds? poseWait, leaveWait;

    protected override void GetManagers(SignalFeedManagersUsers feed)
    {
        dataManager = feed.dataManager;
        sceneController = feed.sceneController;
        audioManager = feed.audioManager;
        translationManager = feed.translationManager;
        if (dataManager == null) return;
        Arrive();
        // A won match whose bracket could not be moved on here is still paid.
        if (!recordedWin) dataManager.SettlePendingWin();
    }

    bool recordedWin;

    void Arrive()
    {
        if (dataManager == null) return;
        if (bracketController != null) bracketController.dataManager = dataManager;
        var record = dataManager.playerData;
        currentTournament = record.GetCurrentTournament();

        string heading;
        string? opponentId;
        if (dataManager.gameMode == GameMode.Arcade)
        {
            isTournament = false;
            heading = ArcadeHeading;
            opponentId = dataManager.arcadeOpponent;
        }
        else
        {
            isTournament = true;
            heading = currentTournament.tournamentName;
            opponentId = HasPlayerMatch(currentTournament) ? currentTournament.GetCurrentPlayerMatch().participant_1 : null;
        }

        var info = FindObjectOfType<MatchInfo>();
        if (tournamentInfo != null) tournamentInfo.SetActive(false);
        if (rewardsPanel != null) rewardsPanel.SetActive(false);
        if (info == null) return;

        won = info.won;
        if (score != null) score.text = info.scoreText ?? "";
        if (record.inventory != null)
            for (int i = 0; i < record.inventory.Length; i++) record.SetPowerUpIsUsed(i, false);
        Destroy(info.gameObject);

        if (bar != null) bar.fillAmount = 0f;
        if (tournamentTitle != null) tournamentTitle.text = heading ?? "";
        var opponentDresser = Dresser(opponentAnimator);
        if (opponentDresser != null)
        {
            opponentDresser.InitializeOpponent(opponentId);
            opponentDresser.SetOutfitAndRacket(false);
        }
        if (playerAnimator != null) playerAnimator.cullingMode = AnimatorCullingMode.AlwaysAnimate;
        if (opponentAnimator != null) opponentAnimator.cullingMode = AnimatorCullingMode.AlwaysAnimate;
        poseWait ??= new WaitForSeconds(PoseDelay);
        StartCoroutine(SetFaces());
        StartCoroutine(ChooseDance());

        if (titleAnim != null) titleAnim.SetBool(TitleWonFlag, won);
        if (floorRenderer != null) floorRenderer.sharedMaterial = won ? winMat : loseMat;
        SetSky(won ? winFog : loseFog);
        if (stageFx != null) stageFx.Show(won);
        if (title != null) title.text = Translate(won ? UITextIDs.WINNER_WORD : UITextIDs.KEEP_TRYING_MESSAGE);
        if (audioManager != null) audioManager.PlayOneShotMusic(won ? victoryAudio : defeatAudio);
        if (!won || !isTournament) return;

        if (!HasPlayerMatch(currentTournament))
        {
            Log.Warning("<b>[" + nameof(DanceScene) + "] - [" + nameof(GetManagers) + "]</b> -> The current tournament has no bracket to advance.");
            return;
        }
        if (bracketController != null) bracketController.LoadBracket(currentTournament);
        // The advance or the completion, its prize and the match's rewards: one save, made before any press.
        var win = dataManager.RecordTournamentWin();
        recordedWin = true;
        if (!win.final) return;
        wonTournament = true;
        wasAlreadyCompleted = win.wasAlreadyCompleted;
        tournamentPrize = win.prize;
        if (win.offerNext && goToNextTournamentPanel != null) goToNextTournamentPanel.SetActive(true);
        if (win.legendaryCount >= 0) ShowLegendaryCount(win.legendaryCount);
    }

    /// <summary>The prize of the won final, granted on arrival; the cup's reward panel shows it.</summary>
    SignalShowRewardPanel tournamentPrize;

    IEnumerator SetFaces()
    {
        yield return poseWait;
        var playerDresser = Dresser(playerAnimator);
        var opponentDresser = Dresser(opponentAnimator);
        LoadModels(playerDresser);
        LoadModels(opponentDresser);
        if (opponentDresser != null) opponentDresser.SetExpression(won ? CharacterExpressionType.Sad : CharacterExpressionType.Happy, false);
        if (playerDresser != null) playerDresser.SetExpression(won ? CharacterExpressionType.Happy : CharacterExpressionType.Sad, false);
    }

    IEnumerator ChooseDance()
    {
        yield return poseWait;
        var winner = won ? playerAnimator : opponentAnimator;
        var loser = won ? opponentAnimator : playerAnimator;
        if (winner != null) winner.SetInteger(DanceType, Rng.Range(1, DanceCount + 1));
        // The loser's body sulks along with its face.
        if (loser != null) loser.SetBool(CharacterAnimatorController.Sad, true);
    }

    void LoadModels(ModifyOutfit? dresser)
    {
        if (dresser == null || dataManager == null) return;
        dresser.LoadChModels(dataManager.allOutfits);
        dresser.LoadExpressions(dataManager.allExpressions);
        dresser.LoadRacketsModels(dataManager.allRackets);
    }

    static ModifyOutfit? Dresser(Animator? animator) => animator != null ? animator.GetComponent<ModifyOutfit>() : null;

    /// <summary>A run that has been built: its current round exists and holds the player's match.</summary>
    static bool HasPlayerMatch(TournamentData t)
        => t != null && t.rounds != null && t.currentRound >= 0 && t.currentRound < t.rounds.Length
            && t.rounds[t.currentRound].matches != null && t.rounds[t.currentRound].matches.Length > 0;

    /// <summary>Fog reaching from just behind the dancers to the back curtain.</summary>
    public float fogStart = 7.5f, fogEnd = 15f;
    bool skySet, oldFog;
    Color oldFogColor;
    float oldFogStart, oldFogEnd;

    void SetSky(Color c)
    {
        // The fog is the whole game's: the next scene gets it back as this one found it.
        if (!skySet)
        {
            skySet = true;
            oldFog = RenderSettings.fog; oldFogColor = RenderSettings.fogColor;
            oldFogStart = RenderSettings.fogStartDistance; oldFogEnd = RenderSettings.fogEndDistance;
        }
        RenderSettings.fog = true;
        RenderSettings.fogColor = c;
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
        var cam = Camera.main;
        if (cam != null) cam.backgroundColor = c;
    }

    protected override void OnDestroy()
    {
        if (!skySet) return;
        RenderSettings.fog = oldFog; RenderSettings.fogColor = oldFogColor;
        RenderSettings.fogStartDistance = oldFogStart; RenderSettings.fogEndDistance = oldFogEnd;
    }

    /// <summary>Language-table keys of this scene beyond the shared ones.</summary>
    public const string LegendaryUnlockedKey = "DANCE_LEGENDARY_UNLOCKED", ContinueHintKey = "DANCE_CONTINUE_HINT", NextRoundKey = "DANCE_NEXT_ROUND";
    public static readonly string[] LanguageKeys = { LegendaryUnlockedKey, ContinueHintKey, NextRoundKey };

    string Translate(UITextIDs id) => translationManager != null ? translationManager.GetUITextFromID(id) : id.ToString();
    string TranslateKey(string key) => translationManager != null ? translationManager.GetUITextFromID(key) : key;
}
