/*
 * Puts the presentation behaviours on one stage, lets them warm up, and requires that later frames
 * allocate no managed memory. Tweens, canvas fitting, finger trail, orbit and camera facing share
 * the scene, so an allocation in one of them fails the single assert.
 */
using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Presentation;
using static ComicTennis.Tests.Presentation.PresentationKit;

namespace ComicTennis.Tests.Presentation;

// Run alone: tests beside it delay the runtime's recompiling, whose one-off allocations would land in the count.
[Collection(ProcessTests.Name)]
public class PresentationAllocationTests
{
    [Fact]
    public void All_behaviours_together_run_without_allocating_per_frame()
    {
        using var w = Tiny(_ =>
        {
            var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
            camGo.AddComponent<Camera>();
            var canvas = Ui.Canvas("Canvas", 0);
            var img = Ui.Panel("Img", canvas.transform, Color.black);
            img.gameObject.AddComponent<ImageColorLerpTween>().img = img;
            img.gameObject.AddComponent<RectMoveFromToTween>().finalPosition = new Vector3(50, 50, 0);
            var fit = canvas.gameObject.AddComponent<SetCanvasBounds>();
            fit.panel = img.rectTransform;
            var trail = canvas.gameObject.AddComponent<FingerTrail>();
            trail.sprites = new[] { Ui.Panel("A", canvas.transform, Color.white), Ui.Panel("B", canvas.transform, Color.white) };
            canvas.gameObject.AddComponent<FPSTarget>();
            var go = new GameObject("Thing");
            go.transform.position = new Vector3(1, 0, 0);
            go.AddComponent<TransformScale>().finalScale = new Vector3(2, 2, 2);
            var orbit = go.AddComponent<TransformRotateAround>();
            orbit.aroundTarget = camGo.transform; orbit.turnSpeed = 90f;
            go.AddComponent<FaceCamera>();
            go.AddComponent<MoveUp>().speed = 0.1f;
        });
        w.host.PointerDown(new Vector2(10, 10));
        // The warm-up must come before the first reading, so that first-use allocations stay out
        // of the count; 120 frames of 1/64 s are 1.875 s.
        w.host.Step(120);
        // The counter covers the calling thread only, so work that a behaviour moved to another
        // thread would not show up here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        w.host.Step(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
