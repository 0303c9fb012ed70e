using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Progress;
using ComicTennis.Scenes;
using ComicTennis.Sound;

namespace ComicTennis.Tests.Sound;

/// <summary>The booted game with its sound pieces at hand.</summary>
public sealed class SoundKit : IDisposable
{
    public readonly GameRun run = new();
    public AudioManager Audio => EngineObject.FindObjectOfType<AudioManager>();
    public DataManager Data => EngineObject.FindObjectOfType<DataManager>();
    public AudioSource Music => Audio.musicAudioSource;

    /// <summary>Steps past the audio manager's start and the delayed load of the saved levels.</summary>
    public SoundKit Settle()
    {
        run.host.RunSeconds(PersistentSoundBuilder.LoadVolumeDelay + 0.1f);
        return this;
    }

    public float Mixer(string parameter)
    {
        Assert.True(Audio.audioMixer.GetFloat(parameter, out var v), parameter);
        return v;
    }

    public SettingsData SavedSettings()
    {
        var loaded = SaveStore.LoadSettings(Path.Combine(run.host.DataFolder, "settings.dat"));
        Assert.True(loaded.IsLoaded, "settings.dat was not saved");
        return loaded.Record;
    }

    /// <summary>Centre of a control in window pixels, as the pointer would press it.</summary>
    public static Vector2 CentreOf(Component c)
    {
        var rt = c.GetComponent<RectTransform>();
        var canvas = c.gameObject.GetComponentInParents<Canvas>();
        var r = rt.GetCanvasRect();
        return new Vector2((r.x + r.width / 2) * canvas.scaleFactor, (r.y + r.height / 2) * canvas.scaleFactor);
    }

    public void Dispose() => run.Dispose();
}
