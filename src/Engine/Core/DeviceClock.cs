namespace ComicTennis.Engine;

/// <summary>The device's wall clock; the headless host sets it for tests.</summary>
public static class DeviceClock
{
    static Func<DateTime> source = () => DateTime.Now;
    /// <summary>Local time of the device.</summary>
    public static DateTime Now => source();
    public static DateTime UtcNow => source().ToUniversalTime();
    internal static void Use(Func<DateTime> s) => source = s ?? (() => DateTime.Now);
}
