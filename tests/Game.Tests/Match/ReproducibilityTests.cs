/*
 * Plays one arcade match twice from the same seed, each time in a fresh kit, and compares a hash
 * of the ball's path together with the score text, so a change in a single frame fails the test.
 */
using System.Numerics;
using ComicTennis.Scenes;

namespace ComicTennis.Tests.Match;

public class ReproducibilityTests
{
    /// <summary>Plays an arcade match and folds every frame's ball position and the final score into one hash.</summary>
    static (ulong hash, string score) Play(int seed)
    {
        using var kit = new MatchKit(seed, skill: 0.5f);
        kit.Data.playerData.energy = 10;
        kit.EnterArcade("Dino");
        var gm = kit.Gm;
        ulong h = 14695981039346656037UL;
        // Hashes the float's raw bits, so a drift in the last digit counts; the multiply after
        // each xor makes order matter too.
        void Mix(float v) { h ^= BitConverter.SingleToUInt32Bits(v); h *= 1099511628211UL; }
        Assert.True(kit.PlayUntil(() =>
        {
            var b = gm.BallInPlay;
            if (b != null) { var p = b.transform.position; Mix(p.X); Mix(p.Y); Mix(p.Z); }
            return kit.run.ActiveScene == GameScenes.DanceScene;
        }, 60000));
        Mix(gm.playerPoints);
        Mix(gm.opponentPoints);
        return (h, $"{gm.playerPoints}-{gm.opponentPoints} in {gm.shotsPlayed} shots");
    }

    [Fact]
    public void The_same_seed_and_input_play_the_same_match_twice()
    {
        var first = Play(17);
        var second = Play(17);
        Assert.Equal(first, second);
    }
}
