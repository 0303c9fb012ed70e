namespace ComicTennis.Engine;

/// <summary>
/// Puts its object under physics: dynamic (moved by velocity, gravity, forces and contacts, and writing
/// its pose to the transform after each fixed step) or kinematic (moved only by its transform or
/// <see cref="MovePosition"/>, pushing dynamic bodies). Colliders on the same object are its shapes.
/// Units: metres, seconds, kilograms.
/// </summary>
public sealed class Rigidbody : Component
{
    internal BodyLink? link;
    float massValue = 1f;
    bool kinematic;
    bool gravity = true;
    internal Vector3 storedVelocity, storedAngular;
    internal Vector3 pendingForce, pendingAcceleration;
    internal bool hasMoveTarget, hasRotateTarget;
    internal Vector3 moveTarget;
    internal Quaternion rotateTarget;
    internal bool detaching;

    /// <summary>Kilograms, above zero; 1 by default.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            if (!float.IsFinite(value)) return;
            massValue = MathF.Max(1e-4f, value);
            link?.RefreshMass();
        }
    }

    /// <summary>True: the body ignores forces and contacts and keeps still unless moved. Switching on stops it.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            // A frozen body keeps no motion; a velocity set while frozen is used once it is dynamic again.
            if (value) storedVelocity = storedAngular = Vector3.Zero;
            pendingForce = pendingAcceleration = Vector3.Zero;
            link?.ApplyMotionType();
        }
    }

    /// <summary>Whether gravity accelerates the body; true by default.</summary>
    public bool useGravity
    {
        get => gravity;
        set { gravity = value; link?.ApplyGravityFlag(); }
    }

    /// <summary>Metres per second. Set on a kinematic body, it is kept and taken up when the body turns dynamic.</summary>
    public Vector3 velocity
    {
        get => link != null && !kinematic ? link.Velocity : storedVelocity;
        set
        {
            if (link != null && !kinematic) link.Velocity = value;
            else storedVelocity = value;
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 angularVelocity
    {
        get => link != null && !kinematic ? link.AngularVelocity : storedAngular;
        set
        {
            if (link != null && !kinematic) link.AngularVelocity = value;
            else storedAngular = value;
        }
    }

    /// <summary>World position of the body; setting it teleports the body and its transform.</summary>
    public Vector3 position
    {
        get => link != null ? link.Position : transform.position;
        set { transform.position = value; link?.PullPose(); hasMoveTarget = false; }
    }

    /// <summary>The body's world rotation; setting it turns the body at once.</summary>
    public Quaternion rotation
    {
        get => link != null ? link.Rotation : transform.rotation;
        set { transform.rotation = value; link?.PullPose(); hasRotateTarget = false; }
    }

    /// <summary>Moves a kinematic body to <paramref name="target"/> over the next fixed step, pushing what is in the way; teleports a dynamic one.</summary>
    public void MovePosition(Vector3 target)
    {
        if (!kinematic || link == null) { position = target; return; }
        moveTarget = target;
        hasMoveTarget = true;
    }

    /// <summary>Turns a kinematic body to <paramref name="target"/> by the next fixed step.</summary>
    public void MoveRotation(Quaternion target)
    {
        if (!kinematic || link == null) { rotation = target; return; }
        rotateTarget = Quaternion.Normalize(target);
        hasRotateTarget = true;
    }

    /// <summary>Adds a force or a change of velocity; see <see cref="ForceMode"/>. Kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (kinematic || !float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: velocity += force / massValue; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => PhysicsWorld.AttachBody(this);
    /// <inheritdoc/>
    protected override void OnDisable() => PhysicsWorld.DetachBody(this);
}
