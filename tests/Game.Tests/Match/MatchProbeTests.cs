/*
 * Plays one arcade match with the scripted player and writes a trace of it, asserting only that
 * the dance scene opens within 20000 frames. The condition handed to PlayUntil runs before each
 * frame and doubles as the recorder: it samples the ball into a short queue and prints when the
 * points played change. The opponent comes from the PROBE_OPP environment variable, or is Dino
 * when that is unset.
 */
using ComicTennis.Engine;
using ComicTennis.Match;
using System.Numerics;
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
        // Starting at -1 makes the first check differ from the real count, so the opening state is
        // printed too.
        int lastPoints = -1;
        var ring = new Queue<string>();
        int lastOpp = 0;
        bool done = kit.PlayUntil(() =>
        {
            var bb = gm.BallInPlay;
            if (bb != null)
            {
                ring.Enqueue($"  f ball={bb.transform.position:F2} v={bb.rb.velocity:F1} kin={bb.rb.isKinematic} last={(bb.isPlayerLastHit ? "P" : "O")} b={bb.bounceCounter} pl={gm.player.transform.position:F2} d={Vector3.Distance(bb.transform.position, gm.player.transform.position):F2} reach={gm.player.ReachShown} shoot={gm.player.CanStartSwipe} read={gm.player.IsReadingSwipe} miss={kit.scripted.Misses} shots={kit.scripted.Shots}");
                // Holds the last 25 samples, dumped only when the opponent scored. It is not
                // emptied between points, so a short point can show frames of the one before.
                if (ring.Count > 25) ring.Dequeue();
            }
            if (gm.pointsPlayed != lastPoints)
            {
                if (gm.opponentPoints > lastOpp) { foreach (var r in ring) output.WriteLine(r); output.WriteLine("----"); }
                lastOpp = gm.opponentPoints;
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
