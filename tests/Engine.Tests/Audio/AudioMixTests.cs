/*
 * Drives the audio engine without speakers, checking mixer gains, playheads, mixed samples and the
 * device path. Most tests call EngineRun.Begin with a Host first, then move time on in one of two
 * ways: EngineLoop.RunFrame steps the playheads by the host's frame time, while SoftwareMixer.Mix
 * steps them by the number of samples rendered. Clips hold one constant value, so an expected
 * output sample is a plain product of volume and gains.
 */
using System.Runtime.InteropServices;
using ComicTennis.Engine;

namespace ComicTennis.Engine.Tests.Audio;

/// <summary>
/// Shares the process-wide collection because the device test alters the environment, the log and
/// the sound device for the whole process.
/// </summary>
[Collection(ComicTennis.Tests.ProcessTests.Name)]
public class AudioMixTests
{
    sealed class Host : IBackend
    {
        /// <summary>
        /// A fixed 0.1 s a frame lets the tests work out playhead positions by counting frames.
        /// </summary>
        public float BeginFrame() => 0.1f;
        public void Render() { }
        public bool CloseRequested => false;
    }

    static AudioSource NewSource(AudioMixerGroup? group = null)
    {
        var s = new GameObject("Src").AddComponent<AudioSource>();
        if (group != null) s.outputAudioMixerGroup = group;
        return s;
    }

    /// <summary>
    /// At the default 1000 Hz one sample lasts a millisecond, so sample positions read directly as
    /// milliseconds.
    /// </summary>
    static AudioClip Constant(float seconds, float value = 0.5f, int rate = 1000)
    {
        var data = new float[(int)(seconds * rate)];
        Array.Fill(data, value);
        return new AudioClip("Dc", data, rate);
    }

    /// <summary>
    /// Gain is 10^(dB/20), so 20 dB gives 10 and -6.0206 dB gives 0.5; -80 dB counts as full
    /// silence, not 0.0001.
    /// </summary>
    [Theory]
    [InlineData(-80f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(20f, 10f)]
    [InlineData(-6.0206f, 0.5f)]
    public void Decibels_become_linear_gain_down_the_group_chain(float db, float gain)
    {
        var mixer = new AudioMixer("M");
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume(music, "MusicVolume");
        mixer.ExposeVolume(mixer.master, "MasterVolume");
        Assert.True(mixer.SetFloat("MusicVolume", db));
        Assert.True(mixer.GetFloat("MusicVolume", out var back));
        Assert.Equal(db, back);
        Assert.Equal(gain, music.Gain, 3);
        mixer.SetFloat("MasterVolume", -80f);
        // The group's own level is untouched; its gain falls to 0 because the master's gain
        // multiplies into it.
        Assert.Equal(0f, music.Gain);
        Assert.False(mixer.SetFloat("Nope", 0f));
        mixer.SetFloat("MusicVolume", 99f);
        Assert.Equal(AudioMixer.MaxDecibels, music.volumeDb);
    }

    [Fact]
    public void Playheads_follow_real_time_and_pitch_loops_wrap_and_one_shots_end()
    {
        EngineRun.Begin(new Host());
        var once = NewSource();
        once.clip = Constant(1f);
        once.pitch = 2f;
        once.Play();
        var looped = NewSource();
        looped.clip = Constant(1f);
        looped.loop = true;
        looped.Play();
        var shots = NewSource();
        shots.PlayOneShot(Constant(0.25f));
        shots.PlayOneShot(Constant(0.45f));

        // After four frames the pitch-2 source stands at 4 x 0.1 x 2 = 0.8 s, and only the 0.45 s
        // one-shot is left; the fifth frame ends both.
        for (int i = 0; i < 4; i++) EngineLoop.RunFrame();
        Assert.True(once.isPlaying);
        Assert.Equal(0.8f, once.time, 3);
        Assert.Single(shots.oneShots);
        EngineLoop.RunFrame();
        Assert.False(once.isPlaying);
        Assert.False(shots.isPlaying);
        for (int i = 0; i < 7; i++) EngineLoop.RunFrame();
        Assert.True(looped.isPlaying);
        // Twelve frames make 1.2 s, which wraps to 0.2 s in a one-second clip.
        Assert.Equal(0.2f, looped.time, 3);

        looped.Pause();
        EngineLoop.RunFrame();
        Assert.Equal(0.2f, looped.time, 3);
        looped.Play();
        Assert.Equal(0.2f, looped.time, 3);
        looped.gameObject.SetActive(false);
        Assert.False(looped.isPlaying);
        // Five starts are logged: one for the first source, two one-shots, and two for the looped
        // source, whose resume after the pause counts again.
        Assert.Equal(5, AudioLog.CountOf("Dc", "Src"));
    }

    [Fact]
    public void The_mix_applies_volume_group_gain_and_pitch_and_limits_peaks()
    {
        EngineRun.Begin(new Host());
        var mixer = new AudioMixer("M");
        var sfx = mixer.AddGroup("SFX");
        mixer.ExposeVolume(sfx, "SFXVolume");
        mixer.SetFloat("SFXVolume", -6.0206f);
        var s = NewSource(sfx);
        s.volume = 0.8f;
        s.clip = Constant(1f, 0.5f, 1000);
        s.Play();
        var buffer = new float[100];
        // 100 samples at 1000 Hz advance the playhead by 0.1 s, and by 0.2 s once the pitch is 2.
        SoftwareMixer.Mix(buffer, 100, 1000);
        Assert.Equal(0.5f * 0.8f * 0.5f, buffer[50], 3);
        Assert.Equal(0.1f, s.time, 3);

        s.pitch = 2f;
        SoftwareMixer.Mix(buffer, 100, 1000);
        Assert.Equal(0.3f, s.time, 3);

        mixer.SetFloat("SFXVolume", 20f);
        SoftwareMixer.Mix(buffer, 100, 1000);
        SoftwareMixer.Mix(buffer, 100, 1000);
        // Unlimited, the level would be 0.5 x 0.8 x 10 = 4, so the limiter must hold it below full
        // scale without dropping it far.
        Assert.InRange(buffer[50], 0.8f, 1f);
        Assert.True(SoftwareMixer.ActiveCount == 1);
    }

    [Fact]
    public void A_one_shot_keeps_its_own_pitch_and_a_new_one_bends_nothing_already_sounding()
    {
        EngineRun.Begin(new Host());
        var s = NewSource();
        s.PlayOneShot(Constant(1f), 1f, 1f);
        s.PlayOneShot(Constant(1f), 1f, 2f);
        Assert.Equal(1f, s.pitch);
        var buffer = new float[100];
        SoftwareMixer.Mix(buffer, 100, 1000);
        // Mixed newest first: the second voice ran twice as far as the first.
        var positions = s.oneShots.ConvertAll(o => o.position);
        Assert.Equal([100d, 200d], positions.OrderBy(p => p).Select(p => Math.Round(p)));
        // The log tells each sound's own pitch.
        Assert.Equal(2f, AudioLog.At(AudioLog.Count - 1).pitch);
        Assert.Equal(1f, AudioLog.At(AudioLog.Count - 2).pitch);
        // The source's pitch still bends every voice, and times its own.
        s.pitch = 0.5f;
        SoftwareMixer.Advance(0.1);
        // Half pitch over 0.1 s adds 50 samples to the first voice and 100 to the second, on top
        // of 100 and 200.
        Assert.Equal([150d, 300d], s.oneShots.ConvertAll(o => o.position).OrderBy(p => p).Select(p => Math.Round(p)));
    }

    /// <summary>
    /// ALSA reads the native environment, which .NET's own Environment.SetEnvironmentVariable does
    /// not change on Unix.
    /// </summary>
    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnv(string name, string value, int overwrite);

    [Fact]
    public void The_sound_device_takes_the_mix_or_the_game_says_once_that_it_is_silent()
    {
        // A null sound sink stands in for speakers, so the whole device path runs on a machine without them.
        var conf = Path.Combine(Path.GetTempPath(), "comictennis-null-alsa.conf");
        File.WriteAllText(conf, "</usr/share/alsa/alsa.conf>\npcm.!default { type null }\n");
        if (OperatingSystem.IsLinux() && File.Exists("/usr/share/alsa/alsa.conf")) Assert.Equal(0, SetEnv("ALSA_CONFIG_PATH", conf, 1));

        EngineRun.Begin(new Host());
        Log.echoToConsole = false;
        Log.Clear();
        var s = NewSource();
        s.clip = Constant(2f, 0.5f, 44100);
        s.loop = true;
        s.Play();
        try
        {
            AudioBackend.start();
            for (int i = 0; i < 5; i++) { EngineLoop.RunFrame(); AudioBackend.frame(); }
            if (RaylibAudio.IsActive)
            {
                Assert.True(RaylibAudio.BuffersFed > 0);
                Assert.Equal(0.5f, RaylibAudio.LastPeak, 2);
                // Five frames without a device must still leave a single warning.
                Assert.Equal(0, Log.Count(LogLevel.Warning));
            }
            else Assert.Equal(1, Log.Count(LogLevel.Warning, RaylibAudio.NoDeviceMessage));
        }
        finally { AudioBackend.stop(); }
    }
}
