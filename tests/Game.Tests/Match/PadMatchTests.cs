using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Match;

namespace ComicTennis.Tests.Match;

/// <summary>The match by the pad: A serves and strikes, the D-pad or left stick aims, Start pauses, the right stick steers without auto-run.</summary>
public class PadMatchTests
{
    static MatchKit InPlay()
    {
        var kit = new MatchKit();
        kit.Data.playerData.energy = 10;
        kit.Data.settingsData.powerupTutorialDone = true;
        kit.EnterArcade("Bunny");
        kit.Host.PadConnection(true);
        kit.Host.Step();
        // The start panel's button has the focus: A presses it, and that A never serves.
        kit.Host.PressPad(PadButton.A);
        kit.Host.Step(3);
        Assert.False(kit.Gm.preMatchPanel.activeInHierarchy);
        Assert.True(kit.Gm.player.OrFail().showBar);
        return kit;
    }

    [Fact]
    public void A_held_and_released_serves_and_A_with_the_stick_leaning_returns_aimed()
    {
        using var kit = InPlay();
        var gm = kit.Gm;
        var player = gm.player.OrFail();
        var host = kit.Host;
        host.PadDown(PadButton.A);
        host.Step(40);
        Assert.True(player.showBar, "holding A does not serve yet");
        host.PadUp(PadButton.A);
        host.Step();
        Assert.False(player.showBar);
        Assert.True(gm.BallInPlay.OrFail().isPlayerLastHit);

        Assert.True(host.RunUntil(() => gm.BallInPlay != null && !gm.BallInPlay.OrFail().isPlayerLastHit && player.ReachShown && player.CanStartSwipe && player.ReachShownSeconds >= player.perfectFrom, 900));
        host.PadAxis(PadAxis.LeftX, 0.8f);
        host.PadDown(PadButton.A);
        host.Step();
        Assert.True(gm.BallInPlay.OrFail().isPlayerLastHit);
        Assert.Equal(-player.keyAimShare * player.moveRange, gm.opponent.OrFail().Target.X, 3);
    }

    [Fact]
    public void Start_pauses_and_resumes_and_after_the_serve_the_right_stick_steers_once_Y_turns_auto_run_off()
    {
        using var kit = InPlay();
        var gm = kit.Gm;
        var player = gm.player.OrFail();
        var host = kit.Host;
        host.PressPad(PadButton.Start);
        host.Step(3);
        Assert.True(gm.IsPaused);
        host.PressPad(PadButton.Start);
        host.Step(3);
        Assert.False(gm.IsPaused);

        // The switch shows from the first shot on.
        host.PadDown(PadButton.A);
        host.Step(20);
        host.PadUp(PadButton.A);
        host.Step(3);
        host.PressPad(PadButton.Y);
        host.Step(3);
        Assert.False(player.autoMove);
        var from = player.transform.position;
        // Right on the stick runs toward smaller x, down on it toward the camera (larger depth).
        host.PadAxis(PadAxis.RightX, 1f);
        host.PadAxis(PadAxis.RightY, 0.6f);
        host.Step(30);
        var to = player.transform.position;
        Assert.True(to.X < from.X - 0.3f && to.Z > from.Z, $"from {from} to {to}");
        host.PadAxis(PadAxis.RightX, 0f);
        host.PadAxis(PadAxis.RightY, 0f);
        host.Step(2);
        var stopped = player.transform.position;
        host.Step(30);
        Assert.True(Vector3.Distance(stopped, player.transform.position) < 0.15f, "letting go stops the run");
    }
}
