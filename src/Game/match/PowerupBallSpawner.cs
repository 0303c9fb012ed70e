namespace ComicTennis.Match;

/// <summary>Places a floating pick-up over the court after some points; one at a time.</summary>
public sealed class PowerupBallSpawner : Component
{
    /// <summary>Template of the pick-up.</summary>
    public Prefab powerup = null!;
    /// <summary>Half-width of the spawn line along the spawner's right axis.</summary>
    public float range = 3f;
    /// <summary>Percent chance of a spawn after each point.</summary>
    public int chance = 30;
    public GameObject? ball;
    /// <summary>The match whose player a pick-up lights the ball for.</summary>
    public GameManager gameManager = null!;

    /// <summary>The pick-up over the court, or null.</summary>
    public GameObject? Current => ball != null ? ball : null;

    public void RandomSpawn()
    {
        if (Rng.Range(1, 101) <= chance && ball == null) Spawn();
    }

    public void Spawn()
    {
        var at = transform.position + transform.right * Rng.Range(-range, range);
        ball = Instantiate(powerup, at, Quaternion.Identity, transform);
        ball.GetComponentInChildren<PowerupBall>(true)?.SetSpawner(this);
    }
}
