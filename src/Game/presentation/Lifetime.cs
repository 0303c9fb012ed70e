namespace ComicTennis.Presentation;

/// <summary>Destroys its object a set time after it starts.</summary>
public sealed class Lifetime : Component
{
    /// <summary>Seconds of game time.</summary>
    public float lifetime;

    protected override void Start() => Destroy(gameObject, lifetime);
}
