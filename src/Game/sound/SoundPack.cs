using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace ComicTennis.Sound;

/// <summary>
/// The game's sounds as made once, by the release build: making them takes about half a second of
/// processor time at every start, reading them a few milliseconds. The file holds the game's version,
/// then each clip's name, rate and 16-bit samples, then a SHA-256 of all that. A pack from another
/// version, or one damaged in any way, is refused with the reason, and the sounds are made as
/// without it.
/// </summary>
public static class SoundPack
{
    /// <summary>The pack's name in the assets folder.</summary>
    public const string FileName = "sounds.pack";
    static readonly byte[] Magic = "CTSOUNDS"u8.ToArray();
    const int FormatVersion = 1;
    /// <summary>Bounds that no clip of ours comes near; a count past them means damage, not a longer tune.</summary>
    const int MaxClips = 256, MaxNameBytes = 64, MaxSamples = 10 * 60 * Dsp.Rate;
    const int HashBytes = 32;
    /// <summary>The largest file read as a pack.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>Writes <paramref name="clips"/> to <paramref name="path"/> for <paramref name="version"/>, replacing any file there.</summary>
    public static void Write(string path, IReadOnlyList<AudioClip> clips, string version)
    {
        ArgumentNullException.ThrowIfNull(clips);
        using var body = new MemoryStream();
        body.Write(Magic);
        WriteInt(body, FormatVersion);
        WriteName(body, version);
        WriteInt(body, clips.Count);
        foreach (var clip in clips)
        {
            WriteName(body, clip.name);
            WriteInt(body, clip.frequency);
            WriteInt(body, clip.sampleCount);
            var bytes = new byte[clip.sampleCount * 2];
            for (int i = 0; i < clip.sampleCount; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), clip.Pcm[i]);
            body.Write(bytes);
        }
        var content = body.ToArray();
        string temp = path + ".tmp";
        using (var f = File.Create(temp))
        {
            f.Write(content);
            f.Write(SHA256.HashData(content));
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// The clips in <paramref name="bytes"/>, when they are exactly the clips named in
    /// <paramref name="names"/> (in any order), for <paramref name="version"/>, at <see cref="Dsp.Rate"/>;
    /// otherwise null, with <paramref name="problem"/> saying why.
    /// </summary>
    public static Dictionary<string, AudioClip>? Read(ReadOnlySpan<byte> bytes, IReadOnlyCollection<string> names, string version, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(names);
        problem = null;
        if (bytes.Length < Magic.Length + HashBytes || !bytes[..Magic.Length].SequenceEqual(Magic)) { problem = "it is not a sound pack"; return null; }
        var content = bytes[..^HashBytes];
        if (!SHA256.HashData(content).AsSpan().SequenceEqual(bytes[^HashBytes..])) { problem = "it is damaged (its checksum does not match)"; return null; }
        int at = Magic.Length;
        int format = ReadInt(content, ref at);
        if (format != FormatVersion) { problem = $"it is of format {format}, not {FormatVersion}"; return null; }
        string? made = ReadName(content, ref at);
        if (made != version) { problem = $"it was made for version {Shown(made)}, not {version}"; return null; }
        int count = ReadInt(content, ref at);
        if (count != names.Count || count > MaxClips) { problem = $"it holds {count} clips, not {names.Count}"; return null; }
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        for (int c = 0; c < count; c++)
        {
            string? name = ReadName(content, ref at);
            if (name == null || !names.Contains(name) || clips.ContainsKey(name)) { problem = $"clip {c + 1} is {Shown(name)}, which the game does not make or makes once"; return null; }
            int rate = ReadInt(content, ref at), samples = ReadInt(content, ref at);
            if (rate != Dsp.Rate) { problem = $"{name} is at {rate} Hz, not {Dsp.Rate}"; return null; }
            if (samples < 0 || samples > MaxSamples || (long)at + 2L * samples > content.Length) { problem = $"{name} claims {samples} samples"; return null; }
            var pcm = new short[samples];
            for (int i = 0; i < samples; i++) pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(content.Slice(at + i * 2, 2));
            at += samples * 2;
            clips[name] = new AudioClip(name, pcm, rate);
        }
        if (at != content.Length) { problem = $"{content.Length - at} bytes follow the last clip"; return null; }
        return clips;
    }

    static string Shown(string? text) => text == null ? "unreadable" : "'" + text + "'";

    static void WriteInt(Stream s, int value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, value);
        s.Write(b);
    }

    static void WriteName(Stream s, string name)
    {
        var bytes = Encoding.UTF8.GetBytes(name);
        if (bytes.Length > MaxNameBytes) throw new ArgumentException($"'{name}' is longer than {MaxNameBytes} bytes.", nameof(name));
        WriteInt(s, bytes.Length);
        s.Write(bytes);
    }

    // Reads past the end give -1 and null, which every caller refuses.
    static int ReadInt(ReadOnlySpan<byte> b, ref int at)
    {
        if (at < 0 || at + 4 > b.Length) { at = b.Length; return -1; }
        int v = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(at, 4));
        at += 4;
        return v;
    }

    static string? ReadName(ReadOnlySpan<byte> b, ref int at)
    {
        int length = ReadInt(b, ref at);
        if (length < 0 || length > MaxNameBytes || at + length > b.Length) return null;
        string name = Encoding.UTF8.GetString(b.Slice(at, length));
        at += length;
        return name;
    }
}
