namespace ComicTennis.Engine;

/// <summary>How a material is shaded.</summary>
public enum ShaderKind
{
    /// <summary>Two-band cel shading with a rim, the game's look.</summary>
    Toon = 0,
    /// <summary>Flat colour, no lighting (sky, glow, interface in the world).</summary>
    Unlit = 1,
    /// <summary>Toon plus a bright glow and a moving sheen, for legendary skins.</summary>
    Precious = 2,
}
