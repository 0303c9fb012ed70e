using ComicTennis.Collection;
using ComicTennis.Frame;

namespace ComicTennis.Progress;

/// <summary>
/// The player's brackets against the tournament templates: starting, continuing and resetting them, and recording
/// a won match, whose advance and rewards reach the file in one save.
/// </summary>
public sealed class TournamentProgress(ProgressStore store, RewardLedger rewards, ToolbarView toolbar)
{
    /// <summary>Tournament templates in catalogue order; the per-tournament lists of the record follow this order.</summary>
    public TournamentData[] allTournaments = Array.Empty<TournamentData>();
    /// <summary>Strength of each template's computer opponents, by tournament index; not saved.</summary>
    public float[] opponentLevels = Array.Empty<float>();

    /// <summary>A fresh bracket for tournament <paramref name="index"/> with the player's outfit in slot 0. Does not save.</summary>
    public void SetNewTournament(int index)
    {
        var bracket = new TournamentData(allTournaments[index]);
        store.playerData.tournamentAdvancements[index] = bracket;
        bracket.participants[0] = store.playerData.playerOutfit;
        bracket.BuildTournament();
    }

    /// <summary>Opponent level of tournament <paramref name="index"/>; the default for an index without a template.</summary>
    public float OpponentLevel(int index)
        => index >= 0 && index < opponentLevels.Length ? opponentLevels[index] : TournamentCatalogue.DefaultOpponentLevel;

    /// <summary>Opponent level of the tournament whose court is <paramref name="courtName"/>; the default for an unknown court.</summary>
    public float CourtOpponentLevel(string? courtName)
        => OpponentLevel(Array.FindIndex(allTournaments, t => t.tournamentName == courtName));

    /// <summary>True once the player has won a round of a bracket still in progress.</summary>
    public bool IsPlayerAlreadyInTournament(int currentTournamentSelected)
    {
        var t = store.playerData.tournamentAdvancements[currentTournamentSelected];
        return t.currentRound > 0 && !string.IsNullOrEmpty(t.tournamentName);
    }

    public void ResetCurrentTournament()
    {
        store.playerData.ResetCurrentTournament(allTournaments);
        store.SaveData();
    }

    /// <summary>
    /// The current tournament's won match, recorded: the player moves to the next round, or the final completes the
    /// tournament (next tournament and court opened, a step towards the legendary skin of <paramref name="outfit"/>,
    /// the prize granted, halved for a repeat). The match's own rewards are granted with it; then one save.
    /// </summary>
    public TournamentWin RecordTournamentWin(Outfit? outfit)
    {
        var win = new TournamentWin { legendaryCount = -1 };
        var record = store.playerData;
        var finished = record.GetCurrentTournament();
        store.HoldSaves();
        rewards.GrantHeld();
        if (finished.currentRound != finished.totalRounds - 1)
        {
            record.PlayerToNextRound();
            toolbar.Refresh();
            store.ReleaseSaves();
            return win;
        }

        win.final = true;
        win.wasAlreadyCompleted = record.IsTrCompleted(finished.tournamentName);
        record.SetTrCompletedState(finished.tournamentName, true);
        bool hasNext = finished.tournamentIndex < allTournaments.Length - 1;
        if (hasNext) record.SetTrUnlockedState(finished.tournamentIndex + 1, true);
        record.ResetCurrentTournament(allTournaments);
        win.offerNext = hasNext && record.energy > 1;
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
        rewards.Add(win.prize, 1);
        toolbar.Refresh();
        store.ReleaseSaves();
        return win;
    }
}
