using ComicTennis.Sound;

namespace ComicTennis.Match;

public sealed partial class Ball
{
    /// <summary>The net's top and its posts' distance from the centre line, world units.</summary>
    public float netTop = 0.95f, netPostX = 6.1f;
    /// <summary>The ball's radius, world units.</summary>
    public float radius = 0.13f;
    /// <summary>A ball passing this close over the net's top ticks the cord; zero leaves it silent.</summary>
    public float netCordClearance;

    Vector3 lastSeen;
    bool seen;

    // Frame to frame rather than a trigger over the tape: a ball that touches the net is the net
    // trigger's, and only a clean pass just over it ticks.
    void WatchNet()
    {
        var at = transform.position;
        if (seen && !inactive && netCordClearance > 0f
            && NetCord.Crossed(lastSeen, at, midCourtLimit, netTop, netPostX, radius, out float clearance)
            && NetCord.Skims(clearance, netCordClearance))
            MatchSounds.NetCord();
        lastSeen = at;
        seen = true;
    }
}
