/*
 * Builds dialogs and a loading screen in advance and stores each root in a DataManager field,
 * through which it is reached later. The dialogs share one pattern: PanelKit.Modal gives a card
 * for the content and a root for the whole panel, and the buttons call back into the DataManager
 * or ClosePanel. Texts and images that change at run time are stored in DataManager fields too.
 * The methods do not depend on one another's order, but each needs the DataManager it is given.
 */
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Presentation;
using ComicTennis.Progress;

namespace ComicTennis.Scenes;

// The panels that offer a way on when the player is short: extra life, buy currency, no energy; then the tutorial and the loading curtain.
public static partial class SharedPanelsBuilder
{
    static void ExtraLifePanel(DataManager dm)
    {
        var card = PanelKit.Modal("ExtraTournamentLifePanel", PanelOrder, ExtraLifeCardSize, out var root);
        dm.extraTournamentLifePanel = root;
        PanelKit.Ribbon(card, PanelTexts.PANEL_EXTRA_LIFE_TITLE, 440);
        PanelKit.Badge(card.transform, "Heart", PanelArt.Heart, new Vector2(0, 0.5f), new Vector2(140, -70), 150);
        PanelKit.Translated(PanelKit.Body(card.transform, "Question", new Vector2(0.5f, 0.5f), new Vector2(90, -70), new Vector2(520, 170), 38), UITextIDs.TOURNAMENT_RETRY_QUESTION);
        var buttons = PanelKit.Row(card.transform, "Buttons", new Vector2(0.5f, 1f), new Vector2(0, -168), PanelKit.ButtonHeight, 30);
        // Watching and paying go to their own DataManager methods, while leaving goes through
        // ResolveExtraLifePanel with false.
        PanelKit.BigButton(buttons.transform, "btnWatchAdd", PanelKit.Purple, WideButton, UITextIDs.WATCH_ADD, dm.WatchAdd, out _, PanelArt.Play);
        // This overload takes no text id and hands back the label, because the face shows a price
        // and not a translated phrase.
        var pay = PanelKit.BigButton(buttons.transform, "btnPayHardCurrency", PanelKit.Blue, WideButton, dm.PayHardCurrency, out _, out var payText, ToolbarIcons.Gem);
        // The price comes from the shared constant, so the button follows any change to it; the
        // invariant culture keeps the number's format the same on every system.
        payText.text = ApplicationKeyValues.COST_HC_EXTRA_LIFE.ToString(System.Globalization.CultureInfo.InvariantCulture);
        payText.fontSize = 44;
        // Placed by hand near the card's bottom edge, outside the button row, so the row's layout
        // does not move it.
        PanelKit.BigButton(card.transform, "btnLeave", PanelKit.Red, SmallButton, UITextIDs.LEAVE_TOURNAMENT, () => dm.ResolveExtraLifePanel(false), out _)
            .Required<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -64), SmallButton, new Vector2(0.5f, 0.5f));
        // No Esc: both ways out are choices with consequences, so the player makes them with a button.
    }

    /// <summary>
    /// Offers the shop or a way back. The close button, Cancel and Esc all run ClosePanel, so
    /// backing out has the same effect whichever is used; the shop button leaves the rest to
    /// GoToShopFromPanel.
    /// </summary>
    static void BuyCurrencyPanel(DataManager dm)
    {
        var card = PanelKit.Modal("BuyCurrencyPanel", BuyCurrencyOrder, BuyCurrencyCardSize, out var root);
        dm.buyCurrencyPanel = root;
        PanelKit.Ribbon(card, UITextIDs.SHOP_WORD, 360);
        PanelKit.CloseButton(card, () => ClosePanel(dm, root));
        PanelKit.Badge(card.transform, "Gem", ToolbarIcons.Gem, new Vector2(0, 0.5f), new Vector2(120, -40), 120);
        PanelKit.Translated(PanelKit.Body(card.transform, "Message", new Vector2(0.5f, 0.5f), new Vector2(80, -40), new Vector2(400, 150), 40), UITextIDs.BUY_MORE_CURRENCY_MESSAGE);
        var buttons = PanelKit.Row(card.transform, "Buttons", new Vector2(0.5f, 1f), new Vector2(0, -74), PanelKit.ButtonHeight, 26);
        PanelKit.BigButton(buttons.transform, "btnCancel", PanelKit.Red, new Vector2(240, PanelKit.ButtonHeight), UITextIDs.CANCEL_WORD, () => ClosePanel(dm, root), out _);
        PanelKit.BigButton(buttons.transform, "btnShop", PanelKit.Green, new Vector2(240, PanelKit.ButtonHeight), UITextIDs.SHOP_WORD, dm.GoToShopFromPanel, out _);
        PanelKit.OnEscape(root, () => ClosePanel(dm, root));
    }

    /// <summary>
    /// Every way out of this panel goes through ResolveNoEnergyPanel with a code for buying,
    /// watching or leaving, so the DataManager handles the outcome in one place. A new button needs
    /// a code that method knows.
    /// </summary>
    static void NoEnergyPanel(DataManager dm)
    {
        var card = PanelKit.Modal("NoEnergyPanel", PanelOrder, NoEnergyCardSize, out var root);
        dm.noEnergyPanel = root;
        PanelKit.Ribbon(card, UITextIDs.ENERGY_WORD, 380);
        PanelKit.Badge(card.transform, "Bolt", ToolbarIcons.Bolt, new Vector2(0, 0.5f), new Vector2(150, -74), 150);
        PanelKit.Translated(PanelKit.Body(card.transform, "Message", new Vector2(0.5f, 0.5f), new Vector2(90, -74), new Vector2(600, 150), 42), UITextIDs.YOU_HAVE_NO_ENERGY_MESSAGE);
        var buttons = PanelKit.Row(card.transform, "Buttons", new Vector2(0.5f, 1f), new Vector2(0, -172), PanelKit.ButtonHeight, 26);
        var buy = PanelKit.BigButton(buttons.transform, "btnBuyEnergy", PanelKit.Blue, WideButton, () => dm.ResolveNoEnergyPanel(DataManager.NO_ENERGY_BUY), out _, out var buyText, ToolbarIcons.Gem);
        // Reads as price, arrow, gain: a cost of 10 for 5 energy would show "10  >  +5", with the
        // gem standing for the price and the bolt added next for the gain.
        buyText.text = ApplicationKeyValues.COST_HC_ENERGY.ToString(System.Globalization.CultureInfo.InvariantCulture) + "  >  +" + ApplicationKeyValues.NUM_ENERGY_PER_BUY.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Must follow BigButton, since it looks up the face and text that call created.
        BoltAfter(buy);
        var watch = PanelKit.BigButton(buttons.transform, "btnWatchAdd", PanelKit.Purple, WideButton, () => dm.ResolveNoEnergyPanel(DataManager.NO_ENERGY_WATCH), out _, out var watchText, PanelArt.Play);
        watchText.text = "+" + ApplicationKeyValues.NUM_ENERGY_WATCH_ADD.ToString(System.Globalization.CultureInfo.InvariantCulture);
        BoltAfter(watch);
        PanelKit.BigButton(card.transform, "btnLeave", PanelKit.Red, SmallButton, UITextIDs.MAIN_MENU_WORD, () => dm.ResolveNoEnergyPanel(DataManager.NO_ENERGY_LEAVE), out _)
            .Required<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -64), SmallButton, new Vector2(0.5f, 0.5f));
        // Esc counts as leaving, the same as the main menu button, so the panel cannot be
        // dismissed without an outcome being reported.
        PanelKit.OnEscape(root, () => dm.ResolveNoEnergyPanel(DataManager.NO_ENERGY_LEAVE));
        dm.txtNoEnergyNotice = PanelKit.Body(card.transform, "Notice", new Vector2(0.5f, 0.5f), NoEnergyNoticePosition, NoEnergyNoticeSize, 28);
        dm.txtNoEnergyNotice.color = NoticeInk;
        // The notice starts hidden and empty; the DataManager keeps the text so that it can be
        // filled and shown while the panel is open.
        dm.txtNoEnergyNotice.gameObject.SetActive(false);
    }

    /// <summary>
    /// The notice shares the message's horizontal offset of 90 and width of 600, and sits 82 units
    /// higher, at 8 against -74 in the opposite direction of the message's offset from the middle.
    /// </summary>
    static readonly Vector2 NoEnergyNoticePosition = new(90, 8), NoEnergyNoticeSize = new(600, 40);
    static readonly Color NoticeInk = new(0.78f, 0.12f, 0.1f, 1f);

    // A bolt at the right end of an energy button, after its amount.
    static void BoltAfter(GameObject button)
    {
        var face = button.transform.RequiredChild("Face");
        var bolt = Ui.Picture("Bolt", face, ToolbarIcons.Bolt);
        bolt.raycastTarget = false;
        bolt.preserveAspect = true;
        bolt.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(62, 62), new Vector2(1, 0.5f));
        // The children are found by the names "Face" and "Text", so renaming them where buttons
        // are built would make this lookup fail.
        var text = face.RequiredChild("Text").gameObject.Required<Text>().rectTransform;
        // Makes room for the bolt: with a centred pivot, 70 less width and a shift of 35 to the
        // left keep the text's left edge in place and pull its right edge in by 70. The change is
        // relative to the current size, so running this twice on a button would shrink the text
        // twice.
        text.sizeDelta = new Vector2(text.sizeDelta.X - 70, text.sizeDelta.Y);
        text.anchoredPosition = new Vector2(text.anchoredPosition.X - 35, 0);
    }

    static void TutorialPanel(DataManager dm)
    {
        var card = PanelKit.Modal("TutorialPanel", TutorialOrder, TutorialCardSize, out var root);
        dm.tutorialPanel = root;
        // The ribbon is made from a text id and so comes with a translator. That component is
        // removed below, or it could put the general tutorial word back over a lesson's title.
        var title = PanelKit.Ribbon(card, UITextIDs.TUTORIAL_WORD, 480);
        // The title is the lesson's own, set when it opens.
        EngineObject.DestroyImmediate(title.gameObject.Required<UITextTranslator>());
        dm.txtTutorialTitle = title;
        var frame = Ui.Panel("ImageFrame", card.transform, Color.Hex("#DFF4FF"), 26, 6);
        frame.raycastTarget = false;
        frame.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(44, -40), new Vector2(250, 250), new Vector2(0, 0.5f));
        // Made without a sprite, because the picture belongs to the lesson; preserveAspect keeps
        // pictures of other shapes undistorted in the square frame.
        var pic = Ui.Picture("imgTutorialSprite", frame.transform, null);
        pic.raycastTarget = false;
        pic.preserveAspect = true;
        pic.rectTransform.Stretch(16);
        dm.imgTutorialSprite = pic;
        var content = PanelKit.Body(card.transform, "txtTutorialContent", new Vector2(1, 0.5f), new Vector2(-290, -40), new Vector2(500, 270), 34);
        dm.txtTutorialContent = content;
        PanelKit.BigButton(card.transform, "btnContinue", PanelKit.Green, Button, UITextIDs.CONTINUE, dm.HideTutorialPanel, out var cont)
            .Required<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -66), Button, new Vector2(0.5f, 0.5f));
        cont.focusPriority = PanelKit.FOCUS_HOME;
        // Esc and the continue button share HideTutorialPanel, so both ways of leaving a lesson
        // end it alike.
        PanelKit.OnEscape(root, dm.HideTutorialPanel);
    }

    /// <summary>
    /// Assembles its own canvas and PanelPop instead of using PanelKit.Modal, since it fills the
    /// window and has no card or buttons. Later siblings draw on top, so the order here is
    /// background, halftone, burst, ball, text.
    /// </summary>
    static void LoadingPanel(DataManager dm)
    {
        var canvas = Ui.Canvas("LoadingPanelCanvas", LoadingOrder);
        var root = Ui.Rect("LoadingPanel", canvas.transform).Stretch();
        var pop = root.gameObject.AddComponent<PanelPop>();
        pop.canvas = canvas;
        pop.group = root.gameObject.AddComponent<CanvasGroup>();
        pop.contentSize = new Vector2(700, 360);
        pop.startScale = 1.15f;
        // Unlike the pictures over it, the background keeps its raycast target, so while the
        // curtain is up it takes the clicks that would otherwise reach the panels beneath.
        var back = Ui.Picture("Background", root.transform, ComicSprites.Sunburst);
        back.rectTransform.Stretch();
        var dots = Ui.Picture("Halftone", root.transform, ComicSprites.Halftone);
        dots.raycastTarget = false;
        dots.rectTransform.Stretch();
        var burst = Ui.Picture("Burst", root.transform, ComicSprites.Burst);
        burst.raycastTarget = false;
        burst.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(240, 240), new Vector2(0.5f, 0.5f));
        // One turn takes 360 / 40 = 9 seconds, against 1.5 seconds for the ball, which shares this
        // centre and spins the other way.
        burst.gameObject.AddComponent<PanelSpin>().degreesPerSecond = -40f;
        var ball = Ui.Picture("Ball", root.transform, ComicSprites.TennisBall);
        ball.raycastTarget = false;
        ball.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(120, 120), new Vector2(0.5f, 0.5f));
        ball.gameObject.AddComponent<PanelSpin>().degreesPerSecond = 240f;
        var text = Ui.Label("Text", root.transform, "", 80, Color.white, outline: 7);
        text.wrap = false;
        text.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 110), new Vector2(680, 110), new Vector2(0.5f, 0.5f));
        PanelKit.Translated(text, UITextIDs.LOADING_WORD, upper: true);
        // Only the root is hidden and the canvas stays active, so activating the stored root is
        // enough to show the curtain.
        root.gameObject.SetActive(false);
        dm.loadingPanel = root.gameObject;
    }

    /// <summary>
    /// Closes a panel with the click sound and reports no outcome to the DataManager, so it suits
    /// panels that can be dropped without a decision, such as the buy currency one.
    /// </summary>
    static void ClosePanel(DataManager dm, GameObject panel)
    {
        dm.PlayClick();
        Panels.Hide(panel);
    }
}
