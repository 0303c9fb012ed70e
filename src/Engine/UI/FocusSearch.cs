namespace ComicTennis.Engine;

/// <summary>Finds controls for the focus among this frame's laid-out graphics, without allocating.</summary>
internal static class FocusSearch
{
    /// <summary>How much a step sideways counts against a control, beside the distance along the way.</summary>
    const float SidewaysWeight = 3f;
    /// <summary>How far past the focus a control must lie to count as the next one that way, in its size.</summary>
    const float MinAlong = 0.5f;

    /// <summary>Whether the control is drawn this frame where the pointer could press it: not covered at its centre, inside the open part.</summary>
    public static bool Reachable(Selectable sel, out Rect rect)
    {
        rect = default;
        if (sel == null || !sel.isActiveAndEnabled || !sel.navigable || !EventSystem.InScope(sel)) return false;
        var go = sel.gameObject;
        int n = UILayout.Count;
        for (int i = 0; i < n; i++)
        {
            ref var item = ref UILayout.Item(i);
            if (!ReferenceEquals(item.graphic.gameObject, go)) continue;
            if (!item.raycastable) return false;
            rect = item.screenRect;
            return Uncovered(sel, rect);
        }
        return false;
    }

    static bool Uncovered(Selectable sel, Rect r)
    {
        var c = r.center;
        if (c.X < 0 || c.Y < 0 || c.X >= Screen.width || c.Y >= Screen.height) return false;
        var top = UILayout.HitTest(c);
        return top != null && ReferenceEquals(top.gameObject.GetComponentInParents<Selectable>(), sel);
    }

    static bool Candidate(int i, out Selectable sel, out Rect rect)
    {
        ref var item = ref UILayout.Item(i);
        rect = item.screenRect;
        sel = null!;
        if (!item.raycastable) return false;
        var s = item.graphic.gameObject.GetComponent<Selectable>();
        if (s == null || !s.navigable || !s.isActiveAndEnabled || !s.IsInteractable() || !EventSystem.InScope(s)) return false;
        if (!Uncovered(s, rect)) return false;
        sel = s;
        return true;
    }

    /// <summary>Where a screen's focus starts: the highest <see cref="Selectable.focusPriority"/>, then the first in reading order.</summary>
    public static Selectable? First()
    {
        Selectable? best = null;
        Rect bestRect = default;
        int n = UILayout.Count;
        for (int i = 0; i < n; i++)
        {
            if (!Candidate(i, out var sel, out var r)) continue;
            if (best == null || sel.focusPriority > best.focusPriority
                || (sel.focusPriority == best.focusPriority && ReadsBefore(r, bestRect)))
            {
                best = sel;
                bestRect = r;
            }
        }
        return best;
    }

    /// <summary>The nearest control in a direction (dx, dy of -1, 0 or 1; y down), sideways steps costing more; null when none.</summary>
    public static Selectable? Toward(Selectable from, int dx, int dy)
    {
        if (!Reachable(from, out var a)) return First();
        Selectable? best = null;
        float bestScore = float.MaxValue;
        int n = UILayout.Count;
        for (int i = 0; i < n; i++)
        {
            if (!Candidate(i, out var sel, out var r) || ReferenceEquals(sel, from)) continue;
            float along, side;
            if (dx != 0)
            {
                along = (r.center.X - a.center.X) * dx;
                side = Gap(a.y, a.y + a.height, r.y, r.y + r.height);
            }
            else
            {
                along = (r.center.Y - a.center.Y) * dy;
                side = Gap(a.x, a.x + a.width, r.x, r.x + r.width);
            }
            // At least half a row (or column) further, so a neighbour on the same line is not taken for one below.
            if (along <= MathF.Max(1f, MinAlong * MathF.Min(dx != 0 ? a.width : a.height, dx != 0 ? r.width : r.height))) continue;
            float score = along + SidewaysWeight * side;
            if (score < bestScore) { bestScore = score; best = sel; }
        }
        return best;
    }

    /// <summary>The next control in reading order (or the previous one), round to the other end.</summary>
    public static Selectable? Reading(Selectable from, bool back)
    {
        bool known = Reachable(from, out var a);
        Selectable? next = null, wrap = null;
        Rect nextRect = default, wrapRect = default;
        int n = UILayout.Count;
        for (int i = 0; i < n; i++)
        {
            if (!Candidate(i, out var sel, out var r) || ReferenceEquals(sel, from)) continue;
            // Forward: the earliest after the focus, else the earliest of all; back: the mirror.
            bool after = !known || (back ? ReadsBefore(r, a) : ReadsBefore(a, r));
            if (after && (next == null || (back ? ReadsBefore(nextRect, r) : ReadsBefore(r, nextRect)))) { next = sel; nextRect = r; }
            if (wrap == null || (back ? ReadsBefore(wrapRect, r) : ReadsBefore(r, wrapRect))) { wrap = sel; wrapRect = r; }
        }
        return next ?? wrap;
    }

    /// <summary>Rows first, top to bottom, then left to right; rectangles whose middles are within half a height share a row.</summary>
    public static bool ReadsBefore(Rect a, Rect b)
    {
        float ay = a.center.Y, by = b.center.Y;
        float tolerance = MathF.Min(a.height, b.height) * 0.5f;
        if (MathF.Abs(ay - by) > tolerance) return ay < by;
        return a.center.X < b.center.X;
    }

    static float Gap(float a0, float a1, float b0, float b1) => b1 < a0 ? a0 - b1 : b0 > a1 ? b0 - a1 : 0f;
}
