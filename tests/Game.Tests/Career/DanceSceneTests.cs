/*
 * Follows a finished match through the post-match scene: what is recorded on arrival, which panels
 * a press or an answer opens, and which scene comes next. Record and mode are set up through
 * DanceKit before Arrive, because the scene applies the result as it opens; one test loads the
 * scene without a match instead. Arrive saves, creates the MatchInfo and changes the scene. Checks
 * on k.Scene and k.Record see the live state, while checks on k.Saved() read the file back and so
 * also prove that the change reached the disk.
 */
using ComicTennis.Career;
using ComicTennis.Collection;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;
using ComicTennis.Scenes;

namespace ComicTennis.Tests.Career;

public class DanceSceneTests
{
    [Fact]
    public void A_won_first_round_moves_the_player_on_at_arrival_and_the_next_press_starts_the_next_match()
    {
        using var k = new DanceKit();
        k.Record.playerOutfit = "Ninja";
        var before = k.InTournament(0, 0);
        // A copy of the pairings as they were before the match, to compare with the winners saved
        // afterwards.
        var firstRound = (string[])before.rounds[0].participants.Clone();
        // Marked as used so that the check on the saved inventory can see arrival clear it.
        k.Record.SetPowerUpIsUsed(2, true);
        k.Arrive(won: true);

        // Saved on arrival, before any press: leaving the game now loses nothing.
        var saved = k.Saved();
        var run = saved.tournamentAdvancements[0];
        Assert.Equal(1, run.currentRound);
        Assert.False(run.playerLost);
        Assert.Equal("Ninja", run.rounds[1].participants[0]);
        // Slot i of the next round is filled by one of the pair 2i and 2i + 1: slot 3, for
        // example, by the winner of slots 6 and 7. Slot 0 is the player and is checked above.
        for (int i = 1; i < 4; i++)
            Assert.Contains(run.rounds[1].participants[i], new[] { firstRound[2 * i], firstRound[2 * i + 1] });
        // Match 1 pairs slots 2 and 3, so its first participant has to be slot 2.
        Assert.Equal(run.rounds[1].participants[2], run.rounds[1].matches[1].participant_0);
        Assert.All(saved.inventory, p => Assert.False(p.isUsed));
        // The result is used up by the arrival, so it cannot be applied a second time.
        Assert.Null(EngineObject.FindObjectOfType<MatchInfo>());
        Assert.Equal("3 - 1", k.Scene.score.text);
        Assert.Equal("London", k.Scene.tournamentTitle.text);
        Assert.Equal("Winner!", k.Scene.title.text);
        Assert.Same(k.Scene.winMat, k.Scene.floorRenderer.sharedMaterial);
        Assert.Equal(DanceSceneBuilder.WinFog, Camera.main.OrFail().backgroundColor);

        // The first press shows the bracket; the player's marker steps into round 1 with the player's picture.
        k.PressStage();
        Assert.True(k.Scene.tournamentInfo.ActiveSelf);
        // The panel opens at once, but moveIndicator turns true only later, when the scene is
        // ready to be left.
        Assert.False(k.Scene.moveIndicator);
        k.WaitUntil(() => k.Scene.moveIndicator, "ready to leave");
        // Marker 1 stands for round 1, whose pictures are in row 2 of this bracket of eight.
        Assert.True(k.Scene.bracketController.playerIndicators[1].gameObject.ActiveSelf);
        Assert.False(k.Scene.bracketController.playerIndicators[0].gameObject.ActiveSelf);
        Assert.Same(k.Data.GetOutfit("Ninja").OrFail().chSprite, k.Scene.bracketController.roundParticipantsImages_2[0].sprite);
        Assert.Same(k.Scene.bracketController.genericSprite, k.Scene.bracketController.roundParticipantsImages_3[0].sprite);

        // Presses while leaving change the scene once.
        k.PressStage(); k.PressStage(); k.PressStage();
        k.run.SettleIn(ApplicationKeyValues.SN_GAME_SCENE);
        // Still round 1: the extra presses did not advance the bracket again.
        Assert.Equal(1, k.Saved().tournamentAdvancements[0].currentRound);
    }

    /// <summary>
    /// The cases are a first win with an offer, a repeated win that is the seventh towards the
    /// legendary skin, and a first win at tournament 13, where no offer is expected even with
    /// energy 10.
    /// </summary>
    [Theory]
    // tournament, completed before, energy, legendary wins before, next-tournament offer shown
    [InlineData(0, false, 2, 0, true)]
    [InlineData(0, true, 1, 6, false)]
    [InlineData(13, false, 10, 3, false)]
    public void A_won_final_completes_the_tournament_opens_the_next_and_the_court_and_counts_towards_the_legendary_skin(
        int tournament, bool completedBefore, int energy, int legendaryBefore, bool offer)
    {
        using var k = new DanceKit();
        k.Record.playerOutfit = "Robot";
        var template = k.Data.allTournaments[tournament];
        // Stops one short of the round count, so with three rounds the bracket waits at round 2,
        // its final.
        k.InFinal(tournament);
        if (completedBefore) k.Record.SetTrCompletedState(tournament, true);
        k.Record.energy = energy;
        // Entry 6 is the one read back below after a win in the Robot outfit.
        k.Record.SetLegendaryChUnlockState(6, legendaryBefore);
        var robot = k.Data.GetOutfit("Robot").OrFail();
        string legendaryRacket = robot.legendaryRacket.uniqueID.ToString();
        // The amounts are copied as values because arrival changes the live record.
        var wallet = (k.Record.softCurrency, k.Record.hardCurrency, k.Record.gachaUses);
        k.Arrive(won: true, 7, 5);

        var saved = k.Saved();
        Assert.True(saved.IsTrCompleted(tournament));
        Assert.True(saved.IsCourtUnlocked(tournament));
        bool last = tournament == k.Data.allTournaments.Length - 1;
        // The last tournament has no successor, so there is no entry to check.
        if (!last) Assert.True(saved.IsTrUnlocked(tournament + 1));
        Assert.Equal(k.Record.tournamentUnlockedStates.Count, saved.tournamentUnlockedStates.Count);
        // The finished bracket is a fresh copy of its template again.
        Assert.Equal(0, saved.tournamentAdvancements[tournament].currentRound);
        Assert.Equal(template.participants, saved.tournamentAdvancements[tournament].participants);
        var legendary = saved.legendaryUnlockStates[6];
        // One win is added on each arrival and seven unlock the look and its racket: 0 becomes 1
        // and reads "Legendary 1/7", 3 becomes 4 and stays locked, 6 becomes 7 and unlocks both.
        Assert.Equal(legendaryBefore + 1, legendary.count);
        Assert.Equal(legendaryBefore + 1 >= 7, legendary.isUnlocked);
        Assert.Equal(legendaryBefore + 1 >= 7, saved.IsRacketUnlocked(legendaryRacket));
        Assert.Equal(legendaryBefore + 1 == 7 ? "Legendary look unlocked!" : $"Legendary {legendaryBefore + 1}/7", k.Scene.txtLegendary.text);

        // Continuing shows the cup and asks for the tournament's rewards, halved after an earlier win.
        k.PressStage();
        Assert.Equal(1f, k.Scene.cupGroup.alpha);
        Assert.Equal(0f, k.Scene.tournamentGroup.alpha);
        Assert.True(k.Scene.rewardsPanel.ActiveSelf);
        Assert.Equal(offer, k.Scene.goToNextTournamentPanel.ActiveSelf);
        // The division is in whole numbers and drops the remainder: a reward of 5 is halved to 2,
        // and a reward of 1 to 0.
        int h = completedBefore ? 2 : 1;
        var asked = Assert.Single(k.Rewards);
        Assert.Equal((template.softCurrencyReward / h, template.hardCurrencyReward / h, template.gachaUsesReward / h, template.energyReward / h, true),
            (asked.softCurrencyReward, asked.hardCurrencyReward, asked.gachaUseReward, asked.energyReward, asked.allowAdd));
        // A spin reward of zero, which halving can cause, hides its whole row and not just the
        // number.
        Assert.Equal(asked.gachaUseReward > 0, k.Scene.txtGUReward.transform.parent.OrFail().gameObject.ActiveSelf);

        // They were granted on arrival, in the save made with the completion; answering without the advert adds nothing.
        var paidOnArrival = (wallet.softCurrency + asked.softCurrencyReward, wallet.hardCurrency + asked.hardCurrencyReward, wallet.gachaUses + asked.gachaUseReward);
        // Compared with the file read before any press, so the payment does not depend on the
        // rewards panel being answered.
        Assert.Equal(paidOnArrival, (saved.softCurrency, saved.hardCurrency, saved.gachaUses));
        k.Data.ResolverRewardsPanel(false);
        k.run.host.Step(2);
        var paid = k.Saved();
        Assert.Equal(paidOnArrival, (paid.softCurrency, paid.hardCurrency, paid.gachaUses));

        // A press on the stage no longer leaves; the rewards area's control does.
        k.PressStage();
        k.run.host.Step(60);
        Assert.Equal(GameScenes.DanceScene, k.run.ActiveScene);
        // Called directly, in place of a press on the control in the rewards area.
        k.Scene.UpdateUIAndLoadScene();
        k.run.SettleIn(ApplicationKeyValues.SN_MAIN_MENU);
    }

    [Fact]
    public void The_next_tournament_offer_starts_a_new_bracket_of_the_next_tournament()
    {
        using var k = new DanceKit();
        k.InFinal(0);
        k.Arrive(won: true, 7, 2);
        k.PressStage();
        Assert.True(k.Scene.goToNextTournamentPanel.ActiveSelf);
        k.Scene.ResolveGoToNextTournamentPanel(true);
        k.run.SettleIn(ApplicationKeyValues.SN_GAME_SCENE);
        var saved = k.Saved();
        Assert.Equal(1, saved.currentTournamentIndex);
        var next = saved.tournamentAdvancements[1];
        Assert.Equal(0, next.currentRound);
        Assert.Equal(3, next.totalRounds);
        // The new bracket seats the player in slot 0 under the outfit worn now.
        Assert.Equal(saved.playerOutfit, next.rounds[0].participants[0]);
    }

    // Energy does not gate the offer: the replayed match charges its own, or opens the no-energy panel.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_lost_match_opens_the_extra_life_offer_and_its_answer_decides_replay_or_menu(bool takeExtraLife, int energy)
    {
        using var k = new DanceKit();
        k.Record.energy = energy;
        var offer = k.Data.extraTournamentLifePanel;
        // Starting from round 1 keeps the two answers apart: a replay stays at 1, a fresh bracket
        // goes back to 0.
        k.InTournament(0, 1);
        k.Arrive(won: false, 2, 5);

        Assert.Equal("Keep trying!", k.Scene.title.text);
        Assert.Same(k.Scene.loseMat, k.Scene.floorRenderer.sharedMaterial);
        // The loss alone resets nothing; the round and the lost flag stay on disk until the offer
        // is answered.
        Assert.Equal(1, k.Saved().tournamentAdvancements[0].currentRound);
        Assert.True(k.Saved().tournamentAdvancements[0].playerLost);

        // The full bar continues on its own.
        k.WaitUntil(() => Panels.IsShown(offer), "offered an extra life", (int)(k.Scene.sceneDuration * 60) + 30);
        // The offer keeps the index of the tournament it was opened for, here 0.
        Assert.Equal(0, k.Data.currentExtraLifeTournamentIndex);
        k.PressStage();
        // Sixty frames give a scene change time to show itself, so staying here means the open
        // offer held the press back.
        k.run.host.Step(60);
        Assert.Equal(GameScenes.DanceScene, k.run.ActiveScene);

        k.Data.ResolveExtraLifePanel(takeExtraLife);
        k.run.SettleIn(takeExtraLife ? ApplicationKeyValues.SN_GAME_SCENE : ApplicationKeyValues.SN_MAIN_MENU);
        var saved = k.Saved();
        Assert.Equal(0, saved.currentTournamentIndex);
        // Accepting keeps round 1 and clears the lost flag. Declining puts the bracket back to
        // round 0 and leaves the flag set.
        Assert.Equal(takeExtraLife ? 1 : 0, saved.tournamentAdvancements[0].currentRound);
        Assert.Equal(!takeExtraLife, saved.tournamentAdvancements[0].playerLost);
    }

    [Fact]
    public void An_arcade_match_shows_its_score_changes_no_progress_and_one_press_returns_to_the_menu()
    {
        using var k = new DanceKit();
        k.Data.gameMode = GameMode.Arcade;
        k.Data.arcadeOpponent = "Granny";
        // Arcade play clears used power-ups too, although it leaves the rest of the record alone.
        k.Record.SetPowerUpIsUsed(0, true);
        // Saved before the match so that the file can be compared with the one read at the end.
        k.Data.SaveData();
        var before = k.Saved();
        k.Arrive(won: true, 5, 4);

        Assert.Equal("Arcade", k.Scene.tournamentTitle.text);
        Assert.Equal("5 - 4", k.Scene.score.text);
        var dresser = k.Scene.opponentAnimator.OrFail().GetComponent<ModifyOutfit>().OrFail();
        Assert.Equal("Granny", dresser.outfit.OrFail().uniqueID);
        k.run.host.Step(10);
        // The animator needs a few frames before its parameters are read; the winner's dance is
        // one of the numbers 1 to 7.
        Assert.InRange(k.Scene.playerAnimator.OrFail().GetInteger(DanceScene.DanceType), 1, 7);
        Assert.True(k.Scene.opponentAnimator.OrFail().GetBool(CharacterAnimatorController.Sad));

        Assert.False(k.Record.inventory[0].isUsed);
        k.PressStage();
        k.run.SettleIn(ApplicationKeyValues.SN_MAIN_MENU);
        var saved = k.Saved();
        Assert.False(saved.inventory[0].isUsed);
        // Progress leaves out the power-up flags, so clearing one does not count as a change.
        Assert.Equal(Progress(before), Progress(saved));
    }

    [Fact]
    public void A_key_pressed_while_the_scene_still_fades_in_leaves_once_the_fade_is_over()
    {
        using var k = new DanceKit();
        k.Data.gameMode = GameMode.Arcade;
        k.Data.arcadeOpponent = "Granny";
        k.Arrive(won: true, settle: false);
        // Confirms that the fade is still running, as otherwise the key would test an ordinary
        // press.
        Assert.True(k.run.Controller.IsSwitching);
        k.run.host.PressKey(KeyCode.Space);
        k.run.host.Step(2);
        // The key is remembered at once through leaving, and the change to the menu follows when
        // the fade ends.
        Assert.True(k.Scene.leaving);
        k.run.SettleIn(ApplicationKeyValues.SN_MAIN_MENU);
    }

    [Fact]
    public void Continuing_shows_an_interstitial_when_one_is_ready_and_nothing_leaves_under_it()
    {
        using var k = new DanceKit();
        k.InTournament(1, 0);
        k.Arrive(won: true);
        // DanceKit keeps adverts from becoming ready, so this test makes one ready itself, after
        // arrival and before the first press.
        k.run.Ads.InitializeAds();
        k.run.AdvertsReady();
        // Being ready is not enough: the advert waits for the press that continues.
        Assert.False(k.run.AdvertShowing);
        k.PressStage();
        Assert.True(k.run.AdvertShowing);

        // The advert's screen takes the presses and keys meant for the stage.
        k.WaitUntil(() => k.Scene.moveIndicator, "ready to leave");
        Assert.True(k.run.AdvertShowing);
        k.run.host.PressKey(KeyCode.Space);
        k.PressStage();
        k.run.host.Step(60);
        // The scene was ready to leave and got both a key and a press, so only the advert can have
        // held it back.
        Assert.False(k.run.Controller.IsSwitching);
        k.run.FinishAdvert();
        k.run.host.Step(30);
        // The same key that did nothing under the advert now starts the next match.
        k.run.host.PressKey(KeyCode.Space);
        k.run.SettleIn(ApplicationKeyValues.SN_GAME_SCENE);
    }

    [Fact]
    public void Opened_without_a_match_the_scene_keeps_its_layout_and_continues_as_a_won_match_of_its_mode()
    {
        using var k = new DanceKit();
        k.Data.SaveData();
        var before = k.Saved();
        // Loaded directly and not through Arrive, so there is no MatchInfo for the scene to read.
        k.run.Controller.FadeAndLoadScene(GameScenes.DanceScene);
        k.run.SettleIn(GameScenes.DanceScene);
        Assert.False(k.Scene.tournamentInfo.ActiveSelf);
        Assert.Equal("", k.Scene.score.text);
        // Nothing is pressed here: the scene continues by itself when its time is up, hence the
        // longer budget of 900.
        k.WaitUntil(() => k.Scene.moveIndicator, "ready to leave", 900);
        Assert.True(k.Scene.tournamentInfo.ActiveSelf);
        Assert.Equal(0, Engine.Log.Count(LogLevel.Error, ""));
        // With no result to apply, arrival must leave the live record as it was saved.
        Assert.Equal(Progress(before), Progress(k.Record));
        k.PressStage();
        k.run.SettleIn(ApplicationKeyValues.SN_GAME_SCENE);
    }

    // Run alone: tests beside it delay the runtime's recompiling, whose one-off allocations would land in the count.
    [Collection(ProcessTests.Name)]
    public sealed class SteadyFrames
    {
        /// <summary>
        /// Both outcomes are measured, since the winner and the loser move differently on the
        /// stage.
        /// </summary>
        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void The_dancing_stage_allocates_nothing_per_frame(bool won)
        {
            using var k = new DanceKit();
            k.Data.gameMode = GameMode.Arcade;
            k.Data.arcadeOpponent = "Dino";
            k.Arrive(won);
            k.WaitUntil(() => k.Scene.moveIndicator, "ready to leave");
            // Past the advert asked for on continuing, whose failed load answers once a few seconds later.
            k.run.host.Step(600);
            // Measured after the setup and the long run of steps above, so only the repeating work
            // of a frame is counted, over 1000 frames.
            Assert.Equal(0, k.run.SteadyAllocatedBytes(1000));
        }
    }

    /// <summary>What a match could have changed: currencies, energy, unlocks, brackets.</summary>
    static string Progress(PlayerData p)
        => string.Join(";", p.softCurrency, p.hardCurrency, p.gachaUses, p.energy, p.currentTournamentIndex,
            string.Join(",", p.tournamentCompletedStates.Concat(p.tournamentUnlockedStates).Concat(p.courtUnlockedStates).Concat(p.opponentUnlockedStates).Select(u => u.isUnlocked)),
            string.Join(",", p.legendaryUnlockStates.Select(l => l.count)),
            string.Join(",", p.tournamentAdvancements.Select(t => t.currentRound + ":" + t.playerLost)));
}
