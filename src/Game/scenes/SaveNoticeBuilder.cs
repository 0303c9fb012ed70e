/*
 * Builds the toast that reports a failed save and hands it to the ProgressStore, which is how the
 * store reaches it. Build lays out a card with a shadow, a box, a badge and two texts, passes
 * these and the timings to a SaveNotice, then hides the card. The title and reason start empty,
 * and the SaveNotice gets the TranslationManager along with them. Positions count downwards, so an
 * anchor y of 1 is the bottom edge and a negative offset moves up.
 */
using ComicTennis.Language;
using ComicTennis.Presentation;
using ComicTennis.Progress;

namespace ComicTennis.Scenes;

/// <summary>The "could not be saved" toast of the persistent scene: a comic caption box at the bottom centre, above everything.</summary>
public static class SaveNoticeBuilder
{
    public const int SortingOrder = 1100;
    /// <summary>Horizontal span of the card as fractions of the window, so it narrows with it and never runs off.</summary>
    public const float CardLeft = 0.18f, CardRight = 0.82f;
    public const float CardHeight = 112f;
    public const float CardBottom = 26f;
    public const float CardCorner = 22f;
    public const float CardBorder = 5f;
    public const float ShadowOffset = 7f;
    public const float TitleSize = 34f;
    public const float ReasonSize = 22f;
    public const float TextOutline = 3f;
    public const float Padding = 14f;
    public const float BadgeSize = 92f;
    public const float BadgeMarkSize = 54f;
    public const float PopSeconds = 0.25f;
    public const float HoldSeconds = 4f;
    public const float FadeSeconds = 0.6f;
    public static readonly Color CardFill = Color.Hex("#FFE066");
    public static readonly Color ShadowColor = Color.Hex("#1B1B2F");
    public static readonly Color TitleColor = Palette.Tomato;
    public static readonly Color ReasonColor = Color.Hex("#1B1B2F");
    public static readonly Color BadgeTint = Palette.Tomato;

    public static SaveNotice Build(ProgressStore store, TranslationManager translationManager)
    {
        var canvas = Ui.Canvas("SaveNoticeCanvas", SortingOrder);
        // The component sits on the canvas and not on the card, so hiding the card does not
        // deactivate it.
        var notice = canvas.gameObject.AddComponent<SaveNotice>();

        var card = Ui.Rect("SaveNoticeCard", canvas.transform);
        card.anchorMin = new Vector2(CardLeft, 1f);
        card.anchorMax = new Vector2(CardRight, 1f);
        card.pivot = new Vector2(0.5f, 1f);
        card.anchoredPosition = new Vector2(0, -CardBottom);
        // The anchors already span 64 % of the width, so the width delta is 0; the height is fixed
        // because both y anchors are 1.
        card.sizeDelta = new Vector2(0, CardHeight);
        var group = card.gameObject.AddComponent<CanvasGroup>();
        // Lets clicks pass through the toast to whatever is under it, including over the badge's
        // mark, which has no raycast setting of its own.
        group.blocksRaycasts = false;
        group.interactable = false;

        // An offset ink shadow under the box, as comic captions have.
        var shadow = Ui.Panel("Shadow", card.transform, ShadowColor, CardCorner);
        shadow.raycastTarget = false;
        shadow.rectTransform.Stretch();
        // Set after Stretch, so the full-size shadow is moved 7 units right and down and shows
        // along those two edges.
        shadow.rectTransform.anchoredPosition = new Vector2(ShadowOffset, ShadowOffset);
        var box = Ui.Panel("Box", card.transform, CardFill, CardCorner, CardBorder);
        box.raycastTarget = false;
        box.rectTransform.Stretch();

        // A red burst with an exclamation mark hangs over the box's left end, like a sound effect in a panel.
        var badge = Ui.Picture("Badge", card.transform, ComicSprites.Burst, BadgeTint);
        badge.raycastTarget = false;
        // The centred pivot sits on the card's left edge, so 46 of the badge's 92 units stick out
        // and 46 cover the box.
        badge.rectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(BadgeSize, BadgeSize), new Vector2(0.5f, 0.5f));
        var mark = Ui.Label("Mark", badge.transform, "!", BadgeMarkSize, Color.white, TextOutline);
        mark.rectTransform.Stretch();

        var title = Ui.Label("txtTitle", box.transform, "", TitleSize, TitleColor, TextOutline);
        title.outlineColor = Color.white;
        title.rectTransform.anchorMin = new Vector2(0, 0);
        title.rectTransform.anchorMax = new Vector2(1, 0.55f);
        // Takes the badge's width off the text. With a centred pivot that is 46 units a side, and
        // the 14 unit shift below makes it 60 on the left, clear of the badge, and 32 on the
        // right.
        title.rectTransform.sizeDelta = new Vector2(-BadgeSize, 0);
        title.rectTransform.anchoredPosition = new Vector2(Padding, Padding / 2);
        var reason = Ui.Label("txtReason", box.transform, "", ReasonSize, ReasonColor);
        reason.rectTransform.anchorMin = new Vector2(0, 0.55f);
        reason.rectTransform.anchorMax = new Vector2(1, 1);
        // The lower 45 % of the 112 unit box is 50.4 high; less the padding, the reason gets 36.4.
        reason.rectTransform.sizeDelta = new Vector2(-BadgeSize, -Padding);
        reason.rectTransform.anchoredPosition = new Vector2(Padding, -Padding / 2);

        notice.card = card;
        notice.group = group;
        notice.txtTitle = title;
        notice.txtReason = reason;
        notice.translationManager = translationManager;
        notice.popDuration = PopSeconds;
        notice.holdDuration = HoldSeconds;
        notice.fadeDuration = FadeSeconds;
        // Hidden only once the whole card is built and wired, so the toast does not show at
        // startup.
        card.gameObject.SetActive(false);
        store.saveNotice = notice;
        return notice;
    }
}
