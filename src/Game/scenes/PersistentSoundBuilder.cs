using ComicTennis.Progress;
using ComicTennis.Sound;

namespace ComicTennis.Scenes;

/// <summary>
/// The persistent scene's sound: the mixer, the audio manager's music and effects sources on the
/// object "Audio", and the named cue sources the data manager's cues play, wired to them here.
/// </summary>
public static class PersistentSoundBuilder
{
    public const string MixerName = "ComicTennisMixer";
    /// <summary>Silent until the saved switch reaches the mixer a second after start, so a muted player hears nothing.</summary>
    public const float StartingMasterDb = -80f;
    public const float StartingMusicDb = 0f;
    public const float StartingSfxDb = 0f;
    public const float DefaultPitch = 1f;
    /// <summary>The net's clip for a ball skimming the tape: a light tick, quieter and higher than a ball into the net.</summary>
    public const float NetCordVolume = 0.35f, NetCordPitch = 1.4f;
    public const float LoadVolumeDelay = 1f;
    public const float ExchangeFadeTime = 1f;
    public const float MusicStartVolume = 1f;

    public const string SRC_ROULETTE = SoundCues.SRC_ROULETTE;
    public const string SRC_VICTORY = SoundCues.SRC_VICTORY;
    public const string SRC_GAME_OVER = SoundCues.SRC_GAME_OVER;
    /// <summary>The post-match results' own sources, and the stands' murmur.</summary>
    public const string SRC_FANFARE = "AudioFanfare";
    public const string SRC_STING = "AudioSting";
    public const string SRC_CROWD = "AudioCrowd";
    /// <summary>
    /// Shot strengths (metres a second of racket on ball) at which the next harder hit takes over: a late
    /// return or a soft serve is the softest, a timed return the next, a return of a fast ball harder,
    /// a flame shot or a fast ball met hard the smash.
    /// </summary>
    public static readonly float[] HitStrengthSteps = { 12.5f, 17f, 21f };

    public static void Build(AudioManager audioManager, DataManager dataManager)
    {
        GameSounds.Load();

        var mixer = new AudioMixer(MixerName);
        var musicGroup = mixer.AddGroup("Music");
        var sfxGroup = mixer.AddGroup("SFX");
        // Under the music level: the tune itself, which hits and results duck, and the results, which nothing does.
        var musicBed = mixer.AddGroup("MusicBed", musicGroup);
        var cueGroup = mixer.AddGroup("Cues", musicGroup);
        mixer.ExposeVolume(mixer.master, AudioManager.MIXER_MASTER);
        mixer.ExposeVolume(musicGroup, AudioManager.MIXER_MUSIC);
        mixer.ExposeVolume(sfxGroup, AudioManager.MIXER_SFX);
        mixer.SetFloat(AudioManager.MIXER_MASTER, StartingMasterDb);
        mixer.SetFloat(AudioManager.MIXER_MUSIC, StartingMusicDb);
        mixer.SetFloat(AudioManager.MIXER_SFX, StartingSfxDb);

        // First source: the music, which the data manager's cues also play.
        var go = audioManager.gameObject;
        var music = go.AddComponent<AudioSource>();
        music.clip = GameSounds.MenuMusic;
        music.loop = true;
        music.playOnAwake = true;
        music.volume = MusicStartVolume;
        music.outputAudioMixerGroup = musicBed;
        var sfx = go.AddComponent<AudioSource>();
        sfx.outputAudioMixerGroup = sfxGroup;

        audioManager.dataManager = dataManager;
        audioManager.audioMixer = mixer;
        audioManager.musicAudioSource = music;
        audioManager.sfxAudioSource = sfx;
        audioManager.defaultPitch = DefaultPitch;
        audioManager.loadVolumeDelay = LoadVolumeDelay;
        audioManager.exchangeFadeTime = ExchangeFadeTime;
        audioManager.hitClips = GameSounds.Hits;
        audioManager.hitStrengthSteps = HitStrengthSteps;
        audioManager.bounceClip = GameSounds.Bounce;
        audioManager.netClip = GameSounds.Net;
        audioManager.netCordVolume = NetCordVolume;
        audioManager.netCordPitch = NetCordPitch;
        audioManager.cheerClip = GameSounds.CrowdCheer;
        audioManager.disbeliefClip = GameSounds.CrowdDisbelief;
        audioManager.musicDuckGroup = musicBed;
        audioManager.musicCueSources = new[]
        {
            Cue(SRC_FANFARE, go.transform, GameSounds.Victory, cueGroup, loop: false),
            Cue(SRC_STING, go.transform, GameSounds.Defeat, cueGroup, loop: false),
        };
        audioManager.crowdAudioSource = Cue(SRC_CROWD, go.transform, GameSounds.CrowdBed, sfxGroup, loop: true);

        var cues = dataManager.Cues;
        cues.music = music;
        cues.click = Cue(SoundCues.SRC_CLICK, go.transform, GameSounds.Click, sfxGroup, loop: false);
        cues.roulette = Cue(SRC_ROULETTE, go.transform, GameSounds.RouletteSpin, sfxGroup, loop: true);
        // The wheel's prize, or its empty slot, has the point's jingle: the fanfare and the sting are the match's result alone.
        cues.victory = Cue(SRC_VICTORY, go.transform, GameSounds.PointWon, sfxGroup, loop: false);
        cues.gameOver = Cue(SRC_GAME_OVER, go.transform, GameSounds.PointLost, sfxGroup, loop: false);
    }

    static AudioSource Cue(string name, Transform parent, AudioClip clip, AudioMixerGroup group, bool loop)
    {
        var source = new GameObject(name, parent).AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.outputAudioMixerGroup = group;
        return source;
    }
}
