/*
 * Gives the engine tests a headless host to step and a component that records its callbacks. A
 * World registers its scenes and boots "Test" in its constructor, so the host is ready for use at
 * once; disposing of the World disposes of the host.
 */
using ComicTennis.Engine;

namespace ComicTennis.Tests;

/// <summary>A headless world with one scene "Test" built by the given builder.</summary>
public sealed class World : IDisposable
{
    public readonly HeadlessHost host;

    public World(Action<Scene>? build = null, params (string name, Action<Scene> build)[] more)
    {
        host = new HeadlessHost(() =>
        {
            SceneManager.Register("Test", build ?? (_ => { }));
            // Extra scenes are registered but not loaded; a test loads them by name when it needs
            // them.
            foreach (var (n, b) in more) SceneManager.Register(n, b);
        });
        host.Boot("Test");
    }

    public void Dispose() => host.Dispose();
}

/// <summary>Writes every callback it receives into a shared journal.</summary>
public class Probe : Component
{
    public List<string>? journal;
    public string id = "p";
    /// <summary>
    /// With no journal set the callback is dropped, so a probe can also serve as a plain component
    /// to search for.
    /// </summary>
    void W(string what) => journal?.Add(id + "." + what);
    protected override void Awake() => W("Awake");
    protected override void OnEnable() => W("OnEnable");
    protected override void Start() => W("Start");
    protected override void Update() => W("Update");
    protected override void LateUpdate() => W("LateUpdate");
    protected override void OnDisable() => W("OnDisable");
    protected override void OnDestroy() => W("OnDestroy");
}
