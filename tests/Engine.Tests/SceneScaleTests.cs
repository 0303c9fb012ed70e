using ComicTennis.Engine;

namespace ComicTennis.Tests;

public class SceneScaleTests
{
    const double Budget = 1000.0 / 60;

    // Feeds whole decision runs of one cost; returns the scale after each run.
    static List<float> Feed(SceneScale s, double cost, int runs)
    {
        var after = new List<float>();
        for (int r = 0; r < runs; r++)
        {
            for (int i = 0; i < SceneScale.Run; i++) s.Record(cost, Budget);
            after.Add(s.Scale);
        }
        return after;
    }

    [Fact]
    public void A_view_over_its_share_shrinks_a_step_a_run_down_to_the_smallest_and_stays_there()
    {
        var s = new SceneScale();
        Assert.Equal(1f, s.Scale);
        Assert.Equal([0.85f, 0.72f, 0.6f, 0.6f, 0.6f], Feed(s, 40, 5));
    }

    [Fact]
    public void A_cheap_view_grows_back_only_after_waiting_and_only_when_the_larger_size_should_fit()
    {
        var s = new SceneScale();
        Feed(s, 40, 1);
        Assert.Equal(0.85f, s.Scale);
        // Cheap enough for full size, but the step down is waited out first.
        var runs = Feed(s, 2, SceneScale.RunsAfterShrink);
        Assert.All(runs[..^1], f => Assert.Equal(0.85f, f));
        Assert.Equal(1f, runs[^1]);
        // A cost that would not fit once grown keeps the size.
        Feed(s, 40, 1);
        Feed(s, Budget * SceneScale.ShareOfBudget * 0.95, SceneScale.RunsAfterShrink * 4);
        Assert.Equal(0.85f, s.Scale);
    }

    [Fact]
    public void A_size_that_proves_too_dear_right_after_growing_is_tried_again_later_each_time()
    {
        var s = new SceneScale();
        Feed(s, 40, 1);
        int previous = 0;
        for (int round = 0; round < 3; round++)
        {
            // Cheap at the smaller size, then too dear once grown.
            int waited = 0;
            while (s.Scale < 1f) { Feed(s, 2, 1); waited++; }
            Feed(s, 40, 1);
            Assert.Equal(0.85f, s.Scale);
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
