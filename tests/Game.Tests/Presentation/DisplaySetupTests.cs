/*
 * Checks two components that adjust the display, each in a tiny world stepped by hand: one holds
 * the frame rate, the other fits a panel to the screen.
 */
using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Presentation;
using static ComicTennis.Tests.Presentation.PresentationKit;

namespace ComicTennis.Tests.Presentation;

public class DisplaySetupTests
{
    [Fact]
    public void Frame_rate_keeper_turns_off_vsync_and_restores_thirty()
    {
        // The setting is static, so it is remembered here and restored in finally, even when an
        // assertion fails.
        int vsync = QualitySettings.vSyncCount;
        try
        {
            QualitySettings.vSyncCount = 1;
            using var w = Tiny(_ => new GameObject("Fps").AddComponent<FPSTarget>());
            w.host.Step();
            Assert.Equal(0, QualitySettings.vSyncCount);
            Assert.Equal(30, Application.targetFrameRate);

            // Changing the rate after the first frame shows that it is enforced again later and
            // not only at startup.
            Application.targetFrameRate = 60;
            w.host.Step();
            Assert.Equal(30, Application.targetFrameRate);
        }
        finally { QualitySettings.vSyncCount = vsync; }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Canvas_bounds_stretch_the_panel_over_the_screen_once(bool alreadyApplied)
    {
        SetCanvasBounds? fit = null;
        using var w = Tiny(_ =>
        {
            var panel = Ui.Rect("Panel", Ui.Canvas("Canvas", 0).transform);
            panel.anchorMin = new Vector2(0.2f, 0.3f); panel.anchorMax = new Vector2(0.4f, 0.5f);
            fit = panel.gameObject.AddComponent<SetCanvasBounds>();
            fit.panel = panel;
            // Recording the full screen as already handled must make the component leave the
            // anchors alone, so the odd starting values survive.
            if (alreadyApplied) fit.lastSafeArea = new Rect(0, 0, 1600, 900);
        }, 1600, 900);
        Assert.NotNull(fit);
        w.host.Step();
        Assert.Equal(alreadyApplied ? new Vector2(0.2f, 0.3f) : Vector2.Zero, fit.panel.anchorMin);
        Assert.Equal(alreadyApplied ? new Vector2(0.4f, 0.5f) : Vector2.One, fit.panel.anchorMax);
        Assert.Equal(new Rect(0, 0, 1600, 900), fit.lastSafeArea);
    }
}
