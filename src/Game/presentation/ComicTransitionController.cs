namespace ComicTennis.Presentation;

/// <summary>
/// The scene-change flourish: on "FadeIn" (going to black) a comic star bursts open and spins over
/// the screen; on "FadeOut" it shrinks away as the new scene appears. Runs on real time.
/// </summary>
public sealed class ComicTransitionController : AnimatorController
{
    /// <summary>Seconds the burst takes to open or close.</summary>
    public float duration = 1f;
    /// <summary>Scale of the star when fully open, relative to its rectangle.</summary>
    public float openScale = 3.2f;
    public float spinDegrees = 120f;

    sealed class State { public float t = 1f; public bool opening; public bool active; }

    public override void Bind(Animator animator) => animator.state = new State();

    public override void Tick(Animator animator, float dt)
    {
        if (animator.state is not State s) animator.state = s = new State();
        if (animator.ConsumeTrigger("FadeIn")) { s.opening = true; s.t = 0; s.active = true; }
        if (animator.ConsumeTrigger("FadeOut")) { s.opening = false; s.t = 0; s.active = true; }
        var tr = animator.transform;
        if (!s.active) { tr.localScale = Vector3.Zero; return; }
        s.t = MathF.Min(1f, s.t + dt / duration);
        float k = MathUtil.SmoothStep01(s.t);
        float scale = (s.opening ? k : 1 - k) * openScale;
        tr.localScale = new Vector3(scale, scale, 1);
        tr.localRotation = MathUtil.Euler(0, 0, (s.opening ? k : 1 + k) * spinDegrees);
        if (s.t >= 1f && !s.opening) s.active = false;
    }

    public override float ClipLength(string clip) => clip is "FadeIn" or "FadeOut" ? duration : 0f;
}
