namespace ComicTennis.Sound;

/// <summary>What a clip measures: loudness, peak and offset, and for a loop how far its loudness moves.</summary>
/// <param name="loudness">Gated loudness of the active part, dB relative to a full-scale sine's weighting (see <see cref="Loudness"/>).</param>
/// <param name="peak">Largest sample, dB relative to full scale.</param>
/// <param name="dcOffset">Mean sample value.</param>
/// <param name="range">Loudest minus quietest short-term loudness over a loop, dB; 0 for a one-shot.</param>
/// <param name="highBand">Share of the energy above <see cref="Loudness.HighBandHz"/>, dB (far below 0 when there is little).</param>
public readonly record struct LoudnessReport(float loudness, float peak, float dcOffset, float range, float highBand);

/// <summary>
/// The mix's yardstick. Loudness is the broadcast measure applied to short clips: samples weighted for
/// the ear (a presence shelf and a rumble cut), mean power over 20 ms blocks, and only the blocks that
/// sound counted (above -70 dB and no more than 10 dB under the mean of those), so a hit's silent tail
/// or a tune's rests do not make it read quieter than it is heard.
/// </summary>
public static class Loudness
{
    public const float BlockSeconds = 0.02f;
    public const float AbsoluteGateDb = -70f;
    public const float RelativeGateDb = -10f;
    /// <summary>Window of the short-term loudness whose swing a loop reports.</summary>
    public const float ShortTermSeconds = 3f;
    public const float ShortTermHopSeconds = 0.5f;
    public const float HighBandHz = 12000f;
    /// <summary>The weighting's offset that makes a full-scale 1 kHz sine read about -3.</summary>
    const double Offset = -0.691;

    /// <summary>Measures a clip; a loop is weighted as it is heard, round and round.</summary>
    public static LoudnessReport Measure(float[] data, bool loop, int rate = Dsp.Rate)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length == 0) return new LoudnessReport(float.NegativeInfinity, float.NegativeInfinity, 0f, 0f, float.NegativeInfinity);
        var weighted = Weighted(data, loop, rate);
        int block = Math.Max(1, (int)(BlockSeconds * rate)), blocks = Math.Max(1, data.Length / block);
        var power = new double[blocks];
        for (int b = 0; b < blocks; b++)
        {
            double sum = 0;
            int from = b * block, to = Math.Min(data.Length, from + block);
            for (int i = from; i < to; i++) sum += weighted[i] * (double)weighted[i];
            power[b] = sum / Math.Max(1, to - from);
        }
        double peak = 0, mean = 0;
        foreach (float s in data) { peak = Math.Max(peak, Math.Abs(s)); mean += s; }
        mean /= data.Length;
        float range = loop ? ShortTermRange(weighted, rate) : 0f;
        return new LoudnessReport((float)Gated(power), Db(peak), (float)mean, range, HighBandShare(data, loop, rate));
    }

    /// <summary>Just the gated loudness.</summary>
    public static float Of(float[] data, bool loop, int rate = Dsp.Rate) => Measure(data, loop, rate).loudness;

    static double Gated(double[] power)
    {
        double absolute = Math.Pow(10, (AbsoluteGateDb - Offset) / 10), sum = 0;
        int n = 0;
        foreach (double p in power) if (p > absolute) { sum += p; n++; }
        if (n == 0) return double.NegativeInfinity;
        double relative = sum / n * Math.Pow(10, RelativeGateDb / 10);
        sum = 0; n = 0;
        foreach (double p in power) if (p > absolute && p > relative) { sum += p; n++; }
        return Offset + 10 * Math.Log10(sum / n);
    }

    static float[] Weighted(float[] data, bool loop, int rate)
    {
        var (shelf, rumble) = Biquad.KWeighting(rate);
        var output = new float[data.Length];
        // A loop goes round once first, so the filters start in the state the seam leaves them in.
        if (loop) foreach (float s in data) rumble.Process(shelf.Process(s));
        for (int i = 0; i < data.Length; i++) output[i] = rumble.Process(shelf.Process(data[i]));
        return output;
    }

    static float ShortTermRange(float[] weighted, int rate)
    {
        int window = Math.Min(weighted.Length, (int)(ShortTermSeconds * rate)), hop = Math.Max(1, (int)(ShortTermHopSeconds * rate));
        double sum = 0;
        for (int i = 0; i < window; i++) sum += weighted[i] * (double)weighted[i];
        double lo = double.MaxValue, hi = double.MinValue;
        for (int start = 0; start < weighted.Length; start += hop)
        {
            double db = Offset + 10 * Math.Log10(Math.Max(sum / window, 1e-12));
            lo = Math.Min(lo, db); hi = Math.Max(hi, db);
            // Slide the window by one hop, wrapping round the loop.
            for (int k = 0; k < hop; k++)
            {
                float leaving = weighted[(start + k) % weighted.Length], entering = weighted[(start + k + window) % weighted.Length];
                sum += entering * (double)entering - leaving * (double)leaving;
            }
            sum = Math.Max(sum, 0);
        }
        return (float)(hi - lo);
    }

    static float HighBandShare(float[] data, bool loop, int rate)
    {
        if (HighBandHz * 2 >= rate) return float.NegativeInfinity;
        // Fourth-order high pass: two sections of the flattest pair.
        var a = Biquad.HighPass(HighBandHz, 0.5412f, rate);
        var b = Biquad.HighPass(HighBandHz, 1.3066f, rate);
        if (loop) foreach (float s in data) b.Process(a.Process(s));
        double high = 0, all = 0;
        foreach (float s in data)
        {
            float h = b.Process(a.Process(s));
            high += h * (double)h;
            all += s * (double)s;
        }
        return all <= 0 ? float.NegativeInfinity : Db(Math.Sqrt(high / all));
    }

    static float Db(double amplitude) => amplitude <= 0 ? float.NegativeInfinity : (float)(20 * Math.Log10(amplitude));

    /// <summary>
    /// Scales the clip to <paramref name="target"/> loudness, holding every peak at or under
    /// <paramref name="ceiling"/>: a one-shot's rare peaks are limited with a short look-ahead, a
    /// loop (where a limiter's memory would mark the seam) is turned down as a whole instead.
    /// </summary>
    public static void NormalizeTo(float[] data, float target, bool loop, float ceiling, int rate = Dsp.Rate)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Twice: limiting takes a little loudness away, the second pass gives most of it back.
        for (int pass = 0; pass < 2; pass++)
        {
            float now = Of(data, loop, rate);
            if (float.IsInfinity(now)) return;
            Scale(data, MathF.Pow(10f, (target - now) / 20f));
            if (loop)
            {
                float peak = Peak(data);
                if (peak > ceiling) Scale(data, ceiling / peak);
            }
            else Limit(data, ceiling, rate);
        }
    }

    static float Peak(float[] data)
    {
        float peak = 0f;
        foreach (float s in data) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    static void Scale(float[] data, float k)
    {
        for (int i = 0; i < data.Length; i++) data[i] *= k;
    }

    const float LimiterLookAheadSeconds = 0.0015f;
    const float LimiterReleaseSeconds = 0.06f;

    /// <summary>A look-ahead peak limiter: the gain glides down before a peak and recovers after it.</summary>
    static void Limit(float[] data, float ceiling, int rate)
    {
        if (Peak(data) <= ceiling) return;
        int n = data.Length, ahead = Math.Max(1, (int)(LimiterLookAheadSeconds * rate));
        var gain = new float[n];
        for (int i = 0; i < n; i++) { float a = MathF.Abs(data[i]); gain[i] = a > ceiling ? ceiling / a : 1f; }
        // Backwards: reach each peak's gain by a straight glide over the look-ahead.
        float step = 1f / ahead;
        for (int i = n - 2; i >= 0; i--) gain[i] = MathF.Min(gain[i], gain[i + 1] + step);
        // Forwards: recover smoothly, never above what the glide allows.
        float k = 1f - MathF.Exp(-1f / (LimiterReleaseSeconds * rate)), g = gain[0];
        for (int i = 0; i < n; i++)
        {
            g = MathF.Min(gain[i], g + (1f - g) * k);
            data[i] *= g;
        }
    }
}
