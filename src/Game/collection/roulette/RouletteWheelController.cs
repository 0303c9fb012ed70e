namespace ComicTennis.Collection;

/// <summary>
/// The wheel's animation set: "Spin" turns the wheel at a steady speed; "StopAt" set to a position
/// plays that position's stop clip, which slows the wheel to rest with the position under the pointer.
/// </summary>
public sealed class RouletteWheelController : AnimatorController
{
    public const string Spin = "Spin", StopAt = "StopAt", ClipPrefix = "GachaRoulette_StopAt_";

    public Transform wheel;
    public int positions;
    /// <summary>The marks on the wheel, carried round with it: spot k belongs to position k modulo the positions, at its radius in <see cref="spotRadii"/>.</summary>
    public RectTransform[] spots = Array.Empty<RectTransform>();
    public float[] spotRadii = Array.Empty<float>();
    /// <summary>Degrees per second while spinning.</summary>
    public float spinSpeed = 720f;
    /// <summary>Whole turns the wheel still makes while it slows down.</summary>
    public int stopTurns = 2;

    sealed class State
    {
        public float angle, stopFrom, stopTo, stopTime, stopLength;
        public int stopping = -1;
    }

    public RouletteWheelController(Transform wheel, int positions, float stopSeconds)
    {
        name = "GachaRoulette";
        this.wheel = wheel;
        this.positions = positions;
        for (int i = 0; i < positions; i++) AddClip(ClipPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture), stopSeconds);
        stopClipLength = stopSeconds;
    }

    readonly float stopClipLength;

    /// <summary>
    /// The wheel's angle in degrees (counter-clockwise on screen) that puts <paramref name="position"/>
    /// under the pointer at the top; the positions go clockwise from the top.
    /// </summary>
    public float AngleOf(int position) => positions > 0 ? position * 360f / positions : 0f;

    public override void Tick(Animator animator, float dt)
    {
        var s = animator.state as State;
        if (s == null) animator.state = s = new State();
        int stopAt = animator.GetInteger(StopAt);
        bool spin = animator.GetBool(Spin);
        if (stopAt >= 0 && stopAt < positions)
        {
            if (s.stopping != stopAt)
            {
                s.stopping = stopAt;
                s.stopFrom = s.angle;
                float target = AngleOf(stopAt);
                // Keep turning the same way, and for a few whole turns, before resting.
                float lead = ((s.angle - target) % 360f + 360f) % 360f;
                s.stopTo = s.angle - lead - 360f * stopTurns;
                s.stopTime = 0f;
                s.stopLength = stopClipLength;
            }
            s.stopTime = MathF.Min(s.stopTime + dt, s.stopLength);
            float t = s.stopLength > 0 ? s.stopTime / s.stopLength : 1f;
            float eased = 1f - (1f - t) * (1f - t) * (1f - t);
            s.angle = s.stopFrom + (s.stopTo - s.stopFrom) * eased;
        }
        else
        {
            s.stopping = -1;
            if (spin) s.angle = (s.angle - spinSpeed * dt) % 360f;
        }
        if (wheel != null) wheel.localRotation = MathUtil.Euler(0, 0, s.angle);
        // A child's turn follows the wheel's, but its place does not, so the marks are carried round here.
        for (int i = 0; i < spots.Length && i < spotRadii.Length; i++)
        {
            if (spots[i] == null) continue;
            // Clockwise from the top on screen, where the wheel's own angle turns counter-clockwise.
            float a = (i % positions * 360f / positions - s.angle) * MathUtil.Deg2Rad;
            spots[i].anchoredPosition = new Vector2(MathF.Sin(a), -MathF.Cos(a)) * spotRadii[i];
        }
    }

    /// <summary>The wheel's present angle in degrees.</summary>
    public static float AngleNow(Animator animator) => animator.state is State s ? s.angle : 0f;
}
