namespace ComicTennis.Engine;

public enum ImageType { Simple = 0, Filled = 3 }
public enum FillMethod { Horizontal = 0, Vertical = 1, Radial360 = 4 }

/// <summary>A picture or a plain panel; filled images show only <see cref="fillAmount"/> of themselves.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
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
