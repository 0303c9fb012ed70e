namespace ComicTennis.Engine;

/// <summary>One choice of a <see cref="Dropdown"/>.</summary>
public sealed class DropdownOption
{
    /// <summary>The text shown for the choice.</summary>
    public string text;
    /// <summary>A picture shown beside it, if any.</summary>
    public Sprite? image;

    /// <summary>An option of a text and an optional picture.</summary>
    public DropdownOption(string text, Sprite? image = null) { this.text = text; this.image = image; }
}
