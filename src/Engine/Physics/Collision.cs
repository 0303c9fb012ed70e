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

    /// <summary>The other object.</summary>
    public GameObject gameObject = null!;
    /// <summary>The other object's collider that made the contact.</summary>
    public Collider collider = null!;
    /// <summary>First contact point in world space.</summary>
    public Vector3 point;
    /// <summary>Unit normal, pointing from the other object toward the receiver.</summary>
    public Vector3 normal;
    /// <summary>The other body's velocity minus the receiver's just before the contact, metres per second.</summary>
    public Vector3 relativeVelocity;
    /// <summary>The other object's transform.</summary>
    public Transform transform => gameObject.transform;
    /// <summary>The other collider's body; null when it is static.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    /// <summary>The other object's tag.</summary>
    public string OtherTag => gameObject.tag;
}
