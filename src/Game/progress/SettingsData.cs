namespace ComicTennis.Progress;

/// <summary>Volumes, language, sound switch and tutorial flags. Field order is the member order of the saved file; each saved field has one line in SaveCodec.Records.cs.</summary>
[Serializable]
public partial class SettingsData
{
    /// <summary>Music level, 0 (silent) to 1.</summary>
    public float musicLevel;
    /// <summary>Sound-effect level, 0 (silent) to 1.</summary>
    public float sfxLevel;
    /// <summary>"English" or "Spanish".</summary>
    public string language = null!;
    /// <summary>Sound on.</summary>
    public bool audio;
    public bool swipeTutorialDone;
    public bool critTutorialDone;
    public bool powerupTutorialDone;

    /// <summary>Levels a file cannot mean (not finite, outside 0 to 1) take the value of <paramref name="starting"/>.</summary>
    public void MendFrom(SettingsData starting)
    {
        ArgumentNullException.ThrowIfNull(starting);
        if (!IsLevel(musicLevel)) musicLevel = starting.musicLevel;
        if (!IsLevel(sfxLevel)) sfxLevel = starting.sfxLevel;
    }

    static bool IsLevel(float level) => float.IsFinite(level) && level >= 0f && level <= 1f;
}
