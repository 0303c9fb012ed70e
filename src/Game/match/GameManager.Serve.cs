namespace ComicTennis.Match;

public sealed partial class GameManager
{
    /// <summary>Creates the ball for a serve and hands it to both characters.</summary>
    public void Serve()
    {
        var at = spawnPos != null ? spawnPos.transform.position : Vector3.Zero;
        var go = Instantiate(ball, at, Quaternion.Identity, trashContainer?.transform);
        if (player != null) player.ball = go;
        if (opponent != null) opponent.ball = go;
        if (ballScript != null) Destroy(ballScript.gameObject);
        // The ball template always carries its Ball.
        ballScript = go.GetComponent<Ball>()!;
        ballScript.player = player?.gameObject;
        ballScript.opponent = opponent?.gameObject;
        ballScript.gameManager = this;
        ballScript.trashContainer = trashContainer;
        BallEffects.Prepare(ballScript.ballEffect, trashContainer?.transform);
        if (player != null) { player.ballScript = ballScript; player.gameManager = this; }
        if (opponent != null) { opponent.ballScript = ballScript; opponent.gameManager = this; }
        served++;
    }

    /// <summary>Serves made in this match, for tools that follow a match from outside.</summary>
    public int served;

    IEnumerator OpponentServe()
    {
        countDown?.SetTrigger("Countdown");
        yield return pace.Countdown;
        if (opponent == null) yield break;
        opponent.StartCoroutine(opponent.JustHit());
        opponent.anim?.SetTrigger("Serve");
        yield return pace.ServeSwing;
        Serve();
        opponent.HitBall(true, opponentSpawnPos);
    }
}
