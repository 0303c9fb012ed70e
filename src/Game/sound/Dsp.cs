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
