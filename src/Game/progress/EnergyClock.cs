using System.Collections.Concurrent;
using ComicTennis.Frame;

namespace ComicTennis.Progress;

/// <summary>
/// Energy: the one property every change passes through, the refill on real time, the catch-up for the time
/// away at start-up, and the clock that reads the device and the web time service.
/// </summary>
public sealed class EnergyClock(ProgressStore store, ToolbarView display) : IDisposable
{
    readonly ConcurrentQueue<TimeRequest> arrivedTimeAnswers = new();
    readonly CancellationTokenSource timeRequestsStop = new();
    /// <summary>The time request sent last, for tests that wait on the answer.</summary>
    internal TimeRequest? lastTimeRequest;

    // The time service's last plausible answer and the real seconds of this run since it came:
    // a clock that winding the device's does not move.
    bool haveServiceTime;
    double serviceTime, sinceServiceTime;
    // With a host set, the time away is counted from its answer; until then the previous reading waits here.
    bool catchUpPending;
    double catchUpFrom;

    /// <summary>Energy of the live record. Writing clamps to 0..10 (a full tank stops the refill timer), refreshes the display and saves.</summary>
    public int Energy
    {
        get => store.playerData.energy;
        set
        {
            var record = store.playerData;
            if (value == record.energy) return;
            record.energy = value;
            if (record.energy > ApplicationKeyValues.NUM_MAX_ENERGY - 1)
            {
                record.energy = ApplicationKeyValues.NUM_MAX_ENERGY;
                record.energyReloadTimer = 0f;
            }
            if (record.energy < 0) record.energy = 0;
            display.RefreshEnergy();
        }
    }

    /// <summary>One frame of real time: play time, the refill timer and a point when it is due.</summary>
    public void Tick()
    {
        while (arrivedTimeAnswers.TryDequeue(out var answer)) answer.done = true;

        // Real time, so the refill goes on while a panel has paused the game.
        float dt = Time.unscaledDeltaTime;
        var record = store.playerData;
        record.gameTime += dt;
        sinceServiceTime += dt;
        if (record.energy > ApplicationKeyValues.NUM_MAX_ENERGY - 1) return;
        record.energyReloadTimer += dt;
        display.ShowTimeLeft(record.energyReloadTimer);
        if (record.energyReloadTimer >= ApplicationKeyValues.NUM_ENERGY_RELOAD_SECONDS)
        {
            // The timer starts over before the point is written, so the save that follows never holds a full timer.
            record.energyReloadTimer = 0f;
            Energy = record.energy + 1;
        }
    }

    /// <summary>Stops waiting on time requests still out; the run is over.</summary>
    public void Stop() => timeRequestsStop.Cancel();

    /// <summary>Stops the requests still out and lets go of their stop signal; the clock is done.</summary>
    public void Dispose()
    {
        Stop();
        timeRequestsStop.Dispose();
    }

    /// <summary>
    /// The energy earned while away, by whole reload periods. With a time service set, counted when its answer
    /// comes (from the device clock if it fails or answers nonsense); without one, from the device clock now.
    /// The clock routine runs on <paramref name="host"/>.
    /// </summary>
    public void CatchUpAndStartClock(Component host)
    {
        double previousReading = store.playerData.LastTime;
        // Its first step runs at once: LastTime becomes the device clock and the request goes out.
        host.StartCoroutine(GetTime());
        if (lastTimeRequest != null && lastTimeRequest.asked)
        {
            catchUpPending = true;
            catchUpFrom = previousReading;
            return;
        }
        GrantTimeAway(previousReading, store.playerData.LastTime);
    }

    void GrantTimeAway(double previousReading, double now)
    {
        catchUpPending = false;
        // A reading in the future (a clock set back since, or wound forward then) grants nothing.
        double elapsed = now - previousReading;
        if (elapsed > ApplicationKeyValues.NUM_ENERGY_RELOAD_SECONDS)
        {
            int seconds = elapsed >= int.MaxValue ? int.MaxValue : (int)elapsed;
            Energy = store.playerData.energy + seconds / ApplicationKeyValues.NUM_ENERGY_RELOAD_SECONDS;
        }
    }

    /// <summary>The clock reading to keep when leaving: the service's time moved on by the real seconds since, else the device clock.</summary>
    public double ReadingAtQuit()
    {
        // Left before the answer came: keep the last run's reading, so the time away is counted next time.
        if (catchUpPending) return catchUpFrom;
        return haveServiceTime ? serviceTime + Math.Floor(sinceServiceTime) : CurrentLocal();
    }

    /// <summary>Whole seconds from 1970-01-01 00:00:00 UTC to the device's current time.</summary>
    public static long CurrentLocal() => (long)(DeviceClock.Now.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>Reads the device clock into LastTime at once, then the web time service's answer when it comes.</summary>
    public IEnumerator GetTime()
    {
        store.playerData.LastTime = CurrentLocal();
        var request = lastTimeRequest = TimeServiceClient.Send(arrivedTimeAnswers, timeRequestsStop.Token);
        while (!request.done) yield return null;
        if (request.succeeded)
        {
            if (!TimeServiceClient.TryReadUnixTime(request.body, out double unixTime))
            {
                Log.Error("<b>[" + ProgressStore.LogName + "]</b> -> The time service's answer is not a time: \"" + Log.Escape(Shorten(request.body)) + "\".");
                if (catchUpPending) GrantTimeAway(catchUpFrom, store.playerData.LastTime);
                yield break;
            }
            if (!TimeServiceClient.IsPlausible(unixTime))
            {
                Log.Error("<b>[" + ProgressStore.LogName + "]</b> -> The time service's answer is not a plausible time: \"" + Log.Escape(Shorten(request.body)) + "\"; using the device clock.");
                store.playerData.LastTime = CurrentLocal();
            }
            else
            {
                store.playerData.LastTime = unixTime;
                haveServiceTime = true;
                serviceTime = unixTime;
                sinceServiceTime = 0;
            }
        }
        else
        {
            Log.Info("<b>[" + ProgressStore.LogName + "]</b> -> No time from the time service (" + Log.Escape(request.failure) + "); using the device clock.");
            store.playerData.LastTime = CurrentLocal();
        }
        if (catchUpPending) GrantTimeAway(catchUpFrom, store.playerData.LastTime);
        yield return null;
    }

    static string Shorten(string? s) => s == null ? "" : s.Length <= 64 ? s : string.Concat(s.AsSpan(0, 64), "...");
}
