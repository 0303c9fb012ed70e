namespace ComicTennis.Match;

/// <summary>
/// The court's look-up tables and the surfaces they recolour: what the match controller dresses the
/// court with. Every location's tables are indexed by tournament (or arcade court) index.
/// </summary>
public sealed class CourtLooks
{
    public ColorScheme[] colorSchemes = Array.Empty<ColorScheme>();
    public ColorScheme[] finalsColorSchemes = Array.Empty<ColorScheme>();
    public ColorScheme[] benchColorSchemes = Array.Empty<ColorScheme>();
    /// <summary>Recoloured by a scheme's floor, background and court colours.</summary>
    public Material floor = null!, stadium = null!, court = null!;
    /// <summary>Recoloured by a bench scheme's three colours.</summary>
    public Material matBenchLine_0 = null!, matBenchLine_1 = null!, matBenchLine_2 = null!;
    public MeshRenderer sunshadeRenderer = null!;
    public Material[] sunshadeMats = Array.Empty<Material>();
    /// <summary>Sky looks: <see cref="Material.color"/> is the zenith, <see cref="Material.secondaryColor"/> the horizon.</summary>
    public Material defaultSkybox = null!;
    public Material[] skyboxes = Array.Empty<Material>();
    public GameObject monumentHolder = null!;
    /// <summary>Landmarks, one or more per location, each named so it contains the location's name.</summary>
    public GameObject[] monuments = Array.Empty<GameObject>();
}
