namespace ComicTennis.Sound;

/// <summary>Recipes for every effect: interface, rackets, points, results, the roulette and the crowd.</summary>
internal static partial class SoundEffects
{
    /// <summary>A round comic pop.</summary>
    public static float[] Click()
    {
        var t = new Track(Dsp.Samples(0.07f), false);
        var rnd = new SynthRandom(11);
        float phase = 0f;
        for (int i = 0; i < t.Length; i++)
        {
            float time = i / (float)Dsp.Rate;
            phase += (620f + 900f * Dsp.Decay(time, 0.008f)) / Dsp.Rate;
            float s = MathF.Sin(Dsp.TwoPi * phase) * Dsp.Decay(time, 0.016f) + 0.25f * rnd.Bipolar() * Dsp.Decay(time, 0.0015f);
            t.data[i] = s;
        }
        return Finish(t.data);
    }

    /// <summary>
    /// A racket hit: the thump of the frame, the crack of the strings and a ring of the ball. Variants
    /// run from a soft block (0) to a full smash (3): more string crack, brighter, a deeper thump.
    /// </summary>
    public static float[] Hit(int variant)
    {
        float body = 185f - 12f * variant, crack = 1300f + 520f * variant, ring = 760f + 140f * (variant % 3), length = 0.15f + 0.02f * variant;
        float crackWeight = 1.1f + 0.35f * variant;
        var t = new Track(Dsp.Samples(length), false);
        var rnd = new SynthRandom((uint)(101 + variant * 7));
        var bp = new Svf(crack, 1.4f);
        float phase = 0f;
        for (int i = 0; i < t.Length; i++)
        {
            float time = i / (float)Dsp.Rate;
            phase += body * (1f + 1.4f * Dsp.Decay(time, 0.006f)) / Dsp.Rate;
            float thump = MathF.Sin(Dsp.TwoPi * phase) * Dsp.Decay(time, 0.028f);
            float strings = bp.Band(rnd.Bipolar()) * Dsp.Decay(time, 0.012f + 0.002f * variant);
            float ping = MathF.Sin(Dsp.TwoPi * ring * time) * Dsp.Decay(time, 0.04f) * 0.25f;
            t.data[i] = thump + crackWeight * strings + ping;
        }
        return Finish(t.data);
    }

    /// <summary>The ball on the court: a short hollow "pock" falling in pitch, with a scuff of the surface.</summary>
    public static float[] Bounce()
    {
        var t = new Track(Dsp.Samples(0.09f), false);
        var rnd = new SynthRandom(303);
        var scuff = new Svf(2600f, 1.2f);
        float phase = 0f, low = 0f;
        for (int i = 0; i < t.Length; i++)
        {
            float time = i / (float)Dsp.Rate;
            phase += (520f + 380f * Dsp.Decay(time, 0.004f)) / Dsp.Rate;
            low += 210f / Dsp.Rate;
            float pock = Dsp.Sine(phase) * Dsp.Decay(time, 0.014f);
            float body = Dsp.Sine(low) * Dsp.Decay(time, 0.02f) * 0.6f;
            float grit = scuff.Band(rnd.Bipolar()) * Dsp.Decay(time, 0.003f) * 0.8f;
            t.data[i] = pock + body + grit;
        }
        return Finish(t.data);
    }

    /// <summary>The ball into the net: a dull thud and the mesh rattling as it settles.</summary>
    public static float[] Net()
    {
        const float length = 0.45f;
        var t = new Track(Dsp.Samples(length), false);
        var rnd = new SynthRandom(606);
        var mesh = new Svf(900f, 1.5f);
        var cord = new Svf(320f, 2.5f);
        float phase = 0f;
        for (int i = 0; i < t.Length; i++)
        {
            float time = i / (float)Dsp.Rate;
            phase += (95f + 60f * Dsp.Decay(time, 0.02f)) / Dsp.Rate;
            float thud = Dsp.Sine(phase) * Dsp.Decay(time, 0.06f);
            // The mesh shivers a couple of dozen times a second as it swings back.
            float shiver = 0.55f + 0.45f * Dsp.Sine(22f * time);
            float rattle = mesh.Band(rnd.Bipolar()) * Dsp.Decay(time, 0.12f) * shiver * 1.3f;
            float twang = cord.Band(rnd.Bipolar()) * Dsp.Decay(time, 0.09f) * 0.7f;
            t.data[i] = thud + rattle + twang;
        }
        return Finish(t.data);
    }

    /// <summary>A roaring whoosh with crackles: the ball catching fire.</summary>
    public static float[] FlameBall()
    {
        const float length = 1.1f;
        var t = new Track(Dsp.Samples(length), false);
        var rnd = new SynthRandom(404);
        var sweep = new Svf(400f, 1.6f);
        var rumble = new Svf(120f, 0.8f);
        for (int i = 0; i < t.Length; i++)
        {
            float time = i / (float)Dsp.Rate, u = time / length;
            float cutoff = u < 0.25f ? 300f + 3200f * (u / 0.25f) : 3500f - 2600f * ((u - 0.25f) / 0.75f);
            if ((i & 31) == 0) sweep.Set(cutoff, 1.6f);
            float env = MathF.Min(1f, time / 0.08f) * (u < 0.3f ? 1f : MathF.Max(0f, 1f - (u - 0.3f) / 0.7f));
            float n = rnd.Bipolar();
            float whoosh = sweep.Band(n) * 1.4f + rumble.Low(n) * 2.5f;
            float crackle = rnd.Next() < 0.004f * env ? rnd.Bipolar() * 1.5f : 0f;
            t.data[i] = whoosh * env + crackle;
        }
        return Finish(t.data);
    }

    /// <summary>A bright chip arpeggio up to the octave, with a sparkle.</summary>
    public static float[] PointWon()
    {
        var t = new Track(Dsp.Samples(0.9f), false);
        int[] notes = { 72, 76, 79, 84 };
        for (int k = 0; k < notes.Length; k++)
        {
            int start = Dsp.Samples(0.075f * k);
            float hold = k == notes.Length - 1 ? 0.32f : 0.07f;
            Instruments.Chip(t, start, Dsp.Hz(notes[k]), hold, 0.3f, 0.5f);
            Instruments.Chip(t, start, Dsp.Hz(notes[k] - 12), hold, 0.12f, 0.25f, 0f);
        }
        Instruments.Bell(t, Dsp.Samples(0.225f), Dsp.Hz(96), 0.6f, 0.18f);
        Dsp.Echo(t.data, 0.11f, 0.25f, 2, false);
        return Finish(t.data);
    }

    /// <summary>A muted-horn "wah-wah" sliding down: the point got away.</summary>
    public static float[] PointLost()
    {
        return Horn(new[] { (67, 0.22f), (66, 0.22f), (65, 0.5f) }, 0.08f, 0.9f, 505);
    }

    /// <summary>A snare roll swelling into a chord stab: one point from the match.</summary>
    public static float[] MatchPoint()
    {
        var t = new Track(Dsp.Samples(1.4f), false);
        var rnd = new SynthRandom(707);
        const int hits = 14;
        for (int k = 0; k < hits; k++)
            Instruments.Snare(t, Dsp.Samples(0.042f * k), 0.15f + 0.35f * k / hits, ref rnd, 0.08f);
        int stab = Dsp.Samples(0.6f);
        foreach (int n in new[] { 67, 71, 74, 79 })
        {
            Instruments.Chip(t, stab, Dsp.Hz(n), 0.45f, 0.16f, 0.5f);
            Instruments.Chip(t, stab, Dsp.Hz(n - 12), 0.45f, 0.05f, 0.25f, 0f);
        }
        Instruments.Kick(t, stab, 0.8f);
        Instruments.Hat(t, stab, 0.25f, 0.12f, ref rnd);
        return Finish(t.data);
    }

    /// <summary>A fanfare: a run up to a held high note over strummed chords, a trill and a crash.</summary>
    public static float[] Victory()
    {
        // Long enough for the held top note after the trill to ring out whole.
        var t = new Track(Dsp.Samples(3.9f), false);
        var rnd = new SynthRandom(909);
        float beat = 0.16f;
        var tune = new (int note, float beats)[] { (67, 1), (72, 1), (76, 1), (79, 2), (76, 1), (79, 1), (84, 6) };
        float at = 0f;
        foreach (var (note, beats) in tune)
        {
            Instruments.Chip(t, Dsp.Samples(at), Dsp.Hz(note), beats * beat * 0.9f, 0.26f, 0.5f);
            Instruments.Chip(t, Dsp.Samples(at), Dsp.Hz(note - 12), beats * beat * 0.9f, 0.1f, 0.25f, 0f);
            at += beats * beat;
        }
        // Trill on the last note.
        float trillStart = at;
        for (int k = 0; k < 8; k++)
            Instruments.Chip(t, Dsp.Samples(trillStart + k * 0.06f), Dsp.Hz(k % 2 == 0 ? 86 : 84), 0.05f, 0.12f, 0.5f, 0f);
        Instruments.Chip(t, Dsp.Samples(trillStart + 0.5f), Dsp.Hz(84), 0.9f, 0.26f, 0.5f);
        Instruments.Chip(t, Dsp.Samples(trillStart + 0.5f), Dsp.Hz(72), 0.9f, 0.1f, 0.25f, 0f);
        string[] chords = { "C", "F", "G", "C" };
        float[] chordAt = { 0f, 0.64f, 1.12f, 1.6f };
        for (int c = 0; c < chords.Length; c++)
        {
            var shape = Score.Ukulele(chords[c]);
            for (int s = 0; s < 4; s++)
                Instruments.Pluck(t, Dsp.Samples(chordAt[c] + 0.012f * s), Dsp.Hz(shape[s]), c == 3 ? 1.3f : 0.5f, 0.3f, 0.6f, ref rnd);
            Instruments.Kick(t, Dsp.Samples(chordAt[c]), 0.6f);
        }
        Instruments.Hat(t, Dsp.Samples(1.6f), 0.35f, 0.35f, ref rnd);
        Instruments.Bell(t, Dsp.Samples(1.6f), Dsp.Hz(96), 1.0f, 0.15f);
        return Finish(t.data);
    }

    /// <summary>The sad horn: four notes stepping down, the last one wobbling away.</summary>
    public static float[] Defeat()
    {
        return Horn(new[] { (67, 0.42f), (66, 0.42f), (65, 0.42f), (64, 1.3f) }, 0.1f, 3.0f, 808);
    }

    /// <summary>The wheel: twelve even ticks a second over a soft whir; one second, looping seamlessly.</summary>
    public static float[] RouletteSpin()
    {
        const int ticks = 12;
        var t = new Track(Dsp.Samples(1f), true);
        var rnd = new SynthRandom(1212);
        int gap = t.Length / ticks;
        for (int k = 0; k < ticks; k++)
        {
            int start = k * gap;
            float pitch = k % 2 == 0 ? 2300f : 2000f;
            for (int i = 0; i < Dsp.Samples(0.02f); i++)
            {
                float time = i / (float)Dsp.Rate;
                t.Add(start + i, (MathF.Sin(Dsp.TwoPi * pitch * time) * 0.6f + rnd.Bipolar() * 0.4f) * Dsp.Decay(time, 0.003f));
            }
        }
        var lp = new Svf(900f, 0.9f);
        for (int i = 0; i < t.Length; i++)
        {
            float u = i / (float)t.Length;
            // Whir wobbles twice per loop, so the ends meet.
            float wobble = 0.8f + 0.2f * MathF.Sin(Dsp.TwoPi * 2f * u);
            t.data[i] += lp.Band(rnd.Bipolar()) * 0.12f * wobble;
        }
        Dsp.DcBlock(t.data, loop: true);
        return t.data;
    }

    static float[] Horn((int note, float seconds)[] notes, float gap, float total, uint seed)
    {
        var t = new Track(Dsp.Samples(total), false);
        var rnd = new SynthRandom(seed);
        var tone = new Svf(600f, 2.0f);
        float at = 0f, phase = 0f;
        for (int k = 0; k < notes.Length; k++)
        {
            var (note, seconds) = notes[k];
            bool last = k == notes.Length - 1;
            int start = Dsp.Samples(at), n = t.Room(start, Dsp.Samples(seconds));
            for (int i = 0; i < n; i++)
            {
                float time = i / (float)Dsp.Rate, u = time / seconds;
                float bend = last ? -0.6f * u : -0.25f * u;
                float vib = last ? 0.25f * MathF.Sin(Dsp.TwoPi * 5.5f * time) * MathF.Min(1f, time * 2f) : 0f;
                phase += Dsp.Hz(note) * MathF.Pow(2f, (bend + vib) / 12f) / Dsp.Rate;
                // The mute opening and closing: "wah".
                float wah = 0.5f - 0.5f * MathF.Cos(Dsp.TwoPi * MathF.Min(1f, u * (last ? 1.2f : 1f)) * 0.5f);
                if ((i & 15) == 0) tone.Set(350f + 1500f * wah, 2.0f);
                float env = MathF.Min(1f, time / 0.03f) * (last ? MathF.Max(0f, 1f - u) : MathF.Min(1f, (seconds - time) / 0.04f));
                float src = Dsp.BlepSaw(phase, Dsp.Hz(note) / Dsp.Rate) + 0.02f * rnd.Bipolar();
                t.Add(start + i, tone.Low(src) * env * 0.6f);
            }
            at += seconds + (last ? 0f : gap * 0.25f);
        }
        return Finish(t.data);
    }

    // Levels are set afterwards, by loudness, with the rest of the mix.
    static float[] Finish(float[] data)
    {
        Dsp.DcBlock(data, loop: false);
        Dsp.Edges(data);
        return data;
    }
}
