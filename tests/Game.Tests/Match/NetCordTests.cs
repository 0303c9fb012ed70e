using System.Numerics;
using ComicTennis.Match;

namespace ComicTennis.Tests.Match;

public class NetCordTests
{
    const float NetZ = 3.75f, Top = 0.95f, Post = 6.1f, R = 0.13f, Tolerance = 0.05f;

    public static TheoryData<Vector3, Vector3, bool, float, bool> Passes => new()
    {
        // from, to, crossed, clearance there, skims
        { new(0, 1.5f, 4f), new(0, 1.5f, 3.5f), true, 1.5f - R - Top, false },
        { new(0, 1.10f, 4f), new(0, 1.12f, 3.5f), true, 1.11f - R - Top, true },
        // Away from the player as toward it, and measured where the line is crossed, not at either end.
        { new(0, 1.0f, 3.5f), new(0, 1.4f, 4.5f), true, 1.1f - R - Top, true },
        // Its underside below the top: into the net, the net trigger's, not the cord's.
        { new(0, 1.0f, 4f), new(0, 1.0f, 3.5f), true, 1.0f - R - Top, false },
        // Round the post, or short of the line on either side.
        { new(6.5f, 1.1f, 4f), new(6.5f, 1.1f, 3.5f), false, 0f, false },
        { new(0, 1.1f, 4.5f), new(0, 1.1f, 3.8f), false, 0f, false },
        { new(0, 1.1f, 3.0f), new(0, 1.1f, 3.7f), false, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void A_crossing_is_measured_where_the_line_is_passed_and_only_a_close_clean_pass_skims(Vector3 from, Vector3 to, bool crossed, float clearance, bool skims)
    {
        Assert.Equal(crossed, NetCord.Crossed(from, to, NetZ, Top, Post, R, out float c));
        Assert.Equal(clearance, c, 4);
        Assert.Equal(skims, crossed && NetCord.Skims(c, Tolerance));
    }

    [Fact]
    public void A_ball_stopping_on_the_line_crosses_it_once()
    {
        var near = new Vector3(0, 1.1f, 4f);
        var on = new Vector3(0, 1.1f, NetZ);
        var far = new Vector3(0, 1.1f, 3.5f);
        int crossings = (NetCord.Crossed(near, on, NetZ, Top, Post, R, out _) ? 1 : 0) + (NetCord.Crossed(on, far, NetZ, Top, Post, R, out _) ? 1 : 0);
        Assert.Equal(1, crossings);
    }
}
