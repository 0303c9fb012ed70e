namespace ComicTennis.Sound;

/// <summary>
/// The band: plucked strings, chip waves, a whistle, a bell and a small drum kit. Each writes one
/// note into a track from a start sample; the write position wraps on looping tracks.
/// </summary>
internal static class Instruments
{
    const float Dt = 1f / Dsp.Rate;

    /// <summary>
    /// A nylon-string pluck (a ukulele or a plucked bass): a burst of soft noise circulating in a
    /// delay line one period long, losing its highs on every pass.
    /// </summary>
    public static void Pluck(Track t, int start, float freq, float seconds, float gain, float brightness, ref SynthRandom rnd)
    {
        int period = Math.Max(2, (int)MathF.Round(Dsp.Rate / freq));
        var line = new float[period];
        float lp = 0f, k = 0.25f + 0.6f * brightness;
        for (int i = 0; i < period; i++) { lp += k * (rnd.Bipolar() - lp); line[i] = lp * gain; }
        int n = t.Room(start, Dsp.Samples(seconds));
        int release = Math.Min(n, Dsp.Samples(0.03f)), sustain = n - release;
        float damp = 0.4985f + 0.0012f * brightness;
        var d = t.data;
        int len = d.Length, j = start % len, p = 0;
        float prev = line[period - 1];
        for (int i = 0; i < n; i++)
        {
            float cur = line[p];
            d[j] += i < sustain ? cur : cur * (n - i) / release;
            line[p] = (cur + prev) * damp;
            prev = cur;
            if (++p == period) p = 0;
            if (++j == len) j = 0;
        }
    }

    /// <summary>A chip square wave with a little vibrato once the note has settled.</summary>
    public static void Chip(Track t, int start, float freq, float hold, float gain, float duty, float vibrato = 0.004f)
    {
        const float release = 0.04f;
        int n = t.Room(start, Dsp.Samples(hold + release));
        var env = new Envelope(hold, 0.004f, 0.08f, 0.7f, release);
        int settle = Dsp.Samples(0.12f);
        float phase = 0f, inc = freq * Dt, vibPhase = 0f, vibInc = 5.5f * Dt;
        var d = t.data;
        int len = d.Length, j = start % len;
        for (int i = 0; i < n; i++)
        {
            float vib = i > settle ? 1f + vibrato * Dsp.Sine(vibPhase) : 1f;
            vibPhase += vibInc;
            float dt = inc * vib;
            phase += dt;
            if (phase >= 1f) phase -= 1f;
            d[j] += Dsp.BlepPulse(phase, duty, dt) * gain * env.Next();
            if (++j == len) j = 0;
        }
    }

    /// <summary>A soft whistle: a sine with a breath of its octave and a slow vibrato.</summary>
    public static void Whistle(Track t, int start, float freq, float hold, float gain)
    {
        const float release = 0.06f;
        int n = t.Room(start, Dsp.Samples(hold + release));
        var env = new Envelope(hold, 0.02f, 0.1f, 0.8f, release);
        float phase = 0f, inc = freq * Dt, vibPhase = 0f, vibInc = 5f * Dt, depth = 0f, depthInc = 0.006f * 4f * Dt;
        var d = t.data;
        int len = d.Length, j = start % len;
        for (int i = 0; i < n; i++)
        {
            phase += inc * (1f + depth * Dsp.Sine(vibPhase));
            if (phase >= 1f) phase -= 1f;
            vibPhase += vibInc;
            if (depth < 0.006f) depth += depthInc;
            float s = Dsp.Sine(phase) + 0.18f * Dsp.Sine(phase + phase);
            d[j] += s * env.Next() * gain;
            if (++j == len) j = 0;
        }
    }

    /// <summary>The chip bass: a triangle wave with a quick fall to a steady level.</summary>
    public static void TriangleBass(Track t, int start, float freq, float hold, float gain)
    {
        const float release = 0.02f;
        int n = t.Room(start, Dsp.Samples(hold + release));
        var env = new Envelope(hold, 0.003f, 0.06f, 0.8f, release);
        float phase = 0f, inc = freq * Dt;
        var d = t.data;
        int len = d.Length, j = start % len;
        for (int i = 0; i < n; i++)
        {
            phase += inc;
            if (phase >= 1f) phase -= 1f;
            float tri = phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase;
            d[j] += tri * env.Next() * gain;
            if (++j == len) j = 0;
        }
    }

    /// <summary>A glockenspiel strike: a sine with its inharmonic partials ringing away.</summary>
    public static void Bell(Track t, int start, float freq, float seconds, float gain)
    {
        int n = t.Room(start, Dsp.Samples(seconds));
        float k1 = Dsp.DecayStep(seconds * 0.35f), k2 = Dsp.DecayStep(seconds * 0.12f), k3 = Dsp.DecayStep(seconds * 0.05f);
        float e1 = gain, e2 = 0.35f * gain, e3 = 0.15f * gain, inc = freq * Dt, attack = 0f, attackInc = 800f * Dt;
        float p1 = 0f, p2 = 0f, p3 = 0f;
        var d = t.data;
        int len = d.Length, j = start % len;
        for (int i = 0; i < n; i++)
        {
            float s = Dsp.Sine(p1) * e1 + Dsp.Sine(p2) * e2 + Dsp.Sine(p3) * e3;
            p1 += inc; p2 += inc * 2.76f; p3 += inc * 5.4f;
            e1 *= k1; e2 *= k2; e3 *= k3;
            if (attack < 1f) attack = MathF.Min(1f, attack + attackInc);
            d[j] += s * attack;
            if (++j == len) j = 0;
        }
    }

    /// <summary>A round kick: a sine falling fast in pitch, with a click on top.</summary>
    public static void Kick(Track t, int start, float gain)
    {
        int n = t.Room(start, Dsp.Samples(0.28f));
        float phase = 0f, sweep = 1f, body = gain, click = 0.3f * gain;
        float kSweep = Dsp.DecayStep(0.035f), kBody = Dsp.DecayStep(0.09f), kClick = Dsp.DecayStep(0.002f);
        var d = t.data;
        int len = d.Length, j = start % len;
        for (int i = 0; i < n; i++)
        {
            phase += (48f + 110f * sweep) * Dt;
            d[j] += Dsp.Sine(phase) * body + click;
            sweep *= kSweep; body *= kBody; click *= kClick;
            if (++j == len) j = 0;
        }
    }

    /// <summary>A snare: a short tone under a burst of band-passed noise.</summary>
    public static void Snare(Track t, int start, float gain, ref SynthRandom rnd, float length = 0.18f)
    {
        int n = t.Room(start, Dsp.Samples(length));
        var bp = new Svf(3200f, 0.8f);
        float tone = 0.5f * gain, noise = 1.3f * gain, kTone = Dsp.DecayStep(0.03f), kNoise = Dsp.DecayStep(length * 0.3f), inc = 190f * Dt, phase = 0f;
        var d = t.data;
        int len = d.Length, j = start % len;
        for (int i = 0; i < n; i++)
        {
            d[j] += Dsp.Sine(phase) * tone + bp.Band(rnd.Bipolar()) * noise;
            phase += inc;
            tone *= kTone; noise *= kNoise;
            if (++j == len) j = 0;
        }
    }

    /// <summary>A hand clap: three quick noise bursts and a short tail.</summary>
    public static void Clap(Track t, int start, float gain, ref SynthRandom rnd)
    {
        int n = t.Room(start, Dsp.Samples(0.16f)), burstLen = Dsp.Samples(0.01f), tailFrom = 3 * burstLen;
        var bp = new Svf(1500f, 1.2f);
        float kBurst = Dsp.DecayStep(0.003f), kTail = Dsp.DecayStep(0.035f), env = 1.6f * gain;
        var d = t.data;
        int len = d.Length, j = start % len;
        for (int i = 0; i < n; i++)
        {
            if (i < tailFrom && i % burstLen == 0) env = 1.6f * gain;
            d[j] += bp.Band(rnd.Bipolar()) * env;
            env *= i < tailFrom ? kBurst : kTail;
            if (i == tailFrom) env = 1.6f * gain;
            if (++j == len) j = 0;
        }
    }

    /// <summary>Where hats, crashes and noise drums stop: above it there is only hiss and the ear's fatigue.</summary>
    public const float CymbalTopHz = 12000f;

    /// <summary>A hi-hat, shaker or crash: noise between 7 and 12 kHz, short when closed.</summary>
    public static void Hat(Track t, int start, float gain, float length, ref SynthRandom rnd)
    {
        int n = t.Room(start, Dsp.Samples(length * 4f));
        var hp = new Svf(7000f, 0.7f);
        var top = Biquad.LowPass(CymbalTopHz);
        float env = gain, k = Dsp.DecayStep(length);
        var d = t.data;
        int len = d.Length, j = start % len;
        for (int i = 0; i < n; i++, env *= k)
        {
            d[j] += top.Process(hp.High(rnd.Bipolar())) * env;
            if (++j == len) j = 0;
        }
    }

    /// <summary>A chip noise drum: stepped noise, as old sound chips made it, with its fizz above 12 kHz taken off.</summary>
    public static void ChipNoise(Track t, int start, float gain, float length, int hold, ref SynthRandom rnd)
    {
        int n = t.Room(start, Dsp.Samples(length * 4f));
        var top = Biquad.LowPass(CymbalTopHz);
        float v = 0f, env = gain, k = Dsp.DecayStep(length);
        var d = t.data;
        int len = d.Length, j = start % len;
        for (int i = 0; i < n; i++, env *= k)
        {
            if (i % hold == 0) v = rnd.Bipolar();
            d[j] += top.Process(v) * env;
            if (++j == len) j = 0;
        }
    }
}
