namespace ComicTennis.Engine;

/// <summary>
/// How much of the window's resolution the 3D view is drawn at, chosen from what drawing it cost.
/// Where GL draws on the processor, the pixels are most of a frame's cost, so a view that misses
/// the frame budget is drawn smaller and stretched over the window (the interface stays sharp);
/// once it is cheap enough again, it grows back. Decisions are taken over a run of drawn frames
/// (their median), and a step down waits out a few runs before growing again, so the view does
/// not flicker between two sizes. A step down that does not make the view cheaper is undone, and
/// no smaller size is tried again until the next scene.
/// </summary>
internal sealed class SceneScale
{
    /// <summary>The sizes the view is drawn at, largest first. One step down, and a big one: a small step
    /// saves too little to tell from the frame-to-frame spread whether the pixels were the cost.</summary>
    public static readonly float[] Steps = [1f, 0.6f];
    /// <summary>Drawn frames per decision.</summary>
    public const int Run = 30;
    /// <summary>Share of the frame budget the 3D view may take; the interface and showing the frame need the rest.</summary>
    public const double ShareOfBudget = 0.7;
    /// <summary>Grow only when the larger size is expected to stay this far under its share.</summary>
    public const double GrowMargin = 0.8;
    /// <summary>Runs to wait after a step down before growing again; doubled, up to <see cref="MaxRunsAfterShrink"/>, each time a size just grown to proves too dear.</summary>
    public const int RunsAfterShrink = 4;
    /// <summary>A smaller size must bring the cost under this share of what it was, or it is undone: where the
    /// drawing waits on the geometry rather than on the pixels, a smaller view only blurs.</summary>
    public const double HelpRatio = 0.9;
    /// <summary>Runs after a step down before it is judged: the first still carries setting up the smaller picture.</summary>
    public const int RunsBeforeJudging = 2;
    /// <summary>The longest wait, in runs, before trying a larger size again.</summary>
    public const int MaxRunsAfterShrink = 64;

    readonly double[] costs = new double[Run];
    readonly double[] sorted = new double[Run];
    int count, step, hold, wait = RunsAfterShrink, sinceGrow = int.MaxValue, smallest = Steps.Length - 1, judgeIn;
    double costBeforeShrink = -1;

    /// <summary>The current fraction of the window's width and height.</summary>
    public float Scale => Steps[step];

    /// <summary>At full size with no smaller size left to try: nothing to measure until the next scene.</summary>
    public bool Settled => step == 0 && smallest == 0;

    /// <summary>Takes one drawn frame's cost of the 3D view, ms, against the frame budget, ms; true when the scale changed.</summary>
    public bool Record(double costMs, double budgetMs)
    {
        if (!(costMs >= 0) || !(budgetMs > 0)) return false;
        costs[count++] = costMs;
        if (count < Run) return false;
        count = 0;
        Array.Copy(costs, sorted, Run);
        Array.Sort(sorted);
        double median = sorted[Run / 2];
        double allowed = budgetMs * ShareOfBudget;
        if (hold > 0) hold--;
        if (sinceGrow < int.MaxValue) sinceGrow++;
        if (costBeforeShrink >= 0)
        {
            if (--judgeIn > 0) return false;
            double before = costBeforeShrink;
            costBeforeShrink = -1;
            if (median > before * HelpRatio)
            {
                step--;
                smallest = step;
                return true;
            }
        }
        if (median > allowed && step < smallest)
        {
            costBeforeShrink = median;
            judgeIn = RunsBeforeJudging;
            // Shrinking right after growing: that size is too dear here, so wait longer before the next try.
            wait = sinceGrow <= 2 ? Math.Min(wait * 2, MaxRunsAfterShrink) : RunsAfterShrink;
            step++;
            hold = wait;
            sinceGrow = int.MaxValue;
            return true;
        }
        if (hold == 0 && step > 0)
        {
            // Cost follows the number of pixels drawn.
            double ratio = Steps[step - 1] / Steps[step];
            if (median * ratio * ratio < allowed * GrowMargin)
            {
                step--;
                sinceGrow = 0;
                return true;
            }
        }
        return false;
    }

    /// <summary>Back to the full size, and forgets the frames seen so far.</summary>
    public void Reset()
    {
        step = 0; count = 0; hold = 0; wait = RunsAfterShrink; sinceGrow = int.MaxValue;
        smallest = Steps.Length - 1; costBeforeShrink = -1; judgeIn = 0;
    }
}
