using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace ComicTennis.Frame;

/// <summary>
/// A component of which exactly one live instance exists, found among the live components on
/// first use or created from the resource template its <see cref="PrefabAttribute"/> names.
/// </summary>
public abstract class Singleton<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T> : Component where T : Singleton<T>
{
    // Each run finds or makes its own instance, and a run's quitting does not stop the next run's.
    sealed class State
    {
        public bool applicationIsQuitting;
        public T? instance;
        public readonly object lockObject = new();
    }

    static readonly RunLocal<State> state = new(() => new State());

    protected Singleton() { }

    static PrefabAttribute? prefabAttribute => typeof(T).GetCustomAttribute<PrefabAttribute>(false);

    /// <summary>The live instance; null once the application is quitting or when none can be made.</summary>
    public static T? Instance
    {
        get
        {
            var s = state.Value;
            if (s.applicationIsQuitting)
            {
                Log.Warning($"El cierre de la aplicación ha eliminado el Singleton de tipo {typeof(T).Name}. No se creará de nuevo, devolviendo null.");
                return null;
            }
            lock (s.lockObject)
            {
                if (s.instance != null) return s.instance;
                var found = EngineObject.FindObjectsOfType<T>();
                if (found.Count == 0) return Create(s);
                s.instance = found[0];
                if (found.Count > 1)
                {
                    Log.Warning($"Se ha encontrado más de una instancia del Singleton de tipo {typeof(T).Name} a la vez. Manteniendo la primera y destruyendo las demás.");
                    for (int i = found.Count - 1; i >= 1; i--) EngineObject.DestroyImmediate(found[i].gameObject);
                }
                return s.instance;
            }
        }
    }

    static T? Create(State s)
    {
        var attr = prefabAttribute;
        if (attr == null) { Log.Error($"Prefab attribute is not defined for Singleton of type {typeof(T).Name}."); return null; }
        if (string.IsNullOrEmpty(attr.Name)) { Log.Error($"Prefab attribute has an empty name for Singleton of type {typeof(T).Name}."); return null; }
        GameObject? go;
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
        s.instance = go.GetComponent<T>();
        if (s.instance == null)
        {
            Log.Warning($"No había un componente de tipo {typeof(T).Name} en el Prefab {attr.Name}. Creando uno.");
            s.instance = (T)go.AddComponent(typeof(T));
        }
        if (attr.Persistent) EngineObject.DontDestroyOnLoad(go);
        return s.instance;
    }

    /// <summary>Runs when an instance is destroyed: a persistent (or undeclared) singleton is not made again.</summary>
    protected override void OnDestroy()
    {
        var attr = prefabAttribute;
        if (attr == null)
        {
            Log.Error($"Prefab attribute is not defined for Singleton of type {typeof(T).Name}.");
            state.Value.applicationIsQuitting = true;
        }
        else if (attr.Persistent) state.Value.applicationIsQuitting = true;
    }
}
