using ComicTennis.Engine;
using ComicTennis.Scenes;
using ComicTennis.Sound;
using ComicTennis.Tests.Match;

namespace ComicTennis.Tests.Sound;

/// <summary>What a played match sounds like, read from the sound log.</summary>
public class MatchSoundTests
{
    [Fact]
    public void A_lost_and_a_won_match_sound_every_event_and_the_results_from_their_first_sample()
    {
        using var run = new GameRun();
        // This pair of a person playing through the pointer loses its first match and wins its second.
        var autoplay = run.Autoplay(seed: 3, skill: 0.5f, matches: 2);
        autoplay.matchSide = new HumanPlayer(run.host, run.host, 3, 0.5f, HumanInput.Swipe);
        AudioLog.capacity = 100000;
        run.PlayCareer(autoplay);
        var matches = autoplay.Matches;
        Assert.Equal([false, true], matches.Select(m => m.won));
        var log = AudioLog.Entries;
        int Count(AudioClip clip) => log.Count(e => e.clip == clip.name);

        // Hits by strength: more than one of them, on the effects, never bending the source.
        var hits = log.Where(e => e.clip.StartsWith("Hit_", StringComparison.Ordinal)).ToList();
        Assert.True(hits.Select(e => e.clip).Distinct().Count() >= 3, string.Join(' ', hits.Select(e => e.clip).Distinct()));
        Assert.All(hits, e => Assert.InRange(e.pitch, 0.85f, 1.1f));
        Assert.True(Count(GameSounds.Bounce) >= hits.Count / 2);
        Assert.Equal(Log.Count(LogLevel.Info, "NET!"), Count(GameSounds.Net));
        // The stands answer every point, and murmur under each match.
        Assert.Equal(matches.Sum(m => m.playerPoints), Count(GameSounds.CrowdCheer));
        Assert.Equal(matches.Sum(m => m.opponentPoints), Count(GameSounds.CrowdDisbelief));
        Assert.Equal(2, log.Count(e => e.clip == GameSounds.CrowdBed.name && e.source == PersistentSoundBuilder.SRC_CROWD && e.loop));
        // The results on their own sources, at full gain from the first sample.
        var sting = Assert.Single(log, e => e.clip == GameSounds.Defeat.name);
        var fanfare = Assert.Single(log, e => e.clip == GameSounds.Victory.name);
        Assert.Equal((PersistentSoundBuilder.SRC_STING, 1f), (sting.source, sting.gain));
        Assert.Equal((PersistentSoundBuilder.SRC_FANFARE, 1f), (fanfare.source, fanfare.gain));
    }

    [Fact]
    public void A_ball_into_the_net_a_bounce_and_the_points_make_their_sounds()
    {
        using var kit = MatchKit.ArcadeInPlay();
        AudioLog.Clear();
        kit.Gm.CourtTriggered(true);
        Assert.Equal(1, AudioLog.CountOf(GameSounds.Net.name));
        kit.Gm.Serve();
        kit.Gm.BallInPlay.OrFail().GroundContact();
        Assert.Equal(1, AudioLog.CountOf(GameSounds.Bounce.name));
        kit.Gm.WinPoint();
        kit.Host.Step();
        Assert.Equal(1, AudioLog.CountOf(GameSounds.CrowdCheer.name));
        Assert.Equal(0, AudioLog.CountOf(GameSounds.CrowdDisbelief.name));
    }

    public static TheoryData<float, int, int> NetPasses => new()
    {
        // the ball's centre over the ground as it reaches the net, the net's full sounds, its light ticks
        { 0.5f, 1, 0 },
        // Its underside 3 cm over the tape: it brushes the cord.
        { CourtDressingBuilder.NET_HEIGHT + MatchTuning.BallRadius + 0.03f, 0, 1 },
        { 1.6f, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(NetPasses))]
    public void A_ball_struck_at_the_net_sounds_it_in_full_and_one_skimming_the_tape_ticks_it(float height, int full, int ticks)
    {
        using var kit = MatchKit.ArcadeInPlay();
        var gm = kit.Gm;
        gm.player.OrFail().SetBar(false);
        gm.Serve();
        gm.BallInPlay.OrFail().SetLastHit(true);
        kit.Host.Step();
        var ball = gm.BallInPlay.OrFail();
        // Flat and hard from short of the net, so the drop over the last metre is a centimetre or two.
        const float speed = 14f, from = 1.2f;
        float drop = 0.5f * 9.81f * (from / speed) * (from / speed);
        ball.rb.position = new System.Numerics.Vector3(0.5f, height + drop, MatchTuning.NetZ + from);
        ball.rb.velocity = new System.Numerics.Vector3(0, 0, -speed);
        AudioLog.Clear();
        kit.Host.Step(20);
        var net = AudioLog.Entries.Where(e => e.clip == GameSounds.Net.name).ToList();
        Assert.Equal(full, net.Count(e => e.volume == 1f));
        Assert.Equal(ticks, net.Count(e => e.volume == PersistentSoundBuilder.NetCordVolume && e.pitch == PersistentSoundBuilder.NetCordPitch));
        Assert.Equal(full + ticks, net.Count);
        Assert.Equal(full, Log.Count(LogLevel.Info, "NET!"));
    }
}
