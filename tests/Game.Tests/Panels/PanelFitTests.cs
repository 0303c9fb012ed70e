/*
 * Opens each panel in PanelPreview.Names at five window sizes and checks that its important
 * graphics stay inside the window. One booted game serves the whole loop, so every pass opens a
 * panel, waits for the pop, measures the laid-out graphics and closes it again. CanvasOf ties a
 * preview name to its canvas, Matters picks the graphics to judge, and Close clears what the next
 * pass would otherwise inherit.
 */
using ComicTennis.Engine;
using ComicTennis.Progress;
using ComicTennis.Scenes;

namespace ComicTennis.Tests.SharedPanels;

public class PanelFitTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(640, 360)]
    [InlineData(1600, 360)]
    [InlineData(640, 900)]
    public void Every_panel_and_the_advert_card_stay_inside_the_window(int width, int height)
    {
        using var p = new PanelDriver();
        EngineLoop.SetScreenSize(width, height);
        foreach (var name in PanelPreview.Names)
        {
            Assert.True(PanelPreview.Open(name), name);
            // Waits past the pop, because a panel still growing would measure smaller than its
            // final size.
            p.run.host.Step(PanelDriver.PopFrames + 5);
            var canvas = CanvasOf(name);
            UILayout.Build();
            int checkedItems = 0;
            for (int i = 0; i < UILayout.Count; i++)
            {
                ref var item = ref UILayout.Item(i);
                if (!item.graphic.transform.IsChildOf(canvas.transform) || !Matters(item.graphic)) continue;
                var r = item.screenRect;
                checkedItems++;
                // One pixel of slack absorbs rounding: in a 640-wide window a right edge at 641
                // passes.
                Assert.True(r.x >= -1 && r.y >= -1 && r.x + r.width <= width + 1 && r.y + r.height <= height + 1,
                    $"{name}: {item.graphic.gameObject.name} at {r.x:0},{r.y:0} {r.width:0}x{r.height:0} leaves a {width}x{height} window");
            }
            // Guards against an empty pass, where no graphic matched and so no bound was tested.
            Assert.True(checkedItems > 0, name + " drew nothing");
            Close(p, name);
        }
    }

    // Texts, buttons and the card itself; the dim, the rays and full-window backgrounds may run past the edges.
    static bool Matters(Graphic g) => g is Text t && t.text.Length > 0 || g.gameObject.GetComponent<Button>() != null || g.gameObject.name is "Card" or "Panel" or HouseAdvertBuilder.BannerName;

    /// <summary>
    /// Matches by name prefix first; the settings and rewarded advert canvases are named
    /// differently and need their own pairs.
    /// </summary>
    static Canvas CanvasOf(string name)
    {
        foreach (var c in EngineObject.FindObjectsOfType<Canvas>())
            if (c.gameObject.name.StartsWith(name, StringComparison.Ordinal) || c.gameObject.name == "SettingsCanvas" && name == SettingsPanelBuilder.PanelName
                || c.gameObject.name == HouseAdvertBuilder.CardName + "Canvas" && name == PanelPreview.RewardedName)
                return c;
        throw new InvalidOperationException("no canvas for " + name);
    }

    static void Close(PanelDriver p, string name)
    {
        var dm = p.Data;
        foreach (var panel in new[] { dm.rewardPanel, dm.rkChRewardsPanel, dm.pkRewwardsPanel, dm.extraTournamentLifePanel, dm.buyCurrencyPanel, dm.noEnergyPanel, dm.tutorialPanel, dm.loadingPanel, dm.settingsPanel })
            Panels.Hide(panel);
        p.run.AdNetwork.AbortShowing();
        p.run.Ads.HideBanner();
        p.run.host.Step(PanelDriver.PopFrames);
        // Time scale is static, so it is put back before the next panel opens.
        Time.timeScale = 1f;
    }
}
