namespace ComicTennis.Engine;

/// <summary>What a ray cast found: world point and surface normal, distance from the origin in world units.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    /// <summary>Set in every hit a ray cast reports; null only in a default value.</summary>
    public Collider? collider;
    public readonly Transform? transform => collider?.gameObject.transform;
    public readonly GameObject? gameObject => collider?.gameObject;
    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;
}
