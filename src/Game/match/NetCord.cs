namespace ComicTennis.Match;

/// <summary>Where a ball's flight crossed the net line, for the tick of a ball that skims the tape.</summary>
public static class NetCord
{
    /// <summary>
    /// True when the ball's centre crossed the net line at depth <paramref name="netZ"/> between
    /// <paramref name="from"/> and <paramref name="to"/>, within the posts; <paramref name="clearance"/>
    /// is then the gap between the ball's underside and the net's top there, negative through the net.
    /// </summary>
    public static bool Crossed(Vector3 from, Vector3 to, float netZ, float netTop, float postX, float radius, out float clearance)
    {
        clearance = 0f;
        float a = from.Z - netZ, b = to.Z - netZ;
        // The line itself is the far half's, as the bounce rules have it, so a ball stopping on it crosses once.
        if ((a > 0) == (b > 0)) return false;
        float share = a / (a - b);
        float x = from.X + (to.X - from.X) * share;
        if (MathF.Abs(x) > postX) return false;
        clearance = from.Y + (to.Y - from.Y) * share - radius - netTop;
        return true;
    }

    /// <summary>A crossing this close over the tape brushes it: no touch the net would stop, but one a player hears.</summary>
    public static bool Skims(float clearance, float tolerance) => clearance >= 0f && clearance <= tolerance;
}
