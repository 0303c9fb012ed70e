namespace ComicTennis.Engine;

/// <summary>Plays clips: volume 0..1, pitch as a speed factor, looping and one-shots.</summary>
public sealed class AudioSource : Component
{
    public AudioClip clip;
    /// <summary>0 to 1.</summary>
    public float volume = 1f;
    /// <summary>Playback speed; 1 is the clip as made.</summary>
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public bool playOnAwake;
    public bool isPlaying { get; private set; }
    public bool isPaused { get; private set; }

    public void Play() { if (clip == null) return; isPlaying = true; isPaused = false; }
    public void Stop() { isPlaying = false; isPaused = false; }
    public void Pause() { if (isPlaying) { isPaused = true; isPlaying = false; } }
    public void UnPause() { if (isPaused) { isPaused = false; isPlaying = true; } }
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f) { }

    protected override void OnEnable() { if (playOnAwake) Play(); }
}
