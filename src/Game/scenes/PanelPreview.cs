/*
 * Puts one shared panel on screen from its name, filled with fixed sample values or entries from
 * the loaded catalogue. Open finds the live DataManager, then a switch either calls its show
 * methods or fills its widgets directly and shows the panel. The three advert names go through
 * AdManager instead, where a coroutine may finish the job some frames after Open has returned.
 * False means an unknown name, or that the manager needed was not found.
 */
using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Scenes;

/// <summary>Opens a shared panel by name with sample contents, for screenshots; nothing is granted or saved.</summary>
public static class PanelPreview
{
    // The package preview shows one legendary among three outfits.
    static readonly bool[] PreviewLegendaries = [false, true, false];
    public const string InterstitialName = "HouseAdvert";
    public const string RewardedName = "HouseRewarded";
    public const string BannerName = "HouseBanner";

    /// <summary>
    /// Each entry needs a matching case in Open, which returns false for a name it has no case for.
    /// </summary>
    public static readonly string[] Names =
    {
        "RewardPanel", "RkChRewardsPanel", "PkRewardsPanel", "ExtraTournamentLifePanel", "BuyCurrencyPanel",
        "NoEnergyPanel", "TutorialPanel", "LoadingPanel", SettingsPanelBuilder.PanelName, InterstitialName, RewardedName, BannerName,
    };

    /// <summary>True when the name is a shared panel and it is opening.</summary>
    public static bool Open(string name)
    {
        var dm = EngineObject.FindObjectOfType<DataManager>();
        if (dm == null) return false;
        switch (name)
        {
            case "RewardPanel":
                dm.ShowRewardPanel(new SignalShowRewardPanel(100, 0, 1, 0, true));
                return true;
            case "RkChRewardsPanel":
                // A catalogue too short for the index gives null, not an exception: with two
                // rackets, index 2 is skipped and the panel opens with an empty racket picture.
                var outfit = dm.allOutfits.Length > 1 ? dm.allOutfits[1] : null;
                var racket = dm.allRackets.Length > 2 ? dm.allRackets[2] : null;
                Frame(dm.imgChSprite, outfit?.chSprite);
                Frame(dm.imgRkSprite, racket?.racketSprite);
                // Both labels are set, so whatever an earlier showing left on the panel does not
                // matter.
                dm.txtLegendary.gameObject.SetActive(true);
                dm.txtTryAgain.gameObject.SetActive(false);
                Panels.Show(dm.rkChRewardsPanel);
                return true;
            case "PkRewardsPanel":
                // Caps the copy at the catalogue's size: with two outfits n is 2, and the loop
                // stops before index 2.
                int n = Math.Min(3, dm.allOutfits.Length);
                var outfits = new Collection.Outfit[n];
                for (int i = 0; i < n; i++) outfits[i] = dm.allOutfits[i];
                dm.SetUpPackageRewardPanel(3000, 50, 0, 10, outfits, PreviewLegendaries);
                dm.ShowPackageRewardPanel();
                return true;
            case "ExtraTournamentLifePanel": Panels.Show(dm.extraTournamentLifePanel); return true;
            case "BuyCurrencyPanel": Panels.Show(dm.buyCurrencyPanel); return true;
            case "NoEnergyPanel": dm.ShowNoEnergyPanel(); return true;
            case "TutorialPanel": dm.ShowTutorialPanel(TutorialType.Game); return true;
            case "LoadingPanel": dm.ShowLoadingPanel(600f); return true;
            case SettingsPanelBuilder.PanelName: Panels.Show(dm.settingsPanel); return true;
            case InterstitialName:
            case RewardedName:
            case BannerName:
                var ads = AdManager.Instance;
                if (ads == null) return false;
                // Set before InitializeAds, so whatever that call requests already finds the
                // network ready.
                ads.network.fill = HouseAdFill.Ready;
                ads.InitializeAds();
                // Runs on the advert manager because this static class cannot host a coroutine;
                // true here means started, not yet visible.
                ads.StartCoroutine(ShowWhenLoaded(ads, name));
                return true;
        }
        return false;
    }

    static IEnumerator ShowWhenLoaded(AdManager ads, string name)
    {
        if (name == BannerName) { ads.ShowBanner(); yield break; }
        // Picks which advert to poll, once a frame; a null one skips the wait and goes straight to
        // the show call.
        var ad = name == RewardedName ? ads.currentRewardedVideo : ads.currentInterstitial;
        while (ad != null && !ad.IsLoaded()) yield return null;
        if (name == RewardedName) ads.ShowRewardedVideo(AdManager.RW_COINS);
        else ads.ShowInterstitial();
    }

    static void Frame(Image image, Sprite? sprite)
    {
        image.sprite = sprite;
        // The picture's parent is what gets switched on, even when the sprite is null.
        image.transform.RequiredParent().gameObject.SetActive(true);
    }
}
