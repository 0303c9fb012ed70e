using ComicTennis.Collection;
using ComicTennis.Frame;
using ComicTennis.Progress;
using ComicTennis.Sound;

namespace ComicTennis.Match;

/// <summary>
/// The human player's character. Each frame it runs (on its own or to a clicked point), runs the
/// serve power bar, shows the reach circle when the ball is close, and reads one swipe per shot: a
/// drag through the ball in reach strikes it toward the opponent's baseline. Keys play too.
/// </summary>
public sealed partial class Player : FeedUser
{
    public Racket? originalRacketStats;
    /// <summary>The match's private copy of the racket; power-ups raise its speed and luck.</summary>
    public Racket currentRacketStats = null!;
    public ModifyOutfit modifyOutfit = null!;
    /// <summary>Half-width of the aim line on the opponent's baseline.</summary>
    public float moveRange = 4.3f;
    /// <summary>Rate of the facing slerp, per second.</summary>
    public float turnSpeed = 10f;
    public float powerbarSpeedMin = 1.4f, powerbarSpeedMax = 1.9f;
    /// <summary>Divisor of the fill rate near the top while rising.</summary>
    public float powerbarMaxSlowdown = 3f;
    /// <summary>Home depth: own z when the managers arrive.</summary>
    public float startZPos;
    /// <summary>Layers the click-to-move ray may hit.</summary>
    public int clickableLayer = -1;
    public float maxRaycastDistance = 100f;
    public GameObject clickedEffect = null!, enemyMoveDebugEff = null!;
    public float clickedEffectOffset;
    /// <summary>Nearest depth a click may send the player to.</summary>
    public float middleCourtLimit = 3.6f;
    public float middleCourtLimitCorrection = 1f;
    /// <summary>Sideways limit of a click target.</summary>
    public float lateralCourtLimit = 4.9f;
    public float lateralCourtCorrection = 1f;
    /// <summary>The character: flags "Right", "Moving"; triggers "Hit right", "Serve", "Power serve".</summary>
    public Animator anim = null!;
    public GameObject? head;
    /// <summary>The opponent, looked at after each frame.</summary>
    public GameObject? lookAt;
    public GameObject moveParticles = null!;
    /// <summary>The power bar: flag "Active", trigger "Max".</summary>
    public Animator indicator = null!;
    /// <summary>The reach circle: flag "Show".</summary>
    public Animator rangeCircle = null!;
    /// <summary>The power bar's value is its fill amount, 0 to 1.</summary>
    public Image indicatorFill = null!;
    /// <summary>The opponent; its depth is the aim depth.</summary>
    public GameObject? opponent;
    public GameObject rangeIndicator = null!;
    public GameObject arrowHolder = null!;
    /// <summary>Aim arrow: trigger "Show".</summary>
    public Animator playerArrow = null!;
    public GameObject brokenRacket = null!;
    public GameObject? racket;
    public Animator diamondEffect = null!;
    public EncouragingText encouragingTexts = null!;
    public GameManager? gameManager;
    public GameObject? ball;
    public Ball? ballScript;
    public Animator comboLabel = null!;
    public Text comboNumberLabel = null!;
    public Animator shootTip = null!;
    /// <summary>Swipe hint: trigger "Play".</summary>
    public Animator? swipeLabel;
    /// <summary>Start panel: trigger "Hide".</summary>
    public Animator? startPanel;
    public GameObject? gamePanel;
    public GameObject? scoreTexts;
    public CameraMovement? cameraMovement;
    public Camera? cam;
    public AudioClip firBallClip = null!;
    public Vector2 randomPitchMargins = new(0.85f, 1.1f);
    /// <summary>Seconds a swipe may last.</summary>
    public float maxDragTime = 0.5f;
    /// <summary>Pointer travel in screen pixels that makes a swipe a shot.</summary>
    public float dragDistance = 40f;
    /// <summary>World units of aim per pixel of horizontal swipe.</summary>
    public float swipeSensitivity = 0.02f;
    /// <summary>Run automatically (true) or toward clicked points (false).</summary>
    public bool autoMove = true;
    public bool showBar;
    public int swipeLabelCount;
    /// <summary>Height above the feet from which the reach to the ball is measured, world units.</summary>
    public float reachHeight;
    /// <summary>Share of <see cref="moveRange"/> a key aim reaches to the side.</summary>
    public float keyAimShare = 0.7f;

    // The strike's timing, in seconds from the moment the reach circle lights for a ball.
    /// <summary>How long after the circle lights a press still strikes, even once the ball has passed the reach.</summary>
    public float strikeWindow = 0.55f;
    /// <summary>How long before the circle lights a press, still held, is kept and strikes when it lights.</summary>
    public float earlyWindow = 0.15f;
    /// <summary>The well-timed band: a press in it shows "Perfect!" and hits harder.</summary>
    public float perfectFrom = 0.08f, perfectTo = 0.32f;
    /// <summary>Force multiplier of a well-timed return.</summary>
    public float perfectForce = 1.1f;
    /// <summary>Force multiplier at the very edge of the window; between the band and the edge it falls evenly.</summary>
    public float offTimeForce = 0.85f;
    /// <summary>World units the aim is pushed outward at the window's edge.</summary>
    public float offTimeWide = 1.6f;
    /// <summary>Share of the racket's lift a return keeps at the window's edge: an off-time swing sends the ball lower, a low one into the net.</summary>
    public float offTimeLift = 0.5f;
    /// <summary>Seconds after every strike in which no swipe begins.</summary>
    public float shootingPauseSeconds = 0.7f;

    // The serve.
    /// <summary>Seconds of the serve swing before the ball leaves.</summary>
    public float serveSwingSeconds = 0.28f;
    /// <summary>A serve's speed is the racket's force times (base + gain x bar value).</summary>
    public float servePowerBase = 0.8f, servePowerGain = 0.3f;
    /// <summary>Bar value above which a serve is a power serve and the bar pulses; the bar's red line.</summary>
    public float powerServeFill = 0.8f;
    /// <summary>The bar's curve: its rate is the fill, at least <see cref="powerbarMinRate"/>; above <see cref="powerbarSlowFrom"/> it creeps.</summary>
    public float powerbarMinRate = 0.2f, powerbarSlowFrom = 0.95f;
    /// <summary>Fills at which the bar turns back down and up.</summary>
    public float powerbarTurnHigh = 0.99f, powerbarTurnLow = 0.03f;
    /// <summary>Seconds between two pulses of the bar above the red line.</summary>
    public float maxPulseSeconds = 0.3f;
    /// <summary>The racket played with when the outfit and the record give none.</summary>
    public Racket fallbackRacket = new() { speed = 5, ballRange = 1.2f, force = 12, upForce = 4 };

    /// <summary>"Perfect!": trigger "Play".</summary>
    public Animator perfectLabel = null!;
    /// <summary>Where the shot will land, on the opponent's baseline, shown while a strike can be made.</summary>
    public GameObject aimMarker = null!;
    /// <summary>The hint that names both ways to serve: flag "Show".</summary>
    public Animator serveHint = null!;
    /// <summary>Seconds the power bar runs with no serve before <see cref="serveHint"/> shows.</summary>
    public float serveHintDelay = 4f;

    Vector2 startPos;
    Vector3 startVelocity;
    float startTime;
    float powerbarSpeed;
    bool right, moving;
    bool buttonRight, buttonLeft;
    float delta = 1f;
    bool max;
    float lastFillAmount = -1f;
    Vector3 autoMoveTarget, moveTarget;
    bool canShoot;
    float rotation;
    bool shoot = true;
    bool isSwipping;
    AudioManager? audioManager;
    GameManager? manager;
    DataManager? dataManager;

    public Vector3 AutoMoveTarget => autoMoveTarget;
    public Vector3 MoveTarget => moveTarget;
    public bool IsMoving => moving;
    public float PowerbarSpeed => powerbarSpeed;
    /// <summary>A swipe is being read.</summary>
    public bool IsReadingSwipe => canShoot;
    /// <summary>A new swipe may begin (the pause after a strike is over).</summary>
    public bool CanStartSwipe => shoot;
    /// <summary>The power bar's value, 0 to 1.</summary>
    public float Fill => indicatorFill != null ? indicatorFill.fillAmount : 0f;
    /// <summary>The ball's velocity when the current or last swipe froze it.</summary>
    public Vector3 StartVelocity => startVelocity;
    public bool ReachShown => rangeCircle != null && rangeCircle.GetBool("Show");
    /// <summary>Seconds since the reach circle lit for the ball in play; meaningful while it shows.</summary>
    public float ReachShownSeconds => Time.time - reachShownAt;
    /// <summary>The timing grade of the last return struck.</summary>
    public StrikeTiming LastTiming => lastTiming;
    /// <summary>Share of the racket's lift the last return kept: 1 when well timed.</summary>
    public float LastLift => lastLift;

    protected override void GetManagers(SignalFeedManagersUsers feed)
    {
        dataManager = feed.dataManager;
        audioManager = feed.audioManager;
        if (encouragingTexts != null) encouragingTexts.translationManager = feed.translationManager;
        // The dresser picks the equipped racket on the same signal; without it yet, read the record.
        originalRacketStats = modifyOutfit != null ? modifyOutfit.racketStats : null;
        if (originalRacketStats == null && dataManager != null) originalRacketStats = dataManager.GetRacket(dataManager.playerData.playerRacket);
        currentRacketStats = (originalRacketStats ?? fallbackRacket).Clone();
        if (rangeIndicator != null) rangeIndicator.transform.localScale = Vector3.One * currentRacketStats.ballRange;
        startZPos = transform.position.Z;
        manager = gameManager;
        if (gamePanel != null) gamePanel.SetActive(false);
        rangeCircle?.SetBool("Show", false);
        if (moveParticles != null) moveParticles.SetActive(false);
        powerbarSpeed = Rng.Range(powerbarSpeedMin, powerbarSpeedMax);
        if (scoreTexts != null) scoreTexts.SetActive(false);
    }

    protected override void Update()
    {
        ShootingPauseTick();
        Movement();
        PowerBar();
        Banners();
        if (ball == null && !showBar)
        {
            // The point ended mid-swipe: drop it, or the release that ends it is never read.
            if (canShoot) CancelSwipe();
            HideAim();
            NotePresses();
            return;
        }
        ReachCheck();
        if (ReachShown) { ReadSwipe(); ReadKeys(); }
        else
        {
            if (canShoot) CancelSwipe();
            NotePresses();
        }
        ShowAim();
    }

    protected override void LateUpdate()
    {
        if (head != null && lookAt != null)
        {
            var at = lookAt.transform.position;
            head.transform.LookAt(new Vector3(at.X, head.transform.position.Y, at.Z));
        }
    }

    public void SetBar(bool active) => showBar = active;
    public void SetAutoMoveTarget(Vector3 target) => autoMoveTarget = target;
    public void SetMoveTarget(Vector3 target) => moveTarget = target;
    public void Left(bool down) => buttonLeft = down;
    public void Right(bool down) => buttonRight = down;

    /// <summary>Makes the ball a flame ball and plays the fire sound; nothing without a ball.</summary>
    public void ComboDone(Ball? ballScript, bool fromPowerup)
    {
        if (ballScript == null) return;
        ballScript.Flames(fromPowerup);
        if (audioManager != null && firBallClip != null) audioManager.PlayOneShotSFX(firBallClip, false);
    }

    /// <summary>Distance from the reach centre to an object, world units.</summary>
    public float ReachDistanceTo(Component target) => ReachDistance(target.gameObject);

    float ReachDistance(GameObject target) => Vector3.Distance(transform.position + Vector3.UnitY * reachHeight, target.transform.position);

    static bool IsZero(Vector3 v) => v.LengthSquared() < 1e-10f;
}
