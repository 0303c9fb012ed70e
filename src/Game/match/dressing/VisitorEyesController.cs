/*
 * Steps one blink timer per Animator, kept in its state, and writes the eye opening to the
 * parent's CrowdRenderer, where CrowdInstancer reads it as the eyes' vertical scale.
 */
namespace ComicTennis.Match;

/// <summary>A spectator's eyes: a quick blink every few seconds, on the body's renderer above them.</summary>
public sealed class VisitorEyesController : AnimatorController
{
    public const float BLINK_EVERY = 3.4f, BLINK_LENGTH = 0.14f;

    sealed class Blink { public CrowdRenderer? body; public float phase; }

    public VisitorEyesController() { name = "VisitorEyes"; AddClip("Blink", BLINK_EVERY, loop: true); }

    public override void Bind(Animator animator) => animator.cullingMode = AnimatorCullingMode.AlwaysAnimate;

    public override void Tick(Animator animator, float dt)
    {
        if (animator.state is not Blink s)
        {
            // Looked up on the first tick only; a null body is kept too, and later ticks return
            // early.
            var parent = animator.transform.parent;
            animator.state = s = new Blink { body = parent != null ? parent.gameObject.GetComponent<CrowdRenderer>() : null };
            s.phase = (animator.gameObject.GetHashCode() & 511) / 511f * BLINK_EVERY;
        }
        if (s.body == null) return;
        // Wraps into the next cycle: 3.39 + 0.02 gives 0.01, under 0.14, so the eyes close.
        s.phase = (s.phase + dt) % BLINK_EVERY;
        if (!EngineLoop.FramesDrawn) return;
        s.body.blink = s.phase < BLINK_LENGTH ? 0.1f : 1f;
    }
}
