/*
 * Compares two views of the player's currency in the shop: the saved record, which changes at
 * once, and the toolbar texts, which count towards it over many frames. Number reads a toolbar
 * text, and the tests sample it frame by frame while rewardFlight.IsCounting is true. AssertCounts
 * then checks that the samples run from the old value to the new one without turning back. For
 * packages the toolbar must also wait until the box is opened or the shop is left.
 */
using System.Globalization;
using ComicTennis.Collection;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Tests.Collection;

// Run apart: each holds a steady-frame allocation count, which tests beside it can disturb.
[Collection(ProcessTests.Name)]
public class RewardFlightTests
{
    const string Shop = ApplicationKeyValues.SN_PLAYER_SHOP;
    /// <summary>
    /// Limit in frames, so that a count that never finishes fails the test and doesn't hang it.
    /// </summary>
    const int FlightBudget = 240;

    /// <summary>
    /// Energy is shown as "10/10", of which the part before the slash counts. A text without a
    /// slash is parsed whole.
    /// </summary>
    static int Number(Text t) => int.Parse(t.text.Split('/')[0], CultureInfo.InvariantCulture);

    /// <summary>
    /// The list must start with a sample taken before the count moves. As three different whole
    /// numbers are required, from and to have to be at least 2 apart.
    /// </summary>
    static void AssertCounts(List<int> seen, int from, int to)
    {
        Assert.Equal(from, seen[0]);
        Assert.Equal(to, seen[^1]);
        for (int i = 1; i < seen.Count; i++)
            Assert.True(from < to ? seen[i] >= seen[i - 1] : seen[i] <= seen[i - 1], "the counter turned back at frame " + i + ": " + string.Join(",", seen));
        // Counted through numbers in between, not jumped.
        Assert.True(seen.Distinct().Count() >= 3, "jumped: " + string.Join(",", seen.Distinct()));
    }

    [Fact]
    public void A_buy_is_saved_at_once_while_its_counters_count_to_it_then_the_screen_allocates_nothing()
    {
        // The purchase brings 10 energy for 20 hard currency, so the record goes from 0 and 25 to
        // 10 and 5, and one test covers a counter going up and one going down.
        using var run = GameRun.InScene(Shop, d => { d.energy = 0; d.hardCurrency = 25; });
        var dm = run.Data;
        run.Press(GameRun.ButtonUnder(run.Shop.shopModes[0], "btnEnergyHard"), 2);

        var saved = run.SavedRecord();
        Assert.Equal((10, 5), (saved.energy, saved.hardCurrency));
        Assert.True(dm.rewardFlight.OrFail().IsCounting);
        // Stopping so soon after the press catches the moment when the record is already saved and
        // the text still shows the old amount.
        Assert.Equal(0, Number(dm.txtPlayerEnergy));
        var gems = new List<int>();
        var energy = new List<int> { Number(dm.txtPlayerEnergy) };
        gems.Add(Number(dm.txtPlayerHardCurrency));
        int frames = 0;
        while (dm.rewardFlight.OrFail().IsCounting && frames++ < FlightBudget)
        {
            run.Step();
            energy.Add(Number(dm.txtPlayerEnergy));
            gems.Add(Number(dm.txtPlayerHardCurrency));
        }
        // Because frames goes up just while the count is running, it ends as the number of steps
        // taken; running out of budget leaves it at 241, outside the range. The lower bound makes
        // sure the count lasts long enough to be seen.
        Assert.InRange(frames, 20, FlightBudget - 1);
        AssertCounts(energy, 0, 10);
        AssertCounts(gems, 25, 5);
        Assert.Equal("10/10", dm.txtPlayerEnergy.text);
        Assert.Equal(1f, dm.imgEnergyFill.fillAmount);

        // Lets the end of the animation pass first, since the zero allocation rule is about the
        // screen at rest.
        run.Step(30);
        Assert.Equal(0, run.SteadyAllocatedBytes(600));
    }

    [Fact]
    public void A_package_is_saved_when_taken_but_credited_on_the_toolbar_step_by_step_as_it_opens()
    {
        using var run = GameRun.InScene(Shop, d => { d.energy = 0; d.softCurrency = 100; });
        var shop = run.Shop;
        var dm = run.Data;
        run.Press(shop.modeBtns[PlayerShop.TAB_PACKAGES]);
        var package = shop.shopPackages[0];
        // The checks below depend on this package holding coins and energy but no hard currency,
        // so a change to the catalogue fails here first.
        Assert.True(package.softCurrency > 0 && package.energy > 0 && package.hardCurrency == 0);
        run.Press(GameRun.ButtonUnder(shop.shopModes[PlayerShop.TAB_PACKAGES].transform.Find("packageHolder_A").OrFail().gameObject), 40);

        // Saved in full at once; the toolbar waits for the opening, however long the player waits to tap.
        var saved = run.SavedRecord();
        Assert.Equal((100 + package.softCurrency, package.energy), (saved.softCurrency, saved.energy));
        run.Step(120);
        Assert.Equal((100, 0), (Number(dm.txtPlayerSoftCurrency), Number(dm.txtPlayerEnergy)));

        run.Press(shop.packageAnimPanel.GetComponentInChildren<Button>().OrFail(), 2);
        var coins = new List<int>();
        var bolts = new List<int>();
        int panelAt = -1;
        // Counting may not have started while the panel is still to come, so the loop goes on
        // until the panel has been seen and the counting is over. The 400 is a cap.
        for (int f = 0; f < 400 && (panelAt < 0 || dm.rewardFlight.OrFail().IsCounting); f++)
        {
            // Noted before this frame's samples are added, so panelAt is also their index, and
            // Take(panelAt) covers just the frames before the panel.
            if (panelAt < 0 && Panels.IsShown(dm.pkRewwardsPanel)) panelAt = f;
            coins.Add(Number(dm.txtPlayerSoftCurrency));
            bolts.Add(Number(dm.txtPlayerEnergy));
            run.Step();
        }
        Assert.True(panelAt > 0, "the contents panel never showed");
        // Nothing is credited while the box is still shut.
        Assert.All(coins.Take(panelAt), c => Assert.Equal(100, c));
        Assert.All(bolts.Take(panelAt), b => Assert.Equal(0, b));
        AssertCounts(coins, 100, 100 + package.softCurrency);
        Assert.Equal(package.energy, bolts[^1]);
        // One chip after the other: energy, the first chip, has started counting before the coins do.
        Assert.True(bolts.FindIndex(b => b > 0) < coins.FindIndex(c => c > 100));
        // The flying chips change the display alone: the record must still hold the amount saved
        // at the start, not have it added twice.
        Assert.Equal(saved.softCurrency, dm.playerData.softCurrency);
    }

    [Fact]
    public void A_package_never_opened_shows_its_gains_once_the_shop_is_left()
    {
        using var run = GameRun.InScene(Shop, d => d.softCurrency = 100);
        var shop = run.Shop;
        run.Press(shop.modeBtns[PlayerShop.TAB_PACKAGES]);
        run.Press(GameRun.ButtonUnder(shop.shopModes[PlayerShop.TAB_PACKAGES].transform.Find("packageHolder_A").OrFail().gameObject), 40);
        Assert.Equal(100, Number(run.Data.txtPlayerSoftCurrency));
        // The box is never tapped, so the gain is in the record but not on the toolbar; leaving
        // the shop has to release it.
        run.Controller.FadeAndLoadScene(ApplicationKeyValues.SN_MAIN_MENU);
        run.SettleIn(ApplicationKeyValues.SN_MAIN_MENU);
        // The released gain is counted up as well, so the final number can be read only once the
        // counting has stopped.
        run.RunUntil(() => !run.Data.rewardFlight.OrFail().IsCounting, FlightBudget, "the toolbar settles");
        Assert.Equal(100 + shop.shopPackages[0].softCurrency, Number(run.Data.txtPlayerSoftCurrency));
    }
}
