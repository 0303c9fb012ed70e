namespace ComicTennis.Engine;

/// <summary>A label in the bundled comic font, with an ink outline; it shrinks to fit when asked.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    /// <summary>Height of a line in reference units.</summary>
    public float fontSize = 32;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public Color outlineColor = Color.black;
    /// <summary>Outline thickness in reference units; 0 for none.</summary>
    public float outlineWidth;
    /// <summary>Shrinks the size (not below <see cref="minFontSize"/>) so the text fits its rectangle.</summary>
    public bool bestFit = true;
    public float minFontSize = 10;
    public bool wrap = true;

    public Text() => raycastTarget = false;
}
