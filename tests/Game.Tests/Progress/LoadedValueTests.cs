/*
 * Checks that a save which decodes but holds unusable values is repaired field by field against a
 * starting record. The theory damages one part of a sound record in memory, calls MendFrom and
 * then checks all the watched fields, so a repair that spills over into good data fails as well.
 * The settings test does the same for the two sound levels. The last two tests go through real
 * files written by FolderWith: one boots the game on such a save, the other makes the mending step
 * itself fail.
 */
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Tests.Progress;

/// <summary>A save that decodes may still hold anything: what the game cannot use falls back to the starting record.</summary>
public class LoadedValueTests
{
    /// <summary>
    /// Clock reading in Unix seconds that the records carry as LastTime. The boot test sets the
    /// device clock relative to it, so the time away is known exactly.
    /// </summary>
    const double SavedReading = 1_800_000_000;


    /// <summary>
    /// Each name must match a case label in the switch below. A name without a case damages
    /// nothing, and the test would then only check a sound record. The prefixes "timer", "clock"
    /// and "index" also select the expected values, so "court index" and "play time NaN"
    /// deliberately do not begin with them.
    /// </summary>
    public static TheoryData<string> Faults => new()
    {
        "timer NaN", "timer infinite", "timer 1e30", "timer negative", "clock NaN", "clock -infinite", "clock 1e300",
        "play time NaN", "energy 99", "energy -4", "multiplier NaN", "multiplier 1e9", "index 99", "index -2", "index past the catalogue",
        "lists missing", "lists short", "round index past the rounds", "rounds of the wrong size", "bracket missing",
        "court index", "coins negative", "gems and spins negative",
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_value_the_game_cannot_use_falls_back_and_the_rest_is_kept(string fault)
    {
        var starting = ProgressKit.StartingRecord();
        var read = ProgressKit.InRound1();
        // Known values go in before the fault, so the assertions can tell a field that was kept
        // from one that was replaced. The fault then overwrites only its own part.
        read.softCurrency = 777;
        read.hardCurrency = 55;
        read.gachaUses = 6;
        read.energy = 4;
        read.energyReloadTimer = 42f;
        read.LastTime = SavedReading;
        var bracket = read.tournamentAdvancements[0];
        switch (fault)
        {
            case "timer NaN": read.energyReloadTimer = float.NaN; break;
            case "timer infinite": read.energyReloadTimer = float.PositiveInfinity; break;
            // Finite but far too large, so a check for NaN and infinity alone would let it
            // through. The clock's 1e300 and the multiplier's 1e9 probe the same gap.
            case "timer 1e30": read.energyReloadTimer = 1e30f; break;
            case "timer negative": read.energyReloadTimer = -3f; break;
            case "clock NaN": read.LastTime = double.NaN; break;
            case "clock -infinite": read.LastTime = double.NegativeInfinity; break;
            case "clock 1e300": read.LastTime = 1e300; break;
            case "play time NaN": read.gameTime = float.NaN; break;
            case "energy 99": read.energy = 99; break;
            case "energy -4": read.energy = -4; break;
            case "multiplier NaN": read.inventory[2].rewardMultiplier = float.NaN; break;
            case "multiplier 1e9": read.inventory[2].rewardMultiplier = 1e9f; break;
            case "index 99": read.currentTournamentIndex = 99; break;
            case "index -2": read.currentTournamentIndex = -2; break;
            // The extra entry makes 15 advancements, so index 14 lies inside the list yet beyond
            // the 14 tournaments of the catalogue. A bounds check against the list alone would
            // accept it.
            case "index past the catalogue": read.tournamentAdvancements.Add(new TournamentData()); read.currentTournamentIndex = 14; break;
            // A damaged file can lack them although a record never does; the loader mends them.
            case "lists missing": read.characterUnlockStates = null!; read.inventory = null!; read.tournamentAdvancements = null!; break;
            case "lists short":
                // Leaves 5 of 12 characters, and the next two lines leave 3 of 14 tournaments and
                // 1 of 3 power-ups. Tournament 0 survives the cut, so its progress must survive
                // too.
                read.characterUnlockStates.RemoveRange(5, 7);
                read.tournamentAdvancements.RemoveRange(3, 11);
                read.inventory = read.inventory[..1];
                break;
            case "round index past the rounds": bracket.currentRound = 3; break;
            // Damages round 2 while the player stands in round 1, so the whole bracket has to be
            // examined and not just the current round.
            case "rounds of the wrong size": bracket.rounds[2].matches = Array.Empty<MatchPair>(); break;
            case "bracket missing": read.tournamentAdvancements[0] = null!; break;
            case "court index": bracket.tournamentIndex = 5000; break;
            case "coins negative": read.softCurrency = -3; break;
            case "gems and spins negative": read.hardCurrency = int.MinValue; read.gachaUses = -1; break;
        }

        read.MendFrom(starting);

        // The toolbar shows these; a count below zero is none.
        Assert.Equal(fault == "coins negative" ? 0 : 777, read.softCurrency);
        Assert.Equal(fault == "gems and spins negative" ? (0, 0) : (55, 6), (read.hardCurrency, read.gachaUses));
        Assert.True(float.IsFinite(read.gameTime) && read.gameTime >= 0);
        // Every timer fault ends at zero, and any other fault leaves the 42 seconds alone.
        Assert.Equal(fault.StartsWith("timer") ? 0f : 42f, read.energyReloadTimer);
        Assert.Equal(fault.StartsWith("clock") ? 0 : SavedReading, read.LastTime);
        // Energy is clamped to the nearer bound rather than replaced: 99 becomes 10 and -4 becomes
        // 0.
        Assert.Equal(fault switch { "energy 99" => 10, "energy -4" => 0, _ => 4 }, read.energy);
        Assert.Equal(starting.inventory.Select(p => p.rewardMultiplier), read.inventory.Select(p => p.rewardMultiplier));
        Assert.Equal(fault.StartsWith("index") ? PlayerData.FirstTournament : 0, read.currentTournamentIndex);
        Assert.Equal(12, read.characterUnlockStates.Count);
        // Missing entries are filled up to 14, but a surplus entry is not cut off, which is why
        // one case expects 15.
        Assert.Equal(fault == "index past the catalogue" ? 15 : 14, read.tournamentAdvancements.Count);
        Assert.Equal(3, read.inventory.Length);
        Assert.All(read.tournamentAdvancements, t => Assert.True(TournamentData.HoldsTogether(t, 14)));
        // A bracket that does not hold together goes back to its template; a sound one is continued.
        bool reset = fault is "round index past the rounds" or "rounds of the wrong size" or "bracket missing" or "court index" or "lists missing";
        // Round 1 means the saved bracket was kept, round 0 that the template took its place.
        // "lists missing" counts as a reset because no bracket was left to keep, while "lists
        // short" still had entry 0.
        Assert.Equal(reset ? 0 : 1, read.tournamentAdvancements[0].currentRound);
        // Position 7 is among the removed entries 5 to 11, so its value can only have come from
        // the starting record.
        if (fault == "lists short") Assert.Equal(starting.characterUnlockStates[7], read.characterUnlockStates[7]);
    }

    [Fact]
    public void Settings_levels_that_are_not_levels_take_the_starting_ones()
    {
        var starting = new SettingsData { musicLevel = 0.8f, sfxLevel = 0.7f };
        // Covers a value that is no number, one that is not finite, one below the range and one
        // above it.
        foreach (float bad in new[] { float.NaN, float.PositiveInfinity, -0.5f, 3f })
        {
            var read = new SettingsData { musicLevel = bad, sfxLevel = 0.25f, language = "Spanish" };
            read.MendFrom(starting);
            Assert.Equal((0.8f, 0.25f, "Spanish"), (read.musicLevel, read.sfxLevel, read.language));
            // Zero is a valid level and must stay, not be taken for a missing value. The bad value
            // now sits in the other field, which shows that each level is judged on its own.
            read = new SettingsData { musicLevel = 0f, sfxLevel = bad };
            read.MendFrom(starting);
            Assert.Equal((0f, 0.7f), (read.musicLevel, read.sfxLevel));
        }
    }

    /// <summary>Writes a progress file through the game's own store, as a tampered or corrupted save would hold it.</summary>
    static string FolderWith(PlayerData saved)
    {
        // The random name keeps runs apart. The caller owns the folder and has to delete it.
        string folder = Path.Combine(Path.GetTempPath(), "comictennis-values-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Assert.True(SaveStore.Save(Path.Combine(folder, "playerData.dat"), saved));
        return folder;
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(1e30f)]
    public void A_save_with_an_unusable_timer_starts_and_keeps_the_progress(float timer)
    {
        var saved = ProgressKit.InRound1();
        saved.energy = 5;
        saved.energyReloadTimer = timer;
        saved.LastTime = SavedReading;
        saved.softCurrency = 4242;
        // A second unusable value in the same file, so one load has to mend both.
        saved.currentTournamentIndex = 40;
        string folder = FolderWith(saved);
        try
        {
            // The boot is held back because the device clock must be set first; the time away is
            // worked out from it.
            using var run = new GameRun(dataFolder: folder, boot: false);
            run.host.DeviceTime = ProgressKit.DeviceTimeAt(SavedReading + 10);
            run.host.Boot(ApplicationKeyValues.SN_PERSISTENT_SCENE);
            run.SettleIn(ApplicationKeyValues.SN_SPLASH);

            var dm = EngineObject.FindObjectOfType<DataManager>().OrFail();
            // Energy is still 5, since ten seconds away are too short to earn a point.
            Assert.Equal((4242, 5, PlayerData.FirstTournament), (dm.playerData.softCurrency, dm.Energy, dm.playerData.currentTournamentIndex));
            Assert.InRange(dm.playerData.energyReloadTimer, 0f, 20f);
            Assert.Matches(@"^0[45]:\d\d$", dm.txtEnergyTimer.text);
            Assert.Equal(1, dm.playerData.tournamentAdvancements[0].currentRound);
            // A mended save counts as readable, so no copy of it may be set aside.
            Assert.Empty(Directory.GetFiles(folder, "*.unreadable-*"));
            Assert.Equal(0, Log.Count(LogLevel.Error));
            // Reads the file again, so the stored timer is checked and not only the one in memory.
            var onDisk = SaveStore.LoadPlayerData(dm.dataPath.OrFail()).Record.OrFail();
            Assert.True(float.IsFinite(onDisk.energyReloadTimer));
        }
        finally
        {
            // The run is disposed on leaving the try block, before this delete. An IOException is
            // swallowed so that a leftover folder cannot hide the test's own result.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_record_that_cannot_be_mended_is_set_aside_and_the_starting_record_plays()
    {
        string folder = FolderWith(new PlayerData { softCurrency = 31337 });
        string path = Path.Combine(folder, "playerData.dat");
        Log.Clear();
        try
        {
            // The file decodes well; the failure comes from the callback that stands for the
            // mending step. An exception thrown there must give the same outcome as a file that
            // cannot be read.
            var outcome = SaveStore.LoadPlayerData(path, _ => throw new InvalidDataException("beyond repair"));
            Assert.Equal(LoadStatus.Unreadable, outcome.Status);
            Assert.True(File.Exists(outcome.SetAsidePath));
            // Together with the check above, this shows the file was moved and not copied, so the
            // next start will not meet it again.
            Assert.False(File.Exists(path));
            Assert.Equal(1, Log.Count(LogLevel.Error, "beyond repair"));
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
