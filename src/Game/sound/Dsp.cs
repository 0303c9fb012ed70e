namespace ComicTennis.Sound;

/// <summary>Small building blocks for the game's sounds: pitch, waves, envelopes and clean edges.</summary>
internal static class Dsp
{
    public const int Rate = 44100;
    public const float TwoPi = MathF.PI * 2f;

    /// <summary>Frequency of a note number (69 = A4 = 440 Hz).</summary>
    public static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    public static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);

    const int SineSize = 4096;
    static readonly float[] sine = MakeSine();

    static float[] MakeSine()
    {
        var table = new float[SineSize + 1];
        for (int i = 0; i <= SineSize; i++) table[i] = MathF.Sin(TwoPi * i / SineSize);
        return table;
    }

    /// <summary>Sine of a phase in turns, from a table: close enough for the ear and far cheaper.</summary>
    public static float Sine(float phase)
    {
        float p = (phase - MathF.Floor(phase)) * SineSize;
        int i = (int)p;
        return sine[i] + (sine[i + 1] - sine[i]) * (p - i);
    }

    /// <summary>Per-sample factor of an exponential fall with time constant <paramref name="tau"/> seconds.</summary>
    public static float DecayStep(float tau) => MathF.Exp(-1f / (tau * Rate));

    /// <summary>Phase in turns (0..1) to a square with the given duty, -1 or 1.</summary>
    public static float Pulse(float phase, float duty) => phase - MathF.Floor(phase) < duty ? 1f : -1f;

    public static float Triangle(float phase)
    {
        float p = phase - MathF.Floor(phase);
        return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
    }

    public static float Saw(float phase) => 2f * (phase - MathF.Floor(phase)) - 1f;

    /// <summary>
    /// The correction that rounds off a wave's jump over the sample either side of it, so a hard-edged
    /// wave carries no harmonics past half the sample rate to fold back as whistles. <paramref name="t"/>
    /// is the phase since the jump (0..1), <paramref name="dt"/> the phase step of one sample.
    /// </summary>
    public static float PolyBlep(float t, float dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }

    /// <summary>A band-limited pulse of the given duty at phase 0..1, with its offset taken out so it swings round zero.</summary>
    public static float BlepPulse(float phase, float duty, float dt)
    {
        float v = phase < duty ? 1f : -1f;
        v += PolyBlep(phase, dt);
        float fall = phase - duty;
        if (fall < 0f) fall += 1f;
        v -= PolyBlep(fall, dt);
        return v - (2f * duty - 1f);
    }

    /// <summary>A band-limited rising saw at phase (in turns).</summary>
    public static float BlepSaw(float phase, float dt)
    {
        float p = phase - MathF.Floor(phase);
        return 2f * p - 1f - PolyBlep(p, dt);
    }

    /// <summary>Cutoff of the blocker that keeps the mixes free of offset.</summary>
    public const float DcBlockHz = 15f;

    /// <summary>
    /// Takes out any offset: a one-pole high pass far below hearing. A loop is run round once first so
    /// the seam is filtered like any other sample, and whatever mean is left is removed exactly.
    /// </summary>
    public static void DcBlock(float[] data, bool loop)
    {
        float r = MathF.Exp(-TwoPi * DcBlockHz / Rate), x1 = 0f, y1 = 0f;
        if (loop)
            foreach (float x in data) { y1 = x - x1 + r * y1; x1 = x; }
        for (int i = 0; i < data.Length; i++)
        {
            float x = data[i];
            y1 = x - x1 + r * y1;
            x1 = x;
            data[i] = y1;
        }
        if (!loop || data.Length == 0) return;
        double mean = 0;
        foreach (float x in data) mean += x;
        float m = (float)(mean / data.Length);
        for (int i = 0; i < data.Length; i++) data[i] -= m;
    }

    /// <summary>Exponential fall to about a third after <paramref name="tau"/> seconds.</summary>
    public static float Decay(float t, float tau) => MathF.Exp(-t / tau);

    /// <summary>Attack-decay-sustain-release level at time t of a note held for <paramref name="hold"/> seconds.</summary>
    public static float Adsr(float t, float hold, float a, float d, float s, float r)
    {
        float level = t < a ? t / a : t < a + d ? 1f - (1f - s) * (t - a) / d : s;
        if (t > hold) level *= MathF.Max(0f, 1f - (t - hold) / r);
        return level;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public static void Normalize(float[] data, float peak)
    {
        float max = 0f;
        for (int i = 0; i < data.Length; i++) max = MathF.Max(max, MathF.Abs(data[i]));
        if (max <= 0f) return;
        float k = peak / max;
        for (int i = 0; i < data.Length; i++) data[i] *= k;
    }

    /// <summary>Short fades at both ends, so a one-shot never starts or stops on a click.</summary>
    public static void Edges(float[] data, float fadeInSeconds = 0.002f, float fadeOutSeconds = 0.01f)
    {
        int a = Math.Min(data.Length, Samples(fadeInSeconds)), b = Math.Min(data.Length, Samples(fadeOutSeconds));
        for (int i = 0; i < a; i++) data[i] *= i / (float)a;
        for (int i = 0; i < b; i++) data[data.Length - 1 - i] *= i / (float)b;
    }

    /// <summary>A one-pole low pass over the whole buffer.</summary>
    public static void LowPass(float[] data, float cutoff)
    {
        float k = 1f - MathF.Exp(-TwoPi * cutoff / Rate), y = 0f;
        for (int i = 0; i < data.Length; i++) { y += k * (data[i] - y); data[i] = y; }
    }

    /// <summary>Adds a delayed, quieter copy (a small room or slap-back echo), wrapping when the sound loops.</summary>
    public static void Echo(float[] data, float delaySeconds, float feedback, int repeats, bool wrap)
    {
        int d = Samples(delaySeconds);
        var dry = (float[])data.Clone();
        float g = feedback;
        for (int r = 1; r <= repeats; r++, g *= feedback)
        {
            int off = d * r;
            for (int i = 0; i < dry.Length; i++)
            {
                int j = i + off;
                if (j >= data.Length) { if (!wrap) break; j %= data.Length; }
                data[j] += dry[i] * g;
            }
        }
    }
}
