using System.Globalization;

namespace ComicTennis.Career;

/// <summary>One match of an autoplayed career: where it was played, against whom, and how it ended.</summary>
/// <param name="tournament">The tournament's name, or null for an arcade match.</param>
/// <param name="round">The round, from 0; <paramref name="rounds"/> the rounds of the bracket.</param>
public readonly record struct CareerMatch(int number, string? tournament, int round, int rounds, string opponent, int playerPoints, int opponentPoints, bool won)
{
    /// <summary>The tool's line: match, tournament, round, opponent, score, result.</summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "match={0} tournament={1} round={2} opponent={3} score={4}-{5} result={6}",
        number, tournament == null ? "Arcade" : "\"" + tournament + "\"", tournament == null ? "-" : (round + 1) + "/" + rounds,
        opponent, playerPoints, opponentPoints, won ? "won" : "lost");
}
