/*
 * Fills the records of a fresh save from the constants at the top and the catalogue lists handed
 * in. Build makes one PlayerData: the fixed fields and three power-ups come first, then the loops
 * add unlock records in list order, so a record's index matches its item's. Settings does not
 * depend on Build and makes the sound and language record.
 */
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Progress;

namespace ComicTennis.Scenes;

/// <summary>The progress and settings a new player starts with: the persistent scene's configured records.</summary>
public static class StartingProgress
{
    public const string PlayerName = "Player";
    /// <summary>
    /// At the prices below, 500 covers the golden racket at 300 and one 150 item, with 50 left
    /// over.
    /// </summary>
    public const int SoftCurrency = 500;
    public const int HardCurrency = 20;
    public const int GachaUses = 1;

    public const int LuckyCloverLuck = 20;
    public const int WingedBootsSpeed = 1;
    public const float GoldenRacketRewardMultiplier = 2f;
    public const int PowerUpsOwned = 1;
    public const int LuckyCloverHardCost = 5;
    public const int WingedBootsHardCost = 5;
    public const int GoldenRacketHardCost = 10;
    public const int LuckyCloverSoftCost = 150;
    public const int WingedBootsSoftCost = 150;
    public const int GoldenRacketSoftCost = 300;

    public const float MusicLevel = 0.8f;
    public const float SfxLevel = 0.8f;

    /// <summary>One entry per catalogue item in every list; the starter character and racket owned and worn, the first tournament and its court open.</summary>
    public static PlayerData Build(IReadOnlyList<string> outfitIds, IReadOnlyList<string> racketIds, TournamentData[] tournaments, string starterOutfit, string starterRacket)
    {
        // The starter ids must occur in the lists: the loops compare strings exactly, and a
        // starter that matched nothing would be worn without an unlocked record.
        var p = new PlayerData
        {
            playerName = PlayerName,
            energy = ApplicationKeyValues.NUM_MAX_ENERGY,
            softCurrency = SoftCurrency,
            hardCurrency = HardCurrency,
            gachaUses = GachaUses,
            playerOutfit = starterOutfit,
            playerRacket = starterRacket,
            currentTournamentIndex = 0,
            inventory = new[]
            {
                PowerUp(ApplicationKeyValues.PWID_LUCKY_CLOVER, UITextIDs.LUCKY_CLOVER_DESC, LuckyCloverLuck, 0, 1f, LuckyCloverSoftCost, LuckyCloverHardCost),
                PowerUp(ApplicationKeyValues.PWID_WINGED_BOOTS, UITextIDs.WINGED_BOOTS_DESC, 0, WingedBootsSpeed, 1f, WingedBootsSoftCost, WingedBootsHardCost),
                PowerUp(ApplicationKeyValues.PWID_GOLDEN_RACKET, UITextIDs.GOLDEN_RACKET_DESC, 0, 0, GoldenRacketRewardMultiplier, GoldenRacketSoftCost, GoldenRacketHardCost),
            },
        };
        // With ids a, b, c and starter b, the character records come out locked, unlocked, locked,
        // while the legendary and opponent records start locked throughout.
        for (int i = 0; i < outfitIds.Count; i++)
        {
            p.characterUnlockStates.Add(new UnlockState(outfitIds[i], outfitIds[i] == starterOutfit));
            p.legendaryUnlockStates.Add(new LegendarySkinUnlockState(outfitIds[i], false, 0));
            p.opponentUnlockedStates.Add(new UnlockState(outfitIds[i], false));
        }
        foreach (var id in racketIds) p.racketUnlockStates.Add(new UnlockState(id, id == starterRacket));
        for (int i = 0; i < tournaments.Length; i++)
        {
            string name = tournaments[i].tournamentName;
            // Index 0 opens both the court and the tournament, in agreement with
            // currentTournamentIndex being 0; these have to change together.
            p.courtUnlockedStates.Add(new UnlockState(name, i == 0));
            p.tournamentCompletedStates.Add(new UnlockState(name, false));
            p.tournamentUnlockedStates.Add(new UnlockState(name, i == 0));
            // Makes a new object, so the save's list does not hold the caller's own entry.
            p.tournamentAdvancements.Add(new TournamentData(tournaments[i]));
        }
        return p;
    }

    public static SettingsData Settings() => new()
    {
        musicLevel = MusicLevel,
        sfxLevel = SfxLevel,
        language = ApplicationKeyValues.LANG_ENGLISH,
        audio = true,
    };

    /// <summary>
    /// A modifier the item lacks is passed as its neutral value: 0 for luck and speed, 1 for the
    /// reward multiplier. luck and speed are neighbouring ints, so swapping them still compiles.
    /// </summary>
    static PowerUp PowerUp(string id, UITextIDs desc, int luck, int speed, float multiplier, int softCost, int hardCost) => new()
    {
        pwID = id,
        descID = desc,
        luckModifier = luck,
        speedModifier = speed,
        rewardMultiplier = multiplier,
        inventoryAmount = PowerUpsOwned,
        softCurrencyCost = softCost,
        hardCurrencyCost = hardCost,
    };
}
