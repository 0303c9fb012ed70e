/*
 * Draws brackets into the main menu's bracket view and compares each slot's sprite with the
 * portrait of the outfit that should stand there. The tests open the menu through CareerKit, take
 * the view from it and call LoadBracket for a whole bracket or LoadRoundIcon for a single row.
 * Rows the view must not touch are copied or set to null beforehand, so a stray write shows up.
 * The last test covers the cups, which react to the managers' signal.
 */
using ComicTennis.Career;
using ComicTennis.Engine;
using ComicTennis.Progress;
using static ComicTennis.Tests.Career.CareerKit;

namespace ComicTennis.Tests.Career;

public class BracketViewTests
{
    static Sprite PortraitOf(string id) => Data.GetOutfit(id).OrFail().chSprite;

    /// <summary>
    /// The field has to be set before BuildTournament, which makes the rounds that LoadBracket
    /// later draws.
    /// </summary>
    static TournamentData Bracket(params string[] field)
    {
        var t = new TournamentData { tournamentName = "Test", participants = new List<string>(field), currentRound = 0 };
        t.BuildTournament();
        return t;
    }

    [Fact]
    public void An_eight_bracket_draws_rows_one_to_three_with_the_player_as_worn_now_and_marks_its_round()
    {
        using var run = OpenMenu();
        var view = Menu.bracketController;
        Data.playerData.playerOutfit = "Wizard";
        // Row 0 is hidden for a field of eight; this copy shows later that drawing left its
        // sprites alone.
        var row0Before = Array.ConvertAll(view.roundParticipantsImages_0, i => i.sprite);
        var t = Bracket("Ace", "Bunny", "Chef", "Dino", "Viking", "Ninja", "Robot", "Punk");
        // The checks below read the names back from t.rounds, so they hold for whichever opponents
        // go through.
        Rng.InitState(7);
        t.PlayerToNextRound();

        view.LoadBracket(t);
        var first = view.roundParticipantsImages_1;
        // Slot 0 is the character worn now, not the one the run started with.
        Assert.Same(PortraitOf("Wizard"), first[0].sprite);
        // Starts at 1 because the field names Ace in slot 0, while the view shows the outfit worn
        // now.
        for (int i = 1; i < 8; i++) Assert.Same(PortraitOf(t.rounds[0].participants[i]), first[i].sprite);
        var second = view.roundParticipantsImages_2;
        Assert.Same(PortraitOf("Wizard"), second[0].sprite);
        for (int i = 1; i < 4; i++) Assert.Same(PortraitOf(t.rounds[1].participants[i]), second[i].sprite);
        // Only one round has been won, so the row after the second has no known names and shows
        // the generic picture.
        Assert.All(view.roundParticipantsImages_3, img => Assert.Same(view.genericSprite, img.sprite));
        Assert.Equal(row0Before, Array.ConvertAll(view.roundParticipantsImages_0, i => i.sprite));
        Assert.False(view.rowRoots[0].gameObject.activeInHierarchy);

        for (int r = 0; r < view.playerIndicators.Length; r++)
            Assert.Equal(r == 1, view.playerIndicators[r].gameObject.activeInHierarchy);
        // The marker stands level with its round's row.
        var marker = view.playerIndicators[1].GetCanvasRect();
        // Rows run one ahead of rounds for a field of eight: rounds[1] is drawn in row 2, so
        // marker 1 belongs to rowRoots[2].
        var row = view.rowRoots[2].GetCanvasRect();
        Assert.InRange(marker.y + marker.height / 2, row.y, row.y + row.height);
    }

    [Fact]
    public void An_unknown_id_stops_its_row_with_a_warning_and_leaves_the_rest_as_it_was()
    {
        using var run = OpenMenu();
        var view = Menu.bracketController;
        var row = view.roundParticipantsImages_2;
        // Emptied first, so a slot that is still null afterwards was not written.
        foreach (var img in row) img.sprite = null;
        Log.Clear();
        // Four names select the row of four. Drawing stops at index 2, so slots 0 and 1 get
        // pictures and 2 and 3 stay null.
        view.LoadRoundIcon(new Round { participants = ["Ace", "Bunny", "Nobody", "Chef"] });
        Assert.Equal(1, Log.Count(LogLevel.Warning, "<b>[BracketController] - [LoadRoundIcon]</b> -> Outfit with ID Nobody does not exist."));
        Assert.NotNull(row[0].sprite);
        Assert.Same(PortraitOf("Bunny"), row[1].sprite);
        Assert.Null(row[2].sprite);
        Assert.Null(row[3].sprite);

        // By round number: the player's slot first, then the run's ids up to the first empty one.
        var dm = Data;
        dm.SetNewTournament(0);
        dm.playerData.currentTournamentIndex = 0;
        // Fills round 1 and leaves round 2 without opponents, which gives one call a full list of
        // four and the other only the player.
        dm.playerData.PlayerToNextRound();
        dm.playerData.playerOutfit = "Robot";
        var ids = dm.playerData.GetCurrentTournament().rounds[1].participants;
        foreach (var img in view.roundParticipantsImages_1) img.sprite = null;
        foreach (var img in view.roundParticipantsImages_2) img.sprite = null;
        view.LoadRoundIcon(1);
        for (int k = 0; k < 4; k++) Assert.Same(PortraitOf(ids[k]), view.roundParticipantsImages_1[k].sprite);
        Assert.All(view.roundParticipantsImages_1[4..], img => Assert.Null(img.sprite));
        view.LoadRoundIcon(2);
        Assert.Same(PortraitOf("Robot"), view.roundParticipantsImages_2[0].sprite);
        Assert.All(view.roundParticipantsImages_2[1..], img => Assert.Null(img.sprite));
    }

    [Fact]
    public void A_cup_hides_its_cups_when_the_managers_arrive()
    {
        using var run = OpenMenu();
        var cups = new[] { new GameObject("CupA"), new GameObject("CupB") };
        new GameObject("Cup").AddComponent<Cup>().cups = cups;
        // The cup was added after the menu had settled, so the signal is fired again by hand to
        // reach it.
        ComicTennis.Frame.StaticSignalBus<ComicTennis.Progress.SignalFeedManagersUsers>.Fire(run.Controller.signalFeedManagersUsers);
        Assert.All(cups, c => Assert.False(c.ActiveSelf));
    }
}
