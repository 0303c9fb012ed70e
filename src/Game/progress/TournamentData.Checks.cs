using System.Diagnostics.CodeAnalysis;

namespace ComicTennis.Progress;

// Whether a bracket read from a file can be continued without indexing past its arrays.
public partial class TournamentData
{
    /// <summary>Deepest bracket a file may hold; a field of 2^16 players is beyond any catalogue.</summary>
    const int MaxRounds = 16;

    /// <summary>
    /// True when <paramref name="t"/> can be played on: its court index is a catalogue position (or the unset -1),
    /// and a bracket the player has advanced in has every round of the size its count of rounds gives.
    /// </summary>
    public static bool HoldsTogether([NotNullWhen(true)] TournamentData? t, int catalogueCount)
    {
        if (t == null || t.participants == null) return false;
        if (t.tournamentIndex < -1 || t.tournamentIndex >= catalogueCount) return false;
        if (t.currentRound < -1) return false;
        // Before the first won round the menu builds a fresh bracket, so the saved rounds are never played.
        if (t.currentRound <= 0) return true;
        if (t.rounds == null || t.totalRounds < 1 || t.totalRounds > MaxRounds || t.rounds.Length != t.totalRounds) return false;
        if (t.currentRound >= t.totalRounds) return false;
        for (int r = 0; r < t.rounds.Length; r++)
        {
            var round = t.rounds[r];
            int size = 1 << (t.totalRounds - r);
            if (round.participants == null || round.participants.Length != size) return false;
            if (round.matches == null || round.matches.Length != size / 2) return false;
        }
        return true;
    }
}
