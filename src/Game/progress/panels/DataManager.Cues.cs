namespace ComicTennis.Progress;

// Sound cues of the shared panels, on sources of the persistent scene found by name.
public sealed partial class DataManager
{
    public const string SRC_ROULETTE = "AudioRoulette";
    public const string SRC_VICTORY = "AudioVictory";
    public const string SRC_GAME_OVER = "AudioGO";

    public void PlayRoulette() => PlayCue(SRC_ROULETTE);

    /// <summary>Stops the spin sound; a stop is never heard, so it does not wait for the sound switch.</summary>
    public void StopRoulette()
    {
        var source = FindSource(SRC_ROULETTE);
        if (source != null) source.Stop();
    }

    public void PlayVictory() => PlayCue(SRC_VICTORY);

    public void PlayGO() => PlayCue(SRC_GAME_OVER);

    void PlayCue(string objectName)
    {
        if (!settingsData.audio) return;
        var source = FindSource(objectName);
        if (source == null) return;
        source.volume = settingsData.sfxLevel;
        source.Play();
    }
}
