namespace ComicTennis.Match;

/// <summary>Hides its object when its time is up, so the pool can hand it out again.</summary>
public sealed class PooledEffect : Component
{
    public Prefab template = null!;
    public float remaining = BallEffects.PuffSeconds;

    protected override void Update()
    {
        remaining -= Time.deltaTime;
        if (remaining <= 0) gameObject.SetActive(false);
    }
}
