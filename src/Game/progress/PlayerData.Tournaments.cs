namespace ComicTennis.Progress;

// The player's brackets, one per tournament in catalogue order.
public partial class PlayerData
{
    /// <summary>The live bracket being played (not a copy).</summary>
    public TournamentData GetCurrentTournament() => tournamentAdvancements[currentTournamentIndex];

    public void PlayerToNextRound() => GetCurrentTournament().PlayerToNextRound();

    public void SetCurrentTournament(int index) => currentTournamentIndex = index;

    /// <summary>The current bracket goes back to its template; power-ups are free to use again.</summary>
    public void ResetCurrentTournament(TournamentData[] allTournaments)
    {
        tournamentAdvancements[currentTournamentIndex] = new TournamentData(allTournaments[currentTournamentIndex]);
        ClearPowerUpsUsed();
    }

    /// <summary>Bracket <paramref name="index"/> goes back to its template but remembers whether the player lost in it.</summary>
    public void ResetTournament(int index, TournamentData[] allTournaments)
    {
        bool lost = tournamentAdvancements[index].playerLost;
        var fresh = new TournamentData(allTournaments[index]);
        fresh.playerLost = lost;
        tournamentAdvancements[index] = fresh;
        ClearPowerUpsUsed();
    }

    void ClearPowerUpsUsed()
    {
        if (inventory == null) return;
        for (int i = 0; i < inventory.Length; i++) inventory[i].isUsed = false;
    }
}
