using ComicTennis.Frame;

namespace ComicTennis.Progress;

/// <summary>
/// Grants rewards to the live record: those the player has answered, those still waiting for an answer when the
/// run ends, and those of a won tournament match, which wait for its bracket to move on so that both are saved together.
/// </summary>
public sealed class RewardLedger(ProgressStore store, EnergyClock energy, ToolbarView toolbar)
{
    // Shown and not yet answered: a quit grants them as they stand, so no reward is lost.
    readonly List<SignalShowRewardPanel> unansweredRewards = new();
    // The match's rewards, answered while the win waits: granted with the advance, at their chosen multiplier.
    readonly List<(SignalShowRewardPanel signal, int multiplier)> heldRewards = new();

    /// <summary>A tournament match has been won and its bracket not yet moved on.</summary>
    public bool TournamentWinPending { get; private set; }

    public void MarkTournamentWinPending() => TournamentWinPending = true;

    /// <summary>The reward is on the panel; until it is answered, a quit grants it.</summary>
    public void Shown(SignalShowRewardPanel signal)
    {
        // What is granted already needs nothing at a quit.
        if (!signal.granted) unansweredRewards.Add(signal);
    }

    /// <summary>The player has answered the panel: the reward is granted at <paramref name="multiplier"/>, or held for a pending win.</summary>
    public void Answered(SignalShowRewardPanel signal, int multiplier)
    {
        if (signal.granted)
        {
            Add(signal, multiplier - 1);
            toolbar.Refresh();
            return;
        }
        if (!unansweredRewards.Remove(signal)) return;
        // A won tournament match pays together with its bracket's advance.
        if (TournamentWinPending)
        {
            heldRewards.Add((signal, multiplier));
            return;
        }
        Add(signal, multiplier);
        toolbar.Refresh();
    }

    /// <summary>The held rewards, granted; nothing waits on the win any more. Does not refresh or save.</summary>
    public void GrantHeld()
    {
        TournamentWinPending = false;
        foreach (var (signal, multiplier) in heldRewards) Add(signal, multiplier);
        heldRewards.Clear();
    }

    /// <summary>A pending win whose bracket cannot be moved on: its match rewards are granted, and nothing waits any more.</summary>
    public void SettlePendingWin()
    {
        if (!TournamentWinPending && heldRewards.Count == 0) return;
        GrantHeld();
        toolbar.Refresh();
    }

    /// <summary>Grants, once and without the advert's bonus, every reward still waiting for an answer.</summary>
    public void GrantUnanswered()
    {
        foreach (var signal in unansweredRewards) Add(signal, 1);
        unansweredRewards.Clear();
    }

    /// <summary>The four amounts times <paramref name="multiplier"/>, energy through its property; saturating.</summary>
    public void Add(SignalShowRewardPanel signal, int multiplier)
    {
        var record = store.playerData;
        record.softCurrency = PlayerData.Add(record.softCurrency, (long)signal.softCurrencyReward * multiplier);
        record.hardCurrency = PlayerData.Add(record.hardCurrency, (long)signal.hardCurrencyReward * multiplier);
        energy.Energy = PlayerData.Add(energy.Energy, (long)signal.energyReward * multiplier);
        record.gachaUses = PlayerData.Add(record.gachaUses, (long)signal.gachaUseReward * multiplier);
    }
}
