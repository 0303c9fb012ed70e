namespace ComicTennis.Presentation;

/// <summary>Orbits this object about the line through <see cref="aroundTarget"/> along a world axis.</summary>
public sealed class TransformRotateAround : Component
{
    public Transform aroundTarget = null!;
    public Direction direction;
    /// <summary>Degrees per second.</summary>
    public float turnSpeed = 1f;
    /// <summary>Keeps turning while game time stands still.</summary>
    public bool unscaledTime;
    /// <summary>The world axis taken from <see cref="direction"/> at start.</summary>
    public Vector3 dir;

    protected override void Start()
    {
        dir = direction switch
        {
            Direction.Down => -Vector3.UnitY,
            Direction.Right => Vector3.UnitX,
            Direction.Left => -Vector3.UnitX,
            Direction.Forward => Vector3.UnitZ,
            Direction.Back => -Vector3.UnitZ,
            _ => Vector3.UnitY,
        };
    }

    protected override void Update() => RotateAroundTarget();

    /// <summary>One frame's worth of orbiting.</summary>
    public void RotateAroundTarget()
    {
        float dt = unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        transform.RotateAround(aroundTarget.position, dir, turnSpeed * dt);
    }
}
