/*
 * Runs the whole save cycle against real files in a temporary folder: first start, restart, return
 * to defaults, deletion, and starts with damaged, locked or half-written files. Each GameRun
 * stands for one launch of the game, and passing the same folder to the next one is what makes it
 * a restart. The checks read the files back through SaveStore, compare them with the DataManager's
 * records in memory, and count log lines to see which path the loading took. Each test has a
 * folder named with a new GUID and removes it at the end.
 */
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Tests.Progress;

public class SaveScenarioTests
{
    /// <summary>
    /// Reads a record straight from disk, bypassing the running game, so a test can tell what was
    /// saved from what is only in memory. It fails at once with the outcome's text if the file does
    /// not load.
    /// </summary>
    static PlayerData Read(string path)
    {
        var outcome = SaveStore.LoadPlayerData(path);
        Assert.True(outcome.IsLoaded, outcome.ToString());
        return outcome.Record;
    }

    /// <summary>
    /// Turns a record into the exact bytes a save would write, by saving it under a throwaway name
    /// and reading it back. Comparing bytes covers each saved field without listing them here. The
    /// file is deleted so it does not stay in the folder under test.
    /// </summary>
    static byte[] Bytes(PlayerData p, string folder)
    {
        string path = Path.Combine(folder, "compare-" + Guid.NewGuid().ToString("N"));
        Assert.True(SaveStore.Save(path, p));
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    [Fact]
    public void Progress_and_settings_survive_restarts_and_deleting_starts_over()
    {
        string folder = Path.Combine(Path.GetTempPath(), "comictennis-saves-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A fresh install: the starting record is written twice, and only the clock reading differs.
            using (var run = new GameRun(dataFolder: folder, boot: false))
            {
                // The clock has to be set between building the run and booting it, because booting
                // stamps the record's LastTime. That is why this run is created with boot: false.
                run.host.DeviceTime = ProgressKit.DeviceTimeAt(1_800_000_000);
                run.host.Boot(ApplicationKeyValues.SN_PERSISTENT_SCENE);
                var dm = run.Data;
                Assert.Equal(folder + "/playerData.dat", dm.dataPath);
                Assert.Equal(folder + "/default.dat", dm.defaultDataPath);
                Assert.Equal(folder + "/settings.dat", dm.settingsDataPath);
                Assert.False(File.Exists(dm.settingsDataPath));
                Assert.Equal(1, ProgressKit.Warnings("File not found in " + dm.dataPath));
                Assert.Equal(1, ProgressKit.Warnings("Settings file not found in " + dm.settingsDataPath + ". Now using Default settings."));
                Assert.True(dm.ExistsData());

                var saved = Read(dm.dataPath.OrFail());
                var starting = Read(dm.defaultDataPath);
                Assert.Equal(0, starting.LastTime);
                Assert.Equal(1_800_000_000, saved.LastTime);
                // LastTime is 0 in the starting record and 1,800,000,000 in the progress file.
                // Levelling it leaves the byte comparison to prove that nothing else differs.
                saved.LastTime = starting.LastTime;
                Assert.Equal(Bytes(starting, folder), Bytes(saved, folder));
                // The scene name is already in memory but still null on disk, so the first write
                // of the progress file came before the splash scene was recorded.
                Assert.Equal(ApplicationKeyValues.SN_SPLASH, dm.playerData.currentScene);
                Assert.Null(saved.currentScene);

                // The starting record: one entry per item, the first of each open.
                Assert.Equal(12, starting.characterUnlockStates.Count);
                Assert.Equal(12, starting.legendaryUnlockStates.Count);
                Assert.Equal(12, starting.opponentUnlockedStates.Count);
                Assert.Equal(12, starting.racketUnlockStates.Count);
                Assert.Equal(14, starting.tournamentAdvancements.Count);
                Assert.Equal([true, false], new[] { starting.IsCharacterUnlocked("Ace"), starting.IsCharacterUnlocked("Bunny") });
                Assert.True(starting.IsRacketUnlocked("RegularRacket"));
                // The first tournament and court are open but not completed, and the second
                // tournament is closed.
                Assert.True(starting.IsTrUnlocked(0) && starting.IsCourtUnlocked(0) && !starting.IsTrUnlocked(1) && !starting.IsTrCompleted(0));
                Assert.Equal(("Ace", "RegularRacket", 10), (starting.playerOutfit, starting.playerRacket, starting.energy));
                Assert.Equal(["Lucky Clover", "Winged Boots", "Golden Racket"], starting.inventory.Select(p => p.pwID));
                Assert.Equal(2f, starting.GetPowerUp("Golden Racket").rewardMultiplier);
                Assert.Equal(("English", true, 0.8f, 0.8f, false), (dm.settingsData.language, dm.settingsData.audio, dm.settingsData.musicLevel, dm.settingsData.sfxLevel, dm.settingsData.swipeTutorialDone));

                // Toolbar shows the record.
                Assert.Equal(starting.softCurrency.ToString(), dm.txtPlayerSoftCurrency.text);
                Assert.Equal(starting.hardCurrency.ToString(), dm.txtPlayerHardCurrency.text);
                Assert.Equal(starting.gachaUses.ToString(), dm.txtPlayerGachaUses.text);
                Assert.Equal("Player", dm.txtPlayerName.text);
                Assert.Equal("10/10", dm.txtPlayerEnergy.text);

                // These values are unlike the defaults, so finding them in the next run proves
                // they came from disk and not from a fresh starting record.
                dm.playerData.softCurrency = 4321;
                dm.playerData.SetChUnlockState("Robot", true);
                dm.settingsData.language = ApplicationKeyValues.LANG_SPANISH;
                dm.settingsData.musicLevel = 0.25f;
                dm.SaveSettings();
                run.SettleIn(ApplicationKeyValues.SN_SPLASH);
                // Only the settings were saved by hand. The next run expects 4321 coins and the
                // main menu as currentScene in the progress file, so leaving the scene and ending
                // the run must get the progress written without a SaveData call here.
                run.Controller.FadeAndLoadScene(ApplicationKeyValues.SN_MAIN_MENU);
            }

            // Same folder again: both records come back, the starting record is rewritten unchanged.
            using (var run = new GameRun(dataFolder: folder))
            {
                var dm = run.Data;
                Assert.Equal(1, Log.Count(LogLevel.Info, "Loading File found in " + dm.dataPath));
                // The first launch logged two warnings for missing files, yet none are expected
                // here: the counts cover this run alone, and both files were found.
                Assert.Equal(0, Log.Count(LogLevel.Warning));
                Assert.Equal(1, Log.Count(LogLevel.Info, "Loading Settings file found in " + dm.settingsDataPath));
                Assert.Equal(4321, dm.playerData.softCurrency);
                Assert.True(dm.playerData.IsCharacterUnlocked("Robot"));
                Assert.Equal(("Spanish", 0.25f), (dm.settingsData.language, dm.settingsData.musicLevel));
                Assert.Equal("4321", dm.txtPlayerSoftCurrency.text);
                Assert.Equal(ApplicationKeyValues.SN_MAIN_MENU, Read(dm.dataPath.OrFail()).currentScene);
                // Robot was unlocked in the progress, and the starting record must not pick that
                // up, or deleting the progress would no longer start the player over.
                Assert.False(Read(dm.defaultDataPath).IsCharacterUnlocked("Robot"));

                // Going back to the starting progress by hand, then saving, writes it over the progress.
                dm.LoadDefaultData();
                Assert.Equal(1, ProgressKit.Warnings("Now using default data in " + dm.defaultDataPath));
                // LoadDefaultData replaces only the record in memory. The file still holds 4321
                // until SaveData is called, and from then on the old progress is gone.
                Assert.Equal(4321, Read(dm.dataPath.OrFail()).softCurrency);
                dm.SaveData();
                Assert.NotEqual(4321, Read(dm.dataPath.OrFail()).softCurrency);
                // 99 marks this last save, so the run after the deletion can show that it did not
                // come back.
                dm.playerData.softCurrency = 99;
                dm.SaveData();

                dm.DeleteSavedState();
                Assert.False(dm.ExistsData());
                // Deleting again with no file left must not throw.
                dm.DeleteSavedState();
            }

            // Deleted: the starting record again, settings kept.
            using (var run = new GameRun(dataFolder: folder))
            {
                var dm = run.Data;
                Assert.Equal(1, ProgressKit.Warnings("File not found in " + dm.dataPath));
                // A value other than 99 and a locked Robot show that the record was rebuilt from
                // the defaults, while Spanish shows that deleting progress leaves the settings
                // file alone.
                Assert.NotEqual(99, dm.playerData.softCurrency);
                Assert.False(dm.playerData.IsCharacterUnlocked("Robot"));
                Assert.Equal("Spanish", dm.settingsData.language);
                Assert.True(dm.ExistsData());
            }
        }
        finally
        {
            // A cleanup that fails with an IOException is ignored so that it cannot hide the
            // test's own result. This also covers a folder that was never created, since
            // DirectoryNotFoundException is an IOException.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void An_undecodable_progress_file_is_set_aside_and_the_starting_record_plays()
    {
        string folder = Path.Combine(Path.GetTempPath(), "comictennis-saves-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(folder + "/playerData.dat", "not a save");
        try
        {
            using var run = new GameRun(dataFolder: folder);
            var dm = run.Data;
            Assert.Equal(1, Log.Count(LogLevel.Info, "Loading File found in " + dm.dataPath));
            Assert.Equal(1, Log.Count(LogLevel.Error, "playerData.dat cannot be read"));
            // The damaged file is renamed and not deleted: exactly one copy exists, with its
            // content intact, so the player's data could still be examined.
            Assert.Single(Directory.GetFiles(folder, "playerData.dat.unreadable-*"));
            Assert.Equal("not a save", File.ReadAllText(Directory.GetFiles(folder, "playerData.dat.unreadable-*")[0]));
            // A new progress file has taken the old name, holding the same soft currency as the
            // starting record.
            Assert.Equal(Read(dm.defaultDataPath).softCurrency, Read(dm.dataPath.OrFail()).softCurrency);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_settings_file_that_can_be_neither_read_nor_set_aside_is_never_saved_over()
    {
        string folder = Path.Combine(Path.GetTempPath(), "comictennis-saves-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string path = folder + "/settings.dat";
        File.WriteAllText(path, "someone else holds this");
        try
        {
            // The run is declared inside the holder's block, so it is disposed first and even its
            // shutdown happens while the file is locked. FileShare.None also means the content can
            // be checked only after the holder closes.
            using (var holder = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            {
                using var run = new GameRun(dataFolder: folder);
                var dm = EngineObject.FindObjectOfType<DataManager>().OrFail();
                Assert.Equal(1, Log.Count(LogLevel.Error, "settings will not be saved over it"));
                Assert.Equal(ApplicationKeyValues.LANG_ENGLISH, dm.settingsData.language);
                dm.settingsData.language = ApplicationKeyValues.LANG_SPANISH;
                // The setting really changes before this call, so a save that ignored the earlier
                // failure would have something different to write.
                dm.SaveSettings();
                run.host.Step(5);
            }
            Assert.Equal("someone else holds this", File.ReadAllText(path));
            // The pattern also matches temporary files and set-aside copies, so a single hit shows
            // that the refused save left nothing beside the original.
            Assert.Single(Directory.GetFiles(folder, "settings.dat*"));
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Temporary_files_of_saves_killed_half_way_are_removed_at_the_next_start()
    {
        string folder = Path.Combine(Path.GetTempPath(), "comictennis-saves-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Three names belong to the game's own save files. The fourth shares only the .tmp ending,
        // to catch a cleanup that matches on the extension alone.
        foreach (var name in new[] { "playerData.dat.tmp", "default.dat.tmp", "settings.dat.tmp", "notes.tmp" })
            File.WriteAllText(Path.Combine(folder, name), "half a save");
        try
        {
            using var run = new GameRun(dataFolder: folder);
            // Only the game's own temporary files: anything else in the folder is not ours to judge.
            Assert.Equal(["notes.tmp"], Directory.GetFiles(folder, "*.tmp").Select(Path.GetFileName));
            // One log line for each of the three files removed; notes.tmp adds none.
            Assert.Equal(3, Log.Count(LogLevel.Info, "left by a save that was interrupted"));
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_progress_file_that_can_be_neither_read_nor_set_aside_is_never_saved_over()
    {
        string folder = Path.Combine(Path.GetTempPath(), "comictennis-saves-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string path = folder + "/playerData.dat";
        File.WriteAllText(path, "someone else holds this");
        try
        {
            // Another program holds the file open exclusively while the game starts.
            using (var holder = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            {
                using var run = new GameRun(dataFolder: folder);
                var dm = run.Data;
                Assert.Equal(1, Log.Count(LogLevel.Error, "could not be read or set aside"));
                // Both ways of writing progress are tried while the file is locked: a direct save,
                // and the scene change that saved progress in the restart test.
                dm.SaveData();
                run.Controller.FadeAndLoadScene(ApplicationKeyValues.SN_MAIN_MENU);
                run.SettleIn(ApplicationKeyValues.SN_MAIN_MENU);
            }
            // Read after the run and the holder have both ended, so a late write during shutdown
            // would show up here too.
            Assert.Equal("someone else holds this", File.ReadAllText(path));
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
