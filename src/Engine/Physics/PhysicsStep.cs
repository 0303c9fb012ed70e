namespace ComicTennis.Engine;

/// <summary>
/// The frame loop's place for physics: steps of <see cref="Time.fixedDeltaTime"/> on scaled time,
/// run after Start and before Update. The physics world installs itself here when its first body arrives.
/// </summary>
public static class PhysicsStep
{
    internal sealed class State
    {
        public Action<float>? stepper;
        public float accumulator;
        public int maxStepsPerFrame = 16;
    }

    static State S => EngineRun.Current.physicsStep;

    /// <summary>Advances the physics world by one fixed step and delivers its callbacks.</summary>
    public static Action<float>? stepper { get => S.stepper; set => S.stepper = value; }
    /// <summary>Steps one frame may take at most, so a stall does not snowball.</summary>
    public static int maxStepsPerFrame { get => S.maxStepsPerFrame; set => S.maxStepsPerFrame = value; }

    internal static void Run()
    {
        var s = S;
        if (s.stepper == null) { s.accumulator = 0; return; }
        s.accumulator += Time.deltaTime;
        float step = Time.fixedDeltaTime;
        int n = 0;
        while (s.accumulator >= step && n < s.maxStepsPerFrame) { s.stepper(step); s.accumulator -= step; n++; }
        if (n == s.maxStepsPerFrame) s.accumulator = 0;
    }
}
