namespace ComicTennis.Engine;

/// <summary>How a surface is drawn: colour, shader and the comic outline.</summary>
public sealed class Material
{
    public string name;
    public Color color = Color.white;
    public ShaderKind shader = ShaderKind.Toon;
    public bool outline = true;
    /// <summary>Outline thickness in world units.</summary>
    public float outlineWidth = 0.02f;
    public Color outlineColor = Color.black;
    /// <summary>Optional picture on the surface.</summary>
    public Texture2D? texture;
    /// <summary>Second colour for patterned shaders (stripes, sheen).</summary>
    public Color secondaryColor = Color.white;

    public Material(string name, Color color, ShaderKind shader = ShaderKind.Toon)
    { this.name = name; this.color = color; this.shader = shader; }

    public Material Clone() => (Material)MemberwiseClone();
    public override string ToString() => name;
}
