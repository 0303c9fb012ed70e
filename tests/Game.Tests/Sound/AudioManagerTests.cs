using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Progress;
using ComicTennis.Scenes;
using ComicTennis.Sound;

namespace ComicTennis.Tests.Sound;

public class AudioManagerTests
{
    [Fact]
    public void Boot_plays_the_menu_music_on_Audio_and_applies_the_saved_levels_a_second_later()
    {
        using var kit = new SoundKit();
        kit.Data.settingsData.musicLevel = 0.3f;
        kit.Data.settingsData.sfxLevel = 0.5f;
        kit.run.host.Step();
        Assert.Equal(1, AudioLog.CountOf(GameSounds.MenuMusic.name, DataManager.SRC_MUSIC));
        Assert.Same(kit.Music, GameObject.Find(DataManager.SRC_MUSIC).GetComponent<AudioSource>());
        // Until the saved levels arrive the mixer keeps its own starting levels.
        Assert.Equal(PersistentSoundBuilder.StartingMasterDb, kit.Mixer(AudioManager.MIXER_MASTER));

        kit.Settle();
        Assert.Equal(0f, kit.Mixer(AudioManager.MIXER_MASTER));
        Assert.Equal(-50f, kit.Mixer(AudioManager.MIXER_MUSIC), 3);
        Assert.Equal(-30f, kit.Mixer(AudioManager.MIXER_SFX), 3);
        Assert.Equal(-50f, kit.Audio.musicVolumeSlider.value, 3);
        Assert.Equal(-30f, kit.Audio.sfxVolumeSlider.value, 3);
        Assert.True(kit.Audio.tglAudio.isOn);
        Assert.True(kit.Music.isPlaying && kit.Music.loop);
        // Showing the stored values acts on nothing: the controls call no listener, so nothing clicks.
        Assert.Equal(0, AudioLog.CountOf(GameSounds.Click.name));
        Assert.Equal(0.3f, kit.Data.settingsData.musicLevel);
    }

    [Fact]
    public void Switching_sound_off_requests_the_click_once_and_switching_on_requests_none()
    {
        using var kit = new SoundKit().Settle();
        AudioLog.Clear();

        kit.Audio.SetAudioActive(false);
        Assert.Equal(1, AudioLog.CountOf(GameSounds.Click.name, DataManager.SRC_CLICK));
        Assert.Equal(AudioManager.DB_SILENT, kit.Mixer(AudioManager.MIXER_MASTER));
        Assert.False(kit.Data.settingsData.audio);
        Assert.False(kit.Music.isPlaying);
        Assert.False(kit.SavedSettings().audio);
        // Through the muted master, the click reaches the speakers at nothing.
        Assert.Equal(0f, AudioLog.At(AudioLog.Count - 1).gain);

        kit.Data.PlayClick();
        kit.Audio.SetAudioActive(true);
        Assert.Equal(1, AudioLog.CountOf(GameSounds.Click.name));
        Assert.Equal(0f, kit.Mixer(AudioManager.MIXER_MASTER));
        Assert.True(kit.Music.isPlaying);
        Assert.True(kit.SavedSettings().audio);
    }

    [Fact]
    public void The_settings_switch_and_slider_answer_the_pointer()
    {
        using var kit = new SoundKit().Settle();
        var panel = GameObject.Find(SettingsPanelBuilder.PanelName) ?? FindInactive(SettingsPanelBuilder.PanelName);
        panel.SetActive(true);
        // Let it pop in before pressing its controls.
        kit.run.host.Step(30);

        kit.run.host.Click(SoundKit.CentreOf(kit.Audio.tglAudio));
        kit.run.host.Step(3);
        Assert.False(kit.Data.settingsData.audio);
        Assert.False(kit.Audio.tglAudio.isOn);

        // Pressing the far left of the music slider's track is silence.
        var track = kit.Audio.musicVolumeSlider.handleRect.transform.parent.gameObject.GetComponent<RectTransform>();
        var canvas = track.gameObject.GetComponentInParents<Canvas>();
        var r = track.GetCanvasRect();
        kit.run.host.Click(new Vector2((r.x + 1) * canvas.scaleFactor, (r.y + r.height / 2) * canvas.scaleFactor));
        kit.run.host.Step(3);
        Assert.Equal(-80f, kit.Audio.musicVolumeSlider.value, 0);
        Assert.Equal(0f, kit.Data.settingsData.musicLevel, 2);
    }

    static GameObject FindInactive(string name)
    {
        foreach (var c in EngineObject.FindObjectsOfType<Canvas>())
        {
            var t = c.transform.Find(name);
            if (t != null) return t.gameObject;
        }
        return null;
    }

    [Theory]
    [InlineData(-80f, 0f)]
    [InlineData(0f, 0.8f)]
    [InlineData(20f, 1f)]
    [InlineData(-30f, 0.5f)]
    public void Sliders_save_levels_that_give_back_the_same_decibels(float db, float level)
    {
        using var kit = new SoundKit().Settle();
        kit.Audio.ChangeMusicVolume(db);
        kit.Audio.ChangeSFXVolume(db);
        Assert.Equal(level, kit.Data.settingsData.musicLevel, 5);
        Assert.Equal(level, kit.Data.settingsData.sfxLevel, 5);
        Assert.Equal(db, kit.Mixer(AudioManager.MIXER_MUSIC), 3);
        Assert.Equal(db, kit.Mixer(AudioManager.MIXER_SFX), 3);
        Assert.True(Log.Contains(db.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var saved = kit.SavedSettings();
        Assert.Equal(level, saved.musicLevel, 5);
        Assert.Equal(db, AudioManager.DecibelsOf(saved.sfxLevel), 3);
        // The data manager plays its music at the level itself.
        Assert.Equal(level, kit.Music.volume, 5);
    }

    [Fact]
    public void Fades_run_on_real_time_and_a_fade_of_time_zero_lands_at_once()
    {
        using var kit = new SoundKit().Settle();
        kit.Audio.FadeMusicClip(0.3f, 0f);
        Assert.Equal(0.3f, kit.Music.volume);

        Time.timeScale = 0f;
        kit.Audio.FadeMusicClip(1f, 0.5f);
        kit.run.host.Step(15);
        Assert.InRange(kit.Music.volume, 0.55f, 0.75f);
        kit.run.host.Step(20);
        Assert.Equal(1f, kit.Music.volume);
    }

    [Fact]
    public void Exchanging_for_the_playing_clip_fades_out_and_back_in_on_the_same_place_in_the_tune()
    {
        using var kit = new SoundKit().Settle();
        var music = kit.Music;
        var clip = music.clip;
        float before = music.time;
        kit.Audio.ExchangeMusicClip(clip);
        Assert.True(kit.run.host.RunUntil(() => music.volume == 0f, 120));
        kit.run.host.Step(2);
        Assert.Same(clip, music.clip);
        Assert.True(music.isPlaying);
        Assert.True(music.time > before, "the tune started over");
        Assert.True(kit.run.host.RunUntil(() => music.volume == 1f, 120));

        kit.Audio.ExchangeMusicClip(GameSounds.MatchMusic);
        Assert.True(kit.run.host.RunUntil(() => music.clip == GameSounds.MatchMusic, 120));
        Assert.True(music.isPlaying && music.loop);
        Assert.True(music.time < 0.1f);
    }

    [Fact]
    public void Effects_play_at_the_default_or_a_random_pitch_within_both_bounds()
    {
        using var kit = new SoundKit().Settle();
        AudioLog.Clear();
        var hit = GameSounds.Hits[0];
        for (int i = 0; i < 300; i++) kit.Audio.PlayOneShotSFXRandomPitch(hit, false, 0.8f, 1.2f);
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var e in AudioLog.Entries) { lo = MathF.Min(lo, e.pitch); hi = MathF.Max(hi, e.pitch); Assert.True(e.oneShot); }
        Assert.Equal(300, AudioLog.Count);
        Assert.InRange(lo, 0.8f, 0.85f);
        Assert.InRange(hi, 1.15f, 1.2f);

        kit.Audio.PlayOneShotSFXRandomPitch(hit, false, 1.1f, 1.1f);
        Assert.Equal(1.1f, kit.Audio.sfxAudioSource.pitch);
        kit.Audio.PlayOneShotSFX(GameSounds.FlameBall, false);
        Assert.Equal(kit.Audio.defaultPitch, AudioLog.At(AudioLog.Count - 1).pitch);

        // The overlap check drops the clip the effects source holds.
        kit.Audio.sfxAudioSource.clip = GameSounds.FlameBall;
        int count = AudioLog.Count;
        kit.Audio.PlayOneShotSFX(GameSounds.FlameBall, true);
        Assert.Equal(count, AudioLog.Count);
    }

    [Fact]
    public void Random_pitch_component_stays_within_its_bounds()
    {
        using var kit = new SoundKit().Settle();
        var go = new GameObject("Crowd");
        var source = go.AddComponent<AudioSource>();
        var rp = go.AddComponent<RandomPitch>();
        rp.min = 0.7f; rp.max = 1.3f;
        kit.run.host.Step();
        for (int i = 0; i < 200; i++)
        {
            rp.Set();
            Assert.InRange(source.pitch, 0.7f, 1.3f);
        }
    }

    [Fact]
    public void The_named_cues_exist_with_their_clips_and_the_game_makes_every_sound()
    {
        using var kit = new SoundKit();
        kit.run.host.Step();
        foreach (var (name, clip) in new[] { (DataManager.SRC_CLICK, GameSounds.Click), (PersistentSoundBuilder.SRC_ROULETTE, GameSounds.RouletteSpin), (PersistentSoundBuilder.SRC_VICTORY, GameSounds.Victory), (PersistentSoundBuilder.SRC_GAME_OVER, GameSounds.Defeat) })
            Assert.Same(clip, GameObject.Find(name).GetComponent<AudioSource>().clip);
        Assert.True(GameObject.Find(PersistentSoundBuilder.SRC_ROULETTE).GetComponent<AudioSource>().loop);

        Assert.True(GameSounds.Hits.Length >= 3);
        foreach (var clip in GameSounds.Every())
        {
            Assert.True(clip.samples.Length > 0, clip.name);
            Assert.Same(clip, Resources.Load<AudioClip>(GameSounds.ResourceFolder + clip.name));
            float peak = 0f;
            foreach (var s in clip.samples) { Assert.False(float.IsNaN(s)); peak = MathF.Max(peak, MathF.Abs(s)); }
            Assert.InRange(peak, 0.2f, 1f);
        }
        Assert.InRange(GameSounds.MenuMusic.length, 20f, 60f);
        Assert.InRange(GameSounds.MatchMusic.length, 20f, 60f);
    }
}
