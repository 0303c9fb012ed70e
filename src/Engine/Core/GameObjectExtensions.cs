namespace ComicTennis.Engine;

/// <summary>Look-ups over an object and its ancestors.</summary>
public static class GameObjectExtensions
{
    /// <summary>This object or its nearest ancestor carrying T.</summary>
    public static T? GetComponentInParents<T>(this GameObject? go) where T : class
    {
        for (var t = go?.transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Adds T unless the object already has one.</summary>
    public static T GetOrAddComponent<T>(this GameObject go) where T : Component, new()
        => go.GetComponent<T>() ?? go.AddComponent<T>();
}
