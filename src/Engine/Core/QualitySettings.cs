namespace ComicTennis.Engine;

public static class QualitySettings
{
    /// <summary>0 switches vertical sync off; 1 waits for every display refresh.</summary>
    public static int vSyncCount = 1;

    internal static void Reset() => vSyncCount = 1;
}
