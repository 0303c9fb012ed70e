using ComicTennis.Collection;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Tests.Collection;

public class RouletteSpinTests
{
    const string Shop = ApplicationKeyValues.SN_PLAYER_SHOP;

    static void UnlockEverything(PlayerData d)
    {
        for (int i = 0; i < d.characterUnlockStates.Count; i++) d.SetChUnlockState(i, true);
        for (int i = 0; i < d.legendaryUnlockStates.Count; i++) d.SetLegendaryChUnlockState(i, true);
        for (int i = 0; i < d.racketUnlockStates.Count; i++) d.SetRkUnlockState(i, true);
        d.hardCurrency = 0;
    }

    /// <summary>Answers the reward panel without an advert and lets the grant be saved.</summary>
    static void Collect(GameRun run)
    {
        run.Step(40);
        Assert.True(Panels.IsShown(run.Data.rewardPanel), "the reward panel is not shown");
        run.Data.ResolverRewardsPanel(false);
        run.Step(40);
    }

    [Theory]
    [InlineData(PrizeType.Outfit, ApplicationKeyValues.COST_HC_CHARACTER)]
    [InlineData(PrizeType.Racket, ApplicationKeyValues.COST_HC_RACKET)]
    public void With_everything_unlocked_a_character_or_racket_prize_becomes_hard_currency(PrizeType type, int hard)
    {
        using var run = GameRun.InScene(Shop, UnlockEverything);
        run.Gacha.Grant(new RoulettePrize(type, PrizeRarity.Extraordinary, PrizeSubRarity.Extraordinary, 0));
        Collect(run);
        Assert.Equal(hard, run.SavedRecord().hardCurrency);
    }

    [Fact]
    public void A_spin_takes_one_spin_locks_the_shop_turns_to_the_prize_and_grants_it()
    {
        using var run = GameRun.InScene(Shop, d => { d.gachaUses = 1; d.softCurrency = 0; });
        var gacha = run.Gacha;
        var shop = run.Shop;
        // Every prize the same amount of soft currency, so whatever is drawn can be checked.
        for (int i = 0; i < gacha.allPrizes.Count; i++)
        {
            var p = gacha.allPrizes[i];
            gacha.allPrizes[i] = new RoulettePrize(PrizeType.SoftCurrency, p.prizeRarity, p.prizeSubRarity, 100 + i);
        }
        run.Press(shop.modeBtns[2]);
        run.Press(gacha.btnDoGacha);
        Assert.Equal(0, run.Data.playerData.gachaUses);
        Assert.False(gacha.btnDoGacha.interactable);
        Assert.False(shop.btnExit.interactable);
        Assert.All(shop.modeBtns, b => Assert.False(b.interactable));
        // A second press and Esc while it turns do nothing.
        gacha.DoGacha();
        run.host.PressKey(KeyCode.Escape);
        run.Step(2);
        Assert.Equal(Shop, run.ActiveScene);
        Assert.False(run.Controller.isFading);

        run.RunUntil(() => Panels.IsShown(run.Data.loadingPanel), 400, "the loading curtain shows");
        var line = Log.Entries.Last(e => e.Message.StartsWith("Prize: ", StringComparison.Ordinal)).Message;
        int position = int.Parse(line[(line.LastIndexOf(' ') + 1)..]);
        var wheel = (RouletteWheelController)gacha.rouletteAnimator.runtimeAnimatorController;
        float rest = ((RouletteWheelController.AngleNow(gacha.rouletteAnimator) - wheel.AngleOf(position)) % 360f + 360f) % 360f;
        Assert.True(rest < 0.01f || rest > 359.99f, $"the wheel rests {rest} degrees off position {position}");

        run.RunUntil(() => Panels.IsShown(run.Data.rewardPanel), 700, "the reward panel shows");
        Assert.Equal((100 + position).ToString(), run.Data.txtSCReward.text);
        Collect(run);
        var saved = run.SavedRecord();
        Assert.Equal(0, saved.gachaUses);
        Assert.Equal(100 + position, saved.softCurrency);
        Assert.True(gacha.btnDoGacha.interactable);
        Assert.True(shop.btnExit.interactable);
        Assert.False(gacha.isSpinning);
    }

    [Fact]
    public void Without_spins_the_wheel_offers_more_and_takes_nothing()
    {
        using var run = GameRun.InScene(Shop, d => d.gachaUses = 0);
        run.Press(run.Shop.modeBtns[2]);
        run.Press(run.Gacha.btnDoGacha, 30);
        Assert.True(Panels.IsShown(run.Gacha.buyMoreGachaUsesPanel));
        Assert.False(run.Gacha.isSpinning);
        Assert.Equal(0, run.SavedRecord().gachaUses);
    }

    [Fact]
    public void Closing_the_game_mid_spin_keeps_the_prize_the_spin_was_taken_for()
    {
        using var run = GameRun.InScene(Shop, d => { d.gachaUses = 1; d.softCurrency = 0; });
        var gacha = run.Gacha;
        for (int i = 0; i < gacha.allPrizes.Count; i++)
        {
            var p = gacha.allPrizes[i];
            gacha.allPrizes[i] = new RoulettePrize(PrizeType.SoftCurrency, p.prizeRarity, p.prizeSubRarity, 40);
        }
        gacha.DoGacha();
        run.Step(60);
        Application.Quit();
        run.host.Step();
        Assert.True(run.host.HasQuit);
        var saved = run.SavedRecord();
        Assert.Equal((0, 40), (saved.gachaUses, saved.softCurrency));
    }
}
