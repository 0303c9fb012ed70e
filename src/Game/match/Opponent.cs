using ComicTennis.Collection;
using ComicTennis.Frame;
using ComicTennis.Progress;
using ComicTennis.Sound;

namespace ComicTennis.Match;

/// <summary>
/// The computer opponent. It runs to where the player aimed, closes in on the ball's depth while
/// the ball is in its half, and returns the ball the moment it enters its reach volume, aimed at a
/// random point of the player's half. How well it plays comes from its racket, scaled by the
/// tournament's opponent level.
/// </summary>
public sealed class Opponent : FeedUser
{
    /// <summary>A private copy of the racket its outfit gives computer opponents.</summary>
    public Racket racketStats = null!;
    /// <summary>The tournament's opponent level: scales the private racket copy so later tournaments play stronger.</summary>
    public float level = 1f;
    /// <summary>
    /// How much of the way, per level above 1, the opponent runs to where the ball will cross its depth
    /// rather than to the player's aim x; at level 1 it keeps the aim x.
    /// </summary>
    public float readPerLevel = 2f;
    public float turnSpeed = 10f;
    /// <summary>Half-width of the band of x in which returns are aimed.</summary>
    public float moveRange = 4.3f;
    public SphereCollider sphereRangeCollider = null!;
    public BoxCollider boxRangeCollider = null!;
    /// <summary>Flags "Right", "Moving"; triggers "Hit right", "Serve".</summary>
    public Animator anim = null!;
    public GameObject? head;
    /// <summary>The player, looked at after each frame.</summary>
    public GameObject? lookAt;
    public GameObject moveParticles = null!;
    /// <summary>Trigger "Play".</summary>
    public Animator? arrow;
    public GameObject? player;
    /// <summary>Where returns leave from; follows the opponent sideways.</summary>
    public GameObject servePoint = null!;
    public GameObject rangeIndicator = null!;
    public Ball? ballScript;
    public GameObject? ball;
    public GameManager? gameManager;
    public Vector2 randomPitchMargins = new(0.85f, 1.1f);
    public bool notRotating;
    /// <summary>Chase mode: only slide sideways under the ball.</summary>
    public bool followBall;
    public float startZPos;
    public ModifyOutfit modifyOutfit = null!;

    Racket? baseRacket;
    float aimX;
    Vector3 target;
    bool right, moving;
    bool justHit;
    Vector3 serveStart;
    float rotation;
    AudioManager? audioManager;
    bool startDone;
    const float JustHitSeconds = 1f;
    // Depth speed, units per second, below which a ball is no longer coming at the opponent.
    const float ComingSpeed = 0.5f;
    float justHitUntil;

    public Vector3 Target => target;
    public bool IsMoving => moving;
    public bool IsJustHit => justHit;

    protected override void GetManagers(SignalFeedManagersUsers feed) => audioManager = feed.audioManager;

    protected override void Start()
    {
        TakeRacket();
        if (moveParticles != null) moveParticles.SetActive(false);
        if (servePoint != null) serveStart = servePoint.transform.position;
        startZPos = transform.position.Z;
        startDone = true;
    }

    /// <summary>The racket played with when the outfit gives none.</summary>
    public Racket fallbackRacket = new() { speed = 5, ballRange = 1.5f, force = 12, upForce = 4 };

    /// <summary>Copies the dresser's racket at <see cref="level"/> and sizes the reach volumes to it; the match set-up calls it once the opponent is known.</summary>
    public void TakeRacket()
    {
        // The unscaled copy is kept so that taking the racket again never compounds the level.
        var source = modifyOutfit != null && modifyOutfit.racketStats != null ? modifyOutfit.racketStats : baseRacket ?? racketStats;
        baseRacket = (source ?? fallbackRacket).Clone();
        racketStats = AtLevel(baseRacket, level);
        if (rangeIndicator != null) rangeIndicator.transform.localScale = Vector3.One * racketStats.ballRange;
        if (boxRangeCollider != null)
        {
            var s = boxRangeCollider.size;
            boxRangeCollider.size = new Vector3(racketStats.ballRange, s.Y, s.Z);
        }
        if (sphereRangeCollider != null) sphereRangeCollider.radius = racketStats.ballRange * 0.5f;
        if (!startDone) startZPos = transform.position.Z;
    }

    /// <summary>The catalogue's hardest return: a stronger opponent strikes no faster, or its returns would fly out.</summary>
    public const float FastestReturn = 16.5f;

    /// <summary>
    /// A copy of <paramref name="racket"/> that runs faster, reaches further and strikes harder by
    /// <paramref name="level"/>. The force stops at <see cref="FastestReturn"/>, and the lift falls as
    /// it rises, so a return still travels about as far and lands in, only sooner and flatter.
    /// </summary>
    public static Racket AtLevel(Racket racket, float level)
    {
        var r = racket.Clone();
        r.speed *= level;
        r.ballRange *= level;
        float force = MathF.Max(r.force, MathF.Min(r.force * level, FastestReturn));
        r.upForce *= r.force / force;
        r.force = force;
        return r;
    }

    public void SetTarget(Vector3 newTarget)
    {
        target = newTarget;
        aimX = newTarget.X;
    }

    public void TriggerArrow() => arrow?.SetTrigger("Play");

    /// <summary>Blocks another return for a second of game time. A timer underneath, so a rally's returns start no routine.</summary>
    public IEnumerator JustHit()
    {
        MarkJustHit();
        yield break;
    }

    void MarkJustHit()
    {
        justHit = true;
        justHitUntil = Time.time + JustHitSeconds;
    }

    protected override void Update()
    {
        if (justHit && Time.time >= justHitUntil) justHit = false;
        if (target.LengthSquared() < 1e-10f) return;
        var pos = transform.position;
        moving = Vector3.Distance(pos, target) > 0.1f;
        if (moving)
        {
            CloseOnBall();
            float step = Time.deltaTime * racketStats.speed;
            if (!followBall || ball == null) pos = MathUtil.MoveTowards(pos, target, step);
            else
            {
                float x = ballScript != null && ballScript.isPlayerLastHit ? ball.transform.position.X : pos.X;
                pos = MathUtil.MoveTowards(pos, new Vector3(x, pos.Y, pos.Z), step);
            }
            transform.position = pos;
            right = target.X > pos.X;
        }
        if (anim != null)
        {
            if (anim.GetBool("Right") != right) anim.SetBool("Right", right);
            anim.SetBool("Moving", moving);
        }
        if (moving)
        {
            rotation = right ? 91f : -90f;
            if (moveParticles != null && !moveParticles.ActiveSelf) moveParticles.SetActive(true);
        }
        else
        {
            rotation = 0f;
            if (moveParticles != null && moveParticles.ActiveSelf) moveParticles.SetActive(false);
        }
        if (!notRotating)
            transform.rotation = Quaternion.Slerp(transform.rotation, MathUtil.Euler(0, rotation, 0), MathUtil.Clamp01(Time.deltaTime * turnSpeed));
    }

    // Keeps the player's aim x and walks in or out to the ball's depth until it is within half its reach.
    void CloseOnBall()
    {
        if (ball == null || ballScript == null || ballScript.IsInPlayerCourt() || !ballScript.isPlayerLastHit) return;
        if (Vector3.Distance(transform.position, ball.transform.position) > racketStats.ballRange * 0.5f && !ballScript.inactive)
        {
            var at = ball.transform.position;
            target.Z = at.Z;
            ReadBall(at);
        }
    }

    // Walking in to the ball moves the opponent off the aim line; a stronger one reads where the ball crosses its depth.
    void ReadBall(Vector3 at)
    {
        float read = MathUtil.Clamp01((level - 1f) * readPerLevel);
        // Only reached from CloseOnBall, which has checked the ball.
        if (read <= 0f || ballScript!.rb == null) return;
        var v = ballScript.rb.velocity;
        // Only a ball still coming at it has a crossing; a slow or passing one is met where it is.
        float toCross = v.Z < -ComingSpeed ? (transform.position.Z - at.Z) / v.Z : -1f;
        float crossX = toCross > 0f ? at.X + v.X * toCross : at.X;
        target.X = aimX + (crossX - aimX) * read;
    }

    protected override void LateUpdate()
    {
        if (head != null && lookAt != null)
        {
            var at = lookAt.transform.position;
            head.transform.LookAt(new Vector3(at.X, head.transform.position.Y, at.Z));
        }
        if (servePoint != null) servePoint.transform.position = new Vector3(transform.position.X, serveStart.Y, serveStart.Z);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other?.gameObject;
        if (go == null || !go.CompareTag(ApplicationKeyValues.TG_BALL)) return;
        var b = go.GetComponent<Ball>();
        if (b == null || b.inactive || justHit || b.IsFlaming) return;
        if (ballScript != null && !ballScript.isPlayerLastHit) return;
        MarkJustHit();
        anim?.SetTrigger(StrokeSide.Trigger(transform.position, b.transform.position, b.midCourtLimit));
        HitBall(false, null);
    }

    /// <summary>A return, or a serve from <paramref name="spawnPosition"/>: aimed at a random point of the player's half.</summary>
    public void HitBall(bool noFlame, GameObject? spawnPosition)
    {
        // The racket's pace plus the pace of the ball it meets: a smash returned is a harder hit than a serve.
        float met = ballScript != null && ballScript.rb != null ? ballScript.rb.velocity.Length() : 0f;
        if (audioManager != null) audioManager.PlayHit(racketStats.force + met, Rng.Range(randomPitchMargins.X, randomPitchMargins.Y));
        var playerComp = player != null ? player.GetComponent<Player>() : null;
        float playerZ = player != null ? player.transform.position.Z : 0f;
        float homeZ = playerComp != null ? playerComp.startZPos : playerZ;
        var aim = new Vector3(Rng.Range(-moveRange, moveRange), 0, Rng.Range(MathF.Min(playerZ, homeZ), MathF.Max(playerZ, homeZ)));
        lastAim = aim;
        bool flaming = ballScript != null && ballScript.IsFlaming;
        if (flaming && !noFlame) return;
        ballScript?.SetLastHit(false);
        gameManager?.CountShot();
        var direction = Vector3.Normalize(aim - transform.position);
        playerComp?.SetAutoMoveTarget(aim);
        var pos = transform.position;
        target = new Vector3(pos.X, pos.Y, startZPos);
        var from = spawnPosition != null ? spawnPosition.transform.position : servePoint != null ? servePoint.transform.position : pos;
        if (ball != null) ball.transform.position = from;
        if (ballScript != null && ballScript.rb != null)
        {
            ballScript.rb.position = from;
            if (ballScript.IsFlaming) return;
            ballScript.rb.isKinematic = false;
            ballScript.rb.velocity = racketStats.force * direction + racketStats.upForce * Vector3.UnitY;
        }
    }

    /// <summary>The last aim point drawn for a return.</summary>
    public Vector3 lastAim;
}
