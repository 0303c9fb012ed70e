using Jitter2.Collision;
using Jitter2.LinearMath;

namespace ComicTennis.Engine;

/// <summary>World settings and queries of the physics module. Metres and seconds.</summary>
public static class Physics
{
    /// <summary>Acceleration of every body that uses gravity; read at each fixed step.</summary>
    public static Vector3 gravity { get => EngineRun.Current.physics.gravity; set => EngineRun.Current.physics.gravity = value; }
    /// <summary>Earth's gravity, the default of every run.</summary>
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);
    /// <summary>A layer mask that takes every layer.</summary>
    public const int AllLayers = ~0;

    static int rayMask { get => EngineRun.Current.physics.rayMask; set => EngineRun.Current.physics.rayMask = value; }
    static readonly DynamicTree.RayCastFilterPre rayFilter = RayAccepts;

    static bool RayAccepts(IDynamicTreeProxy proxy)
    {
        var c = PhysicsWorld.ColliderOf(proxy);
        return c != null && !c.isTrigger && ((rayMask >> (c.gameObject.layer & 31)) & 1) != 0;
    }

    /// <summary>
    /// Casts a ray against the colliders on the layers of <paramref name="layerMask"/> (bit n for layer n),
    /// passing through triggers; true with the nearest hit within <paramref name="maxDistance"/>.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        var world = PhysicsWorld.Current;
        if (world == null || !(maxDistance > 0)) return false;
        float length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        var dir = direction / length;
        PhysicsWorld.SyncTransforms();
        rayMask = layerMask;
        float limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!world.DynamicTree.RayCast(PhysicsWorld.J(origin), PhysicsWorld.J(dir), limit, rayFilter, null, out var proxy, out JVector normal, out float lambda))
            return false;
        var n = PhysicsWorld.V(normal);
        if (n.LengthSquared() > 0) n = Vector3.Normalize(n);
        hit = new RaycastHit { point = origin + dir * lambda, normal = n, distance = lambda, collider = PhysicsWorld.ColliderOf(proxy) };
        return true;
    }

    /// <summary>As the cast from an origin along a direction, along a ray.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => Raycast(ray.origin, ray.direction, out hit, maxDistance, layerMask);

    /// <summary>Whether the ray hits anything within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => Raycast(origin, direction, out _, maxDistance, layerMask);

}
