/*
 * Lays out the player's name and counts as pills and gives their texts to a ToolbarView, leaving
 * the values to be written there. Build walks x from the left edge for four pills and anchors the
 * energy pill to the right edge instead. A pill is made by Pill, then Icon, then Value, so that
 * icon and text lie over the background. ToolbarExtrasBuilder finds the name pill by its object
 * name, so it has to run after Build.
 */
using ComicTennis.Presentation;
using ComicTennis.Progress;

namespace ComicTennis.Scenes;

/// <summary>The toolbar's pills along the top of the window: name, gems, coins, spins, energy with its bar and timer.</summary>
public static class ToolbarBuilder
{
    public const float Margin = 28f;
    /// <summary>
    /// An icon hangs 18 (0.3 * 60) out of its pill's left end, so 16 of this gap stays open between
    /// pills.
    /// </summary>
    public const float Gap = 34f;
    public const float PillHeight = 48f;
    public const float PillTop = 12f;
    public const float PillCorner = 24f;
    public const float PillBorder = 4f;
    public const float IconSize = 60f;
    public const float TextSize = 28f;
    public const float TextOutline = 3f;
    public const float TimerTextSize = 20f;
    public const float NameWidth = 260f;
    public const float HardCurrencyWidth = 150f;
    public const float SoftCurrencyWidth = 180f;
    public const float SpinsWidth = 120f;
    public const float EnergyWidth = 250f;
    public const float EnergyBarInset = 7f;
    public static readonly Color PillFill = Color.Hex("#2B4FB8");
    public static readonly Color NameFill = Palette.Tomato;
    public static readonly Color BarBack = Color.Hex("#3A2F5B");
    public static readonly Color BarFill = Color.Hex("#6BD45A");
    public static readonly Color TextColor = Color.white;
    public static readonly Color TimerColor = Color.Hex("#FFE066");

    public static void Build(RectTransform toolbar, ToolbarView view)
    {
        // Left edge of the next pill: 28, 322, 506, then 720, with spins ending at 840. Energy
        // starts 278 from the right edge, so the two overlap once the toolbar is narrower than
        // 1118.
        float x = Margin;
        var name = Pill("PlayerName", toolbar, x, NameWidth, NameFill, fromRight: false);
        Icon(name, ComicSprites.TennisBall);
        view.txtPlayerName = Value("txtPlayerName", name, TextAnchor.MiddleLeft);
        x += NameWidth + Gap;
        var hard = Pill("HardCurrency", toolbar, x, HardCurrencyWidth, PillFill, fromRight: false);
        Icon(hard, ToolbarIcons.Gem);
        view.txtPlayerHardCurrency = Value("txtPlayerHardCurrency", hard, TextAnchor.MiddleCenter);
        x += HardCurrencyWidth + Gap;
        var soft = Pill("SoftCurrency", toolbar, x, SoftCurrencyWidth, PillFill, fromRight: false);
        Icon(soft, ToolbarIcons.Coin);
        view.txtPlayerSoftCurrency = Value("txtPlayerSoftCurrency", soft, TextAnchor.MiddleCenter);
        x += SoftCurrencyWidth + Gap;
        var spins = Pill("GachaUses", toolbar, x, SpinsWidth, PillFill, fromRight: false);
        Icon(spins, ToolbarIcons.Wheel);
        view.txtPlayerGachaUses = Value("txtPlayerGachaUses", spins, TextAnchor.MiddleCenter);

        // Energy sits at the right edge, its bar filling the pill behind the count.
        var energy = Pill("Energy", toolbar, -Margin, EnergyWidth, BarBack, fromRight: true);
        // The inset leaves a bar 34 high, and 24 - 7 = 17 is half of that, so its round ends
        // follow the pill's. Built before the icon and count, which stay in front.
        var fill = Ui.Panel("imgEnergyFill", energy.transform, BarFill, corner: PillCorner - EnergyBarInset);
        // Filled horizontally, so the level is set by the fill amount while the rectangle keeps
        // its size.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        fill.rectTransform.Stretch(EnergyBarInset);
        view.imgEnergyFill = fill;
        Icon(energy, ToolbarIcons.Bolt);
        view.txtPlayerEnergy = Value("txtPlayerEnergy", energy, TextAnchor.MiddleCenter);
        var timer = Ui.Label("txtEnergyTimer", energy.transform, "", TimerTextSize, TimerColor, TextOutline);
        // Anchored at the pill's bottom with the pivot at the label's own top, so it hangs 2 below
        // the pill.
        timer.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, 2), new Vector2(EnergyWidth - 2 * PillCorner, TimerTextSize + 6), new Vector2(0.5f, 0f));
        view.txtEnergyTimer = timer;
    }

    // A rounded, ink-bordered pill, placed from the toolbar's left or right edge.
    static Image Pill(string name, RectTransform toolbar, float x, float width, Color fill, bool fromRight)
    {
        var pill = Ui.Panel(name, toolbar.transform, fill, PillCorner, PillBorder);
        pill.raycastTarget = false;
        // One point serves as anchor and pivot, so x runs from the toolbar's edge to the pill's
        // matching edge. From the right it must be negative to stay inside, as -Margin is.
        var anchor = new Vector2(fromRight ? 1f : 0f, 0f);
        pill.rectTransform.Place(anchor, new Vector2(x, PillTop), new Vector2(width, PillHeight), anchor);
        return pill;
    }

    // The icon overlaps the pill's left end, a little bigger than the pill, as comic badges do.
    static void Icon(Image pill, Sprite icon)
    {
        var picture = Ui.Picture("Icon", pill.transform, icon);
        picture.raycastTarget = false;
        picture.preserveAspect = true;
        var side = new Vector2(0f, 0.5f);
        picture.rectTransform.Place(side, new Vector2(-IconSize * 0.3f, 0), new Vector2(IconSize, IconSize), side);
    }

    static Text Value(string name, Image pill, TextAnchor alignment)
    {
        var text = Ui.Label(name, pill.transform, "", TextSize, TextColor, TextOutline);
        text.alignment = alignment;
        text.wrap = false;
        // Keep clear of the icon at the pill's outer end.
        var rt = text.rectTransform.Stretch();
        // The icon spans -18 to 42. Moving the centre 21 right and taking 54 off the width puts
        // the text of a 150-wide pill at 48 to 144, 6 clear of the icon and of the far end.
        rt.anchoredPosition = new Vector2(IconSize * 0.35f, 0);
        rt.sizeDelta = new Vector2(-IconSize * 0.7f - 12f, -8f);
        return text;
    }
}
