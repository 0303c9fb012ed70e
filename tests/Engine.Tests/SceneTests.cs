/*
 * Exercises scenes, object lookups, prefabs, transforms and the camera, each test in a fresh
 * headless World. Changes that take effect with a frame, such as additive loads, unloads and
 * Destroy, are followed by a step of the host before they are checked. Probe components write
 * their callbacks to a journal, from which the tests read the order of events. The transform and
 * camera tests need no steps, since their results can be read straight after the change.
 */
using ComicTennis.Engine;

namespace ComicTennis.Tests;

public class SceneTests
{
    [Fact]
    public void Additive_loads_complete_next_frame_and_unloads_destroy_the_scene()
    {
        var journal = new List<string>();
        // The journal is assigned after AddComponent, yet Awake is still recorded below, so
        // callbacks wait until the scene's builder has returned.
        using var world = new World(null, ("A", _ => { var p = new GameObject("a").AddComponent<Probe>(); p.id = "a"; p.journal = journal; }));
        var op = SceneManager.LoadSceneAsync("A", LoadSceneMode.Additive);
        Assert.False(op.isDone);
        // Until the next frame the load is pending and the scene list still holds Test alone.
        Assert.Equal(1, SceneManager.sceneCount);
        world.host.Step();
        Assert.True(op.isDone);
        Assert.Equal(["Test", "A"], new[] { SceneManager.GetSceneAt(0).name, SceneManager.GetSceneAt(1).name });
        Assert.Equal("Test", SceneManager.GetActiveScene().OrFail().name);
        // A is registered after Test, which gives it build index 1; being loaded additively, it
        // does not become the active scene by itself.
        Assert.Equal(1, SceneManager.GetSceneByName("A").OrFail().buildIndex);
        SceneManager.SetActiveScene(SceneManager.GetSceneAt(1));
        var kept = new GameObject("kept");
        // The object is made while A is the active scene; moving it out of A is what lets it
        // outlive the unload below.
        EngineObject.DontDestroyOnLoad(kept);
        var unload = SceneManager.UnloadSceneAsync(1);
        world.host.Step();
        Assert.NotNull(unload);
        Assert.True(unload.isDone);
        Assert.Equal(1, SceneManager.sceneCount);
        // Update and LateUpdate may repeat over the frames; Distinct keeps the first of each,
        // leaving the order in which the callbacks first came.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], journal.Distinct());
        Assert.NotNull(GameObject.Find("kept"));
    }

    [Fact]
    public void Lookups_find_active_objects_by_type_name_and_tag()
    {
        using var world = new World();
        var a = new GameObject("a") { tag = "Ball", layer = 3 };
        a.AddComponent<Probe>();
        var b = new GameObject("b", a.transform);
        b.AddComponent<Probe>();
        var hidden = new GameObject("hidden");
        hidden.AddComponent<Probe>();
        hidden.SetActive(false);
        Assert.Same(a, GameObject.Find("a"));
        Assert.Null(GameObject.Find("hidden"));
        Assert.Same(a, GameObject.FindWithTag("Ball"));
        // Three probes exist, but the one on the inactive object is not counted.
        Assert.Equal(2, EngineObject.FindObjectsOfType<Probe>().Count);
        // The search starts at the parent itself, so its own probe is at index 0 and the child's
        // at index 1.
        Assert.Same(b.GetComponent<Probe>(), b.transform.parent.OrFail().gameObject.GetComponentsInChildren<Probe>()[1]);
    }

    [Fact]
    public void Objects_by_tag_follow_tagging_activation_and_destruction()
    {
        using var world = new World();
        var found = new List<GameObject>();
        List<string> Balls()
        {
            found.Clear();
            GameObject.FindGameObjectsWithTag("Ball", found);
            // The names are copied out because the same list is emptied and refilled by the next
            // call.
            return found.Select(g => g.name).ToList();
        }
        var parent = new GameObject("parent");
        var a = new GameObject("a", parent.transform) { tag = "Ball" };
        var b = new GameObject("b") { tag = "Ball" };
        var c = new GameObject("c") { tag = "Ground" };
        Assert.Equal(["a", "b"], Balls());
        parent.SetActive(false);
        // Object a is still tagged and active itself; its inactive parent is enough to keep it out
        // of the result.
        Assert.Equal(["b"], Balls());
        parent.SetActive(true);
        c.tag = "Ball";
        b.tag = "Untagged";
        Assert.Equal(["a", "c"], Balls());
        b.tag = "Ball";
        // Tagged again, b comes after c although it was created earlier: the order follows the
        // tagging, not the creation.
        Assert.Equal(["a", "c", "b"], Balls());
        EngineObject.Destroy(parent);
        // Destroy needs this frame to take effect, and a goes with its parent; DestroyImmediate
        // below is checked without a step.
        world.host.Step(1);
        Assert.Equal(["c", "b"], Balls());
        // A destroyed object keeps its tag but is never found by it again.
        c.tag = "Other";
        EngineObject.DestroyImmediate(b);
        b.tag = "Ball";
        Assert.Empty(Balls());
        Assert.Equal("Ball", b.tag);
    }

    [Fact]
    public void Instantiate_builds_a_prefab_awake_at_its_place()
    {
        using var world = new World();
        var journal = new List<string>();
        var prefab = new Prefab("Thing", parent =>
        {
            var go = new GameObject("Thing", parent);
            go.AddComponent<Probe>().journal = journal;
            journal.Add("built");
            return go;
        });
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        var made = EngineObject.Instantiate(prefab, new Vector3(1, 2, 3), Quaternion.Identity, parent.transform);
        // The builder adds the component before it writes "built", yet Awake comes after: the
        // prefab wakes once its builder has returned and the journal is set. Start is missing
        // because no frame has run.
        Assert.Equal(["built", "p.Awake", "p.OnEnable"], journal);
        Assert.Equal(new Vector3(1, 2, 3), made.transform.position);
        // The position given to Instantiate is in world space, so under a parent at x = 10 the
        // local x is 1 - 10 = -9.
        Assert.Equal(new Vector3(-9, 2, 3), made.transform.localPosition);
    }

    [Fact]
    public void Transforms_compose_with_their_parents()
    {
        using var world = new World();
        var p = new GameObject("p");
        p.transform.position = new Vector3(0, 1, 0);
        p.transform.localRotation = MathUtil.Euler(0, 90, 0);
        p.transform.localScale = new Vector3(2, 2, 2);
        var c = new GameObject("c", p.transform);
        c.transform.localPosition = new Vector3(0, 0, 1);
        var w = c.transform.position;
        // The local point (0, 0, 1) is scaled by 2 to (0, 0, 2), turned 90 degrees about Y to (2,
        // 0, 0), then moved by the parent to (2, 1, 0).
        Assert.Equal(2f, w.X, 4);
        Assert.Equal(1f, w.Y, 4);
        Assert.Equal(0f, w.Z, 4);
        // The turn is about the world's Y axis through the origin, so (2, 1, 0) goes to (0, 1, -2)
        // whatever the parent's own rotation and scale.
        c.transform.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        Assert.Equal(0f, c.transform.position.X, 4);
        Assert.Equal(-2f, c.transform.position.Z, 4);
    }
}

/// <summary>
/// Checks that projecting a world point to the screen and casting a ray back through that pixel
/// agree, and that neither axis is mirrored.
/// </summary>
public class CameraTests
{
    [Fact]
    public void The_camera_sees_its_right_on_the_right_and_rays_go_back_through_the_same_pixels()
    {
        using var world = new World();
        var cam = new GameObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 5, -10);
        cam.transform.LookAt(Vector3.Zero);
        var right = cam.WorldToScreenPoint(cam.transform.right * 2);
        var left = cam.WorldToScreenPoint(-cam.transform.right * 2);
        Assert.True(right.X > Screen.width / 2f && left.X < Screen.width / 2f);
        var up = cam.WorldToScreenPoint(new Vector3(0, 2, 0));
        // Screen Y grows downwards: a point above the one looked at must land at a smaller Y than
        // the middle.
        Assert.True(up.Y < Screen.height / 2f);
        var ray = cam.ScreenPointToRay(new Vector2(right.X, right.Y));
        var toPoint = Vector3.Normalize(cam.transform.right * 2 - ray.origin);
        // A dot product above 0.9999 between unit vectors allows an angle of about 0.8 degrees.
        Assert.True(Vector3.Dot(toPoint, ray.direction) > 0.9999f);
    }
}
