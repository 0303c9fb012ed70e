using System.Globalization;
using System.Text;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Progress;

namespace ComicTennis.Tests;

// A journal of what ran each frame, for comparing two runs: scenes, routines, the live objects,
// game time and the signal bus, with the process-wide settings a run could leave changed.
public sealed partial class GameRun
{
    public readonly List<string> journal = new();
    string? lastObjects;

    /// <summary>Writes one line per frame from now on, at the frame's render step; opens with the process-wide settings.</summary>
    public void KeepJournal()
    {
        journal.Add(string.Format(CultureInfo.InvariantCulture,
            "settings vsync={0} fps={1} fixed={2} maxDelta={3} steps={4} fullScreen={5} screen={6}x{7}",
            QualitySettings.vSyncCount, Application.targetFrameRate, Time.fixedDeltaTime, Time.maximumDeltaTime,
            PhysicsStep.maxStepsPerFrame, Screen.fullScreen, Screen.width, Screen.height));
        host.onRender += WriteFrame;
    }

    void WriteFrame()
    {
        var line = new StringBuilder();
        line.Append(Time.frameCount).Append(' ').Append(ActiveScene).Append(" [").Append(string.Join(",", LoadedScenes())).Append(']');
        line.Append(" routines=").Append(EngineLoop.RoutineCount);
        line.Append(" scale=").Append(Time.timeScale.ToString(CultureInfo.InvariantCulture));
        line.Append(" signals=").Append(StaticSignalBus<SignalFeedManagersUsers>.SubscriberCount)
            .Append(',').Append(StaticSignalBus<SignalTranslateUI>.SubscriberCount)
            .Append(',').Append(StaticSignalBus<SignalRequestTranslation>.SubscriberCount)
            .Append(',').Append(StaticSignalBus<SignalPlayOneShotSFX>.SubscriberCount)
            .Append(',').Append(StaticSignalBus<SignalShowRewardPanel>.SubscriberCount);
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var c in EngineObject.FindObjectsOfType<Component>()) names.Add(c.gameObject.name + "/" + c.GetType().Name);
        string objects = string.Join(" ", names);
        line.Append(" components=").Append(names.Count);
        // The names only when they change, so the journal stays readable.
        if (objects != lastObjects) line.Append(" {").Append(objects).Append('}');
        lastObjects = objects;
        journal.Add(line.ToString());
    }
}
