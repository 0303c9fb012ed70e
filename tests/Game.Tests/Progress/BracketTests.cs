/*
 * Checks how a tournament bracket is built, advanced, copied, randomized and reset. The earlier
 * tests drive TournamentData alone through Field, where BuildTournament must run before a player
 * can advance or participants can be re-paired. The last test follows one bracket through the
 * player record and the DataManager, from entry over loss and decline to completion. Rounds link
 * to each other by position: match j of a round pairs slots 2j and 2j + 1, and its winner takes
 * slot j of the next round.
 */
using ComicTennis.Collection;
using ComicTennis.Engine;
using ComicTennis.Progress;

namespace ComicTennis.Tests.Progress;

public class BracketTests
{
    static TournamentData Field(int count, string name = "Cup")
    {
        // playerLost starts as true so that a test can see BuildTournament clear it.
        var t = new TournamentData { tournamentName = name, currentRound = 0, playerLost = true };
        for (int i = 0; i < count; i++) t.participants.Add("P" + i);
        return t;
    }

    /// <summary>
    /// The field is cut down to a power of two: 12 becomes 8 and 3 becomes 2. An empty field is
    /// padded to 8, and a single participant gives no rounds. The logged logarithm is that of the
    /// count before this adjustment, hence 3.58 for 12.
    /// </summary>
    [Theory]
    [InlineData(2, 2, "1", new[] { 7 })]
    [InlineData(4, 4, "2", new[] { 3, 7 })]
    [InlineData(8, 8, "3", new[] { 3, 5, 7 })]
    [InlineData(12, 8, "3.5849625007211565", new[] { 3, 5, 7 })]
    [InlineData(16, 16, "4", new[] { 3, 5, 5, 7 })]
    [InlineData(3, 2, "1.5849625007211563", new[] { 7 })]
    [InlineData(0, 8, "-Infinity", new[] { 3, 5, 7 })]
    [InlineData(1, 1, "0", new int[0])]
    public void A_field_becomes_a_power_of_two_in_rounds_that_halve(int count, int kept, string log, int[] points)
    {
        // Log entries are shared between tests, so old ones are dropped before the message check
        // at the end.
        Log.Clear();
        var t = Field(count);
        t.BuildTournament();

        Assert.False(t.playerLost);
        Assert.Equal(kept, t.participants.Count);
        Assert.Equal(points.Length, t.totalRounds);
        Assert.Equal(points, t.rounds.Select(r => r.pointsToWin));
        for (int r = 0; r < t.totalRounds; r++)
        {
            // With 8 kept, the rounds hold 8, 4 and 2 participants and 4, 2 and 1 matches.
            Assert.Equal(kept >> r, t.rounds[r].participants.Length);
            Assert.Equal(kept >> (r + 1), t.rounds[r].matches.Length);
            // Later rounds have their slots but no names until somebody advances into them.
            if (r > 0) Assert.All(t.rounds[r].participants, Assert.Null);
        }
        if (count == 0) Assert.All(t.participants, id => Assert.Equal(TournamentData.PadParticipantID, id));
        else Assert.Equal(Enumerable.Range(0, kept).Select(i => "P" + i), t.participants);
        // One participant leaves no round 0 to look into.
        if (t.totalRounds > 0)
        {
            Assert.Equal(t.participants, t.rounds[0].participants);
            for (int j = 0; j < t.rounds[0].matches.Length; j++)
                Assert.Equal(new MatchPair { participant_0 = t.participants[2 * j], participant_1 = t.participants[2 * j + 1] }, t.rounds[0].matches[j]);
        }
        Assert.Contains($"Cup - Participants: {kept} - Log: {log} - Rounds: {t.totalRounds}", Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void Advancing_moves_the_player_and_one_winner_of_each_other_match()
    {
        var seen = new HashSet<string>();
        // Winners of the other matches are drawn at random, so many seeds are tried; each seed
        // makes its run repeatable.
        for (int seed = 0; seed < 40; seed++)
        {
            Rng.InitState(seed);
            var t = Field(8);
            t.BuildTournament();
            t.PlayerToNextRound();

            Assert.Equal(1, t.currentRound);
            var next = t.rounds[1];
            // The player sits in slot 0 and keeps it in each round, so the player's match is the
            // first one.
            Assert.Equal("P0", next.participants[0]);
            for (int i = 1; i < 4; i++)
            {
                // Slot 1 goes to the winner of P2 against P3, slot 2 to P4 or P5, slot 3 to P6 or
                // P7.
                Assert.Contains(next.participants[i], new[] { "P" + 2 * i, "P" + (2 * i + 1) });
                seen.Add(next.participants[i]);
            }
            Assert.Equal(new MatchPair { participant_0 = "P0", participant_1 = next.participants[1] }, t.GetCurrentPlayerMatch());
            Assert.Equal(new MatchPair { participant_0 = next.participants[2], participant_1 = next.participants[3] }, next.matches[1]);
            Assert.Equal(5, t.GetCurrentRound().pointsToWin);

            t.PlayerToNextRound();
            Assert.Equal(2, t.currentRound);
            Assert.Equal("P0", t.GetCurrentPlayerMatch().participant_0);
            // In the final the opponent comes from the other match of round 1, whichever side won
            // it.
            Assert.Contains(t.GetCurrentPlayerMatch().participant_1, new[] { next.participants[2], next.participants[3] });
            Assert.Equal(7, t.GetCurrentRound().pointsToWin);
        }
        // Both sides of every coin come up.
        Assert.Equal(6, seen.Count);
    }

    [Fact]
    public void A_copy_has_its_own_list_and_rounds_and_keeps_every_value()
    {
        var template = ProgressKit.Templates()[3];
        var copy = new TournamentData(template);
        Assert.Equal(template.energyReward, copy.energyReward);
        Assert.Equal(template.softCurrencyReward_Game, copy.softCurrencyReward_Game);
        Assert.Equal(template.participants, copy.participants);
        // Changing and building the copy would show through in the template if the two shared a
        // list or rounds.
        copy.participants[0] = "Robot";
        copy.BuildTournament();
        Assert.Equal("Ace", template.participants[0]);
        Assert.Equal(0, template.currentRound);
        Assert.Equal(-1, template.totalRounds);
        Assert.Single(template.rounds);
    }

    [Fact]
    public void Fresh_tournament_defaults()
    {
        var t = new TournamentData();
        // The -1 values mark a tournament that has not been built or entered yet.
        Assert.Equal(("", "", -1, -1, -1, 10, 2), (t.tournamentName, t.tournamentDesc, t.tournamentIndex, t.totalRounds, t.currentRound, t.energyReward, t.energyReward_Game));
        Assert.Empty(t.participants);
        Assert.Single(t.rounds);
    }

    [Fact]
    public void Random_participants_are_distinct_outfits_and_every_round_is_re_paired()
    {
        Rng.InitState(7);
        var outfits = ProgressKit.Characters.Select(id => new Outfit { uniqueID = id }).ToArray();
        var t = Field(8);
        t.BuildTournament();
        // Slot 0 is the player's and keeps its id; the seven others are redrawn, and the matches
        // must follow the new list.
        t.RandomizeParticipants(outfits);
        Assert.Equal("P0", t.participants[0]);
        Assert.Equal(7, t.participants.Skip(1).Distinct().Count());
        Assert.All(t.participants.Skip(1), id => Assert.Contains(id, ProgressKit.Characters));
        Assert.Equal(t.participants, t.rounds[0].participants);
        // Match 1 pairs slots 2 and 3, so its second side is participant 3.
        Assert.Equal(t.participants[3], t.rounds[0].matches[1].participant_1);

        // Too few outfits could never fill the slots with distinct ones.
        var big = Field(16);
        big.BuildTournament();
        Assert.Throws<ArgumentException>(() => big.RandomizeParticipants(outfits));
    }

    [Fact]
    public void Tournament_operations_of_the_record_and_the_manager()
    {
        using var run = new GameRun();
        var dm = run.Data;
        var p = dm.playerData;
        p.playerOutfit = "Wizard";
        // Starting in another mode makes the switch to Tournament visible.
        dm.gameMode = GameMode.Arcade;

        Assert.False(dm.IsPlayerAlreadyInTournament(0));
        dm.SetNewTournament(0);
        // SetNewTournament fills the record's entry for index 0, and SetCurrentTournament then
        // selects it, so GetCurrentTournament returns that same entry.
        p.SetCurrentTournament(0);
        var t = p.GetCurrentTournament();
        Assert.Same(p.tournamentAdvancements[0], t);
        Assert.Equal(GameMode.Tournament, dm.gameMode);
        Assert.Equal("Wizard", t.GetCurrentPlayerMatch().participant_0);
        Assert.Equal(3, t.totalRounds);
        // The player's outfit takes slot 0 in the record only; the template keeps its own first
        // participant.
        Assert.Equal("Ace", dm.allTournaments[0].participants[0]);
        // Round 0, even lost, is not a bracket to continue.
        t.SetPlayerLost(true);
        Assert.False(dm.IsPlayerAlreadyInTournament(0));

        t.SetPlayerLost(false);
        // From round 1 on, a bracket that is not lost can be continued.
        p.PlayerToNextRound();
        Assert.True(dm.IsPlayerAlreadyInTournament(0));
        t.tournamentName = "";
        Assert.False(dm.IsPlayerAlreadyInTournament(0));
        t.tournamentName = dm.allTournaments[0].tournamentName;

        // Lost in round 1: the offer opens; declining resets the bracket but remembers the loss.
        t.SetPlayerLost(true);
        p.SetPowerUpIsUsed(0, true);
        Assert.True(dm.PlayerLostTournament(0));
        // Asking about the loss also notes which tournament the extra life is for.
        Assert.Equal(0, dm.currentExtraLifeTournamentIndex);
        // The reset also clears the used power-up, which is why it was marked as used beforehand.
        p.ResetTournament(0, dm.allTournaments);
        Assert.True(p.tournamentAdvancements[0].playerLost);
        Assert.Equal(0, p.tournamentAdvancements[0].currentRound);
        Assert.False(p.GetPowerUp(0).isUsed);
        Assert.False(dm.IsPlayerAlreadyInTournament(0));
        // Entering anew clears the remembered loss, so the offer no longer opens.
        dm.SetNewTournament(0);
        Assert.False(p.tournamentAdvancements[0].playerLost);
        Assert.False(dm.PlayerLostTournament(0));

        // A completed bracket goes back to its template, and the record is saved.
        p.PlayerToNextRound();
        p.SetPowerUpIsUsed(2, true);
        // Removing the save first means that a file found afterwards was written by
        // ResetCurrentTournament.
        File.Delete(dm.dataPath.OrFail());
        dm.ResetCurrentTournament();
        Assert.True(File.Exists(dm.dataPath));
        Assert.Equal(0, p.GetCurrentTournament().currentRound);
        Assert.Equal("Ace", p.GetCurrentTournament().participants[0]);
        Assert.False(p.GetPowerUp(2).isUsed);
        // The record must get a copy; advancing in a shared object would alter the template for
        // later entries.
        Assert.NotSame(dm.allTournaments[0], p.GetCurrentTournament());
    }
}
