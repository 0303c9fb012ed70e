/*
 * Dresses the court for a match by writing into shared materials, one renderer and the render
 * settings. SetColorScheme works from an index into the colour tables, while SetMonuments and
 * SetSkybox look for the location inside object names. The three methods don't depend on each
 * other's results, so their order is free. Missing materials, landmarks or skies are skipped.
 */
namespace ComicTennis.Match;

public sealed partial class GameManager
{
    public ColorScheme[] colorSchemes = Array.Empty<ColorScheme>();
    public ColorScheme[] finalsColorSchemes = Array.Empty<ColorScheme>();
    public Material floor = null!, stadium = null!, court = null!;
    public ColorScheme[] benchColorSchemes = Array.Empty<ColorScheme>();
    public Material matBenchLine_0 = null!, matBenchLine_1 = null!, matBenchLine_2 = null!;
    public MeshRenderer sunshadeRenderer = null!;
    public Material[] sunshadeMats = Array.Empty<Material>();
    /// <summary>Sky looks: <see cref="Material.color"/> is the zenith, <see cref="Material.secondaryColor"/> the horizon.</summary>
    public Material defaultSkybox = null!;
    public Material[] skyboxes = Array.Empty<Material>();
    public GameObject monumentHolder = null!;
    /// <summary>Landmarks, one or more per location, named so they contain the location's name.</summary>
    public GameObject[] monuments = Array.Empty<GameObject>();

    /// <summary>Colours the court from a table; an index past its end wraps once.</summary>
    public void SetColorScheme(int scheme, bool finals)
    {
        var table = finals ? finalsColorSchemes : colorSchemes;
        if (table.Length == 0) return;
        // With 5 schemes, 7 becomes 2; 12 becomes 7, which is still past the end, so it only logs
        // and the court keeps its colours.
        if (scheme >= table.Length) scheme -= table.Length;
        if (scheme < 0 || scheme >= table.Length) { Log.Warning("<b>[GameManager]</b> - no colour scheme " + scheme); return; }
        if (floor != null) floor.color = table[scheme].floor;
        if (stadium != null) stadium.color = table[scheme].background;
        if (court != null) court.color = table[scheme].court;
        // The benches and sunshade use the wrapped index, for finals too; an index past their own
        // arrays leaves them unchanged.
        if (scheme < benchColorSchemes.Length)
        {
            if (matBenchLine_0 != null) matBenchLine_0.color = benchColorSchemes[scheme].floor;
            if (matBenchLine_1 != null) matBenchLine_1.color = benchColorSchemes[scheme].background;
            if (matBenchLine_2 != null) matBenchLine_2.color = benchColorSchemes[scheme].court;
        }
        if (sunshadeRenderer != null && scheme < sunshadeMats.Length) sunshadeRenderer.sharedMaterial = sunshadeMats[scheme];
    }

    /// <summary>Shows exactly the landmarks whose name contains the location.</summary>
    public void SetMonuments(string location)
    {
        bool any = false;
        for (int i = 0; i < monuments.Length; i++)
        {
            if (monuments[i] == null) continue;
            // Every string contains the empty string, so without the first test an empty location
            // would show all landmarks. The match is case-sensitive.
            bool show = !string.IsNullOrEmpty(location) && monuments[i].name.Contains(location, StringComparison.Ordinal);
            monuments[i].SetActive(show);
            any |= show;
        }
        if (!any) Log.Warning(string.Format("Couln't find monuments in {0}", location));
    }

    /// <summary>The first sky whose name contains the location, or the default one.</summary>
    public void SetSkybox(string location)
    {
        Material sky = defaultSkybox;
        // The search stops at the first hit, so array order decides between two skies that both
        // match.
        for (int i = 0; i < skyboxes.Length; i++)
            if (skyboxes[i] != null && !string.IsNullOrEmpty(location) && skyboxes[i].name.Contains(location, StringComparison.Ordinal)) { sky = skyboxes[i]; break; }
        if (sky == null) return;
        RenderSettings.skyColor = sky.color;
        RenderSettings.skyHorizonColor = sky.secondaryColor;
    }
}
