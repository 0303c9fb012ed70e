namespace ComicTennis.Engine;

/// <summary>Sound made by the game's own code: mono samples in -1..1 at <see cref="frequency"/> Hz.</summary>
public sealed class AudioClip
{
    /// <summary>The name logs and resources know the clip by.</summary>
    public readonly string name;
    /// <summary>Mono samples in -1..1.</summary>
    public readonly float[] samples;
    /// <summary>Samples per second.</summary>
    public readonly int frequency;
    /// <summary>Set by the audio backend.</summary>
    public object? device;

    /// <summary>A clip over <paramref name="samples"/>, which it keeps rather than copies.</summary>
    public AudioClip(string name, float[] samples, int frequency = 44100)
    { this.name = name; this.samples = samples; this.frequency = frequency; }

    /// <summary>Seconds.</summary>
    public float length => samples.Length / (float)frequency;
    /// <inheritdoc/>
    public override string ToString() => name;
}
