using ComicTennis.Engine;
using ComicTennis.Scenes;

namespace ComicTennis.Tests;

// The sound pieces of the booted game.
public sealed partial class GameRun
{
    public AudioSource Music => Audio.musicAudioSource.OrFail();

    /// <summary>Steps past the audio manager's start and the delayed load of the saved levels.</summary>
    public GameRun SettleSound()
    {
        host.RunSeconds(PersistentSoundBuilder.LoadVolumeDelay + 0.1f);
        return this;
    }

    /// <summary>The mixer's exposed level in decibels.</summary>
    public float Mixer(string parameter)
    {
        Assert.True(Audio.audioMixer.GetFloat(parameter, out var v), parameter);
        return v;
    }
}
