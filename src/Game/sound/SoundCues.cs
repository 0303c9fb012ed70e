using ComicTennis.Progress;

namespace ComicTennis.Sound;

/// <summary>
/// The interface's own sounds on named sources of the persistent scene: the click, the background music and the
/// panels' cues. The sources are wired by the scene's builder; each plays only while sound is switched on.
/// </summary>
/// <param name="settings">The live settings, read at every call (a load replaces the record).</param>
public sealed class SoundCues(Func<SettingsData> settings)
{
    public const string SRC_CLICK = "AudioClick";
    public const string SRC_MUSIC = "Audio";
    public const string SRC_ROULETTE = "AudioRoulette";
    public const string SRC_VICTORY = "AudioVictory";
    public const string SRC_GAME_OVER = "AudioGO";

    public AudioSource? click, music, roulette, victory, gameOver;

    /// <summary>The interface click, at the effects level; silent while sound is switched off.</summary>
    public void PlayClick() => Play(click);

    /// <summary>Stops the music while sound is off; otherwise loops it at the music level.</summary>
    public void PlayMusic()
    {
        if (music == null) return;
        var s = settings();
        if (!s.audio) { music.Stop(); return; }
        music.loop = true;
        music.volume = s.musicLevel;
        // Already going: keep its place rather than start the tune over at every slider step.
        if (!music.isPlaying) music.Play();
    }

    public void PlayRoulette() => Play(roulette);

    /// <summary>Stops the spin sound; a stop is never heard, so it does not wait for the sound switch.</summary>
    public void StopRoulette()
    {
        if (roulette != null) roulette.Stop();
    }

    public void PlayVictory() => Play(victory);

    public void PlayGO() => Play(gameOver);

    void Play(AudioSource? source)
    {
        var s = settings();
        if (!s.audio || source == null) return;
        source.volume = s.sfxLevel;
        source.Play();
    }
}
