namespace ComicTennis.Engine;

/// <summary>
/// Plays clips: one main clip (looping or not, paused and resumed) and any number of one-shots that
/// overlap freely. Volume and pitch apply live to everything still sounding from the source; sound
/// goes out through <see cref="outputAudioMixerGroup"/>. Disabling the source silences it.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>The main clip <see cref="Play"/> starts.</summary>
    public AudioClip? clip;
    /// <summary>0 to 1.</summary>
    public float volume = 1f;
    /// <summary>Playback speed; 1 is the clip as made, 2 an octave up.</summary>
    public float pitch = 1f;
    /// <summary>The main clip starts over when it ends.</summary>
    public bool loop;
    /// <summary>Silences the source without stopping it.</summary>
    public bool mute;
    /// <summary>Plays the main clip whenever the source is enabled.</summary>
    public bool playOnAwake;
    /// <summary>The mixer group this source sounds through; straight to the output when null.</summary>
    public AudioMixerGroup? outputAudioMixerGroup;

    internal AudioClip? mainClip;
    /// <summary>Playhead of the main clip, in samples of the clip.</summary>
    internal double mainPosition;
    internal bool mainPlaying, mainPaused;
    // Room for a rally's overlapping hits, bounces and cheers, so the list never grows mid-rally.
    internal readonly List<OneShot> oneShots = new(16);
    internal bool inMixer;
    internal float lastGain = -1f;

    internal struct OneShot
    {
        public AudioClip clip;
        public double position;
        public float volumeScale;
        /// <summary>The voice's own speed, times the source's.</summary>
        public float pitch;
    }

    /// <summary>True while the main clip or a one-shot still sounds (a paused clip does not).</summary>
    public bool isPlaying => mainPlaying || oneShots.Count > 0;
    /// <summary>True while the main clip is held by <see cref="Pause"/>.</summary>
    public bool isPaused => mainPaused;

    /// <summary>Seconds into the main clip.</summary>
    public float time
    {
        get => mainClip == null ? 0f : (float)(mainPosition / mainClip.frequency);
        set { if (mainClip != null) mainPosition = Math.Clamp(value, 0f, mainClip.length) * (double)mainClip.frequency; }
    }

    /// <summary>Plays <see cref="clip"/>: resumes it when it was paused, otherwise starts it from the beginning.</summary>
    public void Play()
    {
        if (clip == null || clip.sampleCount == 0) return;
        if (!isActiveAndEnabled) { Log.Warning($"Can not play a disabled audio source ({gameObject.name})"); return; }
        if (!(mainPaused && ReferenceEquals(mainClip, clip))) mainPosition = 0;
        mainClip = clip;
        mainPlaying = true;
        mainPaused = false;
        AudioLog.Record(this, clip, volume, false);
        SoftwareMixer.Add(this);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        mainPlaying = mainPaused = false;
        mainPosition = 0;
        oneShots.Clear();
    }

    /// <summary>Holds the main clip where it is; one-shots play on.</summary>
    public void Pause()
    {
        if (!mainPlaying) return;
        mainPlaying = false;
        mainPaused = true;
    }

    /// <summary>Carries on with a paused main clip.</summary>
    public void UnPause()
    {
        if (!mainPaused) return;
        mainPaused = false;
        mainPlaying = true;
        SoftwareMixer.Add(this);
    }

    /// <summary>
    /// Plays the clip once over whatever the source plays, at <paramref name="volumeScale"/> of its volume and
    /// at <paramref name="pitch"/> times the source's pitch; that pitch is the new sound's alone.
    /// </summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f, float pitch = 1f)
    {
        if (oneShot == null || oneShot.sampleCount == 0 || !isActiveAndEnabled) return;
        oneShots.Add(new OneShot { clip = oneShot, volumeScale = volumeScale, pitch = pitch });
        AudioLog.Record(this, oneShot, volume * volumeScale, true, pitch);
        SoftwareMixer.Add(this);
    }

    /// <summary>Linear gain to the output now: volume, mute and the mixer route.</summary>
    public float OutputGain => mute ? 0f : volume * (outputAudioMixerGroup?.Gain ?? 1f);

    /// <inheritdoc/>
    protected override void OnEnable() { if (playOnAwake) Play(); }

    /// <inheritdoc/>
    protected override void OnDisable() => Stop();
}
