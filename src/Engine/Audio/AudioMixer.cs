namespace ComicTennis.Engine;

/// <summary>
/// A tree of groups under one master, with named parameters that expose group levels in decibels
/// (-80 is silence, 0 the sound as made, +20 ten times louder). Sources pick a group as their output.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Silence.</summary>
    public const float MinDecibels = -80f;
    /// <summary>The loudest level a group takes.</summary>
    public const float MaxDecibels = 20f;

    /// <summary>The mixer's name.</summary>
    public readonly string name;
    /// <summary>The group every other group ends in.</summary>
    public readonly AudioMixerGroup master;
    readonly List<AudioMixerGroup> groups = new();
    readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);

    /// <summary>A mixer with only its master group, at 0 dB.</summary>
    public AudioMixer(string name, string masterName = "Master")
    {
        this.name = name;
        master = new AudioMixerGroup(this, masterName, null);
        groups.Add(master);
    }

    /// <summary>Adds a group feeding <paramref name="parent"/> (the master when null).</summary>
    public AudioMixerGroup AddGroup(string groupName, AudioMixerGroup? parent = null)
    {
        var g = new AudioMixerGroup(this, groupName, parent ?? master);
        groups.Add(g);
        return g;
    }

    /// <summary>Makes the group's level readable and writable under <paramref name="parameter"/>.</summary>
    public void ExposeVolume(AudioMixerGroup group, string parameter) => exposed[parameter] = group;

    /// <summary>Sets an exposed level in decibels, clamped to -80..+20; false when no such parameter exists.</summary>
    public bool SetFloat(string? parameter, float value)
    {
        if (parameter == null || !exposed.TryGetValue(parameter, out var g)) return false;
        g.volumeDb = float.IsNaN(value) ? MinDecibels : Math.Clamp(value, MinDecibels, MaxDecibels);
        return true;
    }

    /// <summary>Reads an exposed level in decibels; false (and 0) when no such parameter exists.</summary>
    public bool GetFloat(string? parameter, out float value)
    {
        if (parameter != null && exposed.TryGetValue(parameter, out var g)) { value = g.volumeDb; return true; }
        value = 0f;
        return false;
    }

    /// <summary>Groups whose name contains the text (every group for null or empty).</summary>
    public AudioMixerGroup[] FindMatchingGroups(string? subPath)
    {
        var found = new List<AudioMixerGroup>();
        foreach (var g in groups)
            if (string.IsNullOrEmpty(subPath) || g.name.Contains(subPath, StringComparison.OrdinalIgnoreCase)) found.Add(g);
        return found.ToArray();
    }

    /// <summary>Decibels to a linear factor; -80 dB and below is silence.</summary>
    public static float DecibelsToGain(float db) => db <= MinDecibels ? 0f : MathF.Pow(10f, db / 20f);

    /// <summary>A linear factor to decibels, -80 for silence.</summary>
    public static float GainToDecibels(float gain) => gain <= 0.0001f ? MinDecibels : Math.Clamp(20f * MathF.Log10(gain), MinDecibels, MaxDecibels);
}
