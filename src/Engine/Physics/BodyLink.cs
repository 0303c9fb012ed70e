/*
 * Ties one Jitter2 body to its game object and carries state between them. PullPose copies the
 * transform's pose to the body and PushPose copies it back; both record the transform's pose in
 * lastPos and lastRot, which TransformMoved compares against to detect a move made since. The
 * remaining methods push collider and Rigidbody settings into the body, and those that read the
 * Rigidbody do nothing when the link has none. Contact starts reach PhysicsWorld through onBegin,
 * which passes this link along.
 */
using System.Diagnostics.CodeAnalysis;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace ComicTennis.Engine;

/// <summary>One engine body and the object it stands for: a <see cref="Rigidbody"/>, or the static colliders of an object.</summary>
internal sealed class BodyLink
{
    internal readonly JBody body;
    internal readonly GameObject go;
    internal readonly Rigidbody? rb;
    internal readonly List<Collider> colliders = new(2);
    internal readonly Action<Arbiter> onBegin;
    internal Vector3 lastPos;
    internal Quaternion lastRot;
    /// <summary>The engine gives no gravity on a body's first step after it is made or turned dynamic; we add it.</summary>
    internal bool gravityPending;

    internal BodyLink(JBody body, GameObject go, Rigidbody? rb)
    {
        this.body = body;
        this.go = go;
        this.rb = rb;
        onBegin = arbiter => PhysicsWorld.OnBeginCollide(this, arbiter);
    }

    [MemberNotNullWhen(true, nameof(rb))]
    internal bool IsDynamic => rb != null && !rb.isKinematic;

    internal Vector3 Velocity { get => PhysicsWorld.V(body.Velocity); set => body.Velocity = PhysicsWorld.J(value); }
    internal Vector3 AngularVelocity { get => PhysicsWorld.V(body.AngularVelocity); set => body.AngularVelocity = PhysicsWorld.J(value); }
    internal Vector3 Position => PhysicsWorld.V(body.Position);
    internal Quaternion Rotation => PhysicsWorld.Q(body.Orientation);

    internal bool TransformMoved
    {
        get
        {
            var t = go.transform;
            return t.position != lastPos || t.rotation != lastRot;
        }
    }

    /// <summary>Moves the body to its transform.</summary>
    internal void PullPose()
    {
        var t = go.transform;
        lastPos = t.position;
        lastRot = t.rotation;
        body.Position = PhysicsWorld.J(lastPos);
        body.Orientation = PhysicsWorld.J(lastRot);
    }

    /// <summary>Writes the body's pose to its transform.</summary>
    internal void PushPose()
    {
        var t = go.transform;
        t.SetPositionAndRotation(Position, Rotation);
        // Read back from the transform, not the body, because TransformMoved compares exactly: a
        // pose stored slightly differently would otherwise count as a move.
        lastPos = t.position;
        lastRot = t.rotation;
    }

    /// <summary>
    /// Triggers are skipped; the largest bounciness wins and friction is averaged, so frictions 0.2
    /// and 0.6 give 0.4. With no solid collider, bounce is 0 and friction 0.6.
    /// </summary>
    internal void RefreshMaterial()
    {
        float bounce = 0f, friction = 0f;
        int solid = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.isTrigger) continue;
            bounce = MathF.Max(bounce, c.bounciness);
            friction += c.friction;
            solid++;
        }
        body.Restitution = bounce;
        body.Friction = solid > 0 ? friction / solid : 0.6f;
    }

    internal void RefreshMass()
    {
        if (rb != null) body.SetMassInertia(rb.mass);
    }

    // Motion belongs to a Rigidbody's link; a static link has none to apply.
    internal void ApplyMotionType()
    {
        if (rb == null) return;
        if (rb.isKinematic)
        {
            body.MotionType = MotionType.Kinematic;
            // Cleared so that speed from a dynamic phase does not linger; the Rigidbody's stored
            // velocities stay untouched until it turns dynamic.
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            return;
        }
        body.MotionType = MotionType.Dynamic;
        RefreshMass();
        TakeStoredMotion();
    }

    /// <summary>
    /// Hands the stored velocities over once and then zeroes them, so a second call with nothing
    /// newly stored stops the body.
    /// </summary>
    internal void TakeStoredMotion()
    {
        if (rb == null) return;
        body.Velocity = PhysicsWorld.J(rb.storedVelocity);
        body.AngularVelocity = PhysicsWorld.J(rb.storedAngular);
        rb.storedVelocity = rb.storedAngular = Vector3.Zero;
        gravityPending = true;
    }

    internal void ApplyGravityFlag()
    {
        if (rb != null) body.AffectedByGravity = rb.useGravity;
    }
}
