/*
 * Counts seconds down in state kept on the animator: Bind creates it with the group hidden, the
 * trigger refills it, and Tick turns what is left into a digit and a scale.
 */
namespace ComicTennis.Presentation;

/// <summary>On "Countdown" shows 3, 2, 1 on its label, one a second of game time, then hides.</summary>
public sealed class CountdownController : AnimatorController
{
    public Text? label;
    public int from = 3;
    static readonly string[] digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    sealed class State { public float left; public CanvasGroup group = null!; }

    public override void Bind(Animator animator)
    {
        animator.cullingMode = AnimatorCullingMode.AlwaysAnimate;
        var group = animator.gameObject.GetComponent<CanvasGroup>() ?? animator.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0;
        group.blocksRaycasts = false;
        animator.state = new State { group = group };
    }

    public override void Tick(Animator animator, float dt)
    {
        if (animator.state is not State s) return;
        if (animator.ConsumeTrigger("Countdown")) s.left = from;
        if (s.left <= 0) { s.group.alpha = 0; return; }
        s.group.alpha = 1;
        s.left -= dt;
        // Rounding up shows 3 at 2.98 seconds left; the clamp keeps 1 on the tick that crosses
        // zero.
        int n = Math.Clamp((int)MathF.Ceiling(s.left), 1, 9);
        if (label != null) label.text = digits[n];
        // Falls toward 0 within each second, shrinking the digit: at 2.5 left, k is 1.05.
        float frac = s.left - MathF.Floor(s.left);
        float k = 0.8f + 0.5f * frac;
        animator.transform.localScale = new Vector3(k, k, 1);
    }
}
