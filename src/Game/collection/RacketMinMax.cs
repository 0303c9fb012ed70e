/*
 * Scans a list of rackets once and returns the lowest and highest of five numbers as one value;
 * the Length pair comes from ballRange, and the two Force pairs from force and upForce.
 */
namespace ComicTennis.Collection;

/// <summary>The smallest and largest value of each racket number over the catalogue; stat bars are sized from it.</summary>
public struct RacketMinMax
{
    public float minSpeed, maxSpeed;
    public float minLength, maxLength;
    public float minHorizontalForce, maxHorizontalForce;
    public float minVerticalForce, maxVerticalForce;
    public float minLuck, maxLuck;

    public static RacketMinMax Of(IReadOnlyList<Racket> rackets)
    {
        // Minimums start at the largest float and maximums at the lowest, so the first racket
        // replaces both; with luck 5, 20 and 10 the pair ends at 5 and 20.
        var m = new RacketMinMax
        {
            minSpeed = float.MaxValue,
            maxSpeed = float.MinValue,
            minLength = float.MaxValue,
            maxLength = float.MinValue,
            minHorizontalForce = float.MaxValue,
            maxHorizontalForce = float.MinValue,
            minVerticalForce = float.MaxValue,
            maxVerticalForce = float.MinValue,
            minLuck = float.MaxValue,
            maxLuck = float.MinValue,
        };
        // A null or empty list gives zeros, since the starting extremes would otherwise be
        // returned unchanged.
        if (rackets == null || rackets.Count == 0) return default;
        foreach (var r in rackets)
        {
            m.minSpeed = MathF.Min(m.minSpeed, r.speed); m.maxSpeed = MathF.Max(m.maxSpeed, r.speed);
            m.minLength = MathF.Min(m.minLength, r.ballRange); m.maxLength = MathF.Max(m.maxLength, r.ballRange);
            m.minHorizontalForce = MathF.Min(m.minHorizontalForce, r.force); m.maxHorizontalForce = MathF.Max(m.maxHorizontalForce, r.force);
            m.minVerticalForce = MathF.Min(m.minVerticalForce, r.upForce); m.maxVerticalForce = MathF.Max(m.maxVerticalForce, r.upForce);
            m.minLuck = MathF.Min(m.minLuck, r.luck); m.maxLuck = MathF.Max(m.maxLuck, r.luck);
        }
        return m;
    }
}
