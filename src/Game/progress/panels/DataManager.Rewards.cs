using System.Globalization;
using ComicTennis.Frame;

namespace ComicTennis.Progress;

// The reward panel: shows the amounts, waits for the player's answer, then grants them, doubled for an advert.
public sealed partial class DataManager
{
    public GameObject rewardPanel;
    /// <summary>The four amounts; each text's parent is its row, shown only for an amount above 0.</summary>
    public Text txtSCReward, txtHCReward, txtGUReward, txtEnergyReward;
    /// <summary>The choice to watch an advert for double rewards; shown only when the request allows it.</summary>
    public GameObject btnWatchAddToMultiplyRewards;

    Action<SignalShowRewardPanel> onShowRewardPanel;
    // Shown and not yet answered: a quit grants them as they stand, so no reward is lost.
    readonly List<SignalShowRewardPanel> unansweredRewards = new();

    partial void SubscribeSignals()
    {
        onShowRewardPanel ??= ShowRewardPanel;
        StaticSignalBus<SignalShowRewardPanel>.Subscribe(onShowRewardPanel);
    }

    partial void UnsubscribeSignals() => StaticSignalBus<SignalShowRewardPanel>.Unsubscribe(onShowRewardPanel);

    /// <summary>Fills and shows the reward panel; the grant follows the player's answer.</summary>
    public void ShowRewardPanel(SignalShowRewardPanel signal)
    {
        SetAmountRow(txtSCReward, signal.softCurrencyReward);
        SetAmountRow(txtHCReward, signal.hardCurrencyReward);
        SetAmountRow(txtGUReward, signal.gachaUseReward);
        SetAmountRow(txtEnergyReward, signal.energyReward);
        if (btnWatchAddToMultiplyRewards != null) btnWatchAddToMultiplyRewards.SetActive(signal.allowAdd);
        StartCoroutine(GrantRewardsWhenAnswered(signal));
    }

    IEnumerator GrantRewardsWhenAnswered(SignalShowRewardPanel signal)
    {
        // What is granted already needs nothing at a quit.
        if (!signal.granted) unansweredRewards.Add(signal);
        Panels.Show(rewardPanel);
        while (Panels.IsShown(rewardPanel)) yield return null;
        int multiplier = watchAdd ? ApplicationKeyValues.NUM_WATCH_ADD_REWARD_MULTIPLIER : 1;
        if (signal.granted)
        {
            AddRewards(signal, multiplier - 1);
            UpdateToolbarUI();
            yield break;
        }
        if (!unansweredRewards.Remove(signal)) yield break;
        // A won tournament match pays together with its bracket's advance.
        if (tournamentWinPending)
        {
            heldRewards.Add((signal, multiplier));
            yield break;
        }
        AddRewards(signal, multiplier);
        UpdateToolbarUI();
    }

    /// <summary>Adds the amounts of <paramref name="signal"/>, each times <paramref name="multiplier"/>, as the reward panel grants them.</summary>
    internal void AddRewards(SignalShowRewardPanel signal, int multiplier)
    {
        playerData.softCurrency = PlayerData.Add(playerData.softCurrency, (long)signal.softCurrencyReward * multiplier);
        playerData.hardCurrency = PlayerData.Add(playerData.hardCurrency, (long)signal.hardCurrencyReward * multiplier);
        Energy = PlayerData.Add(Energy, (long)signal.energyReward * multiplier);
        playerData.gachaUses = PlayerData.Add(playerData.gachaUses, (long)signal.gachaUseReward * multiplier);
    }

    /// <summary>Grants, once and without the advert's bonus, every reward still waiting for an answer.</summary>
    void GrantUnansweredRewards()
    {
        foreach (var signal in unansweredRewards) AddRewards(signal, 1);
        unansweredRewards.Clear();
    }

    /// <summary>The reward panel's answer: true doubles the rewards and asks for an interstitial.</summary>
    public void ResolverRewardsPanel(bool watchAdd)
    {
        PlayClick();
        this.watchAdd = watchAdd;
        if (watchAdd)
        {
            var ads = AdManager.Instance;
            if (ads != null) ads.ShowInterstitial();
        }
        Panels.Hide(rewardPanel);
    }

    /// <summary>An amount in decimal, its row shown only when the amount is above 0.</summary>
    static void SetAmountRow(Text amount, int value)
    {
        if (amount == null) return;
        amount.text = value.ToString(CultureInfo.InvariantCulture);
        var row = amount.transform.parent;
        if (row != null) row.gameObject.SetActive(value > 0);
    }
}
