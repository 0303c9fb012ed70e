/*
 * Turns the rackets, characters and expressions JSON into records that the rest of the game can
 * use without rechecking the rules enforced here. Read loads the texts and hands them to Parse,
 * which deserialises all three before Validate looks at any value. The rackets are validated first
 * because the characters and the starter entry are checked against the set of racket ids gathered
 * there; expressions come last and stand alone. A caller receives either a checked instance or a
 * CatalogueException for the first fault met, never a list of faults.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace ComicTennis.Collection;

/// <summary>
/// The catalogue's data files as written: read with System.Text.Json into plain records and checked
/// for every inconsistency the game cannot live with before anything is built from them.
/// </summary>
public sealed class CatalogueFiles
{
    public const string Folder = "catalogue";
    public const string RacketsFile = "rackets.json", CharactersFile = "characters.json", ExpressionsFile = "expressions.json";

    /// <summary>
    /// These are null until Parse fills them, and an instance made directly with new is neither
    /// filled nor checked.
    /// </summary>
    public RacketsDoc rackets = null!;
    public CharactersDoc characters = null!;
    public ExpressionsDoc expressions = null!;

    public sealed class RacketsDoc { public List<RacketEntry> rackets { get; set; } = new(); }
    /// <summary>
    /// Property names in these records are the JSON keys, matched with their exact case, so
    /// renaming one makes its value in the file go unread and leaves the default in place.
    /// </summary>
    public sealed class RacketEntry
    {
        public string id { get; set; } = null!;
        public int model { get; set; }
        public float speed { get; set; }
        public float ballRange { get; set; }
        public float force { get; set; }
        public float upForce { get; set; }
        /// <summary>
        /// Unlike the four numbers above it, this one has no range check: a missing key gives 0,
        /// and negative values pass.
        /// </summary>
        public int luck { get; set; }
        public Dictionary<string, string> colors { get; set; } = new();
    }

    public sealed class CharactersDoc
    {
        public StarterEntry starter { get; set; } = new();
        public List<CharacterEntry> characters { get; set; } = new();
    }
    public sealed class StarterEntry { public string outfit { get; set; } = null!; public string racket { get; set; } = null!; }
    public sealed class CharacterEntry
    {
        public string id { get; set; } = null!;
        public string name { get; set; } = null!;
        public int model { get; set; }
        public string enemyRacket { get; set; } = null!;
        public string legendaryRacket { get; set; } = null!;
        public Dictionary<string, string> colors { get; set; } = new();
        public Dictionary<string, string> legendary { get; set; } = new();
    }

    public sealed class ExpressionsDoc { public List<ExpressionEntry> expressions { get; set; } = new(); }
    public sealed class ExpressionEntry
    {
        public string type { get; set; } = null!;
        public string eyebrows { get; set; } = null!;
        public string eyes { get; set; } = null!;
        public string mouth { get; set; } = null!;
    }

    /// <summary>
    /// CheckColours requires each key listed here, so adding one makes every entry that lacks it
    /// fail at load.
    /// </summary>
    public static readonly string[] RacketColours = { "main", "accent", "grip" };
    public static readonly string[] CharacterColours = { "skin", "body", "legs", "hair", "accent", "shoes" };
    public static readonly string[] LegendaryColours = { "gold", "pattern" };

    /// <summary>
    /// Numbers must be bare, so "speed": "3" in quotes is refused. Metadata comes only from
    /// CatalogueJson, so a new document type has to be registered there before Deserialize can be
    /// used with it.
    /// </summary>
    static readonly JsonSerializerOptions options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.Strict,
        TypeInfoResolver = CatalogueJson.Default,
    };

    /// <summary>Reads the three files from a folder.</summary>
    public static CatalogueFiles Read(string folder)
        => Parse(ReadFile(folder, RacketsFile), ReadFile(folder, CharactersFile), ReadFile(folder, ExpressionsFile));

    /// <summary>Parses and checks the three files' texts; throws <see cref="CatalogueException"/> at the first fault.</summary>
    public static CatalogueFiles Parse(string racketsJson, string charactersJson, string expressionsJson)
    {
        // All three texts are parsed before any rule runs, so a syntax error in the expressions is
        // reported ahead of a bad racket value.
        var f = new CatalogueFiles
        {
            rackets = Deserialize<RacketsDoc>(RacketsFile, racketsJson),
            characters = Deserialize<CharactersDoc>(CharactersFile, charactersJson),
            expressions = Deserialize<ExpressionsDoc>(ExpressionsFile, expressionsJson),
        };
        f.Validate();
        return f;
    }

    /// <summary>
    /// Only a missing file is turned into a CatalogueException here; other read failures keep their
    /// own exception type.
    /// </summary>
    static string ReadFile(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        if (!File.Exists(path)) throw new CatalogueException(name, "the file is missing.");
        return File.ReadAllText(path);
    }

    static T Deserialize<T>(string file, string json) where T : class
    {
        try
        {
            // A text holding just the JSON literal null deserialises to null and is reported as
            // empty, whereas a zero-length text raises JsonException and takes the catch below.
            return JsonSerializer.Deserialize(json, (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T))) ?? throw new CatalogueException(file, "the file is empty.");
        }
        catch (JsonException e)
        {
            throw new CatalogueException(file, $"not valid data at line {(e.LineNumber ?? 0) + 1}: {e.Message.Split('.')[0]}.");
        }
    }

    void Validate()
    {
        var racketIds = new HashSet<string>(StringComparer.Ordinal);
        var racketNames = Enum.GetNames<RacketID>();
        // An explicit null list counts as empty. It still cannot pass, because the starter racket
        // is then not found in the empty id set; an empty character list fails on the starter
        // outfit in the same way.
        var list = rackets.rackets ?? new();
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r == null || string.IsNullOrEmpty(r.id)) throw new CatalogueException(RacketsFile, $"racket {i} has no id.");
            // The id must equal an enum name exactly, including case. The check runs one way: a
            // RacketID without an entry raises nothing here.
            if (Array.IndexOf(racketNames, r.id) < 0) throw new CatalogueException(RacketsFile, $"racket \"{r.id}\" is not a known racket id.");
            if (!racketIds.Add(r.id)) throw new CatalogueException(RacketsFile, $"racket \"{r.id}\" appears twice.");
            // Position and model number must agree, so the third racket (i = 2) needs model 2.
            // Inserting or reordering entries therefore means renumbering those that follow.
            if (r.model != i) throw new CatalogueException(RacketsFile, $"racket \"{r.id}\" has model {r.model} but stands at position {i}.");
            // A racket that cannot run, reach or hit leaves rallies that never end.
            CheckAbove(r.id, "speed", r.speed);
            CheckAbove(r.id, "ballRange", r.ballRange);
            CheckAbove(r.id, "force", r.force);
            CheckAbove(r.id, "upForce", r.upForce);
            CheckColours(RacketsFile, $"racket \"{r.id}\"", r.colors, RacketColours);
        }

        var ids = new HashSet<string>(StringComparer.Ordinal);
        var chars = characters.characters ?? new();
        for (int i = 0; i < chars.Count; i++)
        {
            var c = chars[i];
            if (c == null || string.IsNullOrEmpty(c.id)) throw new CatalogueException(CharactersFile, $"character {i} has no id.");
            if (!ids.Add(c.id)) throw new CatalogueException(CharactersFile, $"character \"{c.id}\" appears twice.");
            if (c.model != i) throw new CatalogueException(CharactersFile, $"character \"{c.id}\" has model {c.model} but stands at position {i}.");
            if (string.IsNullOrEmpty(c.name)) throw new CatalogueException(CharactersFile, $"character \"{c.id}\" has no name.");
            if (!CharacterArt.Knows(c.id)) throw new CatalogueException(CharactersFile, $"character \"{c.id}\" has no model to show (no builder draws that id).");
            // Both names are looked up in the racket ids collected by the loop above, which is why
            // that loop has to finish first.
            CheckRacket(c.id, "enemyRacket", c.enemyRacket, racketIds);
            CheckRacket(c.id, "legendaryRacket", c.legendaryRacket, racketIds);
            CheckColours(CharactersFile, $"character \"{c.id}\"", c.colors, CharacterColours);
            CheckColours(CharactersFile, $"character \"{c.id}\" legendary", c.legendary, LegendaryColours);
        }
        // A null starter becomes an entry with null fields, so it fails with a proper message
        // below instead of a null reference.
        var starter = characters.starter ?? new StarterEntry();
        if (starter.outfit == null || !ids.Contains(starter.outfit))
            throw new CatalogueException(CharactersFile, $"starter outfit \"{starter.outfit}\" is not a character of the catalogue.");
        if (starter.racket == null || !racketIds.Contains(starter.racket))
            throw new CatalogueException(CharactersFile, $"starter racket \"{starter.racket}\" is not in {RacketsFile}.");

        var types = Enum.GetNames<CharacterExpressionType>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var exprs = expressions.expressions ?? new();
        for (int i = 0; i < exprs.Count; i++)
        {
            var e = exprs[i];
            // A null type is not found in the array either, so null entries, missing types and
            // misspelt types all end in this message.
            if (e == null || Array.IndexOf(types, e.type) < 0)
                throw new CatalogueException(ExpressionsFile, $"expression {i} has unknown type \"{e?.type}\".");
            CheckStyle(e.type, "eyebrows", e.eyebrows);
            CheckStyle(e.type, "eyes", e.eyes);
            CheckStyle(e.type, "mouth", e.mouth);
            // Repeats are accepted here, unlike with rackets and characters: several entries may
            // share a type, and the loop below only asks that each type occurs at least once.
            seen.Add(e.type);
        }
        foreach (var t in types)
            if (!seen.Contains(t)) throw new CatalogueException(ExpressionsFile, $"no expression of type {t}.");
    }

    static void CheckAbove(string racket, string field, float value)
    {
        // The negated comparison also catches NaN, which a plain value <= 0 test would let
        // through, and IsFinite rejects infinity. A key left out of the file stays 0 and fails
        // here too.
        if (!(value > 0f) || !float.IsFinite(value))
            throw new CatalogueException(RacketsFile, $"racket \"{racket}\" has {field} {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}; it must be above 0.");
    }

    static void CheckRacket(string character, string field, string racket, HashSet<string> racketIds)
    {
        if (racket == null || !racketIds.Contains(racket))
            throw new CatalogueException(CharactersFile, $"character \"{character}\" names {field} \"{racket}\", which is not in {RacketsFile}.");
    }

    static void CheckStyle(string type, string part, string style)
    {
        if (!FaceArt.Knows(part, style))
            throw new CatalogueException(ExpressionsFile, $"expression {type} names {part} \"{style}\", which is not a painted style.");
    }

    static void CheckColours(string file, string owner, Dictionary<string, string> colours, string[] keys)
    {
        // Only the listed keys are examined, so extra colours in the file are ignored. The null
        // test on hex has to come before IsHex, which reads its length straight away.
        foreach (var k in keys)
        {
            if (colours == null || !colours.TryGetValue(k, out var hex) || hex == null)
                throw new CatalogueException(file, $"{owner} has no colour \"{k}\".");
            if (!IsHex(hex)) throw new CatalogueException(file, $"{owner} colour \"{k}\" is \"{hex}\", not #RRGGBB.");
        }
    }

    /// <summary>
    /// Accepts a hash and exactly six hex digits in either case: "#1a2B3c" passes, "#FFF" fails on
    /// length and "#12345G" fails at index 6.
    /// </summary>
    static bool IsHex(string s)
    {
        if (s.Length != 7 || s[0] != '#') return false;
        for (int i = 1; i < 7; i++) if (!Uri.IsHexDigit(s[i])) return false;
        return true;
    }
}
