using System.Diagnostics;
using System.Globalization;
using ComicTennis.Language;
using ComicTennis.Progress;

namespace ComicTennis.Bench;

/// <summary>Saving and loading a full-sized progress record through the save store, on the real disk.</summary>
public sealed class SavesBench : IBench
{
    public string Name => "saves";

    public int Run(string[] args)
    {
        int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 200;
        string folder = Directory.CreateTempSubdirectory("ct-saves-bench-").FullName;
        string path = Path.Combine(folder, "playerData.dat");
        try
        {
            var record = DefaultRecord();
            var save = new double[runs];
            var load = new double[runs];
            for (int i = 0; i < 20; i++)
            {
                SaveStore.Save(path, record);
                SaveStore.LoadPlayerData(path);
            }
            for (int i = 0; i < runs; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                if (!SaveStore.Save(path, record)) return 1;
                long t1 = Stopwatch.GetTimestamp();
                if (!SaveStore.LoadPlayerData(path).IsLoaded) return 1;
                long t2 = Stopwatch.GetTimestamp();
                save[i] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
                load[i] = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
            }
            Array.Sort(save);
            Array.Sort(load);
            long bytes = new FileInfo(path).Length;
            var c = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Format(c, "runs={0} save_p90_ms={1:0.000} load_p90_ms={2:0.000}", runs, save[runs * 9 / 10], load[runs * 9 / 10]));
            Console.WriteLine(string.Format(c, "save_ms={0:0.000} load_ms={1:0.000} save_bytes={2}", save[runs / 2], load[runs / 2], bytes));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>A record the size of a real one: 12 characters, 12 rackets, 14 tournaments of 8 to 16 participants.</summary>
    static PlayerData DefaultRecord()
    {
        var d = new PlayerData
        {
            currentScene = "Splash",
            playerName = "Player",
            playerOutfit = "Character_00",
            playerRacket = "RegularRacket",
            softCurrency = 500,
            inventory = new[]
            {
                new PowerUp { pwID = "Lucky Clover", descID = UITextIDs.LUCKY_CLOVER_DESC, luckModifier = 2, rewardMultiplier = 1 },
                new PowerUp { pwID = "Winged Boots", descID = UITextIDs.WINGED_BOOTS_DESC, speedModifier = 2, rewardMultiplier = 1 },
                new PowerUp { pwID = "Golden Racket", descID = UITextIDs.GOLDEN_RACKET_DESC, rewardMultiplier = 2 },
            },
        };
        for (int i = 0; i < 12; i++)
        {
            string ch = "Character_" + i.ToString("00", CultureInfo.InvariantCulture);
            d.characterUnlockStates.Add(new UnlockState(ch, i == 0));
            d.legendaryUnlockStates.Add(new LegendarySkinUnlockState(ch, false, 0));
            d.opponentUnlockedStates.Add(new UnlockState(ch, false));
            d.racketUnlockStates.Add(new UnlockState(((UITextIDs)((int)UITextIDs.RegularRacket + i)).ToString(), i == 0));
        }
        for (int t = 0; t < 14; t++)
        {
            string name = "Tournament " + t;
            d.courtUnlockedStates.Add(new UnlockState(name, t == 0));
            d.tournamentCompletedStates.Add(new UnlockState(name, false));
            d.tournamentUnlockedStates.Add(new UnlockState(name, t == 0));
            var tr = new TournamentData { tournamentName = name, tournamentDesc = "A knock-out of the season.", tournamentIndex = t, currentRound = 0 };
            int count = t % 2 == 0 ? 8 : 16;
            for (int p = 0; p < count; p++) tr.participants.Add("Character_" + ((p + t) % 12).ToString("00", CultureInfo.InvariantCulture));
            tr.totalRounds = count == 8 ? 3 : 4;
            tr.rounds = new Round[tr.totalRounds];
            for (int r = 0; r < tr.totalRounds; r++)
            {
                int n = count >> r;
                tr.rounds[r] = new Round { participants = new string[n], matches = new MatchPair[n / 2], pointsToWin = r == tr.totalRounds - 1 ? 7 : r == 0 ? 3 : 5 };
            }
            tr.participants.CopyTo(tr.rounds[0].participants);
            d.tournamentAdvancements.Add(tr);
        }
        return d;
    }
}
