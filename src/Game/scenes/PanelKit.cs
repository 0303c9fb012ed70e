using ComicTennis.Language;
using ComicTennis.Presentation;
using ComicTennis.Progress;

namespace ComicTennis.Scenes;

/// <summary>
/// The look the shared panels have in common: a dimmed window, a comic card with an ink shadow,
/// a printed pattern and a tilted title ribbon, big buttons that lift and sink, amounts with icons.
/// </summary>
public static class PanelKit
{
    public const float CardCorner = 30f;
    public const float CardBorder = 8f;
    /// <summary>Focus priority of a screen's or panel's main button, where keys and the pad start.</summary>
    public const int FOCUS_HOME = 1;
    /// <summary>Focus priority of a panel's close button: reached last.</summary>
    public const int CLOSE_FOCUS = -1;
    public static readonly Vector2 ShadowOffset = new(14, 16);
    public static readonly Color Dim = new(0.05f, 0.03f, 0.12f, 0.72f);
    public static readonly Color ShadowColor = new(0, 0, 0, 0.9f);
    public static readonly Color CardColor = Color.Hex("#FFF6DC");
    public static readonly Color RibbonColor = Palette.ComicYellow;
    public static readonly Color InkText = Palette.InkText;
    public static readonly Color Green = Palette.ComicGreen;
    public static readonly Color Purple = Color.Hex("#8B4DFF");
    public static readonly Color Blue = Color.Hex("#2B8CFF");
    public static readonly Color Red = Color.Hex("#FF4F3F");
    public static readonly Color Gold = Palette.Amber;
    public const float RibbonTilt = -2.5f;
    public const float ButtonHeight = 92f;
    public const float ButtonCorner = 24f;
    public const float ButtonBorder = 5f;
    public static readonly Vector2 ButtonShadow = new(5, 7);
    public const float ButtonTextSize = 36f;
    public const float PopMargin = 14f;
    public const float GlorySpinDegreesPerSecond = 14f;

    /// <summary>A panel on its own canvas: a root (the object shown and hidden) with the dim, then the card centred on it.</summary>
    public static RectTransform Modal(string name, int sortingOrder, Vector2 cardSize, out GameObject root, Color? cardColor = null,
        bool glory = false, float overhangTop = 60f)
    {
        var canvas = Ui.Canvas(name + "Canvas", sortingOrder);
        var rootRt = Ui.Rect(name, canvas.transform).Stretch();
        root = rootRt.gameObject;
        var group = root.AddComponent<CanvasGroup>();
        var pop = root.AddComponent<PanelPop>();
        pop.canvas = canvas;
        pop.group = group;
        pop.margin = PopMargin;
        pop.contentSize = new Vector2(cardSize.X + ShadowOffset.X + 40, cardSize.Y + ShadowOffset.Y + overhangTop + 20);

        // The dim takes every press, so nothing under a panel answers while it is up.
        var dim = Ui.Panel("Dim", root.transform, Dim);
        dim.rectTransform.Stretch();
        if (glory)
        {
            var rays = Ui.Picture("Glory", root.transform, PanelArt.Glory);
            rays.raycastTarget = false;
            float side = MathF.Max(cardSize.X, cardSize.Y) * 1.6f;
            rays.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, overhangTop * 0.3f), new Vector2(side, side), new Vector2(0.5f, 0.5f));
            var spin = rays.gameObject.AddComponent<PanelSpin>();
            spin.degreesPerSecond = GlorySpinDegreesPerSecond;
        }
        // The card sits a little low, so its ribbon has room above it.
        var at = new Vector2(0, overhangTop * 0.3f);
        var shadow = Ui.Panel("Shadow", root.transform, ShadowColor, CardCorner);
        shadow.raycastTarget = false;
        shadow.rectTransform.Place(new Vector2(0.5f, 0.5f), at + ShadowOffset, cardSize, new Vector2(0.5f, 0.5f));
        var fill = cardColor ?? CardColor;
        var card = Ui.Panel("Card", root.transform, fill, CardCorner, CardBorder);
        card.rectTransform.Place(new Vector2(0.5f, 0.5f), at, cardSize, new Vector2(0.5f, 0.5f));
        var (size, corner, tint) = PatternOf(cardSize, fill);
        var pattern = Ui.Picture("Pattern", card.transform, PanelArt.CardPattern(size, corner, tint));
        pattern.raycastTarget = false;
        pattern.rectTransform.Stretch(CardBorder - 1);
        root.SetActive(false);
        return card.rectTransform;
    }

    /// <summary>The printed pattern inside a card of this size and colour.</summary>
    public static (Vector2 size, float corner, Color tint) PatternOf(Vector2 cardSize, Color fill)
        => (cardSize - new Vector2(2 * CardBorder, 2 * CardBorder), CardCorner - CardBorder, fill);

    /// <summary>The tilted title ribbon across the card's top edge.</summary>
    public static Text Ribbon(RectTransform card, UITextIDs title, float width = 420f, Color? color = null)
    {
        var text = RibbonLabel(card, width, color);
        Translated(text, title, upper: true);
        return text;
    }

    public static Text Ribbon(RectTransform card, string titleKey, float width = 420f, Color? color = null)
    {
        var text = RibbonLabel(card, width, color);
        Translated(text, titleKey, upper: true);
        return text;
    }

    static Text RibbonLabel(RectTransform card, float width, Color? color)
    {
        var ribbon = Ui.Panel("Ribbon", card.transform, color ?? RibbonColor, 18, 6);
        ribbon.raycastTarget = false;
        ribbon.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, -26), new Vector2(width, 88), new Vector2(0.5f, 0f));
        ribbon.transform.localRotation = MathUtil.Euler(0, 0, RibbonTilt);
        var text = Ui.Label("Title", ribbon.transform, "", 50, Color.white, outline: 5);
        text.wrap = false;
        text.rectTransform.Stretch(8);
        return text;
    }

    /// <summary>Body text on the card, in ink colour, wrapped and shrunk to fit its box.</summary>
    public static Text Body(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 34f)
    {
        var text = Ui.Label(name, parent, "", fontSize, InkText);
        text.rectTransform.Place(anchor, position, size, new Vector2(0.5f, 0.5f));
        text.minFontSize = 14;
        return text;
    }

    /// <summary>
    /// A big button: an ink shadow and a face that lifts under the pointer and sinks when pressed.
    /// Returns the root (the object shown or hidden); the face carries the button.
    /// </summary>
    public static GameObject BigButton(Transform parent, string name, Color fill, Vector2 size, Action onClick, out Button button, out Text caption, Sprite? icon = null)
    {
        var root = Ui.Rect(name, parent);
        root.sizeDelta = size;
        var shadow = Ui.Panel("Shadow", root.transform, ShadowColor, ButtonCorner);
        shadow.raycastTarget = false;
        shadow.rectTransform.Stretch();
        shadow.rectTransform.anchoredPosition = ButtonShadow;
        var face = Ui.Panel("Face", root.transform, fill, ButtonCorner, ButtonBorder);
        face.rectTransform.Stretch();
        button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.highlightedColor = new Color(0.93f, 0.93f, 0.93f);
        button.pressedColor = new Color(0.78f, 0.78f, 0.78f);
        // A shine along the top makes it read as a raised, pressable thing.
        var shine = Ui.Panel("Shine", face.transform, Color.white.WithAlpha(0.28f), ButtonCorner * 0.6f);
        shine.raycastTarget = false;
        shine.rectTransform.anchorMin = new Vector2(0, 0); shine.rectTransform.anchorMax = new Vector2(1, 0);
        shine.rectTransform.pivot = new Vector2(0.5f, 0); shine.rectTransform.anchoredPosition = new Vector2(0, ButtonBorder + 3);
        shine.rectTransform.sizeDelta = new Vector2(-2 * ButtonCorner, size.Y * 0.22f);
        float iconSide = icon != null ? size.Y * 0.72f : 0f;
        if (icon != null)
        {
            var pic = Ui.Picture("Icon", face.transform, icon);
            pic.raycastTarget = false;
            pic.preserveAspect = true;
            pic.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(iconSide, iconSide), new Vector2(0, 0.5f));
        }
        caption = Ui.Label("Text", face.transform, "", MathF.Min(ButtonTextSize, size.Y * 0.42f), Color.white, outline: 4);
        caption.wrap = false;
        var rt = caption.rectTransform.Stretch(10);
        if (icon != null) { rt.anchoredPosition = new Vector2(iconSide / 2 + 6, 0); rt.sizeDelta = new Vector2(-20 - iconSide - 12, -20); }
        var comic = root.gameObject.AddComponent<ComicButton>();
        comic.button = button;
        comic.face = face.rectTransform;
        if (onClick != null) button.onClick.AddListener(onClick);
        return root.gameObject;
    }

    public static GameObject BigButton(Transform parent, string name, Color fill, Vector2 size, UITextIDs caption, Action onClick, out Button button, Sprite? icon = null)
    {
        var root = BigButton(parent, name, fill, size, onClick, out button, out var text, icon);
        Translated(text, caption, upper: true);
        return root;
    }

    public static GameObject BigButton(Transform parent, string name, Color fill, Vector2 size, string captionKey, Action onClick, out Button button, Sprite? icon = null)
    {
        var root = BigButton(parent, name, fill, size, onClick, out button, out var text, icon);
        Translated(text, captionKey, upper: true);
        return root;
    }

    /// <summary>The round red close button on the card's top right corner.</summary>
    public static Button CloseButton(RectTransform card, Action onClick)
    {
        var root = BigButton(card.transform, "Close", Red, new Vector2(70, 70), onClick, out var button, out var caption);
        caption.text = "X";
        caption.fontSize = 40;
        var rt = root.Required<RectTransform>();
        rt.Place(new Vector2(1, 0), new Vector2(14, -14), new Vector2(70, 70), new Vector2(0.5f, 0.5f));
        root.transform.RequiredChild("Face").gameObject.Required<Image>().cornerRadius = 35;
        root.transform.RequiredChild("Shadow").gameObject.Required<Image>().cornerRadius = 35;
        root.transform.RequiredChild("Face").RequiredChild("Shine").gameObject.SetActive(false);
        // Keys start on the panel's own buttons; Esc closes it anyway.
        button.focusPriority = CLOSE_FOCUS;
        return button;
    }

    /// <summary>A centred row whose shown children line up without gaps.</summary>
    public static RectTransform Row(Transform parent, string name, Vector2 anchor, Vector2 position, float height, float spacing)
    {
        var row = Ui.Rect(name, parent);
        row.Place(anchor, position, new Vector2(10, height), new Vector2(0.5f, 0.5f));
        row.gameObject.AddComponent<CenterRow>().spacing = spacing;
        return row;
    }

    /// <summary>An amount with its icon: a rounded chip, the icon above the number. The number is the chip's only text, so its parent is the row.</summary>
    public static Text AmountChip(Transform row, string name, Sprite icon, Vector2 size, Color fill)
    {
        var chip = Ui.Panel(name, row, fill, 22, 5);
        chip.raycastTarget = false;
        chip.rectTransform.sizeDelta = size;
        var pic = Ui.Picture("Icon", chip.transform, icon);
        pic.raycastTarget = false;
        pic.preserveAspect = true;
        float side = size.Y * 0.55f;
        pic.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(side, side), new Vector2(0.5f, 0f));
        var amount = Ui.Label("Amount", chip.transform, "0", size.Y * 0.3f, Color.white, outline: 4);
        amount.wrap = false;
        amount.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(size.X - 16, size.Y * 0.36f), new Vector2(0.5f, 1f));
        return amount;
    }

    /// <summary>A big picture sitting in a comic star, for the panels' one message.</summary>
    public static Image Badge(Transform parent, string name, Sprite icon, Vector2 anchor, Vector2 position, float side)
    {
        var burst = Ui.Picture(name, parent, ComicSprites.Burst);
        burst.raycastTarget = false;
        burst.rectTransform.Place(anchor, position, new Vector2(side * 1.5f, side * 1.5f), new Vector2(0.5f, 0.5f));
        burst.transform.localRotation = MathUtil.Euler(0, 0, 8);
        var pic = Ui.Picture("Icon", parent, icon);
        pic.raycastTarget = false;
        pic.preserveAspect = true;
        pic.rectTransform.Place(anchor, position, new Vector2(side, side), new Vector2(0.5f, 0.5f));
        return pic;
    }

    public static Text Translated(Text text, UITextIDs id, bool upper = false)
    {
        var tr = text.gameObject.AddComponent<UITextTranslator>();
        tr.textID = id;
        tr.setTextToUpper = upper;
        return text;
    }

    public static Text Translated(Text text, string key, bool upper = false)
    {
        var tr = text.gameObject.AddComponent<PanelText>();
        tr.key = key;
        tr.upper = upper;
        return text;
    }

    /// <summary>Esc does what this does, while the panel is on top.</summary>
    public static void OnEscape(GameObject root, Action action) => root.Required<PanelPop>().onEscape = action;
}
