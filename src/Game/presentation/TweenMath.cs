namespace ComicTennis.Presentation;

/// <summary>Shared arithmetic of the tweens.</summary>
internal static class TweenMath
{
    /// <summary>
    /// Fraction of a pass done, 0 to 1. A pass of no length counts as done, so a zero duration
    /// jumps to the end value instead of dividing by zero.
    /// </summary>
    public static float Progress(float counter, float duration)
        => duration > 0f ? MathUtil.Clamp01(counter / duration) : 1f;
}
