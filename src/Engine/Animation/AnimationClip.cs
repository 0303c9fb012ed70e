namespace ComicTennis.Engine;

/// <summary>A named piece of motion a controller knows: its length in seconds and whether it repeats.</summary>
public sealed class AnimationClip
{
    /// <summary>The clip's name, as controllers and triggers refer to it.</summary>
    public readonly string name;
    /// <summary>Seconds at playback speed 1.</summary>
    public readonly float length;
    /// <summary>Whether the clip starts over when it reaches its end.</summary>
    public readonly bool loop;

    /// <summary>A clip of <paramref name="length"/> seconds.</summary>
    public AnimationClip(string name, float length, bool loop = false) { this.name = name; this.length = length; this.loop = loop; }

    /// <inheritdoc/>
    public override string ToString() => name;
}
