namespace ComicTennis.Match;

/// <summary>
/// Watches the ball in play and dresses every strike the moment the ball leaves the racket: a comic
/// star at the contact, a camera kick along the shot, and on a strong shot a word and a hit-stop. It
/// reads the game and changes nothing the rules use, so a seeded match plays out the same.
/// </summary>
public sealed class ShotEffects : Component
{
    public GameManager gameManager = null!;
    public CameraMovement? cameraMovement;
    public HitStop? hitStop;
    public ImpactStars? stars;
    public FloatingWords? words;
    /// <summary>Share of the striker's racket force from which a shot is strong (a well-timed return, a power serve).</summary>
    public float strongShare = 1.04f;
    /// <summary>Depth speed away from the striker, world units per second, from which the ball counts as struck.</summary>
    public float leaveSpeed = 2f;
    /// <summary>Camera kick at a shot and at a strong one, world units along the shot.</summary>
    public float kick = 0.25f, strongKick = 0.6f;
    /// <summary>Height over the contact at which a word starts.</summary>
    public float wordRise = 0.7f;

    Ball? tracked;
    // 0 none yet, 1 the player, 2 the opponent: the side whose strike was last dressed.
    int dressedSide;

    /// <summary>Strikes dressed so far, and how many of them were strong.</summary>
    public int Strikes { get; private set; }
    public int StrongStrikes { get; private set; }
    /// <summary>The frame of the last strike dressed; -1 before any.</summary>
    public int LastStrikeFrame { get; private set; } = -1;
    public bool LastStrikeByPlayer { get; private set; }
    public bool LastStrikeStrong { get; private set; }

    protected override void LateUpdate()
    {
        var b = gameManager.BallInPlay;
        if (b != tracked) { tracked = b; dressedSide = 0; }
        if (b == null || b.inactive || b.rb == null || b.rb.isKinematic) return;
        int side = b.isPlayerLastHit ? 1 : 2;
        if (side == dressedSide) return;
        var v = b.rb.velocity;
        // The player strikes toward -z, the opponent toward +z; a ball held for a swing or dropped off the net is not struck.
        if (b.isPlayerLastHit ? v.Z > -leaveSpeed : v.Z < leaveSpeed) return;
        dressedSide = side;
        Dress(b, v, b.isPlayerLastHit);
    }

    void Dress(Ball b, Vector3 v, bool byPlayer)
    {
        bool strong = b.IsFlaming || ForceShare(v, byPlayer) >= strongShare;
        var at = b.transform.position;
        stars?.Show(at, strong);
        var flat = new Vector3(v.X, 0, v.Z);
        if (cameraMovement != null && flat.LengthSquared() > 1e-6f)
            cameraMovement.Kick(Vector3.Normalize(flat) * (strong ? strongKick : kick));
        if (strong)
        {
            hitStop?.Begin();
            words?.ShowHit(at + Vector3.UnitY * wordRise);
        }
        Strikes++;
        if (strong) StrongStrikes++;
        LastStrikeFrame = Time.frameCount;
        LastStrikeByPlayer = byPlayer;
        LastStrikeStrong = strong;
    }

    /// <summary>The shot's speed over its lift, as a share of the striker's racket force: 1 for a plain return.</summary>
    float ForceShare(Vector3 v, bool byPlayer)
    {
        var racket = byPlayer ? gameManager.player?.currentRacketStats : gameManager.opponent?.racketStats;
        if (racket == null || racket.force <= 0f) return 1f;
        return (v - racket.upForce * Vector3.UnitY).Length() / racket.force;
    }
}
