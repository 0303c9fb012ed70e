using System.Globalization;

namespace ComicTennis.Progress;

/// <summary>Shows and hides the shared panels through their pop, so they open and close with a little life.</summary>
public static class Panels
{
    public static void Show(GameObject? panel)
    {
        if (panel == null) return;
        var pop = panel.GetComponent<PanelPop>();
        if (pop != null) pop.Open();
        else panel.SetActive(true);
    }

    /// <summary>Counts as hidden at once; the object itself goes when its pop-out ends.</summary>
    public static void Hide(GameObject? panel)
    {
        if (panel == null || !panel.ActiveSelf) return;
        var pop = panel.GetComponent<PanelPop>();
        // Not yet awake in a live hierarchy: nothing to animate.
        if (pop != null && pop.isActiveAndEnabled) pop.Close();
        else panel.SetActive(false);
    }

    public static void SetShown(GameObject? panel, bool shown)
    {
        if (shown) Show(panel); else Hide(panel);
    }

    /// <summary>Shown and not closing.</summary>
    public static bool IsShown(GameObject? panel)
    {
        if (panel == null || !panel.ActiveSelf) return false;
        var pop = panel.GetComponent<PanelPop>();
        return pop == null || !pop.IsClosing;
    }

    /// <summary>Some shared panel is up, so Esc and presses belong to it.</summary>
    public static bool AnyShown => PanelPop.Top != null;

    /// <summary>An amount in decimal, its row (the text's parent) shown only when the amount is above 0.</summary>
    public static void SetAmountRow(Text? amount, int value)
    {
        if (amount == null) return;
        amount.text = value.ToString(CultureInfo.InvariantCulture);
        var row = amount.transform.parent;
        if (row != null) row.gameObject.SetActive(value > 0);
    }

    /// <summary>Shows or hides the frame an image sits in (its parent; the image itself when it has none).</summary>
    public static void SetFrame(Image? image, bool shown)
    {
        if (image == null) return;
        var frame = image.transform.parent;
        (frame != null ? frame.gameObject : image.gameObject).SetActive(shown);
    }
}
