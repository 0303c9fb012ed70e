using ComicTennis.Progress;

namespace ComicTennis.Tests;

// The house advert network under the test's control: ready, never ready, finish or abort what shows.
public sealed partial class GameRun
{
    public AdManager Ads => InWorld(static () => AdManager.Instance).OrFail();
    public HouseAdNetwork AdNetwork => Ads.network;
    public bool AdvertShowing => AdNetwork.showing != null;

    /// <summary>Every load answers on the next frame, the ones under way too; two frames let them arrive.</summary>
    public void AdvertsReady()
    {
        AdNetwork.SetFill(HouseAdFill.Ready);
        host.Step(2);
    }

    /// <summary>No advert loads from now on, and none already loaded can be shown.</summary>
    public void AdvertsNeverReady() => AdNetwork.SetFill(HouseAdFill.Never);

    /// <summary>The advert on screen plays to its end and is closed; its events arrive in the next frame.</summary>
    public void FinishAdvert()
    {
        AdNetwork.FinishShowing();
        host.Step(2);
    }

    /// <summary>The advert on screen is closed before its end.</summary>
    public void AbortAdvert()
    {
        AdNetwork.AbortShowing();
        host.Step(2);
    }
}
