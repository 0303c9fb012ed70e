using ComicTennis.Career;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Match;
using ComicTennis.Progress;

namespace ComicTennis.Tests.Progress;

/// <summary>Saves holding values the game would play wrongly: mended on load, then played through the menu and the match.</summary>
public class MendedSaveTests
{
    /// <summary>Writes <paramref name="saved"/> as the progress file of a fresh folder and boots the game on it, up to the title.</summary>
    static GameRun BootOn(PlayerData saved)
    {
        string folder = Path.Combine(Path.GetTempPath(), "comictennis-mended-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Assert.True(SaveStore.Save(Path.Combine(folder, ApplicationKeyValues.FN_SAVE), saved));
        var run = new GameRun(dataFolder: folder);
        run.SettleIn(ApplicationKeyValues.SN_SPLASH);
        return run;
    }

    static void Enter(GameRun run, string scene)
    {
        run.Controller.FadeAndLoadScene(scene);
        run.SettleIn(scene);
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("arcade")]
    [InlineData("tournament")]
    public void A_save_whose_tournament_index_is_past_the_catalogue_plays_the_menu_the_arcade_and_the_tournament(string where)
    {
        var saved = ProgressKit.StartingRecord();
        saved.currentTournamentIndex = 99;
        using var run = BootOn(saved);
        var dm = run.Data;
        Assert.Equal(PlayerData.FirstTournament, dm.playerData.currentTournamentIndex);
        if (where == "menu")
        {
            run.host.PressKey(KeyCode.Space);
            run.SettleIn(ApplicationKeyValues.SN_MAIN_MENU);
            var menu = EngineObject.FindObjectOfType<MainMenuManager>().OrFail();
            Assert.Equal(0, menu.currentTournamentSelected);
            Assert.True(menu.btnSelectTournament.interactable);
        }
        else
        {
            if (where == "arcade")
            {
                dm.gameMode = GameMode.Arcade;
                dm.arcadeOpponent = "Bunny";
                dm.arcadeCourt = "Paris";
            }
            Enter(run, ApplicationKeyValues.SN_GAME_SCENE);
            var gm = EngineObject.FindObjectOfType<GameManager>().OrFail();
            Assert.True(gm.preMatchPanel.activeInHierarchy);
            Assert.Equal(where == "arcade" ? 5 : 3, gm.pointsToWin);
            Assert.NotEmpty(EngineObject.FindObjectOfType<VisitorSpawner>().OrFail().Spectators);
        }
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    /// <summary>London won through round 0, saved in round 1 (to 5 points, against four players), and current.</summary>
    static PlayerData InRound1()
    {
        var p = ProgressKit.InRound1();
        p.currentTournamentIndex = 0;
        return p;
    }

    [Fact]
    public void A_tampered_bracket_is_mended_on_load_and_the_career_goes_on_from_the_first_tournament()
    {
        var saved = InRound1();
        var t = saved.tournamentAdvancements[0];
        var template = ProgressKit.Templates()[0];
        t.rounds[1].participants[1] = "Ghost";
        t.rounds[1].matches[0].participant_1 = "Ghost";
        t.rounds[1].pointsToWin = 99;
        t.softCurrencyReward_Game = -50;
        t.hardCurrencyReward = -3;
        t.energyReward_Game = int.MaxValue;
        t.energyReward = 1_000_000;
        for (int i = 0; i < saved.tournamentUnlockedStates.Count; i++) saved.SetTrUnlockedState(i, false);
        using var run = BootOn(saved);
        var dm = run.Data;

        var mended = dm.playerData.GetCurrentTournament();
        // The unknown opponent gives way to the template's entrant of that part of the field.
        Assert.Equal(template.participants[2], mended.rounds[1].participants[1]);
        Assert.Equal(template.participants[2], mended.GetCurrentPlayerMatch().participant_1);
        Assert.Equal(ApplicationKeyValues.NUM_POINTS_TO_WIN_ROUND_REGULAR, mended.rounds[1].pointsToWin);
        Assert.Equal((template.softCurrencyReward_Game, template.hardCurrencyReward), (mended.softCurrencyReward_Game, mended.hardCurrencyReward));
        Assert.Equal((ApplicationKeyValues.NUM_MAX_ENERGY, ApplicationKeyValues.NUM_MAX_ENERGY), (mended.energyReward_Game, mended.energyReward));
        Assert.Equal(1, mended.currentRound);

        // The career can start: London is open, and only London.
        run.host.PressKey(KeyCode.Space);
        run.SettleIn(ApplicationKeyValues.SN_MAIN_MENU);
        var menu = EngineObject.FindObjectOfType<MainMenuManager>().OrFail();
        Assert.True(menu.btnSelectTournament.interactable);
        Assert.False(dm.playerData.IsTrUnlocked(1));

        // The match is the one the bracket holds, with a face for the opponent, to the round's points.
        menu.TryInitTournament();
        run.SettleIn(ApplicationKeyValues.SN_GAME_SCENE);
        var gm = EngineObject.FindObjectOfType<GameManager>().OrFail();
        Assert.Equal(template.participants[2], gm.OpponentID);
        Assert.Equal(ApplicationKeyValues.NUM_POINTS_TO_WIN_ROUND_REGULAR, gm.pointsToWin);
        Assert.NotNull(gm.imgOpponentSprite.sprite);
        // A win pays what the template pays, and its energy cannot wrap a full tank to nothing.
        var rewards = GameManager.MatchRewards(mended, 1f);
        Assert.True(rewards.softCurrencyReward >= 0);
        dm.Energy = ApplicationKeyValues.NUM_MAX_ENERGY;
        dm.ShowRewardPanel(new SignalShowRewardPanel(0, 0, 0, rewards.energyReward, true));
        dm.ResolverRewardsPanel(true);
        run.host.Step(5);
        Assert.Equal(ApplicationKeyValues.NUM_MAX_ENERGY, dm.Energy);
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }
}
