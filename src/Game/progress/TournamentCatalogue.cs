using System.Globalization;
using System.Text.Json;

namespace ComicTennis.Progress;

/// <summary>
/// The tournament templates of "assets/tournaments.json", read once and checked: positions match
/// indices, names are unique, every legendary tournament has its ordinary namesake, fields are powers
/// of two drawn from the catalogue's characters. Each template may carry an opponent level, the strength
/// of its computer opponents; it is template data only and never part of the saved record.
/// </summary>
public static class TournamentCatalogue
{
    public const string FileName = "tournaments.json";
    public const string LegendaryPrefix = "Legendary ";
    public const string OpponentLevelKey = "opponentLevel";
    /// <summary>Level of a template without one: the opponents play with their rackets as they are.</summary>
    public const float DefaultOpponentLevel = 1f;
    // Beyond these the opponent's numbers leave what the court and the ball are built for.
    public const float MinOpponentLevel = 0.5f, MaxOpponentLevel = 2f;
    // One snapshot swapped whole: runs on several threads may load at once, for different seats.
    sealed record Shipped(string json, string? seat, TournamentData[] templates, float[] levels);

    static volatile Shipped? shipped;

    /// <summary>Fresh copies of the shipped templates, so no run can change another's.</summary>
    public static TournamentData[] LoadShipped(IReadOnlyCollection<string> characterIds) => LoadShipped(characterIds, null, out _);

    /// <summary>Fresh copies of the shipped templates and their opponent levels, by tournament index.</summary>
    public static TournamentData[] LoadShipped(IReadOnlyCollection<string> characterIds, out float[] opponentLevels) => LoadShipped(characterIds, null, out opponentLevels);

    /// <summary>
    /// Fresh copies of the shipped templates and their opponent levels, by tournament index; with
    /// <paramref name="playerSeat"/>, every field must give the player's seat, slot 0, to that id.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is missing or inconsistent; the message says where.</exception>
    public static TournamentData[] LoadShipped(IReadOnlyCollection<string> characterIds, string? playerSeat, out float[] opponentLevels)
    {
        if (!AssetFiles.Exists(FileName)) throw new InvalidDataException(FileName + ": the file is missing.");
        // Read again each time, so a changed file is checked again rather than answered from the last read.
        string json = AssetFiles.ReadText(FileName);
        var cache = shipped;
        if (cache == null || json != cache.json || playerSeat != cache.seat)
        {
            var read = Parse(json, characterIds, playerSeat, out var levels);
            shipped = cache = new Shipped(json, playerSeat, read, levels);
        }
        var copies = new TournamentData[cache.templates.Length];
        for (int i = 0; i < copies.Length; i++) copies[i] = new TournamentData(cache.templates[i]);
        opponentLevels = (float[])cache.levels.Clone();
        return copies;
    }

    /// <exception cref="InvalidDataException">The data is inconsistent; the message says where.</exception>
    public static TournamentData[] Parse(string json, IReadOnlyCollection<string> characterIds) => Parse(json, characterIds, null, out _);

    /// <summary>The templates, and beside them each one's opponent level (<see cref="DefaultOpponentLevel"/> where absent).</summary>
    /// <exception cref="InvalidDataException">The data is inconsistent; the message says where.</exception>
    public static TournamentData[] Parse(string json, IReadOnlyCollection<string> characterIds, out float[] opponentLevels)
        => Parse(json, characterIds, null, out opponentLevels);

    /// <summary>
    /// As <see cref="Parse(string, IReadOnlyCollection{string}, out float[])"/>; with <paramref name="playerSeat"/>, a field
    /// whose slot 0 is not that id (the player's seat, taken by whatever the player wears) is refused.
    /// </summary>
    public static TournamentData[] Parse(string json, IReadOnlyCollection<string> characterIds, string? playerSeat, out float[] opponentLevels)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e) { throw new InvalidDataException(FileName + ": " + e.Message, e); }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("tournaments", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException(FileName + ": expected an object with a \"tournaments\" array.");
            var result = new TournamentData[list.GetArrayLength()];
            if (result.Length == 0) throw new InvalidDataException(FileName + ": no tournaments.");
            var levels = new float[result.Length];
            var known = new HashSet<string>(characterIds, StringComparer.Ordinal);
            var names = new HashSet<string>(StringComparer.Ordinal);
            int i = 0;
            foreach (var item in list.EnumerateArray())
            {
                var t = Read(item, i);
                Check(t, i, known);
                if (playerSeat != null && t.participants[0] != playerSeat)
                    throw Bad(i, "participants[0] is \"" + Log.Escape(t.participants[0]) + "\", but slot 0 is the player's seat and holds the starter outfit \"" + playerSeat + "\"");
                if (!names.Add(t.tournamentName)) throw Bad(i, "the name \"" + Log.Escape(t.tournamentName) + "\" is used twice");
                levels[i] = Level(item, i);
                result[i++] = t;
            }
            foreach (var t in result)
                if (t.tournamentName.StartsWith(LegendaryPrefix, StringComparison.Ordinal) && !names.Contains(t.tournamentName.Substring(LegendaryPrefix.Length)))
                    throw Bad(t.tournamentIndex, "\"" + t.tournamentName + "\" has no ordinary namesake, whose court it borrows");
            opponentLevels = levels;
            return result;
        }
    }

    static TournamentData Read(JsonElement e, int position)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Bad(position, "not an object");
        var t = new TournamentData
        {
            tournamentName = Text(e, "tournamentName", position),
            tournamentDesc = Text(e, "tournamentDesc", position),
            tournamentIndex = Number(e, "tournamentIndex", position),
            currentRound = 0,
            hardCurrencyReward = Number(e, "hardCurrencyReward", position),
            softCurrencyReward = Number(e, "softCurrencyReward", position),
            gachaUsesReward = Number(e, "gachaUsesReward", position),
            energyReward = Number(e, "energyReward", position),
            hardCurrencyReward_Game = Number(e, "hardCurrencyReward_Game", position),
            softCurrencyReward_Game = Number(e, "softCurrencyReward_Game", position),
            gachaUsesReward_Game = Number(e, "gachaUsesReward_Game", position),
            energyReward_Game = Number(e, "energyReward_Game", position),
        };
        if (!e.TryGetProperty("participants", out var ps) || ps.ValueKind != JsonValueKind.Array)
            throw Bad(position, "\"participants\" must be a list of character ids");
        foreach (var p in ps.EnumerateArray())
        {
            if (p.ValueKind != JsonValueKind.String) throw Bad(position, "a participant is not a character id");
            t.participants.Add(p.GetString()!);
        }
        return t;
    }

    static void Check(TournamentData t, int position, HashSet<string> known)
    {
        if (t.tournamentIndex != position) throw Bad(position, "tournamentIndex is " + t.tournamentIndex + " but its position is " + position);
        if (t.tournamentName.Length == 0) throw Bad(position, "the name is empty");
        int n = t.participants.Count;
        // Slot 0 is the player; a field of one or of no power of two would lose rounds or players.
        if (n < 2 || (n & (n - 1)) != 0) throw Bad(position, n + " participants; a field is a power of two of at least 2");
        foreach (var id in t.participants)
            if (!known.Contains(id)) throw Bad(position, "\"" + Log.Escape(id) + "\" is not a character of the catalogue");
        if (t.hardCurrencyReward < 0 || t.softCurrencyReward < 0 || t.gachaUsesReward < 0 || t.energyReward < 0
            || t.hardCurrencyReward_Game < 0 || t.softCurrencyReward_Game < 0 || t.gachaUsesReward_Game < 0 || t.energyReward_Game < 0)
            throw Bad(position, "a reward is negative");
    }

    static float Level(JsonElement e, int position)
    {
        if (!e.TryGetProperty(OpponentLevelKey, out var v)) return DefaultOpponentLevel;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float level) && float.IsFinite(level)
            && level >= MinOpponentLevel && level <= MaxOpponentLevel)
            return level;
        throw Bad(position, "\"" + OpponentLevelKey + "\" must be a number from "
            + MinOpponentLevel.ToString(CultureInfo.InvariantCulture) + " to " + MaxOpponentLevel.ToString(CultureInfo.InvariantCulture));
    }

    static string Text(JsonElement e, string key, int position)
        => e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Bad(position, "\"" + key + "\" must be a text");

    static int Number(JsonElement e, string key, int position)
        => e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) ? n : throw Bad(position, "\"" + key + "\" must be a whole number");

    static InvalidDataException Bad(int position, string problem) => new(FileName + ", tournament " + position + ": " + problem + ".");
}
