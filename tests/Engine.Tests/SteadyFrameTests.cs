/*
 * Measures that a warmed-up scene of components, coroutines and interface elements allocates no
 * managed memory over 1000 frames. The world is built and stepped first, so that start-up work
 * falls outside the count, and then the thread's allocated bytes are read before and after the
 * measured run.
 */
using ComicTennis.Engine;

namespace ComicTennis.Tests;

// Run alone: tests beside it delay the runtime's recompiling, whose one-off allocations would land in the count.
[Collection(ProcessTests.Name)]
public class SteadyFrameTests
{
    sealed class Busy : Component
    {
        /// <summary>
        /// The wait objects are made once and yielded again and again; a new one per tick would
        /// itself be counted as an allocation.
        /// </summary>
        static readonly WaitForSeconds tick = new(0.1f);
        readonly WaitUntil never = new(static () => false);
        protected override void Start() { StartCoroutine(Ticker()); StartCoroutine(Waiter()); }
        IEnumerator Ticker() { while (true) { yield return tick; transform.Rotate(new Vector3(0, 1, 0)); } }
        IEnumerator Waiter() { yield return never; }
        protected override void Update() => transform.localPosition += Vector3.UnitX * Time.deltaTime;
        protected override void LateUpdate() => transform.localScale = Vector3.One;
    }

    [Fact]
    public void A_steady_scene_allocates_nothing_per_frame()
    {
        using var world = new World(_ =>
        {
            for (int i = 0; i < 50; i++) new GameObject("busy").AddComponent<Busy>();
            var canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            for (int i = 0; i < 20; i++)
            {
                var img = new GameObject("img", canvas.transform).AddComponent<Image>();
                img.gameObject.AddComponent<Button>();
                new GameObject("label", img.transform).AddComponent<Text>().text = "Hello";
            }
        });
        // Two seconds of frames let the Start calls run and each ticker resume many times before
        // counting begins.
        world.host.Step(120);
        world.host.PointerMove(new Vector2(640, 360));
        world.host.Step(10);
        // The counter covers the calling thread alone, so it measures the work that Step does on
        // this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.host.Step(1000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
