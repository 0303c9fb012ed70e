using System.Diagnostics.CodeAnalysis;

namespace ComicTennis.Match;

// While the strike or aim step shows, a ball that comes into reach waits there (game time stands)
// until the player strikes it, by swipe or key. The pause menu still opens over it, the Skip button
// ends it, and after holdSeconds of real time the ball flies on, so nothing can wait for ever.
public sealed partial class MatchGuide
{
    /// <summary>Real seconds a ball waits in reach before it flies on without a shot.</summary>
    public float holdSeconds = 8f;
    /// <summary>Share of the racket's reach within which a coming ball is stopped even before its nearest point.</summary>
    public float holdReachShare = 0.6f;

    bool holding;
    float holdLeft;
    Ball? watched, released;
    float lastDistance;

    /// <summary>A ball is being held in reach for the player's shot.</summary>
    public bool IsHolding => holding;

    void HoldTick()
    {
        if (holding)
        {
            var ball = gameManager.BallInPlay;
            holdLeft -= Time.unscaledDeltaTime;
            if (ball == null || ball.inactive || ball.isPlayerLastHit || holdLeft <= 0f) { Release(); return; }
            // Closing the pause menu gives time back; the ball still waits.
            if (!gameManager.IsPaused && gameManager.CanPause()) Time.timeScale = 0f;
            return;
        }
        if (step != MatchGuideStep.Strike && step != MatchGuideStep.Aim) return;
        var b = gameManager.BallInPlay;
        var player = gameManager.player;
        // A ball let fly on is not stopped again on that pass; once struck back it may be.
        if (released != null && (released != b || b.isPlayerLastHit)) released = null;
        if (!CanHold(b, player)) { watched = null; return; }
        var reachAt = player.transform.position + Vector3.UnitY * player.reachHeight;
        float distance = Vector3.Distance(reachAt, b.transform.position);
        float range = player.currentRacketStats != null ? player.currentRacketStats.ballRange : 1f;
        // Held at its nearest point, where a strike is best timed, or once well inside the reach.
        bool nearest = b == watched && distance >= lastDistance;
        watched = b;
        lastDistance = distance;
        if (nearest || distance <= holdReachShare * range) Hold();
    }

    bool CanHold([NotNullWhen(true)] Ball? b, [NotNullWhen(true)] Player? player)
        => b != null && player != null && b != released && !b.inactive && !b.isPlayerLastHit && !b.IsFlaming
            && player.ReachShown && !player.showBar && !player.IsReadingSwipe && player.CanStartSwipe
            && !gameManager.IsPaused && gameManager.CanPause() && Time.timeScale > 0f;

    void Hold()
    {
        holding = true;
        holdLeft = holdSeconds;
        Time.timeScale = 0f;
        bubble?.SetTrigger("Pulse");
        ShowTexts();
    }

    void Release()
    {
        holding = false;
        released = holdLeft <= 0f ? watched : null;
        watched = null;
        if (gameManager != null && !gameManager.IsPaused && gameManager.CanPause()) Time.timeScale = 1f;
        ShowTexts();
    }
}
