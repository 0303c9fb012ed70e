/*
 * Folds the state a frame is drawn from into one 64-bit number, without drawing or reading pixels.
 * Take starts from a fixed seed and passes the running hash by reference through the window state,
 * the laid-out interface and then the world; the Mix overloads reduce each kind of value to 64-bit
 * steps. The result depends on order as well as values, so the walk must visit things in the same
 * sequence each time. A property that changes the picture has to be mixed in here, or a change to
 * it goes unnoticed.
 */
using System.Runtime.CompilerServices;

namespace ComicTennis.Engine;

/// <summary>
/// A hash of everything the renderers read to draw a frame: two frames with the same hash show the
/// same picture. Cheap beside drawing (a few microseconds for a menu), and allocation-free.
/// </summary>
internal static class PictureFingerprint
{
    const ulong Seed = 14695981039346656037UL, Prime = 0x9E3779B97F4A7C15UL;

    public static ulong Take()
    {
        ulong h = Seed;
        Mix(ref h, (ulong)Screen.width << 32 | (uint)Screen.height);
        Mix(ref h, Application.isFocused ? 1UL : 0UL);
        Mix(ref h, (ulong)SceneManager.sceneCount);
        Mix(ref h, Ref(SceneManager.GetActiveScene()));
        Interface(ref h);
        // The focus ring is drawn over the interface, apart from its graphics.
        Mix(ref h, EventSystem.focusRingShown ? 1UL : 0UL);
        if (EventSystem.focusRingShown) Mix(ref h, EventSystem.focusRingRect);
        World(ref h);
        return h;
    }

    /// <summary>
    /// Multiplying by an odd constant can be undone modulo 2^64, as can the rotate and the xor. One
    /// changed value in an otherwise equal sequence therefore always changes the final hash; Prime
    /// must stay odd for this to hold. The rotation makes order count.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Mix(ref ulong h, ulong v) => h = (System.Numerics.BitOperations.RotateLeft(h, 23) ^ v) * Prime;

    /// <summary>
    /// Compares bit patterns, not numbers: 0 and -0 hash differently, which at worst reports a
    /// change that is not visible.
    /// </summary>
    static void Mix(ref ulong h, float v) => Mix(ref h, BitConverter.SingleToUInt32Bits(v));

    static void Mix(ref ulong h, Color c)
    {
        Mix(ref h, (ulong)BitConverter.SingleToUInt32Bits(c.r) << 32 | BitConverter.SingleToUInt32Bits(c.g));
        Mix(ref h, (ulong)BitConverter.SingleToUInt32Bits(c.b) << 32 | BitConverter.SingleToUInt32Bits(c.a));
    }

    static void Mix(ref ulong h, in Rect r)
    {
        Mix(ref h, r.x); Mix(ref h, r.y); Mix(ref h, r.width); Mix(ref h, r.height);
    }

    /// <summary>
    /// The fourth column is left out because an affine row-vector matrix always has 0, 0, 0, 1
    /// there; translation sits in M41 to M43.
    /// </summary>
    static void Mix(ref ulong h, in Matrix4x4 m)
    {
        Mix(ref h, m.M11); Mix(ref h, m.M12); Mix(ref h, m.M13);
        Mix(ref h, m.M21); Mix(ref h, m.M22); Mix(ref h, m.M23);
        Mix(ref h, m.M31); Mix(ref h, m.M32); Mix(ref h, m.M33);
        Mix(ref h, m.M41); Mix(ref h, m.M42); Mix(ref h, m.M43);
    }

    /// <summary>
    /// Identity tells one texture from another, and version stands for its contents, so pixels are
    /// never read.
    /// </summary>
    static void Mix(ref ulong h, Texture2D? t)
    {
        Mix(ref h, Ref(t));
        if (t != null) Mix(ref h, (ulong)(uint)t.version);
    }

    /// <summary>
    /// Identity hash, whatever the type's own GetHashCode says. The cast through uint stops a
    /// negative int from filling the upper 32 bits.
    /// </summary>
    static ulong Ref(object? o) => o == null ? 0 : (ulong)(uint)RuntimeHelpers.GetHashCode(o);

    static void Interface(ref ulong h)
    {
        // Must come before Count and Item, which read the built layout.
        UILayout.EnsureBuilt();
        int n = UILayout.Count;
        Mix(ref h, (ulong)n);
        for (int i = 0; i < n; i++)
        {
            ref var item = ref UILayout.Item(i);
            var g = item.graphic;
            Mix(ref h, Ref(g));
            Mix(ref h, item.screenRect);
            Mix(ref h, item.scale); Mix(ref h, item.groupAlpha); Mix(ref h, item.rotation);
            Mix(ref h, item.pivotPoint.X); Mix(ref h, item.pivotPoint.Y);
            Mix(ref h, g.color);
            var sel = g.gameObject.GetComponent<Selectable>();
            // The state tint counts only for the graphic the Selectable targets, not for others on
            // its object.
            if (sel != null && sel.targetGraphic == g) Mix(ref h, sel.CurrentTint);
            if (g is Image img)
            {
                Mix(ref h, Ref(img.sprite));
                Mix(ref h, img.sprite?.texture);
                // Packs four settings into separate bits: type 1, fillMethod 2 and preserveAspect
                // alone give 256 + 32 + 2 = 290.
                Mix(ref h, (ulong)img.type << 8 | (ulong)img.fillMethod << 4 | (img.preserveAspect ? 2UL : 0) | (img.coverAspect ? 1UL : 0));
                Mix(ref h, img.fillAmount); Mix(ref h, img.cornerRadius); Mix(ref h, img.borderWidth);
                Mix(ref h, img.borderColor);
            }
            else if (g is Text t)
            {
                // String hashes are seeded per process in .NET, so fingerprints can be compared
                // only within one run. Null text counts as empty.
                Mix(ref h, (ulong)(uint)(t.text ?? "").GetHashCode());
                Mix(ref h, t.fontSize); Mix(ref h, t.minFontSize); Mix(ref h, t.outlineWidth);
                Mix(ref h, t.outlineColor);
                Mix(ref h, (ulong)t.alignment << 2 | (t.bestFit ? 2UL : 0) | (t.wrap ? 1UL : 0));
            }
        }
    }

    static void World(ref ulong h)
    {
        var cams = Camera.all;
        int seeing = 0;
        for (int i = 0; i < cams.Count; i++)
        {
            var c = cams[i];
            if (!c.isActiveAndEnabled) continue;
            seeing++;
            Mix(ref h, Ref(c));
            Mix(ref h, c.transform.localToWorldMatrix);
            Mix(ref h, c.fieldOfView); Mix(ref h, c.nearClipPlane); Mix(ref h, c.farClipPlane); Mix(ref h, c.depth);
            Mix(ref h, c.backgroundColor);
            // The uint cast keeps the default mask of -1 to the low 32 bits; sign-extended, it
            // would overwrite clearFlags.
            Mix(ref h, (ulong)c.clearFlags << 32 | (uint)c.cullingMask);
            Mix(ref h, c.targetTexture);
        }
        // Without a camera nothing of the world shows.
        if (seeing == 0) return;
        Mix(ref h, RenderSettings.skyColor); Mix(ref h, RenderSettings.skyHorizonColor);
        Mix(ref h, RenderSettings.fog ? 1UL : 0); Mix(ref h, RenderSettings.fogColor);
        Mix(ref h, RenderSettings.fogStartDistance); Mix(ref h, RenderSettings.fogEndDistance);
        Mix(ref h, RenderSettings.ambientLight);
        var sun = RenderSettings.sunDirection;
        Mix(ref h, sun.X); Mix(ref h, sun.Y); Mix(ref h, sun.Z);
        var all = MeshRenderer.all;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (r.mesh == null || r.sharedMaterial == null || !r.isActiveAndEnabled || !r.gameObject.activeInHierarchy) continue;
            Mix(ref h, Ref(r));
            Mix(ref h, Ref(r.mesh));
            Mix(ref h, (ulong)(uint)r.gameObject.layer << 1 | (r.inkBaked ? 1UL : 0));
            Mix(ref h, r.transform.localToWorldMatrix);
            // Reads sharedMaterial, which returns the surface's own copy if it has one; the
            // material getter would clone the shared one just by being read.
            Material(ref h, r.sharedMaterial);
        }
        var inst = InstancedRenderer.all;
        for (int k = 0; k < inst.Count; k++)
        {
            var ir = inst[k];
            if (ir.mesh == null || ir.material == null || ir.count == 0 || !ir.isActiveAndEnabled || !ir.gameObject.activeInHierarchy) continue;
            Mix(ref h, Ref(ir));
            Mix(ref h, Ref(ir.mesh));
            Mix(ref h, (ulong)(uint)ir.gameObject.layer);
            Mix(ref h, ir.transform.localToWorldMatrix);
            Material(ref h, ir.material);
            var placements = ir.Placements; var tints = ir.Tints;
            Mix(ref h, (ulong)placements.Count);
            // Add and Clear keep both lists the same length, so one index serves both.
            for (int i = 0; i < placements.Count; i++) { Mix(ref h, placements[i]); Mix(ref h, tints[i]); }
        }
    }

    static void Material(ref ulong h, Material m)
    {
        Mix(ref h, Ref(m));
        Mix(ref h, m.color); Mix(ref h, m.secondaryColor); Mix(ref h, m.outlineColor);
        Mix(ref h, m.outlineWidth);
        Mix(ref h, (ulong)m.shader << 1 | (m.outline ? 1UL : 0));
        Mix(ref h, m.texture);
        // Precious surfaces shimmer with time: while one is out, every frame differs.
        if (m.shader == ShaderKind.Precious) Mix(ref h, Time.unscaledTime);
    }
}
