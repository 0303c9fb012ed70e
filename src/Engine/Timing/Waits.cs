namespace ComicTennis.Engine;

/// <summary>Waits a routine may yield. They hold only their settings, so one instance can be cached and reused.</summary>
public abstract class YieldInstruction { }

/// <summary>Resumes after this many seconds of scaled game time; stands still at time scale 0.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    /// <summary>Seconds of scaled time to wait.</summary>
    public readonly float seconds;
    /// <summary>A wait of <paramref name="seconds"/> of scaled time.</summary>
    public WaitForSeconds(float seconds) => this.seconds = seconds;
}

/// <summary>Resumes after this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    /// <summary>Seconds of real time to wait.</summary>
    public readonly float seconds;
    /// <summary>A wait of <paramref name="seconds"/> of real time.</summary>
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
}

/// <summary>Resumes after this frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    /// <summary>The one instance; it holds nothing.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes in the first routine phase in which the condition holds (checked each frame).</summary>
public sealed class WaitUntil : YieldInstruction
{
    /// <summary>Checked once a frame in the routine phase.</summary>
    public readonly Func<bool> condition;
    /// <summary>A wait until <paramref name="condition"/> holds.</summary>
    public WaitUntil(Func<bool> condition) => this.condition = condition;
}

/// <summary>Resumes in the first routine phase in which the condition no longer holds.</summary>
public sealed class WaitWhile : YieldInstruction
{
    /// <summary>Checked once a frame in the routine phase.</summary>
    public readonly Func<bool> condition;
    /// <summary>A wait while <paramref name="condition"/> holds.</summary>
    public WaitWhile(Func<bool> condition) => this.condition = condition;
}

/// <summary>A wait defined by its own test, for example "until this signal has fired".</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    /// <summary>True while the routine should go on waiting; checked once a frame.</summary>
    public abstract bool keepWaiting { get; }
}
