using System.Collections.Concurrent;

namespace ComicTennis.Progress;

/// <summary>
/// The game's own advert network, standing in for an advertising service on the desktop. Adverts
/// load after a short delay of real time, show as a full-screen card about the game with a
/// countdown before it can be closed, and a rewarded video earns its reward only once played to
/// its end. Every event goes through one queue that <see cref="Pump"/> empties on the main thread,
/// so handlers never run inside a call that raised them, nor on another thread.
/// </summary>
public sealed class HouseAdNetwork
{
    /// <summary>Real seconds a load takes.</summary>
    public float loadDelaySeconds = 2f;
    /// <summary>Real seconds before an interstitial can be closed.</summary>
    public float interstitialSeconds = 5f;
    /// <summary>Real seconds a rewarded video plays before its reward.</summary>
    public float rewardedSeconds = 6f;
    /// <summary>How loads are answered; tests make adverts ready at once or never ready.</summary>
    public HouseAdFill fill = HouseAdFill.AfterDelay;
    public IHouseAdView? view;
    /// <summary>The subject of the n-th advert loaded.</summary>
    public Func<int, HouseAdContent>? contentSource;

    public const string ERROR_NO_FILL = "No house advert to show right now.";
    public const string ERROR_NO_UNIT = "The ad unit id is empty.";
    public const string ERROR_NOT_INITIALIZED = "The advert network is not initialized.";

    public bool initialized { get; private set; }
    public string applicationId { get; private set; } = null!;
    public HouseAd? showing { get; private set; }
    /// <summary>Real seconds left of the countdown of the advert on screen.</summary>
    public float showSecondsLeft { get; private set; }
    public float showSeconds { get; private set; }
    /// <summary>The advert on screen has run its countdown: it may be closed, and a video has earned its reward.</summary>
    public bool showFinished { get; private set; }
    /// <summary>Adverts that finished loading, for tests.</summary>
    public int loadsCompleted { get; private set; }

    readonly List<HouseAd> loading = new();
    // Every advert made, so a change of fill can reach the loaded ones; a handful per run.
    readonly List<HouseAd> known = new();
    readonly ConcurrentQueue<Action> events = new();
    HouseBanner? banner;
    bool showingForgotten;
    int served;

    /// <summary>Changes how loads are answered; "never" also takes back adverts already loaded and not on screen.</summary>
    public void SetFill(HouseAdFill newFill)
    {
        fill = newFill;
        if (newFill != HouseAdFill.Never) return;
        for (int i = 0; i < known.Count; i++)
            if (known[i].state == HouseAdState.Loaded) known[i].state = HouseAdState.Failed;
    }

    public void Initialize(string appId, Action<bool> onComplete)
    {
        applicationId = appId ?? "";
        initialized = applicationId.Length > 0;
        if (!initialized) Log.Warning("<b>[" + nameof(HouseAdNetwork) + "]</b> -> No application id is set; no advert will load.");
        bool ok = initialized;
        Post(() => onComplete?.Invoke(ok));
    }

    public HouseBanner CreateBanner(string adUnitId) => new(this, adUnitId);
    public HouseAd CreateInterstitial(string adUnitId) => new(this, HouseAdKind.Interstitial, adUnitId);
    public HouseAd CreateRewardedVideo(string adUnitId) => new(this, HouseAdKind.RewardedVideo, adUnitId);

    /// <summary>Raises an event from the main-thread queue; safe from any thread.</summary>
    public void Post(Action e) => events.Enqueue(e);

    internal void BeginLoad(HouseAd ad)
    {
        if (!known.Contains(ad)) known.Add(ad);
        ad.state = HouseAdState.Loading;
        ad.loadLeft = fill == HouseAdFill.Ready ? 0f : loadDelaySeconds;
        loading.Add(ad);
    }

    internal void BeginShow(HouseAd ad)
    {
        if (ad.kind == HouseAdKind.Banner) { SetBannerVisible((HouseBanner)ad, true); return; }
        // One card at a time: a second show waits for nothing and is refused.
        if (showing != null) return;
        ad.state = HouseAdState.Showing;
        showing = ad;
        showingForgotten = false;
        showSeconds = showSecondsLeft = MathF.Max(0f, ad.kind == HouseAdKind.RewardedVideo ? rewardedSeconds : interstitialSeconds);
        showFinished = false;
        view?.ShowCard(ad.kind, ad.content);
    }

    internal void ForgetShowing(HouseAd ad)
    {
        if (ReferenceEquals(showing, ad)) showingForgotten = true;
    }

    internal void SetBannerVisible(HouseBanner b, bool visible)
    {
        if (b.state == HouseAdState.Destroyed) visible = false;
        b.visible = visible;
        if (visible) banner = b;
        if (ReferenceEquals(banner, b)) view?.SetBanner(visible, b.content);
    }

    /// <summary>Advances loads and the countdown by real seconds, then raises the queued events. Main thread, once a frame.</summary>
    public void Pump(float realSeconds)
    {
        for (int i = loading.Count - 1; i >= 0; i--)
        {
            var ad = loading[i];
            if (ad.state != HouseAdState.Loading) { loading.RemoveAt(i); continue; }
            if (fill == HouseAdFill.Ready) ad.loadLeft = 0f;
            ad.loadLeft -= realSeconds;
            if (ad.loadLeft > 0f) continue;
            loading.RemoveAt(i);
            Complete(ad);
        }
        if (banner != null && banner.state == HouseAdState.Destroyed && banner.visible) SetBannerVisible(banner, false);
        if (showing != null && !showFinished)
        {
            showSecondsLeft = MathF.Max(0f, showSecondsLeft - realSeconds);
            if (showSecondsLeft <= 0f) Finish(showing);
        }
        while (events.TryDequeue(out var e)) e();
    }

    void Complete(HouseAd ad)
    {
        string? error = !initialized ? ERROR_NOT_INITIALIZED : ad.adUnitId.Length == 0 ? ERROR_NO_UNIT : fill == HouseAdFill.Never ? ERROR_NO_FILL : null;
        if (error != null)
        {
            ad.state = HouseAdState.Failed;
            Post(() => ad.RaiseFailedToLoad(error));
            return;
        }
        ad.state = HouseAdState.Loaded;
        ad.content = contentSource != null ? contentSource(served) : default;
        served++;
        loadsCompleted++;
        Post(ad.RaiseLoaded);
        // A banner shows itself once it has loaded.
        if (ad is HouseBanner b) SetBannerVisible(b, true);
    }

    void Finish(HouseAd ad)
    {
        showSecondsLeft = 0f;
        showFinished = true;
        if (ad.kind == HouseAdKind.RewardedVideo && !showingForgotten) Post(ad.RaiseEarnedReward);
    }

    /// <summary>The player's close: allowed once the countdown has run.</summary>
    public bool CloseShowing()
    {
        if (showing == null || !showFinished) return false;
        EndShowing(showing);
        return true;
    }

    /// <summary>Runs the advert on screen to its end and closes it, as a player who waits and then closes.</summary>
    public void FinishShowing()
    {
        if (showing == null) return;
        if (!showFinished) Finish(showing);
        EndShowing(showing);
    }

    /// <summary>Closes the advert on screen before its end: a video earns nothing.</summary>
    public void AbortShowing()
    {
        if (showing == null) return;
        EndShowing(showing);
    }

    void EndShowing(HouseAd ad)
    {
        showing = null;
        view?.HideCard();
        if (ad.state == HouseAdState.Showing) ad.state = HouseAdState.Idle;
        if (!showingForgotten) Post(ad.RaiseClosed);
    }
}
