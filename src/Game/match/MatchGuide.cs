using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Progress;

namespace ComicTennis.Match;

/// <summary>
/// Teaches the first tournament match of a new record in short steps: the serve, the strike, the
/// aim. Each step moves on when the player has done it (it listens for <see cref="SignalPlayerShot"/>);
/// a Skip button ends the guide. When it ends, or the match does, the settings' game-tutorial flag
/// remembers it, so it never shows again. While the strike and aim steps show, a ball that reaches
/// the player waits in reach for the shot (see MatchGuide.Hold.cs).
/// </summary>
public sealed partial class MatchGuide : FeedUser
{
    public GameManager gameManager = null!;
    /// <summary>The speech bubble: flag "Show", trigger "Pulse".</summary>
    public Animator bubble = null!;
    public Text stepLabel = null!, titleLabel = null!, bodyLabel = null!;
    /// <summary>The praise stamp flashed when a step is done: trigger "Play".</summary>
    public Animator praise = null!;
    public GameObject skipButton = null!;
    public Color titleColor = Color.black, nowColor = Color.black;
    /// <summary>Real seconds the closing words show once every step is done.</summary>
    public float finishSeconds = 3f;
    /// <summary>An aimed shot goes at least this far to the side of the court's middle, world units.</summary>
    public float aimSideways = 1.2f;
    /// <summary>An aimed shot goes at least this far from where the rival stands, world units.</summary>
    public float aimAwayFromRival = 2f;

    static readonly string[] stepNumbers = { "1/3", "2/3", "3/3", "" };

    DataManager? dataManager;
    TranslationManager? translationManager;
    bool active;
    MatchGuideStep step;
    float finishLeft;
    InputDevice shownDevice;
    Action<SignalPlayerShot>? onShot;
    Action<SignalTranslateUI>? onTranslate;

    /// <summary>The guide runs in this match.</summary>
    public bool IsActive => active;
    public MatchGuideStep Step => step;

    protected override void OnEnable()
    {
        onShot ??= OnShot;
        onTranslate ??= OnTranslate;
        base.OnEnable();
        StaticSignalBus<SignalPlayerShot>.Subscribe(onShot);
        StaticSignalBus<SignalTranslateUI>.Subscribe(onTranslate);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StaticSignalBus<SignalPlayerShot>.Unsubscribe(onShot);
        StaticSignalBus<SignalTranslateUI>.Unsubscribe(onTranslate);
        holding = false;
    }

    protected override void GetManagers(SignalFeedManagersUsers feed)
    {
        dataManager = feed.dataManager;
        translationManager = feed.translationManager;
        active = ShouldTeach(dataManager);
        step = MatchGuideStep.Serve;
        ShowTexts();
    }

    /// <summary>Only a tournament match of a record that has not been taught and has not played a match yet.</summary>
    public static bool ShouldTeach(DataManager data)
        => data != null && data.gameMode == GameMode.Tournament && data.settingsData != null
            && !data.settingsData.swipeTutorialDone && !HasPlayedAMatch(data.playerData);

    /// <summary>A bracket moved on, was lost or was won: the record has finished a match before.</summary>
    public static bool HasPlayedAMatch(PlayerData record)
    {
        if (record == null) return true;
        var brackets = record.tournamentAdvancements;
        for (int i = 0; brackets != null && i < brackets.Count; i++)
            if (brackets[i] != null && (brackets[i].currentRound > 0 || brackets[i].playerLost)) return true;
        var completed = record.tournamentCompletedStates;
        for (int i = 0; completed != null && i < completed.Count; i++)
            if (completed[i].isUnlocked) return true;
        return false;
    }

    protected override void LateUpdate()
    {
        if (!active || gameManager == null) { ShowBubble(false); return; }
        // The steps name the controls of the device last used.
        if (Input.lastDevice != shownDevice) ShowTexts();
        if (gameManager.IsEnding)
        {
            // The match is over whatever was learnt; it is not taught twice.
            MarkDone();
            active = false;
            ShowBubble(false);
            return;
        }
        if (step == MatchGuideStep.Done)
        {
            finishLeft -= Time.unscaledDeltaTime;
            if (finishLeft <= 0f) { active = false; ShowBubble(false); return; }
        }
        ShowBubble(gameManager.CanPause() || gameManager.IsPaused);
        HoldTick();
    }

    void OnShot(SignalPlayerShot shot)
    {
        if (!active) return;
        if (holding) Release();
        bool done = step switch
        {
            MatchGuideStep.Serve => shot.serve,
            MatchGuideStep.Strike => !shot.serve,
            MatchGuideStep.Aim => Aimed(shot.aim.X),
            _ => false,
        };
        if (done) Advance();
    }

    bool Aimed(float aimX)
    {
        float rivalX = gameManager != null && gameManager.opponent != null ? gameManager.opponent.transform.position.X : 0f;
        return MathF.Abs(aimX) >= aimSideways && MathF.Abs(aimX - rivalX) >= aimAwayFromRival;
    }

    void Advance()
    {
        step++;
        praise?.SetTrigger("Play");
        bubble?.SetTrigger("Pulse");
        if (step == MatchGuideStep.Done)
        {
            finishLeft = finishSeconds;
            MarkDone();
        }
        ShowTexts();
    }

    /// <summary>The Skip button: the guide ends here and is remembered as done.</summary>
    public void Skip()
    {
        if (!active) return;
        dataManager?.PlayClick();
        if (holding) Release();
        MarkDone();
        active = false;
        ShowBubble(false);
    }

    void MarkDone()
    {
        var settings = dataManager?.settingsData;
        if (settings == null || settings.swipeTutorialDone) return;
        settings.swipeTutorialDone = true;
        dataManager!.SaveSettings();
    }

    void ShowBubble(bool show)
    {
        if (bubble != null && bubble.GetBool("Show") != show) bubble.SetBool("Show", show);
    }

    void OnTranslate(SignalTranslateUI signal)
    {
        if (signal.translationManager != null) translationManager = signal.translationManager;
        ShowTexts();
    }

    void ShowTexts()
    {
        shownDevice = Input.lastDevice;
        if (stepLabel != null) stepLabel.text = stepNumbers[(int)step];
        if (skipButton != null) skipButton.SetActive(step != MatchGuideStep.Done);
        string title, body;
        switch (step)
        {
            case MatchGuideStep.Serve: title = GuideTextKeys.ServeTitle; body = DeviceTexts.GuideServe.For(shownDevice); break;
            case MatchGuideStep.Strike: title = GuideTextKeys.StrikeTitle; body = DeviceTexts.GuideStrike.For(shownDevice); break;
            case MatchGuideStep.Aim: title = GuideTextKeys.AimTitle; body = DeviceTexts.GuideAim.For(shownDevice); break;
            default: title = GuideTextKeys.DoneTitle; body = GuideTextKeys.Done; break;
        }
        if (titleLabel != null)
        {
            titleLabel.text = holding ? Translate(GuideTextKeys.Now) : Translate(title);
            titleLabel.color = holding ? nowColor : titleColor;
        }
        if (bodyLabel == null) return;
        int points = gameManager != null ? gameManager.pointsToWin : 3;
        bodyLabel.text = step == MatchGuideStep.Done ? Format(Translate(body), points) : Translate(body);
    }

    string Translate(string key)
    {
        if (translationManager == null) return key;
        string text = translationManager.GetUITextFromID(key);
        return string.IsNullOrEmpty(text) ? key : text;
    }

    internal static string Format(string pattern, int number)
        => pattern.Replace("{0}", GameManager.Number(number), StringComparison.Ordinal);
}
