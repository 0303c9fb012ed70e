using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Presentation;

namespace ComicTennis.Tests.Presentation;

/// <summary>A tiny stage on a fixed frame and the closeness checks the presentation tests share.</summary>
static class PresentationKit
{
    // A power of two, so 64 frames add up to exactly one second and passes end on a frame.
    const float Frame = 1f / 64f;

    public static GameRun Tiny(Action<Scene> build, int width = 1280, int height = 720) => GameRun.Stage(build, width, height, Frame);

    public static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    public static void Near(Vector2 expected, Vector2 actual, float tol = 1e-3f)
        => Assert.True(Vector2.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    public static ImageColorLerpTween BlackToWhite(bool repeat, float duration = 1f)
    {
        var img = Ui.Panel("Img", new GameObject("Canvas").transform, Color.black);
        var tw = img.gameObject.AddComponent<ImageColorLerpTween>();
        tw.img = img; tw.finalColor = Color.white; tw.repeat = repeat; tw.duration = duration;
        return tw;
    }
}
