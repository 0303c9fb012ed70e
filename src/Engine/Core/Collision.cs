namespace ComicTennis.Engine;

/// <summary>What a contact callback receives: the other object and the contact point in world units.</summary>
public sealed class Collision
{
    public GameObject gameObject;
    public Collider collider;
    public Vector3 point;
    public Vector3 normal;
    public Vector3 relativeVelocity;
    public string OtherTag => gameObject?.tag;
}
