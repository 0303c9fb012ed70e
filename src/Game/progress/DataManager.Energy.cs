using System.Collections.Concurrent;
using System.Globalization;
using ComicTennis.Frame;

namespace ComicTennis.Progress;

// Energy: the one property every change passes through, the refill on real time, the clock.
public sealed partial class DataManager
{
    /// <summary>Energy in decimal followed by "/10".</summary>
    public Text txtPlayerEnergy;
    /// <summary>Time left to the next point; enabled only while energy is below the maximum.</summary>
    public Text txtEnergyTimer;
    /// <summary>Energy as a fraction of the maximum.</summary>
    public Image imgEnergyFill;

    const double TimerTextLimit = 86_400;
    static string[] timerTexts;
    static string[] energyTexts;

    readonly ConcurrentQueue<TimeRequest> arrivedTimeAnswers = new();
    readonly CancellationTokenSource timeRequestsStop = new();
    /// <summary>The time request sent last, for tests that wait on the answer.</summary>
    internal TimeRequest lastTimeRequest;

    /// <summary>Energy of the live record. Writing clamps to 0..10 (a full tank stops the refill timer), refreshes the display and saves.</summary>
    public int Energy
    {
        get => playerData.energy;
        set
        {
            if (value == playerData.energy) return;
            playerData.energy = value;
            if (playerData.energy > ApplicationKeyValues.NUM_MAX_ENERGY - 1)
            {
                playerData.energy = ApplicationKeyValues.NUM_MAX_ENERGY;
                playerData.energyReloadTimer = 0f;
            }
            if (playerData.energy < 0) playerData.energy = 0;
            RefreshEnergyDisplay();
        }
    }

    protected override void Update()
    {
        while (arrivedTimeAnswers.TryDequeue(out var answer)) answer.done = true;

        // Real time, so the refill goes on while a panel has paused the game.
        float dt = Time.unscaledDeltaTime;
        playerData.gameTime += dt;
        sinceServiceTime += dt;
        if (playerData.energy > ApplicationKeyValues.NUM_MAX_ENERGY - 1) return;
        playerData.energyReloadTimer += dt;
        if (txtEnergyTimer != null) txtEnergyTimer.text = TimeLeftText(playerData.energyReloadTimer);
        if (playerData.energyReloadTimer >= ApplicationKeyValues.NUM_ENERGY_RELOAD_SECONDS)
        {
            // The timer starts over before the point is written, so the save that follows never holds a full timer.
            playerData.energyReloadTimer = 0f;
            Energy = playerData.energy + 1;
        }
    }

    protected override void OnDestroy()
    {
        timeRequestsStop.Cancel();
        if (quitHandler != null) Application.quitting -= quitHandler;
    }

    /// <summary>Fill, timer and energy text from the live record; then saves.</summary>
    void RefreshEnergyDisplay()
    {
        int energy = playerData.energy;
        if (imgEnergyFill != null) imgEnergyFill.fillAmount = energy / (float)ApplicationKeyValues.NUM_MAX_ENERGY;
        if (txtEnergyTimer != null)
        {
            txtEnergyTimer.enabled = energy < ApplicationKeyValues.NUM_MAX_ENERGY;
            txtEnergyTimer.text = TimeLeftText(playerData.energyReloadTimer);
        }
        if (txtPlayerEnergy != null) txtPlayerEnergy.text = EnergyText(energy);
        SaveData();
    }

    // The time service's last plausible answer and the real seconds of this run since it came:
    // a clock that winding the device's does not move.
    bool haveServiceTime;
    double serviceTime, sinceServiceTime;
    // With a host set, the time away is counted from its answer; until then the previous reading waits here.
    bool catchUpPending;
    double catchUpFrom;

    /// <summary>
    /// The energy earned while away, by whole reload periods. With a time service set, counted when its answer
    /// comes (from the device clock if it fails or answers nonsense); without one, from the device clock now.
    /// </summary>
    void CatchUpEnergyAndStartClock()
    {
        double previousReading = playerData.LastTime;
        // Its first step runs at once: LastTime becomes the device clock and the request goes out.
        StartCoroutine(GetTime());
        if (lastTimeRequest != null && lastTimeRequest.asked)
        {
            catchUpPending = true;
            catchUpFrom = previousReading;
            return;
        }
        GrantTimeAway(previousReading, playerData.LastTime);
    }

    void GrantTimeAway(double previousReading, double now)
    {
        catchUpPending = false;
        // A reading in the future (a clock set back since, or wound forward then) grants nothing.
        double elapsed = now - previousReading;
        if (elapsed > ApplicationKeyValues.NUM_ENERGY_RELOAD_SECONDS)
        {
            int seconds = elapsed >= int.MaxValue ? int.MaxValue : (int)elapsed;
            Energy = playerData.energy + seconds / ApplicationKeyValues.NUM_ENERGY_RELOAD_SECONDS;
        }
    }

    /// <summary>The clock reading to keep when leaving: the service's time moved on by the real seconds since, else the device clock.</summary>
    double ReadingAtQuit()
    {
        // Left before the answer came: keep the last run's reading, so the time away is counted next time.
        if (catchUpPending) return catchUpFrom;
        return haveServiceTime ? serviceTime + Math.Floor(sinceServiceTime) : CurrentLocal();
    }

    /// <summary>Whole seconds from 1970-01-01 00:00:00 UTC to the device's current time.</summary>
    public long CurrentLocal() => (long)(DeviceClock.Now.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>Reads the device clock into LastTime at once, then the web time service's answer when it comes.</summary>
    public IEnumerator GetTime()
    {
        playerData.LastTime = CurrentLocal();
        var request = lastTimeRequest = TimeServiceClient.Send(arrivedTimeAnswers, timeRequestsStop.Token);
        while (!request.done) yield return null;
        if (request.succeeded)
        {
            if (!TimeServiceClient.TryReadUnixTime(request.body, out double unixTime))
            {
                Log.Error("<b>[" + nameof(DataManager) + "]</b> -> The time service's answer is not a time: \"" + Log.Escape(Shorten(request.body)) + "\".");
                if (catchUpPending) GrantTimeAway(catchUpFrom, playerData.LastTime);
                yield break;
            }
            if (!TimeServiceClient.IsPlausible(unixTime))
            {
                Log.Error("<b>[" + nameof(DataManager) + "]</b> -> The time service's answer is not a plausible time: \"" + Log.Escape(Shorten(request.body)) + "\"; using the device clock.");
                playerData.LastTime = CurrentLocal();
            }
            else
            {
                playerData.LastTime = unixTime;
                haveServiceTime = true;
                serviceTime = unixTime;
                sinceServiceTime = 0;
            }
        }
        else
        {
            Log.Info("<b>[" + nameof(DataManager) + "]</b> -> No time from the time service (" + Log.Escape(request.failure) + "); using the device clock.");
            playerData.LastTime = CurrentLocal();
        }
        if (catchUpPending) GrantTimeAway(catchUpFrom, playerData.LastTime);
        yield return null;
    }

    static string Shorten(string s) => s.Length <= 64 ? s : s.Substring(0, 64) + "...";

    /// <summary>"mm:ss" of the time left to the next point; cached, so the per-frame refresh allocates nothing.</summary>
    internal static string TimeLeftText(float reloadTimer)
    {
        // A span of an undefined or huge number throws. A timer past the period has its point due, so nothing is left;
        // none the game runs falls a day below zero.
        double timer = double.IsNaN(reloadTimer) ? 0.0 : Math.Clamp(reloadTimer, -TimerTextLimit, ApplicationKeyValues.NUM_ENERGY_RELOAD_SECONDS);
        double left = ApplicationKeyValues.NUM_ENERGY_RELOAD_SECONDS - timer;
        var span = TimeSpan.FromMilliseconds(Math.Round(left * 1000.0));
        long wholeSeconds = Math.Abs((long)span.TotalSeconds);
        if (wholeSeconds > ApplicationKeyValues.NUM_ENERGY_RELOAD_SECONDS) return span.ToString(@"mm\:ss", CultureInfo.InvariantCulture);
        timerTexts ??= BuildTimerTexts();
        return timerTexts[wholeSeconds];
    }

    static string[] BuildTimerTexts()
    {
        var texts = new string[ApplicationKeyValues.NUM_ENERGY_RELOAD_SECONDS + 1];
        for (int s = 0; s < texts.Length; s++) texts[s] = TimeSpan.FromSeconds(s).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
        return texts;
    }

    internal static string EnergyText(int energy)
    {
        const string suffix = "/10";
        if (energy < 0 || energy > ApplicationKeyValues.NUM_MAX_ENERGY) return energy.ToString(CultureInfo.InvariantCulture) + suffix;
        if (energyTexts == null)
        {
            energyTexts = new string[ApplicationKeyValues.NUM_MAX_ENERGY + 1];
            for (int e = 0; e < energyTexts.Length; e++) energyTexts[e] = e.ToString(CultureInfo.InvariantCulture) + suffix;
        }
        return energyTexts[energy];
    }
}
