using ComicTennis.Match;

namespace ComicTennis.Scenes;

public static partial class CourtDressingBuilder
{
    /// <summary>The seven locations, in tournament order; landmarks and skies are named after them.</summary>
    public static readonly string[] LOCATIONS = { "London", "Paris", "Bogotá", "New York", "Tokyo", "Cairo", "Sydney" };

    static ColorScheme S(string floor, string background, string court) => new(Color.Hex(floor), Color.Hex(background), Color.Hex(court));

    /// <summary>Floor, stands and court of each location: grass, clay, and bold hard courts.</summary>
    public static ColorScheme[] COLOR_SCHEMES => new[]
    {
        S("#3F9E4D", "#6A3FB5", "#5BC85F"), // London: lawn green under purple stands
        S("#2F8F5B", "#1F5FAF", "#E0743F"), // Paris: orange clay, blue stands
        S("#2E8C7A", "#F2B33D", "#3FA7E0"), // Bogotá: sky-blue court, sunny stands
        S("#3C7D4E", "#1E3A6E", "#3A6FE0"), // New York: blue court, navy stands
        S("#8D6CC7", "#E8434F", "#3FC1C9"), // Tokyo: teal court, red stands
        S("#D9A441", "#9A4B2F", "#2BA08F"), // Cairo: sand floor, teal court
        S("#1F95B5", "#F28F3B", "#2F5FD0"), // Sydney: ocean floor, orange stands
    };

    /// <summary>Finals: the same courts dressed for the big day, deeper floors and golden stands.</summary>
    public static ColorScheme[] FINALS_COLOR_SCHEMES => new[]
    {
        S("#24703A", "#E8B32E", "#4CB552"),
        S("#1F6A45", "#E8B32E", "#D2602D"),
        S("#1E6B5E", "#C0392B", "#2F8FCC"),
        S("#23304F", "#E8B32E", "#2F5FD0"),
        S("#4B2E83", "#F4C430", "#2AA7B0"),
        S("#B5832A", "#2B2D42", "#1F8A7A"),
        S("#155E75", "#FFD23F", "#2A4FB8"),
    };

    /// <summary>Bench seat, bench back and frame (also seats, boards and flags) of each location.</summary>
    public static ColorScheme[] BENCH_COLOR_SCHEMES => new[]
    {
        S("#FFFFFF", "#8E5BD9", "#2B2D42"),
        S("#FFFFFF", "#E63946", "#1D3557"),
        S("#FFD23F", "#E63946", "#1B4965"),
        S("#FF4D4D", "#FFFFFF", "#14213D"),
        S("#FFFFFF", "#FF5D8F", "#2B2D42"),
        S("#F6E7C1", "#2A9D8F", "#5C3D2E"),
        S("#FFB627", "#2EC4F1", "#1B3B6F"),
    };

    /// <summary>Two stripe colours of each location's sunshade.</summary>
    static readonly (string, string)[] SUNSHADE_STRIPES =
    {
        ("#FFFFFF", "#6A3FB5"), ("#FFFFFF", "#E63946"), ("#FFD23F", "#E63946"), ("#FFFFFF", "#1E3A6E"),
        ("#FFFFFF", "#E8434F"), ("#F6E7C1", "#2BA08F"), ("#FFB627", "#1F95B5"),
    };

    /// <summary>Zenith and horizon of each location's sky; the default sky is a plain summer day.</summary>
    static readonly (string zenith, string horizon)[] SKIES =
    {
        ("#7FA7D9", "#E4ECF2"), // London: pale and soft
        ("#6EB8F0", "#FFD9E8"), // Paris: pink at the horizon
        ("#2E9BF0", "#C9F2E3"), // Bogotá: high mountain blue
        ("#3C8DDB", "#FFE1B8"), // New York: late afternoon
        ("#8E8CF2", "#FFD1DC"), // Tokyo: blossom dusk
        ("#2A7DE1", "#FFE9A8"), // Cairo: desert glare
        ("#1FA8E8", "#FFF4C2"), // Sydney: bright summer
    };
    static readonly (string zenith, string horizon) DEFAULT_SKY = ("#5BB8F5", "#FFF1C9");

    static CourtLooks Looks()
    {
        var looks = new CourtLooks
        {
            colorSchemes = COLOR_SCHEMES,
            finalsColorSchemes = FINALS_COLOR_SCHEMES,
            benchColorSchemes = BENCH_COLOR_SCHEMES,
        };
        var first = looks.colorSchemes[0];
        var bench = looks.benchColorSchemes[0];
        // The ground and court are big flat surfaces under a high sun: flat colour, no ink, cheap to fill.
        looks.floor = new Material("Floor", first.floor, ShaderKind.Unlit) { outline = false };
        looks.court = new Material("Court", first.court, ShaderKind.Unlit) { outline = false, texture = MownStripes() };
        looks.stadium = new Material("Stadium", first.background) { outline = false };
        looks.matBenchLine_0 = CourtArt.Toon("BenchLine 0", bench.floor, 0.025f);
        looks.matBenchLine_1 = CourtArt.Toon("BenchLine 1", bench.background, 0.025f);
        looks.matBenchLine_2 = CourtArt.Toon("BenchLine 2", bench.court, 0.025f);
        looks.sunshadeMats = new Material[SUNSHADE_STRIPES.Length];
        for (int i = 0; i < SUNSHADE_STRIPES.Length; i++)
        {
            var (a, b) = SUNSHADE_STRIPES[i];
            looks.sunshadeMats[i] = new Material("Sunshade " + LOCATIONS[i], Color.white)
            {
                outlineWidth = 0.04f,
                texture = Stripes("Sunshade " + LOCATIONS[i], Color.Hex(a), Color.Hex(b)),
            };
        }
        looks.skyboxes = new Material[SKIES.Length];
        for (int i = 0; i < SKIES.Length; i++) looks.skyboxes[i] = Sky("Sky " + LOCATIONS[i], SKIES[i]);
        looks.defaultSkybox = Sky("Sky Default", DEFAULT_SKY);
        return looks;
    }

    static Material Sky(string name, (string zenith, string horizon) c)
        => new(name, Color.Hex(c.zenith), ShaderKind.Unlit) { outline = false, secondaryColor = Color.Hex(c.horizon) };

    /// <summary>Eight wedges of two colours around a cone, with a scalloped dark hem.</summary>
    /// <summary>Width of one mown band across the court, world units, and the light a darker band keeps.</summary>
    public const float MOWN_BAND = 1.4f, MOWN_SHADE = 0.9f;

    /// <summary>
    /// Bands across the court, alternately full and shaded, which the court's material tints: the
    /// mown look of a grass court, a sheen on clay and hard courts, so the floor is never one flat colour.
    /// </summary>
    static Texture2D MownStripes()
    {
        var (min, max) = CourtSurfaceRect();
        float length = max.Y - min.Y;
        int bands = Math.Max(2, (int)MathF.Round(length / MOWN_BAND));
        const int rowsPerBand = 8;
        var t = new Texture2D("Mown Stripes", 2, bands * rowsPerBand);
        var shade = new Color(MOWN_SHADE, MOWN_SHADE, MOWN_SHADE, 1f);
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
                t.SetPixel(x, y, y / rowsPerBand % 2 == 0 ? Color.white : shade);
        t.version++;
        return t;
    }

    static Texture2D Stripes(string name, Color a, Color b)
    {
        var t = new Texture2D(name, 64, 32);
        return t.Paint((u, v) => v > 0.9f ? new Color(0.12f, 0.12f, 0.16f) : ((int)(u * 8) % 2 == 0 ? a : b));
    }
}
