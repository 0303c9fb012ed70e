namespace ComicTennis.Career;

/// <summary>On the trigger "Fade" the panel's canvas group fades out while the panel rises a little; it then stops taking the pointer.</summary>
public sealed class DancePanelFadeController : AnimatorController
{
    public const string Fade = "Fade";
    public float duration = 0.35f;
    /// <summary>Canvas units the panel rises while it fades.</summary>
    public float rise = 40f;

    sealed class State { public bool fading; public float time; public Vector2 start; public CanvasGroup? group; public RectTransform? rect; }

    public DancePanelFadeController() => name = "Dance panel fade";

    public override void Bind(Animator animator) => animator.state = null;

    public override void Tick(Animator animator, float dt)
    {
        if (animator.state is not State s) animator.state = s = new State { group = animator.GetComponent<CanvasGroup>(), rect = animator.GetComponent<RectTransform>() };
        if (!s.fading && animator.ConsumeTrigger(Fade))
        {
            s.fading = true;
            s.time = 0f;
            if (s.rect != null) s.start = s.rect.anchoredPosition;
        }
        if (!s.fading || s.group == null || s.time >= duration) return;
        s.time += dt;
        float k = MathUtil.Clamp01(s.time / duration);
        s.group.alpha = 1f - k;
        if (k >= 1f) s.group.blocksRaycasts = false;
        if (s.rect != null) s.rect.anchoredPosition = s.start - new Vector2(0, rise * MathUtil.SmoothStep01(k));
    }
}
