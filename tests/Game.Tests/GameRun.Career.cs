using ComicTennis.Career;
using ComicTennis.Progress;

namespace ComicTennis.Tests;

// The career played as a person plays it: intro, menu, matches and post-match scenes, through the pointer.
public sealed partial class GameRun
{
    public CareerAutoplay Autoplay(int seed, float skill, int matches) => new(host, seed, skill) { matchLimit = matches };

    /// <summary>
    /// Lets the autoplay play until it is done; <paramref name="onScene"/> sees each newly active scene
    /// once it is in and its fade has ended, and <paramref name="onFrame"/> runs after every frame. Fails the test past the frame budget.
    /// </summary>
    public void PlayCareer(CareerAutoplay autoplay, Action<string>? onScene = null, Action? onFrame = null, int budget = 200000)
    {
        string? seen = null;
        for (int frames = 0; !autoplay.Done; frames++)
        {
            Assert.True(frames < budget, $"the career autoplay is still going after {budget} frames, in {ActiveScene}");
            if (ActiveScene is { } scene && scene != seen && Find<SceneController>() is { } c && !c.isFading && c.faderCanvasGroup.alpha == 0f)
            {
                seen = scene;
                onScene?.Invoke(scene);
            }
            autoplay.Tick();
            host.Step();
            onFrame?.Invoke();
        }
    }
}
