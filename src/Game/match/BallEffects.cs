namespace ComicTennis.Match;

/// <summary>
/// The bounce puffs, pooled: a rally bounces many times and a new object per bounce would feed the
/// collector mid-rally. A puff shows for <see cref="PuffSeconds"/> and then waits to be reused.
/// </summary>
public static class BallEffects
{
    public const float PuffSeconds = 1.1f;
    /// <summary>Puffs a rally can have showing at once: a bounce comes at most every half second.</summary>
    public const int PuffsAtOnce = 3;
    // Each run pools its own puffs: they are objects of that run's world.
    static readonly RunLocal<List<PooledEffect>> pools = new(() => new List<PooledEffect>(8));
    static List<PooledEffect> pool => pools.Value;

    /// <summary>Makes the puffs a rally will need under <paramref name="parent"/> beforehand, hidden, so no bounce has to build one.</summary>
    public static void Prepare(Prefab template, Transform? parent)
    {
        if (template == null) return;
        int ready = 0;
        for (int i = pool.Count - 1; i >= 0; i--)
        {
            var e = pool[i];
            if (e == null) { pool.RemoveAt(i); continue; }
            if (e.template == template && e.transform.parent == parent) ready++;
        }
        for (; ready < PuffsAtOnce; ready++)
        {
            var free = Make(template, Vector3.Zero, parent);
            free.gameObject.SetActive(false);
        }
    }

    static PooledEffect Make(Prefab template, Vector3 position, Transform? parent)
    {
        var go = EngineObject.Instantiate(template, position, Quaternion.Identity, parent);
        var made = go.GetComponent<PooledEffect>() ?? go.AddComponent<PooledEffect>();
        made.template = template;
        pool.Add(made);
        return made;
    }

    public static void Puff(Prefab template, Vector3 position, Transform? parent)
    {
        if (template == null) return;
        PooledEffect? free = null;
        for (int i = pool.Count - 1; i >= 0; i--)
        {
            var e = pool[i];
            if (e == null) { pool.RemoveAt(i); continue; }
            if (!e.gameObject.ActiveSelf && e.template == template && e.transform.parent == parent) { free = e; break; }
        }
        free ??= Make(template, position, parent);
        free.transform.position = position;
        free.remaining = PuffSeconds;
        free.gameObject.SetActive(true);
    }
}
