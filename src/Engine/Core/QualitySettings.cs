namespace ComicTennis.Engine;

/// <summary>Drawing settings of the run.</summary>
public static class QualitySettings
{
    internal sealed class State { public int vSyncCount = 1; }

    /// <summary>0 switches vertical sync off; 1 waits for every display refresh.</summary>
    public static int vSyncCount { get => EngineRun.Current.quality.vSyncCount; set => EngineRun.Current.quality.vSyncCount = value; }
}
