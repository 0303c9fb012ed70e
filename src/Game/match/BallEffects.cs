namespace ComicTennis.Match;

/// <summary>
/// The bounce puffs, pooled: a rally bounces many times and a new object per bounce would feed the
/// collector mid-rally. A puff shows for <see cref="PuffSeconds"/> and then waits to be reused.
/// </summary>
public static class BallEffects
{
    public const float PuffSeconds = 1.1f;
    static readonly List<PooledEffect> pool = new(8);

    public static void Puff(Prefab template, Vector3 position, Transform parent)
    {
        if (template == null) return;
        PooledEffect free = null;
        for (int i = pool.Count - 1; i >= 0; i--)
        {
            var e = pool[i];
            if (e == null) { pool.RemoveAt(i); continue; }
            if (!e.gameObject.ActiveSelf && e.template == template && e.transform.parent == parent) { free = e; break; }
        }
        if (free == null)
        {
            var go = EngineObject.Instantiate(template, position, Quaternion.Identity, parent);
            free = go.GetComponent<PooledEffect>() ?? go.AddComponent<PooledEffect>();
            free.template = template;
            pool.Add(free);
        }
        free.transform.position = position;
        free.remaining = PuffSeconds;
        free.gameObject.SetActive(true);
    }
}
