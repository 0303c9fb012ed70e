/*
 * Runs coroutines on a component in a headless world and checks when they resume: after scaled or
 * real time, a condition, another routine or a scene load. The host is stepped frame by frame, and
 * flags, counters or a journal written inside the routines show how far they got. StartCoroutine
 * runs a routine up to its first yield at once; later progress needs a step of the host.
 */
using ComicTennis.Engine;

namespace ComicTennis.Tests;

public class RoutineTests
{
    sealed class Host : Component { }

    /// <summary>
    /// An expected count of -1 marks a wait that must not end: at time scale 0 the scaled clock
    /// stands still, while the real one still passes 1 s in about 60 frames.
    /// </summary>
    public static IEnumerable<object[]> Waits() => new[]
    {
        // wait, time scale, frames at 60 fps until it resumes (about)
        new object[] { "scaled 1 s", 1f, 60 },
        new object[] { "scaled 1 s, paused", 0f, -1 },
        new object[] { "real 1 s, paused", 0f, 60 },
        new object[] { "real 1 s", 1f, 60 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Waits_count_the_right_clock(string wait, float scale, int expectedFrames)
    {
        using var world = new World();
        var h = new GameObject("h").AddComponent<Host>();
        bool done = false;
        IEnumerator R()
        {
            if (wait.StartsWith("real")) yield return new WaitForSecondsRealtime(1f);
            else yield return new WaitForSeconds(1f);
            done = true;
        }
        Time.timeScale = scale;
        h.StartCoroutine(R());
        int frames = 0;
        // The cap of 200 frames lies well past the expected 60, so a wait that does not end
        // finishes the loop with done still false.
        while (!done && frames < 200) { world.host.Step(); frames++; }
        if (expectedFrames < 0) Assert.False(done);
        else Assert.InRange(frames, expectedFrames - 1, expectedFrames + 1);
    }

    [Fact]
    public void A_routine_waits_for_a_condition_another_routine_and_a_scene_load()
    {
        using var world = new World(null, ("Other", s => _ = new GameObject("other")));
        var h = new GameObject("h").AddComponent<Host>();
        bool flag = false;
        var journal = new List<string>();
        IEnumerator Inner() { yield return new WaitUntil(() => flag); journal.Add("inner"); }
        IEnumerator Outer()
        {
            yield return h.StartCoroutine(Inner());
            journal.Add("after inner");
            var op = SceneManager.LoadSceneAsync("Other", LoadSceneMode.Additive);
            Assert.Null(GameObject.Find("other"));
            yield return op;
            journal.Add("loaded " + (GameObject.Find("other") != null));
        }
        h.StartCoroutine(Outer());
        world.host.Step(5);
        // While the flag is false the inner routine waits, and the outer one waits on it, so
        // neither has written anything after five frames.
        Assert.Empty(journal);
        flag = true;
        world.host.Step(3);
        Assert.Equal(["inner", "after inner", "loaded True"], journal);
    }

    [Fact]
    public void Starting_a_routine_runs_it_to_its_first_wait_and_stopping_ends_it()
    {
        using var world = new World();
        var h = new GameObject("h").AddComponent<Host>();
        int steps = 0;
        IEnumerator R() { while (true) { steps++; yield return null; } }
        var c = h.StartCoroutine(R());
        Assert.Equal(1, steps);
        world.host.Step(2);
        // One step ran inside StartCoroutine and one in each of the two frames: 1 + 2 = 3.
        Assert.Equal(3, steps);
        Component.StopCoroutine(c);
        world.host.Step(2);
        Assert.Equal(3, steps);
        Assert.True(c.IsDone);
    }
}
