using ComicTennis.Frame;

namespace ComicTennis.Progress;

/// <summary>What recording a won tournament match changed, for the post-match scene to show.</summary>
public struct TournamentWin
{
    /// <summary>The final was won: the tournament is completed and its prize granted.</summary>
    public bool final;
    /// <summary>The tournament had been completed before, so its prize was halved.</summary>
    public bool wasAlreadyCompleted;
    /// <summary>The next tournament exists and the player has the energy to go straight on.</summary>
    public bool offerNext;
    /// <summary>The prize granted, as the reward panel shows it.</summary>
    public SignalShowRewardPanel prize;
    /// <summary>Tournaments completed in the outfit worn; -1 when the outfit is not in the catalogue.</summary>
    public int legendaryCount;
}
