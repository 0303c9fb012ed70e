namespace ComicTennis.Sound;

/// <summary>
/// A buffer sounds are written into. A looping track wraps what runs past its end round to its
/// start, so a note still ringing at the loop point carries on seamlessly into the next pass.
/// </summary>
internal sealed class Track
{
    public readonly float[] data;
    public readonly bool wrap;

    public Track(int samples, bool wrap) { data = new float[samples]; this.wrap = wrap; }

    public int Length => data.Length;

    /// <summary>How many samples starting at <paramref name="start"/> may be written.</summary>
    public int Room(int start, int wanted) => wrap ? Math.Min(wanted, data.Length) : Math.Max(0, Math.Min(wanted, data.Length - start));

    public void Add(int index, float v)
    {
        if (index >= data.Length) { if (!wrap) return; index %= data.Length; }
        data[index] += v;
    }
}
