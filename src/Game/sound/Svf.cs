namespace ComicTennis.Sound;

/// <summary>A state-variable filter (low, band and high pass at once), retunable every sample.</summary>
internal struct Svf
{
    float low, band, f, q;

    public Svf(float cutoff, float resonance) { low = band = 0; f = 0; q = 1; Set(cutoff, resonance); }

    /// <summary>Cutoff in Hz; resonance from 0.7 (gentle) upwards (sharper peaks).</summary>
    public void Set(float cutoff, float resonance)
    {
        f = 2f * MathF.Sin(MathF.PI * MathF.Min(cutoff, Dsp.Rate * 0.16f) / Dsp.Rate);
        q = 1f / MathF.Max(0.7f, resonance);
    }

    public float Low(float x) { Step(x); return low; }
    public float Band(float x) { Step(x); return band; }
    public float High(float x) { float h = Step(x); return h; }

    float Step(float x)
    {
        low += f * band;
        float high = x - low - q * band;
        band += f * high;
        return high;
    }
}
