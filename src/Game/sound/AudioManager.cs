using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Sound;

/// <summary>
/// Music and effects with the player's saved levels. The first audio source of its object is the
/// music, the second the effects. Fades count real time, so they run through pauses and scene changes.
/// </summary>
public sealed class AudioManager : Component
{
    public const string MIXER_MASTER = "MasterVolume";
    public const string MIXER_MUSIC = "MusicVolume";
    public const string MIXER_SFX = "SFXVolume";
    /// <summary>Mixer level of a switched-off master, and of a slider at its bottom.</summary>
    public const float DB_SILENT = -80f;
    public const float DB_FULL = 0f;

    public DataManager dataManager = null!;
    public float defaultPitch = 1f;
    public AudioMixer audioMixer = null!;
    public AudioSource? musicAudioSource;
    public AudioSource? sfxAudioSource;
    public Toggle? tglAudio;
    public Slider? sfxVolumeSlider;
    public Slider? musicVolumeSlider;
    /// <summary>Seconds of game time after start before the saved levels reach the mixer.</summary>
    public float loadVolumeDelay = 1f;
    /// <summary>Seconds of each half of a music exchange.</summary>
    public float exchangeFadeTime = 1f;

    /// <summary>The hits from soft to smashed, and the shot strengths (metres a second of racket on ball) at which each next one takes over.</summary>
    public AudioClip[] hitClips = Array.Empty<AudioClip>();
    public float[] hitStrengthSteps = Array.Empty<float>();
    public AudioClip? bounceClip, netClip, cheerClip, disbeliefClip;
    /// <summary>The net's clip as a ball skimming the tape plays it: quieter and higher than a ball into the net.</summary>
    public float netCordVolume = 0.35f, netCordPitch = 1.4f;
    /// <summary>A bounce's pitch spread; each bounce is a voice of its own, so the spread never bends another sound.</summary>
    public float bouncePitchMin = 0.94f, bouncePitchMax = 1.06f;
    /// <summary>A bounce at this speed or more sounds in full; slower ones are quieter, down to <see cref="bounceQuietest"/>.</summary>
    public float bounceFullSpeed = 8f, bounceQuietest = 0.45f;

    /// <summary>Plays the post-match results from their first sample: one source per clip, not faded with the music.</summary>
    public AudioSource[] musicCueSources = Array.Empty<AudioSource>();
    /// <summary>The group the music source plays through, turned down under hits and result cues.</summary>
    public AudioMixerGroup? musicDuckGroup;
    public float hitDuckDb = -5f, hitDuckHold = 0.12f, cueDuckDb = -12f;
    /// <summary>How fast the music goes down under a duck and comes back, decibels a second.</summary>
    public float duckAttackDbPerSecond = 250f, duckReleaseDbPerSecond = 14f;

    /// <summary>The stands' murmur under a match: quiet between points, rising with every shot of a rally.</summary>
    public AudioSource? crowdAudioSource;
    public float crowdQuietDb = -9f, crowdSwellPerShotDb = 1f;
    /// <summary>The murmur's top, in decibels of its source's volume (0 is the clip as made).</summary>
    public float crowdFullDb;
    /// <summary>How fast the murmur follows the rally, decibels a second.</summary>
    public float crowdFollowDbPerSecond = 6f;

    float duckDb, hitDuckUntil = float.NegativeInfinity, crowdDb;
    // Bounces draw their pitch from dice of their own: a sound added to the match must not move the game's draws.
    SynthRandom bounceDice = new(0xB0C4);
    int rallyShots;
    bool crowdOn;
    Action<SignalMatchSound>? onMatchSound;

    Coroutine? musicFade;
    // Which exchange holds the music volume (0 none); a fade asked from outside takes it over.
    int exchangeOwner, exchangeCount;
    // The last fade asked from outside went to silence (a scene change's fade to black): an exchange
    // may swap the clip meanwhile, but bringing the music back is that fade's owner's call.
    bool silenced;
    Action<SignalPlayOneShotSFX>? onPlayOneShot;
    bool subscribed;

    // Subscribed while enabled, so a manager switched off and on again still hears the effects.
    protected override void OnEnable()
    {
        if (subscribed) return;
        onPlayOneShot ??= s => PlayOneShotSFX(s.audioClip, s.checkOverlap);
        onMatchSound ??= OnMatchSound;
        StaticSignalBus<SignalPlayOneShotSFX>.Subscribe(onPlayOneShot);
        StaticSignalBus<SignalMatchSound>.Subscribe(onMatchSound);
        subscribed = true;
    }

    protected override void Start()
    {
        var sources = gameObject.GetComponents<AudioSource>();
        if (sources.Length > 0) musicAudioSource = sources[0];
        if (sources.Length > 1) sfxAudioSource = sources[1];
        StartCoroutine(LoadSoundVolumeLater());
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        if (onPlayOneShot is { } played) StaticSignalBus<SignalPlayOneShotSFX>.Unsubscribe(played);
        if (onMatchSound is { } heard) StaticSignalBus<SignalMatchSound>.Unsubscribe(heard);
        subscribed = false;
    }

    IEnumerator LoadSoundVolumeLater()
    {
        yield return new WaitForSeconds(loadVolumeDelay);
        LoadSoundVolume();
    }

    /// <summary>One effect at <see cref="defaultPitch"/>; with <paramref name="checkOverlap"/>, nothing when the effects source holds that clip.</summary>
    // The pitch is the new sound's own: effects still ringing keep theirs.
    public void PlayOneShotSFX(AudioClip? clip, bool checkOverlap) => PlayEffect(clip, checkOverlap, defaultPitch, 1f);

    /// <summary>One effect at a random pitch from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public void PlayOneShotSFXRandomPitch(AudioClip? clip, bool checkOverlap, float min, float max)
        => PlayEffect(clip, checkOverlap, Rng.Range(min, max), 1f);

    void PlayEffect(AudioClip? clip, bool checkOverlap, float pitch, float volumeScale)
    {
        if (sfxAudioSource == null || clip == null) return;
        if (checkOverlap && clip == sfxAudioSource.clip) return;
        sfxAudioSource.PlayOneShot(clip, volumeScale, pitch);
    }

    /// <summary>
    /// A result cue (the fanfare, the defeat sting) from its first sample on its own source, with the
    /// music turned down under it; any other clip plays once on the music source, over the music.
    /// </summary>
    public void PlayOneShotMusic(AudioClip? clip)
    {
        if (clip == null) return;
        foreach (var cue in musicCueSources)
        {
            if (cue == null || cue.clip != clip) continue;
            cue.Stop();
            cue.Play();
            return;
        }
        if (musicAudioSource != null) musicAudioSource.PlayOneShot(clip);
    }

    /// <summary>The clip for a shot of this strength: the softest below the first step, the hardest past the last.</summary>
    public AudioClip? HitFor(float strength)
    {
        if (hitClips.Length == 0) return null;
        int i = 0;
        while (i < hitStrengthSteps.Length && i < hitClips.Length - 1 && strength >= hitStrengthSteps[i]) i++;
        return hitClips[i];
    }

    /// <summary>A struck ball: the hit of its strength at the striker's drawn pitch, the music briefly ducked, the stands a shot keener.</summary>
    public void PlayHit(float strength, float pitch)
    {
        PlayEffect(HitFor(strength), false, pitch, 1f);
        hitDuckUntil = Time.unscaledTime + hitDuckHold;
        rallyShots++;
    }

    void OnMatchSound(SignalMatchSound s)
    {
        switch (s.kind)
        {
            case MatchSoundKind.Bounce:
                float loud = bounceFullSpeed > 0f ? Math.Clamp(s.strength / bounceFullSpeed, bounceQuietest, 1f) : 1f;
                PlayEffect(bounceClip, false, bounceDice.Range(bouncePitchMin, bouncePitchMax), loud);
                break;
            case MatchSoundKind.Net:
                PlayOneShotSFX(netClip, false);
                break;
            case MatchSoundKind.NetCord:
                PlayEffect(netClip, false, netCordPitch, netCordVolume);
                break;
            case MatchSoundKind.Cheer:
                PlayOneShotSFX(cheerClip, false);
                rallyShots = 0;
                break;
            case MatchSoundKind.Disbelief:
                PlayOneShotSFX(disbeliefClip, false);
                rallyShots = 0;
                break;
        }
    }

    /// <summary>Starts the stands' murmur at its quiet level (a match begins).</summary>
    public void StartCrowdBed()
    {
        if (crowdAudioSource == null) return;
        crowdOn = true;
        rallyShots = 0;
        crowdDb = crowdQuietDb;
        crowdAudioSource.loop = true;
        crowdAudioSource.volume = AudioMixer.DecibelsToGain(crowdDb);
        if (!crowdAudioSource.isPlaying) crowdAudioSource.Play();
    }

    /// <summary>Stops the murmur (the match is left).</summary>
    public void StopCrowdBed()
    {
        crowdOn = false;
        rallyShots = 0;
        if (crowdAudioSource != null) crowdAudioSource.Stop();
    }

    // Real time, so the duck under a result cue lifts even over a black screen with time stopped.
    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (musicDuckGroup != null)
        {
            float target = 0f;
            if (Time.unscaledTime < hitDuckUntil) target = hitDuckDb;
            foreach (var cue in musicCueSources)
                if (cue != null && cue.isPlaying) target = MathF.Min(target, cueDuckDb);
            duckDb = target < duckDb ? MathF.Max(target, duckDb - duckAttackDbPerSecond * dt) : MathF.Min(target, duckDb + duckReleaseDbPerSecond * dt);
            musicDuckGroup.volumeDb = duckDb;
        }
        if (crowdOn && crowdAudioSource != null)
        {
            float target = MathF.Min(crowdFullDb, crowdQuietDb + rallyShots * crowdSwellPerShotDb);
            float step = crowdFollowDbPerSecond * dt;
            crowdDb = target > crowdDb ? MathF.Min(target, crowdDb + step) : MathF.Max(target, crowdDb - step);
            crowdAudioSource.volume = AudioMixer.DecibelsToGain(crowdDb);
        }
    }

    /// <summary>Loops the clip as the music; with <paramref name="stopLast"/> the music playing now stops first.</summary>
    public void PlayOnLoopMusic(AudioClip? clip, bool stopLast)
    {
        if (musicAudioSource == null) return;
        if (stopLast && musicAudioSource.isPlaying) musicAudioSource.Stop();
        musicAudioSource.loop = true;
        musicAudioSource.clip = clip;
        musicAudioSource.Play();
    }

    public void StopLastClipMusic()
    {
        if (musicAudioSource != null && musicAudioSource.isPlaying) musicAudioSource.Stop();
    }

    /// <summary>Fades the music out, swaps to <paramref name="newClip"/> (or carries on with the same one) and fades it back in.</summary>
    /// <remarks>
    /// A fade asked for meanwhile (a scene change fading to black) takes the volume over: the exchange
    /// still swaps the clip but no longer fades it back in. Nor does one that starts while the music
    /// is faded to silence from outside.
    /// </remarks>
    public Coroutine ExchangeMusicClip(AudioClip? newClip)
    {
        exchangeOwner = ++exchangeCount;
        return StartCoroutine(ExchangeMusic(newClip, exchangeOwner));
    }

    IEnumerator ExchangeMusic(AudioClip? newClip, int id)
    {
        if (musicAudioSource == null) yield break;
        // Under a fade to silence from outside, that fade runs on at its own pace and the swap waits for it.
        if (silenced) yield return musicFade;
        else yield return StartMusicFade(0f, exchangeFadeTime);
        if (musicAudioSource.isPlaying) musicAudioSource.Pause();
        if (newClip == musicAudioSource.clip) musicAudioSource.Play();
        else PlayOnLoopMusic(newClip, true);
        if (exchangeOwner != id || silenced) yield break;
        exchangeOwner = 0;
        StartMusicFade(1f, exchangeFadeTime);
    }

    /// <summary>
    /// Moves the music volume to <paramref name="newVolume"/> over <paramref name="time"/> seconds of
    /// real time; a fade or exchange already running gives way. Yield the result to wait for the end.
    /// </summary>
    public Coroutine? FadeMusicClip(float newVolume, float time)
    {
        exchangeOwner = 0;
        silenced = newVolume <= 0f;
        return StartMusicFade(newVolume, time);
    }

    Coroutine? StartMusicFade(float newVolume, float time)
    {
        if (musicAudioSource == null) return null;
        if (musicFade != null) StopCoroutine(musicFade);
        musicFade = StartCoroutine(FadeVolume(musicAudioSource, newVolume, time));
        return musicFade;
    }

    static IEnumerator FadeVolume(AudioSource source, float newVolume, float time)
    {
        float from = source.volume, counter = time;
        while (counter > 0f)
        {
            source.volume = from + (newVolume - from) * (1f - counter / time);
            counter -= Time.unscaledDeltaTime;
            yield return WaitForEndOfFrame.Instance;
        }
        source.volume = newVolume;
    }

    /// <summary>The settings panel's sound switch.</summary>
    public void SetAudioActive(bool isActive)
    {
        audioMixer.SetFloat(MIXER_MASTER, isActive ? DB_FULL : DB_SILENT);
        // The click still sees the old setting: it sounds when switching off, not when switching on.
        dataManager.PlayClick();
        dataManager.settingsData.audio = isActive;
        dataManager.PlayMusic();
        dataManager.SaveSettings();
    }

    /// <summary>The music slider, in decibels.</summary>
    public void ChangeMusicVolume(float volume)
    {
        audioMixer.SetFloat(MIXER_MUSIC, volume);
        dataManager.settingsData.musicLevel = LevelOf(volume);
        dataManager.PlayMusic();
        dataManager.SaveSettings();
    }

    /// <summary>The effects slider, in decibels.</summary>
    public void ChangeSFXVolume(float volume)
    {
        audioMixer.SetFloat(MIXER_SFX, volume);
        dataManager.settingsData.sfxLevel = LevelOf(volume);
        dataManager.SaveSettings();
    }

    /// <summary>Puts the saved switch and levels on the mixer, then on the panel's controls.</summary>
    public void LoadSoundVolume()
    {
        var settings = dataManager.settingsData;
        audioMixer.SetFloat(MIXER_MASTER, settings.audio ? DB_FULL : DB_SILENT);
        audioMixer.SetFloat(MIXER_MUSIC, DecibelsOf(settings.musicLevel));
        audioMixer.SetFloat(MIXER_SFX, DecibelsOf(settings.sfxLevel));
        UpdateValues();
    }

    /// <summary>Shows the saved settings on whichever panel controls exist, without acting on them.</summary>
    public void UpdateValues()
    {
        var settings = dataManager.settingsData;
        if (tglAudio != null) tglAudio.SetIsOnWithoutNotify(settings.audio);
        if (sfxVolumeSlider != null) sfxVolumeSlider.SetValueWithoutNotify(DecibelsOf(settings.sfxLevel));
        if (musicVolumeSlider != null) musicVolumeSlider.SetValueWithoutNotify(DecibelsOf(settings.musicLevel));
    }

    /// <summary>Saved level (0 to 1) of a mixer value: -80 dB is 0, 0 dB is 0.8, +20 dB is 1.</summary>
    public static float LevelOf(float decibels) => (decibels + 80f) / 100f;

    /// <summary>The mixer value that gives back a saved level.</summary>
    public static float DecibelsOf(float level) => 100f * level - 80f;
}
