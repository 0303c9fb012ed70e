using System.Globalization;
using ComicTennis.Collection;
using ComicTennis.Frame;

namespace ComicTennis.Progress;

// The knock-out bracket. The player is participant 0 and always plays pair 0 of a round.
public partial class TournamentData
{
    /// <summary>Pads an empty field, pairs everyone up round by round.</summary>
    public const string PadParticipantID = "Mumblefoot";
    const int EmptyFieldRounds = 3;
    const int EmptyFieldSize = 8;

    /// <summary>Fixes the participant count to a power of two and builds every round, first round filled.</summary>
    public void BuildTournament()
    {
        playerLost = false;
        double log = Math.Log(participants.Count) / Math.Log(2);
        totalRounds = double.IsNegativeInfinity(log) ? int.MinValue : (int)log;
        int size = (int)Math.Pow(2, totalRounds);
        if (size <= 0)
        {
            totalRounds = EmptyFieldRounds;
            size = EmptyFieldSize;
        }
        while (participants.Count < size) participants.Add(PadParticipantID);
        if (Math.Ceiling(log) != Math.Floor(log) && participants.Count > size)
            participants.RemoveRange(size, participants.Count - size);

        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} - Participants: {1} - Log: {2} - Rounds: {3}",
            Log.Escape(tournamentName), participants.Count, log, totalRounds));

        rounds = new Round[totalRounds];
        for (int r = 0; r < totalRounds; r++)
        {
            int count = 1 << (totalRounds - r);
            rounds[r].participants = r == 0 ? participants.ToArray() : new string[count];
            rounds[r].matches = new MatchPair[count / 2];
            rounds[r].pointsToWin = PointsToWin(r, totalRounds);
            BuildRoundMatches(r);
        }
    }

    /// <summary>Points that win a match of round <paramref name="round"/> in a bracket of <paramref name="totalRounds"/>: the final first, then the opening round.</summary>
    public static int PointsToWin(int round, int totalRounds)
        => round == totalRounds - 1 ? ApplicationKeyValues.NUM_POINTS_TO_WIN_ROUND_FINAL
            : round == 0 ? ApplicationKeyValues.NUM_POINTS_TO_WIN_ROUND_FIRST
            : ApplicationKeyValues.NUM_POINTS_TO_WIN_ROUND_REGULAR;

    /// <summary>Pairs a round's participants two by two, in order.</summary>
    public void BuildRoundMatches(int round)
    {
        var rd = rounds[round];
        if (rd.matches == null) return;
        for (int j = 0; j < rd.matches.Length; j++)
            rd.matches[j] = new MatchPair { participant_0 = rd.participants[2 * j], participant_1 = rd.participants[2 * j + 1] };
    }

    /// <summary>The player's match in the current round: the player, then the opponent.</summary>
    public MatchPair GetCurrentPlayerMatch() => rounds[currentRound].matches[0];

    public Round GetCurrentRound() => rounds[currentRound];

    /// <summary>Draws the winners of every match but the player's into the next round, by a fair coin each.</summary>
    public void RandomizeNextRound()
    {
        var current = rounds[currentRound];
        var next = rounds[currentRound + 1];
        for (int i = 1; i < next.participants.Length; i++)
        {
            var pair = current.matches[i];
            next.participants[i] = Rng.Range(0, 2) == 1 ? pair.participant_1 : pair.participant_0;
        }
        BuildRoundMatches(currentRound + 1);
    }

    /// <summary>The player won the current round: into the next one, which becomes current. Not for the last round.</summary>
    public void PlayerToNextRound()
    {
        rounds[currentRound + 1].participants[0] = rounds[currentRound].participants[0];
        RandomizeNextRound();
        currentRound++;
    }

    public void SetPlayerLost(bool playerLost) => this.playerLost = playerLost;

    /// <summary>Fills slots 1 onward with distinct outfits drawn at random, then re-pairs every round.</summary>
    /// <exception cref="ArgumentException">Fewer outfits than slots to fill: the draw could never finish.</exception>
    public void RandomizeParticipants(Outfit[] allCharactersAvailable)
    {
        int n = allCharactersAvailable.Length;
        if (n < participants.Count - 1)
            throw new ArgumentException($"{n} outfits cannot fill {participants.Count - 1} distinct slots.", nameof(allCharactersAvailable));
        var used = new bool[n];
        int a = Rng.Range(0, n);
        for (int slot = 1; slot < participants.Count; slot++)
        {
            while (used[a]) a = Rng.Range(0, n);
            participants[slot] = allCharactersAvailable[a].uniqueID;
            used[a] = true;
        }
        rounds[0].participants = participants.ToArray();
        for (int r = 0; r < rounds.Length; r++) BuildRoundMatches(r);
    }
}
