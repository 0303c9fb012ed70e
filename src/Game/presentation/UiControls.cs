/*
 * Assembles each control from Ui panels and labels, then hands the pieces to the Toggle, Slider or
 * Dropdown component that runs it. Sizes inside a control are mostly worked out from the height
 * passed in, so insets, corner radii and border widths depend on one another and have to change
 * together. Starting values and listeners are left to the caller.
 */
namespace ComicTennis.Presentation;

/// <summary>Builders for the interface's value controls, drawn as comic panels: a switch, a slider, a drop-down.</summary>
public static class UiControls
{
    /// <summary>
    /// Pure black, separate from the near-black Palette.Ink, so changing one leaves the other
    /// alone.
    /// </summary>
    public static readonly Color Ink = Color.black;
    public static readonly Color OnColor = Palette.ComicGreen;
    public static readonly Color OffColor = Color.Hex("#B9B9B9");
    public static readonly Color FillColor = Palette.Amber;
    public static readonly Color TrackColor = Color.Hex("#FFF3D6");

    /// <summary>A pill switch: green with the knob right when on, grey with the knob left when off.</summary>
    public static Toggle Switch(string name, Transform parent, Vector2 size)
    {
        // A radius of half the height turns both ends into half circles.
        var track = Ui.Panel(name, parent, Color.white, corner: size.Y / 2, border: 4);
        track.rectTransform.sizeDelta = size;
        var toggle = track.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = track;
        // Both faces are built up front over the same area and given to the toggle as its on and
        // off graphics, so switching needs no recolouring or moving of the knob.
        toggle.graphic = State("On", track.transform, size, OnColor, knobRight: true);
        toggle.offGraphic = State("Off", track.transform, size, OffColor, knobRight: false);
        return toggle;
    }

    static Image State(string name, Transform parent, Vector2 size, Color fill, bool knobRight)
    {
        // The radius is 4 less than the track's to match the 4-unit inset below, which keeps the
        // two curves concentric and the track's border in view.
        var face = Ui.Panel(name, parent, fill, corner: size.Y / 2 - 4);
        face.rectTransform.Stretch(4);
        // Face and knob ignore the pointer, leaving the track, the toggle's target graphic, to
        // receive it.
        face.raycastTarget = false;
        // The face is 8 shorter than the switch, and 14 leaves 3 units above and below the knob,
        // the same as its side offset. At height 54 the face is 46 and the knob 40.
        float knob = size.Y - 14;
        var k = Ui.Panel("Knob", face.transform, Color.white, corner: knob / 2, border: 3);
        k.raycastTarget = false;
        // Anchor and pivot share the same side, so the 3-unit offset is measured from the knob's
        // edge to the face's edge.
        k.rectTransform.Place(new Vector2(knobRight ? 1 : 0, 0.5f), new Vector2(knobRight ? -3 : 3, 0), new Vector2(knob, knob), new Vector2(knobRight ? 1 : 0, 0.5f));
        return face;
    }

    /// <summary>A horizontal slider with a filled track and a round handle.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 size, float min, float max)
    {
        var root = Ui.Rect(name, parent);
        root.sizeDelta = size;
        // A clear hit area taller than the track, so the handle is easy to catch.
        var hit = root.gameObject.AddComponent<Image>();
        hit.color = new Color(1, 1, 1, 0);
        var slider = root.gameObject.AddComponent<Slider>();
        var track = Ui.Panel("Track", root.transform, TrackColor, corner: 10, border: 4);
        track.rectTransform.anchorMin = new Vector2(0, 0.5f); track.rectTransform.anchorMax = new Vector2(1, 0.5f);
        // The track stops half the height short of each end, so the handle stays inside the
        // control at both extremes. At height 48 the inset is 24 and half the 40-unit handle is
        // 20, leaving 4 to spare.
        track.rectTransform.sizeDelta = new Vector2(-size.Y, 22); track.rectTransform.anchoredPosition = Vector2.Zero;
        var fill = Ui.Panel("Fill", track.transform, FillColor, corner: 8);
        fill.raycastTarget = false;
        fill.rectTransform.anchorMin = new Vector2(0, 0); fill.rectTransform.anchorMax = new Vector2(1, 1);
        // Taking 8 off the height keeps the fill clear of the track's 4-unit border at top and
        // bottom; the left pivot holds its left edge still when its width changes.
        fill.rectTransform.pivot = new Vector2(0, 0.5f); fill.rectTransform.sizeDelta = new Vector2(0, -8); fill.rectTransform.anchoredPosition = Vector2.Zero;
        var handle = Ui.Panel("Handle", track.transform, Color.white, corner: (size.Y - 8) / 2, border: 4);
        handle.rectTransform.anchorMin = handle.rectTransform.anchorMax = new Vector2(0, 0.5f);
        handle.rectTransform.sizeDelta = new Vector2(size.Y - 8, size.Y - 8);
        slider.targetGraphic = handle;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.minValue = min; slider.maxValue = max;
        return slider;
    }

    /// <summary>A caption box with an arrow that opens a list of the options below it.</summary>
    public static Dropdown Dropdown(string name, Transform parent, Vector2 size, params string[] options)
    {
        var box = Ui.Panel(name, parent, Color.white, corner: 12, border: 4);
        box.rectTransform.sizeDelta = size;
        var dd = box.gameObject.AddComponent<Dropdown>();
        dd.targetGraphic = box;
        var caption = Ui.Label("Label", box.transform, "", size.Y * 0.5f, Ink);
        caption.rectTransform.Stretch(8);
        // Makes room for the arrow on the right: the width drops by the height on top of the
        // 8-unit margins, and the shift left by half that amount keeps the left margin at 8. In a
        // 200 by 40 box the caption runs from 8 to 152 and the arrow from 160 to 190.
        caption.rectTransform.sizeDelta = new Vector2(-16 - size.Y, -16);
        caption.rectTransform.anchoredPosition = new Vector2(-size.Y / 2, 0);
        var arrow = Ui.Label("Arrow", box.transform, "v", size.Y * 0.55f, Ink);
        arrow.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(size.Y - 10, size.Y - 10), new Vector2(1, 0.5f));
        var list = Ui.Panel("Template", box.transform, Color.white, corner: 12, border: 4);
        // Anchored along one whole edge of the box with no extra width, the list is as wide as the
        // box and stands 6 units off it.
        list.rectTransform.anchorMin = new Vector2(0, 1); list.rectTransform.anchorMax = new Vector2(1, 1);
        list.rectTransform.pivot = new Vector2(0.5f, 0); list.rectTransform.anchoredPosition = new Vector2(0, 6);
        // One row high, matching the item height set below.
        list.rectTransform.sizeDelta = new Vector2(0, size.Y);
        dd.captionText = caption;
        dd.template = list.rectTransform;
        dd.itemHeight = size.Y;
        dd.itemFontSize = size.Y * 0.5f;
        dd.AddOptions(options);
        return dd;
    }
}
