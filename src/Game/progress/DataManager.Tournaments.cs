namespace ComicTennis.Progress;

// Starting, continuing and resetting the player's brackets.
public sealed partial class DataManager
{
    /// <summary>The extra-life offer after a lost tournament match.</summary>
    public GameObject extraTournamentLifePanel;

    /// <summary>A fresh bracket for tournament <paramref name="index"/> with the player's outfit in slot 0. Does not save.</summary>
    public void SetNewTournament(int index)
    {
        var bracket = new TournamentData(allTournaments[index]);
        playerData.tournamentAdvancements[index] = bracket;
        bracket.participants[0] = playerData.playerOutfit;
        bracket.BuildTournament();
        gameMode = GameMode.Tournament;
    }

    /// <summary>Opponent level of tournament <paramref name="index"/>; the default for an index without a template.</summary>
    public float OpponentLevel(int index)
        => index >= 0 && index < opponentLevels.Length ? opponentLevels[index] : TournamentCatalogue.DefaultOpponentLevel;

    /// <summary>Opponent level of the tournament whose court is <paramref name="courtName"/>; the default for an unknown court.</summary>
    public float CourtOpponentLevel(string courtName)
        => OpponentLevel(Array.FindIndex(allTournaments, t => t.tournamentName == courtName));

    /// <summary>True once the player has won a round of a bracket still in progress.</summary>
    public bool IsPlayerAlreadyInTournament(int currentTournamentSelected)
    {
        var t = playerData.tournamentAdvancements[currentTournamentSelected];
        return t.currentRound > 0 && !string.IsNullOrEmpty(t.tournamentName);
    }

    /// <summary>Opens the extra-life offer for tournament <paramref name="index"/> exactly when its last match was lost.</summary>
    public bool PlayerLostTournament(int index)
    {
        currentExtraLifeTournamentIndex = index;
        bool lost = playerData.tournamentAdvancements[index].playerLost;
        Panels.SetShown(extraTournamentLifePanel, lost);
        return lost;
    }

    public void ResetCurrentTournament()
    {
        playerData.ResetCurrentTournament(allTournaments);
        SaveData();
    }
}
