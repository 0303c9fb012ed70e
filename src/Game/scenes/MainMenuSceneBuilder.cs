/*
 * Assembles the main menu when Build runs: backdrops, the MainMenuManager, two tabs, two pages and
 * the bottom row of buttons. The manager is created before the controls because they bind its
 * methods as click handlers and are stored in its fields. Tabs and pages sit in the fixed-size
 * centred frame, while the bottom row hangs on the canvas itself. The small helpers at the end
 * place controls, attach translators and build arrows and cost pills, and the methods that fill
 * the pages use them too.
 */
using ComicTennis.Career;
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Presentation;
using ComicTennis.Progress;

namespace ComicTennis.Scenes;

/// <summary>
/// The main menu: tabs for the tournament and arcade pages below the toolbar, the two pages in a
/// 1280 x 720 frame centred in the window, and the shop, wardrobe and quit buttons along the bottom (the toolbar's gear opens the settings).
/// </summary>
public static partial class MainMenuSceneBuilder
{
    public static readonly Vector2 Frame = new(1280, 720);
    public const float TabY = 84f;
    public static readonly Vector2 TabSize = new(250, 56);
    /// <summary>
    /// Tabs end at 84 + 56 = 140, which leaves 14 above the page. The page ends at 154 + 470 = 624,
    /// again 14 above the bottom row at 638 in a window 720 high.
    /// </summary>
    public const float PageY = 154f;
    public static readonly Vector2 PageSize = new(1200, 470);
    public const float BottomY = 638f;
    public static readonly Vector2 BottomButton = new(180, 66);
    /// <summary>The bottom row's outer margin and the gap between its buttons; its middle is left to the house banner.</summary>
    public const float BottomMargin = 24f, BottomGap = 12f;
    public const float Margin = 40f;

    public static readonly Color TabOn = Palette.ComicRed;
    public static readonly Color TabOff = Color.Hex("#B04848");
    public static readonly Color ShopColor = PanelKit.Blue;
    public static readonly Color WardrobeColor = PanelKit.Purple;
    public static readonly Color QuitColor = PanelKit.Red;
    public static readonly Color GoColor = PanelKit.Green;
    public static readonly Color ArrowColor = Palette.Amber;
    public static readonly Color CardColor = Color.Hex("#FFFDF3");
    public static readonly Color InkText = Color.Hex("#1B2440");
    public static readonly Color CostShort = Color.Hex("#FF5A4F");

    public static void Build(Scene scene)
    {
        new GameObject("AutoPersistent").AddComponent<AutoPersistent>();
        var canvas = Ui.Canvas("MainMenuCanvas", 0);
        Ui.Backdrop("Background", canvas.transform, ComicSprites.Sunburst);
        Ui.Backdrop("Halftone", canvas.transform, ComicSprites.Halftone);
        var frame = Ui.Rect("MenuFrame", canvas.transform);
        frame.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Frame, new Vector2(0.5f, 0.5f));

        var menu = new GameObject("MainMenuManager").AddComponent<MainMenuManager>();
        // The manager gets its colours from here, so the tab and cost colours are changed in this
        // class.
        menu.tabOnColor = TabOn;
        menu.tabOffColor = TabOff;
        menu.costColor = Color.white;
        menu.costShortColor = CostShort;

        var tabT = Ui.Button("TabTournament", frame.transform, "", TabOn, menu.ShowTournamentPage, 30);
        At(tabT, new Vector2(Margin, TabY), TabSize);
        Caption(tabT, UITextIDs.TOURNAMENT_WORD_SINGULAR);
        var tabA = Ui.Button("TabArcade", frame.transform, "", TabOff, menu.ShowArcadePage, 30);
        // 40 + 250 + 16 = 306, so the second tab follows the first with a gap of 16.
        At(tabA, new Vector2(Margin + TabSize.X + 16, TabY), TabSize);
        Caption(tabA, UITextIDs.ARCADE_WORD);
        // The tabs' images are kept so the manager can recolour them when the page changes.
        menu.tabTournament = tabT.Required<Image>();
        menu.tabArcade = tabA.Required<Image>();

        menu.tournamentPage = Page("TournamentPage", frame.transform, menu);
        BuildTournamentPage(menu, menu.tournamentPage.transform);
        menu.arcadePage = Page("ArcadePage", frame.transform, menu);
        BuildArcadePage(menu, menu.arcadePage.transform);
        // Hidden only after it is fully built. The start state has to agree with the tabs: the
        // tournament tab was created in TabOn and the arcade tab in TabOff.
        menu.arcadePage.SetActive(false);

        // The bottom row keeps to the window's bottom edge, however tall the window is.
        var bottom = Ui.Rect("BottomBar", canvas.transform);
        // The bar is 720 - 638 = 82 high and its buttons 66, which leaves 16 beneath them.
        bottom.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Frame.X, Frame.Y - BottomY), new Vector2(0.5f, 1f));
        var bar = bottom.transform;
        // Shop covers x 24 to 204, wardrobe 216 to 396 and quit 1076 to 1256. The house banner is
        // 456 wide and centred, so it covers 412 to 868 and clears the wardrobe button by 16;
        // buttons wider than 188 would run under it.
        float x = BottomMargin;
        // The lambda delays loading until the click. The scene name must be one that GameScenes
        // registers.
        Big(MainMenuManager.ShopButtonName, bar, ShopColor, new Vector2(x, 0), BottomButton, UITextIDs.SHOP_WORD, () => menu.LoadScene(ApplicationKeyValues.SN_PLAYER_SHOP));
        x += BottomButton.X + BottomGap;
        Big("CustomizationButton", bar, WardrobeColor, new Vector2(x, 0), BottomButton, UITextIDs.WARDROBE_WORD, () => menu.LoadScene(ApplicationKeyValues.SN_CUSTOMIZATION));
        // The caption is null because the quit word has a string key, not a UITextIDs value; the
        // next line attaches its translator instead.
        var quit = Big("QuitButton", bar, QuitColor, new Vector2(Frame.X - BottomMargin - BottomButton.X, 0), BottomButton, null, menu.QuitGame);
        PanelKit.Translated(quit.transform.RequiredChild("Text").gameObject.Required<Text>(), CareerTextKeys.QUIT_WORD, upper: true);
    }

    // A raised button in the shared panels' look, placed by its top-left corner.
    static Button Big(string name, Transform parent, Color fill, Vector2 topLeft, Vector2 size, UITextIDs? caption, Action onClick)
    {
        // The root is what gets sized and placed, but the Button is what callers receive; they
        // reach the caption through its "Text" child.
        var root = PanelKit.BigButton(parent, name, fill, size, onClick, out var button, out var text);
        root.Required<RectTransform>().Place(Vector2.Zero, topLeft, size, Vector2.Zero);
        // Without a caption no translator is attached, and the caller has to supply the text.
        if (caption is { } id) PanelKit.Translated(text, id, upper: true);
        return button;
    }

    static GameObject Page(string name, Transform frame, MainMenuManager menu)
    {
        var page = Ui.Rect(name, frame);
        // Centred in the 1280-wide frame, a 1200-wide page starts at x 40, in line with the first
        // tab at Margin.
        page.Place(new Vector2(0.5f, 0f), new Vector2(0, PageY), PageSize, new Vector2(0.5f, 0f));
        page.gameObject.AddComponent<MenuPage>().menu = menu;
        return page.gameObject;
    }

    // Places a control by its top-left corner within its parent.
    static void At(Component c, Vector2 topLeft, Vector2 size)
        => c.Required<RectTransform>().Place(Vector2.Zero, topLeft, size, Vector2.Zero);

    static void Caption(Button b, UITextIDs id) => Translate(b.transform.RequiredChild("Text").gameObject.Required<Text>(), id, true);
    static void Caption(Button b, string key) => Translate(b.transform.RequiredChild("Text").gameObject.Required<Text>(), key, true);

    /// <summary>
    /// Attaches a translator that works from an id and returns the same label, so the call can be
    /// chained, for example into a Stretch.
    /// </summary>
    static Text Translate(Text t, UITextIDs id, bool upper)
    {
        var tr = t.gameObject.AddComponent<UITextTranslator>();
        tr.textID = id; tr.setTextToUpper = upper;
        return t;
    }

    /// <summary>
    /// The counterpart for words identified by a string key; it sets textKey and leaves textID
    /// alone.
    /// </summary>
    static Text Translate(Text t, string key, bool upper)
    {
        var tr = t.gameObject.AddComponent<UITextTranslator>();
        tr.textKey = key; tr.setTextToUpper = upper;
        return t;
    }

    /// <summary>
    /// Unlike Big and At, this places by the centre. At the default size of 72 the corner radius is
    /// 36, which makes a circle, and the font size is about 45.
    /// </summary>
    static Button Arrow(string name, Transform parent, bool next, Action onClick, Vector2 centre, float size = 72)
    {
        var b = Ui.Button(name, parent, next ? ">" : "<", ArrowColor, onClick, size * 0.62f);
        b.Required<Image>().cornerRadius = size / 2;
        b.Required<RectTransform>().Place(Vector2.Zero, centre, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        return b;
    }

    // A bolt and the energy a start costs, to the right of its button.
    static Text EnergyCost(string name, Transform parent, int cost, Vector2 topLeft)
    {
        var pill = Ui.Panel(name, parent, Color.Hex("#3A2F5B"), corner: 24, border: 4);
        pill.raycastTarget = false;
        pill.rectTransform.Place(Vector2.Zero, topLeft, new Vector2(104, 52), Vector2.Zero);
        var bolt = Ui.Picture("Icon", pill.transform, ToolbarIcons.Bolt);
        bolt.raycastTarget = false;
        // Taller than the 52-high pill, so the bolt sticks out 3 above and below and 10 to the
        // left.
        bolt.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(-10, 0), new Vector2(58, 58), new Vector2(0f, 0.5f));
        // The text is set once from the cost passed in, so a cost of 5 reads "-5". The label is
        // returned so the manager can switch its colour between costColor and costShortColor.
        var label = Ui.Label("txtCost", pill.transform, "-" + cost, 30, Color.white, outline: 3);
        label.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-8, 0), new Vector2(54, 44), new Vector2(1f, 0.5f));
        return label;
    }
}
