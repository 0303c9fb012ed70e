namespace ComicTennis.Match;

/// <summary>
/// The match camera: trails its target from behind and above with a critically damped spring,
/// yaws with the target's sideways position, and can be shaken, zoomed and pointed elsewhere for a while.
/// It follows after every other component has moved this frame.
/// </summary>
public sealed partial class CameraMovement : Component
{
    /// <summary>How far behind the target the camera sits, along -z (negative puts it at larger z).</summary>
    public float distance;
    /// <summary>Height above the target, world units; a zoom scales it.</summary>
    public float height;
    /// <summary>Smoothing time of the follow, seconds.</summary>
    public float smoothness = 0.3f;
    /// <summary>Degrees of yaw per unit of the target's x.</summary>
    public float rotationForce;
    /// <summary>Factor a zoom applies to <see cref="height"/>.</summary>
    public float zoomHeightMultiplier = 1f;
    /// <summary>Pitch in degrees the opening tilt-down stops at.</summary>
    public float xAngleLimit = 37f;
    /// <summary>What the camera follows: the human player.</summary>
    public GameObject? camTarget;

    Vector3 velocity;
    float pitch, roll;

    /// <summary>Degrees per second of the opening tilt-down.</summary>
    public const float TILT_SPEED = 40f;

    /// <summary>The camera's current pitch, degrees; positive looks down.</summary>
    public float Pitch => pitch;

    protected override void Awake() => ReadAngles();

    void ReadAngles()
    {
        // Rotations here are yaw after pitch after roll, so forward's height gives the pitch and
        // right's height the roll.
        var f = transform.localRotation;
        var forward = Vector3.Transform(Vector3.UnitZ, f);
        var right = Vector3.Transform(Vector3.UnitX, f);
        pitch = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f)) * MathUtil.Rad2Deg;
        float cosPitch = MathF.Cos(pitch * MathUtil.Deg2Rad);
        roll = cosPitch > 1e-4f ? MathF.Asin(Math.Clamp(right.Y / cosPitch, -1f, 1f)) * MathUtil.Rad2Deg : 0f;
    }

    protected override void LateUpdate()
    {
        TickShakes();
        LiftKick();
        if (camTarget == null) { LayKick(); return; }
        ReadAngles();
        if (pitch < xAngleLimit) pitch = MathF.Min(pitch + TILT_SPEED * Time.deltaTime, xAngleLimit);
        var t = camTarget.transform.position;
        var desired = new Vector3(t.X, t.Y + height, t.Z - distance);
        transform.position = SmoothDamp(transform.position, desired, ref velocity, smoothness, Time.deltaTime);
        float yaw = t.X * rotationForce - 180f;
        transform.localRotation = MathUtil.Euler(pitch, yaw, roll);
        LayKick();
    }

    struct ShakeTimer { public float elapsed, duration, amount; public int lastFrame; }

    // Every struck ball shakes the camera: timers kept in a reused list, not a new routine each time.
    readonly List<ShakeTimer> shakes = new(4);

    /// <summary>
    /// Jitters the camera for <paramref name="duration"/> seconds of game time, once now and then once a
    /// frame before the follow, which pulls it back; shakes started together add up.
    /// </summary>
    public void StartShake(float duration, float amount)
    {
        if (!isActiveAndEnabled) return;
        var s = new ShakeTimer { duration = duration, amount = amount };
        if (Jitter(ref s)) shakes.Add(s);
    }

    void TickShakes()
    {
        for (int i = 0; i < shakes.Count; i++)
        {
            var s = shakes[i];
            // A shake started earlier this frame has had its jitter for the frame.
            if (s.lastFrame == Time.frameCount) continue;
            if (Jitter(ref s)) shakes[i] = s;
            else shakes.RemoveAt(i--);
        }
    }

    /// <summary>One frame of a shake; false once it has run its time.</summary>
    bool Jitter(ref ShakeTimer s)
    {
        if (s.elapsed >= s.duration) return false;
        // While game time stands (a pause) the follow cannot pull the camera back, so a jitter
        // then would walk it away: the shake waits with the game.
        if (Time.deltaTime > 0f)
            transform.position += new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)) * s.amount;
        s.elapsed += Time.deltaTime;
        s.lastFrame = Time.frameCount;
        return true;
    }

    protected override void OnDisable() { shakes.Clear(); EndKick(); }

    /// <summary>Lowers the camera toward the target (in) or back (out); in then out restores the height.</summary>
    public void Zoom(bool zoomIn)
    {
        if (zoomIn) height *= zoomHeightMultiplier;
        else height /= zoomHeightMultiplier;
    }

    /// <summary>Follows <paramref name="newTarget"/> for a while, then goes back to the target and smoothing it had.</summary>
    public void SwitchTargetTemp(GameObject newTarget, float duration, float smooth)
        => StartCoroutine(SwitchTarget(newTarget, duration, smooth));

    IEnumerator SwitchTarget(GameObject newTarget, float duration, float smooth)
    {
        var previousTarget = camTarget;
        float previousSmoothness = smoothness;
        camTarget = newTarget;
        smoothness = smooth;
        yield return new WaitForSeconds(duration);
        camTarget = previousTarget;
        yield return OneSecond;
        smoothness = previousSmoothness;
    }

    static readonly WaitForSeconds OneSecond = new(1f);

    /// <summary>A critically damped spring toward <paramref name="target"/>, keeping its velocity between calls.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        if (dt <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // Never overshoot the target.
        if (Vector3.Dot(target - current, output - target) > 0f)
        {
            output = target;
            velocity = dt > 0f ? (output - target) / dt : Vector3.Zero;
        }
        return output;
    }
}
