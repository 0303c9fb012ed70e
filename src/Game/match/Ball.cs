using ComicTennis.Frame;
using ComicTennis.Sound;

namespace ComicTennis.Match;

/// <summary>
/// The ball in play: a rigid body under gravity that the characters strike. It keeps the rally
/// state the rules need (who struck last, contacts since, whether it is still the serve) and
/// decides double hits, bounces and landed flame balls. Lives for one point.
/// </summary>
public sealed partial class Ball : Component
{
    public const string GroundTag = "Ground";
    public const string TrashContainerName = "TrashContainer";

    public Rigidbody rb = null!;
    /// <summary>Distance below the centre at which ground effects are placed, world units.</summary>
    public float offset;
    /// <summary>The marker ring under the ball; flag "Paused" while the ball is frozen by a swipe.</summary>
    public Animator circle = null!;
    /// <summary>The flame effect; shown means a flame ball is in flight.</summary>
    public GameObject flames = null!;
    public Material flameMat = null!;
    /// <summary>The ball's own animation; trigger "Grow".</summary>
    public Animator? anim;
    /// <summary>Crater left where a flame ball lands.</summary>
    public Prefab brokenFloor = null!;
    /// <summary>The point is over: the ball triggers nothing more.</summary>
    public bool inactive;
    /// <summary>Puff shown at a normal bounce.</summary>
    public Prefab ballEffect = null!;
    public Prefab wrongSideEffect = null!;
    public GameObject? trashContainer;
    /// <summary>Flight time of a flame ball, seconds.</summary>
    public float flamesShotDuration = 1f;
    public Vector3 opponentCourtLandingSpot;
    public Vector3 playerCourtLandingSpot;
    /// <summary>Height above the striker at which a flame ball starts.</summary>
    public float flameBallOriginOffset = 0.5f;
    public GameObject? player, opponent;
    /// <summary>Depth of the net line.</summary>
    public float midCourtLimit = 3.75f;
    public int bounceCounter;
    public int bounceLimit = 2;
    public int minBounceToPoint = 1;
    public int minBounceToOut = 1;
    public bool isServe = true;
    public Vector3 debugMidCourtLimit;
    public GameObject debugMark = null!;
    public GameManager? gameManager;
    public bool isPlayerLastHit;
    public bool isCollisioning;
    /// <summary>The ball's look, swapped for <see cref="flameMat"/> on a flame ball.</summary>
    public MeshRenderer rend = null!;

    // The marker's flag is written here, in the serve's frame, so the rally's first pause overwrites
    // it rather than growing the animator's table mid-rally.
    protected override void Awake() => circle?.SetBool("Paused", false);

    protected override void Start()
    {
        // The serve's strike is registered before this runs, so the serve itself never counts as a double hit.
        isServe = true;
        bounceCounter = 0;
    }

    protected override void Update()
    {
        if (circle != null && rb != null && circle.GetBool("Paused") != rb.isKinematic)
            circle.SetBool("Paused", rb.isKinematic);
        WatchNet();
    }

    public bool IsPlayerLastHit() => isPlayerLastHit;
    public bool IsInPlayerCourt() => BounceRules.IsInPlayerCourt(transform.position.Z, midCourtLimit);
    public bool BouncesOverLimit() => bounceCounter >= bounceLimit;
    public bool BouncesAtMinimunToPoint() => bounceCounter >= minBounceToPoint;
    public bool BouncesAtMinimunToOut() => bounceCounter == minBounceToOut;
    /// <summary>A flame ball is in flight.</summary>
    public bool IsFlaming => flames != null && flames.ActiveSelf;

    /// <summary>Registers a strike; the same side striking twice outside the serve loses the point.</summary>
    public void SetLastHit(bool player)
    {
        if (player == isPlayerLastHit && !isServe)
        {
            if (player) { Log.Info("Player double hit"); gameManager?.LosePoint(); }
            else { Log.Info("Opponent double hit"); gameManager?.WinPoint(); }
            return;
        }
        isPlayerLastHit = player;
        isServe = false;
        bounceCounter = 0;
        isCollisioning = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject == null || !collision.gameObject.CompareTag(GroundTag)) return;
        GroundContact();
    }

    /// <summary>One contact with the ground; the physics reports it, tests may call it directly.</summary>
    public void GroundContact()
    {
        if (isCollisioning || inactive) return;
        isCollisioning = true;
        bounceCounter++;
        MatchSounds.Bounce(rb != null ? rb.velocity.Length() : 0f);
        if (BounceCheck()) return;
        if (IsFlaming)
        {
            if (brokenFloor != null)
                Instantiate(brokenFloor, transform.position - Vector3.UnitY * (4 * offset), Quaternion.Identity, trashContainer?.transform);
            gameManager?.FireBall();
            Destroy(gameObject);
        }
        if (inactive) return;
        if (isPlayerLastHit && IsInPlayerCourt())
        {
            Log.Info("<b>[Ball]</b> - OUT!");
            return;
        }
        BallEffects.Puff(ballEffect, transform.position - Vector3.UnitY * offset, trashContainer?.transform);
        isCollisioning = false;
    }

    /// <summary>Applies the bounce table; true when it decided the point.</summary>
    bool BounceCheck()
    {
        var outcome = BounceRules.Check(isPlayerLastHit, IsInPlayerCourt(), bounceCounter, minBounceToOut, bounceLimit, out var message);
        isCollisioning = false;
        if (outcome == BounceOutcome.None) return false;
        if (outcome == BounceOutcome.PlayerWon) gameManager?.WinPoint();
        else gameManager?.LosePoint();
        Log.Info("<b>[Ball] - BounceCheck() </b> -> Point by bounces: " + message);
        return true;
    }
}
