using ComicTennis.Collection;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;
using ComicTennis.Scenes;

namespace ComicTennis.Tests.Career;

/// <summary>The whole game without the pointer: title, a won first match, a purchase, a spin and a wardrobe change.</summary>
public class KeysAndPadScenarioTests
{
    /// <summary>Frames a panel takes to pop in before its buttons answer.</summary>
    const int PopIn = 40;
    const string Menu = ApplicationKeyValues.SN_MAIN_MENU, Shop = ApplicationKeyValues.SN_PLAYER_SHOP, Wardrobe = ApplicationKeyValues.SN_CUSTOMIZATION;

    [Theory]
    [InlineData(Hands.Keyboard)]
    [InlineData(Hands.Pad)]
    public void From_the_title_to_a_won_match_a_purchase_a_spin_and_a_new_outfit_without_the_pointer(Hands hands)
    {
        using var run = new GameRun();
        run.SettleIn(ApplicationKeyValues.SN_SPLASH);
        var pilot = run.Pilot(hands);
        pilot.Confirm();
        run.SettleIn(Menu);
        WhilePanels(run, pilot);

        // The menu's focus starts on the select button: one press starts the first tournament.
        pilot.Confirm();
        Assert.Equal(ApplicationKeyValues.SN_GAME_SCENE, CareerKit.Saved(run).currentScene);
        run.SettleIn(ApplicationKeyValues.SN_GAME_SCENE);
        var human = new HumanPlayer(pilot, pilot, 7, 0.9f, HumanInput.Keys);
        var gm = GameRun.Found(EngineObject.FindObjectOfType<ComicTennis.Match.GameManager>());
        run.RunUntil(() => { if (run.ActiveScene == GameScenes.DanceScene) return true; human.Tick(); return false; }, 60000, "the first match ends");
        Assert.True(gm.playerPoints > gm.opponentPoints, $"the first match was lost {gm.playerPoints}-{gm.opponentPoints}");

        // The post-match stage and its rewards by the same press, on to the bracket's next match.
        for (int i = 0; i < 40 && run.ActiveScene == GameScenes.DanceScene; i++) pilot.Confirm(30);
        run.SettleIn(ApplicationKeyValues.SN_GAME_SCENE);
        // Its start panel, then out by the pause menu's home button.
        pilot.Confirm();
        pilot.Back();
        Assert.True(GameRun.Found(EngineObject.FindObjectOfType<ComicTennis.Match.GameManager>()).IsPaused);
        pilot.FocusOn(GameRun.Found(GameRun.Found(GameObject.Find("BtnHome")).GetComponent<Button>()));
        pilot.Confirm();
        run.SettleIn(Menu);
        WhilePanels(run, pilot);

        pilot.FocusOn(Bottom("ShopButton"));
        pilot.Confirm();
        run.SettleIn(Shop);
        var data = run.Data.playerData;
        data.softCurrency = 3000;
        data.gachaUses = 1;
        var shop = run.Shop;
        for (int i = 0; i < PlayerShop.TAB_CHARACTERS; i++) pilot.Tab(true);
        Assert.Equal(PlayerShop.TAB_CHARACTERS, shop.currentMode);
        string bought = shop.availableCh[0].uniqueID;
        pilot.FocusOn(GameRun.ButtonUnder(shop.trCurrencyButtons_A, "btnBuySoft"));
        pilot.Confirm();
        Assert.True(data.IsCharacterUnlocked(bought), "the purchase went through");
        Assert.Equal(0, data.softCurrency);

        pilot.Tab(false);
        Assert.Equal(2, shop.currentMode);
        pilot.FocusOn(run.Gacha.btnDoGacha);
        pilot.Confirm();
        Assert.Equal(0, data.gachaUses);
        run.RunUntil(() => Panels.IsShown(run.Data.rewardPanel), 1200, "the spin's prize shows");
        // Pressed once the panel has popped in and can be pressed, as a player who sees it would.
        run.Step(PopIn);
        pilot.Confirm();
        Assert.False(Panels.IsShown(run.Data.rewardPanel));
        pilot.Back();
        run.SettleIn(Menu);

        pilot.FocusOn(Bottom("CustomizationButton"));
        pilot.Confirm();
        run.SettleIn(Wardrobe);
        var w = run.Wardrobe;
        int target = Array.FindIndex(run.Data.allOutfits, o => o.uniqueID == bought);
        for (int i = 0; i < run.Data.allOutfits.Length && w.currentOutfit != target; i++) pilot.Step(w.currentOutfit < target ? 1 : -1, 0);
        Assert.Equal(target, w.currentOutfit);
        pilot.Confirm();
        Assert.Equal(bought, data.playerOutfit);
        pilot.Back();
        run.SettleIn(Menu);

        Assert.Equal(0, pilot.PointerEvents);
    }

    static Button Bottom(string name) => GameRun.Found(GameRun.Found(GameObject.Find(name)).GetComponentInChildren<Button>());

    static void WhilePanels(GameRun run, FocusPilot pilot)
    {
        for (int i = 0; i < 10 && Panels.AnyShown; i++) pilot.Confirm(20);
        Assert.False(Panels.AnyShown);
    }
}
