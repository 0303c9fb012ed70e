namespace ComicTennis.Engine;

/// <summary>
/// What a contact callback receives, in world units: the other object and its collider, the first
/// contact point, the normal pointing from the other object toward the receiver, and the other body's
/// velocity minus the receiver's just before the contact. The engine refills the same instance for
/// every callback, so the physics step allocates nothing; copy what you keep past the callback.
/// </summary>
public sealed class Collision
{
    // Only the physics world makes these, and it fills every field before a callback sees one.
    internal Collision() { }

    public GameObject gameObject = null!;
    public Collider collider = null!;
    public Vector3 point;
    public Vector3 normal;
    public Vector3 relativeVelocity;
    public Transform transform => gameObject.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public string OtherTag => gameObject.tag;
}
