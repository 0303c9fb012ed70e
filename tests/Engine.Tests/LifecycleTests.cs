/*
 * Pins down when the engine calls into components: the order of phases within a frame, waking
 * after a scene is built, switching off, destruction and who gets updates. Most tests share one
 * method: components write names into a journal list, frames are stepped, and the list is compared
 * with the expected order. The frame-order test swaps the usual world for a run on its own
 * backend, so that input and rendering leave entries too.
 */
using ComicTennis.Engine;

namespace ComicTennis.Tests;

public class LifecycleTests
{
    sealed class Routines : Component
    {
        public List<string> journal = null!;
        /// <summary>
        /// The entry is written after the yield, so starting the routine adds nothing and each
        /// resumption adds one line.
        /// </summary>
        public System.Collections.IEnumerator EndOfFrame() { while (true) { yield return WaitForEndOfFrame.Instance; journal.Add("EndOfFrame"); } }
        public System.Collections.IEnumerator EveryFrame() { while (true) { yield return null; journal.Add("Routine"); } }
    }

    /// <summary>
    /// A backend that draws nothing: it journals its two calls, reports a fixed 1/60 s per frame
    /// and never asks to close.
    /// </summary>
    sealed class Recorder : IBackend
    {
        public List<string> journal = null!;
        public float BeginFrame() { journal.Add("Input"); return 1f / 60f; }
        public void Render() => journal.Add("Render");
        public bool CloseRequested => false;
    }

    [Fact]
    public void A_frame_runs_its_phases_in_the_documented_order()
    {
        using var world = new World();
        var journal = new List<string>();
        var go = new GameObject("probe");
        var p = go.AddComponent<Probe>();
        p.journal = journal;
        var r = go.AddComponent<Routines>();
        r.journal = journal;
        r.StartCoroutine(r.EveryFrame());
        r.StartCoroutine(r.EndOfFrame());
        // The first world's objects go with it. The new run needs the recording backend in place
        // before its scene is loaded and its probes are made.
        EngineLoop.ShutdownWorld();
        EngineRun.Begin(new Recorder { journal = journal });
        // A new run starts with an empty world, so build again under the recording backend.
        SceneManager.Register("Order", _ => { });
        EngineLoop.LoadFirstScene("Order");
        go = new GameObject("probe");
        go.AddComponent<Probe>().journal = journal;
        r = go.AddComponent<Routines>();
        r.journal = journal;
        r.StartCoroutine(r.EveryFrame());
        r.StartCoroutine(r.EndOfFrame());
        // Physics may step more than once in a frame, so only the first step is noted. That is
        // also why the second frame expects no "Physics" entry.
        PhysicsStep.stepper = _ => { if (!journal.Contains("Physics")) journal.Add("Physics"); };
        // Drops the entries made while building, such as Awake, so the list starts at the first
        // frame.
        journal.Clear();
        EngineLoop.RunFrame();
        EngineLoop.RunFrame();
        Assert.Equal([
            "Input", "p.Start", "Physics", "p.Update", "Routine", "p.LateUpdate", "Render", "EndOfFrame",
            "Input", "p.Update", "Routine", "p.LateUpdate", "Render", "EndOfFrame"
        ], journal);
    }

    [Fact]
    public void Objects_built_by_a_scene_wake_after_the_builder_has_wired_them()
    {
        var journal = new List<string>();
        Probe? seen = null;
        using var world = new World(_ =>
        {
            // The journal is assigned only after AddComponent returns. That works because Awake
            // waits for the end of the build callback; run at once, it would find no journal.
            var a = new GameObject("a").AddComponent<Probe>();
            a.id = "a";
            a.journal = journal;
            journal.Add("built");
            seen = a;
        });
        Assert.Equal(["built", "a.Awake", "a.OnEnable"], journal);
        world.host.Step();
        // Index 3 follows the three entries above, so Start waits for the first frame.
        Assert.Equal("a.Start", journal[3]);
    }

    [Fact]
    public void Deactivating_disables_children_and_stops_routines_and_destroy_runs_callbacks_once()
    {
        using var world = new World();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform);
        var p = child.AddComponent<Probe>();
        p.journal = journal;
        int ticks = 0;
        IEnumerator Count() { while (true) { ticks++; yield return null; } }
        p.StartCoroutine(Count());
        world.host.Step(2);
        parent.SetActive(false);
        // The count is taken right after the parent is switched off; three more frames must not
        // raise it.
        int frozen = ticks;
        world.host.Step(3);
        Assert.Equal(frozen, ticks);
        Assert.Contains("p.OnDisable", journal);
        parent.SetActive(true);
        EngineObject.Destroy(parent);
        Assert.True(p != null); // destroyed at the end of the frame, not at once
        world.host.Step();
        // The variable still refers to the object. The engine's own equality makes a destroyed
        // object compare equal to null.
        Assert.True(p == null);
        Assert.Single(journal, "p.OnDestroy");
        Assert.Null(GameObject.Find("child"));
    }

    [Fact]
    public void Delayed_destroy_counts_scaled_time()
    {
        using var world = new World();
        var go = new GameObject("doomed");
        EngineObject.Destroy(go, 1f);
        // With time stopped, no number of frames uses up the one second delay.
        Time.timeScale = 0;
        world.host.Step(120);
        Assert.True(go != null);
        Time.timeScale = 1;
        world.host.RunSeconds(1.05f);
        Assert.True(go == null);
    }

    [Fact]
    public void Only_components_that_override_update_are_called()
    {
        using var world = new World();
        // Compared as a difference, so updaters the world already has do not matter.
        var before = Runtime.updaters.Count;
        new GameObject("plain").AddComponent<Plain>();
        Assert.Equal(before, Runtime.updaters.Count);
        new GameObject("probe").AddComponent<Probe>();
        Assert.Equal(before + 1, Runtime.updaters.Count);
    }

    sealed class Plain : Component { }
}
