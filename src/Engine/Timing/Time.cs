namespace ComicTennis.Engine;

/// <summary>Frame clock. Seconds throughout; game time stands still at scale 0, real time never does.</summary>
public static class Time
{
    internal sealed class State
    {
        public float timeScale = 1f, maximumDeltaTime = 1f / 3f, fixedDeltaTime = 1f / 240f;
        public float deltaTime, unscaledDeltaTime, time, unscaledTime;
        public int frameCount;
    }

    static State S => EngineRun.Current.time;

    /// <summary>0 or 1 in this game; scales deltaTime, scaled waits and physics.</summary>
    public static float timeScale { get => S.timeScale; set => S.timeScale = value; }
    /// <summary>Longest scaled step one frame may take, so a stall does not launch the physics.</summary>
    public static float maximumDeltaTime { get => S.maximumDeltaTime; set => S.maximumDeltaTime = value; }
    /// <summary>Physics step on scaled time.</summary>
    public static float fixedDeltaTime { get => S.fixedDeltaTime; set => S.fixedDeltaTime = value; }
    /// <summary>Scaled seconds of the current frame; 0 while paused.</summary>
    public static float deltaTime => S.deltaTime;
    /// <summary>Real seconds of the current frame.</summary>
    public static float unscaledDeltaTime => S.unscaledDeltaTime;
    /// <summary>Scaled seconds since the run began.</summary>
    public static float time => S.time;
    /// <summary>Real seconds since the run began.</summary>
    public static float unscaledTime => S.unscaledTime;
    /// <summary>Frames begun since the run began.</summary>
    public static int frameCount => S.frameCount;
    /// <summary>Real seconds since the run began, as a double.</summary>
    public static double realtimeSinceStartup => unscaledTime;

    internal static void Advance(float realDelta)
    {
        var s = S;
        if (realDelta < 0) realDelta = 0;
        s.unscaledDeltaTime = realDelta;
        s.deltaTime = MathF.Min(realDelta, s.maximumDeltaTime) * s.timeScale;
        s.unscaledTime += realDelta;
        s.time += s.deltaTime;
        s.frameCount++;
    }
}
