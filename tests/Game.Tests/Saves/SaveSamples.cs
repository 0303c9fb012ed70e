/*
 * Supplies the records that the save tests write, read and compare, and the JSON text they are
 * compared by. Full, Sparse and Settings build a new object on every call, so a test may change
 * its copy and call again for an untouched one. Full and Settings are also compared with fixture
 * files on disk, so changing a value in either means making those files anew.
 */
using ComicTennis.Language;
using ComicTennis.Progress;
using ComicTennis.Tools;

namespace ComicTennis.Tests.Saves;

/// <summary>Records that exercise every member of the save format.</summary>
static class SaveSamples
{
    /// <summary>Every field set, non-ASCII texts, absent texts and arrays, a bracket part-way through.</summary>
    // The format carries absent values that a record built in code never has: null! marks each one.
    public static PlayerData Full()
    {
        // Equal literals such as "Character_00" are one interned string object throughout this
        // record, and the writer's bytes depend on which strings are shared. Building such a name
        // at run time would change the output without changing any value.
        var t = new TournamentData
        {
            tournamentName = "Copa Añil",
            tournamentDesc = "¿Quién ganará la final? Ñandú y compañía.",
            tournamentIndex = 3,
            playerLost = true,
            participants = new List<string> { "Character_00", "Character_05", null!, "Mumblefoot" },
            totalRounds = 2,
            currentRound = 1,
            hardCurrencyReward = 11,
            softCurrencyReward = 12,
            gachaUsesReward = 13,
            energyReward = 14,
            hardCurrencyReward_Game = 15,
            softCurrencyReward_Game = 16,
            gachaUsesReward_Game = 17,
            energyReward_Game = 18,
            rounds = new[]
            {
                new Round
                {
                    // Slots are paired in order: 0 and 1 make the first match, 2 and 3 the second.
                    // The null in slot 2 therefore returns as participant_0 of the second match.
                    participants = new[] { "Character_00", "Character_05", null!, "Mumblefoot" },
                    matches = new[]
                    {
                        new MatchPair { participant_0 = "Character_00", participant_1 = "Character_05" },
                        new MatchPair { participant_0 = null!, participant_1 = "Mumblefoot" },
                    },
                    pointsToWin = 3,
                },
                // The next round is known only in its first slot.
                new Round { participants = new[] { "Character_00", null! }, matches = new MatchPair[1], pointsToWin = 7 },
                new Round { participants = null!, matches = null!, pointsToWin = 0 },
            },
        };
        // Values are picked to strain the format: a negative and a maximal integer, fractions such
        // as 0.1f that binary cannot hold exactly, and null strings. Initializers without new add
        // to the list that PlayerData's constructor made, so they rely on that list not being
        // null; tournamentCompletedStates is instead replaced by an empty one. The tournament list
        // holds a filled entry, an untouched one and a null, so all three cases go through the
        // codec.
        var d = new PlayerData
        {
            currentScene = "Splash",
            playerName = "Íñigo ¿Sí?",
            gameTime = 1234.567f,
            energy = 7,
            energyReloadTimer = 0.1f,
            LastTime = 1766498400.25,
            softCurrency = -3,
            hardCurrency = int.MaxValue,
            gachaUses = 4,
            playerOutfit = null!,
            legendarySkinEquipped = true,
            playerRacket = "BananaRacket",
            inventory = new[]
            {
                new PowerUp { pwID = "Golden Racket", descID = UITextIDs.GOLDEN_RACKET_DESC, luckModifier = -1, speedModifier = 2,
                    rewardMultiplier = 2.5f, inventoryAmount = 3, isUsed = true, softCurrencyCost = 300, hardCurrencyCost = 5 },
                new PowerUp { pwID = null!, descID = UITextIDs.EXTRA_GACHA },
            },
            characterUnlockStates = { new UnlockState("Character_00", true), new UnlockState("Character_05", false), new UnlockState(null!, true) },
            legendaryUnlockStates = { new LegendarySkinUnlockState("Character_00", true, 8), new LegendarySkinUnlockState("Character_05", false, 6) },
            racketUnlockStates = { new UnlockState("RegularRacket", true), new UnlockState("BananaRacket", true) },
            opponentUnlockedStates = { new UnlockState("Character_05", true) },
            courtUnlockedStates = { new UnlockState("Copa Añil", true) },
            tournamentCompletedStates = new List<UnlockState>(),
            tournamentUnlockedStates = { new UnlockState("Copa Añil", true), new UnlockState("Legendary Copa Añil", false) },
            tournamentAdvancements = { t, new TournamentData(), null! },
            currentTournamentIndex = 1,
            isFirstBonusDone = true,
            isSecondBonusDone = false,
            isThirdBonusDone = true,
        };
        return d;
    }

    /// <summary>Lists and arrays absent altogether.</summary>
    public static PlayerData Sparse() => new()
    {
        inventory = null!,
        characterUnlockStates = null!,
        legendaryUnlockStates = null!,
        racketUnlockStates = null!,
        opponentUnlockedStates = null!,
        courtUnlockedStates = null!,
        tournamentCompletedStates = null!,
        tournamentUnlockedStates = null!,
        tournamentAdvancements = { new TournamentData { participants = null!, rounds = null!, tournamentName = null! } },
    };

    /// <summary>
    /// SaveStoreTests relies on two traits of this record: it has 12 entries in
    /// characterUnlockStates, and its encoded size is at most a sixteenth of
    /// SaveCodec.MaxFileBytes.
    /// </summary>
    public static PlayerData FullSized() => SampleRecords.FullSized();

    /// <summary>
    /// One flag is false among true ones, so a reader that swapped it with a neighbour would show
    /// up in the comparison.
    /// </summary>
    public static SettingsData Settings() => new()
    {
        musicLevel = 0.8f,
        sfxLevel = -12.5f,
        language = "Spanish",
        audio = true,
        swipeTutorialDone = true,
        critTutorialDone = false,
        powerupTutorialDone = true,
    };

    /// <summary>
    /// Takes any object because the tests dump both the game's records and their bare-named
    /// mirrors; the text must come out the same for both, so it cannot depend on a type's
    /// namespace.
    /// </summary>
    public static string Json(object record) => SaveJson.Dump(record);
}
