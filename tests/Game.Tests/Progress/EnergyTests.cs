/*
 * Checks player energy, which runs from 0 to 10 and refills by one point per 300 seconds, both
 * during play and across restarts. Tests of a running game set the record's energy and timer, step
 * frames, and compare memory, screen texts and the save. RestartAfter covers time away: it saves a
 * record in one run and boots a second on the same folder with a later clock. That clock is the
 * time service when its answer is plausible, and the device otherwise. The save path is shared
 * state, so some tests delete the file first to see who writes it.
 */
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Tests.Progress;

public class EnergyTests
{
    static GameRun Boot() => new();

    /// <summary>
    /// 13 is cut to 10 and -2 raised to 0. Reaching 10 zeroes the timer; lower values leave its 120
    /// s alone. Writing the value already held changes nothing, so even at 10 the timer keeps its
    /// 120 s.
    /// </summary>
    [Theory]
    [InlineData(5, 13, 10, 0f, true)]
    [InlineData(5, 10, 10, 0f, true)]
    [InlineData(5, -2, 0, 120f, true)]
    [InlineData(5, 7, 7, 120f, true)]
    [InlineData(5, 5, 5, 120f, false)]
    [InlineData(10, 10, 10, 120f, false)]
    public void Writing_energy_clamps_stops_the_timer_when_full_and_saves_only_on_a_change(int from, int write, int energy, float timer, bool saves)
    {
        using var run = Boot();
        var dm = run.Data;
        // The record's fields are written directly, since the Energy property would clamp, save
        // and touch the timer.
        dm.playerData.energy = from;
        dm.playerData.energyReloadTimer = 120f;
        File.Delete(dm.dataPath.OrFail());

        dm.Energy = write;

        Assert.Equal(energy, dm.Energy);
        Assert.Equal(timer, dm.playerData.energyReloadTimer);
        Assert.Equal(saves, File.Exists(dm.dataPath));
        // Without a change the texts are not refreshed, so they are checked only for a real write.
        if (!saves) return;
        Assert.Equal(energy + "/10", dm.txtPlayerEnergy.text);
        Assert.Equal(energy / 10f, dm.imgEnergyFill.fillAmount);
        Assert.Equal(energy < 10, dm.txtEnergyTimer.enabled);
    }

    [Fact]
    public void The_frame_that_passes_the_reload_time_fills_the_last_point_and_the_timer_then_rests()
    {
        using var run = Boot();
        var dm = run.Data;
        dm.Energy = 9;
        // One frame of 1/60 s takes 299.99 past 300 and so earns the tenth point.
        dm.playerData.energyReloadTimer = 299.99f;
        Assert.True(dm.txtEnergyTimer.enabled);

        run.host.Step();
        Assert.Equal(10, dm.Energy);
        Assert.Equal(0f, dm.playerData.energyReloadTimer);
        Assert.False(dm.txtEnergyTimer.enabled);
        Assert.Equal(10, SaveStore.LoadPlayerData(dm.dataPath.OrFail()).Record.OrFail().energy);

        float played = dm.playerData.gameTime;
        run.host.Step(120);
        Assert.Equal(0f, dm.playerData.energyReloadTimer);
        // At full energy the timer rests but play time goes on: 120 frames add 2 s.
        Assert.Equal(played + 2f, dm.playerData.gameTime, 3);
    }

    [Fact]
    public void The_refill_saves_the_point_with_a_timer_that_starts_over()
    {
        using var run = Boot();
        var dm = EngineObject.FindObjectOfType<DataManager>().OrFail();
        dm.Energy = 5;
        dm.playerData.energyReloadTimer = 299.99f;

        run.host.Step();

        // A full timer on disk would grant the point a second time after a restart.
        var onDisk = SaveStore.LoadPlayerData(dm.dataPath.OrFail()).Record.OrFail();
        // The point and the zeroed timer must reach the disk together, in the same save.
        Assert.Equal((6, 0f), (onDisk.energy, onDisk.energyReloadTimer));
        Assert.Equal((6, 0f), (dm.Energy, dm.playerData.energyReloadTimer));
    }

    [Fact]
    public void The_refill_runs_on_real_time_while_the_game_is_paused()
    {
        using var run = Boot();
        var dm = run.Data;
        run.SettleIn(ApplicationKeyValues.SN_SPLASH);
        dm.Energy = 3;
        dm.playerData.energyReloadTimer = 0f;
        Time.timeScale = 0f;
        run.host.frameTime = 0.5f;
        run.host.Step(4);
        // Four frames of 0.5 s add 2 s despite timeScale 0, leaving 298 s, shown as 04:58.
        Assert.Equal(2f, dm.playerData.energyReloadTimer, 4);
        Assert.Equal("04:58", dm.txtEnergyTimer.text);
        Assert.Equal(0f, Time.timeScale);

        // Past a whole period: one point more, the timer starts over.
        dm.playerData.energyReloadTimer = 299.75f;
        run.host.Step();
        Assert.Equal(4, dm.Energy);
        // 299.75 plus 0.5 passes the period by 0.25 s, and that surplus is dropped, not carried
        // over.
        Assert.Equal(0f, dm.playerData.energyReloadTimer);
        Assert.True(dm.txtEnergyTimer.enabled);
        run.host.Step();
        // After 0.5 s, 299.5 s are left; the part second is cut off, giving 04:59.
        Assert.Equal("04:59", dm.txtEnergyTimer.text);
    }

    /// <summary>
    /// The text is 300 minus the timer, cut to whole seconds: 0.7 leaves 299.3 and reads 04:59.
    /// Past the period it stays at 00:00, while a negative timer adds time, so -60 reads 06:00. NaN
    /// and negative infinity read as a full period, positive infinity as none left.
    /// </summary>
    [Theory]
    [InlineData(0.7f, "04:59")]
    [InlineData(0f, "05:00")]
    [InlineData(299.9996f, "00:00")]
    [InlineData(300f, "00:00")]
    [InlineData(300.2f, "00:00")]
    [InlineData(240.5f, "00:59")]
    [InlineData(-60f, "06:00")]
    [InlineData(float.NaN, "05:00")]
    [InlineData(float.PositiveInfinity, "00:00")]
    [InlineData(1e30f, "00:00")]
    [InlineData(float.NegativeInfinity, "05:00")]
    public void The_time_left_reads_minutes_and_seconds(float timer, string text)
        => Assert.Equal(text, DataManager.TimeLeftText(timer));

    // Run alone: tests beside it delay the runtime's recompiling, whose one-off allocations would land in the count.
    [Collection(ProcessTests.Name)]
    public sealed class SteadyFrames
    {
        [Fact]
        public void Energy_and_timer_texts_allocate_nothing_once_warm()
        {
            // The two loops visit each whole second from 300 left down to 0 and each energy value
            // from 0 to 10, so the measured loop asks only for texts that were already made.
            for (int i = 0; i <= 300; i++) DataManager.TimeLeftText(i);
            for (int e = 0; e <= 10; e++) DataManager.EnergyText(e);
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Summing the lengths keeps the returned strings in use, and the sum itself allocates
            // nothing.
            int length = 0;
            for (int i = 0; i < 10000; i++)
                length += DataManager.TimeLeftText(i * 0.03f).Length + DataManager.EnergyText(i % 11).Length;
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.True(length > 0);
        }
    }

    /// <summary>
    /// Unix time in seconds, the base from which the restart tests count time away.
    /// </summary>
    const double SavedReading = 1_800_000_000;

    /// <summary>Saves a record with this energy, timer and clock reading, then boots again elapsed seconds later.</summary>
    static DataManager RestartAfter(string folder, int energy, double lastTime, double elapsed, out GameRun second, Func<byte[]?>? timeAnswer = null)
    {
        // The first run must be disposed before the second opens the same folder; the save in
        // between is what carries the state over.
        using (var first = new GameRun(dataFolder: folder))
        {
            var dm = first.Data;
            dm.playerData.energy = energy;
            dm.playerData.energyReloadTimer = 123f;
            dm.playerData.LastTime = lastTime;
            dm.SaveData();
        }
        // Booting is held back because the time answer and the device clock must be in place
        // before the DataManager loads the record.
        second = new GameRun(dataFolder: folder, boot: false);
        if (timeAnswer != null) second.AskForTime(timeAnswer);
        second.host.DeviceTime = ProgressKit.DeviceTimeAt(SavedReading + elapsed);
        second.host.Boot(ApplicationKeyValues.SN_PERSISTENT_SCENE);
        // The caller owns the second run: it disposes it and then deletes the folder.
        return second.Data;
    }

    /// <summary>
    /// 1000 s away are three whole periods, so 4 becomes 7, and the saved timer of 123 stays
    /// without the odd 100 s. Exactly 300 s grant nothing while 301 grant one point. A clock set
    /// back takes nothing away, and a huge gap stops at 10 with the timer at 0.
    /// </summary>
    [Theory]
    [InlineData(4, 1000.0, 7, 123f)]
    [InlineData(4, 300.0, 4, 123f)]
    [InlineData(4, 301.0, 5, 123f)]
    [InlineData(4, 599.0, 5, 123f)]
    [InlineData(4, -5000.0, 4, 123f)]
    [InlineData(0, 2700.0, 9, 123f)]
    [InlineData(2, 1e10, 10, 0f)]
    public void A_restart_grants_a_point_per_whole_reload_period_away(int energy, double elapsed, int expected, float timer)
    {
        string folder = Path.Combine(Path.GetTempPath(), "comictennis-energy-" + Guid.NewGuid().ToString("N"));
        var dm = RestartAfter(folder, energy, SavedReading, elapsed, out var run);
        try
        {
            Assert.Equal(expected, dm.Energy);
            Assert.Equal(timer, dm.playerData.energyReloadTimer);
            // The new reading replaces the saved one, so the same absence is not paid out again at
            // the next start.
            Assert.Equal(SavedReading + elapsed, dm.playerData.LastTime);
            Assert.Equal(expected, SaveStore.LoadPlayerData(dm.dataPath.OrFail()).Record.OrFail().energy);
        }
        finally
        {
            run.Dispose();
            // A folder that is still in use must not turn a passed test into a failure.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_record_never_given_a_clock_reading_starts_full()
    {
        string folder = Path.Combine(Path.GetTempPath(), "comictennis-energy-" + Guid.NewGuid().ToString("N"));
        // A LastTime of 0 counts as no reading at all, so energy goes from 1 to 10 although no
        // time is granted for.
        var dm = RestartAfter(folder, 1, 0, 0, out var run);
        try { Assert.Equal(10, dm.Energy); }
        finally
        {
            run.Dispose();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void The_device_clock_counts_whole_utc_seconds_since_1970()
    {
        using var run = Boot();
        // The 0.9 s must be dropped, and the local time must be turned back to UTC, or the count
        // would shift with the machine's time zone.
        run.host.DeviceTime = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds(0.9).ToLocalTime();
        Assert.Equal(1767225600L, run.Data.CurrentLocal());
    }

    // What answers the time request at the restart (NaN: no host is set), how far the device clock moved, and what follows.
    public static TheoryData<string, double, double, int, double> ClocksAway => new()
    {
        { "the device wound forward a day, the service counts ten minutes", SavedReading + 600, 86_400, 6, SavedReading + 600 },
        { "the service behind the saved reading", SavedReading - 5000, 86_400, 4, SavedReading - 5000 },
        { "an answer of 0", 0, 600, 6, SavedReading + 600 },
        { "a negative answer", -5, 600, 6, SavedReading + 600 },
        { "an answer of 1e308", 1e308, 600, 6, SavedReading + 600 },
        { "no host, a saved reading in the future", double.NaN, -5000, 4, SavedReading - 5000 },
    };

    /// <summary>
    /// A day on the device alone would fill energy to 10, so ending at 6 shows that the service's
    /// 600 s were counted. Answers of 0, below 0 or far too large are refused, and the device's 600
    /// s give the same two points. A service behind the saved reading grants nothing, yet its time
    /// is kept.
    /// </summary>
    [Theory, MemberData(nameof(ClocksAway))]
    public void The_time_away_is_counted_from_the_service_when_it_answers_sensibly_else_from_the_device(string what, double answer, double deviceElapsed, int expected, double lastTime)
    {
        string folder = Path.Combine(Path.GetTempPath(), "comictennis-energy-" + Guid.NewGuid().ToString("N"));
        // NaN stands for no time host; for the rest, the invariant culture keeps the number
        // readable on machines that write a decimal comma.
        Func<byte[]?>? reply = double.IsNaN(answer) ? null
            : () => GameRun.HttpAnswer(200, "{\"UnixTimeStamp\":\"" + answer.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + "\"}");
        var dm = RestartAfter(folder, 4, SavedReading, deviceElapsed, out var run, reply);
        try
        {
            run.Step(2); // the answer is taken on the main thread
            Assert.True(expected == dm.Energy, what + ": energy " + dm.Energy);
            Assert.Equal(lastTime, dm.playerData.LastTime);
            var saved = SaveStore.LoadPlayerData(dm.dataPath.OrFail()).Record.OrFail();
            Assert.Equal(expected, saved.energy);
            // Whatever was answered, the reading on disk must be one that the next start will
            // accept.
            Assert.True(TimeServiceClient.IsPlausible(saved.LastTime), what + ": saved " + saved.LastTime);
        }
        finally
        {
            run.Dispose();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Quitting_keeps_the_service_clock_moved_on_by_the_time_played_not_the_wound_device_clock()
    {
        string folder = Path.Combine(Path.GetTempPath(), "comictennis-energy-" + Guid.NewGuid().ToString("N"));
        var dm = RestartAfter(folder, 10, SavedReading, 86_400, out var run, () => GameRun.HttpAnswer(200, GameRun.UnixTimeBody(SavedReading + 60)));
        try
        {
            run.host.frameTime = 1f;
            run.Step(30);
            // Quitting writes the save that is read next, so LastTime is the clock as it stood at
            // this moment.
            run.host.Quit();
            double saved = SaveStore.LoadPlayerData(dm.dataPath.OrFail()).Record.OrFail().LastTime;
            // The answer plus 30 frames of 1 s, with two seconds of slack for the frames before
            // the answer is taken; the device clock, a day ahead, would land far outside.
            Assert.InRange(saved, SavedReading + 60 + 28, SavedReading + 60 + 30);
        }
        finally
        {
            run.Dispose();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
