using System.Formats.Nrbf;
using ComicTennis.Language;

namespace ComicTennis.Progress;

public static partial class SaveCodec
{
    static readonly PayloadOptions Options = new();

    /// <summary>Reads a progress file. Absent members keep the constructor's values; unknown members are ignored.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a progress record, or exceed the limits.</exception>
    public static PlayerData ReadPlayerData(Stream stream) => ReadPlayerData(Decode(stream, PlayerDataType), new Budget());

    /// <summary>Reads a settings file, with the same tolerance as <see cref="ReadPlayerData(Stream)"/>.</summary>
    public static SettingsData ReadSettings(Stream stream) => ReadSettings(Decode(stream, SettingsDataType));

    /// <summary>Reads whichever record the file holds: a <see cref="PlayerData"/> or a <see cref="SettingsData"/>.</summary>
    public static object ReadAny(Stream stream)
    {
        var root = Decode(stream, null);
        string name = root.TypeName.FullName;
        if (IsNamed(name, PlayerDataType)) return ReadPlayerData(root, new Budget());
        if (IsNamed(name, SettingsDataType)) return ReadSettings(root);
        throw new InvalidDataException("the file holds a " + name + ", not a save record");
    }

    /// <summary>A deep copy, made through the file format so it holds exactly what a save would.</summary>
    public static PlayerData Copy(PlayerData data)
    {
        using var s = new MemoryStream();
        Write(s, data);
        s.Position = 0;
        return ReadPlayerData(s);
    }

    /// <inheritdoc cref="Copy(PlayerData)"/>
    public static SettingsData Copy(SettingsData data)
    {
        using var s = new MemoryStream();
        Write(s, data);
        s.Position = 0;
        return ReadSettings(s);
    }

    static ClassRecord Decode(Stream stream, string expectedType)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (stream.CanSeek && stream.Length - stream.Position > MaxFileBytes)
            throw new InvalidDataException("the file is larger than " + MaxFileBytes + " bytes");
        SerializationRecord root;
        IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records;
        try
        {
            root = NrbfDecoder.Decode(stream, out records, Options, leaveOpen: true);
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            throw new InvalidDataException(e.Message, e);
        }
        if (records.Count > MaxRecords) throw new InvalidDataException("the file holds too many records");
        if (root is not ClassRecord record)
            throw new InvalidDataException("the root is a " + root.RecordType + ", not a class record");
        if (expectedType != null && !IsNamed(record.TypeName.FullName, expectedType))
            throw new InvalidDataException("the file holds a " + record.TypeName.FullName + ", not a " + expectedType);
        return record;
    }

    /// <summary>Counts what a file makes us build, so that shared references cannot multiply the work.</summary>
    sealed class Budget
    {
        int left = MaxElements;

        public void Spend(int n)
        {
            left -= n;
            if (left < 0) throw new InvalidDataException("the file expands to too many elements");
        }
    }

    static PlayerData ReadPlayerData(ClassRecord r, Budget b)
    {
        var d = new PlayerData();
        d.currentScene = Str(r, "currentScene", d.currentScene);
        d.playerName = Str(r, "playerName", d.playerName);
        d.gameTime = F32(r, "gameTime", d.gameTime);
        d.energy = I32(r, "energy", d.energy);
        d.energyReloadTimer = F32(r, "energyReloadTimer", d.energyReloadTimer);
        d.LastTime = F64(r, "LastTime", d.LastTime);
        d.softCurrency = I32(r, "softCurrency", d.softCurrency);
        d.hardCurrency = I32(r, "hardCurrency", d.hardCurrency);
        d.gachaUses = I32(r, "gachaUses", d.gachaUses);
        d.playerOutfit = Str(r, "playerOutfit", d.playerOutfit);
        d.legendarySkinEquipped = Bool(r, "legendarySkinEquipped", d.legendarySkinEquipped);
        d.playerRacket = Str(r, "playerRacket", d.playerRacket);
        if (r.HasMember("inventory"))
        {
            var items = Records(r.GetRawValue("inventory"), "inventory", b);
            d.inventory = items == null ? null : new PowerUp[items.Length];
            for (int i = 0; items != null && i < items.Length; i++) d.inventory[i] = ReadPowerUp(Struct(items[i], "inventory"));
        }
        d.characterUnlockStates = UnlockList(r, "characterUnlockStates", d.characterUnlockStates, b);
        if (r.HasMember("legendaryUnlockStates"))
        {
            var items = ListItems(r.GetRawValue("legendaryUnlockStates"), "legendaryUnlockStates", b, out int size);
            d.legendaryUnlockStates = items == null ? null : new List<LegendarySkinUnlockState>(items.Length);
            for (int i = 0; i < size; i++)
            {
                var e = Struct(items[i], "legendaryUnlockStates");
                d.legendaryUnlockStates.Add(new LegendarySkinUnlockState(
                    Str(e, "itemID", null), Bool(e, "isUnlocked", false), I32(e, "count", 0)));
            }
        }
        d.racketUnlockStates = UnlockList(r, "racketUnlockStates", d.racketUnlockStates, b);
        d.opponentUnlockedStates = UnlockList(r, "opponentUnlockedStates", d.opponentUnlockedStates, b);
        d.courtUnlockedStates = UnlockList(r, "courtUnlockedStates", d.courtUnlockedStates, b);
        d.tournamentCompletedStates = UnlockList(r, "tournamentCompletedStates", d.tournamentCompletedStates, b);
        d.tournamentUnlockedStates = UnlockList(r, "tournamentUnlockedStates", d.tournamentUnlockedStates, b);
        if (r.HasMember("tournamentAdvancements"))
        {
            var items = ListItems(r.GetRawValue("tournamentAdvancements"), "tournamentAdvancements", b, out int size);
            d.tournamentAdvancements = items == null ? null : new List<TournamentData>(items.Length);
            for (int i = 0; i < size; i++)
            {
                d.tournamentAdvancements.Add(items[i] switch
                {
                    null => null,
                    ClassRecord t => ReadTournament(t, b),
                    _ => throw Bad("tournamentAdvancements"),
                });
            }
        }
        d.currentTournamentIndex = I32(r, "currentTournamentIndex", d.currentTournamentIndex);
        d.isFirstBonusDone = Bool(r, "isFirstBonusDone", d.isFirstBonusDone);
        d.isSecondBonusDone = Bool(r, "isSecondBonusDone", d.isSecondBonusDone);
        d.isThirdBonusDone = Bool(r, "isThirdBonusDone", d.isThirdBonusDone);
        return d;
    }

    static SettingsData ReadSettings(ClassRecord r)
    {
        var s = new SettingsData();
        s.musicLevel = F32(r, "musicLevel", s.musicLevel);
        s.sfxLevel = F32(r, "sfxLevel", s.sfxLevel);
        s.language = Str(r, "language", s.language);
        s.audio = Bool(r, "audio", s.audio);
        s.swipeTutorialDone = Bool(r, "swipeTutorialDone", s.swipeTutorialDone);
        s.critTutorialDone = Bool(r, "critTutorialDone", s.critTutorialDone);
        s.powerupTutorialDone = Bool(r, "powerupTutorialDone", s.powerupTutorialDone);
        return s;
    }

    static PowerUp ReadPowerUp(ClassRecord e)
    {
        var p = new PowerUp
        {
            pwID = Str(e, "pwID", null),
            luckModifier = I32(e, "luckModifier", 0),
            speedModifier = I32(e, "speedModifier", 0),
            rewardMultiplier = F32(e, "rewardMultiplier", 0f),
            inventoryAmount = I32(e, "inventoryAmount", 0),
            isUsed = Bool(e, "isUsed", false),
            softCurrencyCost = I32(e, "softCurrencyCost", 0),
            hardCurrencyCost = I32(e, "hardCurrencyCost", 0),
        };
        if (e.HasMember("descID"))
        {
            // Written as a nested enum record; a bare number is accepted too.
            p.descID = (UITextIDs)(e.GetRawValue("descID") switch
            {
                int n => n,
                ClassRecord c => I32(c, "value__", 0),
                _ => throw Bad("descID"),
            });
        }
        return p;
    }

    static TournamentData ReadTournament(ClassRecord r, Budget b)
    {
        b.Spend(1);
        var t = new TournamentData();
        t.tournamentName = Str(r, "tournamentName", t.tournamentName);
        t.tournamentDesc = Str(r, "tournamentDesc", t.tournamentDesc);
        t.tournamentIndex = I32(r, "tournamentIndex", t.tournamentIndex);
        t.playerLost = Bool(r, "playerLost", t.playerLost);
        if (r.HasMember("participants"))
        {
            var items = StringItems(r.GetRawValue("participants"), "participants", b, out int size);
            t.participants = items == null ? null : new List<string>(items.Length);
            for (int i = 0; i < size; i++) t.participants.Add(items[i]);
        }
        t.totalRounds = I32(r, "totalRounds", t.totalRounds);
        if (r.HasMember("rounds"))
        {
            var items = Records(r.GetRawValue("rounds"), "rounds", b);
            t.rounds = items == null ? null : new Round[items.Length];
            for (int i = 0; items != null && i < items.Length; i++) t.rounds[i] = ReadRound(Struct(items[i], "rounds"), b);
        }
        t.currentRound = I32(r, "currentRound", t.currentRound);
        t.hardCurrencyReward = I32(r, "hardCurrencyReward", t.hardCurrencyReward);
        t.softCurrencyReward = I32(r, "softCurrencyReward", t.softCurrencyReward);
        t.gachaUsesReward = I32(r, "gachaUsesReward", t.gachaUsesReward);
        t.energyReward = I32(r, "energyReward", t.energyReward);
        t.hardCurrencyReward_Game = I32(r, "hardCurrencyReward_Game", t.hardCurrencyReward_Game);
        t.softCurrencyReward_Game = I32(r, "softCurrencyReward_Game", t.softCurrencyReward_Game);
        t.gachaUsesReward_Game = I32(r, "gachaUsesReward_Game", t.gachaUsesReward_Game);
        t.energyReward_Game = I32(r, "energyReward_Game", t.energyReward_Game);
        return t;
    }

    static Round ReadRound(ClassRecord r, Budget b)
    {
        var round = new Round { pointsToWin = I32(r, "pointsToWin", 0) };
        if (r.HasMember("participants"))
            round.participants = StringItems(r.GetRawValue("participants"), "participants", b, out _);
        if (r.HasMember("matches"))
        {
            var items = Records(r.GetRawValue("matches"), "matches", b);
            round.matches = items == null ? null : new MatchPair[items.Length];
            for (int i = 0; items != null && i < items.Length; i++)
            {
                var m = Struct(items[i], "matches");
                round.matches[i] = new MatchPair
                {
                    participant_0 = Str(m, "participant_0", null),
                    participant_1 = Str(m, "participant_1", null),
                };
            }
        }
        return round;
    }

    static List<UnlockState> UnlockList(ClassRecord r, string name, List<UnlockState> fallback, Budget b)
    {
        if (!r.HasMember(name)) return fallback;
        var items = ListItems(r.GetRawValue(name), name, b, out int size);
        if (items == null) return null;
        // The backing array's length is the capacity, so a file read and written again keeps its bytes.
        var list = new List<UnlockState>(items.Length);
        for (int i = 0; i < size; i++)
        {
            var e = Struct(items[i], name);
            list.Add(new UnlockState(Str(e, "itemID", null), Bool(e, "isUnlocked", false)));
        }
        return list;
    }

    static InvalidDataException Bad(string member) => new("member " + member + " is not of the expected kind");

    static ClassRecord Struct(SerializationRecord r, string member) => r as ClassRecord ?? throw Bad(member);

    static void CheckLength(ArrayRecord a, string member, Budget b)
    {
        if (a.Rank != 1) throw Bad(member);
        int length = a.Lengths[0];
        if (length < 0 || length > MaxArrayLength) throw new InvalidDataException("array " + member + " is too long");
        b.Spend(length + 1);
    }

    /// <summary>Elements of an array of records; null for an absent array.</summary>
    static SerializationRecord[] Records(object raw, string member, Budget b)
    {
        if (raw == null) return null;
        if (raw is not SZArrayRecord<SerializationRecord> a) throw Bad(member);
        CheckLength(a, member, b);
        return a.GetArray();
    }

    static string[] Strings(object raw, string member, Budget b)
    {
        if (raw == null) return null;
        if (raw is not SZArrayRecord<string> a) throw Bad(member);
        CheckLength(a, member, b);
        return a.GetArray();
    }

    /// <summary>The backing array of a list record and its used length; a plain array is taken whole.</summary>
    static SerializationRecord[] ListItems(object raw, string member, Budget b, out int size)
    {
        size = 0;
        if (raw == null) return null;
        if (raw is ArrayRecord)
        {
            var whole = Records(raw, member, b);
            size = whole.Length;
            return whole;
        }
        if (raw is not ClassRecord list) throw Bad(member);
        var items = list.HasMember("_items") ? Records(list.GetRawValue("_items"), member, b) : null;
        size = I32(list, "_size", 0);
        if (size < 0 || size > (items?.Length ?? 0)) throw new InvalidDataException("list " + member + " has a bad size");
        return items ?? Array.Empty<SerializationRecord>();
    }

    static string[] StringItems(object raw, string member, Budget b, out int size)
    {
        size = 0;
        if (raw == null) return null;
        if (raw is ArrayRecord)
        {
            var whole = Strings(raw, member, b);
            size = whole.Length;
            return whole;
        }
        if (raw is not ClassRecord list) throw Bad(member);
        var items = list.HasMember("_items") ? Strings(list.GetRawValue("_items"), member, b) : null;
        size = I32(list, "_size", 0);
        if (size < 0 || size > (items?.Length ?? 0)) throw new InvalidDataException("list " + member + " has a bad size");
        return items ?? Array.Empty<string>();
    }

    static string Str(ClassRecord r, string name, string fallback)
    {
        if (!r.HasMember(name)) return fallback;
        return r.GetRawValue(name) switch
        {
            null => null,
            string s => s,
            _ => throw Bad(name),
        };
    }

    static int I32(ClassRecord r, string name, int fallback) =>
        !r.HasMember(name) ? fallback : r.GetRawValue(name) is int v ? v : throw Bad(name);

    static float F32(ClassRecord r, string name, float fallback) =>
        !r.HasMember(name) ? fallback : r.GetRawValue(name) is float v ? v : throw Bad(name);

    static double F64(ClassRecord r, string name, double fallback) =>
        !r.HasMember(name) ? fallback : r.GetRawValue(name) is double v ? v : throw Bad(name);

    static bool Bool(ClassRecord r, string name, bool fallback) =>
        !r.HasMember(name) ? fallback : r.GetRawValue(name) is bool v ? v : throw Bad(name);
}
