/*
 * Holds body, collider and ray types as plain data with no simulation behind them: nothing here
 * moves a body by its velocity, and a ray cast reports no hit whatever its arguments. Only a
 * body's position reaches further, reading and writing its transform.
 */
namespace ComicTennis.Engine;

// Stand-in shapes of the physics module so the match compiles before the module lands; removed then.
public sealed class Rigidbody : Component
{
    public Vector3 velocity;
    public bool isKinematic;
    public bool useGravity = true;
    public Vector3 position { get => transform.position; set => transform.position = value; }
}

public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;
    public Vector3 center;
    public float bounciness, friction;
}

public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;
    public Vector3 center;
}

public struct RaycastHit
{
    public Vector3 point;
    public Collider collider;
}

public static class Physics
{
    public static Vector3 gravity = new(0, -9.81f, 0);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        return false;
    }
}
