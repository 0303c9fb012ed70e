using ComicTennis.Engine;
using ComicTennis.Match;
using Xunit.Abstractions;

namespace ComicTennis.Tests.Match;

public class MatchProbeTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var kit = new MatchKit(seed: 3);
        kit.EnterArcade(Environment.GetEnvironmentVariable("PROBE_OPP") ?? "Dino");
        var gm = kit.Gm;
        int lastPoints = -1;
        bool done = kit.PlayUntil(() =>
        {
            if (gm.pointsPlayed != lastPoints)
            {
                lastPoints = gm.pointsPlayed;
                var b = gm.BallInPlay;
                output.WriteLine($"t={Time.time:F1} score {gm.playerPoints}-{gm.opponentPoints} shots={kit.scripted.Shots} served={gm.served} ball={(b == null ? "none" : $"{b.transform.position} last={(b.isPlayerLastHit ? "P" : "O")} bounces={b.bounceCounter}")} opp={gm.opponent.transform.position} pl={gm.player.transform.position}");
            }
            return kit.run.ActiveScene == "Dance scene";
        }, 20000);
        foreach (var l in Log.Entries.Where(e => e.Message.Contains("POINT") || e.Message.Contains("NET") || e.Message.Contains("double") || e.Message.Contains("OUT")).Take(80)) output.WriteLine(l.Message);
        Assert.True(done);
    }
}
