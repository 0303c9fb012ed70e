using System.Reflection;

namespace ComicTennis.Frame;

/// <summary>
/// A component of which exactly one live instance exists, found among the live components on
/// first use or created from the resource template its <see cref="PrefabAttribute"/> names.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    static bool applicationIsQuitting;
    static T instance;
    static readonly object lockObject = new();

    static Singleton() => EngineLoop.OnNewRun(ResetForNewRun);

    protected Singleton() { }

    static PrefabAttribute prefabAttribute => typeof(T).GetCustomAttribute<PrefabAttribute>(false);

    public static T Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Warning($"El cierre de la aplicación ha eliminado el Singleton de tipo {typeof(T).Name}. No se creará de nuevo, devolviendo null.");
                return null;
            }
            lock (lockObject)
            {
                if (instance != null) return instance;
                var found = EngineObject.FindObjectsOfType<T>();
                if (found.Count == 0) return Create();
                instance = found[0];
                if (found.Count > 1)
                {
                    Log.Warning($"Se ha encontrado más de una instancia del Singleton de tipo {typeof(T).Name} a la vez. Manteniendo la primera y destruyendo las demás.");
                    for (int i = found.Count - 1; i >= 1; i--) EngineObject.DestroyImmediate(found[i].gameObject);
                }
                return instance;
            }
        }
    }

    static T Create()
    {
        var attr = prefabAttribute;
        if (attr == null) { Log.Error($"Prefab attribute is not defined for Singleton of type {typeof(T).Name}."); return null; }
        if (string.IsNullOrEmpty(attr.Name)) { Log.Error($"Prefab attribute has an empty name for Singleton of type {typeof(T).Name}."); return null; }
        GameObject go;
        try
        {
            var template = Resources.Load<Prefab>(attr.Name);
            go = template != null ? EngineObject.Instantiate(template) : null;
        }
        catch (Exception) { go = null; }
        if (go == null)
        {
            Log.Error($"Unable to find a prefab named {attr.Name} in the resources folder, for Singleton of type {typeof(T).Name}");
            return null;
        }
        go.name = attr.Name;
        instance = go.GetComponent<T>();
        if (instance == null)
        {
            Log.Warning($"No había un componente de tipo {typeof(T).Name} en el Prefab {attr.Name}. Creando uno.");
            instance = (T)go.AddComponent(typeof(T));
        }
        if (attr.Persistent) EngineObject.DontDestroyOnLoad(go);
        return instance;
    }

    /// <summary>Runs when an instance is destroyed: a persistent (or undeclared) singleton is not made again.</summary>
    protected override void OnDestroy()
    {
        var attr = prefabAttribute;
        if (attr == null)
        {
            Log.Error($"Prefab attribute is not defined for Singleton of type {typeof(T).Name}.");
            applicationIsQuitting = true;
        }
        else if (attr.Persistent) applicationIsQuitting = true;
    }

    /// <summary>Forgets the cached instance and the quitting flag, for a new run in the same process.</summary>
    internal static void ResetForNewRun() { applicationIsQuitting = false; instance = null; }
}
