using ComicTennis.Engine;

namespace ComicTennis.Tests;

public class SceneScaleTests
{
    const double Budget = 1000.0 / 60;

    // Feeds whole decision runs, each frame costing what the function gives for the current scale;
    // returns the scale after each run.
    static List<float> Feed(SceneScale s, Func<float, double> cost, int runs)
    {
        var after = new List<float>();
        for (int r = 0; r < runs; r++)
        {
            for (int i = 0; i < SceneScale.Run; i++) s.Record(cost(s.Scale), Budget);
            after.Add(s.Scale);
        }
        return after;
    }

    // Drawing bound by its pixels: the cost follows the area drawn.
    static Func<float, double> ByPixels(double full) => f => full * f * f;
    static Func<float, double> Fixed(double ms) => _ => ms;

    [Fact]
    public void A_view_over_its_share_shrinks_and_stays_small_while_that_pays()
    {
        var s = new SceneScale();
        Assert.Equal(1f, s.Scale);
        Assert.Equal([0.6f, 0.6f, 0.6f], Feed(s, ByPixels(60), 3));
    }

    [Fact]
    public void A_smaller_view_that_costs_no_less_is_undone_and_not_tried_again_until_reset()
    {
        var s = new SceneScale();
        // Bound by its geometry: the same cost at every size.
        Assert.False(s.Settled);
        Assert.Equal([0.6f, 0.6f, 1f, 1f], Feed(s, Fixed(40), 4));
        Assert.True(s.Settled);
        s.Reset();
        Assert.False(s.Settled);
        Assert.Equal([0.6f, 0.6f], Feed(s, ByPixels(60), 2));
    }

    [Fact]
    public void A_step_down_is_judged_on_the_run_after_the_one_that_set_it_up()
    {
        var s = new SceneScale();
        Feed(s, Fixed(40), 1);
        Assert.Equal(0.6f, s.Scale);
        // The first run at the smaller size costs what the larger did; the next shows what it saves.
        Assert.Equal([0.6f, 0.6f, 0.6f], Feed(s, Fixed(40), 1).Concat(Feed(s, Fixed(32), 2)));
    }

    [Fact]
    public void A_cheap_view_grows_back_only_after_waiting_and_only_when_the_larger_size_should_fit()
    {
        var s = new SceneScale();
        Feed(s, ByPixels(16), 1);
        Assert.Equal(0.6f, s.Scale);
        // The shrink paid off (5.8 ms); now cheap enough for full size, but the step down is waited out first.
        var runs = Feed(s, ByPixels(2), SceneScale.RunsAfterShrink);
        Assert.All(runs[..^1], f => Assert.Equal(0.6f, f));
        Assert.Equal(1f, runs[^1]);
        // A cost that would not fit once grown keeps the size.
        Feed(s, ByPixels(16), 1);
        Assert.Equal(0.6f, s.Scale);
        Feed(s, Fixed(Budget * SceneScale.ShareOfBudget * 0.95), SceneScale.RunsAfterShrink * 4);
        Assert.Equal(0.6f, s.Scale);
    }

    [Fact]
    public void A_size_that_proves_too_dear_right_after_growing_is_tried_again_later_each_time()
    {
        var s = new SceneScale();
        Feed(s, ByPixels(16), 1);
        int previous = 0;
        for (int round = 0; round < 3; round++)
        {
            // Cheap at the smaller size, then too dear once grown.
            int waited = 0;
            while (s.Scale < 1f) { Feed(s, ByPixels(2), 1); waited++; }
            Feed(s, ByPixels(16), 1);
            Assert.Equal(0.6f, s.Scale);
            Assert.True(waited > previous, $"round {round}: grew after {waited} runs, before after {previous}");
            previous = waited;
        }
    }

    [Theory]
    [InlineData(double.NaN, 16.7)]
    [InlineData(-1, 16.7)]
    [InlineData(40, 0)]
    [InlineData(40, double.NaN)]
    public void Costs_or_budgets_that_are_no_measure_are_ignored(double cost, double budget)
    {
        var s = new SceneScale();
        for (int i = 0; i < SceneScale.Run * 3; i++) Assert.False(s.Record(cost, budget));
        Assert.Equal(1f, s.Scale);
    }
}
