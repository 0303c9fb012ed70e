/*
 * Fills the outfit page and the racket page of the customization screen and builds its two pop-up
 * panels, one leading to the shop and one selling the legendary outfit. The builders create the
 * widgets, store those that change later in the fields of CustomizationManager, and wire clicks to
 * its methods, so the manager must exist before they run. Names, cards and bar values are left
 * unset here, and the equipped marks and the price tag start hidden. Positions on a page are
 * offsets from the panel's corner, so whatever sits on the preview is converted by subtracting
 * PanelAt.
 */
using System.Globalization;
using ComicTennis.Collection;
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Presentation;
using ComicTennis.Progress;

namespace ComicTennis.Scenes;

// The two tabs' contents and the two offers.
public static partial class CustomizationSceneBuilder
{
    /// <summary>
    /// Shared by both tabs, so the select button keeps its place when the player switches between
    /// them.
    /// </summary>
    static readonly Vector2 SelectAt = new(290, 370), SelectSize = new(320, 84);
    // The browsing arrows float on the preview's sides, left of the panel they belong to.
    static Vector2 PrevAt => new(PreviewAt.X - PanelAt.X + 50, PreviewSize.Y / 2);
    /// <summary>
    /// Mirrors PrevAt: 50 in from the preview's right edge, with PanelAt.X taken off because the
    /// arrow is a child of the page.
    /// </summary>
    static Vector2 NextAt => new(PreviewAt.X + PreviewSize.X - PanelAt.X - 50, PreviewSize.Y / 2);
    /// <summary>
    /// The preview's corner in page coordinates; x is negative while the preview lies left of the
    /// panel.
    /// </summary>
    static Vector2 PreviewOnPage => PreviewAt - PanelAt;
    /// <summary>
    /// Each entry is both a translation id and part of a label's object name. The order is tied to
    /// the slider assignments in BuildRacketTab: swapping two entries here alone would put the
    /// wrong caption beside a bar.
    /// </summary>
    public static readonly string[] StatNames = { "SPEED_WORD", "LENGTH_WORD", "HORIZONTAL_FORCE_WORD", "VERTICAL_FORCE_WORD", "LUCK_WORD" };

    static void BuildCharacterTab(CustomizationManager m, Transform page)
    {
        // The name and the dance switch sit on the preview, but belong to this tab.
        var name = Ui.Label(CustomizationManager.NAME_LABEL, page, "", 46, Color.white, outline: 6);
        m.txtCharacterName = name;
        // The label spans the preview's full width, so it must let the pointer through to what
        // lies under it.
        name.raycastTarget = false;
        name.wrap = false;
        At(name.rectTransform, PreviewOnPage + new Vector2(0, 12), new Vector2(PreviewSize.X, 60));

        // The dance switch, on the preview's lower edge.
        var dance = Ui.Panel("DanceSwitch", page, Color.Hex("#FFFFFF"), 20, 5);
        // Half of the 260 width is 130, which centres the switch on the preview; 80 up from the
        // bottom with a height of 64 leaves a gap of 16.
        At(dance.rectTransform, PreviewOnPage + new Vector2(PreviewSize.X / 2 - 130, PreviewSize.Y - 80), new Vector2(260, 64));
        var danceText = Ui.Label("txtDance", dance.transform, "", 28, InkText);
        danceText.raycastTarget = false;
        At(danceText.rectTransform, new Vector2(12, 0), new Vector2(130, 64));
        PanelKit.Translated(danceText, UITextIDs.DANCE_WORD, upper: true);
        var toggle = UiControls.Switch("tglDance", dance.transform, new Vector2(96, 48));
        toggle.Required<RectTransform>().Place(Vector2.Zero, new Vector2(150, 8), new Vector2(96, 48), Vector2.Zero);
        // The starting state is set silently and before the listener is added, so building the
        // page does not call SetPlayerAnimations.
        toggle.SetIsOnWithoutNotify(false);
        toggle.onValueChanged.AddListener(m.SetPlayerAnimations);
        m.imgChCard = Ui.Picture("imgChCard", page, null);
        m.imgChCard.preserveAspect = true;
        m.imgChCard.raycastTarget = false;
        At(m.imgChCard, new Vector2(30, 40), new Vector2(220, 310));

        var regular = PanelKit.BigButton(page, "btnRegularOutfit", Color.white, new Vector2(190, 68), CollectionTexts.SKIN_REGULAR, () => m.SetSkinMode(false), out m.btnRegularOutfit);
        At(regular.Required<RectTransform>(), new Vector2(290, 40), new Vector2(190, 68));
        var legendary = PanelKit.BigButton(page, "btnLegendaryOutfit", Color.white, new Vector2(190, 68), UITextIDs.LEGENDARY_WORD, () => m.SetSkinMode(true), out m.btnLegendaryOutfit);
        At(legendary.Required<RectTransform>(), new Vector2(500, 40), new Vector2(190, 68));
        // The faces of these two buttons are white, so their captions change to dark ink without
        // an outline. The lookup relies on BigButton naming its caption object "Text".
        foreach (var b in new[] { m.btnRegularOutfit, m.btnLegendaryOutfit })
        {
            var caption = b.transform.RequiredChild("Text").gameObject.Required<Text>();
            caption.color = InkText; caption.outlineWidth = 0;
        }

        var progress = Ui.Panel("LegendaryProgress", page, Color.Hex("#FFF3A0"), 16, 4);
        progress.raycastTarget = false;
        // As wide as the two outfit buttons above it together: both run from x 290 to 690.
        At(progress, new Vector2(290, 130), new Vector2(400, 110));
        var how = Label(progress.transform, "txtHow", new Vector2(12, 6), new Vector2(376, 56), 22, InkText);
        PanelKit.Translated(how, UITextIDs.TO_GET_LEGENDARY_MESSAGE);
        m.txtLegendarySkinCount = Label(progress.transform, "txtLegendarySkinCount", new Vector2(12, 60), new Vector2(376, 44), 34, Color.Hex("#E53935"), 0);

        m.txtOutfitEquipped = EquippedMark(page, new Vector2(30, 370));
        // True stands for the outfit and false for the racket, in SelectOrBuy. The face and
        // caption go to the manager so that one button can serve both selecting and buying.
        SelectButton(page, "btnChSelect", () => m.SelectOrBuy(true), out m.imgBtnChSelect, out m.txtChSelect);
        m.btnPrevOutfit = Arrow(page, "btnPrevOutfit", false, PrevAt, () => m.LoadCharacter(false));
        m.btnNextOutfit = Arrow(page, "btnNextOutfit", true, NextAt, () => m.LoadCharacter(true));
    }

    static void BuildRacketTab(CustomizationManager m, Transform page)
    {
        m.txtRkName = Label(page, "txtRkName", new Vector2(30, 22), new Vector2(660, 56), 40, InkText);
        m.imgRkCard = Ui.Picture("imgRkCard", page, null);
        m.imgRkCard.preserveAspect = true;
        m.imgRkCard.raycastTarget = false;
        At(m.imgRkCard, new Vector2(30, 96), new Vector2(210, 210));
        var bars = new Slider[StatNames.Length];
        for (int i = 0; i < bars.Length; i++)
        {
            // Five rows 52 apart start at y 96 to 304; the last label ends at 348, clear of the
            // select button at 370.
            float y = 96 + i * 52;
            var label = Label(page, "txt" + StatNames[i], new Vector2(262, y), new Vector2(190, 44), 24, InkText);
            label.alignment = TextAnchor.MiddleLeft;
            PanelKit.Translated(label, StatNames[i], upper: true);
            // The range is 0 to 1, so a stat has to be scaled to that before it is shown.
            var bar = UiControls.Slider("sld" + i, page, new Vector2(230, 40), 0, 1);
            bar.Required<RectTransform>().Place(Vector2.Zero, new Vector2(460, y + 2), new Vector2(230, 40), Vector2.Zero);
            // The bars show numbers; they are not for dragging.
            bar.interactable = false;
            bar.handleRect?.gameObject.SetActive(false);
            bars[i] = bar;
        }
        // Matches the bars to the fields by index, so StatNames needs at least five entries; a
        // sixth would get a bar that no field holds.
        m.sldSpeed = bars[0]; m.sldLength = bars[1]; m.sldHF = bars[2]; m.sldVF = bars[3]; m.sldLuck = bars[4];
        m.txtRkEquipped = EquippedMark(page, new Vector2(30, 370));
        // Where the equipped mark sits: a racket not owned cannot be the one equipped.
        m.rkPriceTag = PriceTag(page, PriceTagAt, ApplicationKeyValues.COST_HC_RACKET, ApplicationKeyValues.COST_SC_RACKET);
        SelectButton(page, "btnRkSelect", () => m.SelectOrBuy(false), out m.imgBtnRkSelect, out m.txtRkSelect);
        m.btnPrevRacket = Arrow(page, "btnPrevRacket", false, PrevAt, () => m.LoadRacket(false));
        m.btnNextRacket = Arrow(page, "btnNextRacket", true, NextAt, () => m.LoadRacket(true));
    }

    /// <summary>
    /// Ends at x 260, short of the select button at 290.
    /// </summary>
    static readonly Vector2 PriceTagAt = new(30, 362), PriceTagSize = new(230, 100);
    public static readonly Color PriceTagColor = Color.Hex("#FFFFFF");

    /// <summary>The shop's two prices of an item, gems over coins.</summary>
    static GameObject PriceTag(Transform page, Vector2 topLeft, int hard, int soft)
    {
        // The prices are written once, here; later only the tag's visibility needs to change.
        var tag = Ui.Panel("rkPriceTag", page, PriceTagColor, 16, 5);
        tag.raycastTarget = false;
        At(tag, topLeft, PriceTagSize);
        PriceLine(tag.transform, "Hard", ToolbarIcons.Gem, hard, 6);
        PriceLine(tag.transform, "Soft", ToolbarIcons.Coin, soft, PriceTagSize.Y / 2);
        tag.gameObject.SetActive(false);
        return tag.gameObject;
    }

    static void PriceLine(Transform tag, string name, Sprite icon, int price, float y)
    {
        // With a tag height of 100 each line is 44 high: gems fill 6 to 50 and coins 50 to 94,
        // leaving 6 at top and bottom.
        float h = PriceTagSize.Y / 2 - 6;
        var pic = Ui.Picture("img" + name, tag, icon);
        pic.preserveAspect = true;
        pic.raycastTarget = false;
        At(pic, new Vector2(16, y), new Vector2(h, h));
        // The text starts 8 past the icon and ends 12 before the tag's right edge: 68 to 218 of
        // 230.
        var text = Label(tag, "txt" + name, new Vector2(24 + h, y), new Vector2(PriceTagSize.X - 36 - h, h), 30, InkText);
        text.alignment = TextAnchor.MiddleLeft;
        text.text = price.ToString(CultureInfo.InvariantCulture);
    }

    static GameObject EquippedMark(Transform page, Vector2 topLeft)
    {
        var mark = Ui.Panel("txtEquipped", page, Positive, 14, 5);
        mark.raycastTarget = false;
        At(mark, topLeft, new Vector2(220, 60));
        // The caption is a child of the mark, so it tilts with it like a stamp.
        mark.transform.localRotation = MathUtil.Euler(0, 0, -6);
        var text = Label(mark.transform, "Text", new Vector2(6, 4), new Vector2(208, 52), 30, Color.white, 4);
        PanelKit.Translated(text, UITextIDs.EQUIPPED_WORD, upper: true);
        mark.gameObject.SetActive(false);
        return mark.gameObject;
    }

    static void SelectButton(Transform page, string name, Action onClick, out Image face, out Text caption)
    {
        var root = PanelKit.BigButton(page, name, Positive, SelectSize, onClick, out var button, out caption);
        button.focusPriority = PanelKit.FOCUS_HOME;
        At(root.Required<RectTransform>(), SelectAt, SelectSize);
        face = button.Required<Image>();
        // The face takes the tint itself, so the button's own tint stays white.
        face.color = Positive;
    }

    static void BuildPanels(CustomizationManager m)
    {
        // Sorted above the toolbar, so the panel covers it. The store variable is the card that
        // holds the contents, while storeRoot is the whole panel to show or hide.
        var store = PanelKit.Modal("goToStorePanel", PersistentSceneBuilder.ToolbarSortingOrder + 20, new Vector2(620, 360), out var storeRoot);
        PanelKit.Ribbon(store, UITextIDs.SHOP_WORD);
        var outfitMessage = PanelKit.Body(store.transform, "txtMessage", new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(540, 100));
        PanelKit.Translated(outfitMessage, UITextIDs.GO_TO_SHOP_MESSAGE);
        var racketMessage = PanelKit.Body(store.transform, "txtRacketMessage", new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(540, 100));
        PanelKit.Translated(racketMessage, CollectionTexts.GO_TO_SHOP_RACKET_MESSAGE);
        // Both messages occupy the same spot, so only one may be active at a time; the outfit's is
        // the one showing at first.
        racketMessage.gameObject.SetActive(false);
        m.goToStoreOutfitMessage = outfitMessage.gameObject;
        m.goToStoreRacketMessage = racketMessage.gameObject;
        m.racketsShopMode = PlayerShopSceneBuilder.RacketsTab;
        // Shared by the close button and Escape. The data manager is looked up at the moment of
        // closing, and without one the panel still hides, just with no click sound.
        void CloseStore() { m.dataManager?.PlayClick(); Panels.Hide(storeRoot); }
        var go = PanelKit.BigButton(store.transform, "btnGoToShop", PanelKit.Green, new Vector2(300, 84), UITextIDs.SHOP_WORD, m.GoToShop, out _);
        go.Required<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(300, 84), new Vector2(0.5f, 0.5f));
        PanelKit.CloseButton(store, CloseStore);
        PanelKit.OnEscape(storeRoot, CloseStore);
        m.goToStorePanel = storeRoot;

        var buy = PanelKit.Modal("buyLegendarySkinPanel", PersistentSceneBuilder.ToolbarSortingOrder + 20, new Vector2(620, 380), out var buyRoot, glory: true);
        PanelKit.Ribbon(buy, UITextIDs.LEGENDARY_WORD);
        PanelKit.Translated(PanelKit.Body(buy.transform, "txtMessage", new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(540, 110)), CollectionTexts.LEGENDARY_OFFER_MESSAGE);
        void CloseBuy() { m.dataManager?.PlayClick(); Panels.Hide(buyRoot); }
        // The caption is handed back so that the price can take its place beside the gem.
        var pay = PanelKit.BigButton(buy.transform, "btnBuyLegendary", PanelKit.Purple, new Vector2(300, 84), m.TryBuyLegendary, out _, out var price, ToolbarIcons.Gem);
        price.text = ApplicationKeyValues.COST_HC_LEGENDARY_CHARACTER.ToString(CultureInfo.InvariantCulture);
        pay.Required<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0, 270), new Vector2(300, 84), new Vector2(0.5f, 0.5f));
        PanelKit.CloseButton(buy, CloseBuy);
        PanelKit.OnEscape(buyRoot, CloseBuy);
        m.buyLegendarySkinPanel = buyRoot;
    }
}
