namespace ComicTennis.Progress;

/// <summary>The advert settings of "settings.json": application and ad unit ids, the house network's timings, the interstitial switch.</summary>
public sealed class AdSettings
{
    public const string KEY_APP_ID = "adsApplicationId";
    public const string KEY_BANNER_UNIT = "adsBannerUnitId";
    public const string KEY_INTERSTITIAL_UNIT = "adsInterstitialUnitId";
    public const string KEY_REWARDED_UNIT = "adsRewardedUnitId";
    public const string KEY_LOAD_DELAY = "adsLoadDelaySeconds";
    public const string KEY_INTERSTITIAL_SECONDS = "adsInterstitialCountdownSeconds";
    public const string KEY_REWARDED_SECONDS = "adsRewardedSeconds";
    public const string KEY_INTERSTITIALS_ON = "adsInterstitialsEnabled";

    public string applicationId = "";
    public string bannerUnitId = "";
    public string interstitialUnitId = "";
    public string rewardedUnitId = "";
    public float loadDelaySeconds = 2f;
    public float interstitialSeconds = 5f;
    public float rewardedSeconds = 6f;
    /// <summary>Off: no interstitial is loaded or shown. Rewarded videos stay, as the player asks for them.</summary>
    public bool interstitialsEnabled = true;

    public static AdSettings Shipped() => new()
    {
        applicationId = GameSettingsFile.GetString(KEY_APP_ID) ?? "",
        bannerUnitId = GameSettingsFile.GetString(KEY_BANNER_UNIT) ?? "",
        interstitialUnitId = GameSettingsFile.GetString(KEY_INTERSTITIAL_UNIT) ?? "",
        rewardedUnitId = GameSettingsFile.GetString(KEY_REWARDED_UNIT) ?? "",
        loadDelaySeconds = Seconds(KEY_LOAD_DELAY, 2f),
        interstitialSeconds = Seconds(KEY_INTERSTITIAL_SECONDS, 5f),
        rewardedSeconds = Seconds(KEY_REWARDED_SECONDS, 6f),
        interstitialsEnabled = GameSettingsFile.GetFlag(KEY_INTERSTITIALS_ON, true),
    };

    // A broken number falls back rather than making an advert that never ends.
    static float Seconds(string key, float fallback)
    {
        double v = GameSettingsFile.GetNumber(key, fallback);
        return double.IsFinite(v) && v >= 0 && v <= 120 ? (float)v : fallback;
    }
}
