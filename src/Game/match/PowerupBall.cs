namespace ComicTennis.Match;

/// <summary>The floating pick-up: a ball the player struck that flies through it becomes a flame ball.</summary>
public sealed class PowerupBall : Component
{
    public GameObject effect = null!;
    public Player? player;
    public PowerupBallSpawner spawner = null!;

    /// <summary>Called by the spawner that made it, which hands over its match's player.</summary>
    public void SetSpawner(PowerupBallSpawner spawner)
    {
        this.spawner = spawner;
        if (spawner.gameManager != null) player = spawner.gameManager.player;
    }

    protected override void OnTriggerEnter(Collider other) => Touched(other?.gameObject?.GetComponent<Ball>());

    /// <summary>A ball entered the pick-up; only the player's own ball takes it.</summary>
    public void Touched(Ball? ball)
    {
        if (ball == null || !ball.isPlayerLastHit) return;
        player?.ComboDone(ball, true);
        Destroy(gameObject);
    }
}
