/*
 * Keeps components in call order in an array, each one's index held by the caller in a slot (-1
 * when absent) so removal needs no search. Add appends, Remove blanks the entry, and Compact
 * closes the gaps and rewrites the slots once no walk is running.
 */
namespace ComicTennis.Engine;

/// <summary>
/// Components called each frame. Removal leaves a hole that is compacted after the walk, so a
/// component may disable itself or another during Update without allocation or skipped entries.
/// </summary>
internal sealed class BehaviourList
{
    Component?[] items = new Component?[256];
    int count;
    bool holes;
    /// <summary>
    /// Depth of walks in progress; a count, so a nested walk's end does not shift entries under the
    /// outer one.
    /// </summary>
    int walking;

    public int Count => count;

    public void Add(Component c, ref int slot)
    {
        if (slot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, count * 2);
        slot = count;
        items[count++] = c;
    }

    public void Remove(ref int slot)
    {
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes = true;
        if (walking == 0) Compact();
    }

    public void Clear() { Array.Clear(items, 0, count); count = 0; holes = false; }

    public void CallUpdate()
    {
        walking++;
        // Fixed before the loop, so components added meanwhile wait for a later walk.
        int n = count;
        for (int i = 0; i < n; i++)
        {
            var c = items[i];
            if (c is not null && c.started) c.CallUpdate();
        }
        walking--;
        if (holes && walking == 0) Compact();
    }

    public void CallLateUpdate()
    {
        walking++;
        int n = count;
        for (int i = 0; i < n; i++)
        {
            var c = items[i];
            if (c is not null && c.started) c.CallLateUpdate();
        }
        walking--;
        if (holes && walking == 0) Compact();
    }

    void Compact()
    {
        int w = 0;
        bool late = false;
        for (int r = 0; r < count; r++)
        {
            var c = items[r];
            if (c is null) continue;
            // w never passes r, so order holds: [A, null, C] becomes [A, C] and C's slot goes from
            // 2 to 1.
            items[w] = c;
            late = ReferenceEquals(this, Runtime.lateUpdaters);
            if (late) c.lateSlot = w; else c.updateSlot = w;
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = false;
    }
}
