using Jitter2.Collision.Shapes;

namespace ComicTennis.Engine;

/// <summary>
/// Base of shapes that take part in contacts. A collider joins the body of the <see cref="Rigidbody"/>
/// on its own object, or else a static body that follows its transform (colliders on child objects
/// are bodies of their own). It leaves the world when disabled, deactivated or destroyed.
/// </summary>
public abstract class Collider : Component
{
    bool trigger;
    float bounce;
    float frictionValue = 0.6f;
    internal BodyLink? link;
    internal RigidBodyShape? shape;
    /// <summary>The shape of a collider that is in a body; every collider a link lists has one.</summary>
    internal RigidBodyShape BuiltShape => shape ?? throw NotBuilt();
    internal Vector3 builtScale;
    /// <summary>Smallest half extent of the built shape, world units; sets how finely a fast body is stepped.</summary>
    internal float minExtent;

    /// <summary>A trigger reports entries and never pushes; ray casts pass through it.</summary>
    public bool isTrigger
    {
        get => trigger;
        set { trigger = value; link?.RefreshMaterial(); }
    }

    /// <summary>0 (no bounce) to 1 (fully elastic); a contact uses the larger value of the two bodies.</summary>
    public float bounciness
    {
        get => bounce;
        set { bounce = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); link?.RefreshMaterial(); }
    }

    /// <summary>Coefficient of friction, 0 and up.</summary>
    public float friction
    {
        get => frictionValue;
        set { frictionValue = float.IsFinite(value) ? MathF.Max(0f, value) : frictionValue; link?.RefreshMaterial(); }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => link?.rb;

    /// <summary>Builds the engine shape for a world scale, in body space.</summary>
    internal abstract RigidBodyShape BuildShape(Vector3 scale);

    /// <summary>Rebuilds the shape after a change of size or centre.</summary>
    protected void ShapeChanged()
    {
        if (link != null) PhysicsWorld.RebuildShape(this);
    }

    static InvalidOperationException NotBuilt() => new("The collider is not in the physics world.");

    /// <inheritdoc/>
    protected override void OnEnable() => PhysicsWorld.AttachCollider(this);
    /// <inheritdoc/>
    protected override void OnDisable() => PhysicsWorld.DetachCollider(this);
}
