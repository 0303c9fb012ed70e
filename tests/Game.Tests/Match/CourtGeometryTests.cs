using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Match;
using ComicTennis.Scenes;
using static ComicTennis.Scenes.CourtDressingBuilder;

namespace ComicTennis.Tests;

/// <summary>The court the builder makes agrees with the numbers the ball and the players judge by.</summary>
public class CourtGeometryTests
{
    static (Vector3 min, Vector3 max) WorldBox(GameObject go)
    {
        var box = go.GetComponent<BoxCollider>();
        Assert.NotNull(box);
        var c = go.transform.TransformPoint(box.center);
        var half = box.size * go.transform.lossyScale * 0.5f;
        return (c - half, c + half);
    }

    static bool Inside((Vector3 min, Vector3 max) b, Vector3 p)
        => p.X > b.min.X && p.X < b.max.X && p.Y > b.min.Y && p.Y < b.max.Y && p.Z > b.min.Z && p.Z < b.max.Z;

    static Vector3 At(CourtDressing court, string name)
    {
        var t = court.root.transform.Find(name) ?? FindDeep(court.root.transform, name);
        Assert.NotNull(t);
        return t.position;
    }

    static Transform? FindDeep(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        for (int i = 0; i < t.childCount; i++) if (FindDeep(t.GetChild(i), name) is { } f) return f;
        return null;
    }

    [Fact]
    public void Lines_net_and_home_spots_sit_where_the_rules_expect()
    {
        using var run = CourtKit.Enter(out var court);
        Assert.Equal(3.75f, NET_Z);
        Assert.Equal(NET_Z, court.net.transform.position.Z, 4);
        Assert.Equal(FAR_BASELINE_Z, At(court, "Baseline Far").Z, 4);
        Assert.Equal(NEAR_BASELINE_Z, At(court, "Baseline Near").Z, 4);
        Assert.Equal(SINGLES_HALF_WIDTH, At(court, "Sideline Singles R").X, 4);

        // The player's half is the side of larger depth; each home spot is behind its own baseline.
        Assert.True(court.playerSpot.position.Z > NEAR_BASELINE_Z);
        Assert.True(court.opponentSpot.position.Z < FAR_BASELINE_Z);
        // Shots aimed at the widest point still land inside the singles lines.
        Assert.True(AIM_HALF_WIDTH < SINGLES_HALF_WIDTH);
        // A touch pushed back from the depth limit, or in from the side limit, stays on the player's own court.
        Assert.True(TOUCH_DEPTH_LIMIT < NET_Z && TOUCH_DEPTH_LIMIT + 1 > NET_Z);
        Assert.True(TOUCH_SIDE_LIMIT > SINGLES_HALF_WIDTH && TOUCH_SIDE_LIMIT < DOUBLES_HALF_WIDTH && TOUCH_SIDE_LIMIT - 1 < SINGLES_HALF_WIDTH);

        // The net's trigger spans the net from post to post and stands on the net line.
        var net = WorldBox(court.net.transform.Find("NetTrigger").OrFail().gameObject);
        Assert.True(court.net.transform.Find("NetTrigger").OrFail().gameObject.GetComponent<BoxCollider>().OrFail().isTrigger);
        Assert.True(net.min.Z < NET_Z && net.max.Z > NET_Z);
        Assert.True(net.min.X <= -DOUBLES_HALF_WIDTH && net.max.X >= DOUBLES_HALF_WIDTH);
        Assert.True(net.min.Y <= 0.01f && net.max.Y >= NET_HEIGHT - 0.01f);
    }

    [Fact]
    public void The_nets_tape_is_drawn_up_to_the_top_of_the_body_that_stops_the_ball_and_of_the_trigger_that_sounds_it()
    {
        using var kit = Match.MatchKit.ArcadeInPlay();
        var net = GameObject.Find("Net").OrFail().transform;
        var tape = net.Find("Net Band").OrFail().gameObject.GetComponent<MeshRenderer>().OrFail();
        var mesh = tape.mesh.OrFail();
        float drawnTop = mesh.vertices.Max(v => tape.transform.TransformPoint(v).Y);
        var ink = tape.sharedMaterial.OrFail();
        if (ink.outline) drawnTop += ink.outlineWidth;
        float bodyTop = WorldBox(net.Find("NetBody").OrFail().gameObject).max.Y;
        float triggerTop = WorldBox(net.Find("NetTrigger").OrFail().gameObject).max.Y;
        Assert.Equal(NET_HEIGHT, bodyTop, 3);
        Assert.Equal(bodyTop, triggerTop, 3);
        // Within a millimetre: a ball seen on the tape is a ball on the net.
        Assert.Equal(bodyTop, drawnTop, 3);
    }

    [Fact]
    public void A_touch_ray_through_the_match_camera_hits_the_floor_at_ground_level()
    {
        using var run = CourtKit.Enter(out var court);
        Assert.Equal(GROUND_TAG, court.floor.tag);
        Assert.Equal(CLICKABLE_LAYER, court.floor.layer);
        // Down the centre of the screen, over the net and its trigger, onto the court.
        var cam = court.camera;
        cam.transform.rotation = MathUtil.Euler(CAMERA_X_ANGLE_LIMIT, -180, 0);
        var ray = cam.ScreenPointToRay(new Vector2(Screen.width * 0.5f, Screen.height * 0.5f));
        Assert.True(Physics.Raycast(ray, out var hit, 100f, CLICKABLE_LAYER_MASK));
        Assert.Same(court.floor, hit.gameObject);
        Assert.Equal(0f, hit.point.Y, 3);
        // Anywhere a player may run, the floor is under it.
        foreach (var p in new[] { new Vector3(TOUCH_SIDE_LIMIT, 5, NEAR_BASELINE_Z + 3), new Vector3(-TOUCH_SIDE_LIMIT, 5, FAR_BASELINE_Z - 3) })
            Assert.True(Physics.Raycast(p, -Vector3.UnitY, out _, 10f, CLICKABLE_LAYER_MASK));
    }

    [Fact]
    public void Out_zones_ring_the_court_without_touching_the_playing_area()
    {
        using var run = CourtKit.Enter(out var court);
        var zones = court.outZones.Select(WorldBox).ToArray();
        Assert.All(court.outZones, z => Assert.True(z.GetComponent<BoxCollider>().OrFail().isTrigger));

        // Nothing in play lies in an out zone: the whole doubles court, a ball's height above it, and
        // the run-off behind each baseline where the players stand and reach.
        for (float x = -DOUBLES_HALF_WIDTH - 1; x <= DOUBLES_HALF_WIDTH + 1; x += 0.5f)
            for (float z = FAR_BASELINE_Z - 2.5f; z <= NEAR_BASELINE_Z + 2.5f; z += 0.5f)
                foreach (float y in new[] { 0.1f, 1.5f, 4f })
                    Assert.DoesNotContain(zones, b => Inside(b, new Vector3(x, y, z)));

        // A ball leaving the court low in any direction meets a zone before the stands.
        for (int a = 0; a < 360; a += 5)
        {
            var dir = new Vector3(MathF.Sin(a * MathUtil.Deg2Rad), 0, MathF.Cos(a * MathUtil.Deg2Rad));
            var centre = new Vector3(0, 1, NET_Z);
            bool met = false;
            for (float d = 0; d < 30 && !met; d += 0.25f)
            {
                var p = centre + dir * d;
                met = zones.Any(b => Inside(b, p));
                Assert.True(met || (MathF.Abs(p.X) < SIDE_STAND_X && p.Z > FAR_STAND_Z), $"a ball heading {a} degrees reaches the stands at {p}");
            }
            Assert.True(met, $"no out zone at {a} degrees");
        }
    }
}
