namespace ComicTennis.Engine;

/// <summary>A text file shipped with the game.</summary>
public sealed class TextAsset
{
    /// <summary>The asset's name.</summary>
    public readonly string name;
    /// <summary>The whole text.</summary>
    public readonly string text;
    /// <summary>A named text.</summary>
    public TextAsset(string name, string text) { this.name = name; this.text = text; }
}
