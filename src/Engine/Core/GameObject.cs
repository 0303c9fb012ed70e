namespace ComicTennis.Engine;

/// <summary>A named node of a scene: a transform, a tag, a layer, an active flag and components.</summary>
public sealed class GameObject : EngineObject
{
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
    public readonly Transform transform;
    internal readonly List<Component> components = new(2);
    internal bool activeSelf = true;
    internal bool activeInHierarchyCached;
    internal bool awaitingActivation;
    internal Scene scene;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        scene = parent != null ? parent.gameObject.scene : Runtime.SceneForNewObjects;
        Runtime.RegisterObject(this);
        if (Runtime.constructionDepth > 0) { awaitingActivation = true; Runtime.DeferActivation(this); }
        if (parent != null) transform.SetParent(parent, false);
        else scene.roots.Add(this);
        if (!awaitingActivation) Runtime.RefreshActivation(this);
    }

    public bool ActiveSelf => activeSelf;
    public bool activeInHierarchy => activeInHierarchyCached && !destroyed;
    public Scene Scene => scene;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        if (!awaitingActivation) Runtime.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type) => Attach((Component)Activator.CreateInstance(type)!);

    Component Attach(Component c)
    {
        c.gameObject = this;
        components.Add(c);
        c.OnAttached();
        if (!awaitingActivation && Runtime.constructionDepth == 0) Runtime.RefreshComponent(c);
        else if (!awaitingActivation) { awaitingActivation = true; Runtime.DeferActivation(this); }
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (!components[i].destroyed && components[i] is T t) return t;
        return null;
    }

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
            if (!includeInactive && !go.activeSelf) continue;
            var found = go.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;
    }

    static void Collect<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.activeSelf) return;
        foreach (var c in go.components) if (!c.destroyed && c is T t) list.Add(t);
        foreach (var child in go.transform.children) Collect(child.gameObject, list, includeInactive);
    }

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

    public static GameObject? FindWithTag(string tag)
    {
        var all = Runtime.objects;
        for (int i = 0; i < all.Count; i++)
            if (!all[i].destroyed && all[i].activeInHierarchy && all[i].tag == tag) return all[i];
        return null;
    }

    internal void MoveToScene(Scene target)
    {
        if (scene == target) return;
        if (transform.parent == null) { scene?.roots.Remove(this); target.roots.Add(this); }
        SetSceneRecursive(target);
    }

    void SetSceneRecursive(Scene target)
    {
        scene = target;
        foreach (var child in transform.children) child.gameObject.SetSceneRecursive(target);
    }

    public override string ToString() => name;
}
