namespace ComicTennis.Engine;

/// <summary>A label in the bundled comic font, with an ink outline; it shrinks to fit when asked.</summary>
public sealed class Text : Graphic
{
    /// <summary>The text shown; may hold the rich-text tags the renderer knows.</summary>
    public string text = "";
    /// <summary>Height of a line in reference units.</summary>
    public float fontSize = 32;
    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    /// <summary>Colour of the ink outline.</summary>
    public Color outlineColor = Color.black;
    /// <summary>Outline thickness in reference units; 0 for none.</summary>
    public float outlineWidth;
    /// <summary>Shrinks the size (not below <see cref="minFontSize"/>) so the text fits its rectangle.</summary>
    public bool bestFit = true;
    /// <summary>The smallest size best fit may shrink to.</summary>
    public float minFontSize = 10;
    /// <summary>Whether long lines break at spaces.</summary>
    public bool wrap = true;

    /// <summary>Texts let the pointer through unless told.</summary>
    public Text() => raycastTarget = false;
}
