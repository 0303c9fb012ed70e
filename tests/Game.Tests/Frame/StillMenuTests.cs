/*
 * Checks that a menu in which nothing moves stops being drawn, and that a pointer move, a key, a
 * tween or a scene change starts drawing again. The local Still function waits until frames are
 * skipped, and it is called before each trigger so that the drawing seen afterwards is due to that
 * trigger.
 */
using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Presentation;

namespace ComicTennis.Tests;

public class StillMenuTests
{
    [Fact]
    public void A_still_menu_stops_drawing_until_input_a_tween_or_a_scene_change()
    {
        using var run = new GameRun();
        Redraw.skipStillFrames = true;
        Redraw.refreshSeconds = float.MaxValue;
        run.SettleIn(ApplicationKeyValues.SN_SPLASH);
        run.Controller.FadeAndLoadScene(ApplicationKeyValues.SN_MAIN_MENU);
        run.SettleIn(ApplicationKeyValues.SN_MAIN_MENU);
        void Still()
        {
            run.RunUntil(() => !Redraw.thisFrame, 300, "the menu goes still");
            long drawn = Redraw.drawnFrames;
            run.Step(60);
            // Sixty further frames must leave the counter where it was, so a single stray redraw
            // among them fails the test.
            Assert.Equal(drawn, Redraw.drawnFrames);
        }

        Still();
        run.host.PointerMove(new Vector2(300, 200));
        run.Step();
        Assert.True(Redraw.thisFrame, "a pointer move");

        Still();
        run.host.PressKey(KeyCode.Right);
        run.Step();
        Assert.True(Redraw.thisFrame, "a key");

        Still();
        var tab = Assert.IsType<GameObject>(GameObject.Find("TabArcade"));
        var tween = tab.AddComponent<RectMoveFromToTween>();
        tween.finalPosition = new Vector3(40, 0, 0);
        tween.duration = 0.5f;
        tween.repeat = false;
        long before = Redraw.drawnFrames;
        run.Step(20);
        // The 20 steps must fit inside the tween's 0.5 seconds, since each of them has to be
        // drawn.
        Assert.Equal(before + 20, Redraw.drawnFrames);

        Still();
        run.Controller.FadeAndLoadScene(ApplicationKeyValues.SN_PLAYER_SHOP);
        run.Step();
        Assert.True(Redraw.thisFrame, "a scene change");
        run.SettleIn(ApplicationKeyValues.SN_PLAYER_SHOP);
        Still();
    }
}
