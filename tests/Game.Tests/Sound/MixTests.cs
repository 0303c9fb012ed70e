/*
 * Holds the finished game clips and the loudness code behind them to the levels of the mix. The
 * clip tests fetch sounds from GameSounds, measure them through Measure and compare the report's
 * loudness, peak, offset, high band and range with fixed windows, or read the samples directly.
 * The last two tests need no clip: they feed synthetic sines to Loudness, so a fault in the meter
 * can be told from a fault in a sound. Levels are in decibels, so differences between two clips
 * are ratios of their strength.
 */
using ComicTennis.Engine;
using ComicTennis.Sound;

namespace ComicTennis.Tests.Sound;

/// <summary>The mix as made: every clip at its loudness, the cues in their order, the tunes clean.</summary>
public class MixTests
{
    /// <summary>
    /// Takes the loop flag and the sample rate from the clip itself, so the tests that use it
    /// measure a given clip under the same settings.
    /// </summary>
    static LoudnessReport Measure(AudioClip clip) => Loudness.Measure(clip.Samples(), GameSounds.IsLoop(clip), clip.frequency);

    /// <summary>
    /// Hands over names instead of clips, so each sound is reported as a case of its own; Clip
    /// turns the name back into the sound.
    /// </summary>
    public static TheoryData<string> Clips()
    {
        var data = new TheoryData<string>();
        foreach (var clip in GameSounds.Every()) data.Add(clip.name);
        return data;
    }

    /// <summary>
    /// A loaded resource wins; only when there is none is the clip looked up by name in
    /// GameSounds.Every, where First throws on an unknown name.
    /// </summary>
    static AudioClip Clip(string name) => Resources.Load<AudioClip>(GameSounds.ResourceFolder + name) ?? GameSounds.Every().First(c => c.name == name);

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_sits_at_its_loudness_with_headroom_and_no_offset(string name)
    {
        var clip = Clip(name);
        var r = Measure(clip);
        // The window is lopsided: with a target of -16, anything from -17 to -15.5 passes.
        Assert.InRange(r.loudness, GameSounds.LoudnessTarget(clip) - 1f, GameSounds.LoudnessTarget(clip) + 0.5f);
        // The ceiling is a linear amplitude and the peak is in decibels, hence the logarithm: a
        // ceiling of 0.5 would allow about -6.0, plus 0.05 for rounding.
        Assert.True(r.peak <= 20f * MathF.Log10(SoundMix.Ceiling) + 0.05f, $"{name} peaks at {r.peak:0.0} dBFS");
        Assert.InRange(r.dcOffset, -0.002f, 0.002f);
        foreach (float s in clip.Samples()) Assert.True(float.IsFinite(s), name);
    }

    [Fact]
    public void Hits_stand_over_the_music_losing_cues_sit_under_winning_ones_and_the_fanfare_is_loudest()
    {
        float music = Measure(GameSounds.MatchMusic).loudness;
        float hits = 0f;
        // Adds each hit's share, which gives the plain mean of the decibel values, not of the
        // energies behind them.
        foreach (var h in GameSounds.Hits) hits += Measure(h).loudness / GameSounds.Hits.Length;
        Assert.InRange(hits - music, 5f, 7f);
        // Harder hits are louder.
        for (int i = 1; i < GameSounds.Hits.Length; i++) Assert.True(Measure(GameSounds.Hits[i]).loudness > Measure(GameSounds.Hits[i - 1]).loudness);
        foreach (var (won, lost) in new[] { (GameSounds.PointWon, GameSounds.PointLost), (GameSounds.Victory, GameSounds.Defeat), (GameSounds.CrowdCheer, GameSounds.CrowdDisbelief) })
            Assert.InRange(Measure(won).loudness - Measure(lost).loudness, 5f, 6f);
        float fanfare = Measure(GameSounds.Victory).loudness;
        // The comparison is strict, so the fanfare has to be left out or it would fail against
        // itself.
        foreach (var clip in GameSounds.Every())
            if (clip != GameSounds.Victory) Assert.True(Measure(clip).loudness < fanfare, clip.name + " is as loud as the fanfare");
    }

    [Fact]
    public void The_tunes_carry_no_offset_or_fizz_and_the_menu_tune_rises_and_falls()
    {
        foreach (var tune in new[] { GameSounds.MenuMusic, GameSounds.MatchMusic })
        {
            var r = Measure(tune);
            Assert.InRange(r.dcOffset, -1e-4f, 1e-4f);
            // Naive pulse edges and unfiltered hats put far more than this above 12 kHz.
            Assert.True(r.highBand < -23f, $"{tune.name}: {r.highBand:0.0} dB above 12 kHz");
        }
        Assert.True(Measure(GameSounds.MenuMusic).range >= 4f);
    }

    [Fact]
    public void The_fanfare_and_the_sting_ring_out_before_their_clips_end()
    {
        foreach (var clip in new[] { GameSounds.Victory, GameSounds.Defeat })
        {
            var d = clip.Samples();
            float peak = 0f, tail = 0f;
            // The tail is the last tenth of a second, 4410 samples at 44100 Hz.
            int tailFrom = d.Length - clip.frequency / 10;
            for (int i = 0; i < d.Length; i++)
            {
                peak = MathF.Max(peak, MathF.Abs(d[i]));
                if (i >= tailFrom) tail = MathF.Max(tail, MathF.Abs(d[i]));
            }
            // Being strict, this also fails a silent clip, where both sides are 0.
            Assert.True(tail < 0.02f * peak, $"{clip.name} is still sounding at its end ({tail / peak:P0} of its peak)");
        }
    }

    [Theory]
    // A full-scale 1 kHz sine reads about -3 on the weighted scale; half the amplitude 6 dB less.
    [InlineData(1f, 0.5f, 0f, -3.0f)]
    [InlineData(0.5f, 0.5f, 0f, -9.0f)]
    // Silence after the sound does not count: a short burst reads as loud as it is heard.
    [InlineData(1f, 0.1f, 2f, -3.0f)]
    public void Loudness_counts_what_sounds_and_weighs_a_plain_tone_as_the_scale_does(float amplitude, float seconds, float silence, float expected)
    {
        // In the third case 4410 samples of tone are followed by 88200 of silence; averaging over
        // the whole array would read far below -3.
        int rate = 44100, n = (int)(seconds * rate);
        var data = new float[n + (int)(silence * rate)];
        for (int i = 0; i < n; i++) data[i] = amplitude * MathF.Sin(2f * MathF.PI * 1000f * i / rate);
        Assert.Equal(expected, Loudness.Of(data, false, rate), 0.3f);
    }

    [Fact]
    public void Normalising_reaches_the_target_and_limits_a_lone_spike_under_the_ceiling()
    {
        int rate = 44100;
        var data = new float[rate / 2];
        for (int i = 0; i < data.Length; i++) data[i] = 0.05f * MathF.Sin(2f * MathF.PI * 440f * i / rate);
        // One sample stands at 20 times the tone's amplitude. The gain that lifts the tone to -12
        // would carry it far above 0.89, so gain alone can't meet both assertions.
        data[rate / 4] = 1f;
        Loudness.NormalizeTo(data, -12f, false, 0.89f, rate);
        Assert.Equal(-12f, Loudness.Of(data, false, rate), 0.5f);
        Assert.True(data.Max(MathF.Abs) <= 0.8901f);
    }
}
