namespace ComicTennis.Match;

/// <summary>Forehand or backhand: which side of a character facing the net the ball is on when struck.</summary>
public static class StrokeSide
{
    public const string Forehand = "Hit right", Backhand = "Hit left";

    /// <summary>
    /// True when the ball is on the racket hand's side of a character at <paramref name="striker"/>
    /// facing the net at depth <paramref name="netZ"/>; the racket is held in the right hand.
    /// </summary>
    public static bool IsForehand(Vector3 striker, Vector3 ball, float netZ)
    {
        // Facing +z the right hand is at +x; facing -z it is at -x.
        float facing = netZ >= striker.Z ? 1f : -1f;
        return (ball.X - striker.X) * facing >= 0f;
    }

    /// <summary>The character's trigger for a stroke at <paramref name="ball"/>.</summary>
    public static string Trigger(Vector3 striker, Vector3 ball, float netZ) => IsForehand(striker, ball, netZ) ? Forehand : Backhand;
}
