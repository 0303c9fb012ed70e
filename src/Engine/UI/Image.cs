namespace ComicTennis.Engine;

/// <summary>Whether an image shows whole or filled in part.</summary>
public enum ImageType
{
    /// <summary>The whole picture.</summary>
    Simple = 0,
    /// <summary>Only the fill amount of it.</summary>
    Filled = 3,
}

/// <summary>The direction a filled image fills in.</summary>
public enum FillMethod
{
    /// <summary>From the left.</summary>
    Horizontal = 0,
    /// <summary>From the bottom.</summary>
    Vertical = 1,
    /// <summary>Clockwise from the top, round the centre.</summary>
    Radial360 = 4,
}

/// <summary>A picture or a plain panel; filled images show only <see cref="fillAmount"/> of themselves.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture shown; null for a plain panel of <see cref="Graphic.color"/>.</summary>
    public Sprite? sprite;
    /// <summary>Whole, or filled to <see cref="fillAmount"/>.</summary>
    public ImageType type = ImageType.Simple;
    /// <summary>Direction a filled image fills in.</summary>
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>0 to 1; used when <see cref="type"/> is Filled.</summary>
    public float fillAmount = 1f;
    /// <summary>Fits the whole picture inside the rectangle at its own proportions.</summary>
    public bool preserveAspect;
    /// <summary>Fills the rectangle at the picture's own proportions, cutting off what overflows: for backgrounds, which must not stretch.</summary>
    public bool coverAspect;
    /// <summary>Rounded corners in reference units, for comic panels without a picture.</summary>
    public float cornerRadius;
    /// <summary>A comic ink border drawn around the panel, in reference units; 0 for none.</summary>
    public float borderWidth;
    /// <summary>Colour of the border.</summary>
    public Color borderColor = Color.black;

    /// <summary>
    /// The centred part of a <paramref name="texWidth"/> x <paramref name="texHeight"/> picture, in its
    /// pixels, that covers a rectangle of the given size without stretching.
    /// </summary>
    public static Rect CoverSource(float width, float height, int texWidth, int texHeight)
    {
        if (width <= 0 || height <= 0 || texWidth <= 0 || texHeight <= 0) return new Rect(0, 0, texWidth, texHeight);
        float w = texWidth, h = texHeight;
        if (width / height > w / h) h = w * height / width; else w = h * width / height;
        return new Rect((texWidth - w) * 0.5f, (texHeight - h) * 0.5f, w, h);
    }
}
