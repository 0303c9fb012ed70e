namespace ComicTennis.Engine;

/// <summary>A picture as the interface uses it.</summary>
public sealed class Sprite
{
    public readonly string name;
    public readonly Texture2D texture;
    public Sprite(string name, Texture2D texture) { this.name = name; this.texture = texture; }
    public override string ToString() => name;
}
