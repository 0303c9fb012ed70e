/*
 * Places the active children around the centre along one axis, leaving their other coordinate
 * alone. It checks every late update but lays out again only when the set of active children among
 * the first 31 changes, so a child that merely changes size waits for the next such change or for
 * re-enabling.
 */
namespace ComicTennis.Progress;

/// <summary>Lines up the shown children side by side, centred, so hidden amounts leave no gaps.</summary>
public sealed class CenterRow : Component
{
    /// <summary>Reference units between neighbours.</summary>
    public float spacing = 24f;
    /// <summary>Vertical stacking instead of a row.</summary>
    public bool vertical;
    /// <summary>
    /// No real mask is negative, so -1 forces a layout.
    /// </summary>
    int lastMask = -1;

    protected override void OnEnable() => lastMask = -1;

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        var t = transform;
        int mask = 0;
        for (int i = 0; i < t.childCount && i < 31; i++) if (t.GetChild(i).gameObject.ActiveSelf) mask |= 1 << i;
        if (mask == lastMask) return;
        lastMask = mask;
        // Starting at minus one gap cancels the extra one: widths 100 and 60 with spacing 24 total
        // 184, giving centres at -42 and 62.
        float total = -spacing;
        for (int i = 0; i < t.childCount; i++)
        {
            if (!t.GetChild(i).gameObject.ActiveSelf) continue;
            var rt = t.GetChild(i).gameObject.GetComponent<RectTransform>();
            if (rt != null) total += (vertical ? rt.sizeDelta.Y : rt.sizeDelta.X) + spacing;
        }
        float at = -total / 2;
        for (int i = 0; i < t.childCount; i++)
        {
            if (!t.GetChild(i).gameObject.ActiveSelf) continue;
            var rt = t.GetChild(i).gameObject.GetComponent<RectTransform>();
            if (rt == null) continue;
            float size = vertical ? rt.sizeDelta.Y : rt.sizeDelta.X;
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
            rt.pivot = new Vector2(0.5f, 0.5f);
            rt.anchoredPosition = vertical ? new Vector2(rt.anchoredPosition.X, at + size / 2) : new Vector2(at + size / 2, rt.anchoredPosition.Y);
            at += size + spacing;
        }
    }
}
