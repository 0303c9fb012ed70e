using System.Globalization;

namespace ComicTennis.Progress;

/// <summary>
/// Makes a grant look earned: its coins, gems, bolts or wheels fly as a few icons from where it was earned to
/// the toolbar, and the counter there counts to the new value as they land. The record and the save change at
/// once, as before; only the shown numbers lag, by the amounts still in the air or held back.
/// Runs on real time, because several panels pause the game.
/// </summary>
public sealed partial class RewardFlight : Component
{
    public const int Counters = 4;

    public DataManager dataManager = null!;
    /// <summary>The flight's own canvas, drawn over the panels so the icons are seen all the way.</summary>
    public Canvas canvas = null!;
    /// <summary>Stretched over <see cref="canvas"/>; the icons and the gain labels are its children.</summary>
    public RectTransform layer = null!;
    /// <summary>Per <see cref="CounterKind"/>: the toolbar text that counts, the picture on its pill the icons fly to, the picture that flies.</summary>
    public Text?[] counterTexts = new Text?[Counters];
    public RectTransform?[] targets = new RectTransform?[Counters];
    public Sprite?[] sprites = new Sprite?[Counters];
    /// <summary>Per <see cref="CounterKind"/>: "+500" beside the counter while it counts.</summary>
    public Text?[] gainLabels = new Text?[Counters];
    /// <summary>The energy bar, which fills with the shown energy.</summary>
    public Image? energyFill;
    /// <summary>The icons in the air, reused; a flight that finds none free lands at once.</summary>
    public Image[] pool = Array.Empty<Image>();

    public int maxIconsPerFlight = 6;
    /// <summary>Seconds an icon takes from its start to the counter.</summary>
    public float flightSeconds = 0.65f;
    /// <summary>Seconds between two icons of one flight leaving.</summary>
    public float launchSpacingSeconds = 0.07f;
    /// <summary>Reference units the path bows upward at its middle.</summary>
    public float arcHeight = 120f;
    /// <summary>Reference units the icons of one flight fan out to either side.</summary>
    public float spread = 60f;
    public float iconSize = 46f;
    /// <summary>Seconds the shown number takes to catch up most of the way with a landed amount.</summary>
    public float rollSeconds = 0.12f;
    /// <summary>Seconds the gain label stays after the counter has caught up.</summary>
    public float labelSeconds = 0.8f;
    /// <summary>Reference units below the counter's centre where its gain label shows.</summary>
    public float labelDrop = 50f;
    /// <summary>How much bigger the counter's picture swells as an icon lands, and for how long.</summary>
    public float landSwell = 0.3f, landSwellSeconds = 0.2f;
    public Color gainColor = Color.white, spendColor = Color.white;

    // Per counter: the number shown, the amounts in the air and held back, and the text last written for it.
    readonly long[] shown = new long[Counters];
    readonly long[] inFlight = new long[Counters];
    readonly long[] held = new long[Counters];
    readonly bool[] counting = new bool[Counters];
    readonly int[] writtenValue = new int[Counters];
    readonly string?[] writtenText = new string?[Counters];
    readonly float[] labelUntil = new float[Counters];
    readonly float[] swellUntil = new float[Counters];
    Icon[] icons = Array.Empty<Icon>();
    int iconsUp;
    bool busy;
    Scene? holdScene;
    // A buy asked for its change to fly once this frame's work is done.
    bool armed;
    CounterSnapshot armedBefore;
    Vector2 armedFrom;

    struct Icon
    {
        public CounterKind kind;
        public int amount;
        public float start;
        public Vector2 from, to;
        public bool up;
    }

    /// <summary>True while a number is shown that is not yet the record's.</summary>
    public bool IsCounting => busy;

    PlayerData Record => dataManager.playerData;

    public CounterSnapshot Snapshot() => CounterSnapshot.Of(Record);

    /// <summary>The number the toolbar shows for <paramref name="kind"/> now (the record's, unless a flight is counting).</summary>
    public long Shown(CounterKind kind) => counting[(int)kind] ? shown[(int)kind] : Snapshot()[kind];

    /// <summary>Each counter that changed since <paramref name="before"/> flies or counts down from <paramref name="screenFrom"/> (window pixels).</summary>
    public void FlyChanges(in CounterSnapshot before, Vector2 screenFrom, float delaySeconds = 0f)
    {
        var now = Snapshot();
        for (int k = 0; k < Counters; k++) Fly((CounterKind)k, (long)now[(CounterKind)k] - before[(CounterKind)k], screenFrom, delaySeconds);
    }

    /// <summary>Each counter that changed since <paramref name="before"/> flies from its own control, in <see cref="CounterKind"/> order.</summary>
    public void FlyChanges(in CounterSnapshot before, Component? soft, Component? hard, Component? energy, Component? spins)
    {
        var now = Snapshot();
        Fly(CounterKind.SoftCurrency, (long)now[CounterKind.SoftCurrency] - before[CounterKind.SoftCurrency], ScreenCentre(soft), 0f);
        Fly(CounterKind.HardCurrency, (long)now[CounterKind.HardCurrency] - before[CounterKind.HardCurrency], ScreenCentre(hard), 0f);
        Fly(CounterKind.Energy, (long)now[CounterKind.Energy] - before[CounterKind.Energy], ScreenCentre(energy), 0f);
        Fly(CounterKind.GachaUses, (long)now[CounterKind.GachaUses] - before[CounterKind.GachaUses], ScreenCentre(spins), 0f);
    }

    /// <summary>
    /// What changes from now until this frame's late update flies from <paramref name="screenFrom"/> then; for a buy,
    /// whose charge and grant are spread over the operation that calls this.
    /// </summary>
    public void FlyAtEndOfFrame(Vector2 screenFrom)
    {
        if (armed) return;
        armed = true;
        armedBefore = Snapshot();
        armedFrom = screenFrom;
    }

    /// <summary>The gains since <paramref name="before"/> stay off the toolbar until <see cref="Release"/>; the scene's end lets them show.</summary>
    public void Hold(in CounterSnapshot before)
    {
        var now = Snapshot();
        for (int k = 0; k < Counters; k++)
        {
            long delta = (long)now[(CounterKind)k] - before[(CounterKind)k];
            if (delta == 0) continue;
            StartCounting(k, delta);
            if (delta > 0) held[k] += delta;
        }
        holdScene = SceneManager.GetActiveScene();
    }

    /// <summary>What is held for <paramref name="kind"/> flies now from <paramref name="screenFrom"/>.</summary>
    public void Release(CounterKind kind, Vector2 screenFrom)
    {
        int k = (int)kind;
        long amount = held[k];
        if (amount <= 0) return;
        held[k] = 0;
        Launch(k, amount, screenFrom, 0f);
    }

    /// <summary>The amount held back for <paramref name="kind"/>.</summary>
    public long Held(CounterKind kind) => held[(int)kind];

    void Fly(CounterKind kind, long delta, Vector2 screenFrom, float delaySeconds)
    {
        if (delta == 0) return;
        int k = (int)kind;
        StartCounting(k, delta);
        if (delta > 0) Launch(k, delta, screenFrom, delaySeconds);
        else ShowLabel(k, delta);
    }

    // The first change of an idle counter: it shows the old value and counts from there.
    void StartCounting(int k, long delta)
    {
        if (!counting[k])
        {
            counting[k] = true;
            shown[k] = Snapshot()[(CounterKind)k] - delta;
        }
        busy = true;
    }

    void ShowLabel(int k, long amount)
    {
        var label = gainLabels[k];
        if (label == null) return;
        label.text = (amount > 0 ? "+" : "") + amount.ToString(CultureInfo.InvariantCulture);
        label.color = amount > 0 ? gainColor : spendColor;
        label.rectTransform.anchoredPosition = ToLayer(ScreenCentre(counterTexts[k])) + new Vector2(0, labelDrop);
        label.gameObject.SetActive(true);
        labelUntil[k] = float.PositiveInfinity;
    }

    /// <summary>The centre of a control in window pixels; the window's centre for none.</summary>
    public static Vector2 ScreenCentre(Component? control) => ScreenCentre(control?.gameObject);

    /// <summary>The centre of an interface object in window pixels; the window's centre for none.</summary>
    public static Vector2 ScreenCentre(GameObject? control)
    {
        var rt = control?.GetComponent<RectTransform>();
        var owner = control?.GetComponentInParents<Canvas>();
        if (rt == null || owner == null) return new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
        var r = rt.GetCanvasRect();
        float s = owner.scaleFactor;
        return new Vector2((r.x + r.width * 0.5f) * s, (r.y + r.height * 0.5f) * s);
    }
}
