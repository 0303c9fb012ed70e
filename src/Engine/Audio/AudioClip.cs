namespace ComicTennis.Engine;

/// <summary>Sound made by the game's own code: mono samples in -1..1 at <see cref="frequency"/> Hz.</summary>
public sealed class AudioClip
{
    public readonly string name;
    public readonly float[] samples;
    public readonly int frequency;
    /// <summary>Set by the audio backend.</summary>
    public object device;

    public AudioClip(string name, float[] samples, int frequency = 44100)
    { this.name = name; this.samples = samples; this.frequency = frequency; }

    /// <summary>Seconds.</summary>
    public float length => samples.Length / (float)frequency;
    public override string ToString() => name;
}
