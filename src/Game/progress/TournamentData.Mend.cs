using ComicTennis.Frame;

namespace ComicTennis.Progress;

// Values of a saved bracket that the game would play wrongly are put back the way the bracket rules make them.
public partial class TournamentData
{
    /// <summary>
    /// Mends a bracket read from a file against its <paramref name="template"/>: a reward below zero takes the
    /// template's, an energy reward is at most a full tank, a round's points to win outside the rule's range take
    /// the rule's value, and an opponent id that no outfit of <paramref name="knownIds"/> holds becomes the
    /// template's entrant of the same part of the field.
    /// </summary>
    public void MendFrom(TournamentData? template, ISet<string>? knownIds)
    {
        hardCurrencyReward = Reward(hardCurrencyReward, template?.hardCurrencyReward, int.MaxValue);
        softCurrencyReward = Reward(softCurrencyReward, template?.softCurrencyReward, int.MaxValue);
        gachaUsesReward = Reward(gachaUsesReward, template?.gachaUsesReward, int.MaxValue);
        energyReward = Reward(energyReward, template?.energyReward, ApplicationKeyValues.NUM_MAX_ENERGY);
        hardCurrencyReward_Game = Reward(hardCurrencyReward_Game, template?.hardCurrencyReward_Game, int.MaxValue);
        softCurrencyReward_Game = Reward(softCurrencyReward_Game, template?.softCurrencyReward_Game, int.MaxValue);
        gachaUsesReward_Game = Reward(gachaUsesReward_Game, template?.gachaUsesReward_Game, int.MaxValue);
        energyReward_Game = Reward(energyReward_Game, template?.energyReward_Game, ApplicationKeyValues.NUM_MAX_ENERGY);

        var field = template?.participants;
        if (knownIds != null && participants != null)
            for (int i = 1; i < participants.Count; i++) participants[i] = Known(participants[i], field, i, knownIds);
        if (rounds == null) return;
        for (int r = 0; r < rounds.Length; r++)
        {
            ref var round = ref rounds[r];
            if (round.pointsToWin < 1 || round.pointsToWin > ApplicationKeyValues.NUM_POINTS_TO_WIN_ROUND_FINAL)
                round.pointsToWin = PointsToWin(r, rounds.Length);
            if (knownIds == null) continue;
            // Slot i of round r is won out of the round-0 entrants from i * 2^r on.
            int span = r < 30 ? 1 << r : int.MaxValue;
            for (int i = 1; round.participants != null && i < round.participants.Length; i++)
                round.participants[i] = Known(round.participants[i], field, (long)i * span, knownIds);
            for (int j = 0; round.matches != null && j < round.matches.Length; j++)
            {
                if (j > 0) round.matches[j].participant_0 = Known(round.matches[j].participant_0, field, 2L * j * span, knownIds);
                round.matches[j].participant_1 = Known(round.matches[j].participant_1, field, (2L * j + 1) * span, knownIds);
            }
        }
    }

    static int Reward(int read, int? template, int max)
    {
        if (read < 0) read = template is >= 0 ? template.Value : 0;
        return Math.Min(read, max);
    }

    // An empty slot is a participant not yet known, and stays so.
    static string Known(string id, List<string>? field, long position, ISet<string> knownIds)
    {
        if (string.IsNullOrEmpty(id) || knownIds.Contains(id)) return id;
        if (field != null && position < field.Count && field[(int)position] != null && knownIds.Contains(field[(int)position])) return field[(int)position];
        for (int i = 1; field != null && i < field.Count; i++) if (field[i] != null && knownIds.Contains(field[i])) return field[i];
        return id;
    }
}
