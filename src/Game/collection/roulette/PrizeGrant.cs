using ComicTennis.Frame;

namespace ComicTennis.Collection;

/// <summary>
/// What a drawn roulette prize gives: amounts for the reward panel, or a character or racket (or nothing)
/// for the prize panel, which unlocks the item or pays for one already owned.
/// </summary>
public readonly struct PrizeGrant
{
    /// <summary>The reward-panel request of an amount prize; empty for the others.</summary>
    public readonly SignalShowRewardPanel Reward;
    public readonly Outfit? Outfit;
    public readonly Racket? Racket;
    /// <summary>A character, a racket or nothing: shown on the prize panel, not the reward panel.</summary>
    public readonly bool IsItem;

    PrizeGrant(SignalShowRewardPanel reward, Outfit? outfit, Racket? racket, bool isItem)
    {
        Reward = reward;
        Outfit = outfit;
        Racket = racket;
        IsItem = isItem;
    }

    public static PrizeGrant Amounts(int softCurrency, int hardCurrency, int gachaUses, int energy) =>
        new(new SignalShowRewardPanel(softCurrency, hardCurrency, gachaUses, energy, false), null, null, false);

    public static PrizeGrant Item(Outfit? outfit, Racket? racket) => new(default, outfit, racket, true);

    /// <summary>The empty draw: the prize panel with its try-again message.</summary>
    public bool IsNothing => IsItem && Outfit == null && Racket == null;
}
