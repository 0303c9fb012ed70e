using System.Diagnostics.CodeAnalysis;

namespace ComicTennis.Engine;

/// <summary>A named node of a scene: a transform, a tag, a layer, an active flag and components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>Its name, for look-ups by <see cref="Find"/> and logs.</summary>
    public string name;
    /// <summary>Compared with plain equality, for example by trigger volumes.</summary>
    public string tag
    {
        get => tagValue;
        set
        {
            if (string.Equals(value, tagValue, StringComparison.Ordinal)) return;
            if (!destroyed) Runtime.Retag(this, tagValue, value);
            tagValue = value;
        }
    }
    string tagValue = Runtime.UNTAGGED;
    /// <summary>0..31, used by ray casts' layer masks.</summary>
    public int layer;
    /// <summary>Its place in the world and in the hierarchy.</summary>
    public readonly Transform transform;
    internal readonly List<Component> components = new(2);
    internal bool selfActive = true;
    internal bool activeInHierarchyCached;
    internal bool awaitingActivation;
    internal Scene sceneRef;

    /// <summary>Makes an object under <paramref name="parent"/>, or as a root of the scene being built (else the active scene).</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        sceneRef = parent != null ? parent.gameObject.sceneRef : Runtime.SceneForNewObjects;
        Runtime.RegisterObject(this);
        if (Runtime.constructionDepth > 0) { awaitingActivation = true; Runtime.DeferActivation(this); }
        if (parent != null) transform.SetParent(parent, false);
        else sceneRef.roots.Add(this);
        if (!awaitingActivation) Runtime.RefreshActivation(this);
    }

    /// <summary>Its own active flag, whatever its parents'.</summary>
    public bool ActiveSelf => selfActive;
    /// <summary>Active itself and under active parents, and not destroyed.</summary>
    public bool activeInHierarchy => activeInHierarchyCached && !destroyed;
    /// <summary>The scene the object belongs to.</summary>
    public Scene Scene => sceneRef;

    /// <summary>Activates or deactivates the object; its components get OnEnable or OnDisable as their state changes.</summary>
    public void SetActive(bool value)
    {
        if (selfActive == value) return;
        selfActive = value;
        if (!awaitingActivation) Runtime.RefreshActivation(this);
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/>; Awake and OnEnable run now if the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>Adds a new component of a type known only at run time.</summary>
    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type) => Attach((Component)Activator.CreateInstance(type)!);

    Component Attach(Component c)
    {
        c.gameObject = this;
        components.Add(c);
        c.OnAttached();
        if (!awaitingActivation && Runtime.constructionDepth == 0) Runtime.RefreshComponent(c);
        else if (!awaitingActivation) { awaitingActivation = true; Runtime.DeferActivation(this); }
        return c;
    }

    /// <summary>The first live component of type <typeparamref name="T"/>; null when none.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (!components[i].destroyed && components[i] is T t) return t;
        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/>, in the order they were added.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (!c.destroyed && c is T t) list.Add(t);
        return list.ToArray();
    }

    /// <summary>Depth first, this object first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !awaitingActivation) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var go = kids[i].gameObject;
            if (!includeInactive && !go.selfActive) continue;
            var found = go.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Components of type <typeparamref name="T"/> on this object and below, depth first; inactive objects only when asked.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;
    }

    static void Collect<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.selfActive) return;
        foreach (var c in go.components) if (!c.destroyed && c is T t) list.Add(t);
        foreach (var child in go.transform.children) Collect(child.gameObject, list, includeInactive);
    }

    /// <summary>Whether the object carries the tag.</summary>
    public bool CompareTag(string t) => tag == t;

    /// <summary>First active object with this name, in creation order; null when none.</summary>
    public static GameObject? Find(string name)
    {
        var all = Runtime.objects;
        for (int i = 0; i < all.Count; i++)
            if (!all[i].destroyed && all[i].activeInHierarchy && all[i].name == name) return all[i];
        return null;
    }

    /// <summary>
    /// Adds to <paramref name="results"/> every live object active in the hierarchy that carries the tag,
    /// in the order they took it; a look-up in an index kept as tags change, not a walk of the world.
    /// </summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        var list = Runtime.Tagged(tag);
        if (list == null) return;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].destroyed && list[i].activeInHierarchy) results.Add(list[i]);
    }

    /// <summary>First active object carrying the tag, in creation order; null when none.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        var all = Runtime.objects;
        for (int i = 0; i < all.Count; i++)
            if (!all[i].destroyed && all[i].activeInHierarchy && all[i].tag == tag) return all[i];
        return null;
    }

    internal void MoveToScene(Scene target)
    {
        if (sceneRef == target) return;
        if (transform.parent == null) { sceneRef?.roots.Remove(this); target.roots.Add(this); }
        SetSceneRecursive(target);
    }

    void SetSceneRecursive(Scene target)
    {
        sceneRef = target;
        foreach (var child in transform.children) child.gameObject.SetSceneRecursive(target);
    }

    /// <inheritdoc/>
    public override string ToString() => name;
}
