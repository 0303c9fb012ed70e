using ComicTennis.Frame;

namespace ComicTennis.Progress;

/// <summary>
/// Banner, interstitials and rewarded videos through the house advert network: when to request a
/// new advert, what to do when none is ready, and what a watched rewarded video grants.
/// </summary>
[Prefab("AdManager")]
public sealed partial class AdManager : Singleton<AdManager>
{
    public const string RW_DIAMONDS = "Vdiamonds";
    public const string RW_COINS = "Vcoins";
    public const string RW_ENERGY = "Venergy";
    public const string RW_EXTRA_LIFE = "ExtraLife";
    public const float COMPLETED_LOG_DELAY = 0.5f;

    /// <summary>Seconds between interstitials; nothing waits on it yet.</summary>
    public float interstitialCooldown = 30f;
    public float interstitialTimer;
    public bool rewardBasedEventHandlersSet;
    public DataManager? dataManager;
    /// <summary>Reward id of the rewarded video being shown; empty after each grant.</summary>
    public string rewardIdentifier = "";
    public AdSettings settings = null!;
    /// <summary>The advertising service; the game's own network on the desktop.</summary>
    public HouseAdNetwork network = null!;

    HouseBanner? bannerView;
    HouseAd? interstitial;
    HouseAd? rewardBasedVideo;
    bool rewardCompleted;
    Action<SignalFeedManagersUsers>? onFeed;
    readonly WaitForSeconds completedLogDelay = new(COMPLETED_LOG_DELAY);

    public HouseAd? currentInterstitial => interstitial;
    public HouseAd? currentRewardedVideo => rewardBasedVideo;
    public HouseBanner? currentBanner => bannerView;

    protected override void Awake()
    {
        var existing = Instance;
        if (existing != null && existing != this)
        {
            // Off at once, so the copy never starts or hears the feed before it goes.
            enabled = false;
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        settings ??= AdSettings.Shipped();
        network ??= new HouseAdNetwork();
        network.loadDelaySeconds = settings.loadDelaySeconds;
        network.interstitialSeconds = settings.interstitialSeconds;
        network.rewardedSeconds = settings.rewardedSeconds;
        network.view ??= GetComponentInChildren<IHouseAdView>(true);
        network.view?.Attach(network);
        network.contentSource ??= NextContent;
    }

    protected override void OnEnable()
    {
        onFeed ??= GetManagers;
        StaticSignalBus<SignalFeedManagersUsers>.Subscribe(onFeed);
    }

    protected override void OnDisable() => StaticSignalBus<SignalFeedManagersUsers>.Unsubscribe(onFeed);

    void GetManagers(SignalFeedManagersUsers feed) => dataManager = feed.dataManager;

    protected override void Start()
    {
        network.Initialize(settings.applicationId, _ => { });
        interstitialTimer = interstitialCooldown;
        if (settings.interstitialsEnabled) RequestInterstitial();
        RequestRewardBasedVideo();
        Log.Info("Inicializado");
    }

    protected override void Update()
    {
        interstitialTimer -= Time.deltaTime;
        network.Pump(Time.unscaledDeltaTime);
    }

    /// <summary>Requests an interstitial and a rewarded video.</summary>
    public void InitializeAds()
    {
        RequestInterstitial();
        RequestRewardBasedVideo();
    }

    void RequestInterstitial()
    {
        if (!settings.interstitialsEnabled) return;
        interstitial?.Destroy();
        interstitial = network.CreateInterstitial(settings.interstitialUnitId);
        interstitial.LoadAd(AdRequest.Default());
    }

    void RequestRewardBasedVideo()
    {
        rewardBasedVideo ??= network.CreateRewardedVideo(settings.rewardedUnitId);
        rewardBasedVideo.LoadAd(AdRequest.Default());
        if (rewardBasedEventHandlersSet) return;
        rewardBasedVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnUserEarnedReward += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
        rewardBasedEventHandlersSet = true;
    }

    void RequestBanner()
    {
        bannerView?.Destroy();
        bannerView = network.CreateBanner(settings.bannerUnitId);
        bannerView.LoadAd(AdRequest.Default());
    }

    /// <summary>Shows an interstitial if one is ready; true if shown. Off by setting: false, and nothing is requested.</summary>
    public bool ShowInterstitial()
    {
        if (!settings.interstitialsEnabled) return false;
        if (interstitial == null)
        {
            Log.Info("There nos initialized interstitial");
            RequestInterstitial();
            return false;
        }
        if (!interstitial.IsLoaded())
        {
            Log.Info("Interstitial not loaded, we request interstitial");
            RequestInterstitial();
            return false;
        }
        Log.Info("Interstitial loaded an prepared to show");
        interstitial.Show();
        interstitialTimer = interstitialCooldown;
        RequestInterstitial();
        return true;
    }

    /// <summary>As <see cref="ShowInterstitial"/>, without resetting the timer or asking for a follow-up when one was ready.</summary>
    public void ForceInterstitial()
    {
        if (!settings.interstitialsEnabled) return;
        if (interstitial != null && interstitial.IsLoaded())
        {
            Log.Info("Interstitial loaded an prepared to show");
            interstitial.Show();
            return;
        }
        Log.Info(interstitial == null ? "There nos initialized interstitial" : "Interstitial not loaded, we request interstitial");
        RequestInterstitial();
        ShowInterstitial();
    }

    /// <summary>Shows a rewarded video for this reward id if one is ready; otherwise asks for one and grants nothing.</summary>
    public void ShowRewardedVideo(string rewards)
    {
        rewardIdentifier = rewards;
        Log.Info("ShowRewardedVideo: Admob");
        if (rewardBasedVideo == null || !rewardBasedVideo.IsLoaded())
        {
            RequestRewardBasedVideo();
            network.view?.NoVideoNotice();
            return;
        }
        Log.Info("ShowRewardedVideo: OK");
        rewardBasedVideo.Show();
    }

    public bool IsRewardedVideoAvaliable()
    {
        if (rewardBasedVideo != null && rewardBasedVideo.IsLoaded())
        {
            Log.Info("AdmobRewarded is loaded");
            return true;
        }
        Log.Info("AdmobRewarded is not loaded");
        RequestRewardBasedVideo();
        return false;
    }

    public void ShowBanner()
    {
        if (bannerView == null)
        {
            RequestBanner();
            return;
        }
        Log.Info("Showing banner");
        bannerView.Show();
    }

    public void HideBanner()
    {
        if (bannerView == null) return;
        Log.Info("Hiding banner");
        bannerView.Hide();
    }

    void HandleRewardBasedVideoFailedToLoad(string error) => Log.Info("AdmobRewardedAdFailedToLoad" + error);

    void HandleRewardBasedVideoRewarded()
    {
        Log.Info("AdmobRewardAdCompleted");
        rewardCompleted = true;
        var dm = dataManager != null ? dataManager : FindObjectOfType<DataManager>();
        if (dm == null) return;
        switch (rewardIdentifier)
        {
            case RW_DIAMONDS: dm.playerData.hardCurrency = PlayerData.Add(dm.playerData.hardCurrency, ApplicationKeyValues.NUM_HC_SHOP_BONUS); break;
            case RW_COINS: dm.playerData.softCurrency = PlayerData.Add(dm.playerData.softCurrency, ApplicationKeyValues.NUM_SC_SHOP_BONUS); break;
            case RW_ENERGY: dm.Energy = dm.playerData.energy + ApplicationKeyValues.NUM_ENERGY_WATCH_ADD; break;
            case RW_EXTRA_LIFE: dm.ResolveExtraLifePanel(true); break;
        }
        dm.UpdateToolbarUI();
        rewardIdentifier = "";
    }

    void HandleRewardBasedVideoClosed()
    {
        Log.Info("AdmobRewardAdClosed");
        RequestRewardBasedVideo();
        // After the reward, which arrives first: a panel waiting on the video sees what it paid.
        var dm = dataManager != null ? dataManager : FindObjectOfType<DataManager>();
        if (dm != null) dm.RewardedVideoClosed();
        if (!rewardCompleted) return;
        rewardCompleted = false;
        StartCoroutine(LogCompletedLater());
    }

    IEnumerator LogCompletedLater()
    {
        yield return completedLogDelay;
        Log.Info("OnAdVideoCompletedRetarded");
    }
}
