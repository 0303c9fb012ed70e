using System.Globalization;
using ComicTennis.Engine;
using ComicTennis.Sound;

/// <summary>
/// Copies the engine's sound log to a file as it fills: one line per sound with its clip, source,
/// volume, gain and game time, then a count per clip, naming any clip of the game that never played.
/// </summary>
sealed class AudioLogWriter : IDisposable
{
    readonly StreamWriter writer;
    readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);
    bool finished;

    AudioLogWriter(StreamWriter writer) => this.writer = writer;

    /// <summary>The writer, or null with the reason when the file cannot be made.</summary>
    public static AudioLogWriter? Open(string path, out string? error)
    {
        error = null;
        try
        {
            var w = new StreamWriter(path, append: false);
            w.WriteLine("# game_time clip source volume gain pitch");
            return new AudioLogWriter(w);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot write the audio log '{path}': {e.Message}";
            return null;
        }
    }

    /// <summary>Writes what was played since the last call and empties the engine's log, so none is lost to its bound.</summary>
    public void Drain()
    {
        int n = AudioLog.Count;
        if (n == 0) return;
        var inv = CultureInfo.InvariantCulture;
        for (int i = 0; i < n; i++)
        {
            var e = AudioLog.At(i);
            counts[e.clip] = counts.TryGetValue(e.clip, out int c) ? c + 1 : 1;
            writer.WriteLine(string.Format(inv, "t={0:0.000} clip={1} source={2} volume={3:0.000} gain={4:0.000} pitch={5:0.000}",
                e.gameTime, e.clip, e.source, e.volume, e.gain, e.pitch));
        }
        AudioLog.Clear();
    }

    /// <summary>The counts per clip, in the game's own clip order, and the clips that never played.</summary>
    public void Finish()
    {
        if (finished) return;
        finished = true;
        Drain();
        var never = new List<string>();
        foreach (var clip in GameSounds.Every())
        {
            counts.TryGetValue(clip.name, out int c);
            writer.WriteLine($"# count {clip.name} {c}");
            if (c == 0) never.Add(clip.name);
        }
        writer.WriteLine(never.Count == 0 ? "# every clip played" : "# never played: " + string.Join(' ', never));
        writer.Flush();
    }

    public void Dispose()
    {
        Finish();
        writer.Dispose();
    }
}
