using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Scenes;

namespace ComicTennis.Tests;

/// <summary>The real game on the headless host, with helpers tests share.</summary>
public sealed partial class GameRun : IDisposable
{
    public readonly HeadlessHost host;
    // A folder the test passed in outlives this run, so a later run can boot on it.
    readonly bool ownsDataFolder;

    public GameRun(string firstScene = ApplicationKeyValues.SN_PERSISTENT_SCENE, string dataFolder = null, bool boot = true)
    {
        host = new HeadlessHost(GameScenes.Register, dataFolder);
        ownsDataFolder = dataFolder == null;
        if (boot) host.Boot(firstScene);
    }

    public SceneController Controller => EngineObject.FindObjectOfType<SceneController>();
    public string ActiveScene => SceneManager.GetActiveScene()?.name;

    public string[] LoadedScenes()
    {
        var names = new string[SceneManager.sceneCount];
        for (int i = 0; i < names.Length; i++) names[i] = SceneManager.GetSceneAt(i).name;
        return names;
    }

    /// <summary>Steps until the scene is active and no fade runs.</summary>
    public void SettleIn(string scene, int budget = 1000)
        => Assert.True(host.RunUntil(() => ActiveScene == scene && Controller != null && !Controller.isFading && Controller.faderCanvasGroup.alpha == 0f, budget),
            $"never settled in {scene}; active {ActiveScene}");

    public void Dispose()
    {
        host.Dispose();
        if (!ownsDataFolder) return;
        try { Directory.Delete(host.DataFolder, true); } catch (IOException) { }
    }
}
