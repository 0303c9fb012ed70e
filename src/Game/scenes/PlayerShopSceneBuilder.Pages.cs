/*
 * Lays out four of the shop's pages (items, packages, characters, rackets) and the overlay on
 * which a package is opened. Each page builder gets the PlayerShop and the page to fill, creates
 * the controls and stores the labels, pictures and objects the shop will change in the shop's own
 * fields. The buttons are bound to the shop's methods, so a press goes straight back to it.
 * Prices, item names and item pictures start blank here and reach the screen through those fields.
 * Positions count from the parent's top-left corner with y running down, unless Place is given
 * another anchor.
 */
using ComicTennis.Collection;
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Presentation;
using ComicTennis.Progress;

namespace ComicTennis.Scenes;

// The shop's item tab, and the character, racket and package rows.
public static partial class PlayerShopSceneBuilder
{
    /// <summary>
    /// Two cards of this size stand at x 24 and 334 on the item page, and the power-up card takes
    /// the width that remains.
    /// </summary>
    public static readonly Vector2 OfferCard = new(290, 420);
    public static readonly Vector2 PriceSize = new(220, 64);
    /// <summary>
    /// CardAAt repeats this width and half the page's width as plain numbers, and the contents of
    /// both row card builders are placed for 360 x 440, so a new size has to be carried into each
    /// of them.
    /// </summary>
    public static readonly Vector2 RowCard = new(360, 440);
    public static readonly Color OfferColor = Color.Hex("#FFFFFF");
    public static readonly Color InkText = Palette.InkText;
    /// <summary>
    /// Sets both the rows drawn and the length of the four arrays given to the shop. Rows start at
    /// 66 and step by 114, so the third ends at 66 + 228 + 104 = 398 on a card 420 high; a fourth
    /// would run past the bottom.
    /// </summary>
    public const int PowerUpSlots = 3;

    /// <summary>
    /// Returns the RectTransform because callers use it twice: as the parent for the card's
    /// contents and, through gameObject, as the object the shop keeps.
    /// </summary>
    static RectTransform Card(Transform page, string name, Vector2 topLeft, Vector2 size)
    {
        var card = Ui.Panel(name, page, OfferColor, 22, 6);
        return At(card.rectTransform, topLeft, size);
    }

    static void BuildItemsPage(PlayerShop shop, Transform page)
    {
        // Energy and spins: a picture, what it gives, and a price button per currency.
        var energy = Card(page, "EnergyOffer", new Vector2(24, 28), OfferCard);
        Offer(energy.transform, ToolbarIcons.Bolt, UITextIDs.ENERGY_WORD, "+" + ApplicationKeyValues.NUM_ENERGY_PER_BUY);
        // The number passed to the shop names the currency, 1 for hard and 0 for soft, and has to
        // agree with the flag that gives the button its colour and icon. The returned label is
        // still empty; the shop keeps it to write the price.
        shop.txtSpCostEnergy_HardCurrency = PriceButton(energy.transform, "btnEnergyHard", true, new Vector2(35, 250), PriceSize, () => shop.TryToUnlockEnergy(1));
        shop.txtSpCostEnergy_SoftCurrency = PriceButton(energy.transform, "btnEnergySoft", false, new Vector2(35, 330), PriceSize, () => shop.TryToUnlockEnergy(0));

        var spin = Card(page, "SpinOffer", new Vector2(24 + OfferCard.X + 20, 28), OfferCard);
        Offer(spin.transform, ToolbarIcons.Wheel, UITextIDs.GACHA_USE_WORD, "+1");
        shop.txtSpCost_HardCurrency = PriceButton(spin.transform, "btnSpinHard", true, new Vector2(35, 250), PriceSize, () => shop.TryToUnlockGachaUse(1));
        shop.txtSpCost_SoftCurrency = PriceButton(spin.transform, "btnSpinSoft", false, new Vector2(35, 330), PriceSize, () => shop.TryToUnlockGachaUse(0));

        // Starts at 24 + 2 x 310 = 644 and is 1240 - 48 - 620 = 572 wide, so it ends at 1216 and
        // leaves the same margin of 24 as on the left. It follows OfferCard and PageSize, but the
        // rows inside have fixed widths.
        var powerUps = Card(page, "PowerUps", new Vector2(24 + 2 * (OfferCard.X + 20), 28), new Vector2(PageSize.X - 48 - 2 * (OfferCard.X + 20), OfferCard.Y));
        var heading = Label(powerUps.transform, "txtPowerUps", new Vector2(20, 10), new Vector2(560, 48), 34, InkText);
        PanelKit.Translated(heading, UITextIDs.POWERUPS_WORD, upper: true);
        shop.poweUpsTxts = new Text[PowerUpSlots];
        shop.poweUpsTxtsCosts = new Text[PowerUpSlots];
        shop.poweUpsTxtsCount = new Text[PowerUpSlots];
        shop.powerUpsImgs = new Image[PowerUpSlots];
        for (int i = 0; i < PowerUpSlots; i++)
        {
            // The buy button's lambda needs a copy made inside the loop. A lambda over i would
            // share the one loop variable, and each button would ask for slot 3, its value once
            // the loop is over.
            int slot = i;
            float y = 66 + i * 114;
            var row = Ui.Panel("PowerUpSlot" + i, powerUps.transform, Color.Hex("#FFF3D6"), 16, 4);
            At(row.rectTransform, new Vector2(16, y), new Vector2(540, 104));
            var pic = Ui.Picture("imgPowerUp", row.transform, PanelArt.PowerUp);
            pic.preserveAspect = true;
            pic.raycastTarget = false;
            At(pic.rectTransform, new Vector2(10, 8), new Vector2(88, 88));
            shop.powerUpsImgs[i] = pic;
            shop.poweUpsTxts[i] = Label(row.transform, "txtTitle", new Vector2(108, 8), new Vector2(224, 46), 30, InkText);
            shop.poweUpsTxtsCount[i] = Label(row.transform, "txtCount", new Vector2(108, 54), new Vector2(224, 40), 24, Color.Hex("#6B5A8E"));
            // Here the argument is the row's index, not a currency: a power-up has the hard
            // currency button alone.
            shop.poweUpsTxtsCosts[i] = PriceButton(row.transform, "btnBuy", true, new Vector2(340, 20), new Vector2(186, 64), () => shop.TryToUnlockPowerUp(slot));
        }
    }

    /// <summary>
    /// Fills the upper part of an offer card, down to y 240, and leaves the space from 250 for the
    /// two price buttons. The burst and the icon share the centre line x = 145, half of the card's
    /// 290. The amount is fixed text, while the name goes through its text ID.
    /// </summary>
    static void Offer(Transform card, Sprite icon, UITextIDs name, string amount)
    {
        var burst = Ui.Picture("Burst", card, ComicSprites.Burst);
        burst.raycastTarget = false;
        At(burst.rectTransform, new Vector2(45, 20), new Vector2(200, 200));
        var pic = Ui.Picture("Icon", card, icon);
        pic.raycastTarget = false;
        pic.preserveAspect = true;
        At(pic.rectTransform, new Vector2(85, 50), new Vector2(120, 120));
        var amountText = Label(card, "txtAmount", new Vector2(20, 150), new Vector2(250, 50), 40, Color.white, 5);
        amountText.text = amount;
        var title = Label(card, "txtName", new Vector2(20, 196), new Vector2(250, 44), 30, InkText);
        PanelKit.Translated(title, name, upper: true);
    }

    // Cards A and B side by side with the paging arrows on either side.
    static readonly Vector2 CardAAt = new(620 - 20 - 360, 18), CardBAt = new(620 + 20, 18);
    /// <summary>
    /// These are centres, not corners, as Arrow expects. Both lie 490 from the page's middle at x
    /// 620, and y 238 is half the page's height of 476.
    /// </summary>
    static readonly Vector2 PrevAt = new(130, 238), NextAt = new(1110, 238);

    /// <summary>
    /// The out arguments write straight into the shop's fields, so each card's parts are in place
    /// as soon as RowItemCard returns. The fields and handlers must all carry the same letter: a
    /// handler from the other card would select or buy the item shown beside it.
    /// </summary>
    static void BuildCharactersPage(PlayerShop shop, Transform page)
    {
        var a = RowItemCard(page, "outfitHolder_A", CardAAt, out shop.imgPlayerCard_A, out shop.txtOutfitName_A, out shop.imgSoldOut_A,
            out shop.btnEquipOutfit_A, shop.SelectOutfit_A, out shop.trCurrencyButtons_A, out shop.txtOutfitCost_HardCurrency_A, out shop.txtOutfitCost_SoftCurrency_A, shop.TryToUnlockOutfit_A);
        var b = RowItemCard(page, "outfitHolder_B", CardBAt, out shop.imgPlayerCard_B, out shop.txtOutfitName_B, out shop.imgSoldOut_B,
            out shop.btnEquipOutfit_B, shop.SelectOutfit_B, out shop.trCurrencyButtons_B, out shop.txtOutfitCost_HardCurrency_B, out shop.txtOutfitCost_SoftCurrency_B, shop.TryToUnlockOutfit_B);
        shop.outfitHolder_A = a; shop.outfitHolder_B = b;
        shop.btnPrevOutfit = Arrow(page, "btnPrevOutfit", false, PrevAt, () => shop.ChangeCharacter(false));
        shop.btnNextOutfit = Arrow(page, "btnNextOutfit", true, NextAt, () => shop.ChangeCharacter(true));
    }

    /// <summary>
    /// Same cards and handler pairing as the characters page, but only card B's holder is stored;
    /// the object returned for card A is dropped.
    /// </summary>
    static void BuildRacketsPage(PlayerShop shop, Transform page)
    {
        RowItemCard(page, "racketHolder_A", CardAAt, out shop.imgRkCard_A, out shop.txtRkName_A, out shop.imgRkSoldOut_A,
            out shop.btnEquipRk_A, shop.SelectRk_A, out shop.trRkCurrencyButtons_A, out shop.txtRkCost_HardCurrency_A, out shop.txtRkCost_SoftCurrency_A, shop.TryToUnlockRacket_A);
        shop.racketHolder_B = RowItemCard(page, "racketHolder_B", CardBAt, out shop.imgRkCard_B, out shop.txtRkName_B, out shop.imgRkSoldOut_B,
            out shop.btnEquipRk_B, shop.SelectRk_B, out shop.trRkCurrencyButtons_B, out shop.txtRkCost_HardCurrency_B, out shop.txtRkCost_SoftCurrency_B, shop.TryToUnlockRacket_B);
        shop.btnPrevRk = Arrow(page, "btnPrevRk", false, PrevAt, () => shop.ChangeRacket(false));
        shop.btnNextRk = Arrow(page, "btnNextRk", true, NextAt, () => shop.ChangeRacket(true));
    }

    /// <summary>One card of a row: the picture, the name, the sold-out stamp, the equip button and the two buy buttons.</summary>
    static GameObject RowItemCard(Transform page, string name, Vector2 topLeft, out Image picture, out Text title, out GameObject soldOut,
        out GameObject equip, Action onEquip, out GameObject buyButtons, out Text hardCost, out Text softCost, Action<int> onBuy)
    {
        // The contents go down the card in bands: picture from 12 to 260, name from 262 to 310,
        // and buttons from 316.
        var card = Card(page, name, topLeft, RowCard);
        // Created without a sprite, since the item shown changes as the player pages; the shop
        // sets it through the out parameter.
        picture = Ui.Picture("imgCard", card.transform, null);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        At(picture.rectTransform, new Vector2(92, 12), new Vector2(176, 248));
        title = Label(card.transform, "txtName", new Vector2(16, 262), new Vector2(328, 48), 32, InkText);
        title.wrap = false;
        // Centred at x 180, the middle of the card, and close to the picture's middle at y 136, so
        // the stamp lies across the item.
        soldOut = SoldOutStamp(card.transform, "imgSoldOut", new Vector2(180, 140));

        // Both buy buttons hang under one object, so the shop can show or hide the pair with a
        // single call. They fill 14 to 174 and 186 to 346 of the 360.
        var buy = Ui.Rect("trCurrencyButtons", card.transform);
        At(buy, new Vector2(0, 316), new Vector2(RowCard.X, 110));
        buyButtons = buy.gameObject;
        hardCost = PriceButton(buy.transform, "btnBuyHard", true, new Vector2(14, 14), new Vector2(160, 70), () => onBuy(1));
        softCost = PriceButton(buy.transform, "btnBuySoft", false, new Vector2(186, 14), new Vector2(160, 70), () => onBuy(0));

        // Occupies the same place as the buy buttons, from y 330 on the card, so only one of the
        // two groups should be visible at a time.
        equip = PanelKit.BigButton(card.transform, "btnEquip", EquipColor, new Vector2(300, 74), UITextIDs.SELECT_WORD, onEquip, out _);
        At(equip.Required<RectTransform>(), new Vector2(30, 330), new Vector2(300, 74));
        // The card starts in its unowned state, with the buy buttons showing and neither the equip
        // button nor the stamp.
        equip.SetActive(false);
        return card.gameObject;
    }

    /// <summary>
    /// The flag given to TryToUnlockPackage says which card was pressed, true for A and false for
    /// B. Card A's holder is discarded and only card B's is kept.
    /// </summary>
    static void BuildPackagesPage(PlayerShop shop, Transform page)
    {
        shop.txtPackageName_A = PackageCard(page, "packageHolder_A", CardAAt, () => shop.TryToUnlockPackage(true), out _, out shop.imgPackageCard_A,
            out shop.txtPackageReward_SoftCurrency_A, out shop.txtPackageReward_HardCurrency_A, out shop.txtPackageReward_RandomCharacters_A, out shop.txtPackageReward_Energy_A);
        shop.txtPackageName_B = PackageCard(page, "packageHolder_B", CardBAt, () => shop.TryToUnlockPackage(false), out shop.packageHolder_B, out shop.imgPackageCard_B,
            out shop.txtPackageReward_SoftCurrency_B, out shop.txtPackageReward_HardCurrency_B, out shop.txtPackageReward_RandomCharacters_B, out shop.txtPackageReward_Energy_B);
        shop.btnPrevPk = Arrow(page, "btnPrevPk", false, PrevAt, () => shop.ChangePackage(false));
        shop.btnNextPk = Arrow(page, "btnNextPk", true, NextAt, () => shop.ChangePackage(true));
    }

    /// <summary>
    /// Returns the name label and hands the other changing parts out. Unlike an item card it has no
    /// price or equip button, just one button that calls onTake.
    /// </summary>
    static Text PackageCard(Transform page, string name, Vector2 topLeft, Action onTake, out GameObject holder, out Image box,
        out Text soft, out Text hard, out Text characters, out Text energy)
    {
        var card = Card(page, name, topLeft, RowCard);
        holder = card.gameObject;
        // The closed gold package is only the first picture; the shop holds the image and can
        // replace it for another package type.
        box = Ui.Picture("imgPackage", card.transform, ShopArt.Package(PackageType.Gold, false));
        box.raycastTarget = false;
        At(box.rectTransform, new Vector2(110, 8), new Vector2(140, 140));
        var title = Label(card.transform, "txtPackageName", new Vector2(16, 144), new Vector2(328, 46), 32, InkText);
        title.wrap = false;
        var row = PanelKit.Row(card.transform, "Contents", new Vector2(0.5f, 0f), new Vector2(0, 252), 112, 10);
        // Four chips of 78 take 312 of the card's 360, leaving 48 for the gaps and edges. A fifth
        // chip would need narrower ones.
        var chipSize = new Vector2(78, 104);
        soft = PanelKit.AmountChip(row.transform, "Soft", ToolbarIcons.Coin, chipSize, SoftColor);
        hard = PanelKit.AmountChip(row.transform, "Hard", ToolbarIcons.Gem, chipSize, HardColor);
        characters = PanelKit.AmountChip(row.transform, "Characters", PanelArt.Heart, chipSize, Color.Hex("#FF5A8A"));
        energy = PanelKit.AmountChip(row.transform, "Energy", ToolbarIcons.Bolt, chipSize, Color.Hex("#2BB3F0"));
        var take = PanelKit.BigButton(card.transform, "btnTakePackage", EquipColor, new Vector2(300, 74), PanelTexts.PANEL_COLLECT, onTake, out _);
        At(take.Required<RectTransform>(), new Vector2(30, 340), new Vector2(300, 74));
        return title;
    }

    /// <summary>
    /// The overlay is built once and reused: the shop gets the panel, the animator, both pictures
    /// and the six sprites to choose from. The pictures must exist before the controller, which
    /// takes their transforms.
    /// </summary>
    static void BuildPackageOpening(PlayerShop shop)
    {
        // A canvas of its own, sorted above the toolbar, lets the dim cover the whole window
        // instead of just the shop's frame.
        var canvas = Ui.Canvas("PackageCanvas", PersistentSceneBuilder.ToolbarSortingOrder + 10);
        var panel = Ui.Rect("packageAnimPanel", canvas.transform).Stretch();
        var dim = Ui.Panel("Dim", panel.transform, PanelKit.Dim);
        dim.rectTransform.Stretch();
        // The whole dim is the tap target, so a tap anywhere opens the package.
        var tap = dim.gameObject.AddComponent<Button>();
        tap.targetGraphic = dim;
        tap.onClick.AddListener(shop.SetPackageAnimationOpen);
        var glow = Ui.Picture("Glory", panel.transform, PanelArt.Glory);
        glow.raycastTarget = false;
        glow.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 700), new Vector2(0.5f, 0.5f));
        // At 20 degrees a second the glow takes 18 seconds for a full turn.
        glow.gameObject.AddComponent<PanelSpin>().degreesPerSecond = 20f;
        shop.imgPkIdle = Ui.Picture("imgPkIdle", panel.transform, null);
        shop.imgPkIdle.raycastTarget = false;
        shop.imgPkIdle.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360, 360), new Vector2(0.5f, 0.5f));
        // Same centre and size as the idle picture, so the package does not jump when the closed
        // one gives way to the open one.
        shop.imgPkOpen = Ui.Picture("imgPkOpen", panel.transform, null);
        shop.imgPkOpen.raycastTarget = false;
        shop.imgPkOpen.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360, 360), new Vector2(0.5f, 0.5f));
        var hint = Ui.Label("txtTap", panel.transform, "", 40, Color.white, outline: 5);
        hint.raycastTarget = false;
        hint.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(800, 60), new Vector2(0.5f, 1f));
        // The label is created empty because this component supplies its wording from the prompt.
        var tapHint = hint.gameObject.AddComponent<DevicePromptText>();
        tapHint.prompt = DeviceTexts.PackageTap;
        tapHint.upper = true;
        var animator = panel.gameObject.AddComponent<Animator>();
        // Unscaled time keeps the opening running even when the game's time scale is zero.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.cullingMode = AnimatorCullingMode.AlwaysAnimate;
        // The two phases split PackageOpenSeconds, 2.5 x 0.8 = 2 seconds of shaking and 0.5 of
        // popping. Build gives the shop the same constant, so the fractions should go on adding up
        // to 1.
        animator.runtimeAnimatorController = new PackageOpenController(shop.imgPkIdle.transform, shop.imgPkOpen.transform)
        { shakeSeconds = PackageOpenSeconds * 0.8f, popSeconds = PackageOpenSeconds * 0.2f, hint = hint.transform };
        shop.packageAnimator = animator;
        shop.packageAnimPanel = panel.gameObject;
        shop.spPk_Gold_Idle = ShopArt.Package(PackageType.Gold, false);
        shop.spPk_Gold_Open = ShopArt.Package(PackageType.Gold, true);
        shop.spPk_Silver_Idle = ShopArt.Package(PackageType.Silver, false);
        shop.spPk_Silver_Open = ShopArt.Package(PackageType.Silver, true);
        shop.spPk_Bronze_Idle = ShopArt.Package(PackageType.Bronze, false);
        shop.spPk_Bronze_Open = ShopArt.Package(PackageType.Bronze, true);
        // Hidden last, once everything is wired, so the shop opens without the overlay in front of
        // it.
        panel.gameObject.SetActive(false);
    }
}
