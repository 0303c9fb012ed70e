namespace ComicTennis.Engine;

/// <summary>
/// What would have been heard: every play and one-shot, in order, kept in memory so tests and tools
/// on a machine without speakers can read it. Bounded like the log.
/// </summary>
public static class AudioLog
{
    internal sealed class State
    {
        // Room for the whole bound up front: growing the list mid-rally would allocate in a frame.
        public const int DefaultCapacity = 4096;
        public readonly List<AudioLogEntry> entries = new(DefaultCapacity);
        public int capacity = DefaultCapacity;
    }

    static List<AudioLogEntry> entries => EngineRun.Current.audioLog.entries;
    /// <summary>Entries kept at most; the oldest quarter goes when it is reached.</summary>
    public static int capacity { get => EngineRun.Current.audioLog.capacity; set => EngineRun.Current.audioLog.capacity = value; }

    internal static void Record(AudioSource source, AudioClip clip, float volume, bool oneShot, float voicePitch = 1f)
    {
        if (entries.Count >= capacity) entries.RemoveRange(0, capacity / 4);
        float gain = source.mute ? 0f : volume * (source.outputAudioMixerGroup?.Gain ?? 1f);
        entries.Add(new AudioLogEntry(Time.frameCount, Time.unscaledTime, source.gameObject.name, clip.name,
            source.pitch * voicePitch, volume, gain, oneShot, !oneShot && source.loop, Time.time));
    }

    /// <summary>Entries held now.</summary>
    public static int Count => entries.Count;
    /// <summary>The entry at <paramref name="i"/>, oldest first.</summary>
    public static AudioLogEntry At(int i) => entries[i];

    /// <summary>A copy of everything recorded since the last <see cref="Clear"/>.</summary>
    public static List<AudioLogEntry> Entries => new(entries);

    /// <summary>How many entries played this clip (by name), optionally on one source only.</summary>
    public static int CountOf(string clip, string? source = null)
    {
        int n = 0;
        foreach (var e in entries)
            if (e.clip == clip && (source == null || e.source == source)) n++;
        return n;
    }

    /// <summary>Forgets every entry.</summary>
    public static void Clear() => entries.Clear();
}
