namespace ComicTennis.Engine;

/// <summary>
/// Base of game objects and components. Compares equal to null once destroyed, so a cached
/// reference to a destroyed object reads as "none".
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyScheduled;

    /// <summary>True until the object is removed at the end of the frame it was destroyed in.</summary>
    public bool IsAlive => !destroyed;

    /// <summary>Equal when the same object, or when both are null or destroyed.</summary>
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.destroyed;
        bool bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    /// <summary>The opposite of ==: false when both are the same object or both null or destroyed.</summary>
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && destroyed;

    /// <summary>Identity hash; stays the same after the object is destroyed.</summary>
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>True for a live object; false for null or a destroyed one.</summary>
    public static implicit operator bool(EngineObject? o) => o != null;

    /// <summary>Destroys a game object (with its children) or a component at the end of this frame.</summary>
    public static void Destroy(EngineObject obj) => Runtime.ScheduleDestroy(obj, 0f);

    /// <summary>Destroys after <paramref name="delay"/> seconds of scaled game time.</summary>
    public static void Destroy(EngineObject obj, float delay) => Runtime.ScheduleDestroy(obj, delay);

    /// <summary>Destroys now: callbacks run and the object leaves its scene before this returns.</summary>
    public static void DestroyImmediate(EngineObject obj) => Runtime.DestroyNow(obj);

    /// <summary>Moves a root object into the scene that survives every scene load.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        GameObject? go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go == null) return;
        go.transform.root.gameObject.MoveToScene(SceneManager.DontDestroyScene);
    }

    /// <summary>Builds a prefab's tree under <paramref name="parent"/>; Awake and OnEnable run before this returns.</summary>
    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
        => prefab.Instantiate(position, rotation, parent);

    /// <summary>Builds a prefab's tree under <paramref name="parent"/>, keeping the prefab's own local placement.</summary>
    public static GameObject Instantiate(Prefab prefab, Transform? parent = null)
        => prefab.Instantiate(Vector3.Zero, Quaternion.Identity, parent, keepLocal: true);

    /// <summary>The first component of type <typeparamref name="T"/> on a live object active in the hierarchy, in creation order; null when none.</summary>
    public static T? FindObjectOfType<T>() where T : class
    {
        var all = Runtime.objects;
        for (int i = 0; i < all.Count; i++)
        {
            var go = all[i];
            if (go.destroyed || !go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> on objects active in the hierarchy, in creation order.</summary>
    public static List<T> FindObjectsOfType<T>() where T : class
    {
        var result = new List<T>();
        var all = Runtime.objects;
        for (int i = 0; i < all.Count; i++)
        {
            var go = all[i];
            if (go.destroyed || !go.activeInHierarchy) continue;
            foreach (var c in go.components)
                if (!c.destroyed && c is T t) result.Add(t);
        }
        return result;
    }
}
