/*
 * Checks which encouraging word a serve value earns and how long the word stays up. Choosing a
 * state needs only the list of minimums, while showing it needs an Animator and running frames,
 * because the display time is counted in game time.
 */
using ComicTennis.Engine;
using ComicTennis.Match;

namespace ComicTennis.Tests.Match;

public class EncouragingTextTests
{
    /// <summary>
    /// The comparison is strict: 0.4 does not pass the minimum of 0.4 and stays in state 0, while
    /// 0.41 reaches state 1. A value of -2 passes no minimum and gives -1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0)]
    [InlineData(0.4f, 0)]
    [InlineData(0.41f, 1)]
    [InlineData(0.85f, 2)]
    [InlineData(1f, 3)]
    [InlineData(-2f, -1)]
    public void A_serve_earns_the_last_state_whose_minimum_it_passes(float value, int state)
    {
        var text = new EncouragingText
        {
            states = new[] { new TextState { min = -1f }, new TextState { min = 0.4f }, new TextState { min = 0.7f }, new TextState { min = 0.9f } },
        };
        Assert.Equal(state, text.StateFor(value));
    }

    [Fact]
    public void A_word_shows_for_its_time_of_game_time_a_new_serve_starts_it_again_and_no_routine_is_started()
    {
        using var run = CourtKit.Enter(out _);
        var go = new GameObject("Word");
        var word = go.AddComponent<EncouragingText>();
        word.anim = go.AddComponent<Animator>();
        word.states = new[] { new TextState { min = -1f } };
        word.duration = 1.2f;
        run.host.Step(1);
        int routines = EngineLoop.RoutineCount;
        word.ShowText(0.5f);
        Assert.True(word.anim.GetBool("Show"));
        Assert.Equal(routines, EngineLoop.RoutineCount);
        run.host.RunSeconds(1f);
        Assert.True(word.anim.GetBool("Show"));
        word.ShowText(0.5f);
        // By now 2.1 s have passed since the first call but only 1.1 s since the second, so the
        // word is up only if the second call restarted the 1.2 s. The final 0.15 s brings it to
        // 1.25 s.
        run.host.RunSeconds(1.1f);
        Assert.True(word.anim.GetBool("Show"));
        // A pause holds the word up; game time runs it out.
        Time.timeScale = 0f;
        run.host.Step(60);
        Assert.True(word.anim.GetBool("Show"));
        Time.timeScale = 1f;
        run.host.RunSeconds(0.15f);
        Assert.False(word.anim.GetBool("Show"));
    }
}
