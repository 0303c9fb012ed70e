namespace ComicTennis.Progress;

/// <summary>
/// On the root of a shared panel, under the panel's own canvas: pops the panel in when it is shown
/// and out when <see cref="Panels.Hide"/> closes it, keeps its card inside the window at any size,
/// and names what Esc does. Runs on real time, because several panels pause the game.
/// </summary>
public sealed class PanelPop : Component
{
    /// <summary>The panel's own canvas, shared with no other pop; its reference size is zoomed for the pop and the fit, so the whole tree scales together.</summary>
    public Canvas? canvas;
    /// <summary>On this object: fades backdrop and card; while closing it still takes the pointer but answers nothing.</summary>
    public CanvasGroup group = null!;
    /// <summary>Reference units the card needs, overhangs included; the canvas shrinks when the window offers less.</summary>
    public Vector2 contentSize = new(700, 500);
    /// <summary>Reference units kept clear around the card.</summary>
    public float margin = 16f;
    public float popInSeconds = 0.3f;
    public float popOutSeconds = 0.16f;
    /// <summary>Seconds after showing in which the panel answers no press, so neither the press that opened it nor the second press of that double click answers it.</summary>
    public float deafSeconds = 0.35f;
    /// <summary>Scale the card starts from when it pops in.</summary>
    public float startScale = 0.55f;
    /// <summary>A dim outside this object's tree, shown and faded with it; null when the dim is a child.</summary>
    public CanvasGroup? backdrop;
    /// <summary>Takes Esc and stands on top; a passing notice is not modal.</summary>
    public bool modal = true;
    /// <summary>What Esc does while this is the top panel; null when the panel has no way to close.</summary>
    public Action? onEscape;

    Vector2 baseResolution;
    float t;
    bool closing;
    int shownOrder;
    // The panels shown in this run, and how many have been shown so far, for which is on top.
    sealed class Shown
    {
        public int counter;
        public readonly List<PanelPop> list = new();
    }

    static readonly RunLocal<Shown> shownInRun = new(() => new Shown());
    internal static List<PanelPop> shown => shownInRun.Value.list;

    /// <summary>True from the moment the panel is shown until a close begins.</summary>
    public bool IsShown => gameObject.activeInHierarchy && !closing;

    public bool IsClosing => closing;

    protected override void Awake()
    {
        if (canvas == null) canvas = gameObject.GetComponentInParents<Canvas>();
        group ??= gameObject.GetOrAddComponent<CanvasGroup>();
        if (canvas != null) baseResolution = canvas.referenceResolution;
    }

    protected override void OnEnable()
    {
        closing = false;
        t = 0f;
        shownOrder = ++shownInRun.Value.counter;
        if (!shown.Contains(this)) shown.Add(this);
        if (backdrop != null) backdrop.gameObject.SetActive(true);
        Apply(0f);
    }

    protected override void OnDisable()
    {
        shown.Remove(this);
        closing = false;
        if (backdrop != null) backdrop.gameObject.SetActive(false);
        if (canvas != null) canvas.referenceResolution = baseResolution;
    }

    /// <summary>Starts the pop-out; the object is hidden when it ends.</summary>
    public void Close()
    {
        if (!gameObject.ActiveSelf || closing) return;
        closing = true;
        t = 0f;
        // The dim keeps taking presses until the panel is gone, so the second press of a quick
        // double click lands on nothing rather than on the scene under the panel.
        group.interactable = false;
    }

    /// <summary>Shows the panel, or takes back a close that is under way.</summary>
    public void Open()
    {
        if (!gameObject.ActiveSelf) { gameObject.SetActive(true); return; }
        if (!closing) return;
        closing = false;
        t = 0f;
        shownOrder = ++shownInRun.Value.counter;
    }

    protected override void Update()
    {
        t += Time.unscaledDeltaTime;
        if (closing)
        {
            float k = popOutSeconds > 0 ? MathUtil.Clamp01(t / popOutSeconds) : 1f;
            group.alpha = 1f - k;
            if (backdrop != null) backdrop.alpha = group.alpha;
            SetZoom(1f - 0.25f * k * k);
            if (k >= 1f) gameObject.SetActive(false);
            return;
        }
        Apply(popInSeconds > 0 ? MathUtil.Clamp01(t / popInSeconds) : 1f);
    }

    void Apply(float k)
    {
        group.alpha = MathUtil.Clamp01(k * 2.5f);
        if (backdrop != null) backdrop.alpha = group.alpha;
        group.blocksRaycasts = true;
        group.interactable = t > deafSeconds;
        SetZoom(MathUtil.LerpUnclamped(startScale, 1f, BackOut(k)));
    }

    // Overshoots a little and settles: the comic "pop".
    static float BackOut(float k)
    {
        const float S = 1.9f;
        float x = k - 1f;
        return 1f + x * x * ((S + 1f) * x + S);
    }

    void SetZoom(float zoom)
    {
        if (canvas == null) return;
        canvas.referenceResolution = baseResolution;
        float fit = Fit();
        float m = MathF.Max(0.05f, fit * zoom);
        canvas.referenceResolution = baseResolution / m;
    }

    /// <summary>Largest scale at most 1 at which the card and its margins fit the window.</summary>
    public float Fit()
    {
        if (canvas == null) return 1f;
        var saved = canvas.referenceResolution;
        canvas.referenceResolution = baseResolution;
        var area = canvas.CanvasRect();
        canvas.referenceResolution = saved;
        float fx = (area.width - 2 * margin) / MathF.Max(1f, contentSize.X);
        float fy = (area.height - 2 * margin) / MathF.Max(1f, contentSize.Y);
        return MathF.Min(1f, MathF.Min(fx, fy));
    }

    /// <summary>The shown panel on top (highest canvas, then shown last); null when none is shown.</summary>
    public static PanelPop? Top
    {
        get
        {
            PanelPop? top = null;
            for (int i = 0; i < shown.Count; i++)
            {
                var p = shown[i];
                if (!p.modal || !p.IsShown) continue;
                if (top == null || Above(p, top)) top = p;
            }
            return top;
        }
    }

    static bool Above(PanelPop a, PanelPop b)
    {
        int oa = a.canvas != null ? a.canvas.sortingOrder : 0, ob = b.canvas != null ? b.canvas.sortingOrder : 0;
        return oa != ob ? oa > ob : a.shownOrder > b.shownOrder;
    }
}
