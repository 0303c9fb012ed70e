namespace ComicTennis.Match;

/// <summary>A piece of debris that flies off once, pushed in a random direction with a random share of its force.</summary>
public sealed class RandomForce : Component
{
    /// <summary>Strength of the push, in the plain force mode (applied over one physics step).</summary>
    public float force = 1f;

    protected override void Start()
    {
        force *= Rng.Range(0.7f, 1.4f);
        var rb = GetComponent<Rigidbody>();
        if (rb == null) return;
        rb.AddForce(new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)) * force, ForceMode.Force);
    }
}
