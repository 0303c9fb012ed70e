namespace ComicTennis.Sound;

/// <summary>Gives its object's audio source a fresh random pitch whenever <see cref="Set"/> is called.</summary>
public sealed class RandomPitch : Component
{
    public float min = 0.9f;
    public float max = 1.1f;
    public AudioSource? source;

    protected override void Start() => source = GetComponent<AudioSource>();

    /// <summary>A uniform pitch from <see cref="min"/> to <see cref="max"/>, both included.</summary>
    public void Set()
    {
        if (source != null) source.pitch = Rng.Range(min, max);
    }
}
