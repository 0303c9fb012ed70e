namespace ComicTennis.Scenes;

/// <summary>
/// Look-ups of parts a builder has just made itself. A miss means the builder is broken, so it
/// stops the build with the object's name instead of failing later on a null.
/// </summary>
static class BuiltParts
{
    public static T Required<T>(this GameObject go) where T : class
        => go.GetComponent<T>() ?? throw Missing(go.name, typeof(T).Name);

    public static T Required<T>(this Component c) where T : class => c.gameObject.Required<T>();

    public static T RequiredInChildren<T>(this GameObject go) where T : class
        => go.GetComponentInChildren<T>() ?? throw Missing(go.name, typeof(T).Name);

    public static T RequiredInChildren<T>(this Component c) where T : class => c.gameObject.RequiredInChildren<T>();

    public static Transform RequiredChild(this Transform t, string childName)
        => t.Find(childName) ?? throw Missing(t.gameObject.name, "child \"" + childName + "\"");

    public static Transform RequiredParent(this Transform t)
        => t.parent ?? throw Missing(t.gameObject.name, "parent");

    static InvalidOperationException Missing(string owner, string part)
        => new("'" + owner + "' was built without its " + part + ".");
}
