namespace ComicTennis.Progress;

// Quitting: the last save of the run, with the clock read at the moment of leaving.
public sealed partial class DataManager
{
    Action quitHandler;

    /// <summary>
    /// Saves progress and settings as the run ends, with LastTime read from the clock now (the time
    /// service's when it answered, else the device's), so the next start's catch-up counts only the
    /// time away and not the minutes just played.
    /// </summary>
    internal void OnApplicationQuit()
    {
        if (this == null || !startedUp) return;
        HoldSaves();
        // A win the post-match scene has not recorded yet is recorded now, with the rewards waiting on it.
        if (tournamentWinPending) RecordTournamentWin();
        GrantUnansweredRewards();
        playerData.LastTime = ReadingAtQuit();
        SaveData();
        ReleaseSaves();
        SaveSettings();
    }

    void ListenForQuit()
    {
        quitHandler ??= OnApplicationQuit;
        Application.quitting -= quitHandler;
        Application.quitting += quitHandler;
    }
}
