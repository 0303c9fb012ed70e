namespace ComicTennis.Engine;

/// <summary>A named piece of motion a controller knows: its length in seconds and whether it repeats.</summary>
public sealed class AnimationClip
{
    public readonly string name;
    /// <summary>Seconds at playback speed 1.</summary>
    public readonly float length;
    public readonly bool loop;

    public AnimationClip(string name, float length, bool loop = false) { this.name = name; this.length = length; this.loop = loop; }

    public override string ToString() => name;
}
