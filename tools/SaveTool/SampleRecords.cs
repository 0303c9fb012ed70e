/*
 * Builds a progress record in memory with fixed contents, so each call gives the same data. Unlock
 * lists come first, then one knock-out bracket per tournament, with its entrants, round sizes and
 * first-round pairings. The save tool's stress command takes one such record, changes two numbers
 * in it and saves it again and again.
 */
using ComicTennis.Language;
using ComicTennis.Progress;

namespace ComicTennis.Tools;

/// <summary>A progress record of full size: 12 characters, 12 rackets, 14 tournaments of 8 to 16 participants.</summary>
public static class SampleRecords
{
    public static PlayerData FullSized()
    {
        // The lists added to below are not created here; PlayerData has to bring its own.
        var d = new PlayerData
        {
            currentScene = "MainMenu",
            playerName = "Player",
            energy = 10,
            LastTime = 1_766_500_000,
            softCurrency = 500,
            hardCurrency = 20,
            gachaUses = 1,
            playerOutfit = "Character_00",
            playerRacket = "RegularRacket",
            inventory = new[]
            {
                new PowerUp { pwID = "Lucky Clover", descID = UITextIDs.LUCKY_CLOVER_DESC, luckModifier = 2, rewardMultiplier = 1, softCurrencyCost = 150, hardCurrencyCost = 3 },
                new PowerUp { pwID = "Winged Boots", descID = UITextIDs.WINGED_BOOTS_DESC, speedModifier = 2, rewardMultiplier = 1, softCurrencyCost = 150, hardCurrencyCost = 3 },
                new PowerUp { pwID = "Golden Racket", descID = UITextIDs.GOLDEN_RACKET_DESC, rewardMultiplier = 2, softCurrencyCost = 300, hardCurrencyCost = 5 },
            },
        };
        for (int i = 0; i < 12; i++)
        {
            // Two digits, so index 0 gives "Character_00", the same id as playerOutfit above and
            // the only character unlocked.
            string ch = "Character_" + i.ToString("00");
            d.characterUnlockStates.Add(new UnlockState(ch, i == 0));
            d.legendaryUnlockStates.Add(new LegendarySkinUnlockState(ch, false, 0));
            d.opponentUnlockedStates.Add(new UnlockState(ch, false));
            // Counts up from RegularRacket in the enumeration and uses the member's name, so i = 0
            // matches playerRacket. The eleven values after it must be defined, or ToString yields
            // a bare number instead of a name.
            d.racketUnlockStates.Add(new UnlockState(((UITextIDs)((int)UITextIDs.RegularRacket + i)).ToString(), i == 0));
        }
        for (int t = 0; t < 14; t++)
        {
            // Index 6 becomes "Tournament 6" and index 7 "Legendary Tournament 7"; the same name
            // links the three state lists and the bracket.
            string name = (t >= 7 ? "Legendary " : "") + "Tournament " + t;
            d.courtUnlockedStates.Add(new UnlockState(name, t == 0));
            d.tournamentCompletedStates.Add(new UnlockState(name, false));
            d.tournamentUnlockedStates.Add(new UnlockState(name, t == 0));
            var tr = new TournamentData
            {
                tournamentName = name,
                tournamentDesc = "A knock-out of the season, round after round.",
                tournamentIndex = t,
                currentRound = 0,
                hardCurrencyReward = 5,
                softCurrencyReward = 200 + 50 * t,
                gachaUsesReward = 1,
                hardCurrencyReward_Game = 1,
                softCurrencyReward_Game = 40,
            };
            // Must be a power of two that agrees with totalRounds below: 8 entrants need 3 rounds,
            // 16 need 4.
            int count = t % 2 == 0 ? 8 : 16;
            // Starts at character t and wraps at 12, so a field of 16 has four characters twice:
            // for t = 1, places 0 and 12 are both "Character_01".
            for (int p = 0; p < count; p++) tr.participants.Add("Character_" + ((p + t) % 12).ToString("00"));
            tr.totalRounds = count == 8 ? 3 : 4;
            tr.rounds = new Round[tr.totalRounds];
            for (int r = 0; r < tr.totalRounds; r++)
            {
                // Halves the field each round: 16, 8, 4, 2, which leaves one match in the last.
                int n = count >> r;
                // The points rise from 3 in the first round through 5 to 7 in the last, so 16
                // entrants play to 3, 5, 5 and 7.
                var round = new Round
                {
                    participants = new string[n],
                    matches = new MatchPair[n / 2],
                    pointsToWin = r == tr.totalRounds - 1 ? 7 : r == 0 ? 3 : 5,
                };
                // Only the first round has known players; later rounds get arrays of the right
                // length with empty elements.
                if (r == 0)
                {
                    for (int p = 0; p < n; p++) round.participants[p] = tr.participants[p];
                    // Neighbours meet: match 3 pairs places 6 and 7.
                    for (int m = 0; m < n / 2; m++)
                        round.matches[m] = new MatchPair { participant_0 = round.participants[2 * m], participant_1 = round.participants[2 * m + 1] };
                }
                tr.rounds[r] = round;
            }
            d.tournamentAdvancements.Add(tr);
        }
        return d;
    }
}
