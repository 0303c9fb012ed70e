using ComicTennis.Frame;

namespace ComicTennis.Progress;

// A won tournament match moves the bracket on, and pays for it, in one save: the record on disk never
// holds the rewards without the advance or the advance without the rewards.
public sealed partial class DataManager
{
    // A tournament match has been won and its bracket not yet moved on.
    bool tournamentWinPending;
    // The match's rewards, answered while the win waits: granted with the advance, at their chosen multiplier.
    readonly List<(SignalShowRewardPanel signal, int multiplier)> heldRewards = new();
    int savesHeld;
    bool saveWanted;

    /// <summary>The match has won a tournament match; its rewards wait for <see cref="RecordTournamentWin"/>.</summary>
    public void MarkTournamentWinPending() => tournamentWinPending = true;

    /// <summary>
    /// The current tournament's won match, recorded: the player moves to the next round, or the final completes the
    /// tournament (next tournament and court opened, a step towards the legendary skin, the prize granted, halved
    /// for a repeat). The match's own rewards are granted with it; then one save.
    /// </summary>
    public TournamentWin RecordTournamentWin()
    {
        var win = new TournamentWin { legendaryCount = -1 };
        var record = playerData;
        var finished = record.GetCurrentTournament();
        HoldSaves();
        tournamentWinPending = false;
        foreach (var (signal, multiplier) in heldRewards) AddRewards(signal, multiplier);
        heldRewards.Clear();
        if (finished.currentRound != finished.totalRounds - 1)
        {
            record.PlayerToNextRound();
            UpdateToolbarUI();
            ReleaseSaves();
            return win;
        }

        win.final = true;
        win.wasAlreadyCompleted = record.IsTrCompleted(finished.tournamentName);
        record.SetTrCompletedState(finished.tournamentName, true);
        bool hasNext = finished.tournamentIndex < allTournaments.Length - 1;
        if (hasNext) record.SetTrUnlockedState(finished.tournamentIndex + 1, true);
        record.ResetCurrentTournament(allTournaments);
        win.offerNext = hasNext && record.energy > 1;
        var outfit = GetOutfit(record.playerOutfit);
        if (outfit != null)
        {
            string racket = outfit.legendaryRacket != null ? outfit.legendaryRacket.uniqueID.ToString() : "";
            record.AddCountLegendaryChUnlockState(outfit.uniqueID, racket);
            win.legendaryCount = record.GetLegendaryCharacterUnlockedCount(outfit.uniqueID);
        }
        record.SetCoUnlockState(finished.tournamentName, true);

        int sc = finished.softCurrencyReward, hc = finished.hardCurrencyReward, gu = finished.gachaUsesReward, en = finished.energyReward;
        if (win.wasAlreadyCompleted) { sc /= 2; hc /= 2; gu /= 2; en /= 2; }
        win.prize = new SignalShowRewardPanel(sc, hc, gu, en, true) { granted = true };
        AddRewards(win.prize, 1);
        UpdateToolbarUI();
        ReleaseSaves();
        return win;
    }

    /// <summary>A pending win whose bracket cannot be moved on: its match rewards are granted, and nothing waits any more.</summary>
    public void SettlePendingWin()
    {
        if (!tournamentWinPending && heldRewards.Count == 0) return;
        tournamentWinPending = false;
        foreach (var (signal, multiplier) in heldRewards) AddRewards(signal, multiplier);
        heldRewards.Clear();
        UpdateToolbarUI();
    }

    // Saves asked for in between are made once, when the last hold is released.
    void HoldSaves() => savesHeld++;

    void ReleaseSaves()
    {
        if (--savesHeld > 0 || !saveWanted) return;
        saveWanted = false;
        SaveData();
    }
}
