namespace ComicTennis.Engine;

/// <summary>
/// Scenes registered by name and build index with a builder. Loads and unloads requested in one
/// frame are carried out in order at the start of the next, before Start and Update.
/// </summary>
public static class SceneManager
{
    internal sealed class Entry { public required string name; public int index; public Action<Scene>? builder; }
    internal readonly struct Request
    {
        // Exactly one of entry (a load) and unload is set.
        public readonly Entry? entry; public readonly Scene? unload; public readonly LoadSceneMode mode; public readonly AsyncOperation op;
        public Request(Entry? e, Scene? u, LoadSceneMode m, AsyncOperation o) { entry = e; unload = u; mode = m; op = o; }
    }

    internal sealed class State
    {
        public readonly List<Entry> registry = new();
        public readonly List<Scene> loaded = new();
        public readonly List<Request> pending = new();
        public Scene? active;
        public readonly Scene dontDestroy = new("DontDestroyOnLoad", -1) { isLoaded = true };
        public readonly Scene limbo = new("(none)", -1) { isLoaded = true };
        public Action<Scene, LoadSceneMode>? sceneLoaded;
        public Action<Scene>? sceneUnloaded;
    }

    static State S => EngineRun.Current.scenes;
    static List<Entry> registry => S.registry;
    static List<Scene> loaded => S.loaded;
    static List<Request> pending => S.pending;
    static Scene? active { get => S.active; set => S.active = value; }
    static Scene dontDestroy => S.dontDestroy;
    static Scene limbo => S.limbo;

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public static event Action<Scene, LoadSceneMode> sceneLoaded { add => S.sceneLoaded += value; remove => S.sceneLoaded -= value; }
    /// <summary>Raised after a scene has been unloaded and its objects destroyed.</summary>
    public static event Action<Scene> sceneUnloaded { add => S.sceneUnloaded += value; remove => S.sceneUnloaded -= value; }

    internal static Scene DontDestroyScene => dontDestroy;
    internal static Scene ActiveSceneOrDefault => active ?? limbo;

    /// <summary>Registers a scene; its build index is its registration order.</summary>
    public static void Register(string name, Action<Scene> builder)
    {
        var e = registry.Find(r => r.name == name);
        if (e != null) { e.builder = builder; return; }
        registry.Add(new Entry { name = name, index = registry.Count, builder = builder });
    }

    /// <summary>How many scenes are registered.</summary>
    public static int sceneCountInBuildSettings => registry.Count;
    /// <summary>How many scenes are loaded.</summary>
    public static int sceneCount => loaded.Count;
    /// <summary>The loaded scene at an index, in load order.</summary>
    public static Scene GetSceneAt(int i) => loaded[i];
    /// <summary>The scene new objects join; null before the first load.</summary>
    public static Scene? GetActiveScene() => active;
    /// <summary>The loaded scene of that name; null when it is not loaded.</summary>
    public static Scene? GetSceneByName(string name) => loaded.Find(s => s.name == name);
    /// <summary>The loaded scene of that build index; null when it is not loaded.</summary>
    public static Scene? GetSceneByBuildIndex(int index) => loaded.Find(s => s.buildIndex == index);
    /// <summary>The registered name at a build index; null when out of range.</summary>
    public static string? GetSceneNameByBuildIndex(int index) => index >= 0 && index < registry.Count ? registry[index].name : null;

    /// <summary>Makes a loaded scene the active one; false for null or a scene not loaded.</summary>
    public static bool SetActiveScene(Scene? scene)
    {
        if (scene == null || !scene.isLoaded) return false;
        active = scene;
        return true;
    }

    /// <summary>Queues a load; an unknown name fails here with an error, as the caller asked for a scene that does not exist.</summary>
    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Replace)
    {
        var e = registry.Find(r => r.name == name)
            ?? throw new ArgumentException($"Scene '{name}' couldn't be loaded because it has not been registered.");
        var op = new AsyncOperation();
        pending.Add(new Request(e, null, mode, op));
        return op;
    }

    /// <summary>Replaces every loaded scene with this one, at the start of the next frame.</summary>
    public static void LoadScene(string name) => LoadSceneAsync(name, LoadSceneMode.Replace);

    /// <summary>Queues the unload of the loaded scene of that build index; null, with an error logged, when it is not loaded.</summary>
    public static AsyncOperation? UnloadSceneAsync(int buildIndex)
    {
        var s = GetSceneByBuildIndex(buildIndex);
        if (s == null) { Log.Error($"Unloading the scene with build index {buildIndex} failed: it is not loaded."); return null; }
        return UnloadSceneAsync(s);
    }

    /// <summary>Queues the unload of the loaded scene of that name; null, with an error logged, when it is not loaded.</summary>
    public static AsyncOperation? UnloadSceneAsync(string name)
    {
        var s = GetSceneByName(name);
        if (s == null) { Log.Error($"Unloading the scene '{name}' failed: it is not loaded."); return null; }
        return UnloadSceneAsync(s);
    }

    /// <summary>Queues the unload of a scene, carried out at the start of the next frame.</summary>
    public static AsyncOperation UnloadSceneAsync(Scene scene)
    {
        var op = new AsyncOperation();
        pending.Add(new Request(null, scene, LoadSceneMode.Additive, op));
        return op;
    }

    internal static bool HasPending => pending.Count > 0;

    /// <summary>Loads a scene at once, as a host does for the first scene.</summary>
    internal static Scene LoadNow(string name, LoadSceneMode mode)
    {
        var e = registry.Find(r => r.name == name)
            ?? throw new ArgumentException($"Scene '{name}' couldn't be loaded because it has not been registered.");
        return Build(e, mode);
    }

    internal static void ProcessPending()
    {
        if (pending.Count == 0) return;
        var batch = pending.ToArray();
        pending.Clear();
        foreach (var r in batch)
        {
            if (r.unload != null) Unload(r.unload);
            else if (r.entry != null) Build(r.entry, r.mode);
            r.op.Complete();
        }
    }

    static Scene Build(Entry e, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Replace)
            foreach (var s in loaded.ToArray()) Unload(s);
        var scene = new Scene(e.name, e.index);
        loaded.Add(scene);
        if (mode == LoadSceneMode.Replace || active == null) active = scene;
        var previous = Runtime.buildingScene;
        Runtime.buildingScene = scene;
        Runtime.BeginConstruction();
        try { e.builder?.Invoke(scene); }
        finally
        {
            Runtime.buildingScene = previous;
            scene.isLoaded = true;
            Runtime.EndConstruction();
        }
        S.sceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    static void Unload(Scene scene)
    {
        if (!loaded.Contains(scene)) return;
        foreach (var go in scene.roots.ToArray()) { go.SetActive(false); }
        foreach (var go in scene.roots.ToArray()) EngineObject.DestroyImmediate(go);
        scene.isLoaded = false;
        loaded.Remove(scene);
        if (active == scene) active = loaded.Count > 0 ? loaded[0] : null;
        S.sceneUnloaded?.Invoke(scene);
    }
}
