/*
 * Checks the rules that award a point and the launch speed of the flame's arc, by calling
 * BounceRules directly with no game running. Each theory is a table of cases, so a changed rule
 * shows up as the rows that no longer hold.
 */
using System.Numerics;
using ComicTennis.Match;

namespace ComicTennis.Tests.Match;

public class BounceRulesTests
{
    public static TheoryData<bool, float, int, BounceOutcome, string?> Bounces => new()
    {
        // struck last by the player, depth, contacts since the strike, outcome, log row
        { true, 5f, 1, BounceOutcome.PlayerLost, BounceRules.Row1 },
        { true, 3f, 1, BounceOutcome.None, null },
        { true, 3f, 2, BounceOutcome.PlayerWon, BounceRules.Row2 },
        // The net line itself is the opponent's half.
        { true, 3.75f, 2, BounceOutcome.PlayerWon, BounceRules.Row2 },
        { false, 3.75f, 1, BounceOutcome.PlayerWon, BounceRules.Row3 },
        { false, 3.7501f, 1, BounceOutcome.None, null },
        { false, 6f, 2, BounceOutcome.PlayerLost, BounceRules.Row4 },
        // Back over the net into the striker's own half after a bounce far side: bounces decide nothing.
        { true, 6f, 2, BounceOutcome.None, null },
        { false, 2f, 2, BounceOutcome.None, null },
    };

    /// <summary>
    /// The net is at 3.75 and only greater depths are the player's half. A player's shot landing at
    /// 3 decides nothing on its first contact, but reaches the limit of 2 on the second and wins
    /// the point.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bounces))]
    public void The_bounce_table_decides_by_striker_half_and_count(bool playerLast, float z, int bounces, BounceOutcome expected, string? row)
    {
        bool inPlayer = BounceRules.IsInPlayerCourt(z, 3.75f);
        Assert.Equal(expected, BounceRules.Check(playerLast, inPlayer, bounces, minBounceToOut: 1, bounceLimit: 2, out var message));
        Assert.Equal(row, message);
    }

    /// <summary>
    /// The two strikers mirror each other: a striker wins only when the ball has bounced at least
    /// once and leaves from the other half.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, BounceOutcome.PlayerLost)]
    [InlineData(true, false, 0, BounceOutcome.PlayerLost)]
    [InlineData(true, false, 1, BounceOutcome.PlayerWon)]
    [InlineData(false, true, 1, BounceOutcome.PlayerLost)]
    [InlineData(false, true, 0, BounceOutcome.PlayerWon)]
    [InlineData(false, false, 1, BounceOutcome.PlayerWon)]
    public void Leaving_the_court_is_judged_by_the_out_table(bool playerLast, bool inPlayer, int bounces, BounceOutcome expected)
        => Assert.Equal(expected, BounceRules.Out(playerLast, inPlayer, bounces, minBounceToPoint: 1));

    [Theory]
    [InlineData(0f, 0.5f, 6f, 0f, 0f, -4f, 1f)]
    [InlineData(2f, 1.1f, 9f, -3f, 0f, 10f, 0.8f)]
    [InlineData(0f, 1f, 0f, 0f, 0f, 0f, 1f)]
    public void The_flame_arc_reaches_its_spot_in_the_given_time(float ox, float oy, float oz, float tx, float ty, float tz, float time)
    {
        var origin = new Vector3(ox, oy, oz);
        var target = new Vector3(tx, ty, tz);
        const float g = -9.81f;
        var v = BounceRules.CalculateVelocity(target, origin, time, g);
        // Recomputes the landing point as start + v·t + ½·g·t². In the third case a drop from
        // height 1 to 0 in one second needs an upward speed of 4.905 - 1 = 3.905.
        var landed = origin + v * time + 0.5f * new Vector3(0, g, 0) * time * time;
        Assert.True(Vector3.Distance(target, landed) < 1e-4f, $"landed at {landed}");
    }
}
