namespace ComicTennis.Sound;

/// <summary>
/// The two tunes, written out as chords and melody in eighth notes and played by the synth band.
/// Each renders exactly a whole number of bars, and whatever rings past the end wraps to the
/// start, so the loop has no seam.
/// </summary>
internal static class MusicTracks
{
    const int StepsPerBar = 8;

    // Sunny ukulele tune for the menus, C major: a verse, a lift, then a hushed interlude (the
    // strings and the whistle alone) that gives the ear a rest before the top comes round again.
    const float MenuBpm = 112f;
    const float MenuSwing = 0.16f;
    static readonly string[] MenuChords =
    {
        "C", "G", "Am", "F", "C", "G", "F G", "C",
        "F", "C", "Dm", "G", "F", "C", "Dm", "G",
        "Am", "F", "C", "G", "Am", "F", "Dm", "G",
    };
    /// <summary>First bar of the interlude, and how much of the band it keeps.</summary>
    const int MenuInterludeBar = 16;
    const float InterludeStrum = 0.6f, InterludeBass = 0.5f, InterludeWhistle = 0.7f;
    const string MenuMelody =
        "E5 _ E5 G5 _ E5 D5 C5  D5 _ D5 G5 _ _ - -  C5 _ C5 E5 _ C5 B4 A4  A4 _ C5 F5 _ E5 D5 _ " +
        "E5 _ E5 G5 _ A5 G5 E5  D5 _ B4 D5 _ G5 F5 D5  C5 _ A4 C5 D5 _ B4 D5  C5 _ _ _ - G4 A4 B4 " +
        "C5 _ A4 C5 F5 _ E5 F5  G5 _ E5 C5 E5 _ D5 C5  D5 _ F5 A5 _ G5 F5 D5  B4 _ D5 G5 _ F5 E5 D5 " +
        "A5 _ G5 F5 C5 _ F5 A5  G5 _ E5 G5 C6 _ G5 E5  F5 _ E5 D5 A4 _ D5 F5  G5 _ F5 D5 B4 _ G4 B4 " +
        "A4 _ _ _ C5 _ E5 _  F5 _ _ _ E5 _ C5 _  E5 _ _ _ G5 _ E5 _  D5 _ _ _ - _ B4 _ " +
        "C5 _ _ _ E5 _ A5 _  A5 _ _ _ G5 _ F5 _  F5 _ _ _ E5 _ D5 _  D5 _ _ _ - _ - _";

    // Bouncy chip tune for matches, G major, straight eighths.
    const float MatchBpm = 140f;
    static readonly string[] MatchChords =
    {
        "G", "Em", "C", "D", "G", "Em", "C D", "G",
        "C", "D", "Bm", "Em", "C", "D", "Am", "D",
    };
    const string MatchMelody =
        "G5 _ D5 G5 B5 _ A5 G5  E5 _ B4 E5 G5 _ F#5 E5  C5 E5 G5 _ E5 G5 C6 _  A5 _ F#5 D5 A4 _ D5 F#5 " +
        "G5 _ B5 G5 D5 _ G5 B5  G5 _ E5 B4 E5 _ G5 B5  C6 _ B5 A5 F#5 _ E5 F#5  G5 _ _ _ D5 E5 F#5 _ " +
        "E5 _ G5 E5 C5 _ E5 G5  F#5 _ A5 F#5 D5 _ F#5 A5  B5 _ A5 F#5 D5 _ F#5 B5  G5 _ F#5 E5 B4 _ E5 G5 " +
        "C6 _ B5 G5 E5 _ G5 C6  D6 _ C6 A5 F#5 _ A5 D6  C6 _ B5 A5 E5 _ A5 C6  A5 _ F#5 E5 D5 _ E5 F#5";

    static string ChordAt(string[] chords, int step)
    {
        var parts = chords[step / StepsPerBar].Split(' ');
        return parts.Length == 1 ? parts[0] : parts[(step % StepsPerBar) * parts.Length / StepsPerBar];
    }

    /// <summary>Renders the parts side by side, each into its own track, and sums them; the level is set later, by loudness.</summary>
    static float[] Band(int samples, params Action<Track>[] parts)
    {
        var tracks = new Track[parts.Length];
        Parallel.For(0, parts.Length, p => { tracks[p] = new Track(samples, wrap: true); parts[p](tracks[p]); });
        var mix = tracks[0].data;
        for (int p = 1; p < tracks.Length; p++)
        {
            var d = tracks[p].data;
            for (int i = 0; i < mix.Length; i++) mix[i] += d[i];
        }
        Dsp.DcBlock(mix, loop: true);
        return mix;
    }

    public static float[] Menu()
    {
        float stepLen = 60f / MenuBpm / 2f;
        int bars = MenuChords.Length, steps = bars * StepsPerBar, samples = Dsp.Samples(steps * stepLen);
        int At(int step) => Dsp.Samples((step + (step % 2 == 1 ? MenuSwing : 0f)) * stepLen) % samples;

        void Ukulele(Track t)
        {
            // Island strum: down, down-up, up, down-up.
            var rnd = new SynthRandom(0x5EA51DE);
            int[] strum = { 0, 2, 3, 5, 6, 7 };
            bool[] down = { true, true, false, false, true, false };
            for (int bar = 0; bar < bars; bar++)
                for (int k = 0; k < strum.Length; k++)
                {
                    // The interlude strums only on the beat.
                    bool hushed = bar >= MenuInterludeBar;
                    if (hushed && strum[k] % 2 == 1) continue;
                    int step = bar * StepsPerBar + strum[k];
                    int next = k + 1 < strum.Length ? bar * StepsPerBar + strum[k + 1] : (bar + 1) * StepsPerBar;
                    float ring = (next - step) * stepLen + 0.03f;
                    var chord = Score.Ukulele(ChordAt(MenuChords, step));
                    float gain = (down[k] ? 0.30f : 0.18f) * (hushed ? InterludeStrum : 1f);
                    for (int s = 0; s < 4; s++)
                    {
                        int str = down[k] ? s : 3 - s;
                        Instruments.Pluck(t, At(step) + Dsp.Samples(0.011f * s), Dsp.Hz(chord[str]), ring, gain * (1f - 0.08f * s), 0.55f, ref rnd);
                    }
                }
        }

        void Bass(Track t)
        {
            // Plucked bass: root, root, fifth, the octave.
            var rnd = new SynthRandom(0xBA55);
            for (int bar = 0; bar < bars; bar++)
            {
                int b0 = bar * StepsPerBar;
                int root = Score.Root(ChordAt(MenuChords, b0), 2), root2 = Score.Root(ChordAt(MenuChords, b0 + 4), 2);
                if (bar >= MenuInterludeBar)
                {
                    // Held roots only.
                    Instruments.Pluck(t, At(b0), Dsp.Hz(root), 4 * stepLen, 0.75f * InterludeBass, 0.2f, ref rnd);
                    Instruments.Pluck(t, At(b0 + 4), Dsp.Hz(root2), 4 * stepLen, 0.6f * InterludeBass, 0.2f, ref rnd);
                    continue;
                }
                Instruments.Pluck(t, At(b0), Dsp.Hz(root), 3 * stepLen, 0.75f, 0.2f, ref rnd);
                Instruments.Pluck(t, At(b0 + 3), Dsp.Hz(root), stepLen, 0.5f, 0.2f, ref rnd);
                Instruments.Pluck(t, At(b0 + 4), Dsp.Hz(root2 + 7), 2 * stepLen, 0.65f, 0.2f, ref rnd);
                Instruments.Pluck(t, At(b0 + 6), Dsp.Hz(root2 + 12), 2 * stepLen, 0.5f, 0.2f, ref rnd);
            }
        }

        void Kit(Track t)
        {
            // Kick on one and three, claps on two and four, a shaker on every eighth.
            var rnd = new SynthRandom(0xD2);
            // The interlude has no drums.
            for (int bar = 0; bar < MenuInterludeBar; bar++)
            {
                int b0 = bar * StepsPerBar;
                Instruments.Kick(t, At(b0), 0.55f);
                Instruments.Kick(t, At(b0 + 4), 0.5f);
                if (bar % 4 == 3) Instruments.Kick(t, At(b0 + 7), 0.35f);
                Instruments.Clap(t, At(b0 + 2), 0.28f, ref rnd);
                Instruments.Clap(t, At(b0 + 6), 0.28f, ref rnd);
                for (int s = 0; s < StepsPerBar; s++) Instruments.Hat(t, At(b0 + s), s % 2 == 1 ? 0.12f : 0.07f, 0.018f, ref rnd);
            }
        }

        void Tune(Track t)
        {
            foreach (var n in Score.Notes(MenuMelody))
                Instruments.Whistle(t, At(n.step), Dsp.Hz(n.pitch), n.steps * stepLen * 0.92f, n.step >= MenuInterludeBar * StepsPerBar ? 0.32f * InterludeWhistle : 0.32f);
        }

        void Glockenspiel(Track t)
        {
            // Doubles the tune an octave up in the last four bars of the lift.
            foreach (var n in Score.Notes(MenuMelody))
                if (n.step >= 12 * StepsPerBar && n.step < MenuInterludeBar * StepsPerBar) Instruments.Bell(t, At(n.step), Dsp.Hz(n.pitch + 12), 0.6f, 0.09f);
        }

        return Band(samples, Ukulele, Bass, Kit, Tune, Glockenspiel);
    }

    public static float[] Match()
    {
        float stepLen = 60f / MatchBpm / 2f;
        int bars = MatchChords.Length, steps = bars * StepsPerBar, samples = Dsp.Samples(steps * stepLen);
        int At(float step) => Dsp.Samples(step * stepLen) % samples;

        void Arpeggio(Track t)
        {
            // Sixteenths up and down the chord on a thin pulse, jumping an octave every half beat.
            int[] order = { 0, 1, 2, 1 };
            for (int s16 = 0; s16 < steps * 2; s16++)
            {
                var tones = Score.Tones(ChordAt(MatchChords, s16 / 2), 4);
                int pitch = tones[order[s16 % 4] % tones.Length] + (s16 % 8 >= 4 ? 12 : 0);
                Instruments.Chip(t, At(s16 * 0.5f), Dsp.Hz(pitch), stepLen * 0.35f, 0.07f, 0.125f, 0f);
            }
        }

        void Bass(Track t)
        {
            for (int s = 0; s < steps; s++)
            {
                int root = Score.Root(ChordAt(MatchChords, s), 2);
                Instruments.TriangleBass(t, At(s), Dsp.Hz(root + (s % 2 == 1 ? 12 : 0)), stepLen * 0.8f, 0.42f);
            }
        }

        void Drums(Track t)
        {
            // Kick on one and three with a push before three, chip snare on two and four, hats on eighths.
            var rnd = new SynthRandom(0xBA11);
            for (int bar = 0; bar < bars; bar++)
            {
                int b0 = bar * StepsPerBar;
                Instruments.Kick(t, At(b0), 0.6f);
                Instruments.Kick(t, At(b0 + 3), 0.4f);
                Instruments.Kick(t, At(b0 + 4), 0.55f);
                Instruments.ChipNoise(t, At(b0 + 2), 0.3f, 0.045f, 2, ref rnd);
                Instruments.ChipNoise(t, At(b0 + 6), 0.3f, 0.045f, 2, ref rnd);
                if (bar % 8 == 7)
                    for (int f = 0; f < 4; f++) Instruments.ChipNoise(t, At(b0 + 6 + f * 0.5f), 0.18f + 0.04f * f, 0.03f, 2, ref rnd);
                for (int s = 0; s < StepsPerBar; s++) Instruments.ChipNoise(t, At(b0 + s), s % 2 == 0 ? 0.06f : 0.1f, 0.012f, 1, ref rnd);
            }
        }

        void Lead(Track t)
        {
            // A quarter-duty pulse with a slap-back echo for space.
            foreach (var n in Score.Notes(MatchMelody))
                Instruments.Chip(t, At(n.step), Dsp.Hz(n.pitch), n.steps * stepLen * 0.85f, 0.2f, 0.25f);
            Dsp.Echo(t.data, stepLen * 1.5f, 0.3f, 2, wrap: true);
        }

        return Band(samples, Arpeggio, Bass, Drums, Lead);
    }
}
