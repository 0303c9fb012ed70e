using ComicTennis.Frame;

namespace ComicTennis.Progress;

/// <summary>Holds the live progress and settings records for the whole run, the catalogues and the toolbar.</summary>
public sealed partial class DataManager : Component
{
    public PlayerData playerData = new();
    /// <summary>The interface click; its source sounds only while sound is on.</summary>
    public AudioSource audioClick;
    public bool soundOn = true;

    /// <summary>Plays the interface click.</summary>
    public void PlayClick()
    {
        if (soundOn && audioClick != null) audioClick.Play();
    }
}
