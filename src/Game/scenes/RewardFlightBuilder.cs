/*
 * Builds the canvas layer where gains fly to the toolbar counters, and attaches the component that
 * reveals the package panel step by step. Build gives a RewardFlight its timings, sizes and
 * colours, calls Counter for each of the four counters, then fills a fixed pool of icons. That one
 * RewardFlight is then shared by the DataManager, its RewardPresenter and the new PackageReveal.
 * Build reads the toolbar texts, the energy fill and the package panel from the DataManager, so
 * those must be in place before it runs.
 */
using ComicTennis.Presentation;
using ComicTennis.Progress;

namespace ComicTennis.Scenes;

/// <summary>The layer over the panels where grants fly to the toolbar, and the package panel's reveal in turn.</summary>
public static class RewardFlightBuilder
{
    /// <summary>Over the shared panels, under the loading curtain and the settings.</summary>
    public const int SortingOrder = 700;
    /// <summary>Icons that can be in the air at once.</summary>
    public const int PoolSize = 24;
    /// <summary>
    /// Cap for a single flight; at 6 icons each, four full flights use up the pool of 24.
    /// </summary>
    public const int IconsPerFlight = 6;
    public const float FlightSeconds = 0.65f;
    public const float LaunchSpacingSeconds = 0.07f;
    public const float ArcHeight = 120f;
    public const float Spread = 60f;
    public const float IconSize = 46f;
    public const float RollSeconds = 0.12f;
    public const float LabelSeconds = 0.8f;
    public const float LabelSize = 26f;
    public const float LabelOutline = 4f;
    /// <summary>Reference units below the counter's centre where its gain label shows.</summary>
    public const float LabelDrop = 44f;
    public const float LandSwell = 0.3f;
    public const float LandSwellSeconds = 0.2f;
    public static readonly Color GainColor = Palette.ComicYellow;
    public static readonly Color SpendColor = Palette.ComicRed;

    public const float RevealFirstDelaySeconds = 0.25f;
    public const float RevealStepSeconds = 0.3f;
    public const float RevealPopSeconds = 0.25f;

    public static void Build(DataManager dm)
    {
        var canvas = Ui.Canvas("RewardFlightCanvas", SortingOrder);
        var layer = Ui.Rect("Flight", canvas.transform).Stretch();
        var flight = canvas.gameObject.AddComponent<RewardFlight>();
        flight.dataManager = dm;
        flight.canvas = canvas;
        flight.layer = layer;
        flight.maxIconsPerFlight = IconsPerFlight;
        flight.flightSeconds = FlightSeconds;
        flight.launchSpacingSeconds = LaunchSpacingSeconds;
        flight.arcHeight = ArcHeight;
        flight.spread = Spread;
        flight.iconSize = IconSize;
        flight.rollSeconds = RollSeconds;
        flight.labelSeconds = LabelSeconds;
        flight.labelDrop = LabelDrop;
        flight.landSwell = LandSwell;
        flight.landSwellSeconds = LandSwellSeconds;
        flight.gainColor = GainColor;
        flight.spendColor = SpendColor;
        flight.energyFill = dm.imgEnergyFill;

        // These calls come before the pool is made, so the gain labels are earlier siblings and
        // the flying icons draw over them.
        Counter(flight, layer, CounterKind.SoftCurrency, dm.txtPlayerSoftCurrency, ToolbarIcons.Coin);
        Counter(flight, layer, CounterKind.HardCurrency, dm.txtPlayerHardCurrency, ToolbarIcons.Gem);
        Counter(flight, layer, CounterKind.Energy, dm.txtPlayerEnergy, ToolbarIcons.Bolt);
        Counter(flight, layer, CounterKind.GachaUses, dm.txtPlayerGachaUses, ToolbarIcons.Wheel);

        var pool = new Image[PoolSize];
        for (int i = 0; i < PoolSize; i++)
        {
            var icon = Ui.Picture("FlyingIcon", layer.transform, null);
            // Icons cross the toolbar and the panels, so they must not catch clicks meant for what
            // lies below.
            icon.raycastTarget = false;
            icon.preserveAspect = true;
            // Anchored at the layer's corner with a centred pivot, so an icon's anchoredPosition
            // is its centre measured from that corner.
            icon.rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(IconSize, IconSize), new Vector2(0.5f, 0.5f));
            pool[i] = icon;
        }
        flight.pool = pool;
        dm.rewardFlight = flight;
        dm.RewardPresenter.flight = flight;

        // The package panel's chips in the order they sit, left to right, each crediting its counter.
        var reveal = dm.pkRewwardsPanel.AddComponent<PackageReveal>();
        reveal.flight = flight;
        // Parallel to rowKinds: chip i credits rowKinds[i], so a change of order must be made in
        // both arrays. Index 2, for example, is the hard currency chip and pairs with
        // CounterKind.HardCurrency.
        reveal.rows = new[] { dm.txtPkRw_Energy.transform.RequiredParent(), dm.txtPkRw_GU.transform.RequiredParent(), dm.txtPkRw_HC.transform.RequiredParent(), dm.txtPkRw_SC.transform.RequiredParent() };
        reveal.rowKinds = new[] { CounterKind.Energy, CounterKind.GachaUses, CounterKind.HardCurrency, CounterKind.SoftCurrency };
        reveal.cards = Array.ConvertAll(dm.imgPkRw_Outfits, card => card.transform.RequiredParent());
        reveal.firstDelaySeconds = RevealFirstDelaySeconds;
        reveal.stepSeconds = RevealStepSeconds;
        reveal.popSeconds = RevealPopSeconds;
    }

    /// <summary>
    /// Fills the slot for one kind in RewardFlight's parallel arrays, with the enum's numeric value
    /// as the index. A new CounterKind needs its own call in Build and arrays long enough for its
    /// value.
    /// </summary>
    static void Counter(RewardFlight flight, RectTransform layer, CounterKind kind, Text counter, Sprite sprite)
    {
        int k = (int)kind;
        flight.counterTexts[k] = counter;
        // The target is the child named "Icon" beside the counter text. Without such a child the
        // target stays null and building goes on.
        flight.targets[k] = counter.transform.RequiredParent().Find("Icon")?.gameObject.GetComponent<RectTransform>();
        flight.sprites[k] = sprite;
        var label = Ui.Label("Gain" + kind, layer.transform, "", LabelSize, GainColor, LabelOutline);
        label.outlineColor = Color.black;
        label.wrap = false;
        label.raycastTarget = false;
        label.alignment = TextAnchor.MiddleCenter;
        label.rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(200, LabelSize + 10), new Vector2(0.5f, 0.5f));
        flight.gainLabels[k] = label;
    }
}
