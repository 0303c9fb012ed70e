namespace ComicTennis.Scenes;

/// <summary>The match's impact effects: how hard a strike hits the eye.</summary>
public static class MatchFxTuning
{
    /// <summary>Frames game time stands at a strong shot (a well-timed return, a power serve, a flame ball).</summary>
    public const int HitStopFrames = 4;
    /// <summary>Share of the racket's force from which a shot is strong: a well-timed return strikes at 1.1, a power serve above 1.04.</summary>
    public const float StrongShotShare = 1.04f;
    /// <summary>Depth speed away from the striker from which the ball counts as struck.</summary>
    public const float ShotLeaveSpeed = 2f;

    /// <summary>Camera push along the shot, world units, and the seconds it takes to ease back.</summary>
    public const float KickDistance = 0.22f, StrongKickDistance = 0.55f, KickSeconds = 0.28f;

    /// <summary>Contact stars: width at a shot and at a strong one, life, and how many can show at once.</summary>
    public const float StarSize = 0.8f, StrongStarSize = 1.3f, StarSeconds = 0.3f, StarTurn = 25f;
    public const int StarCount = 4;

    /// <summary>The ball's look in flight.</summary>
    public const float BallFullStretchSpeed = 16f, BallStretch = 0.5f, BallSquash = 0.45f, BallSquashSeconds = 0.1f;
    public const float BallBounceSpeed = 1.5f, TrailMinSpeed = 6f, TrailAlpha = 0.5f;
    public const int TrailGhosts = 6, TrailSpacing = 2;

    /// <summary>Seconds a flame ball's crater stays on the court: through the point's celebration.</summary>
    public const float CraterSeconds = 6f;

    /// <summary>The characters' ground shadows: radius and darkness.</summary>
    public const float ShadowRadius = 0.55f, ShadowAlpha = 0.42f;

    /// <summary>Floating words: how fast they rise, how long they fade, where they start.</summary>
    public const float WordRiseSpeed = 1.6f, WordSeconds = 0.9f, WordHoldShare = 0.55f, WordStartHeight = 0.7f, PointWordHeight = 2.2f;
    public static readonly Vector2 HitWordSize = new(190, 120), PointWordSize = new(120, 110);

    /// <summary>The winner's close-up at the match's end: camera offset toward the net, the point looked at, smoothing seconds.</summary>
    public static readonly Vector3 WinnerView = new(0.8f, 2.3f, 4.2f), WinnerLook = new(0f, 1.1f, 0f);
    public const float WinnerViewSmoothness = 0.35f;

    /// <summary>The swipe trail under the pointer: dots, head size, and the size of the last dot as a share of it.</summary>
    public const int SwipeTrailDots = 10;
    public const float SwipeDotSize = 30f, SwipeTailShare = 0.35f;
}
