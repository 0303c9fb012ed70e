namespace ComicTennis.Engine;

/// <summary>A text file shipped with the game.</summary>
public sealed class TextAsset
{
    public readonly string name;
    public readonly string text;
    public TextAsset(string name, string text) { this.name = name; this.text = text; }
}
