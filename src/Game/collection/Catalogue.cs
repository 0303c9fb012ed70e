/*
 * Turns the parsed catalogue files into linked game records. Shipped finds the assets folder and
 * returns the cached catalogue for it, calling Build on the first request; Build can also be
 * called directly and then makes a fresh, uncached one. Build works in a fixed order: rackets
 * first, because outfits refer to them by name, then outfits and expressions, and last the values
 * summed up from the rackets. Callers of Shipped for one folder share the same instance, so a
 * change to its records is seen by all of them.
 */
namespace ComicTennis.Collection;

/// <summary>
/// The built catalogue: records in catalogue order with their models, materials and pictures. Built
/// once per process from the data files; pictures are render targets the portrait studio fills.
/// </summary>
public sealed class Catalogue
{
    public const int PortraitSize = 256, CardWidth = 256, CardHeight = 360, RacketPictureSize = 256;

    /// <summary>
    /// These arrays stay null until Build fills them, so a Catalogue made with new alone is not
    /// usable.
    /// </summary>
    public Racket[] allRackets = null!;
    public Outfit[] allOutfits = null!;
    public CharacterExpression[] allExpressions = null!;
    public RacketMinMax racketMinMax;
    /// <summary>The character and racket a new player starts with.</summary>
    public string starterOutfit = null!, starterRacket = null!;
    /// <summary>Colours of each character's picture backdrop, catalogue order.</summary>
    public Color[] backdrops = null!;

    /// <summary>
    /// Also serves as the lock object for its own access.
    /// </summary>
    static readonly Dictionary<string, Catalogue> shipped = new(StringComparer.Ordinal);

    /// <summary>The catalogue shipped under assets/catalogue, read and built once per assets folder.</summary>
    public static Catalogue Shipped()
    {
        string folder = AssetFiles.PathOf(CatalogueFiles.Folder);
        lock (shipped)
        {
            // Building inside the lock keeps two threads from building the same folder twice; the
            // others wait. If reading or building throws, nothing is stored and the next call
            // tries again.
            if (!shipped.TryGetValue(folder, out var c)) shipped[folder] = c = Build(CatalogueFiles.Read(folder));
            return c;
        }
    }

    public static Catalogue Build(CatalogueFiles files)
    {
        var c = new Catalogue();
        var rackets = files.rackets.rackets;
        c.allRackets = new Racket[rackets.Count];
        // Lets the outfits below find their rackets by id. If an id occurs twice, both records
        // stay in allRackets, but the later one wins here.
        var byName = new Dictionary<string, Racket>(StringComparer.Ordinal);
        for (int i = 0; i < rackets.Count; i++)
        {
            var e = rackets[i];
            // The id must name a RacketID member in the same case; an unknown name throws and ends
            // the whole build.
            var id = Enum.Parse<RacketID>(e.id);
            var palette = new RacketPalette { main = Color.Hex(e.colors["main"]), accent = Color.Hex(e.colors["accent"]), grip = Color.Hex(e.colors["grip"]) };
            var r = new Racket
            {
                speed = e.speed,
                ballRange = e.ballRange,
                force = e.force,
                upForce = e.upForce,
                luck = e.luck,
                uniqueID = id,
                model = e.model,
                modelTemplate = RacketArt.Template(id, palette),
                racketSprite = new Sprite("Racket_" + e.id, new Texture2D("Racket_" + e.id, RacketPictureSize, RacketPictureSize, renderTarget: true)),
            };
            c.allRackets[i] = r;
            byName[e.id] = r;
        }

        var chars = files.characters.characters;
        c.allOutfits = new Outfit[chars.Count];
        c.backdrops = new Color[chars.Count];
        for (int i = 0; i < chars.Count; i++)
        {
            var e = chars[i];
            var palette = new CharacterPalette
            {
                skin = Color.Hex(e.colors["skin"]),
                body = Color.Hex(e.colors["body"]),
                legs = Color.Hex(e.colors["legs"]),
                hair = Color.Hex(e.colors["hair"]),
                accent = Color.Hex(e.colors["accent"]),
                shoes = Color.Hex(e.colors["shoes"]),
                gold = Color.Hex(e.legendary["gold"]),
                pattern = Color.Hex(e.legendary["pattern"]),
            };
            // One skin object serves both the model template and the record's regularSkin, so the
            // two refer to the same skin.
            var regular = SkinArt.Regular(e.id, palette.body);
            // Shares its index with allOutfits, so the two arrays must be kept in step.
            c.backdrops[i] = palette.body;
            // enemyRacket and legendaryRacket point to the very objects held in allRackets, not
            // copies. A racket name missing from byName throws KeyNotFoundException, so a misspelt
            // name shows up at build time.
            c.allOutfits[i] = new Outfit
            {
                uniqueID = e.id,
                characterName = e.name,
                model = e.model,
                characterAvatar = new CharacterAvatar("Model_" + e.id),
                cardSprite = Picture("Card_" + e.id, CardWidth, CardHeight),
                legendaryCardSprite = Picture("LegendaryCard_" + e.id, CardWidth, CardHeight),
                chSprite = Picture("Portrait_" + e.id, PortraitSize, PortraitSize),
                modelTemplate = CharacterArt.Template(e.id, palette, regular),
                enemyRacket = byName[e.enemyRacket],
                regularSkin = regular,
                legendarySkin = SkinArt.Legendary(e.id, palette.gold, palette.pattern),
                legendaryRacket = byName[e.legendaryRacket],
            };
        }

        var exprs = files.expressions.expressions;
        c.allExpressions = new CharacterExpression[exprs.Count];
        for (int i = 0; i < exprs.Count; i++)
        {
            var e = exprs[i];
            // As with rackets, the type must match an enum member exactly or the build throws.
            c.allExpressions[i] = new CharacterExpression
            {
                expressionType = Enum.Parse<CharacterExpressionType>(e.type),
                eyebrowsMat = FaceArt.Get("eyebrows", e.eyebrows),
                eyesMat = FaceArt.Get("eyes", e.eyes),
                mouthMat = FaceArt.Get("mouth", e.mouth),
            };
        }
        // Needs the completed racket array. StrengthStars later uses this range to place a racket
        // between the weakest and the strongest.
        c.racketMinMax = RacketMinMax.Of(c.allRackets);
        // The starters stay strings here and are not resolved to records, unlike the outfits'
        // rackets.
        c.starterOutfit = files.characters.starter.outfit;
        c.starterRacket = files.characters.starter.racket;
        return c;
    }

    /// <summary>
    /// Creates the picture with no content painted here; sprite and texture share one name, as the
    /// racket pictures above do.
    /// </summary>
    static Sprite Picture(string name, int w, int h) => new(name, new Texture2D(name, w, h, renderTarget: true));
}
