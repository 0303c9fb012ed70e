namespace ComicTennis.Engine;

/// <summary>
/// Sound made by the game's own code: mono samples in -1..1 at <see cref="frequency"/> Hz, kept as
/// 16-bit values, as a sound device plays them, in half the memory of the floats they were made as.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The name logs and resources know the clip by.</summary>
    public readonly string name;
    /// <summary>Samples per second.</summary>
    public readonly int frequency;
    /// <summary>Set by the audio backend.</summary>
    public object? device;

    /// <summary>Full scale of the stored values; a sample is never stored louder than it was made.</summary>
    internal const float Scale = short.MaxValue;

    internal readonly short[] pcm;

    /// <summary>A clip over <paramref name="samples"/>; values outside -1..1 are clipped.</summary>
    /// <exception cref="ArgumentException">A sample is not a number or infinite: the recipe that made it is broken.</exception>
    public AudioClip(string name, float[] samples, int frequency = 44100)
    {
        ArgumentNullException.ThrowIfNull(samples);
        this.name = name; this.frequency = frequency;
        pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (!float.IsFinite(s)) throw new ArgumentException($"Sample {i} of '{name}' is {s}.", nameof(samples));
            // Towards zero, so a clip made to a peak ceiling stays under it.
            pcm[i] = (short)(Math.Clamp(s, -1f, 1f) * Scale);
        }
    }

    /// <summary>A clip over 16-bit values stored before (a clip's <see cref="Pcm"/>), kept as they are.</summary>
    public AudioClip(string name, short[] pcm, int frequency = 44100)
    {
        ArgumentNullException.ThrowIfNull(pcm);
        this.name = name; this.frequency = frequency;
        this.pcm = pcm;
    }

    /// <summary>The stored 16-bit values, full scale at <see cref="short.MaxValue"/>.</summary>
    public ReadOnlySpan<short> Pcm => pcm;

    /// <summary>Number of samples.</summary>
    public int sampleCount => pcm.Length;

    /// <summary>The sample at <paramref name="i"/>, in -1..1.</summary>
    public float this[int i] => pcm[i] / Scale;

    /// <summary>A fresh copy of every sample in -1..1, for measuring or rendering a clip offline.</summary>
    public float[] Samples()
    {
        var f = new float[pcm.Length];
        for (int i = 0; i < f.Length; i++) f[i] = pcm[i] / Scale;
        return f;
    }

    /// <summary>Seconds.</summary>
    public float length => pcm.Length / (float)frequency;
    /// <inheritdoc/>
    public override string ToString() => name;
}
