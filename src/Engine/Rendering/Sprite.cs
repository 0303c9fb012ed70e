namespace ComicTennis.Engine;

/// <summary>A picture as the interface uses it.</summary>
public sealed class Sprite
{
    /// <summary>The sprite's name.</summary>
    public readonly string name;
    /// <summary>The picture it shows.</summary>
    public readonly Texture2D texture;
    /// <summary>A named sprite showing a whole picture.</summary>
    public Sprite(string name, Texture2D texture) { this.name = name; this.texture = texture; }
    /// <inheritdoc/>
    public override string ToString() => name;
}
