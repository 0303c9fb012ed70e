using ComicTennis.Match;

namespace ComicTennis.Career;

/// <summary>
/// Tells a headless run that has stopped moving on: no scene change, no match finished, no shot,
/// point or serve for <see cref="limitSeconds"/> of game time. The limit is the same however long
/// the run is meant to be, so a hang is reported as soon in a long soak as in a short one.
/// </summary>
public sealed class HangWatch
{
    /// <summary>Game seconds with nothing moving on that count as a hang.</summary>
    public float limitSeconds = 60f;
    (int, Scene?, int, int, int) seen;
    double lastMove;
    bool started;

    /// <summary>Notes the state at game time <paramref name="now"/> (seconds); true once nothing has moved on for the limit.</summary>
    public bool Stalled(double now, int matchesPlayed)
    {
        var gm = EngineObject.FindObjectOfType<GameManager>();
        var state = (matchesPlayed, SceneManager.GetActiveScene(), gm != null ? gm.shotsPlayed : -1, gm != null ? gm.pointsPlayed : -1, gm != null ? gm.servesOffered : -1);
        if (!started || !state.Equals(seen)) { started = true; seen = state; lastMove = now; }
        return now - lastMove >= limitSeconds;
    }
}
