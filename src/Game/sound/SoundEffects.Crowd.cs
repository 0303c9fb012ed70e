namespace ComicTennis.Sound;

// The crowd's voices: many singers on one vowel, with breath and applause.
internal static partial class SoundEffects
{
    /// <summary>A stand on its feet: many "yeah!" voices rising, breath, and applause.</summary>
    public static float[] CrowdCheer() => Crowd(2.8f, 1801, vowelA: true, rising: true);

    /// <summary>The stand cannot believe it: a falling "ohhh" from many voices.</summary>
    public static float[] CrowdDisbelief() => Crowd(2.3f, 1802, vowelA: false, rising: false);

    static float[] Crowd(float length, uint seed, bool vowelA, bool rising)
    {
        const int voices = 30;
        var t = new Track(Dsp.Samples(length), false);
        var voice = new float[t.Length];
        // Voices are summed in a few groups side by side; each voice draws from its own seed.
        const int groups = 4;
        var parts = new float[groups][];
        Parallel.For(0, groups, g =>
        {
            var part = parts[g] = new float[t.Length];
            for (int v = g; v < voices; v += groups) Voice(part, length, seed * 31u + (uint)v, vowelA, rising);
        });
        foreach (var part in parts)
            for (int i = 0; i < voice.Length; i++) voice[i] += part[i];
        // One vowel for the whole stand: two formant peaks over the voices, plus breath.
        var f1 = new Svf(vowelA ? 780f : 420f, 4f);
        var f2 = new Svf(vowelA ? 1250f : 800f, 5f);
        var breath = new Svf(vowelA ? 1800f : 900f, 0.8f);
        var rnd = new SynthRandom(seed);
        for (int i = 0; i < t.Length; i++)
        {
            float time = i / (float)Dsp.Rate, u = time / length;
            float swell = MathF.Min(1f, time / 0.25f) * MathF.Max(0f, 1f - MathF.Max(0f, u - 0.55f) / 0.45f);
            float x = voice[i];
            t.data[i] = f1.Band(x) * 1.2f + f2.Band(x) * 0.7f + breath.Band(rnd.Bipolar()) * 0.6f * swell;
        }
        if (rising)
        {
            // Applause: many small claps, thickest in the middle.
            for (int k = 0; k < 90; k++)
            {
                float at = rnd.Range(0.1f, length * 0.85f);
                Instruments.Clap(t, Dsp.Samples(at), rnd.Range(0.08f, 0.2f), ref rnd);
            }
        }
        return Finish(t.data);
    }

    /// <summary>The stands between points: a low murmur of talk and shuffling, looping seamlessly.</summary>
    public static float[] CrowdBed()
    {
        const float length = 6f, seam = 0.5f;
        const int talkers = 16;
        int loop = Dsp.Samples(length), extra = Dsp.Samples(seam);
        var data = new float[loop + extra];
        var rnd = new SynthRandom(1803);
        for (int v = 0; v < talkers; v++)
        {
            // Each talker: a voiced band of noise, chopped into syllables at its own pace.
            var band = new Svf(rnd.Range(350f, 1400f), rnd.Range(1.5f, 3f));
            float rate = rnd.Range(2.5f, 5.5f), gain = rnd.Range(0.4f, 1f), syllable = rnd.Next();
            float talking = rnd.Next(), talkRate = rnd.Range(0.15f, 0.4f);
            for (int i = 0; i < data.Length; i++)
            {
                syllable += rate / Dsp.Rate;
                talking += talkRate / Dsp.Rate;
                float chop = MathF.Max(0f, Dsp.Sine(syllable));
                float phrase = 0.5f + 0.5f * Dsp.Sine(talking);
                data[i] += band.Band(rnd.Bipolar()) * chop * chop * phrase * gain;
            }
        }
        var shuffle = new Svf(250f, 0.8f);
        for (int i = 0; i < data.Length; i++) data[i] += shuffle.Band(rnd.Bipolar()) * 0.35f;
        // The tail past the loop fades over its start, so the seam is smooth.
        var bed = new float[loop];
        Array.Copy(data, bed, loop);
        for (int i = 0; i < extra; i++)
        {
            float u = i / (float)extra;
            bed[i] = bed[i] * MathF.Sqrt(u) + data[loop + i] * MathF.Sqrt(1f - u);
        }
        Dsp.DcBlock(bed, loop: true);
        return bed;
    }

    /// <summary>One voice of the stand: a buzzing throat on a pitch contour, swelling in and out.</summary>
    static void Voice(float[] into, float length, uint seed, bool vowelA, bool rising)
    {
        var rnd = new SynthRandom(seed);
        float f0 = rnd.Range(130f, vowelA ? 420f : 300f);
        float onset = rnd.Range(0f, 0.35f), dur = length * rnd.Range(0.55f, 0.9f);
        float jitterInc = rnd.Range(4f, 7f) / Dsp.Rate, jitter = rnd.Next(), wobble = rnd.Range(0.01f, 0.035f);
        float lift = rnd.Range(0.15f, 0.5f), rise = rnd.Range(1.2f, 2.4f), fall = rnd.Range(0.05f, 0.35f);
        float phase = rnd.Next(), gain = rnd.Range(0.5f, 1f);
        int start = Dsp.Samples(onset), n = Math.Min(into.Length - start, Dsp.Samples(dur));
        int attack = Dsp.Samples(0.12f), fadeFrom = (int)(n * 0.55f);
        float du = 1f / n;
        for (int i = 0; i < n; i++)
        {
            float u = i * du;
            // "Yeah!" lifts then sinks; "ohh" slides down.
            float contour = rising ? 1f + lift * Dsp.Sine(0.5f * MathF.Min(1f, u * rise)) - fall * 0.4f * u : 1.1f - fall * u;
            phase += f0 * contour * (1f + wobble * Dsp.Sine(jitter)) / Dsp.Rate;
            if (phase >= 1f) phase -= 1f;
            jitter += jitterInc;
            float env = (i < attack ? i / (float)attack : 1f) * (i < fadeFrom ? 1f : (n - i) / (float)(n - fadeFrom));
            into[start + i] += (2f * phase - 1f) * env * gain;
        }
    }
}
