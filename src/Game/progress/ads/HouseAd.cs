namespace ComicTennis.Progress;

/// <summary>
/// One advert of the house network, for one ad unit: load it, ask whether it is loaded, show it,
/// destroy it. Its events are raised from the network's queue, on the main thread.
/// </summary>
public class HouseAd
{
    public readonly HouseAdNetwork network;
    public readonly HouseAdKind kind;
    public readonly string adUnitId;
    public HouseAdState state { get; internal set; }
    /// <summary>Real seconds left of a load under way.</summary>
    internal float loadLeft;
    /// <summary>What the card will show once loaded.</summary>
    public HouseAdContent content { get; internal set; }

    /// <summary>A load failed; the argument says why, as text.</summary>
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdLoaded;
    /// <summary>A rewarded video was watched to its end.</summary>
    public event Action? OnUserEarnedReward;
    public event Action? OnAdClosed;

    internal HouseAd(HouseAdNetwork network, HouseAdKind kind, string adUnitId)
    {
        this.network = network; this.kind = kind; this.adUnitId = adUnitId ?? "";
    }

    public void LoadAd(AdRequest request)
    {
        // The video on screen is reloaded after it closes.
        if (state is HouseAdState.Destroyed or HouseAdState.Showing or HouseAdState.Loading) return;
        network.BeginLoad(this);
    }

    public bool IsLoaded() => state == HouseAdState.Loaded;

    public void Show()
    {
        if (state != HouseAdState.Loaded) return;
        network.BeginShow(this);
    }

    /// <summary>Leaves the network; a card already on screen stays until it is closed.</summary>
    public void Destroy()
    {
        if (state == HouseAdState.Showing) network.ForgetShowing(this);
        state = HouseAdState.Destroyed;
    }

    internal void RaiseFailedToLoad(string error) => OnAdFailedToLoad?.Invoke(error);
    internal void RaiseLoaded() => OnAdLoaded?.Invoke();
    internal void RaiseEarnedReward() => OnUserEarnedReward?.Invoke();
    internal void RaiseClosed() => OnAdClosed?.Invoke();
}
