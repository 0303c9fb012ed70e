namespace ComicTennis.Progress;

// The click and the background music, on sources of the persistent scene found by name.
public sealed partial class DataManager
{
    public const string SRC_CLICK = "AudioClick";
    public const string SRC_MUSIC = "Audio";

    /// <summary>The interface click, at the effects level; silent while sound is switched off.</summary>
    public void PlayClick()
    {
        if (!settingsData.audio) return;
        var source = FindSource(SRC_CLICK);
        if (source == null) return;
        source.volume = settingsData.sfxLevel;
        source.Play();
    }

    /// <summary>Stops the music while sound is off; otherwise loops it at the music level.</summary>
    public void PlayMusic()
    {
        var source = FindSource(SRC_MUSIC);
        if (source == null) return;
        if (!settingsData.audio) { source.Stop(); return; }
        source.loop = true;
        source.volume = settingsData.musicLevel;
        // Already going: keep its place rather than start the tune over at every slider step.
        if (!source.isPlaying) source.Play();
    }

    static AudioSource FindSource(string objectName)
    {
        var go = GameObject.Find(objectName);
        return go != null ? go.GetComponent<AudioSource>() : null;
    }
}
