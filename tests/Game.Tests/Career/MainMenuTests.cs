/*
 * Drives the main menu as a player would, by keys, clicks and direct calls, and checks the
 * carousel, the bracket card, the arcade page and the ways out of the menu. Each test opens the
 * menu with OpenMenu, often passing a callback that prepares the player data, then acts and steps
 * the host so the menu can answer. Results are read from the live menu and Data, and where a start
 * or an unlock must be stored, also from the record returned by Saved.
 */
using ComicTennis.Career;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;
using static ComicTennis.Tests.Career.CareerKit;

namespace ComicTennis.Tests.Career;

public class MainMenuTests
{
    /// <summary>
    /// Odd rewards expose the rounding: halved as whole numbers, 101 gives 50, 7 gives 3 and 11
    /// gives 5, the remainder being dropped.
    /// </summary>
    [Theory]
    [InlineData(false, "101", "7", "11")]
    [InlineData(true, "50", "3", "5")]
    public void The_card_shows_what_the_win_pays_halving_every_reward_of_a_completed_tournament_and_hides_rows_of_nothing(bool completed, string sc, string hc, string energy)
    {
        using var run = OpenMenu(dm =>
        {
            var t = dm.allTournaments[1];
            t.softCurrencyReward = 101; t.hardCurrencyReward = 7; t.gachaUsesReward = 1; t.energyReward = 11;
            dm.playerData.SetTrCompletedState(1, completed);
        });
        var menu = Menu;
        menu.SelectTournamentAndShowInfo(1);
        Assert.Equal(sc, menu.txtTournamentSCReward.text);
        Assert.Equal(hc, menu.txtTournamentHCReward.text);
        Assert.Equal(energy, menu.txtTournamentEnergyReward.text);
        // One spin halves to nothing, and a reward of nothing is not listed.
        Assert.Equal(!completed, Shown(menu.txtTournamentGUReward));
        Assert.True(Shown(menu.txtTournamentSCReward) && Shown(menu.txtTournamentHCReward) && Shown(menu.txtTournamentEnergyReward));
        // The rows shown close up, so no gap marks the one hidden.
        float Y(Text t) => t.transform.parent.OrFail().gameObject.GetComponent<RectTransform>().OrFail().anchoredPosition.Y;
        // The distance is counted in row steps from the soft currency row to the energy row: 3
        // with the spin row between them, 2 once that row is hidden and energy moves up.
        Assert.Equal(completed ? 2 : 3, (Y(menu.txtTournamentEnergyReward) - Y(menu.txtTournamentSCReward)) / menu.rewardRowStep, 3);
        Assert.Equal(completed, menu.completedMark.activeInHierarchy);
        Assert.Equal("Paris", menu.txtTournamentInfoTitle.text);
        Assert.NotNull(menu.imgTournamentInfoIcon.sprite);
        Assert.NotNull(menu.imgTournamentWonIcon.sprite);
        Assert.NotNull(menu.imgTournamentBgIcon.sprite);
        // The catalogue keeps its numbers.
        Assert.Equal(101, Data.allTournaments[1].softCurrencyReward);
    }

    [Fact]
    public void The_arrow_keys_step_the_carousel_and_stop_at_either_end()
    {
        using var run = OpenMenu();
        var menu = Menu;
        int last = Data.allTournaments.Length - 1;
        Assert.Equal(0, menu.currentTournamentSelected);
        Assert.False(Shown(menu.btnPrevTournament));
        Assert.True(Shown(menu.btnNextTournament));
        // Left on the first tournament must leave the selection at 0 and not wrap round to the
        // last.
        run.host.PressKey(KeyCode.Left);
        run.host.Step(3);
        Assert.Equal(0, menu.currentTournamentSelected);
        // Starting from 0, the end is reached after as many presses as its index; the three extra
        // ones show that the selection stops there.
        for (int i = 0; i < last + 3; i++) { run.host.PressKey(KeyCode.Right); run.host.Step(2); }
        Assert.Equal(last, menu.currentTournamentSelected);
        Assert.False(Shown(menu.btnNextTournament));
        Assert.True(Shown(menu.btnPrevTournament));
        Assert.Equal(Data.allTournaments[last].tournamentName, menu.txtTournamentInfoTitle.text);
        // Locked: shown, but the select button and Enter start nothing.
        Assert.False(menu.btnSelectTournament.interactable);
        run.host.PressKey(KeyCode.Enter);
        run.host.Step(3);
        Assert.False(run.Controller.IsSwitching);
        // The direct call goes round the hidden arrow button, so the method has to keep the bound
        // itself.
        menu.ChangeTournament(true);
        Assert.Equal(last, menu.currentTournamentSelected);
    }

    [Fact]
    public void Enter_starts_a_new_bracket_and_saves_it_before_the_match()
    {
        using var run = OpenMenu();
        var dm = Data;
        // The outfit changes after the menu has opened, so finding it in the saved bracket shows
        // that the player's place is filled from what is worn at the start of the run.
        dm.playerData.playerOutfit = "Ninja";
        run.host.PressKey(KeyCode.Enter);
        run.host.Step(2);
        Assert.True(run.Controller.IsSwitching);
        Assert.Equal(GameMode.Tournament, dm.gameMode);

        // The record is read two frames after the press, with the scene change still running, so
        // the save cannot have waited for the match scene.
        var saved = Saved(run);
        Assert.Equal(ApplicationKeyValues.SN_GAME_SCENE, saved.currentScene);
        Assert.Equal(0, saved.currentTournamentIndex);
        var bracket = saved.tournamentAdvancements[0];
        Assert.Equal(3, bracket.totalRounds);
        Assert.Equal(0, bracket.currentRound);
        Assert.Equal("Ninja", bracket.rounds[0].participants[0]);
        Assert.Equal("Ninja", bracket.rounds[0].matches[0].participant_0);
        // The catalogue's own record is untouched.
        Assert.Single(dm.allTournaments[0].rounds);
    }

    /// <summary>
    /// Leaves tournament t unlocked, with a bracket advanced to round 1 and optionally lost. The
    /// current index must point at t before PlayerToNextRound, which is given no index of its own.
    /// It is then put back to 0 so that each test has to select t itself, and the save comes last
    /// so the stored record holds all of it.
    /// </summary>
    static void SavedRunInRoundOne(DataManager dm, int t, bool lost)
    {
        dm.playerData.SetTrUnlockedState(t, true);
        dm.SetNewTournament(t);
        dm.playerData.currentTournamentIndex = t;
        dm.playerData.PlayerToNextRound();
        dm.playerData.tournamentAdvancements[t].playerLost = lost;
        dm.playerData.currentTournamentIndex = 0;
        dm.SaveData();
    }

    [Fact]
    public void A_run_in_progress_is_previewed_with_its_round_marked_and_continued_without_a_rebuild()
    {
        using var run = OpenMenu(dm => SavedRunInRoundOne(dm, 2, lost: false));
        var menu = Menu;
        var dm = Data;
        // A copy is kept because a rebuild could refill the live array, and the comparison would
        // then no longer be with the field as it stood before continuing.
        var round1 = (string[])dm.playerData.tournamentAdvancements[2].rounds[1].participants.Clone();
        menu.SelectTournamentAndShowInfo(2);
        Assert.True(menu.txtSelectContinue.activeInHierarchy);
        Assert.False(menu.txtSelectNew.activeInHierarchy);
        // Indicators are indexed by round, so a run in round 1 lights markers[1] and leaves
        // markers[0] dark.
        var markers = menu.bracketController.playerIndicators;
        Assert.True(markers[1].gameObject.activeInHierarchy);
        Assert.False(markers[0].gameObject.activeInHierarchy);

        menu.TryInitTournament();
        var saved = Saved(run);
        Assert.Equal(2, saved.currentTournamentIndex);
        Assert.Equal(ApplicationKeyValues.SN_GAME_SCENE, saved.currentScene);
        Assert.Equal(1, saved.tournamentAdvancements[2].currentRound);
        Assert.Equal(round1, saved.tournamentAdvancements[2].rounds[1].participants);
        // A tournament not started previews its field with the marker on the first round.
        menu.SelectTournamentAndShowInfo(0);
        Assert.True(menu.txtSelectNew.activeInHierarchy);
        Assert.True(markers[0].gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_lost_run_opens_the_extra_life_offer_and_starts_nothing()
    {
        using var run = OpenMenu(dm => SavedRunInRoundOne(dm, 1, lost: true));
        var dm = Data;
        // A bare inactive object takes the panel's place, so its being active afterwards is enough
        // to show that the offer was opened.
        var offer = new GameObject("ExtraLifeOffer");
        offer.SetActive(false);
        dm.extraTournamentLifePanel = offer;
        Menu.SelectTournamentAndShowInfo(1);
        Menu.TryInitTournament();
        run.host.Step(2);
        Assert.True(offer.ActiveSelf);
        // The offer remembers which tournament it is about, while the lost run itself stays in
        // round 1 until the player answers.
        Assert.Equal(1, dm.currentExtraLifeTournamentIndex);
        Assert.False(run.Controller.IsSwitching);
        Assert.Equal(ApplicationKeyValues.SN_MAIN_MENU, Saved(run).currentScene);
        Assert.Equal(1, dm.playerData.tournamentAdvancements[1].currentRound);
    }

    // Leaving starts the bracket over; taking the life keeps the run. The card must say which.
    [Theory]
    [InlineData("btnLeave", false)]
    [InlineData("btnPayHardCurrency", true)]
    public void After_the_extra_life_offer_the_card_shows_the_run_as_it_now_stands(string answer, bool keepsRun)
    {
        // The hard currency gives the paying case something to pay with; the leaving case does not
        // depend on it.
        using var run = OpenMenu(dm => { SavedRunInRoundOne(dm, 1, lost: true); dm.playerData.hardCurrency = 50; });
        var menu = Menu;
        var dm = Data;
        menu.SelectTournamentAndShowInfo(1);
        Assert.True(menu.txtSelectContinue.activeInHierarchy);
        run.Click(GameRun.CentreOf(menu.btnSelectTournament));
        Assert.True(Panels.IsShown(dm.extraTournamentLifePanel));
        // The offer gets 30 frames to open before its button is clicked, and as many again to
        // close before the card is read.
        run.host.Step(30);

        run.Click(GameObject.Find(answer).OrFail().GetComponentInChildren<Button>().OrFail());
        run.host.Step(30);
        Assert.False(Panels.IsShown(dm.extraTournamentLifePanel));
        // Paying keeps round 1, the continue label and the second marker; leaving gives round 0,
        // the new label and the first marker. Data and card are both checked, since the card could
        // still show the old run.
        Assert.Equal(keepsRun ? 1 : 0, dm.playerData.tournamentAdvancements[1].currentRound);
        Assert.Equal(keepsRun, menu.txtSelectContinue.activeInHierarchy);
        Assert.Equal(!keepsRun, menu.txtSelectNew.activeInHierarchy);
        var markers = menu.bracketController.playerIndicators;
        Assert.Equal(keepsRun, markers[1].gameObject.activeInHierarchy);
        Assert.Equal(!keepsRun, markers[0].gameObject.activeInHierarchy);
    }

    [Fact]
    public void Without_an_offer_panel_a_lost_run_starts_again_rather_than_doing_nothing()
    {
        using var run = OpenMenu(dm => SavedRunInRoundOne(dm, 1, lost: true));
        var dm = Data;
        // With no panel to ask through, TryInitTournament must restart the bracket at once: round
        // 0, the loss cleared and the match scene saved.
        dm.extraTournamentLifePanel = null!;
        Menu.SelectTournamentAndShowInfo(1);
        Menu.TryInitTournament();
        var saved = Saved(run);
        Assert.Equal(ApplicationKeyValues.SN_GAME_SCENE, saved.currentScene);
        Assert.Equal(1, saved.currentTournamentIndex);
        Assert.Equal(0, saved.tournamentAdvancements[1].currentRound);
        Assert.False(saved.tournamentAdvancements[1].playerLost);
        // An index of -1 means that no tournament is waiting on an extra life answer.
        Assert.Equal(-1, dm.currentExtraLifeTournamentIndex);
    }

    [Fact]
    public void The_first_court_is_opened_the_first_time_the_menu_shows_a_court()
    {
        using var run = OpenMenu(dm =>
        {
            // The lock is saved too, so an open court in the stored record can only come from the
            // menu having saved the unlock itself.
            dm.playerData.SetCoUnlockState(0, false);
            dm.SaveData();
        });
        Assert.True(Data.playerData.IsCourtUnlocked(0));
        Assert.True(Saved(run).IsCourtUnlocked(0));
        Assert.False(Menu.imgArcadeCourtLocked.gameObject.ActiveSelf);
    }

    /// <summary>
    /// One unit of energy is enough when both are open. Ten do not make up for a locked opponent or
    /// court, and zero refuses even with both open.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, true)]
    [InlineData(false, true, 10, false)]
    [InlineData(true, false, 10, false)]
    [InlineData(true, true, 0, false)]
    public void Play_needs_an_open_opponent_an_open_court_and_some_energy(bool opponent, bool court, int energy, bool playable)
    {
        using var run = OpenMenu(dm =>
        {
            dm.playerData.SetOpUnlockState(3, opponent);
            dm.playerData.SetCoUnlockState(2, court);
            dm.playerData.energy = energy;
        });
        var menu = Menu;
        menu.ShowArcadePage();
        menu.SelectionOpponentSetUp(3);
        menu.SelectionCourtSetUp(2);
        Assert.Equal(playable, menu.btnPlayAracade.interactable);
        Assert.Equal(!opponent, menu.imgArcadeOpponentLocked.gameObject.ActiveSelf);
        Assert.Equal(!court, menu.imgArcadeCourtLocked.gameObject.ActiveSelf);
        // Opponents are indexed by outfit and courts by tournament, so selections 3 and 2 must
        // show names from two different catalogues.
        Assert.Equal(Data.allOutfits[3].characterName, menu.txtArcadeOpponentName.text);
        Assert.Equal(Data.allTournaments[2].tournamentName, menu.txtArcadeCourtName.text);

        // Enter must reach the same verdict as the button, so a greyed button cannot be bypassed
        // from the keyboard.
        run.host.PressKey(KeyCode.Enter);
        run.host.Step(3);
        Assert.Equal(playable, run.Controller.IsSwitching);
        // Refused cases end here, because the mode, opponent, court and colour scheme are checked
        // only for a match that starts.
        if (!playable) return;
        var dm = Data;
        Assert.Equal(GameMode.Arcade, dm.gameMode);
        Assert.Equal(dm.allOutfits[3].uniqueID, dm.arcadeOpponent);
        Assert.Equal(dm.allTournaments[2].tournamentName, dm.arcadeCourt);
        Assert.Equal(2, dm.arcadeColorScheme);
        Assert.Equal(ApplicationKeyValues.SN_GAME_SCENE, Saved(run).currentScene);
    }

    [Fact]
    public void An_arcade_start_without_energy_is_refused_even_when_called_directly()
    {
        using var run = OpenMenu(dm => dm.playerData.energy = 0);
        // Calling InitArcade directly skips the button's interactable state, so the method must
        // check the energy itself.
        Menu.InitArcade();
        run.host.Step(3);
        Assert.False(run.Controller.IsSwitching);
        Assert.Equal(ApplicationKeyValues.SN_MAIN_MENU, Saved(run).currentScene);
    }

    // Run alone: tests beside it delay the runtime's recompiling, whose one-off allocations would land in the count.
    [Collection(ProcessTests.Name)]
    public sealed class SteadyFrames
    {
        [Fact]
        public void A_steady_menu_allocates_nothing_per_frame()
        {
            using var run = OpenMenu();
            // Sixty frames pass first, so that the work of opening the menu is not counted as
            // steady cost.
            run.host.Step(60);
            Assert.Equal(0, run.SteadyAllocatedBytes(1000));
        }
    }

    /// <summary>
    /// A null scene marks the quit button, which raises the quit request instead of saving a scene
    /// to go to.
    /// </summary>
    [Theory]
    [InlineData("ShopButton", ApplicationKeyValues.SN_PLAYER_SHOP)]
    [InlineData("CustomizationButton", ApplicationKeyValues.SN_CUSTOMIZATION)]
    [InlineData("QuitButton", null)]
    public void The_bottom_buttons_answer_the_pointer(string button, string? scene)
    {
        using var run = OpenMenu();
        run.Click(GameObject.Find(button).OrFail().GetComponentInChildren<Button>().OrFail());
        run.host.Step(1);
        if (scene != null)
        {
            Assert.Equal(scene, Saved(run).currentScene);
            run.SettleIn(scene);
        }
        else Assert.True(Application.quitRequested);
    }

    [Fact]
    public void Keys_belong_to_a_panel_open_over_the_menu()
    {
        using var run = OpenMenu();
        // SetSettingsActive toggles: this call opens the panel and the second closes it. The same
        // Right press is ignored in between and moves the carousel afterwards, so the panel is
        // what held it back.
        run.Data.SetSettingsActive();
        run.host.Step(30);
        run.host.PressKey(KeyCode.Right);
        run.host.Step(3);
        Assert.Equal(0, Menu.currentTournamentSelected);
        run.Data.SetSettingsActive();
        run.host.Step(30);
        run.host.PressKey(KeyCode.Right);
        run.host.Step(3);
        Assert.Equal(1, Menu.currentTournamentSelected);
    }

    [Fact]
    public void Keys_typed_into_the_name_are_not_the_menu_s()
    {
        using var run = OpenMenu();
        var field = run.Data.inputTxtPlayerName;
        field.ActivateInputField();
        run.host.PressKey(KeyCode.Right);
        // Enter ends the editing and must not also start the selected tournament. The last Right
        // press shows that the keys return to the menu once the field has lost focus.
        run.host.PressKey(KeyCode.Enter);
        run.host.Step(3);
        Assert.False(field.isFocused);
        Assert.Equal(0, Menu.currentTournamentSelected);
        Assert.False(run.Controller.IsSwitching);
        run.host.PressKey(KeyCode.Right);
        run.host.Step(3);
        Assert.Equal(1, Menu.currentTournamentSelected);
    }
}
