/*
 * Builds interface objects in code: each method makes a named object under the given parent, sets
 * its look and returns the main component, so the caller can place it and wire it further. The
 * builders stack on one another: a backdrop is a picture, a picture is a panel, and a button is a
 * panel with a label inside. No state is kept between calls.
 */
namespace ComicTennis.Presentation;

/// <summary>Small builders for interface objects, so scene builders read as layouts.</summary>
public static class Ui
{
    public static Canvas Canvas(string name, int sortingOrder, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<RectTransform>().Stretch();
        return canvas;
    }

    /// <summary>
    /// Adds a bare rectangle that draws nothing; its size and anchors are left to the caller.
    /// </summary>
    public static RectTransform Rect(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>();
    }

    public static Image Panel(string name, Transform parent, Color color, float corner = 0, float border = 0)
    {
        var go = new GameObject(name, parent);
        var img = go.AddComponent<Image>();
        img.color = color; img.cornerRadius = corner; img.borderWidth = border;
        return img;
    }

    public static Image Picture(string name, Transform parent, Sprite? sprite, Color? tint = null)
    {
        // Null stands for white because a colour cannot be a compile-time default for the
        // parameter.
        var img = Panel(name, parent, tint ?? Color.white);
        img.sprite = sprite;
        return img;
    }

    /// <summary>A picture over the whole window that keeps its proportions, cut to the window's shape; it never takes the pointer.</summary>
    public static Image Backdrop(string name, Transform parent, Sprite sprite)
    {
        var img = Picture(name, parent, sprite);
        img.coverAspect = true;
        img.raycastTarget = false;
        img.rectTransform.Stretch();
        return img;
    }

    public static Text Label(string name, Transform parent, string text, float size, Color color, float outline = 0)
    {
        var go = new GameObject(name, parent);
        var t = go.AddComponent<Text>();
        t.text = text; t.fontSize = size; t.color = color; t.outlineWidth = outline;
        return t;
    }

    public static Button Button(string name, Transform parent, string caption, Color fill, Action? onClick, float fontSize = 30)
    {
        var img = Panel(name, parent, fill, corner: 18, border: 4);
        // The button shares the panel's object, so the panel that is drawn is also the graphic the
        // button acts on.
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        var label = Label("Text", img.transform, caption, fontSize, Color.white, outline: 3);
        label.rectTransform.Stretch(6);
        // With a null handler the button is still complete, and the caller can add listeners to
        // the one returned.
        if (onClick != null) b.onClick.AddListener(onClick);
        return b;
    }
}
