namespace ComicTennis.Frame;

/// <summary>Play a sound effect once; with checkOverlap, skip it when the effect source already holds that clip.</summary>
public struct SignalPlayOneShotSFX
{
    public AudioClip audioClip;
    public bool checkOverlap;

    public SignalPlayOneShotSFX(AudioClip audioClip, bool checkOverlap) { this.audioClip = audioClip; this.checkOverlap = checkOverlap; }
}
