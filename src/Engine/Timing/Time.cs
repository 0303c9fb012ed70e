namespace ComicTennis.Engine;

/// <summary>Frame clock. Seconds throughout; game time stands still at scale 0, real time never does.</summary>
public static class Time
{
    /// <summary>0 or 1 in this game; scales deltaTime, scaled waits and physics.</summary>
    public static float timeScale = 1f;
    /// <summary>Longest scaled step one frame may take, so a stall does not launch the physics.</summary>
    public static float maximumDeltaTime = 1f / 3f;
    /// <summary>Physics step on scaled time.</summary>
    public static float fixedDeltaTime = 1f / 240f;
    public static float deltaTime { get; private set; }
    public static float unscaledDeltaTime { get; private set; }
    public static float time { get; private set; }
    public static float unscaledTime { get; private set; }
    public static int frameCount { get; private set; }
    public static double realtimeSinceStartup => unscaledTime;

    internal static void Reset()
    {
        timeScale = 1f; maximumDeltaTime = 1f / 3f; fixedDeltaTime = 1f / 240f; deltaTime = unscaledDeltaTime = time = unscaledTime = 0; frameCount = 0;
    }

    internal static void Advance(float realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        unscaledDeltaTime = realDelta;
        deltaTime = MathF.Min(realDelta, maximumDeltaTime) * timeScale;
        unscaledTime += realDelta;
        time += deltaTime;
        frameCount++;
    }
}
