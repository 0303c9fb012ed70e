namespace ComicTennis.Progress;

/// <summary>
/// On the package contents panel: as it shows, its amounts and then its cards fade in one after another, and each
/// amount's held gain flies from its chip to the toolbar as the chip appears. Real time, like the opening before it.
/// </summary>
public sealed class PackageReveal : Component
{
    public RewardFlight? flight;
    /// <summary>The amount chips in the order they appear, with the counter each one credits.</summary>
    public Transform[] rows = Array.Empty<Transform>();
    public CounterKind[] rowKinds = Array.Empty<CounterKind>();
    /// <summary>The outfit cards' frames, after the amounts.</summary>
    public Transform[] cards = Array.Empty<Transform>();
    /// <summary>Seconds before the first item, while the panel itself pops in.</summary>
    public float firstDelaySeconds = 0.2f;
    public float stepSeconds = 0.3f;
    public float popSeconds = 0.25f;

    // The shown items in order: rows first (index below rows.Length), then cards.
    int[] order = Array.Empty<int>();
    bool[] released = Array.Empty<bool>();
    // Fading, not scaling: a scaled rectangle does not shrink its fixed-size children with it.
    CanvasGroup[] groups = Array.Empty<CanvasGroup>();
    int count;
    float t;
    bool done;

    protected override void OnEnable()
    {
        if (order.Length != rows.Length + cards.Length)
        {
            order = new int[rows.Length + cards.Length];
            released = new bool[rows.Length];
            groups = new CanvasGroup[order.Length];
            for (int i = 0; i < order.Length; i++)
                if (Item(i) is { } t) groups[i] = t.gameObject.GetComponent<CanvasGroup>() ?? t.gameObject.AddComponent<CanvasGroup>();
        }
        count = 0;
        for (int i = 0; i < rows.Length + cards.Length; i++)
        {
            var item = Item(i);
            if (item == null || !item.gameObject.ActiveSelf) continue;
            order[count++] = i;
            groups[i].alpha = 0f;
        }
        Array.Clear(released);
        t = 0f;
        done = false;
    }

    // A panel closed before its end still credits everything it held.
    protected override void OnDisable()
    {
        if (done) return;
        t = float.PositiveInfinity;
        Update();
    }

    protected override void Update()
    {
        if (done) return;
        t += Time.unscaledDeltaTime;
        bool all = true;
        for (int n = 0; n < count; n++)
        {
            int i = order[n];
            float local = t - firstDelaySeconds - n * stepSeconds;
            var item = Item(i)!;
            if (local < 0f) { all = false; continue; }
            if (i < rows.Length && !released[i])
            {
                released[i] = true;
                if (flight != null && i < rowKinds.Length) flight.Release(rowKinds[i], RewardFlight.ScreenCentre(item.gameObject));
            }
            float k = popSeconds > 0f ? MathUtil.Clamp01(local / popSeconds) : 1f;
            if (k < 1f) all = false;
            groups[i].alpha = k;
        }
        done = all;
    }

    Transform? Item(int i) => i < rows.Length ? rows[i] : cards[i - rows.Length];
}
