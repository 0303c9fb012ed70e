namespace ComicTennis.Engine;

/// <summary>Scene-wide look: sky, fog, ambient light and the sun.</summary>
public static class RenderSettings
{
    public static Color skyColor = Color.Hex("#7EC8F0");
    public static Color skyHorizonColor = Color.Hex("#FFF1C9");
    public static bool fog;
    public static Color fogColor = Color.Hex("#FFF1C9");
    /// <summary>Distances in world units where fog starts and where it is complete.</summary>
    public static float fogStartDistance = 30f, fogEndDistance = 90f;
    public static Color ambientLight = new(0.55f, 0.55f, 0.6f);
    /// <summary>Direction the light travels, normalised when used.</summary>
    public static Vector3 sunDirection = new(-0.4f, -1f, -0.5f);

    internal static void Reset()
    {
        skyColor = Color.Hex("#7EC8F0"); skyHorizonColor = Color.Hex("#FFF1C9"); fog = false;
        fogColor = Color.Hex("#FFF1C9"); fogStartDistance = 30; fogEndDistance = 90;
        ambientLight = new(0.55f, 0.55f, 0.6f); sunDirection = new(-0.4f, -1f, -0.5f);
    }
}
