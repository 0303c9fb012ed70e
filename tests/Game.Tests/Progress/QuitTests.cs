/*
 * Checks what remains on disk after the game quits, by running it twice on one folder. The first
 * run changes or deletes progress, calls Application.Quit and steps once so that the quit takes
 * place; the second run boots on whatever was left. One test covers the save made at quit and the
 * energy earned while away, the other that deleted progress does not come back.
 */
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Tests.Progress;

public class QuitTests
{
    /// <summary>
    /// The first boot in Unix seconds; the later clock readings are offsets from it.
    /// </summary>
    const double Boot = 1_800_000_000;

    [Fact]
    public void Quitting_saves_progress_and_settings_with_the_clock_at_quit_so_the_next_start_counts_only_the_time_away()
    {
        string folder = Path.Combine(Path.GetTempPath(), "comictennis-quit-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first run has to be disposed before the second opens the same folder, hence the
            // nested block.
            using (var run = new GameRun(dataFolder: folder, boot: false))
            {
                run.host.DeviceTime = ProgressKit.DeviceTimeAt(Boot);
                run.host.Boot(ApplicationKeyValues.SN_PERSISTENT_SCENE);
                var dm = run.Data;
                dm.Energy = 5;
                // Changed but not saved yet: only the quit save can keep these.
                dm.playerData.softCurrency = 777;
                dm.settingsData.musicLevel = 0.3f;

                // An hour of play, then the window closes.
                run.host.DeviceTime = ProgressKit.DeviceTimeAt(Boot + 3600);
                Application.Quit();
                // The request is acted on in a frame, so without this step there would be no quit
                // to check.
                run.host.Step();
                Assert.True(run.host.HasQuit);

                var saved = SaveStore.LoadPlayerData(dm.dataPath.OrFail()).Record.OrFail();
                Assert.Equal(dm.CurrentLocal(), saved.LastTime);
                // Energy is still 5: the device clock's jump of 3600 seconds during play earned
                // nothing.
                Assert.Equal((777, 5), (saved.softCurrency, saved.energy));
                Assert.Equal(0.3f, SaveStore.LoadSettings(dm.settingsDataPath.OrFail()).Record.OrFail().musicLevel);
                Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
            }

            // Back after two reload periods and a bit: two points, not one for every period since the boot.
            using (var again = new GameRun(dataFolder: folder, boot: false))
            {
                // Measured from the quit, two reload periods and 50 seconds have passed, so 5
                // becomes 7. Measured from the boot, the 3600 seconds of play would count too.
                again.host.DeviceTime = ProgressKit.DeviceTimeAt(Boot + 3600 + 2 * ApplicationKeyValues.NUM_ENERGY_RELOAD_SECONDS + 50);
                again.host.Boot(ApplicationKeyValues.SN_PERSISTENT_SCENE);
                Assert.Equal(7, again.Data.Energy);
                Assert.Equal(777, again.Data.playerData.softCurrency);
            }
        }
        finally { try { Directory.Delete(folder, true); } catch (IOException) { } }
    }

    [Fact]
    public void Quitting_after_the_saved_progress_is_deleted_keeps_it_deleted()
    {
        string folder = Path.Combine(Path.GetTempPath(), "comictennis-quit-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var run = new GameRun(dataFolder: folder))
            {
                var dm = run.Data;
                dm.playerData.softCurrency = 4321;
                // Writes a file first, so that the deletion has something to remove.
                dm.SaveData();
                dm.DeleteSavedState();
                // A change of scene saves too; neither it nor the quit may bring the file back.
                run.Controller.FadeAndLoadScene(ApplicationKeyValues.SN_MAIN_MENU);
                run.SettleIn(ApplicationKeyValues.SN_MAIN_MENU);
                Application.Quit();
                run.host.Step();
                Assert.True(run.host.HasQuit);
                Assert.False(dm.ExistsData());
            }
            using (var again = new GameRun(dataFolder: folder))
            {
                // The second boot looked for the progress file and did not find it.
                Assert.Equal(1, ProgressKit.Warnings("File not found in " + again.Data.dataPath));
                Assert.NotEqual(4321, again.Data.playerData.softCurrency);
            }
        }
        finally { try { Directory.Delete(folder, true); } catch (IOException) { } }
    }
}
