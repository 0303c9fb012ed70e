/*
 * Builds in code the object tree that HouseAdCard drives: a full-screen card, a notice bubble and
 * a banner strip, each on its own canvas under one root. Register stores Build as the template's
 * factory. Build creates the HouseAdCard before any visuals, because the steps after it store
 * their objects in its fields and bind its Close method. The card, the notice and the strip are
 * left inactive, so showing them is up to the code that holds those fields. Vertical offsets grow
 * downward, so an anchor with y = 1 is the bottom edge and a negative offset lifts from it.
 */
using ComicTennis.Frame;
using ComicTennis.Presentation;
using ComicTennis.Progress;

namespace ComicTennis.Scenes;

/// <summary>
/// The template "AdManager": the advert manager with the house network's full-screen card and
/// banner strip under it. Registered as a resource, so the single instance can be made from it.
/// </summary>
public static class HouseAdvertBuilder
{
    public const string TemplateName = "AdManager";
    public const string CardName = "HouseAdvert";
    public const string BannerName = "HouseBanner";
    public const int CardOrder = 900;
    public const int BannerOrder = 450;
    /// <summary>
    /// Just above CardOrder, so the notice ranks over the card, while the banner at 450 ranks under
    /// both. Keep the three in this relation when changing one.
    /// </summary>
    public const int NoticeOrder = 905;
    public static readonly Vector2 PanelSize = new(900, 470);
    /// <summary>The banner strip, centred on the window's bottom edge; the main menu's bottom row keeps clear of it.</summary>
    public static readonly Vector2 BannerSize = new(456, 88);
    public const float BannerLift = 8f;
    public const float PanelTilt = -2f;
    /// <summary>
    /// Shared by the countdown and the close button, which take turns in one corner. Half of it,
    /// 48, is their corner radius, which turns the squares into circles.
    /// </summary>
    public const float BubbleSize = 96f;
    static readonly Color headlineColor = Palette.ComicRed, taglineColor = Palette.ComicBlue, badgeColor = Palette.ComicYellow;

    public static void Register() => Resources.Register(TemplateName, new Prefab(TemplateName, Build));

    static GameObject Build(Transform? parent)
    {
        var go = new GameObject(TemplateName, parent);
        var card = go.AddComponent<HouseAdCard>();
        BuildCard(go.transform, card);
        BuildBanner(go.transform, card);
        // Added after both builders, so the card's references are complete by the time the manager
        // exists.
        go.AddComponent<AdManager>();
        return go;
    }

    static void BuildCard(Transform owner, HouseAdCard card)
    {
        var canvas = Ui.Canvas(CardName + "Canvas", CardOrder, owner);
        var root = Ui.Rect(CardName, canvas.transform).Stretch();
        var pop = root.gameObject.AddComponent<PanelPop>();
        pop.canvas = canvas;
        pop.group = root.gameObject.AddComponent<CanvasGroup>();
        // Comes to 960 x 700 and follows PanelSize when that changes.
        pop.contentSize = new Vector2(PanelSize.X + 60, PanelSize.Y + 230);
        pop.startScale = 0.8f;
        // Escape and the close button share one handler, so a change to Close affects both ways
        // out.
        pop.onEscape = card.Close;
        card.cardRoot = root.gameObject;

        // The whole window is the advert: it takes every press.
        Ui.Picture("Background", root.transform, ComicSprites.Sunburst).rectTransform.Stretch();
        Decor(Ui.Picture("Halftone", root.transform, ComicSprites.Halftone)).rectTransform.Stretch();

        // A separate panel with the size and tilt of the real one, 16 further right and 18 further
        // down. Both must keep the same size and tilt, or the shadow's edges stop running parallel
        // to the panel's.
        var shadow = Decor(Ui.Panel("Shadow", root.transform, PanelKit.ShadowColor, 30));
        shadow.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(16, 30), PanelSize, new Vector2(0.5f, 0.5f));
        shadow.transform.localRotation = MathUtil.Euler(0, 0, PanelTilt);
        var panel = Decor(Ui.Panel("Panel", root.transform, PanelKit.CardColor, 30, 8));
        panel.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 12), PanelSize, new Vector2(0.5f, 0.5f));
        panel.transform.localRotation = MathUtil.Euler(0, 0, PanelTilt);

        // Burst and picture share the centre (210, 0) from the panel's left edge, so the burst
        // turns around the picture. It is 420 wide and fills x 0 to 420; the text column begins
        // where it ends. As children of the panel, both inherit its tilt.
        var burst = Decor(Ui.Picture("Burst", panel.transform, ComicSprites.Burst));
        burst.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(210, 0), new Vector2(420, 420), new Vector2(0.5f, 0.5f));
        burst.gameObject.AddComponent<PanelSpin>().degreesPerSecond = 10f;
        var picture = Decor(Ui.Picture("Picture", panel.transform, PanelArt.Trophy));
        picture.preserveAspect = true;
        picture.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(210, 0), new Vector2(270, 270), new Vector2(0.5f, 0.5f));
        card.imgPicture = picture;

        // Starts empty and is filled through card.txtHeadline. Its centre is 250 in from the right
        // of a 900-wide panel, so it spans x 420 to 880.
        var headline = Ui.Label("Headline", panel.transform, "", 66, headlineColor, outline: 7);
        headline.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-250, -80), new Vector2(460, 190), new Vector2(0.5f, 0.5f));
        headline.minFontSize = 20;
        card.txtHeadline = headline;
        var tagline = Ui.Label("Tagline", panel.transform, "", 36, taglineColor, outline: 3);
        tagline.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-250, 50), new Vector2(460, 60), new Vector2(0.5f, 0.5f));
        PanelKit.Translated(tagline, PanelTexts.HOUSE_AD_TAGLINE);
        var stamp = Decor(Ui.Panel("Stamp", panel.transform, badgeColor, 16, 6));
        stamp.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-250, -70), new Vector2(420, 84), new Vector2(0.5f, 0.5f));
        // Adds to the panel's own -2 degrees, so the stamp ends up turned by 2 degrees on screen.
        stamp.transform.localRotation = MathUtil.Euler(0, 0, 4);
        var title = Ui.Label("Title", stamp.transform, SplashSceneBuilder.Title, 52, Color.white, outline: 5);
        title.wrap = false;
        title.rectTransform.Stretch(6);

        // Parented to the root instead of the panel, so it stays upright in the window's top-left
        // corner.
        var badge = Decor(Ui.Panel("AdBadge", root.transform, badgeColor, 14, 5));
        badge.rectTransform.Place(new Vector2(0, 0), new Vector2(24, 24), new Vector2(170, 58), new Vector2(0, 0));
        var badgeText = Ui.Label("Text", badge.transform, "", 34, PanelKit.InkText);
        badgeText.rectTransform.Stretch(4);
        PanelKit.Translated(badgeText, PanelTexts.HOUSE_AD_LABEL, upper: true);

        // Takes exactly the place of the close button below. That button starts inactive, so the
        // countdown is what this corner shows until the card swaps them.
        var bubble = Decor(Ui.Panel("Countdown", root.transform, Color.white, BubbleSize / 2, 6));
        bubble.rectTransform.Place(new Vector2(1, 0), new Vector2(-24, 24), new Vector2(BubbleSize, BubbleSize), new Vector2(1, 0));
        var count = Ui.Label("Text", bubble.transform, "", 52, PanelKit.InkText);
        count.wrap = false;
        count.rectTransform.Stretch(8);
        card.countdownBubble = bubble.gameObject;
        card.txtCountdown = count;
        // The returned object is the button's root, which carries face, shadow and caption, so
        // switching card.closeButton on or off affects them together.
        var close = PanelKit.BigButton(root.transform, "Close", PanelKit.Red, new Vector2(BubbleSize, BubbleSize), card.Close, out _, out var x);
        x.text = "X";
        x.fontSize = 52;
        close.Required<RectTransform>().Place(new Vector2(1, 0), new Vector2(-24, 24), new Vector2(BubbleSize, BubbleSize), new Vector2(1, 0));
        // Face and shadow are separate images, so both need the radius; rounding just one would
        // leave a square behind or over a circle. The child names are those PanelKit.BigButton
        // gives its parts.
        close.transform.RequiredChild("Face").gameObject.Required<Image>().cornerRadius = BubbleSize / 2;
        close.transform.RequiredChild("Shadow").gameObject.Required<Image>().cornerRadius = BubbleSize / 2;
        close.transform.RequiredChild("Face").RequiredChild("Shine").gameObject.SetActive(false);
        close.SetActive(false);
        card.closeButton = close;

        var bar = Decor(Ui.Panel("RewardBar", root.transform, Color.Hex("#3A2F5B"), 30, 6));
        bar.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(640, 64), new Vector2(0.5f, 1f));
        var fill = Decor(Ui.Panel("Fill", bar.transform, Color.Hex("#6BD45A"), 24));
        // Filled with a horizontal method makes fillAmount the visible share of the bar, from 0
        // for empty to 1 for full. With another image type, changing fillAmount would not move the
        // bar.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.rectTransform.Stretch(7);
        var status = Ui.Label("Text", bar.transform, "", 34, Color.white, outline: 4);
        status.wrap = false;
        status.rectTransform.Stretch(6);
        card.rewardBar = bar.gameObject;
        card.imgRewardFill = fill;
        card.txtRewardStatus = status;
        root.gameObject.SetActive(false);
        // Passes owner, not root, so the notice is a sibling of the card and can show while the
        // card is hidden.
        BuildNotice(owner, card);
    }

    // A speech bubble near the top; it takes no press, so the panel under it still answers.
    static void BuildNotice(Transform owner, HouseAdCard card)
    {
        // Its own canvas: a pop zooms the whole canvas it sits on.
        var canvas = Ui.Canvas("NoVideoNoticeCanvas", NoticeOrder, owner);
        var root = Ui.Rect("NoVideoNotice", canvas.transform).Stretch();
        var pop = root.gameObject.AddComponent<PanelPop>();
        pop.canvas = canvas;
        pop.group = root.gameObject.AddComponent<CanvasGroup>();
        // Just encloses the bubble: 720 wide plus 20 on each side, and down to 200 where the
        // bubble ends at 96 + 100 = 196. Enlarge it if the bubble grows.
        pop.contentSize = new Vector2(760, 200);
        pop.modal = false;
        var bubble = Decor(Ui.Panel("Bubble", root.transform, Color.white, 30, 6));
        bubble.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 96), new Vector2(720, 100), new Vector2(0.5f, 0f));
        bubble.transform.localRotation = MathUtil.Euler(0, 0, 1.5f);
        var text = Ui.Label("Text", bubble.transform, "", 36, PanelKit.InkText);
        text.rectTransform.Stretch(12);
        card.notice = root.gameObject;
        card.txtNotice = text;
        root.gameObject.SetActive(false);
    }

    static void BuildBanner(Transform owner, HouseAdCard card)
    {
        var canvas = Ui.Canvas(BannerName + "Canvas", BannerOrder, owner);
        var strip = Ui.Panel(BannerName, canvas.transform, badgeColor, 20, 6);
        strip.raycastTarget = false;
        strip.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -BannerLift), BannerSize, new Vector2(0.5f, 1f));
        var pic = Decor(Ui.Picture("Picture", strip.transform, PanelArt.Trophy));
        pic.preserveAspect = true;
        // 88 - 16 = 72. The picture then spans x 12 to 84, and the text starts at 92 and is 456 -
        // 72 - 34 = 350 wide, ending 14 short of the strip's right edge.
        float side = BannerSize.Y - 16;
        pic.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(side, side), new Vector2(0, 0.5f));
        var text = Ui.Label("Text", strip.transform, "", 30, headlineColor, outline: 3);
        text.wrap = false;
        text.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(side + 20, 0), new Vector2(BannerSize.X - side - 34, BannerSize.Y - 16), new Vector2(0, 0.5f));
        card.bannerRoot = strip.gameObject;
        card.txtBanner = text;
        card.imgBannerPicture = pic;
        strip.gameObject.SetActive(false);
    }

    /// <summary>
    /// Stops the image from taking presses and returns it, so the call can wrap a creation inside
    /// an expression.
    /// </summary>
    static Image Decor(Image img) { img.raycastTarget = false; return img; }
}
