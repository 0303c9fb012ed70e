namespace ComicTennis.Engine;

/// <summary>The device's wall clock; the headless host sets it for tests.</summary>
public static class DeviceClock
{
    internal sealed class State { public Func<DateTime> source = () => DateTime.Now; }

    /// <summary>Local time of the device.</summary>
    public static DateTime Now => EngineRun.Current.clock.source();
    /// <summary>The device clock's time in UTC.</summary>
    public static DateTime UtcNow => Now.ToUniversalTime();
    internal static void Use(Func<DateTime> s) => EngineRun.Current.clock.source = s ?? (() => DateTime.Now);
}
