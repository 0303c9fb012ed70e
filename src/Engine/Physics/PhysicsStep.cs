namespace ComicTennis.Engine;

/// <summary>
/// The frame loop's place for physics: steps of <see cref="Time.fixedDeltaTime"/> on scaled time,
/// run after Start and before Update. The physics world installs itself here when its first body arrives.
/// </summary>
public static class PhysicsStep
{
    /// <summary>Advances the physics world by one fixed step and delivers its callbacks.</summary>
    public static Action<float> stepper;
    static float accumulator;
    /// <summary>Steps one frame may take at most, so a stall does not snowball.</summary>
    public static int maxStepsPerFrame = 16;

    internal static void Run()
    {
        if (stepper == null) { accumulator = 0; return; }
        accumulator += Time.deltaTime;
        float step = Time.fixedDeltaTime;
        int n = 0;
        while (accumulator >= step && n < maxStepsPerFrame) { stepper(step); accumulator -= step; n++; }
        if (n == maxStepsPerFrame) accumulator = 0;
    }

    /// <summary>Throws the physics world away with its bodies, for a new run.</summary>
    internal static void Reset()
    {
        stepper = null; accumulator = 0; maxStepsPerFrame = 16;
        PhysicsWorld.Reset();
        Physics.Reset();
    }
}
