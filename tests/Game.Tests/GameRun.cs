using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;
using ComicTennis.Scenes;
using ComicTennis.Sound;

namespace ComicTennis.Tests;

/// <summary>
/// The one headless fixture: the real game (or a bare stage) on the headless host, in a fresh
/// temporary data folder, with the time service answered here, scripted pointer and keys, and
/// frame budgets. Add members for a subsystem in a partial file of its own (GameRun.Match.cs).
/// </summary>
public sealed partial class GameRun : IDisposable
{
    public const string StageScene = "Stage";

    public readonly HeadlessHost host;

    /// <summary>The game on the headless host; it boots into <paramref name="firstScene"/> unless <paramref name="boot"/> is false.</summary>
    /// <param name="dataFolder">A folder that outlives this run, so a later run can boot on it; a fresh temporary one when null.</param>
    public GameRun(string firstScene = ApplicationKeyValues.SN_PERSISTENT_SCENE, string? dataFolder = null, bool boot = true)
        : this(GameScenes.Register, dataFolder, 1280, 720)
    {
        if (boot) Boot(firstScene);
    }

    GameRun(Action registerScenes, string? dataFolder, int width, int height)
    {
        host = new HeadlessHost(registerScenes, dataFolder, width: width, height: height);
        AnswerTimeRequests();
    }

    /// <summary>A bare stage without the game: one scene "Stage" that <paramref name="build"/> fills, for tests of single components.</summary>
    public static GameRun Stage(Action<Scene>? build = null, int width = 1280, int height = 720, float frameTime = 1f / 60f)
    {
        var run = new GameRun(() => SceneManager.Register(StageScene, build ?? (_ => { })), null, width, height);
        run.host.frameTime = frameTime;
        run.host.Boot(StageScene);
        return run;
    }

    public void Boot(string firstScene = ApplicationKeyValues.SN_PERSISTENT_SCENE) => host.Boot(firstScene);

    public string DataFolder => host.DataFolder;
    public SceneController Controller => Require<SceneController>();
    public DataManager Data => Require<DataManager>();
    public AudioManager Audio => Require<AudioManager>();
    public string? ActiveScene => InWorld(static () => SceneManager.GetActiveScene()?.name);

    /// <summary>The first live <typeparamref name="T"/> in this run's world, or null.</summary>
    public T? Find<T>() where T : class => InWorld(static () => EngineObject.FindObjectOfType<T>());

    /// <summary>The first live <typeparamref name="T"/> in this run's world; the test fails when there is none.</summary>
    public T Require<T>() where T : class
        => Find<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in this run's world (active scene {ActiveScene})");

    /// <summary>Reads this run's world: the run is claimed for this thread first, as the host claims it whenever it steps.</summary>
    T InWorld<T>(Func<T> read)
    {
        host.Run.MakeCurrent();
        return read();
    }

    public string[] LoadedScenes()
    {
        host.Run.MakeCurrent();
        var names = new string[SceneManager.sceneCount];
        for (int i = 0; i < names.Length; i++) names[i] = SceneManager.GetSceneAt(i).name;
        return names;
    }

    public void Step(int frames = 1) => host.Step(frames);

    public void RunSeconds(float seconds) => host.RunSeconds(seconds);

    /// <summary>Steps until the condition holds, and fails the test if it does not within the budget; returns the frames it took.</summary>
    public int RunUntil(Func<bool> condition, int budget, string what)
    {
        for (int frames = 0; ; frames++)
        {
            if (condition()) return frames;
            Assert.True(frames < budget, $"{what}: not within {budget} frames; active scene {ActiveScene}");
            host.Step();
        }
    }

    /// <summary>Steps until the scene is active and no fade runs.</summary>
    public void SettleIn(string scene, int budget = 1000)
        => RunUntil(() => ActiveScene == scene && Find<SceneController>() is { } c && !c.isFading && c.faderCanvasGroup.alpha == 0f,
            budget, "settled in " + scene);

    /// <summary>The settings file as the game saved it last.</summary>
    public SettingsData SavedSettings()
    {
        var loaded = SaveStore.LoadSettings(Path.Combine(DataFolder, ApplicationKeyValues.FN_SETTINGS));
        Assert.True(loaded.IsLoaded, "settings.dat was not saved");
        return loaded.Record;
    }

    public void Dispose() => host.Dispose();
}
