namespace ComicTennis.Engine;

/// <summary>Assets by the paths the game uses. The game registers them at start; an unknown path answers null.</summary>
public static class Resources
{
    internal sealed class State
    {
        public readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);
        public readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);
    }

    static Dictionary<string, object> assets => EngineRun.Current.resources.assets;
    static Dictionary<string, Func<object>> factories => EngineRun.Current.resources.factories;

    /// <summary>Registers (or replaces) the asset at a path.</summary>
    public static void Register(string path, object asset) => assets[path] = asset;

    /// <summary>Registers an asset made on first load, for pictures that need the renderer.</summary>
    public static void RegisterLazy(string path, Func<object> factory) => factories[path] = factory;

    /// <summary>The asset at the path as a <typeparamref name="T"/>; null when the path is unknown or the asset is of another type.</summary>
    public static T? Load<T>(string? path) where T : class
    {
        if (path == null) return null;
        if (assets.TryGetValue(path, out var a)) return a as T;
        if (factories.TryGetValue(path, out var f)) { a = f(); assets[path] = a; return a as T; }
        return null;
    }

    /// <summary>Whether an asset (made yet or not) is registered at the path.</summary>
    public static bool Exists(string path) => assets.ContainsKey(path) || factories.ContainsKey(path);

}
