namespace ComicTennis.Presentation;

/// <summary>Drifts this object along its own up axis.</summary>
public sealed class MoveUp : Component
{
    /// <summary>World units per second of game time.</summary>
    public float speed;

    protected override void Update() => transform.position += transform.up * (speed * Time.deltaTime);
}
