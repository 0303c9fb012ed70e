using ComicTennis.Match;

namespace ComicTennis.Scenes;

/// <summary>How the human model plays: swipes with the pointer, or Space and the arrow keys.</summary>
public enum HumanInput { Swipe, Keys }

/// <summary>
/// Plays the human side as a person does, for tools and tests. It sees only <see cref="DrawnFrame"/>s
/// and decides from the one drawn a reaction delay ago (drawn per shot, 150 to 320 ms, mean 220 ms);
/// it judges the power bar's speed from successive fills it saw and the rival's side from where it
/// stands against the far baseline's painted corners. It acts only through the window's scripted
/// pointer and key events: a swipe is a press on its own character, moves over 100 to 200 ms toward
/// the spot it wants on the far court, and a release; keys hold an arrow away from the rival and press
/// Space (held through a serve and let go at the chosen fill). <see cref="skill"/> (0 to 1) sets the
/// error of the serve's timing and of the aim. Call <see cref="Tick"/> once before every frame.
/// </summary>
public sealed partial class HumanPlayer : IMatchSide
{
    /// <summary>Reaction delay, seconds: a triangular spread whose mean, (min + mode + max) / 3, is 220 ms.</summary>
    public const float REACTION_MIN = 0.15f, REACTION_MODE = 0.19f, REACTION_MAX = 0.32f;
    /// <summary>How long a swipe's movement lasts, seconds, and its length on the screen, pixels.</summary>
    public const float SWIPE_MIN_SECONDS = 0.1f, SWIPE_MAX_SECONDS = 0.2f, SWIPE_MIN_PIXELS = 110f, SWIPE_MAX_PIXELS = 190f;
    /// <summary>Pointer moves of a swipe come this often, seconds, as a mouse reports them.</summary>
    public const float SWIPE_STEP_SECONDS = 1f / 60f;
    /// <summary>The fill a person aims for: strong, just short of the red line.</summary>
    public const float SERVE_TARGET = 0.72f;
    /// <summary>Serve release error, seconds of standard deviation: the floor plus the share lost at skill 0.</summary>
    public const float SERVE_ERROR_FLOOR = 0.025f, SERVE_ERROR_SPAN = 0.09f;
    /// <summary>Over how long a person judges the bar's speed, seconds.</summary>
    public const float MOTION_WINDOW = 0.05f;
    /// <summary>Aim: how far from the middle it aims (share of the half court), its spread, the swipe's angle error in degrees.</summary>
    public const float AIM_WIDTH_LOW = 0.28f, AIM_WIDTH_HIGH = 0.42f, AIM_SPREAD = 0.14f, AIM_ANGLE_ERROR = 16f;
    /// <summary>Chance at skill 0 of misjudging the rival's side or holding no arrow; falls to 0 at skill 1.</summary>
    public const float LAPSE_CHANCE = 0.3f;
    /// <summary>Seconds a key is held for a return, and between two presses of a panel's button.</summary>
    public const float KEY_HOLD_SECONDS = 0.1f, CLICK_GAP_SECONDS = 0.6f;

    readonly IPointerScript pointer;
    readonly IKeyScript keys;
    readonly System.Random rng;
    /// <summary>0 is a first-time player, 1 a practised one.</summary>
    public readonly float skill;
    public readonly HumanInput input;

    // What it has seen, newest last: about a second at 60 frames per second.
    readonly DrawnFrame[] seen = new DrawnFrame[96];
    int seenHead, seenCount;
    readonly List<Planned> plan = new();
    readonly List<float> delays = new();
    float delay;
    bool returnArmed = true, serveArmed = true, spaceHeld;
    double lastClick = double.NegativeInfinity, servedAt = double.NegativeInfinity, lastView;
    float serveError;
    KeyCode arrowHeld = KeyCode.None;

    enum Act { Down, Move, Up, KeyDown, KeyUp }
    readonly record struct Planned(double at, Act act, Vector2 p, KeyCode key);

    public HumanPlayer(IPointerScript pointerScript, IKeyScript keys, int seed, float skill = 0.5f, HumanInput input = HumanInput.Swipe)
    {
        pointer = pointerScript;
        this.keys = keys;
        rng = new System.Random(seed);
        this.skill = Math.Clamp(skill, 0f, 1f);
        this.input = input;
        NextShot();
    }

    /// <summary>Shots struck so far, serves included (the gestures made, landed or not).</summary>
    public int Shots { get; private set; }

    /// <summary>Every reaction delay drawn so far, seconds, one per shot.</summary>
    public IReadOnlyList<float> ReactionDelays => delays;

    /// <summary>The delay in use for the shot being waited for, seconds.</summary>
    public float Delay => delay;

    /// <summary>Looks at the frame just drawn, then queues the input a person would give now.</summary>
    public void Tick() => See(DrawnFrame.Capture());

    /// <summary>Takes in one drawn frame, decides from the one seen a reaction delay ago, and queues input.</summary>
    public void See(in DrawnFrame frame)
    {
        Remember(frame);
        Decide(frame.time);
        Emit(frame.time);
    }

    void Decide(double now)
    {
        // A new, longer delay never shows again what was already seen.
        lastView = Math.Max(lastView, now - delay);
        if (!SeenAt(lastView, out var view)) return;
        bool busy = plan.Count > 0;
        if (view.button != null)
        {
            if (!busy && now - lastClick > CLICK_GAP_SECONDS)
            {
                pointer.Click(view.buttonAt);
                lastClick = now;
            }
            return;
        }
        if (view.barShown) Serve(now, view, busy);
        else
        {
            serveArmed = true;
            if (spaceHeld) Queue(now, Act.KeyUp, default, KeyCode.Space);
            spaceHeld = false;
            Return(now, view, busy);
        }
    }

    void Serve(double now, in DrawnFrame view, bool busy)
    {
        // Still the bar, well after its serve: that serve never went, so try again.
        if (!serveArmed && view.time > servedAt + SWIPE_MAX_SECONDS + 0.1) serveArmed = true;
        if (!serveArmed || busy) return;
        if (input == HumanInput.Keys && !spaceHeld)
        {
            Queue(now, Act.KeyDown, default, KeyCode.Space);
            spaceHeld = true;
            return;
        }
        if (!SeenAt(view.time - MOTION_WINDOW, out var before) || !before.barShown || view.time <= before.time) return;
        float rate = (float)((view.barFill - before.barFill) / (view.time - before.time));
        if (rate <= 0) return;
        // A person leads the bar by their own delay; a practised one has learnt that it speeds up near
        // the top. The error is their timing's.
        float lead = delay - serveError, speedUp = 0f;
        if (SeenAt(before.time - MOTION_WINDOW, out var earlier) && earlier.barShown && before.time > earlier.time)
        {
            float earlierRate = (float)((before.barFill - earlier.barFill) / (before.time - earlier.time));
            speedUp = Math.Max(0f, (float)((rate - earlierRate) / (view.time - before.time)));
        }
        if (view.barFill + rate * lead + skill * 0.5f * speedUp * lead * lead < SERVE_TARGET) return;
        var target = AimSpot(view, servePoint: true);
        if (input == HumanInput.Keys)
        {
            HoldArrowFor(now, view, target);
            Queue(now, Act.KeyUp, default, KeyCode.Space);
            spaceHeld = false;
            ReleaseArrow(now + KEY_HOLD_SECONDS);
        }
        else SwipeToward(now, view, target);
        serveArmed = false;
        // The circle stays up around a serve; the next ball to hit comes only after it has gone.
        returnArmed = false;
        servedAt = now;
        Shots++;
        NextShot();
    }

    void Return(double now, in DrawnFrame view, bool busy)
    {
        if (!view.reachShown) { returnArmed = true; return; }
        if (!returnArmed || busy) return;
        returnArmed = false;
        var target = AimSpot(view, servePoint: false);
        if (input == HumanInput.Keys)
        {
            HoldArrowFor(now, view, target);
            Queue(now, Act.KeyDown, default, KeyCode.Space);
            Queue(now + KEY_HOLD_SECONDS, Act.KeyUp, default, KeyCode.Space);
            ReleaseArrow(now + KEY_HOLD_SECONDS);
        }
        else SwipeToward(now, view, target);
        Shots++;
        NextShot();
    }

    // Where on the far baseline it wants the ball: on the side away from the rival, as far as it dares.
    Vector2 AimSpot(in DrawnFrame view, bool servePoint)
    {
        float lapse = LAPSE_CHANCE * (1 - skill);
        float rivalShare = 0.5f;
        float span = view.farRight.X - view.farLeft.X;
        if (view.rivalShown && MathF.Abs(span) > 1f) rivalShare = (view.rivalAt.X - view.farLeft.X) / span + Gauss() * 0.15f * (1 - skill);
        bool left = MathF.Abs(rivalShare - 0.5f) < 0.03f || servePoint ? rng.NextDouble() < 0.5 : rivalShare > 0.5f;
        if (rng.NextDouble() < lapse) left = !left;
        float width = AIM_WIDTH_LOW + (AIM_WIDTH_HIGH - AIM_WIDTH_LOW) * skill + Gauss() * AIM_SPREAD * (1.2f - skill);
        float share = Math.Clamp(0.5f + (left ? -width : width), 0f, 1f);
        return Vector2.Lerp(view.farLeft, view.farRight, share);
    }

    void NextShot()
    {
        delay = Triangular(REACTION_MIN, REACTION_MODE, REACTION_MAX);
        delays.Add(delay);
        serveError = Gauss() * (SERVE_ERROR_FLOOR + SERVE_ERROR_SPAN * (1 - skill));
    }

    void Remember(in DrawnFrame frame)
    {
        seen[seenHead] = frame;
        seenHead = (seenHead + 1) % seen.Length;
        if (seenCount < seen.Length) seenCount++;
    }

    /// <summary>The newest frame seen at or before <paramref name="t"/>; false when none is that old.</summary>
    bool SeenAt(double t, out DrawnFrame frame)
    {
        for (int i = 1; i <= seenCount; i++)
        {
            ref var f = ref seen[(seenHead - i + seen.Length) % seen.Length];
            if (f.time <= t + 1e-9) { frame = f; return true; }
        }
        frame = default;
        return false;
    }

    float Between(float a, float b) => a + (float)rng.NextDouble() * (b - a);

    float Triangular(float min, float mode, float max)
    {
        double u = rng.NextDouble(), c = (mode - min) / (max - min);
        double x = u < c ? Math.Sqrt(u * c) : 1 - Math.Sqrt((1 - u) * (1 - c));
        return (float)(min + x * (max - min));
    }

    float Gauss()
    {
        double u1 = 1.0 - rng.NextDouble(), u2 = rng.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2 * Math.PI * u2));
    }
}
