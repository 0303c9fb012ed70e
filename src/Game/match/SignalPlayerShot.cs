namespace ComicTennis.Match;

/// <summary>The human player struck the ball: a serve or a return, and the point on the far baseline it was aimed at.</summary>
public readonly struct SignalPlayerShot
{
    public readonly bool serve;
    /// <summary>Aim point in world units; x is the sideways aim.</summary>
    public readonly Vector3 aim;

    public SignalPlayerShot(bool serve, Vector3 aim) { this.serve = serve; this.aim = aim; }
}
