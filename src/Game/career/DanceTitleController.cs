using ComicTennis.Presentation;

namespace ComicTennis.Career;

/// <summary>
/// The post-match title: with the flag "Won" it pops in and bounces in gold; without it, it droops
/// in and wobbles glumly in a cold blue. Poses the animator's own object and its text.
/// </summary>
public sealed class DanceTitleController : AnimatorController
{
    public const string Won = "Won";
    public Color wonColor = Palette.ComicYellow, lostColor = Color.Hex("#9FB8FF");
    /// <summary>Seconds of the entrance.</summary>
    public float entrance = 0.45f;

    sealed class State { public float time; public Text? text; public RectTransform? rect; public Vector2 rest; }

    public DanceTitleController() => name = "Dance title";

    public override void Bind(Animator animator) => animator.state = null;

    public override void Tick(Animator animator, float dt)
    {
        if (animator.state is not State s)
        {
            var rect = animator.GetComponent<RectTransform>();
            animator.state = s = new State { text = animator.GetComponent<Text>(), rect = rect, rest = rect != null ? rect.anchoredPosition : Vector2.Zero };
        }
        s.time += dt;
        float t = s.time;
        bool won = animator.GetBool(Won);
        float k = MathUtil.Clamp01(t / entrance);
        var tr = animator.transform;
        if (won)
        {
            // Overshoots, then bounces on the beat.
            float pop = k < 1f ? 1.2f * MathF.Sin(k * MathF.PI * 0.5f) - 0.2f * k * k : 1f;
            float beat = k < 1f ? 0f : 0.06f * MathF.Abs(MathF.Sin((t - entrance) * MathF.PI * 2f));
            float s1 = pop + beat;
            tr.localScale = new Vector3(s1, s1, 1f);
            tr.localRotation = MathUtil.Euler(0, 0, 3f * MathF.Sin(t * 2.2f));
        }
        else
        {
            tr.localScale = Vector3.One;
            float drop = (1f - MathUtil.SmoothStep01(k)) * 40f;
            tr.localRotation = MathUtil.Euler(0, 0, -5f + 2.5f * MathF.Sin(t * 1.3f));
            // Sinks into place from above (canvas y grows downwards).
            if (s.rect != null) s.rect.anchoredPosition = s.rest - new Vector2(0, drop);
        }
        if (s.text != null) s.text.color = won ? wonColor : lostColor;
    }
}
