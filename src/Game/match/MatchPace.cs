namespace ComicTennis.Match;

/// <summary>
/// The match controller's waits, in seconds of game time: the steps of the reset between points
/// and the opponent's serve. The scene builder sets them; the defaults are the game's own.
/// </summary>
public sealed class MatchPace
{
    /// <summary>The characters walk home before the score camera.</summary>
    public float homeSeconds = 0.75f;
    /// <summary>The camera turns to the score.</summary>
    public float cameraSeconds = 0.5f;
    /// <summary>Between two confetti bursts of a won point.</summary>
    public float confettiSeconds = 0.15f;
    /// <summary>The score pulse before the labels change, and the zoom before a match ends.</summary>
    public float scoreEffectSeconds = 1f / 6f;
    /// <summary>After a pick-up may have appeared.</summary>
    public float spawnSeconds = 0.25f;
    /// <summary>Before and after the "match point" banner, each.</summary>
    public float matchPointSeconds = 0.5f;
    /// <summary>Before the next serve is offered, and before the next point may end.</summary>
    public float nextServeSeconds = 1f;
    /// <summary>The countdown before the opponent serves.</summary>
    public float countdownSeconds = 3f;
    /// <summary>The opponent's serve swing before the ball leaves.</summary>
    public float serveSwingSeconds = 0.28f;

    WaitForSeconds? home, camera, confetti, scoreEffect, spawn, matchPoint, nextServe, countdown, serveSwing;

    public WaitForSeconds Home => home ??= new(homeSeconds);
    public WaitForSeconds Camera => camera ??= new(cameraSeconds);
    public WaitForSeconds Confetti => confetti ??= new(confettiSeconds);
    public WaitForSeconds ScoreEffect => scoreEffect ??= new(scoreEffectSeconds);
    public WaitForSeconds Spawn => spawn ??= new(spawnSeconds);
    public WaitForSeconds MatchPoint => matchPoint ??= new(matchPointSeconds);
    public WaitForSeconds NextServe => nextServe ??= new(nextServeSeconds);
    public WaitForSeconds Countdown => countdown ??= new(countdownSeconds);
    public WaitForSeconds ServeSwing => serveSwing ??= new(serveSwingSeconds);
}
