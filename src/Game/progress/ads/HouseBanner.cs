namespace ComicTennis.Progress;

/// <summary>The standard banner at the bottom of the window; it appears once loaded and stays until hidden.</summary>
public sealed class HouseBanner : HouseAd
{
    internal HouseBanner(HouseAdNetwork network, string adUnitId) : base(network, HouseAdKind.Banner, adUnitId) { }

    public bool visible { get; internal set; }

    public void Hide() => network.SetBannerVisible(this, false);
}
