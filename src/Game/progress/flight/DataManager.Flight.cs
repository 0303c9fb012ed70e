namespace ComicTennis.Progress;

public sealed partial class DataManager
{
    /// <summary>Flies grants to the toolbar; none where a scene has no toolbar to fly to.</summary>
    public RewardFlight? rewardFlight;
}
