/*
 * Checks the reward panel from opening to the saved balance: the rows it shows, the amount it
 * grants and the limits it keeps. Each test sets the starting balances, chooses whether adverts
 * are ready where that matters, opens the panel and answers it. The answer comes through a button,
 * Escape or a direct call to ResolverRewardsPanel. The results are then read back from the file,
 * which shows that the grant was saved.
 */
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Tests.SharedPanels;

public class RewardPanelTests
{
    [Theory]
    [InlineData(true, true, 200, 2)]
    [InlineData(true, false, 200, 2)] // the doubling is the player's choice, whether or not an advert was there to show
    [InlineData(false, true, 100, 1)]
    public void A_reward_shows_its_rows_and_grants_once_doubled_for_the_advert(bool watch, bool advertReady, int coins, int spins)
    {
        using var p = new PanelDriver();
        var dm = p.Data;
        if (advertReady) p.run.AdvertsReady(); else p.run.AdvertsNeverReady();
        // With 100 coins and 1 spin on offer, collecting gives 600 and 2, and doubling gives 700
        // and 3. Hard currency and energy must stay at 20 and 10.
        p.Start(r => { r.softCurrency = 500; r.hardCurrency = 20; r.gachaUses = 1; r.energy = 10; });

        // Goes through the signal bus, so the listener is tested as well; the other tests call
        // ShowRewardPanel directly.
        StaticSignalBus<SignalShowRewardPanel>.Fire(new SignalShowRewardPanel(100, 0, 1, 0, true));
        p.Settle();
        Assert.True(Panels.IsShown(dm.rewardPanel));
        // A row is hidden when its amount is zero, although its text is still filled in with 0.
        Assert.Equal((true, false, true, false), (PanelDriver.RowShown(dm.txtSCReward), PanelDriver.RowShown(dm.txtHCReward), PanelDriver.RowShown(dm.txtGUReward), PanelDriver.RowShown(dm.txtEnergyReward)));
        Assert.Equal(("100", "0", "1", "0"), (dm.txtSCReward.text, dm.txtHCReward.text, dm.txtGUReward.text, dm.txtEnergyReward.text));
        Assert.True(dm.btnWatchAddToMultiplyRewards.ActiveSelf);
        // Nothing is granted before the answer.
        Assert.Equal(500, p.Saved().softCurrency);

        p.Press(dm.rewardPanel, watch ? "btnWatchAddToMultiplyRewards" : "btnCollect");
        Assert.False(dm.rewardPanel.ActiveSelf);
        // The advert runs only if the player asked for it and one was ready; the doubled grant
        // depends on the choice alone.
        Assert.Equal(watch && advertReady, p.run.AdvertShowing);
        var saved = p.Saved();
        Assert.Equal((500 + coins, 20, 1 + spins, 10), (saved.softCurrency, saved.hardCurrency, saved.gachaUses, saved.energy));
        // The toolbar counts up to it as the coins land.
        p.run.RunUntil(() => !dm.rewardFlight.OrFail().IsCounting, 240, "the coins land on the toolbar");
        // The label is compared only after the count has finished, because the record is saved
        // before the toolbar reaches the new figure.
        Assert.Equal((500 + coins).ToString(System.Globalization.CultureInfo.InvariantCulture), dm.txtPlayerSoftCurrency.text);

        // Granted once: more frames add nothing.
        p.run.host.Step(30);
        Assert.Equal(500 + coins, p.Saved().softCurrency);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Energy_from_a_reward_stops_at_ten(bool watch)
    {
        using var p = new PanelDriver();
        p.run.AdvertsNeverReady();
        // 8 plus 5 is 13, and doubled 8 plus 10 is 18; both must stop at 10.
        p.Start(r => r.energy = 8);
        p.Data.ShowRewardPanel(new SignalShowRewardPanel(0, 0, 0, 5, true));
        p.Settle();
        Assert.True(PanelDriver.RowShown(p.Data.txtEnergyReward));
        Assert.False(PanelDriver.RowShown(p.Data.txtSCReward));
        p.Data.ResolverRewardsPanel(watch);
        p.Settle();
        Assert.Equal(10, p.Data.playerData.energy);
        Assert.Equal(10, p.Saved().energy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reward_on_a_balance_near_the_largest_count_stops_there_instead_of_wrapping(bool watch)
    {
        using var p = new PanelDriver();
        p.run.AdvertsNeverReady();
        // Every sum here passes the int limit, and doubling int.MaxValue overflows even before it
        // is added. Plain int arithmetic would wrap to a negative balance.
        p.Start(r => { r.softCurrency = int.MaxValue - 5; r.hardCurrency = int.MaxValue; r.gachaUses = int.MaxValue - 1; r.energy = 10; });
        p.Data.ShowRewardPanel(new SignalShowRewardPanel(100, int.MaxValue, 3, int.MaxValue, true));
        p.Settle();
        p.Data.ResolverRewardsPanel(watch);
        p.Settle();
        var saved = p.Saved();
        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue, 10), (saved.softCurrency, saved.hardCurrency, saved.gachaUses, saved.energy));
    }

    [Fact]
    public void Esc_collects_without_the_advert_and_a_reward_without_one_offers_none()
    {
        using var p = new PanelDriver();
        p.Start(r => r.hardCurrency = 0);
        // The last argument is false, so there is no advert button, and Escape must act as a plain
        // collect: 0 plus 7.
        p.Data.ShowRewardPanel(new SignalShowRewardPanel(0, 7, 0, 0, false));
        p.Settle();
        Assert.False(p.Data.btnWatchAddToMultiplyRewards.ActiveSelf);
        p.PressEscape();
        Assert.False(p.Data.rewardPanel.ActiveSelf);
        Assert.Equal(7, p.Saved().hardCurrency);
    }
}
