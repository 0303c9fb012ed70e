/*
 * Runs TransformRotateAround on a tiny stage and checks where it carries its object and which axis
 * it picks. Each test builds the scene in the Tiny callback, keeps the component in a captured
 * local, advances the stage, then reads the transform or dir. The stage must advance before the
 * asserts, because they read what the frames produced.
 */
using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Presentation;
using static ComicTennis.Tests.Presentation.PresentationKit;

namespace ComicTennis.Tests.Presentation;

public class OrbitTests
{
    /// <summary>
    /// Only scaled time at timeScale 0 holds the orbit still; with unscaled set it turns even while
    /// the game is paused.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, true)]
    [InlineData(true, 1f, true)]
    [InlineData(true, 0f, true)]
    [InlineData(false, 0f, false)]
    public void Orbit_turns_a_quarter_per_second_about_the_targets_vertical(bool unscaled, float timeScale, bool turns)
    {
        TransformRotateAround? orbit = null;
        var centre = new Vector3(5, 1, -3);
        using var w = Tiny(_ =>
        {
            var target = new GameObject("Target");
            target.transform.position = centre;
            var go = new GameObject("Moon");
            go.transform.position = centre + new Vector3(2, 0, 0);
            orbit = go.AddComponent<TransformRotateAround>();
            orbit.aroundTarget = target.transform;
            orbit.direction = Direction.Up;
            orbit.turnSpeed = 90f;
            orbit.unscaledTime = unscaled;
        });
        Assert.NotNull(orbit);
        Time.timeScale = timeScale;
        w.RunSeconds(1f);
        var tr = orbit.transform;
        // 90 degrees per second for one second about +Y takes the offset (2, 0, 0) to (0, 0, -2).
        // The object turns with its orbit, so forward goes from +Z to +X while up stays put.
        if (turns)
        {
            Near(centre + new Vector3(0, 0, -2), tr.position);
            Near(Vector3.UnitX, tr.forward);
        }
        else
        {
            Near(centre + new Vector3(2, 0, 0), tr.position);
            Near(Vector3.UnitZ, tr.forward);
        }
        Near(Vector3.UnitY, tr.up);
    }

    /// <summary>
    /// A value outside the enum, such as 42, falls back to up.
    /// </summary>
    [Theory]
    [InlineData(Direction.Up, 0, 1, 0)]
    [InlineData(Direction.Down, 0, -1, 0)]
    [InlineData(Direction.Right, 1, 0, 0)]
    [InlineData(Direction.Left, -1, 0, 0)]
    [InlineData(Direction.Forward, 0, 0, 1)]
    [InlineData(Direction.Back, 0, 0, -1)]
    [InlineData((Direction)42, 0, 1, 0)]
    public void Orbit_axis_comes_from_its_direction(Direction direction, float x, float y, float z)
    {
        TransformRotateAround? orbit = null;
        using var w = Tiny(_ =>
        {
            orbit = new GameObject("Moon").AddComponent<TransformRotateAround>();
            orbit.aroundTarget = new GameObject("Target").transform;
            orbit.direction = direction;
        });
        Assert.NotNull(orbit);
        w.host.Step();
        Assert.Equal(new Vector3(x, y, z), orbit.dir);
    }
}
