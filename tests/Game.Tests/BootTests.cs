/*
 * Boots the engine by hand, with GameRun told not to, so that a counting subscriber is on the
 * signal bus before the first frame runs. It then steps through the boot: a black fader, the
 * splash loaded beside the persistent scene, and one feed of the managers. The fade in that
 * follows is timed on the unscaled clock and must not feed the managers again.
 */
using ComicTennis.Engine;
using ComicTennis.Frame;

namespace ComicTennis.Tests;

public class BootTests
{
    [Fact]
    public void Boot_blacks_out_loads_splash_feeds_once_and_fades_in_on_real_time()
    {
        using var run = new GameRun(boot: false);
        int feeds = 0;
        SignalFeedManagersUsers fed = default;
        // Held in a variable because the finally block has to hand the static bus the same
        // delegate to take it off.
        Action<SignalFeedManagersUsers> counter = s => { feeds++; fed = s; };
        StaticSignalBus<SignalFeedManagersUsers>.Subscribe(counter);
        try
        {
            run.host.Boot(ApplicationKeyValues.SN_PERSISTENT_SCENE);
            run.host.Step();
            var sc = run.Controller;
            Assert.Equal(1f, sc.faderCanvasGroup.alpha);
            Assert.True(run.host.RunUntil(() => run.ActiveScene == ApplicationKeyValues.SN_SPLASH, 10));
            Assert.Equal(new[] { "PersistentScene", "Splash" }, run.LoadedScenes());
            Assert.Equal(1, feeds);
            Assert.NotNull(fed.dataManager); Assert.NotNull(fed.sceneController); Assert.NotNull(fed.translationManager); Assert.NotNull(fed.audioManager);
            Assert.False(sc.toolbar.activeInHierarchy);

            float start = Time.unscaledTime;
            Assert.True(run.host.RunUntil(() => sc.faderCanvasGroup.alpha == 0f, 200));
            Assert.InRange(Time.unscaledTime - start, sc.transitionDuration - 0.05f, sc.transitionDuration + 0.05f);
            Assert.Equal(1, feeds);
        }
        finally { StaticSignalBus<SignalFeedManagersUsers>.Unsubscribe(counter); }
    }
}
