/*
 * Decides an advert's countdown length, its reward, and strip or card display.
 */
namespace ComicTennis.Progress;

public enum HouseAdKind
{
    Banner = 0,
    Interstitial = 1,
    RewardedVideo = 2,
}
