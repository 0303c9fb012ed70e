using ComicTennis.Collection;
using ComicTennis.Match;

namespace ComicTennis.Scenes;

/// <summary>The match scene's numbers: court geometry, the characters' scene values and the pick-ups.</summary>
public static class MatchTuning
{
    // The court's own numbers: the net line is the rules' mid-court limit.
    public const float NetZ = CourtDressingBuilder.NET_Z;
    public const float OpponentBaselineZ = CourtDressingBuilder.FAR_BASELINE_Z;
    public const float PlayerBaselineZ = CourtDressingBuilder.NEAR_BASELINE_Z;
    public const float CourtHalfWidth = CourtDressingBuilder.SINGLES_HALF_WIDTH;
    /// <summary>Thickness of the net's solid body, world units.</summary>
    public const float NetBodyDepth = 0.05f;
    /// <summary>A ball whose underside passes this close over the net's top brushes the tape and ticks, world units.</summary>
    public const float NetCordClearance = 0.05f;
    /// <summary>Height of the low out volumes over the ground outside the lines.</summary>
    public const float OutVolumeHeight = 0.6f;

    public const float PlayerStartZ = PlayerBaselineZ - 0.5f;
    public const float OpponentStartZ = OpponentBaselineZ + 0.7f;
    /// <summary>Half-width of the aim line both sides strike at.</summary>
    public const float AimHalfWidth = CourtDressingBuilder.AIM_HALF_WIDTH;
    public const float TouchDepthLimit = CourtDressingBuilder.TOUCH_DEPTH_LIMIT;
    public const float TouchSideLimit = CourtDressingBuilder.TOUCH_SIDE_LIMIT;

    /// <summary>Height above the player's feet from which its reach is measured: the racket swings at chest height.</summary>
    public const float PlayerReachHeight = 0.9f;

    // The player's control.
    public const float PlayerTurnSpeed = 12f;
    public const float PowerbarSpeedMin = 1.3f, PowerbarSpeedMax = 1.8f, PowerbarMaxSlowdown = 3f;
    public const float MaxDragTime = 0.45f;
    /// <summary>With auto-run off: world units ahead of the player where the pad's right stick puts its run target, and the lean it needs.</summary>
    public const float PadMoveReach = 1.5f, PadStickDeadzone = 0.25f;
    public const float DragDistance = 40f;
    public const float SwipeSensitivity = 0.018f;
    public const float EncouragingSeconds = 1.1f;

    // The strike's timing, seconds from the moment the reach circle lights: a person sees it and
    // needs about a quarter of a second to press, so the window runs well past that.
    public const float StrikeWindow = 0.55f, EarlyWindow = 0.15f;
    public const float PerfectFrom = 0.08f, PerfectTo = 0.32f;
    public const float PerfectForce = 1.1f, OffTimeForce = 0.85f, OffTimeWide = 1.6f;
    /// <summary>Share of the racket's lift a return keeps at the window's edge; a well-timed one keeps it all.</summary>
    public const float OffTimeLift = 0.7f;
    public const float ShootingPauseSeconds = 0.7f;
    /// <summary>Seconds the power bar runs with no serve before the hint naming both ways to serve.</summary>
    public const float ServeHintDelay = 4f;

    // The serve and its power bar. Its speed is the racket's force times (base + gain x bar value).
    public const float ServeSwingSeconds = 0.28f;
    public const float ServePowerBase = 0.8f, ServePowerGain = 0.3f;
    /// <summary>The bar's red line: above it a serve is a power serve.</summary>
    public const float PowerServeFill = 0.8f;
    /// <summary>The bar's marked sweet spot: strong serves that still land.</summary>
    public const float ServeSweetFrom = 0.68f, ServeSweetTo = 0.9f;
    public const float PowerbarMinRate = 0.2f, PowerbarSlowFrom = 0.95f, PowerbarTurnHigh = 0.99f, PowerbarTurnLow = 0.03f;
    public const float MaxPulseSeconds = 0.3f;
    /// <summary>The racket played with when neither the outfit nor the record names one.</summary>
    public static Racket FallbackRacket() => new() { speed = 5, ballRange = 1.2f, force = 12, upForce = 4 };

    // The reset between points and the opponent's serve.
    public static MatchPace Pace() => new()
    {
        homeSeconds = 0.75f,
        cameraSeconds = 0.5f,
        confettiSeconds = 0.15f,
        scoreEffectSeconds = 1f / 6f,
        spawnSeconds = 0.25f,
        matchPointSeconds = 0.5f,
        nextServeSeconds = 1f,
        countdownSeconds = 3f,
        serveSwingSeconds = ServeSwingSeconds,
    };

    // The ball.
    public const float BallRadius = 0.13f;
    public const float BallBounciness = 0.72f;
    public const float BallEffectOffset = BallRadius;
    public const float FlameShotSeconds = 1f;
    /// <summary>Bounces on one side that end the point.</summary>
    public const int BallBounceLimit = 2;
    public static readonly Vector3 PlayerServeSpot = new(0.35f, 1.0f, PlayerStartZ - 0.3f);
    public static readonly Vector3 OpponentServeSpot = new(0f, 0.9f, OpponentStartZ + 0.3f);
    public static readonly Vector3 OpponentLandingSpot = new(0f, 0f, OpponentBaselineZ + 2.5f);
    public static readonly Vector3 PlayerLandingSpot = new(0f, 0f, PlayerBaselineZ - 2.5f);

    // The opponent's reach volumes: the box's height and depth; its width is the racket's reach.
    public const float OpponentBoxHeight = 3.2f, OpponentBoxDepth = 0.9f;
    public const float OpponentTurnSpeed = 10f;
    /// <summary>The opponent's racket when its outfit names none.</summary>
    public static Racket OpponentFallbackRacket() => new() { speed = 5, ballRange = 1.5f, force = 12, upForce = 4 };
    /// <summary>Share, per opponent level above 1, of the way the opponent runs to where the ball crosses its depth.</summary>
    public const float OpponentReadPerLevel = 2f;
    public static readonly Vector3 OpponentServePoint = new(0f, 0.8f, 0.7f);

    // Pick-ups float over the opponent's half, where the player's shots pass.
    public static readonly Vector3 PowerupSpawner = new(0f, 1.5f, NetZ - 2.2f);
    public const float PowerupRange = 3f;
    public const int PowerupChance = 30;
    public const float PowerupRadius = 0.55f;

    // The follow camera: the court's framing, both baselines in view with the player in the lower third.
    public const float CameraDistance = CourtDressingBuilder.CAMERA_DISTANCE, CameraHeight = CourtDressingBuilder.CAMERA_HEIGHT;

    public const int ConfettiCount = 4;
}
