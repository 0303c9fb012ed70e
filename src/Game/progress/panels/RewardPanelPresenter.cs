using ComicTennis.Frame;
using ComicTennis.Sound;

namespace ComicTennis.Progress;

/// <summary>The reward panel: shows the amounts, waits for the player's answer, then has them granted, doubled for an advert.</summary>
/// <param name="host">Runs the wait for each answer, and stops it with itself.</param>
public sealed class RewardPanelPresenter(Component host, SoundCues cues, RewardLedger ledger)
{
    public GameObject rewardPanel = null!;
    /// <summary>The four amounts; each text's parent is its row, shown only for an amount above 0.</summary>
    public Text txtSCReward = null!, txtHCReward = null!, txtGUReward = null!, txtEnergyReward = null!;
    /// <summary>The choice to watch an advert for double rewards; shown only when the request allows it.</summary>
    public GameObject btnWatchAddToMultiplyRewards = null!;
    /// <summary>The player's last answer on the panel: true doubles.</summary>
    public bool watchAdd;
    /// <summary>Flies what the answer grants from its chips to the toolbar.</summary>
    public RewardFlight? flight;

    /// <summary>Fills and shows the reward panel; the grant follows the player's answer.</summary>
    public void Show(SignalShowRewardPanel signal)
    {
        Panels.SetAmountRow(txtSCReward, signal.softCurrencyReward);
        Panels.SetAmountRow(txtHCReward, signal.hardCurrencyReward);
        Panels.SetAmountRow(txtGUReward, signal.gachaUseReward);
        Panels.SetAmountRow(txtEnergyReward, signal.energyReward);
        if (btnWatchAddToMultiplyRewards != null) btnWatchAddToMultiplyRewards.SetActive(signal.allowAdd);
        host.StartCoroutine(GrantRewardsWhenAnswered(signal));
    }

    IEnumerator GrantRewardsWhenAnswered(SignalShowRewardPanel signal)
    {
        ledger.Shown(signal);
        Panels.Show(rewardPanel);
        while (Panels.IsShown(rewardPanel)) yield return null;
        var before = flight?.Snapshot() ?? default;
        ledger.Answered(signal, watchAdd ? ApplicationKeyValues.NUM_WATCH_ADD_REWARD_MULTIPLIER : 1);
        flight?.FlyChanges(before, txtSCReward, txtHCReward, txtEnergyReward, txtGUReward);
    }

    /// <summary>The reward panel's answer: true doubles the rewards and asks for an interstitial.</summary>
    public void Resolve(bool watchAdd)
    {
        cues.PlayClick();
        this.watchAdd = watchAdd;
        if (watchAdd)
        {
            var ads = AdManager.Instance;
            if (ads != null) ads.ShowInterstitial();
        }
        Panels.Hide(rewardPanel);
    }
}
