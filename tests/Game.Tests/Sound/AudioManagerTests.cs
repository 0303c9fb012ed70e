/*
 * Checks the game's sound by stepping a GameRun and then reading the AudioLog, the mixer levels
 * and the state of the music source. Most tests call SettleSound first, so the delayed arrival of
 * the saved levels is over before anything is measured. AudioLog and Log are shared static state,
 * so tests clear them before an action whose entries they count or index. Frames pass when a test
 * steps the host, so a value read straight after a call shows the call's immediate effect, while
 * fades and ducking need steps in between.
 */
using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;
using ComicTennis.Scenes;
using ComicTennis.Sound;

namespace ComicTennis.Tests.Sound;

public class AudioManagerTests
{
    [Fact]
    public void Boot_plays_the_menu_music_on_Audio_and_applies_the_saved_levels_a_second_later()
    {
        using var run = new GameRun();
        // The levels are stored before the first step, so they are already in place when the
        // delayed application comes to read them.
        run.Data.settingsData.musicLevel = 0.3f;
        run.Data.settingsData.sfxLevel = 0.5f;
        run.host.Step();
        Assert.Equal(1, AudioLog.CountOf(GameSounds.MenuMusic.name, DataManager.SRC_MUSIC));
        Assert.Same(run.Music, GameObject.Find(DataManager.SRC_MUSIC).OrFail().GetComponent<AudioSource>());
        // Until the saved levels arrive the mixer keeps its own starting levels.
        Assert.Equal(PersistentSoundBuilder.StartingMasterDb, run.Mixer(AudioManager.MIXER_MASTER));

        run.SettleSound();
        Assert.Equal(0f, run.Mixer(AudioManager.MIXER_MASTER));
        // A level becomes decibels as level * 100 - 80, so 0.3 gives -50 and 0.5 gives -30. The
        // sliders below hold decibels too, not levels.
        Assert.Equal(-50f, run.Mixer(AudioManager.MIXER_MUSIC), 3);
        Assert.Equal(-30f, run.Mixer(AudioManager.MIXER_SFX), 3);
        Assert.Equal(-50f, run.Audio.musicVolumeSlider.OrFail().value, 3);
        Assert.Equal(-30f, run.Audio.sfxVolumeSlider.OrFail().value, 3);
        Assert.True(run.Audio.tglAudio.OrFail().isOn);
        Assert.True(run.Music.isPlaying && run.Music.loop);
        // Showing the stored values acts on nothing: the controls call no listener, so nothing clicks.
        Assert.Equal(0, AudioLog.CountOf(GameSounds.Click.name));
        // The comparison is exact: had the slider written its value back, 0.3 would have gone to
        // decibels and returned, and could have come back slightly off.
        Assert.Equal(0.3f, run.Data.settingsData.musicLevel);
    }

    [Fact]
    public void Switching_sound_off_requests_the_click_once_and_switching_on_requests_none()
    {
        using var run = new GameRun().SettleSound();
        AudioLog.Clear();

        run.Audio.SetAudioActive(false);
        // The log counts requests, not audible sounds, so the click has an entry here even though
        // its gain is zero.
        Assert.Equal(1, AudioLog.CountOf(GameSounds.Click.name, DataManager.SRC_CLICK));
        Assert.Equal(AudioManager.DB_SILENT, run.Mixer(AudioManager.MIXER_MASTER));
        Assert.False(run.Data.settingsData.audio);
        Assert.False(run.Music.isPlaying);
        Assert.False(run.SavedSettings().audio);
        // Through the muted master, the click reaches the speakers at nothing.
        Assert.Equal(0f, AudioLog.At(AudioLog.Count - 1).gain);

        // Neither a click asked for while sound is off nor the switching on adds an entry, so the
        // count since the log was cleared stays at one.
        run.Data.PlayClick();
        run.Audio.SetAudioActive(true);
        Assert.Equal(1, AudioLog.CountOf(GameSounds.Click.name));
        Assert.Equal(0f, run.Mixer(AudioManager.MIXER_MASTER));
        Assert.True(run.Music.isPlaying);
        Assert.True(run.SavedSettings().audio);
    }

    [Fact]
    public void The_settings_switch_and_slider_answer_the_pointer()
    {
        using var run = new GameRun().SettleSound();
        // The panel may be hidden at this point, so the ordinary lookup is backed by a search
        // through the canvases.
        var panel = GameObject.Find(SettingsPanelBuilder.PanelName) ?? FindInactive(SettingsPanelBuilder.PanelName);
        Assert.NotNull(panel);
        panel.SetActive(true);
        // Let it pop in before pressing its controls.
        run.host.Step(30);

        run.host.Click(GameRun.CentreOf(run.Audio.tglAudio.OrFail()));
        run.host.Step(3);
        Assert.False(run.Data.settingsData.audio);
        Assert.False(run.Audio.tglAudio.OrFail().isOn);

        // Pressing the far left of the music slider's track is silence.
        var track = run.Audio.musicVolumeSlider.OrFail().handleRect.OrFail().transform.parent.OrFail().gameObject.GetComponent<RectTransform>().OrFail();
        var canvas = track.gameObject.GetComponentInParents<Canvas>().OrFail();
        var r = track.GetCanvasRect();
        // The rectangle is in canvas units and the pointer in screen pixels, hence the scale
        // factor. With x 100, y 40, height 20 and a scale of 2, the press lands at (202, 100). The
        // one unit added to x keeps it inside the track's edge.
        run.host.Click(new Vector2((r.x + 1) * canvas.scaleFactor, (r.y + r.height / 2) * canvas.scaleFactor));
        run.host.Step(3);
        // Being one unit in from the edge can leave the slider a little above -80, so this
        // compares to the whole decibel and the level to two decimals.
        Assert.Equal(-80f, run.Audio.musicVolumeSlider.OrFail().value, 0);
        Assert.Equal(0f, run.Data.settingsData.musicLevel, 2);
    }

    /// <summary>
    /// Asks the transform of each canvas for the name and returns the first match, or null, which
    /// the caller asserts against. An object that is not under a canvas is not found.
    /// </summary>
    static GameObject? FindInactive(string name)
    {
        foreach (var c in EngineObject.FindObjectsOfType<Canvas>())
        {
            var t = c.transform.Find(name);
            if (t != null) return t.gameObject;
        }
        return null;
    }

    /// <summary>
    /// The pairs follow level = (db + 80) / 100: the ends -80 and 20 give 0 and 1, 0 dB gives 0.8,
    /// and -30 gives 0.5. Unchanged decibels therefore sit below the top of the slider.
    /// </summary>
    [Theory]
    [InlineData(-80f, 0f)]
    [InlineData(0f, 0.8f)]
    [InlineData(20f, 1f)]
    [InlineData(-30f, 0.5f)]
    public void Sliders_save_levels_that_give_back_the_same_decibels(float db, float level)
    {
        using var run = new GameRun().SettleSound();
        Log.Clear();
        run.Audio.ChangeMusicVolume(db);
        run.Audio.ChangeSFXVolume(db);
        // Moving a slider is not news: nothing reaches the log, let alone a bare number on the console.
        Assert.Empty(Log.Entries);
        Assert.Equal(level, run.Data.settingsData.musicLevel, 5);
        Assert.Equal(level, run.Data.settingsData.sfxLevel, 5);
        Assert.Equal(db, run.Mixer(AudioManager.MIXER_MUSIC), 3);
        Assert.Equal(db, run.Mixer(AudioManager.MIXER_SFX), 3);
        var saved = run.SavedSettings();
        Assert.Equal(level, saved.musicLevel, 5);
        // This takes the way back, from the saved level to decibels, so a change to only one of
        // the two conversions fails here.
        Assert.Equal(db, AudioManager.DecibelsOf(saved.sfxLevel), 3);
        // The data manager plays its music at the level itself.
        Assert.Equal(level, run.Music.volume, 5);
    }

    [Fact]
    public void Fades_run_on_real_time_and_a_fade_of_time_zero_lands_at_once()
    {
        using var run = new GameRun().SettleSound();
        run.Audio.FadeMusicClip(0.3f, 0f);
        // No frame is stepped before this, so a fade of time zero must set the volume within the
        // call itself.
        Assert.Equal(0.3f, run.Music.volume);

        // With game time stopped, a fade counting scaled time would stay at 0.3. Halfway from
        // there to 1 is 0.65, the middle of the range accepted after 15 frames; 20 more must
        // finish it.
        Time.timeScale = 0f;
        run.Audio.FadeMusicClip(1f, 0.5f);
        run.host.Step(15);
        Assert.InRange(run.Music.volume, 0.55f, 0.75f);
        run.host.Step(20);
        Assert.Equal(1f, run.Music.volume);
    }

    [Fact]
    public void Exchanging_for_the_playing_clip_fades_out_and_back_in_on_the_same_place_in_the_tune()
    {
        using var run = new GameRun().SettleSound();
        var music = run.Music;
        var clip = music.clip;
        float before = music.time;
        run.Audio.ExchangeMusicClip(clip);
        Assert.True(run.host.RunUntil(() => music.volume == 0f, 120));
        run.host.Step(2);
        Assert.Same(clip, music.clip);
        Assert.True(music.isPlaying);
        // The position must have moved on from where it was before the exchange; a restarted clip
        // would fall back towards zero.
        Assert.True(music.time > before, "the tune started over");
        Assert.True(run.host.RunUntil(() => music.volume == 1f, 120));

        // A different clip has no place to keep, so it starts from its beginning. The wait ends as
        // soon as the clip is swapped, which is why its time must still be under a tenth of a
        // second.
        run.Audio.ExchangeMusicClip(GameSounds.MatchMusic);
        Assert.True(run.host.RunUntil(() => music.clip == GameSounds.MatchMusic, 120));
        Assert.True(music.isPlaying && music.loop);
        Assert.True(music.time < 0.1f);
    }

    // Frames between the exchange and the scene change; negative: the exchange comes that many frames after it.
    [Theory]
    [InlineData(20)]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(-40)]
    public void A_scene_change_and_an_exchange_together_keep_the_music_silent_over_the_black_screen(int lead)
    {
        using var run = new GameRun().SettleSound();
        var music = run.Music;
        var sc = run.Controller;
        if (lead >= 0)
        {
            run.Audio.ExchangeMusicClip(GameSounds.MatchMusic);
            run.host.Step(lead);
            sc.FadeAndLoadScene(ApplicationKeyValues.SN_MAIN_MENU);
        }
        else
        {
            sc.FadeAndLoadScene(ApplicationKeyValues.SN_MAIN_MENU);
            // Negating the lead gives the frames to wait: -1 puts the exchange one frame after the
            // scene change begins, and -40 puts it forty frames after.
            run.host.Step(-lead);
            run.Audio.ExchangeMusicClip(GameSounds.MatchMusic);
        }
        Assert.True(run.host.RunUntil(() => sc.faderCanvasGroup.alpha == 1f, 120));
        // Black from here until the fade in starts; the music must stay down all along.
        float loudest = 0f;
        // The condition also does the measuring: it records the volume each time it is evaluated,
        // before testing for the end, so the frame on which the fade in starts is included.
        // Checking only afterwards would miss a short burst of music.
        Assert.True(run.host.RunUntil(() =>
        {
            loudest = MathF.Max(loudest, music.volume);
            return sc.isFading && sc.faderCanvasGroup.alpha < 1f;
        }, 300));
        Assert.Equal(0f, loudest);
        // The exchange still swapped the clip, and the scene brings the music back once it is in.
        Assert.Same(GameSounds.MatchMusic, music.clip);
        run.SettleIn(ApplicationKeyValues.SN_MAIN_MENU);
        Assert.True(run.host.RunUntil(() => music.volume == 1f, 120));
    }

    [Fact]
    public void A_manager_switched_off_and_on_again_still_plays_the_effects_it_is_sent()
    {
        using var run = new GameRun().SettleSound();
        run.Audio.enabled = false;
        run.Audio.enabled = true;
        AudioLog.Clear();
        // One entry shows the manager listens again after being switched on: zero would mean it
        // stayed deaf, two that it was subscribed twice.
        StaticSignalBus<SignalPlayOneShotSFX>.Fire(new SignalPlayOneShotSFX(GameSounds.FlameBall, false));
        Assert.Equal(1, AudioLog.CountOf(GameSounds.FlameBall.name));
        // Switched off, it hears nothing; and on again, it never plays an effect twice.
        run.Audio.enabled = false;
        StaticSignalBus<SignalPlayOneShotSFX>.Fire(new SignalPlayOneShotSFX(GameSounds.FlameBall, false));
        run.Audio.enabled = true;
        run.Audio.enabled = true;
        StaticSignalBus<SignalPlayOneShotSFX>.Fire(new SignalPlayOneShotSFX(GameSounds.FlameBall, false));
        // The total is the first effect plus the last. Hearing the one fired while switched off
        // would make it three, and so would a second subscription from setting enabled to true
        // twice.
        Assert.Equal(2, AudioLog.CountOf(GameSounds.FlameBall.name));
    }

    [Fact]
    public void Effects_play_at_the_default_or_a_random_pitch_within_both_bounds()
    {
        using var run = new GameRun().SettleSound();
        AudioLog.Clear();
        var hit = GameSounds.Hits[0];
        // Many draws are needed for the checks on both ends below. If pitches spread evenly over
        // 0.8 to 1.2, one draw in eight falls in the lowest 0.05, so 300 draws practically cannot
        // miss it, nor the highest.
        for (int i = 0; i < 300; i++) run.Audio.PlayOneShotSFXRandomPitch(hit, false, 0.8f, 1.2f);
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var e in AudioLog.Entries) { lo = MathF.Min(lo, e.pitch); hi = MathF.Max(hi, e.pitch); Assert.True(e.oneShot); }
        Assert.Equal(300, AudioLog.Count);
        Assert.InRange(lo, 0.8f, 0.85f);
        Assert.InRange(hi, 1.15f, 1.2f);

        // The pitch is the new sound's own: the source, and every effect still ringing from it, keep theirs.
        run.Audio.PlayOneShotSFXRandomPitch(hit, false, 1.1f, 1.1f);
        Assert.Equal(1.1f, AudioLog.At(AudioLog.Count - 1).pitch);
        Assert.Equal(1f, run.Audio.sfxAudioSource.OrFail().pitch);
        run.Audio.PlayOneShotSFX(GameSounds.FlameBall, false);
        Assert.Equal(run.Audio.defaultPitch, AudioLog.At(AudioLog.Count - 1).pitch);

        // The overlap check drops the clip the effects source holds.
        run.Audio.sfxAudioSource.OrFail().clip = GameSounds.FlameBall;
        int count = AudioLog.Count;
        run.Audio.PlayOneShotSFX(GameSounds.FlameBall, true);
        Assert.Equal(count, AudioLog.Count);
    }

    [Fact]
    public void Random_pitch_component_stays_within_its_bounds()
    {
        using var run = new GameRun().SettleSound();
        var go = new GameObject("Crowd");
        var source = go.AddComponent<AudioSource>();
        var rp = go.AddComponent<RandomPitch>();
        rp.min = 0.7f; rp.max = 1.3f;
        run.host.Step();
        for (int i = 0; i < 200; i++)
        {
            rp.Set();
            // This component sets the pitch on the source itself, unlike the effects above, so the
            // source is read here and not the log.
            Assert.InRange(source.pitch, 0.7f, 1.3f);
        }
    }

    [Fact]
    public void The_named_cues_exist_with_their_clips_and_the_game_makes_every_sound()
    {
        using var run = new GameRun();
        run.host.Step();
        foreach (var (name, clip) in new[] { (DataManager.SRC_CLICK, GameSounds.Click), (PersistentSoundBuilder.SRC_ROULETTE, GameSounds.RouletteSpin), (PersistentSoundBuilder.SRC_VICTORY, GameSounds.PointWon), (PersistentSoundBuilder.SRC_GAME_OVER, GameSounds.PointLost),
            (PersistentSoundBuilder.SRC_FANFARE, GameSounds.Victory), (PersistentSoundBuilder.SRC_STING, GameSounds.Defeat), (PersistentSoundBuilder.SRC_CROWD, GameSounds.CrowdBed) })
            Assert.Same(clip, GameObject.Find(name).OrFail().GetComponent<AudioSource>().OrFail().clip);
        Assert.True(GameObject.Find(PersistentSoundBuilder.SRC_ROULETTE).OrFail().GetComponent<AudioSource>().OrFail().loop);

        Assert.True(GameSounds.Hits.Length >= 3);
        foreach (var clip in GameSounds.Every())
        {
            Assert.True(clip.sampleCount > 0, clip.name);
            // The lookup by name must return the very same clip object, not a second one with
            // equal samples.
            Assert.Same(clip, Resources.Load<AudioClip>(GameSounds.ResourceFolder + clip.name));
            float peak = 0f;
            foreach (var s in clip.Samples()) { Assert.False(float.IsNaN(s)); peak = MathF.Max(peak, MathF.Abs(s)); }
            // Levels are set by loudness; the peaks only keep under the shared headroom.
            Assert.InRange(peak, 0.1f, SoundMix.Ceiling + 1e-4f);
        }
        Assert.InRange(GameSounds.MenuMusic.length, 20f, 60f);
        Assert.InRange(GameSounds.MatchMusic.length, 20f, 60f);
    }

    /// <summary>
    /// Thresholds belong to the stronger hit: 12.4 is still hit 0 while 12.5 is hit 1, and 17 is
    /// already hit 2. Hit 3 begins above 17 and by 21, and has no upper limit, as 90 shows.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(12.4f, 0)]
    [InlineData(12.5f, 1)]
    [InlineData(16.9f, 1)]
    [InlineData(17f, 2)]
    [InlineData(21f, 3)]
    [InlineData(90f, 3)]
    public void A_shot_sounds_the_hit_of_its_strength_and_ducks_the_music_for_a_moment(float strength, int hit)
    {
        using var run = new GameRun().SettleSound();
        AudioLog.Clear();
        run.Audio.PlayHit(strength, 1f);
        Assert.Equal(GameSounds.Hits[hit].name, AudioLog.At(0).clip);
        var duck = run.Audio.musicDuckGroup.OrFail();
        run.host.Step(2);
        // Ducking has two frames to come within half a decibel of its target; a slower drop would
        // leave the hit covered by the music.
        Assert.True(duck.volumeDb <= run.Audio.hitDuckDb + 0.5f, $"music at {duck.volumeDb} dB under a hit");
        run.host.RunSeconds(1.5f);
        Assert.Equal(0f, duck.volumeDb);
    }

    [Fact]
    public void A_result_cue_plays_whole_on_its_own_source_over_a_scene_fade_and_the_music_ducks_under_it()
    {
        using var run = new GameRun().SettleSound();
        // As at a match's end: the scene change has the music faded to silence.
        run.Audio.FadeMusicClip(0f, 0f);
        AudioLog.Clear();
        run.Audio.PlayOneShotMusic(GameSounds.Victory);
        var first = AudioLog.At(0);
        // A gain of 1 while the music is faded to zero shows that the cue does not pass through
        // the music source's volume.
        Assert.Equal((GameSounds.Victory.name, PersistentSoundBuilder.SRC_FANFARE, 1f), (first.clip, first.source, first.gain));
        var fanfare = GameObject.Find(PersistentSoundBuilder.SRC_FANFARE).OrFail().GetComponent<AudioSource>().OrFail();
        // The music's fade in starts while the cue is still sounding, so a fade that also reached
        // the cue's source would show in its volume.
        run.Audio.FadeMusicClip(1f, 1f);
        // The lowest level starts at 0 dB, the level without ducking, and the wait below lowers it
        // as it samples. Real time is used, so the cue's measured duration can be set against its
        // clip length.
        float lowest = 0f, start = Time.unscaledTime;
        Assert.True(run.host.RunUntil(() => { lowest = MathF.Min(lowest, run.Audio.musicDuckGroup.OrFail().volumeDb); return !fanfare.isPlaying; }, 600));
        // It was heard to its last sample, the fade never touched it, and the music came back once it was over.
        Assert.True(Time.unscaledTime - start >= GameSounds.Victory.length - 0.05f);
        Assert.Equal(1f, fanfare.volume);
        Assert.True(lowest <= run.Audio.cueDuckDb + 0.5f);
        // The music is given a second and a half after the cue to return to exactly 0 dB, so
        // ducking must end completely and not just approach it.
        run.host.RunSeconds(1.5f);
        Assert.Equal(0f, run.Audio.musicDuckGroup.OrFail().volumeDb);
    }
}
