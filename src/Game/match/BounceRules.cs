namespace ComicTennis.Match;

/// <summary>What a ground contact decides about the point.</summary>
public enum BounceOutcome { None = 0, PlayerWon = 1, PlayerLost = 2 }

/// <summary>
/// The bounce table: whether a ground contact ends the point, from who struck last, which half the
/// ball is in and how many contacts it has made since the strike. Pure, so it is checked alone.
/// </summary>
public static class BounceRules
{
    public const string Row1 = "<b>1 - PLAYER <i>LOST</i> POINT</b> IsPlayerLastHit && IsInPlayerCourt && BouncesOverMin";
    public const string Row2 = "<b>2 - PLAYER <i>WON</i> POINT</b> IsPlayerLastHit && !IsInPlayerCourt && BouncesOverLimit";
    public const string Row3 = "<b>3 - PLAYER <i>WON</i> POINT</b> !IsPlayerLastHit && !IsInPlayerCourt && BouncesOverMin";
    public const string Row4 = "<b>4 - PLAYER <i>LOST</i> POINT</b> !IsPlayerLastHit && IsInPlayerCourt && BouncesOverLimit";

    /// <summary>True in the player's half: depth strictly beyond the net line, so the line itself is the opponent's.</summary>
    public static bool IsInPlayerCourt(float z, float midCourtLimit) => z > midCourtLimit;

    /// <summary>The row that matches, as its outcome and log message; <see cref="BounceOutcome.None"/> and null when none does.</summary>
    public static BounceOutcome Check(bool playerLastHit, bool inPlayerCourt, int bounces, int minBounceToOut, int bounceLimit, out string? message)
    {
        message = null;
        if (playerLastHit)
        {
            if (inPlayerCourt && bounces == minBounceToOut) { message = Row1; return BounceOutcome.PlayerLost; }
            if (!inPlayerCourt && bounces >= bounceLimit) { message = Row2; return BounceOutcome.PlayerWon; }
        }
        else
        {
            if (!inPlayerCourt && bounces == minBounceToOut) { message = Row3; return BounceOutcome.PlayerWon; }
            if (inPlayerCourt && bounces >= bounceLimit) { message = Row4; return BounceOutcome.PlayerLost; }
        }
        return BounceOutcome.None;
    }

    /// <summary>
    /// The out-zone table: who wins when an active ball leaves the court. <paramref name="bounces"/> are
    /// the contacts since the last strike, <paramref name="inPlayerCourt"/> where the ball is.
    /// </summary>
    public static BounceOutcome Out(bool playerLastHit, bool inPlayerCourt, int bounces, int minBounceToPoint)
    {
        if (playerLastHit)
        {
            if (inPlayerCourt) return BounceOutcome.PlayerLost;
            return bounces < minBounceToPoint ? BounceOutcome.PlayerLost : BounceOutcome.PlayerWon;
        }
        return inPlayerCourt && bounces >= minBounceToPoint ? BounceOutcome.PlayerLost : BounceOutcome.PlayerWon;
    }

    /// <summary>
    /// Launch velocity that carries a projectile from <paramref name="origin"/> to <paramref name="target"/>
    /// in <paramref name="time"/> seconds under gravity of magnitude <paramref name="gravity"/> (units/s²).
    /// </summary>
    public static Vector3 CalculateVelocity(Vector3 target, Vector3 origin, float time, float gravity)
    {
        var d = new Vector3(target.X - origin.X, 0, target.Z - origin.Z);
        float len = d.Length();
        float s = len / time;
        float vy = (target.Y - origin.Y) / time + MathF.Abs(gravity) * 0.5f * time;
        if (len < 1e-6f) return new Vector3(0, vy, 0);
        return new Vector3(s * d.X / len, vy, s * d.Z / len);
    }
}
