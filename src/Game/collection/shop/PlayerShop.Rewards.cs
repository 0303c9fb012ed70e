using ComicTennis.Progress;

namespace ComicTennis.Collection;

// What a buy or a package changes flies to the toolbar; the record changes at once as ever.
public sealed partial class PlayerShop
{
    RewardFlight? Flight => dataManager != null ? dataManager.rewardFlight : null;

    /// <summary>The charge and the grant of the buy under way fly once the frame is done, from where the player pressed.</summary>
    void FlyThisBuy()
    {
        if (Flight is not { } flight) return;
        var from = Input.GetMouseButtonUp(0) ? Input.mousePosition : new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
        flight.FlyAtEndOfFrame(from);
    }

    CounterSnapshot CountersNow() => Flight?.Snapshot() ?? default;

    /// <summary>A package's gains stay off the toolbar until its contents panel shows them, chip by chip.</summary>
    void HoldUntilOpened(in CounterSnapshot before) => Flight?.Hold(before);
}
