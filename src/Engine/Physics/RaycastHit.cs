namespace ComicTennis.Engine;

/// <summary>What a ray cast found: world point and surface normal, distance from the origin in world units.</summary>
public struct RaycastHit
{
    /// <summary>Where the ray hit, in world space.</summary>
    public Vector3 point;
    /// <summary>Unit surface normal at the hit.</summary>
    public Vector3 normal;
    /// <summary>From the origin to the hit, world units.</summary>
    public float distance;
    /// <summary>Set in every hit a ray cast reports; null only in a default value.</summary>
    public Collider? collider;
    /// <summary>The hit object's transform; null only in a default value.</summary>
    public readonly Transform? transform => collider?.gameObject.transform;
    /// <summary>The hit object; null only in a default value.</summary>
    public readonly GameObject? gameObject => collider?.gameObject;
    /// <summary>The hit collider's body; null when it is static.</summary>
    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;
}
