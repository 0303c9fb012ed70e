/*
 * Tests HumanPlayer, a simulated player that is shown DrawnFrame snapshots and answers through
 * pointer or key interfaces. A Recorder stands between the model and the host and notes each input
 * with its time. Some tests feed it made-up frames without a game, to measure reaction time
 * exactly; others play seeded matches, to check that play repeats. The rest check that a snapshot
 * agrees with the camera and that the model keeps no reference to engine objects.
 */
using System.Numerics;
using System.Reflection;
using ComicTennis.Engine;
using ComicTennis.Match;
using ComicTennis.Scenes;

namespace ComicTennis.Tests.Match;

public class HumanModelTests
{
    /// <summary>Passes the model's input on (when given a host) and keeps each event with the frame time it was given at.</summary>
    sealed class Recorder : IPointerScript, IKeyScript
    {
        /// <summary>
        /// Null means that input is only recorded, which is what the tests without a game use.
        /// </summary>
        readonly HeadlessHost? host;
        /// <summary>
        /// The Recorder reads no clock. The test must set this as time moves on, or events are
        /// stamped with an old time.
        /// </summary>
        public double now;
        public readonly List<(double at, string what)> events = new();
        public Recorder(HeadlessHost? host = null) => this.host = host;
        public void PointerDown(Vector2 p) { events.Add((now, "down")); host?.PointerDown(p); }
        public void PointerUp(Vector2 p) { events.Add((now, "up")); host?.PointerUp(p); }
        public void PointerMove(Vector2 p) { events.Add((now, "move")); host?.PointerMove(p); }
        public void Click(Vector2 p) { events.Add((now, "click")); host?.Click(p); }
        public void KeyDown(KeyCode k) { events.Add((now, "down " + k)); host?.KeyDown(k); }
        public void KeyUp(KeyCode k) { events.Add((now, "up " + k)); host?.KeyUp(k); }
    }

    [Fact]
    public void Reaction_delays_lie_between_150_and_320_ms_with_a_mean_near_220()
    {
        var delays = new List<float>();
        var unheard = new Recorder();
        for (int seed = 0; seed < 4000; seed++) delays.Add(new HumanPlayer(unheard, unheard, seed).Delay);
        // The smallest and largest of 4000 delays must come close to the limits as well as stay
        // inside them, so a narrow spread around the mean fails.
        Assert.InRange(delays.Min(), HumanPlayer.REACTION_MIN, 0.16f);
        Assert.InRange(delays.Max(), 0.30f, HumanPlayer.REACTION_MAX);
        Assert.InRange(delays.Average(), 0.215, 0.225);
        // A spread, not one fixed delay: a fair share on either side of the mean.
        Assert.InRange(delays.Count(d => d < 0.2f) / 4000f, 0.3f, 0.6f);
    }

    /// <summary>Synthetic frames at 60 per second with no game at all: the circle shows at 1 s.</summary>
    static DrawnFrame Frame(double t, bool reach) => new()
    {
        time = t,
        screenWidth = 1280,
        screenHeight = 720,
        selfShown = true,
        selfAt = new Vector2(640, 560),
        rivalShown = true,
        rivalAt = new Vector2(700, 200),
        farLeft = new Vector2(440, 210),
        farRight = new Vector2(840, 210),
        reachShown = reach,
    };

    [Theory]
    [InlineData(HumanInput.Swipe, "down", "up")]
    [InlineData(HumanInput.Keys, "down Space", "up Space")]
    public void It_strikes_a_reaction_delay_after_the_circle_is_drawn_from_the_frames_alone(HumanInput input, string press, string release)
    {
        var rec = new Recorder();
        var human = new HumanPlayer(rec, rec, 5, 0.5f, input);
        float delay = human.Delay;
        // The frames run from 0 to just under 2 s, which leaves room after the circle appears at 1
        // s for the longest delay and the stroke.
        for (int i = 0; i < 120; i++)
        {
            rec.now = i / 60.0;
            human.See(Frame(rec.now, reach: rec.now >= 1.0));
        }
        var first = rec.events.Find(e => e.what == press);
        // Find returns the default tuple when nothing matches, so this is the check that a press
        // happened at all.
        Assert.NotEqual(default, first);
        // The first frame that shows it the circle, seen that long ago.
        Assert.InRange(first.at, 1.0 + delay, 1.0 + delay + 1 / 60.0 + 1e-6);
        Assert.DoesNotContain(rec.events, e => e.at < first.at);
        double end = rec.events.Find(e => e.what == release).at;
        Assert.InRange(end - first.at, 0.08, HumanPlayer.SWIPE_MAX_SECONDS + 0.02);
        // For keys, the arrow that aims must go down on the same frame as Space, hence the
        // comparison with the time of the press.
        if (input == HumanInput.Swipe) Assert.True(rec.events.Count(e => e.what == "move") >= 5, "a swipe moves over several frames");
        else Assert.Contains(rec.events, e => e.what is "down Left" or "down Right" && e.at == first.at);
        // One ball, one stroke.
        Assert.Single(rec.events, e => e.what == press);
    }

    /// <summary>
    /// Plays one arcade match to its end and returns what two runs can be compared by: a hash of
    /// the ball's path and the score, the score as text, the recorded input, and the number of
    /// strokes by the player.
    /// </summary>
    static (ulong hash, string score, Recorder rec, int strikes) Play(int seed, HumanInput input)
    {
        using var kit = new MatchKit(seed);
        kit.Data.playerData.energy = 10;
        var rec = new Recorder(kit.Host);
        kit.side = new HumanPlayer(rec, rec, seed, 0.5f, input);
        kit.EnterArcade("Dino");
        var gm = kit.Gm;
        ulong h = 14695981039346656037UL;
        // Each value is mixed in by XOR and then a multiplication, with the FNV-1a constants. The
        // result depends on the order and exact bits of the values, so the smallest drift in the
        // ball's path changes the hash.
        void Mix(float v) { h ^= BitConverter.SingleToUInt32Bits(v); h *= 1099511628211UL; }
        int strikes = 0;
        bool wasOurs = false;
        Assert.True(kit.PlayUntil(() =>
        {
            rec.now = Time.unscaledTime;
            var b = gm.BallInPlay;
            if (b != null) { var p = b.transform.position; Mix(p.X); Mix(p.Y); Mix(p.Z); }
            bool ours = b != null && b.isPlayerLastHit;
            // A stroke is counted only when the last hit changes to the player's. With no ball in
            // play the flag drops to false, so the serve of the next ball counts again.
            if (ours && !wasOurs) strikes++;
            wasOurs = ours;
            return kit.run.ActiveScene == GameScenes.DanceScene;
        }, 60000));
        Mix(gm.playerPoints);
        Mix(gm.opponentPoints);
        return (h, $"{gm.playerPoints}-{gm.opponentPoints} in {gm.shotsPlayed} shots", rec, strikes);
    }

    [Theory]
    [InlineData(HumanInput.Swipe)]
    [InlineData(HumanInput.Keys)]
    public void A_seeded_match_plays_the_same_twice_and_its_strikes_come_only_from_its_pointer_or_keys(HumanInput input)
    {
        var first = Play(23, input);
        var second = Play(23, input);
        Assert.Equal((first.hash, first.score), (second.hash, second.score));
        // Times are compared exactly, so both runs must give the same input on the same frames.
        Assert.Equal(first.rec.events, second.rec.events);
        Assert.True(first.strikes >= 3, $"it served and returned through its input: {first.strikes} strikes, {first.score}");
        var kinds = first.rec.events.Select(e => e.what).ToHashSet();
        // The first argument is the permitted set: kinds of input may be missing, but any outside
        // it, such as a key press in a swipe match, fails.
        if (input == HumanInput.Swipe) Assert.Subset(new HashSet<string> { "down", "move", "up", "click" }, kinds);
        else Assert.Subset(new HashSet<string> { "click", "down Space", "up Space", "down Left", "up Left", "down Right", "up Right" }, kinds);
    }

    [Fact]
    public void What_it_sees_is_where_the_camera_draws_the_ball_the_rival_and_the_court()
    {
        using var kit = new MatchKit(3);
        kit.Data.playerData.energy = 10;
        kit.EnterArcade("Bunny");
        var gm = kit.Gm;
        var cam = gm.player.OrFail().cam.OrFail();
        int ballFrames = 0;
        // The screen pixel must lie on the camera's ray through the object: checked by the inverse projection.
        void OnRay(Vector2 at, Vector3 world)
        {
            var ray = cam.ScreenPointToRay(at);
            var to = world - ray.origin;
            // Removing the part of the vector that lies along the ray leaves the perpendicular
            // offset, whose length is the object's distance from the ray. This relies on the ray's
            // direction having length 1.
            var off = to - Vector3.Dot(to, ray.direction) * ray.direction;
            Assert.True(off.Length() < 0.02f, $"{world} is {off.Length():0.000} off the ray through {at}");
        }
        Assert.True(kit.PlayUntil(() =>
        {
            // The snapshot is taken inside the condition, at the same moment as the positions it
            // is compared with; one from an earlier frame would miss a moving ball.
            var f = DrawnFrame.Capture();
            var ball = gm.BallInPlay;
            Assert.Equal(ball != null, f.ballShown);
            if (ball != null) { OnRay(f.ballAt, ball.transform.position); ballFrames++; }
            Assert.True(f.rivalShown);
            OnRay(f.rivalAt, gm.opponent.OrFail().transform.position);
            // One condition picks both the screen point and the sign of X, so farLeft is matched
            // with the +X sideline and farRight with the -X one.
            OnRay(f.farLeft.X < f.farRight.X ? f.farLeft : f.farRight, new Vector3(
                f.farLeft.X < f.farRight.X ? CourtDressingBuilder.SINGLES_HALF_WIDTH : -CourtDressingBuilder.SINGLES_HALF_WIDTH, 0, CourtDressingBuilder.FAR_BASELINE_Z));
            Assert.Equal(gm.player.OrFail().ReachShown, f.reachShown);
            return gm.pointsPlayed >= 2;
        }, 20000));
        // Makes sure that the ball's position really was compared on many frames, and not skipped
        // because no ball was in play.
        Assert.True(ballFrames > 100);
    }

    [Fact]
    public void The_model_holds_no_game_object_and_its_view_is_plain_data()
    {
        static bool Plain(Type t) => t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(Vector2);
        foreach (var f in typeof(DrawnFrame).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            Assert.True(Plain(f.FieldType), $"{f.Name} is a {f.FieldType.Name}");
        // Its memory is frames and its own plan; the only way out is the input it was given.
        foreach (var f in typeof(HumanPlayer).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            // An array is judged by its element type, because the array type itself never derives
            // from an engine class.
            var t = f.FieldType.IsArray ? f.FieldType.GetElementType() : f.FieldType;
            Assert.False(typeof(EngineObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t), $"{f.Name} reaches the game");
        }
    }
}
