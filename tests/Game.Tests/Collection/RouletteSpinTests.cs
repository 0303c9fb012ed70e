/*
 * Runs the shop's prize wheel in a simulated game and compares the saved player record with what
 * the prize should have granted. Each test opens the shop scene on a prepared record, then spins
 * with DoGacha, hands a chosen prize straight to Grant, or quits partway. Tests that let the wheel
 * draw and pay overwrite the whole prize list first, so the payout can be predicted whatever
 * position comes up. Holdings flattens a record to one string, so a prize granted through the
 * panels can be compared with the same prize granted on quitting.
 */
using ComicTennis.Collection;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Tests.Collection;

public class RouletteSpinTests
{
    const string Shop = ApplicationKeyValues.SN_PLAYER_SHOP;

    /// <summary>
    /// Marks all characters, legendary skins and rackets as owned, so an item prize has nothing
    /// left to unlock, and empties the hard currency so that the saved total equals the grant
    /// alone.
    /// </summary>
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
        // The first forty frames let the panel come up; the forty after the answer let the grant
        // reach the saved record before a caller reads it.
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
        // The prize carries a value of 0, so the hard currency saved can only come from the
        // fallback for an owned item, which pays that item's price.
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
            // The amount encodes the list position: position 3 pays 103, so a payout for any other
            // position fails the checks below. Both rarities are kept, so only type and amount
            // differ from the real list.
            gacha.allPrizes[i] = new RoulettePrize(PrizeType.SoftCurrency, p.prizeRarity, p.prizeSubRarity, 100 + i);
        }
        run.Press(shop.modeBtns[2]);
        run.Press(gacha.btnDoGacha);
        // The spin is taken from the live record as the wheel starts, before any prize is granted.
        Assert.Equal(0, run.Data.playerData.gachaUses);
        Assert.False(gacha.btnDoGacha.interactable);
        Assert.False(shop.btnExit.interactable);
        Assert.All(shop.modeBtns, b => Assert.False(b.interactable));
        // A second press and Esc while it turns do nothing.
        gacha.DoGacha();
        run.host.PressKey(KeyCode.Escape);
        run.Step(2);
        // Esc normally leaves for the main menu. The fade is checked as well as the scene, because
        // leaving could have begun while the shop is still the active scene.
        Assert.Equal(Shop, run.ActiveScene);
        Assert.False(run.Controller.isFading);

        run.RunUntil(() => Panels.IsShown(run.Data.loadingPanel), 400, "the loading curtain shows");
        // The drawn position is read from the log: it is the number after the last space in the
        // latest line that starts with "Prize: ".
        var line = Log.Entries.Last(e => e.Message.StartsWith("Prize: ", StringComparison.Ordinal)).Message;
        int position = int.Parse(line[(line.LastIndexOf(' ') + 1)..]);
        var wheel = (RouletteWheelController)gacha.rouletteAnimator.runtimeAnimatorController.OrFail();
        // The C# remainder keeps the sign, so 360 is added and the remainder taken again to bring
        // the difference into 0 to 360. A difference of -0.005 becomes 359.995, which is why a
        // rest just under 360 passes like one just above 0.
        float rest = ((RouletteWheelController.AngleNow(gacha.rouletteAnimator) - wheel.AngleOf(position)) % 360f + 360f) % 360f;
        Assert.True(rest < 0.01f || rest > 359.99f, $"the wheel rests {rest} degrees off position {position}");

        run.RunUntil(() => Panels.IsShown(run.Data.rewardPanel), 700, "the reward panel shows");
        Assert.Equal((100 + position).ToString(), run.Data.txtSCReward.text);
        Collect(run);
        var saved = run.SavedRecord();
        Assert.Equal(0, saved.gachaUses);
        Assert.Equal(100 + position, saved.softCurrency);
        // The locks checked at the start of the spin must be released once the prize is collected.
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
            // All positions pay 40, so the record must end at 0 spins and 40 soft currency
            // wherever the wheel would have stopped.
            gacha.allPrizes[i] = new RoulettePrize(PrizeType.SoftCurrency, p.prizeRarity, p.prizeSubRarity, 40);
        }
        gacha.DoGacha();
        // Sixty frames is partway through the turn; the theory further down asserts isSpinning
        // after the same wait.
        run.Step(60);
        Application.Quit();
        // One host step lets the quit be carried out, so the record is read as the closed game
        // left it.
        run.host.Step();
        Assert.True(run.host.HasQuit);
        var saved = run.SavedRecord();
        Assert.Equal((0, 40), (saved.gachaUses, saved.softCurrency));
    }

    [Fact]
    public void Closing_the_game_on_the_prize_panel_before_answering_it_keeps_the_prize()
    {
        using var run = GameRun.InScene(Shop, d => { d.gachaUses = 1; d.softCurrency = 0; });
        var gacha = run.Gacha;
        for (int i = 0; i < gacha.allPrizes.Count; i++)
        {
            var p = gacha.allPrizes[i];
            gacha.allPrizes[i] = new RoulettePrize(PrizeType.SoftCurrency, p.prizeRarity, p.prizeSubRarity, 40);
        }
        gacha.DoGacha();
        // The panel is waited for but left unanswered, so ResolverRewardsPanel has not run when
        // the game closes. The exact total of 40 rules out both a lost prize, 0, and one granted
        // twice, 80.
        run.RunUntil(() => Panels.IsShown(run.Data.rewardPanel), 1200, "the reward panel shows");
        Application.Quit();
        run.host.Step();
        Assert.True(run.host.HasQuit);
        var saved = run.SavedRecord();
        Assert.Equal((0, 40), (saved.gachaUses, saved.softCurrency));
    }

    // Owns all of one kind of item but the one at keep (-1: owns them all).
    static void OwnAllBut(int count, int keep, PlayerData d, Action<PlayerData, int, bool> set)
    {
        // Writes each state either way, so the item at keep ends up locked even if the record
        // owned it before; -1 matches no index.
        for (int i = 0; i < count; i++) set(d, i, i != keep);
    }

    static readonly Action<PlayerData, int, bool> Characters = (d, i, v) => d.SetChUnlockState(i, v);
    static readonly Action<PlayerData, int, bool> Legendaries = (d, i, v) => d.SetLegendaryChUnlockState(i, v);
    static readonly Action<PlayerData, int, bool> Rackets = (d, i, v) => d.SetRkUnlockState(i, v);

    /// <summary>Every kind of prize, and each fallback of the item prizes, with the items the record owns.</summary>
    public static TheoryData<string, PrizeType, int, Action<PlayerData>?> Prizes => new()
    {
        { "soft currency", PrizeType.SoftCurrency, 40, null },
        { "hard currency", PrizeType.HardCurrency, 40, null },
        { "energy", PrizeType.Energy, 5, null },
        { "spins", PrizeType.GachaUse, 2, null },
        { "a locked racket", PrizeType.Racket, 0, d => OwnAllBut(d.racketUnlockStates.Count, 3, d, Rackets) },
        { "every racket owned", PrizeType.Racket, 0, d => OwnAllBut(d.racketUnlockStates.Count, -1, d, Rackets) },
        { "a locked character", PrizeType.Outfit, 0, d => OwnAllBut(d.characterUnlockStates.Count, 2, d, Characters) },
        { "a legendary skin", PrizeType.Outfit, 0, d => { OwnAllBut(d.characterUnlockStates.Count, -1, d, Characters); OwnAllBut(d.legendaryUnlockStates.Count, 4, d, Legendaries); } },
        { "everything owned", PrizeType.Outfit, 0, UnlockEverything },
        { "nothing", PrizeType.NoPrize, 0, null },
    };

    /// <summary>
    /// Two records give the same string only if the amounts agree and the same items are owned, not
    /// merely equally many. Of three rackets with just the middle one owned, the racket part reads
    /// 010.
    /// </summary>
    static string Holdings(PlayerData d)
    {
        static string Owned<T>(List<T> states, Func<T, bool> owned) => string.Concat(states.Select(s => owned(s) ? "1" : "0"));
        return $"soft {d.softCurrency} hard {d.hardCurrency} spins {d.gachaUses} energy {d.energy} characters "
            + Owned(d.characterUnlockStates, s => s.isUnlocked) + " legendaries " + Owned(d.legendaryUnlockStates, s => s.isUnlocked)
            + " rackets " + Owned(d.racketUnlockStates, s => s.isUnlocked);
    }

    /// <summary>
    /// Gives one prize to two equally prepared records, through the panels and by quitting mid
    /// spin, and requires the same holdings. Where a racket, character or legendary skin is to be
    /// won, just one of that kind is locked, so a random pick cannot make the runs differ.
    /// </summary>
    [Theory]
    [MemberData(nameof(Prizes))]
    public void Closing_the_game_mid_spin_grants_each_prize_as_the_panels_do(string name, PrizeType type, int value, Action<PlayerData>? owned)
    {
        var prize = new RoulettePrize(type, PrizeRarity.Common, PrizeSubRarity.Common, value);
        void Start(PlayerData d, int spins)
        {
            // Ownership is set first and the amounts after, so the amounts hold whatever the row's
            // setup did to them, such as UnlockEverything clearing the hard currency.
            owned?.Invoke(d);
            (d.softCurrency, d.hardCurrency, d.gachaUses, d.energy) = (0, 0, spins, 2);
        }

        string before, panels;
        // This run starts with no spins and the second with one, which DoGacha uses up, so both
        // compare at the same count: a prize of 2 spins must leave 2 in each.
        using (var run = GameRun.InScene(Shop, d => Start(d, 0)))
        {
            before = Holdings(run.Data.playerData);
            run.Gacha.Grant(prize);
            run.Step(40);
            // Collect asserts that the panel is shown, so it is called only for a prize that
            // brought one up.
            if (Panels.IsShown(run.Data.rewardPanel)) Collect(run);
            panels = Holdings(run.SavedRecord());
        }
        // Guards the reference value: holdings must stay the same for NoPrize and change for the
        // other types. Otherwise two runs that both granted nothing would agree below.
        Assert.True((panels == before) == (type == PrizeType.NoPrize), name + ": " + panels);

        using (var run = GameRun.InScene(Shop, d => Start(d, 1)))
        {
            var gacha = run.Gacha;
            for (int i = 0; i < gacha.allPrizes.Count; i++) gacha.allPrizes[i] = new RoulettePrize(type, gacha.allPrizes[i].prizeRarity, gacha.allPrizes[i].prizeSubRarity, value);
            gacha.DoGacha();
            run.Step(60);
            // Proves that the quit lands during the turn, before a reward panel could grant the
            // prize.
            Assert.True(gacha.isSpinning);
            Application.Quit();
            run.host.Step();
            Assert.Equal(panels, Holdings(run.SavedRecord()));
        }
    }
}
