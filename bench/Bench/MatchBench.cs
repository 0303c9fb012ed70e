using System.Diagnostics;
using System.Globalization;
using ComicTennis.Engine;
using ComicTennis.Match;
using ComicTennis.Scenes;

namespace ComicTennis.Bench;

/// <summary>
/// Whole headless arcade matches played by the scripted player: simulated game seconds per wall
/// second, and the managed bytes allocated per frame while a rally is in the air (serve frames aside).
/// </summary>
public sealed class MatchBench : IBench
{
    public string Name => "match";

    const int SettleMilliseconds = 1000;
    /// <summary>Game seconds of warm-up play, however quickly the warm-up matches are won.</summary>
    const float WarmUpGameSeconds = 150f;

    public int Run(string[] args)
    {
        string? data = args.Length == 2 && args[0] == "--data" ? args[1] : null;
        using var runner = new MatchRunner(data);
        // A few minutes of play first, then a rest, so the tiered JIT settles as it does in a game's first
        // minutes: it recompiles hot code in the idle time between a window's frames, and a headless match
        // played at hundreds of times real time leaves it none. The warm-up is counted in game time, not
        // matches, so a quicker win does not leave the measured match on unoptimised code.
        float warmed = 0;
        for (int seed = 1; warmed < WarmUpGameSeconds; seed += 2)
        {
            warmed += runner.PlayArcade(new ScriptedPlayer(runner.host, seed), "Dino", 0).gameSeconds;
            Thread.Sleep(SettleMilliseconds);
        }

        var scripted = new ScriptedPlayer(runner.host, 2);
        long rallyBytes = 0, rallyFrames = 0;
        int lastServed = -1;
        var wall = new Stopwatch();
        runner.afterTick = () => wall.Start();
        runner.afterStep = () => wall.Stop();
        runner.measure = (gm, bytes) =>
        {
            var ball = gm.BallInPlay;
            bool serve = gm.served != lastServed;
            lastServed = gm.served;
            if (ball == null || ball.inactive || serve) return;
            rallyBytes += bytes;
            rallyFrames++;
        };
        var physics = new Stopwatch();
        runner.afterTick = () =>
        {
            wall.Start();
            var step = PhysicsStep.stepper;
            if (step != null && step.Target is not PhysicsTimer) PhysicsStep.stepper = new PhysicsTimer(step, physics, wall).Step;
        };
        var outcome = runner.PlayArcade(scripted, "Dino", 0);
        double speed = outcome.gameSeconds / wall.Elapsed.TotalSeconds;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "match: {0}-{1}, {2} shots, {3:0.0} game s in {4:0.000} wall s, {5} rally frames",
            outcome.playerPoints, outcome.opponentPoints, outcome.shots, outcome.gameSeconds, wall.Elapsed.TotalSeconds, rallyFrames));
        Console.WriteLine(string.Format(inv, "physics share of the frame: {0:0}%", 100 * physics.Elapsed.TotalSeconds / wall.Elapsed.TotalSeconds));
        Console.WriteLine(string.Format(inv, "match_speed={0:0} rally_alloc_bytes_per_frame={1:0.0}", speed, rallyFrames > 0 ? (double)rallyBytes / rallyFrames : 0));
        return 0;
    }

    /// <summary>Times the physics of the measured frames alone, not of the hand-over frames after a match.</summary>
    sealed class PhysicsTimer(Action<float> inner, Stopwatch sw, Stopwatch frame)
    {
        public void Step(float dt)
        {
            if (!frame.IsRunning) { inner(dt); return; }
            sw.Start(); inner(dt); sw.Stop();
        }
    }
}
