namespace ComicTennis.Engine;

/// <summary>A bus of an <see cref="AudioMixer"/>: its own level in decibels, then its parent's, up to the master.</summary>
public sealed class AudioMixerGroup
{
    /// <summary>The group's name.</summary>
    public readonly string name;
    /// <summary>The mixer the group belongs to.</summary>
    public readonly AudioMixer audioMixer;
    /// <summary>The group this one feeds; null for the master.</summary>
    public readonly AudioMixerGroup? parent;
    /// <summary>Level in decibels, -80 (silence) to +20.</summary>
    public float volumeDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    { audioMixer = mixer; this.name = name; this.parent = parent; }

    /// <summary>Linear gain of a sound routed here: every level on the way to the master, multiplied.</summary>
    public float Gain
    {
        get
        {
            float g = 1f;
            for (AudioMixerGroup? grp = this; grp != null; grp = grp.parent) g *= AudioMixer.DecibelsToGain(grp.volumeDb);
            return g;
        }
    }

    /// <inheritdoc/>
    public override string ToString() => name;
}
