namespace ComicTennis.Match;

/// <summary>The floating pick-up: a ball the player struck that flies through it becomes a flame ball.</summary>
public sealed class PowerupBall : Component
{
    public GameObject effect;
    public Player player;
    public PowerupBallSpawner spawner;

    public void SetSpawner(PowerupBallSpawner spawner) => this.spawner = spawner;

    protected override void Start() => player = FindObjectOfType<Player>();

    protected override void OnTriggerEnter(Collider other) => Touched(other?.gameObject?.GetComponent<Ball>());

    /// <summary>A ball entered the pick-up; only the player's own ball takes it.</summary>
    public void Touched(Ball ball)
    {
        if (ball == null || !ball.isPlayerLastHit) return;
        player ??= FindObjectOfType<Player>();
        player?.ComboDone(ball, true);
        Destroy(gameObject);
    }
}
