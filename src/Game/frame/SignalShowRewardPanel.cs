namespace ComicTennis.Frame;

/// <summary>Show the reward panel with these amounts and grant them; allowAdd offers an advert that doubles them.</summary>
public struct SignalShowRewardPanel
{
    public int softCurrencyReward;
    public int hardCurrencyReward;
    public int gachaUseReward;
    public int energyReward;
    public bool allowAdd;
    /// <summary>The amounts were granted already; the panel's advert adds only what doubling them adds.</summary>
    public bool granted;

    public SignalShowRewardPanel(int softCurrencyReward, int hardCurrencyReward, int gachaUseReward, int energyReward, bool allowAdd)
    {
        this.softCurrencyReward = softCurrencyReward; this.hardCurrencyReward = hardCurrencyReward;
        this.gachaUseReward = gachaUseReward; this.energyReward = energyReward; this.allowAdd = allowAdd;
    }
}
