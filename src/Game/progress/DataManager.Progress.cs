using ComicTennis.Collection;
using ComicTennis.Frame;

namespace ComicTennis.Progress;

// The progress's names, kept for the game and its tools: each passes to the store, the energy clock or the tournaments.
public sealed partial class DataManager
{
    public PlayerData playerData { get => Store.playerData; set => Store.playerData = value; }
    /// <summary>The live settings; before loading, the record configured in the scene.</summary>
    public SettingsData settingsData { get => Store.settingsData; set => Store.settingsData = value; }
    /// <summary>Full path of "playerData.dat".</summary>
    public string? dataPath { get => Store.dataPath; set => Store.dataPath = value; }
    /// <summary>Full path of "default.dat".</summary>
    public string defaultDataPath { get => Store.defaultDataPath; set => Store.defaultDataPath = value; }
    /// <summary>Full path of "settings.dat".</summary>
    public string? settingsDataPath { get => Store.settingsDataPath; set => Store.settingsDataPath = value; }
    /// <summary>Tells the player that a save failed, with the reason; set in the scene.</summary>
    public SaveNotice? saveNotice { get => Store.saveNotice; set => Store.saveNotice = value; }
    /// <summary>Why the last save that failed this run failed; null while every save has been written.</summary>
    public string? SaveFailure => Store.SaveFailure;
    /// <summary>Saves of this run that wrote nothing.</summary>
    public int FailedSaves => Store.FailedSaves;

    public void SaveData() => Store.SaveData();
    public void SaveSettings() => Store.SaveSettings();

    /// <summary>Makes "playerData.dat" the live record when it exists and can be read, and refreshes the toolbar; false otherwise.</summary>
    public bool LoadData()
    {
        if (!Store.LoadData()) return false;
        UpdateToolbarUI();
        return true;
    }

    public void LoadSettings() => Store.LoadSettings();
    public void LoadDefaultData() => Store.LoadDefaultData();
    public bool ExistsData() => Store.ExistsData();
    public void DeleteSavedState() => Store.DeleteSavedState();

    /// <summary>Energy of the live record; every change passes here (clamped, shown, saved).</summary>
    public int Energy { get => EnergyClock.Energy; set => EnergyClock.Energy = value; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "One of the data manager's documented operations, called on it like the rest.")]
    public long CurrentLocal() => EnergyClock.CurrentLocal();
    public IEnumerator GetTime() => EnergyClock.GetTime();

    /// <summary>Tournament templates in catalogue order; the per-tournament lists of the record follow this order.</summary>
    public TournamentData[] allTournaments { get => Tournaments.allTournaments; set => Tournaments.allTournaments = value; }
    /// <summary>Strength of each template's computer opponents, by tournament index; not saved.</summary>
    public float[] opponentLevels { get => Tournaments.opponentLevels; set => Tournaments.opponentLevels = value; }

    /// <summary>A fresh bracket for tournament <paramref name="index"/>, played as the current mode. Does not save.</summary>
    public void SetNewTournament(int index)
    {
        Tournaments.SetNewTournament(index);
        gameMode = GameMode.Tournament;
    }

    public float OpponentLevel(int index) => Tournaments.OpponentLevel(index);
    public float CourtOpponentLevel(string? courtName) => Tournaments.CourtOpponentLevel(courtName);
    public bool IsPlayerAlreadyInTournament(int currentTournamentSelected) => Tournaments.IsPlayerAlreadyInTournament(currentTournamentSelected);
    public void ResetCurrentTournament() => Tournaments.ResetCurrentTournament();

    /// <summary>The match has won a tournament match; its rewards wait for <see cref="RecordTournamentWin"/>.</summary>
    public void MarkTournamentWinPending() => Rewards.MarkTournamentWinPending();

    /// <summary>The current tournament's won match, recorded with the rewards waiting on it; then one save.</summary>
    public TournamentWin RecordTournamentWin() => Tournaments.RecordTournamentWin(GetOutfit(playerData.playerOutfit));

    public void SettlePendingWin() => Rewards.SettlePendingWin();

    /// <summary>Adds the amounts of <paramref name="signal"/>, each times <paramref name="multiplier"/>, as the reward panel grants them.</summary>
    internal void AddRewards(SignalShowRewardPanel signal, int multiplier) => Rewards.Add(signal, multiplier);

    /// <summary>Grants a roulette character or racket without the panels, as the game closes: unlocked, or paid for when owned.</summary>
    internal void GrantPrizeItems(Outfit? outfit, Racket? racket) => PrizePresenter.GrantItems(outfit, racket);
}
