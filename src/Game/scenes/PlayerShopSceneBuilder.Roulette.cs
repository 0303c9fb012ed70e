/*
 * Builds the roulette page: the wheel, its spin button, the list of chances and the panel that
 * sells more spins. The shipped prize table drives it all, since a prize's index gives its wedge,
 * its colour, its marks on the wheel and its row in the list. GachaManager receives the animator,
 * the spin button, the chance labels and the panel, and runs the spin from there, while purchases
 * go to PlayerShop. The marks are only created and turned here; RouletteWheelController gets their
 * radii along with them.
 */
using System.Globalization;
using ComicTennis.Collection;
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Presentation;
using ComicTennis.Progress;

namespace ComicTennis.Scenes;

// The roulette tab: the wheel with every prize at its position, the spin button, and each prize's chance.
public static partial class PlayerShopSceneBuilder
{
    /// <summary>
    /// The wheel's position, its rim and the marks' radii derive from this side, but the marks' own
    /// sizes do not. A much smaller wheel would need IconSpot and TextSpot reduced as well.
    /// </summary>
    public const float WheelSide = 400f;
    /// <summary>
    /// This length goes to the wheel's controller and SpinSeconds to the GachaManager, so changing
    /// one leaves the other as it is.
    /// </summary>
    public const float StopClipSeconds = 3f;
    public const float SpinSeconds = 2f;
    public static readonly Color[] WedgeColors =
    {
        Color.Hex("#FF5A4F"), Palette.Amber, Palette.ComicGreen, Color.Hex("#2BB3F0"),
        Color.Hex("#8B4DFF"), Color.Hex("#FF5AA8"),
    };

    /// <summary>
    /// Order matters here: the prize table comes first because its count sizes the arrays, and the
    /// marks come before the controller that is given them.
    /// </summary>
    static void BuildRoulettePage(PlayerShop shop, Transform page)
    {
        // Created without a parent, so switching the page off does not switch the manager off with
        // it.
        var gacha = new GameObject("GachaManager").AddComponent<GachaManager>();
        gacha.shopManager = shop;
        gacha.allPrizes = PrizeTable.LoadShipped();
        gacha.loadingWaitTime = LoadingWaitTime;
        gacha.spinSeconds = SpinSeconds;
        int n = gacha.allPrizes.Count;

        // Colours repeat after the sixth, so position 7 gets WedgeColors[7 % 6], the second one.
        // The list's swatches read the same array, which keeps each row matched to its wedge.
        var colors = new Color[n];
        for (int i = 0; i < n; i++) colors[i] = WedgeColors[i % WedgeColors.Length];
        var wheelAt = new Vector2(40 + WheelSide / 2, 52 + WheelSide / 2);
        // A square of 420 with a corner radius of 210 becomes a full circle. It is shifted by 8
        // and 10 from the wheel's centre, so it shows more at the lower right, like a shadow.
        var rim = Ui.Panel("WheelRim", page, Palette.Ink, WheelSide / 2 + 10);
        rim.raycastTarget = false;
        rim.rectTransform.Place(Vector2.Zero, wheelAt + new Vector2(8, 10), new Vector2(WheelSide + 20, WheelSide + 20), new Vector2(0.5f, 0.5f));
        var wheel = Ui.Picture("RouletteWheel", page, ShopArt.Wheel(colors));
        wheel.raycastTarget = false;
        wheel.rectTransform.Place(Vector2.Zero, wheelAt, new Vector2(WheelSide, WheelSide), new Vector2(0.5f, 0.5f));
        // Each prize sits on its wedge, turning with the wheel.
        // A child turns with the wheel but keeps its place, so each mark is centred on its own spot
        // (the picture further out, the amount further in) and the wheel's animation carries the spots round.
        var spots = new RectTransform[2 * n];
        // One array holds both kinds of mark, pictures in the first n entries and amounts in the
        // next n, and radii must follow the same order. With 8 prizes, prize 3 uses entries 3 and
        // 11.
        var radii = new float[2 * n];
        for (int i = 0; i < n; i++)
        {
            var (sprite, caption) = WheelMark(gacha.allPrizes[i]);
            // The spot is created even when the prize has no picture, because the controller is
            // given the whole array and no entry may be left empty.
            var iconSpot = WheelSpot(wheel.transform, "Prize" + i, i, n, IconSpot);
            if (sprite != null)
            {
                var pic = Ui.Picture("Icon", iconSpot.transform, sprite);
                pic.raycastTarget = false;
                pic.preserveAspect = true;
                pic.rectTransform.Stretch();
            }
            var textSpot = WheelSpot(wheel.transform, "PrizeAmount" + i, i, n, TextSpot);
            var text = Ui.Label("Amount", textSpot.transform, caption, TextSpot.Y * 0.8f, Color.white, outline: 3);
            text.raycastTarget = false;
            text.wrap = false;
            text.minFontSize = 10;
            text.rectTransform.Stretch();
            spots[i] = iconSpot; radii[i] = WheelSide * IconRadius;
            spots[n + i] = textSpot; radii[n + i] = WheelSide * TextRadius;
        }
        // Parented to the page and not the wheel, so it stays still while the wheel turns. It is
        // centred at y 252 - 208 = 44, just above the wheel's top edge at 52.
        var pointer = Ui.Label("Pointer", page, "V", 70, Palette.ComicRed, outline: 6);
        pointer.raycastTarget = false;
        pointer.rectTransform.Place(Vector2.Zero, wheelAt + new Vector2(0, -WheelSide / 2 - 8), new Vector2(80, 80), new Vector2(0.5f, 0.5f));

        var animator = wheel.gameObject.AddComponent<Animator>();
        animator.cullingMode = AnimatorCullingMode.AlwaysAnimate;
        animator.runtimeAnimatorController = new RouletteWheelController(wheel.transform, n, StopClipSeconds) { spots = spots, spotRadii = radii };
        // Positions run from 0 to n - 1, so -1 names none of them. It is set after the controller
        // is assigned because the parameter belongs to that controller.
        animator.SetInteger(RouletteWheelController.StopAt, -1);
        gacha.rouletteAnimator = animator;

        var spin = PanelKit.BigButton(page, "btnDoGacha", PanelKit.Red, new Vector2(300, 80), UITextIDs.DO_GACHA, gacha.DoGacha, out var spinButton, ToolbarIcons.Wheel);
        At(spin.Required<RectTransform>(), new Vector2(500, 360), new Vector2(300, 80));
        gacha.btnDoGacha = spinButton;

        // The odds, worked out from the weights, one row per wheel position.
        var odds = Ui.Panel("Chances", page, Color.Hex("#FFFFFF"), 18, 5);
        At(odds.rectTransform, new Vector2(830, 18), new Vector2(390, 440));
        var heading = Label(odds.transform, "txtChancesTitle", new Vector2(14, 6), new Vector2(362, 34), 26, InkText);
        PanelKit.Translated(heading, CollectionTexts.ROULETTE_CHANCES, upper: true);
        // Rows are 32 high until the list outgrows its 392 of space: 12 prizes need 384 and keep
        // 32, while 14 shrink to 28. The last row therefore ends inside the panel, at 42 + 392 =
        // 434 of 440 at most.
        float rowH = MathF.Min(32f, 392f / n);
        gacha.txtChances = new Text[n];
        for (int i = 0; i < n; i++)
        {
            var row = Ui.Rect("Chance" + i, odds.transform);
            At(row, new Vector2(12, 42 + i * rowH), new Vector2(366, rowH - 2));
            var swatch = Ui.Panel("Swatch", row.transform, colors[i], 6, 2);
            swatch.raycastTarget = false;
            At(swatch.rectTransform, new Vector2(0, 1), new Vector2(rowH - 4, rowH - 4));
            var number = Label(row.transform, "txtPosition", new Vector2(0, 0), new Vector2(rowH - 4, rowH - 2), 18, Color.white, 3);
            // Shown from 1, although the arrays count from 0.
            number.text = (i + 1).ToString(CultureInfo.InvariantCulture);
            var mark = Ui.Rect("Mark", row.transform);
            At(mark, new Vector2(rowH + 4, 0), new Vector2(200, rowH - 2));
            PrizeMark(mark.transform, gacha.allPrizes[i], rowH - 4, 20, inline: true);
            // Left empty; the label is stored under the prize's own index so that the manager can
            // write the matching chance.
            gacha.txtChances[i] = Label(row.transform, "txtChance", new Vector2(250, 0), new Vector2(112, rowH - 2), 22, InkText);
        }
        BuildBuyMoreSpins(shop, gacha);
    }

    /// <summary>A prize as a picture and its amount: on the wheel stacked, in the odds list in a line.</summary>
    static void PrizeMark(Transform spot, RoulettePrize prize, float icon, float fontSize, bool inline = false)
    {
        // The kind of prize alone decides the picture. Currency, energy and spins show their
        // value, rackets and outfits a question mark, and any other kind has no picture and an X.
        var (sprite, caption) = prize.prizeType switch
        {
            PrizeType.SoftCurrency => (ToolbarIcons.Coin, prize.prizeValue.ToString(CultureInfo.InvariantCulture)),
            PrizeType.HardCurrency => (ToolbarIcons.Gem, prize.prizeValue.ToString(CultureInfo.InvariantCulture)),
            PrizeType.Energy => (ToolbarIcons.Bolt, prize.prizeValue.ToString(CultureInfo.InvariantCulture)),
            PrizeType.GachaUse => (ToolbarIcons.Wheel, prize.prizeValue.ToString(CultureInfo.InvariantCulture)),
            PrizeType.Racket => (PanelArt.Trophy, "?"),
            PrizeType.Outfit => (PanelArt.Heart, "?"),
            _ => ((Sprite?)null, "X"),
        };
        if (sprite != null)
        {
            var pic = Ui.Picture("Icon", spot, sprite);
            pic.raycastTarget = false;
            pic.preserveAspect = true;
            if (inline) At(pic.rectTransform, new Vector2(0, 0), new Vector2(icon, icon));
            else pic.rectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(icon, icon), new Vector2(0.5f, 0f));
        }
        var text = Ui.Label("Amount", spot, caption, fontSize, Color.white, outline: 3);
        text.raycastTarget = false;
        text.wrap = false;
        // On the wheel a mystery prize is its picture and a question mark; the odds list names it.
        if (inline && (prize.prizeType == PrizeType.Racket || prize.prizeType == PrizeType.Outfit))
            PanelKit.Translated(text, prize.prizeType == PrizeType.Racket ? UITextIDs.RACKETS_WORD : UITextIDs.OUTFITS_WORD, upper: true);
        // A lone X has no picture beside it, so it is drawn larger: 20 becomes 32.
        if (prize.prizeType == PrizeType.NoPrize) text.fontSize = fontSize * 1.6f;
        if (inline)
        {
            text.color = InkText; text.outlineWidth = 0;
            // The width left after the picture. With an icon of 28 the text starts at 34 and is
            // 166 wide, ending at 200, the width BuildRoulettePage gives the row's mark.
            text.rectTransform.Place(Vector2.Zero, new Vector2(icon + 6, 0), new Vector2(200 - icon - 6, icon), Vector2.Zero);
            text.minFontSize = 10;
        }
        else
        {
            // Stacked form: the picture hangs from the top of the spot and the text stands on its
            // bottom edge.
            text.rectTransform.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(110, fontSize + 6), new Vector2(0.5f, 1f));
            text.minFontSize = 10;
        }
    }

    /// <summary>
    /// Fractions of the wheel's side, not of its radius: on a wheel of 400 the pictures sit 144
    /// from the hub and the amounts 84. With spots 58 and 30 high they cover 115 to 173 and 69 to
    /// 99, so they stay apart and inside the edge at 200.
    /// </summary>
    public const float IconRadius = 0.36f, TextRadius = 0.21f;
    static readonly Vector2 IconSpot = new(58, 58), TextSpot = new(78, 30);

    /// <summary>
    /// Leaves the spot at the hub with only its turn set; the distance outwards is the controller's
    /// part. With 8 prizes, position 2 turns by -2 x 360 / 8 = -90 degrees, a clockwise quarter, so
    /// positions run clockwise from the top. The float 360 keeps fractions for counts that do not
    /// divide it.
    /// </summary>
    static RectTransform WheelSpot(Transform wheel, string name, int position, int count, Vector2 size)
    {
        var spot = Ui.Rect(name, wheel);
        spot.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size, new Vector2(0.5f, 0.5f));
        // Turned to read outwards from the hub; a positive turn is counter-clockwise.
        spot.transform.localRotation = MathUtil.Euler(0, 0, -position * 360f / count);
        return spot;
    }

    /// <summary>A prize on the wheel: its picture, and its amount or a question mark for a mystery prize.</summary>
    static (Sprite?, string) WheelMark(RoulettePrize prize)
    {
        // Worked out for every prize, though the mystery prizes and the empty slot ignore it.
        string amount = prize.prizeValue.ToString(CultureInfo.InvariantCulture);
        return prize.prizeType switch
        {
            PrizeType.SoftCurrency => (ToolbarIcons.Coin, amount),
            PrizeType.HardCurrency => (ToolbarIcons.Gem, amount),
            PrizeType.Energy => (ToolbarIcons.Bolt, amount),
            PrizeType.GachaUse => (ToolbarIcons.Wheel, amount),
            PrizeType.Racket => (PanelArt.Trophy, "?"),
            PrizeType.Outfit => (PanelArt.Heart, "?"),
            _ => (null, "X"),
        };
    }

    /// <summary>
    /// Both buttons call the same purchase method as the item page, with 1 for hard currency and 0
    /// for soft, but here the prices are written straight from the constants. Neither button hides
    /// the panel itself; only Close does that in this method.
    /// </summary>
    static void BuildBuyMoreSpins(PlayerShop shop, GachaManager gacha)
    {
        var card = PanelKit.Modal("buyMoreGachaUsesPanel", PersistentSceneBuilder.ToolbarSortingOrder + 20, new Vector2(620, 380), out var root);
        PanelKit.Ribbon(card, UITextIDs.BUY_GACHA_USES);
        var body = PanelKit.Body(card.transform, "txtMessage", new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(540, 90));
        PanelKit.Translated(body, UITextIDs.BUY_MORE_CURRENCY_MESSAGE);
        // Shared by the close button and Escape, so both act alike. The data manager is looked up
        // at the moment of closing, and without one only the click sound is skipped.
        void Close() { shop.dataManager?.PlayClick(); Panels.Hide(root); }
        var hard = PanelKit.BigButton(card.transform, "btnSpinHard", HardColor, new Vector2(250, 84), () => shop.TryToUnlockGachaUse(1), out _, out var hardText, ToolbarIcons.Gem);
        hardText.text = ApplicationKeyValues.COST_HC_GACHA_USE.ToString(CultureInfo.InvariantCulture);
        At(hard.Required<RectTransform>(), new Vector2(45, 230), new Vector2(250, 84));
        var soft = PanelKit.BigButton(card.transform, "btnSpinSoft", SoftColor, new Vector2(250, 84), () => shop.TryToUnlockGachaUse(0), out _, out var softText, ToolbarIcons.Coin);
        softText.text = ApplicationKeyValues.COST_SC_GACHA_USE.ToString(CultureInfo.InvariantCulture);
        At(soft.Required<RectTransform>(), new Vector2(325, 230), new Vector2(250, 84));
        PanelKit.CloseButton(card, Close);
        PanelKit.OnEscape(root, Close);
        gacha.buyMoreGachaUsesPanel = root;
    }
}
