namespace ComicTennis.Progress;

/// <summary>Volumes, language, sound switch and tutorial flags. Field order is the member order of the saved file.</summary>
[Serializable]
public partial class SettingsData
{
    public float musicLevel;
    public float sfxLevel;
    /// <summary>"English" or "Spanish".</summary>
    public string language;
    /// <summary>Sound on.</summary>
    public bool audio;
    public bool swipeTutorialDone;
    public bool critTutorialDone;
    public bool powerupTutorialDone;
}
