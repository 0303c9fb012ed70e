/*
 * Flattens the object tree under each enabled canvas into one array of draw items, parents before
 * their children, so array order is paint order. Build refills the array through the recursive
 * Walk; EnsureBuilt skips that when the frame already has its layout. Count, Item and HitTest read
 * what the last build left, so a build must come first. The array belongs to the current engine
 * run and only grows.
 */
namespace ComicTennis.Engine;

/// <summary>Walks the canvases in drawing order and places every visible graphic; reused every frame.</summary>
internal static class UILayout
{
    internal sealed class State
    {
        public UIDrawItem[] items = new UIDrawItem[256];
        public int count;
        public int drawnAt = -1;
    }

    static State S => EngineRun.Current.uiLayout;
    static UIDrawItem[] items { get => S.items; set => S.items = value; }
    static int count { get => S.count; set => S.count = value; }

    public static int Count => count;
    /// <summary>
    /// The reference points into the present array; a later build overwrites the slot or moves to a
    /// larger array, so don't hold it across builds.
    /// </summary>
    public static ref UIDrawItem Item(int i) => ref items[i];

    /// <summary>
    /// Lays out for drawing, once a frame: after LateUpdate nothing moves until the frame is drawn,
    /// so the redraw decision's layout serves the renderer too.
    /// </summary>
    public static void EnsureBuilt()
    {
        var s = S;
        if (s.drawnAt == Time.frameCount) return;
        Build();
        // Set after Build, which resets the mark to -1.
        s.drawnAt = Time.frameCount;
    }

    /// <summary>Lays out every enabled canvas; later items are drawn on top.</summary>
    public static void Build()
    {
        S.drawnAt = -1;
        count = 0;
        var canvases = Canvas.all;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.isActiveAndEnabled) continue;
            float s = canvas.scaleFactor;
            var rootRect = canvas.CanvasRect();
            Walk(canvas.gameObject, rootRect, s, 1f, true, 0f, true);
        }
    }

    static void Walk(GameObject go, Rect parentRect, float s, float alpha, bool rays, float parentRot, bool isCanvasRoot)
    {
        var rt = go.GetComponent<RectTransform>();
        Rect r = isCanvasRoot || rt == null ? parentRect : rt.Layout(parentRect);
        var group = go.GetComponent<CanvasGroup>();
        // Both are by-value parameters, so a group affects its own object and descendants but not
        // its siblings.
        if (group != null && group.enabledFlag) { alpha *= group.alpha; rays &= group.blocksRaycasts; }
        var t = go.transform;
        var scl = t.localScale;
        if (!isCanvasRoot && (scl.X != 1 || scl.Y != 1))
        {
            var piv = rt != null ? rt.pivot : new Vector2(0.5f, 0.5f);
            float px = r.x + r.width * piv.X, py = r.y + r.height * piv.Y;
            // Scales about the pivot: x 100, width 200, pivot 0.5 and scale 2 put the pivot at
            // 200, giving x 0 and width 400.
            r = new Rect(px - (px - r.x) * scl.X, py - (py - r.y) * scl.Y, r.width * scl.X, r.height * scl.Y);
        }
        float rot = parentRot;
        var q = t.localRotation;
        // For a turn about Z alone, twice the arctangent is its angle; the minus makes clockwise
        // positive, so Z = W gives -90.
        if (!isCanvasRoot && q != Quaternion.Identity) rot += -2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg;
        var g = go.GetComponent<Graphic>();
        if (g != null && g.isActiveAndEnabled)
        {
            // Resizing needs the field itself, since a property can't be passed by ref.
            if (count == items.Length) Array.Resize(ref S.items, count * 2);
            var pv = rt != null ? rt.pivot : new Vector2(0.5f, 0.5f);
            items[count++] = new UIDrawItem
            {
                graphic = g,
                screenRect = new Rect(r.x * s, r.y * s, r.width * s, r.height * s),
                scale = s * MathF.Abs(scl.Y),
                groupAlpha = alpha,
                rotation = rot,
                pivotPoint = new Vector2((r.x + r.width * pv.X) * s, (r.y + r.height * pv.Y) * s),
                raycastable = rays && g.raycastTarget,
            };
        }
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            // An inactive child drops its whole subtree, whereas a disabled graphic above only
            // loses its own item.
            if (!child.activeInHierarchy) continue;
            Walk(child, r, s, alpha, rays, rot, false);
        }
    }

    /// <summary>The topmost graphic under a window point that takes the pointer; null when none.</summary>
    public static Graphic? HitTest(Vector2 p)
    {
        for (int i = count - 1; i >= 0; i--)
            if (items[i].raycastable && items[i].screenRect.Contains(p)) return items[i].graphic;
        return null;
    }

}
