namespace ComicTennis.Engine;

public enum ImageType { Simple = 0, Filled = 3 }
public enum FillMethod { Horizontal = 0, Vertical = 1, Radial360 = 4 }

/// <summary>A picture or a plain panel; filled images show only <see cref="fillAmount"/> of themselves.</summary>
public sealed class Image : Graphic
{
    public Sprite sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>0 to 1; used when <see cref="type"/> is Filled.</summary>
    public float fillAmount = 1f;
    public bool preserveAspect;
    /// <summary>Rounded corners in reference units, for comic panels without a picture.</summary>
    public float cornerRadius;
    /// <summary>A comic ink border drawn around the panel, in reference units; 0 for none.</summary>
    public float borderWidth;
    public Color borderColor = Color.black;
}
