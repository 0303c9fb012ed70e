/*
 * Binds the members of the save data to the names and kinds they have in a file, through static
 * tables that drive both directions. SaveCodec.Write hands PlayerDataRecord or SettingsRecord an
 * object, first to count its entries and then to write it; ReadPlayerData and ReadSettings give
 * the same tables a decoded record to build the object from. Smaller tables are nested in larger
 * ones, from match pair to round to tournament to player. Static initializers run in textual
 * order, so a table has to stand above those that take it as an argument; moved below, it would be
 * passed as null.
 */
using ComicTennis.Language;

namespace ComicTennis.Progress;

// Every saved class, described once: name, record kind, getter and setter per member, in the order of the file.
// Adding a field to a saved class is one line here, at the place the field takes among its class's fields.
public static partial class SaveCodec
{
    /// <summary>
    /// The getters take the value by in and the setters by ref, so a setter changes the caller's
    /// variable itself, even if the type is a struct, and not a copy of it.
    /// </summary>
    static readonly SavedClass<UnlockState> UnlockStateRecord = SavedClass<UnlockState>.Named(Ns + "UnlockState")
        .String("itemID", (in s) => s.itemID, (ref s, v) => s.itemID = v)
        .Boolean("isUnlocked", (in s) => s.isUnlocked, (ref s, v) => s.isUnlocked = v)
        .Build();

    /// <summary>
    /// A record type of its own, because count exists here and not in UnlockState; the two lists
    /// therefore name different classes in the file.
    /// </summary>
    static readonly SavedClass<LegendarySkinUnlockState> LegendaryRecord = SavedClass<LegendarySkinUnlockState>.Named(Ns + "LegendarySkinUnlockState")
        .String("itemID", (in s) => s.itemID, (ref s, v) => s.itemID = v)
        .Boolean("isUnlocked", (in s) => s.isUnlocked, (ref s, v) => s.isUnlocked = v)
        .Int32("count", (in s) => s.count, (ref s, v) => s.count = v)
        .Build();

    /// <summary>
    /// An enum goes out as a class record with a single Int32 member, value__, the name the runtime
    /// gives an enum's underlying field. It is not a system class, so BeginClass writes the game
    /// library before it. NrbfWriter recognises a class already described by instance, not by name,
    /// so this one object has to serve every descID.
    /// </summary>
    static readonly NrbfClass TextIdClass = new(EnumType, false, NrbfMember.Prim("value__", NrbfPrimitive.Int32));

    /// <summary>
    /// descID is stored as a bare number, so renumbering UITextIDs would change the meaning of
    /// existing saves. The cast back does not check the number: one without a matching enum name
    /// passes into the field unchanged.
    /// </summary>
    static readonly SavedClass<PowerUp> PowerUpRecord = SavedClass<PowerUp>.Named(Ns + "PowerUp")
        .String("pwID", (in p) => p.pwID, (ref p, v) => p.pwID = v)
        .Enum("descID", TextIdClass, (in p) => (int)p.descID, (ref p, v) => p.descID = (UITextIDs)v)
        .Int32("luckModifier", (in p) => p.luckModifier, (ref p, v) => p.luckModifier = v)
        .Int32("speedModifier", (in p) => p.speedModifier, (ref p, v) => p.speedModifier = v)
        .Single("rewardMultiplier", (in p) => p.rewardMultiplier, (ref p, v) => p.rewardMultiplier = v)
        .Int32("inventoryAmount", (in p) => p.inventoryAmount, (ref p, v) => p.inventoryAmount = v)
        .Boolean("isUsed", (in p) => p.isUsed, (ref p, v) => p.isUsed = v)
        .Int32("softCurrencyCost", (in p) => p.softCurrencyCost, (ref p, v) => p.softCurrencyCost = v)
        .Int32("hardCurrencyCost", (in p) => p.hardCurrencyCost, (ref p, v) => p.hardCurrencyCost = v)
        .Build();

    /// <summary>
    /// Two plain texts, either of which may be null. NrbfWriter.String shares a text by instance,
    /// so equal names held in different string objects are written out twice.
    /// </summary>
    static readonly SavedClass<MatchPair> MatchPairRecord = SavedClass<MatchPair>.Named(Ns + "MatchPair")
        .String("participant_0", (in m) => m.participant_0, (ref m, v) => m.participant_0 = v)
        .String("participant_1", (in m) => m.participant_1, (ref m, v) => m.participant_1 = v)
        .Build();

    /// <summary>
    /// Both arrays count towards MaxElements at their length plus one: a round with 8 participants
    /// and 4 matches takes 9 + 5 = 14.
    /// </summary>
    static readonly SavedClass<Round> RoundRecord = SavedClass<Round>.Named(Ns + "Round")
        .Strings("participants", (in r) => r.participants, (ref r, v) => r.participants = v)
        .Array("matches", MatchPairRecord, (in r) => r.matches, (ref r, v) => r.matches = v)
        .Int32("pointsToWin", (in r) => r.pointsToWin, (ref r, v) => r.pointsToWin = v)
        .Build();

    /// <summary>
    /// The element type is the runtime's string, not a game class, hence the core library here and
    /// GameLibrary for the lists below.
    /// </summary>
    static readonly StringList TextList = new(CoreLibrary);

    /// <summary>
    /// The factory supplies the object that the setters fill, so a member absent from the file
    /// keeps what the TournamentData constructor gave it.
    /// </summary>
    static readonly SavedClass<TournamentData> TournamentRecord = SavedClass<TournamentData>.Named(Ns + "TournamentData", () => new TournamentData())
        .String("tournamentName", (in t) => t.tournamentName, (ref t, v) => t.tournamentName = v)
        .String("tournamentDesc", (in t) => t.tournamentDesc, (ref t, v) => t.tournamentDesc = v)
        .Int32("tournamentIndex", (in t) => t.tournamentIndex, (ref t, v) => t.tournamentIndex = v)
        .Boolean("playerLost", (in t) => t.playerLost, (ref t, v) => t.playerLost = v)
        .List("participants", TextList, (in t) => t.participants, (ref t, v) => t.participants = v)
        .Int32("totalRounds", (in t) => t.totalRounds, (ref t, v) => t.totalRounds = v)
        .Array("rounds", RoundRecord, (in t) => t.rounds, (ref t, v) => t.rounds = v)
        .Int32("currentRound", (in t) => t.currentRound, (ref t, v) => t.currentRound = v)
        .Int32("hardCurrencyReward", (in t) => t.hardCurrencyReward, (ref t, v) => t.hardCurrencyReward = v)
        .Int32("softCurrencyReward", (in t) => t.softCurrencyReward, (ref t, v) => t.softCurrencyReward = v)
        .Int32("gachaUsesReward", (in t) => t.gachaUsesReward, (ref t, v) => t.gachaUsesReward = v)
        .Int32("energyReward", (in t) => t.energyReward, (ref t, v) => t.energyReward = v)
        .Int32("hardCurrencyReward_Game", (in t) => t.hardCurrencyReward_Game, (ref t, v) => t.hardCurrencyReward_Game = v)
        .Int32("softCurrencyReward_Game", (in t) => t.softCurrencyReward_Game, (ref t, v) => t.softCurrencyReward_Game = v)
        .Int32("gachaUsesReward_Game", (in t) => t.gachaUsesReward_Game, (ref t, v) => t.gachaUsesReward_Game = v)
        .Int32("energyReward_Game", (in t) => t.energyReward_Game, (ref t, v) => t.energyReward_Game = v)
        .Build();

    /// <summary>
    /// Shared by six members of PlayerData, so a change to UnlockStateRecord changes the stored
    /// form of six lists at once.
    /// </summary>
    static readonly RecordList<UnlockState> UnlockList = new(UnlockStateRecord, GameLibrary);
    static readonly RecordList<LegendarySkinUnlockState> LegendaryList = new(LegendaryRecord, GameLibrary);
    /// <summary>
    /// Tournaments go through ReferenceList, unlike the unlock states. SaveGraph writes a reference
    /// in the slot and the object itself later, from its queue in Finish.
    /// </summary>
    static readonly ReferenceList<TournamentData> TournamentList = new(TournamentRecord, GameLibrary);

    /// <summary>
    /// The root of a progress file: Write gives it id 1, the first that NewId hands out, and puts
    /// that id in the header. The quoted names are the file's contract, while the C# fields behind
    /// them can be renamed freely. If a quoted name changes, the value in an older file counts as
    /// an unknown member and is ignored, and the field keeps its constructor value. Copy goes
    /// through this table too, so a field without a line here is lost from copies as well as from
    /// saves.
    /// </summary>
    static readonly SavedClass<PlayerData> PlayerDataRecord = SavedClass<PlayerData>.Named(PlayerDataType, () => new PlayerData())
        .String("currentScene", (in d) => d.currentScene, (ref d, v) => d.currentScene = v)
        .String("playerName", (in d) => d.playerName, (ref d, v) => d.playerName = v)
        .Single("gameTime", (in d) => d.gameTime, (ref d, v) => d.gameTime = v)
        .Int32("energy", (in d) => d.energy, (ref d, v) => d.energy = v)
        .Single("energyReloadTimer", (in d) => d.energyReloadTimer, (ref d, v) => d.energyReloadTimer = v)
        .Double("LastTime", (in d) => d.LastTime, (ref d, v) => d.LastTime = v)
        .Int32("softCurrency", (in d) => d.softCurrency, (ref d, v) => d.softCurrency = v)
        .Int32("hardCurrency", (in d) => d.hardCurrency, (ref d, v) => d.hardCurrency = v)
        .Int32("gachaUses", (in d) => d.gachaUses, (ref d, v) => d.gachaUses = v)
        .String("playerOutfit", (in d) => d.playerOutfit, (ref d, v) => d.playerOutfit = v)
        .Boolean("legendarySkinEquipped", (in d) => d.legendarySkinEquipped, (ref d, v) => d.legendarySkinEquipped = v)
        .String("playerRacket", (in d) => d.playerRacket, (ref d, v) => d.playerRacket = v)
        .Array("inventory", PowerUpRecord, (in d) => d.inventory, (ref d, v) => d.inventory = v)
        .List("characterUnlockStates", UnlockList, (in d) => d.characterUnlockStates, (ref d, v) => d.characterUnlockStates = v)
        .List("legendaryUnlockStates", LegendaryList, (in d) => d.legendaryUnlockStates, (ref d, v) => d.legendaryUnlockStates = v)
        .List("racketUnlockStates", UnlockList, (in d) => d.racketUnlockStates, (ref d, v) => d.racketUnlockStates = v)
        .List("opponentUnlockedStates", UnlockList, (in d) => d.opponentUnlockedStates, (ref d, v) => d.opponentUnlockedStates = v)
        .List("courtUnlockedStates", UnlockList, (in d) => d.courtUnlockedStates, (ref d, v) => d.courtUnlockedStates = v)
        .List("tournamentCompletedStates", UnlockList, (in d) => d.tournamentCompletedStates, (ref d, v) => d.tournamentCompletedStates = v)
        .List("tournamentUnlockedStates", UnlockList, (in d) => d.tournamentUnlockedStates, (ref d, v) => d.tournamentUnlockedStates = v)
        .List("tournamentAdvancements", TournamentList, (in d) => d.tournamentAdvancements, (ref d, v) => d.tournamentAdvancements = v)
        .Int32("currentTournamentIndex", (in d) => d.currentTournamentIndex, (ref d, v) => d.currentTournamentIndex = v)
        .Boolean("isFirstBonusDone", (in d) => d.isFirstBonusDone, (ref d, v) => d.isFirstBonusDone = v)
        .Boolean("isSecondBonusDone", (in d) => d.isSecondBonusDone, (ref d, v) => d.isSecondBonusDone = v)
        .Boolean("isThirdBonusDone", (in d) => d.isThirdBonusDone, (ref d, v) => d.isThirdBonusDone = v)
        .Build();

    /// <summary>
    /// The root of a settings file, with no arrays or lists, so nothing here draws on the element
    /// budget. ReadAny tells it from a progress file by the root's class name alone.
    /// </summary>
    static readonly SavedClass<SettingsData> SettingsRecord = SavedClass<SettingsData>.Named(SettingsDataType, () => new SettingsData())
        .Single("musicLevel", (in s) => s.musicLevel, (ref s, v) => s.musicLevel = v)
        .Single("sfxLevel", (in s) => s.sfxLevel, (ref s, v) => s.sfxLevel = v)
        .String("language", (in s) => s.language, (ref s, v) => s.language = v)
        .Boolean("audio", (in s) => s.audio, (ref s, v) => s.audio = v)
        .Boolean("swipeTutorialDone", (in s) => s.swipeTutorialDone, (ref s, v) => s.swipeTutorialDone = v)
        .Boolean("critTutorialDone", (in s) => s.critTutorialDone, (ref s, v) => s.critTutorialDone = v)
        .Boolean("powerupTutorialDone", (in s) => s.powerupTutorialDone, (ref s, v) => s.powerupTutorialDone = v)
        .Build();
}
