/*
 * Covers three behaviours that act on objects in the world: facing the main camera, expiring after
 * a lifetime, and drifting upwards. Each test places its objects in the Tiny callback, runs the
 * stage, and compares the result with a worked position, direction or survival check.
 */
using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Presentation;
using static ComicTennis.Tests.Presentation.PresentationKit;

namespace ComicTennis.Tests.Presentation;

public class WorldObjectTests
{
    [Fact]
    public void Face_camera_points_forward_at_the_main_camera_as_it_moves()
    {
        FaceCamera? face = null;
        Camera? cam = null;
        using var w = Tiny(_ =>
        {
            var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
            camGo.transform.position = new Vector3(0, 5, -10);
            cam = camGo.AddComponent<Camera>();
            var go = new GameObject("Sign");
            go.transform.position = new Vector3(3, 0, 2);
            face = go.AddComponent<FaceCamera>();
        });
        Assert.NotNull(face);
        Assert.NotNull(cam);
        w.host.Step();
        Assert.Same(cam, face.cam);
        // Camera (0, 5, -10) minus sign (3, 0, 2) gives (-3, 5, -12), so forward points from the
        // sign to the camera.
        Near(Vector3.Normalize(new Vector3(-3, 5, -12)), face.transform.forward);

        // The camera now stands 10 units along +X from the sign; one more frame must pick that up.
        cam.transform.position = new Vector3(13, 0, 2);
        w.host.Step();
        Near(Vector3.UnitX, face.transform.forward);
    }

    [Fact]
    public void Lifetime_destroys_its_object_after_that_much_game_time()
    {
        GameObject? go = null;
        using var w = Tiny(_ => { go = new GameObject("Spark"); go.AddComponent<Lifetime>().lifetime = 0.5f; });
        Assert.NotNull(go);
        w.RunSeconds(0.25f);
        Time.timeScale = 0f;
        // The paused second must not count: 0.25 s is used before it, about 0.45 s after the next
        // run, and about 0.55 s after the last, past the 0.5 s limit.
        w.RunSeconds(1f);
        Assert.False(go == null);
        Time.timeScale = 1f;
        w.RunSeconds(0.2f);
        Assert.False(go == null);
        w.RunSeconds(0.1f);
        // The local still holds its reference, so this relies on GameObject's == reporting a
        // destroyed object as null; a plain reference check would fail.
        Assert.True(go == null);
    }

    [Fact]
    public void Move_up_drifts_along_the_objects_own_up_axis()
    {
        MoveUp? mover = null;
        using var w = Tiny(_ =>
        {
            var go = new GameObject("Bubble");
            go.transform.position = new Vector3(1, 2, 3);
            // Tipped a quarter turn about z: its up axis now points along world -x.
            go.transform.rotation = MathUtil.Euler(0, 0, 90);
            mover = go.AddComponent<MoveUp>();
            mover.speed = 2f;
        });
        Assert.NotNull(mover);
        w.RunSeconds(1f);
        // 2 units per second for one second along world -x takes x from 1 to -1.
        Near(new Vector3(-1, 2, 3), mover.transform.position);
    }
}
