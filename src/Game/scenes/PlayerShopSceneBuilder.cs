/*
 * Builds the whole shop scene around one PlayerShop component, which receives the controls and
 * answers their presses. Build creates the frame, then the component, then the tabs with an empty
 * page each, and only then calls the page builders, which need both the component and their page.
 * The bonus row and the package overlay come last and belong to no tab. The small helpers at the
 * end place and style controls for the page builders too, so a change to one of them shows on
 * several pages.
 */
using ComicTennis.Collection;
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Presentation;
using ComicTennis.Progress;

namespace ComicTennis.Scenes;

/// <summary>
/// "Player shop": the exit and five tabs under the toolbar (shop, packages, roulette, characters,
/// rackets), each tab a page in a 1280 x 720 frame centred in the window, and the bonus videos along the bottom.
/// </summary>
public static partial class PlayerShopSceneBuilder
{
    /// <summary>
    /// Positions inside the frame are fixed numbers for this size. From top to bottom the bands are
    /// the tabs at 82 to 140, the page at 152 to 628 and the bonuses at 640 to 706.
    /// </summary>
    public static readonly Vector2 Frame = new(1280, 720);
    public const float TabY = 82f;
    public static readonly Vector2 TabSize = new(180, 58);
    public const float TabGap = 10f;
    public static readonly Vector2 ExitSize = new(150, 58);
    public const float PageY = 152f;
    /// <summary>
    /// With a width of 1240 centred in 1280, the page keeps the same 20 on each side as Margin.
    /// </summary>
    public static readonly Vector2 PageSize = new(1240, 476);
    public const float BonusY = 640f;
    public static readonly Vector2 BonusSize = new(230, 66);
    public const float Margin = 20f;
    public const float LoadingWaitTime = 9f;
    /// <summary>
    /// Used twice, as the shop's own opening time and as the total that BuildPackageOpening divides
    /// between shaking and popping, so the two stay in step.
    /// </summary>
    public const float PackageOpenSeconds = 2.5f;
    public const float DoublePressSeconds = 0.4f;

    public static readonly Color TabOn = Palette.ComicRed;
    public static readonly Color TabOff = Color.Hex("#7A4FA8");
    public static readonly Color TabTextOn = Color.white;
    public static readonly Color TabTextOff = Color.Hex("#E8DDF5");
    public static readonly Color PageColor = Color.Hex("#FFF6DC");
    public static readonly Color ArrowColor = Palette.Amber;
    public static readonly Color HardColor = Color.Hex("#8B4DFF");
    public static readonly Color SoftColor = Palette.Amber;
    public static readonly Color EquipColor = Palette.ComicGreen;
    public static readonly Color StampColor = Color.Hex("#E53935");
    public static readonly Color VideoColor = Color.Hex("#2B8CFF");

    /// <summary>Tab captions, in tab order.</summary>
    static readonly UITextIDs[] TabNames = { UITextIDs.SHOP_WORD, UITextIDs.SPECIAL_WORD, UITextIDs.GACHA_WORD, UITextIDs.OUTFITS_WORD, UITextIDs.RACKETS_WORD };
    /// <summary>The tab that sells rackets.</summary>
    public static readonly int RacketsTab = Array.IndexOf(TabNames, UITextIDs.RACKETS_WORD);

    /// <summary>
    /// Call it once for a new scene: each call creates its own canvas, shop and manager objects.
    /// </summary>
    public static void Build(Scene scene)
    {
        new GameObject("AutoPersistent").AddComponent<AutoPersistent>();
        var canvas = Ui.Canvas("ShopCanvas", 0);
        Ui.Backdrop("Background", canvas.transform, ComicSprites.Sunburst);
        Ui.Backdrop("Halftone", canvas.transform, ComicSprites.Halftone);
        var frame = Ui.Rect("ShopFrame", canvas.transform);
        // The backdrops hang on the canvas and fill the window, while the controls hang on this
        // centred frame, so their positions do not depend on the window's shape.
        frame.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Frame, new Vector2(0.5f, 0.5f));

        // Needed before any button, because the handlers below capture this instance and the page
        // builders write into its fields.
        var shop = new GameObject("PlayerShop").AddComponent<PlayerShop>();
        shop.selectedColor = TabOn; shop.notSelectedColor = TabOff;
        shop.selectedColor_text = TabTextOn; shop.notSelectedColor_text = TabTextOff;
        shop.doublePressSeconds = DoublePressSeconds;
        shop.packageOpenSeconds = PackageOpenSeconds;
        shop.shopPackages = ShopPackageTable.LoadShipped();
        PowerUpArt.Register();

        var exit = Ui.Button("btnExit", frame.transform, "", Color.Hex("#6B7A99"), () => shop.LoadScene(ApplicationKeyValues.SN_MAIN_MENU), 26);
        At(exit, new Vector2(Margin, TabY), ExitSize);
        // The button is created with an empty caption; its child named "Text" is then found and
        // tied to a text ID.
        PanelKit.Translated(exit.transform.RequiredChild("Text").gameObject.Required<Text>(), UITextIDs.MAIN_MENU_WORD, upper: true);
        shop.btnExit = exit;

        // TabNames sets the number and order of tabs, and the four arrays run parallel to it.
        // RacketsTab is looked up in it too, so TabNames has to stay declared above that field, as
        // static fields are set in the order they are written.
        int tabs = TabNames.Length;
        shop.shopModes = new GameObject[tabs];
        shop.modeTxts = new Text[tabs];
        shop.modeImgs = new Image[tabs];
        shop.modeBtns = new Button[tabs];
        for (int i = 0; i < tabs; i++)
        {
            // A copy for each pass, since the handler runs long after the loop; with i itself all
            // five tabs would ask for mode 5.
            int mode = i;
            var tab = Ui.Button("Tab" + i, frame.transform, "", TabOff, () => shop.SwapShopMode(mode), 28);
            // Tabs start after the exit button, at 20 + 150 + 24 = 194, and step by 190. The fifth
            // begins at 954 and ends at 1134, inside the frame's 1280.
            At(tab, new Vector2(Margin + ExitSize.X + 24 + i * (TabSize.X + TabGap), TabY), TabSize);
            var caption = tab.transform.RequiredChild("Text").gameObject.Required<Text>();
            PanelKit.Translated(caption, TabNames[i], upper: true);
            shop.modeBtns[i] = tab;
            tab.focusPriority = PanelKit.FOCUS_HOME;
            shop.modeImgs[i] = tab.Required<Image>();
            shop.modeTxts[i] = caption;
            var page = Ui.Panel("ShopMode" + i, frame.transform, PageColor, 28, 7);
            // All pages lie at the same place, so only one should be visible at a time. None is
            // switched off here; the tabs pass that choice to SwapShopMode.
            page.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, PageY), PageSize, new Vector2(0.5f, 0f));
            shop.shopModes[i] = page.gameObject;
        }
        // These indices must match the order of TabNames. Moving a caption there without moving
        // the page here would put it over the wrong contents.
        BuildItemsPage(shop, shop.shopModes[0].transform);
        BuildPackagesPage(shop, shop.shopModes[1].transform);
        BuildRoulettePage(shop, shop.shopModes[PlayerShop.RouletteTab].transform);
        BuildCharactersPage(shop, shop.shopModes[3].transform);
        BuildRacketsPage(shop, shop.shopModes[4].transform);
        BuildBonuses(shop, frame.transform);
        BuildPackageOpening(shop);
    }

    /// <summary>
    /// The row sits below the pages and belongs to the frame, so it is independent of the tab
    /// shown; the shop can hide it as a whole through vidRewards.
    /// </summary>
    static void BuildBonuses(PlayerShop shop, Transform frame)
    {
        var area = Ui.Rect("vidRewards", frame);
        area.Place(Vector2.Zero, new Vector2(0, BonusY), new Vector2(Frame.X, BonusSize.Y), Vector2.Zero);
        shop.vidRewards = area.gameObject;
        var title = Ui.Label("txtWatch", area.transform, "", 28, Color.white, outline: 4);
        title.rectTransform.Place(Vector2.Zero, new Vector2(Margin, 0), new Vector2(420, BonusSize.Y), Vector2.Zero);
        title.minFontSize = 14;
        PanelKit.Translated(title, CollectionTexts.SHOP_BONUS_MESSAGE, upper: true);
        // The slot counts from 0 for the position, but the number passed to the shop counts from
        // 1.
        shop.firstBonus = Bonus(area.transform, "firstBonus", 0, ToolbarIcons.Coin, "+" + ApplicationKeyValues.NUM_SC_SHOP_BONUS, () => shop.Bonus(1));
        shop.secondBonus = Bonus(area.transform, "secondBonus", 1, ToolbarIcons.Bolt, "+" + ApplicationKeyValues.NUM_ENERGY_WATCH_ADD, () => shop.Bonus(2));
        shop.thirdBonus = Bonus(area.transform, "thirdBonus", 2, ToolbarIcons.Gem, "+" + ApplicationKeyValues.NUM_HC_SHOP_BONUS, () => shop.Bonus(3));
    }

    /// <summary>
    /// The caption is set once, from the constants the caller passes.
    /// </summary>
    static GameObject Bonus(Transform parent, string name, int slot, Sprite icon, string caption, Action onClick)
    {
        var root = PanelKit.BigButton(parent, name, VideoColor, BonusSize, onClick, out _, out var text, icon);
        text.text = caption;
        // The title ends at 440, so the buttons start at 460 and step by 230 + 24: 460, 714 and
        // 968, the last ending at 1198.
        root.Required<RectTransform>().Place(Vector2.Zero, new Vector2(460 + slot * (BonusSize.X + 24), 0), BonusSize, Vector2.Zero);
        return root;
    }

    // Places a control by its top-left corner within its parent.
    static void At(Component c, Vector2 topLeft, Vector2 size)
        => c.Required<RectTransform>().Place(Vector2.Zero, topLeft, size, Vector2.Zero);

    /// <summary>
    /// Used when a RectTransform is already at hand. It returns what Place gives back, which lets
    /// Card place and return in one line; the other form looks the RectTransform up on a component.
    /// </summary>
    static RectTransform At(RectTransform rt, Vector2 topLeft, Vector2 size) => rt.Place(Vector2.Zero, topLeft, size, Vector2.Zero);

    /// <summary>
    /// Text starts empty and is set by the caller, a translation or the shop. Labels take no
    /// pointer input, so they cannot block a button they overlap.
    /// </summary>
    static Text Label(Transform parent, string name, Vector2 topLeft, Vector2 size, float fontSize, Color color, float outline = 0)
    {
        var t = Ui.Label(name, parent, "", fontSize, color, outline);
        t.rectTransform.Place(Vector2.Zero, topLeft, size, Vector2.Zero);
        t.minFontSize = 12;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A price button: the currency's icon and the price; the price label is returned.</summary>
    static Text PriceButton(Transform parent, string name, bool hard, Vector2 topLeft, Vector2 size, Action onClick)
    {
        // The flag picks only the colour and icon. Nothing links it to the currency onClick asks
        // for, so the caller has to keep the two in agreement.
        var root = PanelKit.BigButton(parent, name, hard ? HardColor : SoftColor, size, onClick, out _, out var text, hard ? ToolbarIcons.Gem : ToolbarIcons.Coin);
        At(root.Required<RectTransform>(), topLeft, size);
        return text;
    }

    /// <summary>
    /// Takes a centre where most helpers here take a top-left corner.
    /// </summary>
    static GameObject Arrow(Transform parent, string name, bool next, Vector2 centre, Action onClick)
    {
        var b = Ui.Button(name, parent, next ? ">" : "<", ArrowColor, onClick, 44);
        // Half of the button's side of 72, which makes it a circle.
        b.Required<Image>().cornerRadius = 36;
        b.Required<RectTransform>().Place(Vector2.Zero, centre, new Vector2(72, 72), new Vector2(0.5f, 0.5f));
        return b.gameObject;
    }

    /// <summary>The red stamp across a card whose item the player owns.</summary>
    static GameObject SoldOutStamp(Transform card, string name, Vector2 centre)
    {
        var stamp = Ui.Panel(name, card, StampColor.WithAlpha(0.92f), 12, 6);
        stamp.raycastTarget = false;
        // Placed by its centre with a centred pivot, so the tilt below turns it on the spot. The
        // negative angle leans it clockwise, and the text, as its child, leans with it.
        stamp.rectTransform.Place(Vector2.Zero, centre, new Vector2(230, 62), new Vector2(0.5f, 0.5f));
        stamp.transform.localRotation = MathUtil.Euler(0, 0, -14);
        var text = Ui.Label("Text", stamp.transform, "", 34, Color.white, outline: 4);
        text.rectTransform.Stretch(6);
        text.wrap = false;
        text.raycastTarget = false;
        PanelKit.Translated(text, UITextIDs.SOLD_OUT_WORD, upper: true);
        // Starts hidden; the returned object is what the shop switches on for an owned item.
        stamp.gameObject.SetActive(false);
        return stamp.gameObject;
    }
}
