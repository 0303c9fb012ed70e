namespace ComicTennis.Engine;

/// <summary>Scene-wide look: sky, fog, ambient light and the sun.</summary>
public static class RenderSettings
{
    internal sealed class State
    {
        public Color skyColor = Color.Hex("#7EC8F0");
        public Color skyHorizonColor = Color.Hex("#FFF1C9");
        public bool fog;
        public Color fogColor = Color.Hex("#FFF1C9");
        public float fogStartDistance = 30f, fogEndDistance = 90f;
        public Color ambientLight = new(0.55f, 0.55f, 0.6f);
        public Vector3 sunDirection = new(-0.4f, -1f, -0.5f);
    }

    static State S => EngineRun.Current.renderSettings;

    /// <summary>Colour of the sky at the top.</summary>
    public static Color skyColor { get => S.skyColor; set => S.skyColor = value; }
    /// <summary>Colour of the sky at the horizon.</summary>
    public static Color skyHorizonColor { get => S.skyHorizonColor; set => S.skyHorizonColor = value; }
    /// <summary>Whether distant surfaces fade into <see cref="fogColor"/>.</summary>
    public static bool fog { get => S.fog; set => S.fog = value; }
    /// <summary>Colour distant surfaces fade into.</summary>
    public static Color fogColor { get => S.fogColor; set => S.fogColor = value; }
    /// <summary>Distance in world units where fog starts.</summary>
    public static float fogStartDistance { get => S.fogStartDistance; set => S.fogStartDistance = value; }
    /// <summary>Distance in world units where fog is complete.</summary>
    public static float fogEndDistance { get => S.fogEndDistance; set => S.fogEndDistance = value; }
    /// <summary>Light every surface gets whatever its facing.</summary>
    public static Color ambientLight { get => S.ambientLight; set => S.ambientLight = value; }
    /// <summary>Direction the light travels, normalised when used.</summary>
    public static Vector3 sunDirection { get => S.sunDirection; set => S.sunDirection = value; }
}
