namespace ComicTennis.Engine;

/// <summary>
/// Mixes every sounding source into one mono stream: linear resampling for pitch, per-source gain
/// through the mixer groups with a short ramp so level changes never click, and a soft limiter at
/// the end. Without a device the playheads still advance with real frame time, so playing state
/// reads the same with or without speakers.
/// </summary>
internal static class SoftwareMixer
{
    internal sealed class State
    {
        public readonly List<AudioSource> active = new(32);
        public bool deviceMixing;
    }

    static List<AudioSource> active => EngineRun.Current.mixer.active;
    /// <summary>A sound device pulls the mix; playheads then move only as samples are made.</summary>
    internal static bool deviceMixing { get => EngineRun.Current.mixer.deviceMixing; set => EngineRun.Current.mixer.deviceMixing = value; }

    internal static int ActiveCount => active.Count;

    internal static void Add(AudioSource s)
    {
        if (s.inMixer) return;
        s.inMixer = true;
        s.lastGain = -1f;
        active.Add(s);
    }

    /// <summary>Called once a frame by the engine loop with the real frame time.</summary>
    internal static void Tick(float realSeconds)
    {
        if (!deviceMixing) Advance(realSeconds);
    }

    /// <summary>Moves every playhead by this much real time without making sound.</summary>
    internal static void Advance(double seconds)
    {
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var s = active[i];
            if (!Alive(s)) { Drop(i); continue; }
            double speed = Math.Max(0f, s.pitch);
            if (s.mainPlaying && s.mainClip is { } c)
            {
                s.mainPosition += seconds * c.frequency * speed;
                if (s.mainPosition >= c.sampleCount)
                {
                    if (s.loop) s.mainPosition %= c.sampleCount;
                    else { s.mainPlaying = false; s.mainPosition = 0; }
                }
            }
            var shots = s.oneShots;
            for (int k = shots.Count - 1; k >= 0; k--)
            {
                var o = shots[k];
                o.position += seconds * o.clip.frequency * speed * Math.Max(0f, o.pitch);
                if (o.position >= o.clip.sampleCount) shots.RemoveAt(k);
                else shots[k] = o;
            }
            if (!s.mainPlaying && !s.mainPaused && shots.Count == 0) Drop(i);
        }
    }

    /// <summary>Fills <paramref name="output"/> (mono, -1..1) with the next frames of every source.</summary>
    internal static void Mix(float[] output, int frames, int sampleRate)
    {
        Array.Clear(output, 0, frames);
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var s = active[i];
            if (!Alive(s)) { Drop(i); continue; }
            float target = s.OutputGain;
            float from = s.lastGain < 0 ? target : s.lastGain;
            s.lastGain = target;
            float speed = Math.Max(0f, s.pitch);
            if (s.mainPlaying && s.mainClip is { } c)
            {
                double step = speed * c.frequency / sampleRate;
                bool playing = true;
                s.mainPosition = MixVoice(output, frames, c, s.mainPosition, step, from, target, s.loop, ref playing);
                if (!playing) { s.mainPlaying = false; s.mainPosition = 0; }
            }
            var shots = s.oneShots;
            for (int k = shots.Count - 1; k >= 0; k--)
            {
                var o = shots[k];
                double step = speed * Math.Max(0f, o.pitch) * o.clip.frequency / sampleRate;
                bool playing = true;
                o.position = MixVoice(output, frames, o.clip, o.position, step, from * o.volumeScale, target * o.volumeScale, false, ref playing);
                if (!playing) shots.RemoveAt(k);
                else shots[k] = o;
            }
            if (!s.mainPlaying && !s.mainPaused && shots.Count == 0) Drop(i);
        }
        Limit(output, frames);
    }

    static double MixVoice(float[] output, int frames, AudioClip clip, double pos, double step, float g0, float g1, bool loop, ref bool playing)
    {
        var data = clip.pcm;
        int len = data.Length;
        const float unit = 1f / AudioClip.Scale;
        float dg = frames > 1 ? (g1 - g0) / frames : 0f;
        float g = g0;
        for (int i = 0; i < frames; i++, g += dg)
        {
            if (pos >= len)
            {
                if (!loop || step <= 0) { playing = false; return pos; }
                pos -= len * Math.Floor(pos / len);
            }
            int a = (int)pos;
            float frac = (float)(pos - a);
            int b = a + 1;
            float here = data[a];
            float next = b < len ? data[b] : loop ? data[0] : 0f;
            float v = here + (next - here) * frac;
            output[i] += v * (g * unit);
            pos += step;
        }
        if (pos >= len && !loop) playing = false;
        return pos;
    }

    /// <summary>Leaves ordinary levels alone and bends only peaks above 0.8 toward 1.</summary>
    internal static void Limit(float[] output, int frames)
    {
        const float knee = 0.8f, room = 1f - knee;
        for (int i = 0; i < frames; i++)
        {
            float x = output[i], ax = MathF.Abs(x);
            if (ax <= knee) continue;
            float y = knee + room * MathF.Tanh((ax - knee) / room);
            output[i] = x < 0 ? -y : y;
        }
    }

    static bool Alive(AudioSource s) => !s.destroyed && s.isActiveAndEnabled;

    static void Drop(int i)
    {
        var s = active[i];
        s.inMixer = false;
        int last = active.Count - 1;
        active[i] = active[last];
        active.RemoveAt(last);
    }
}
