namespace ComicTennis.Engine;

/// <summary>How a surface is drawn: colour, shader and the comic outline.</summary>
public sealed class Material
{
    /// <summary>The material's name, for logs.</summary>
    public string name;
    /// <summary>Surface colour; alpha below 1 draws it see-through.</summary>
    public Color color = Color.white;
    /// <summary>How the surface is shaded.</summary>
    public ShaderKind shader = ShaderKind.Toon;
    /// <summary>Whether the surface gets a comic ink outline.</summary>
    public bool outline = true;
    /// <summary>Outline thickness in world units.</summary>
    public float outlineWidth = 0.02f;
    /// <summary>Colour of the outline.</summary>
    public Color outlineColor = Color.black;
    /// <summary>Optional picture on the surface.</summary>
    public Texture2D? texture;
    /// <summary>Second colour for patterned shaders (stripes, sheen).</summary>
    public Color secondaryColor = Color.white;

    /// <summary>A material of a colour and shading.</summary>
    public Material(string name, Color color, ShaderKind shader = ShaderKind.Toon)
    { this.name = name; this.color = color; this.shader = shader; }

    /// <summary>A copy that can change without touching this one.</summary>
    public Material Clone() => (Material)MemberwiseClone();
    /// <inheritdoc/>
    public override string ToString() => name;
}
