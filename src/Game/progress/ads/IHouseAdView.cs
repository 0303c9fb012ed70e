namespace ComicTennis.Progress;

/// <summary>What puts the house network's adverts on screen: the full-screen card and the banner strip.</summary>
public interface IHouseAdView
{
    /// <summary>The network whose advert on screen the view follows.</summary>
    void Attach(HouseAdNetwork network);

    /// <summary>Covers the window with the card; it reads the countdown from the network while shown.</summary>
    void ShowCard(HouseAdKind kind, HouseAdContent content);
    void HideCard();
    void SetBanner(bool visible, HouseAdContent content);
    /// <summary>A short notice that no video is ready, so the player's press is answered.</summary>
    void NoVideoNotice();
}
