namespace ComicTennis.Presentation;

/// <summary>
/// The match interface's little animations, driven by animator parameters on real time so they
/// play while the match is paused: a bool flag that pops its object in and out, triggers that flash
/// it for a while, triggers that pulse it, and one trigger that hides it for good.
/// </summary>
public sealed class PopController : AnimatorController
{
    /// <summary>Bool that keeps the object shown while set; null when only triggers show it.</summary>
    public string? flag;
    /// <summary>Triggers that show the object for <see cref="hold"/> seconds.</summary>
    public string[] flashTriggers = Array.Empty<string>();
    public float hold = 1.2f;
    /// <summary>Triggers that give the object a quick bump.</summary>
    public string[] pulseTriggers = Array.Empty<string>();
    /// <summary>Trigger that hides the object until a flash or the flag brings it back.</summary>
    public string? hideTrigger;
    /// <summary>Shown before any parameter says otherwise.</summary>
    public bool startShown;
    /// <summary>Seconds a pop in or out takes.</summary>
    public float popSeconds = 0.18f;
    public float pulseScale = 1.35f;
    /// <summary>Child made active only while the object shows, so a hidden panel takes no clicks.</summary>
    public GameObject? toggleObject;

    sealed class State { public float shown, flash, pulse; public bool hidden; public Vector3 baseScale; public CanvasGroup? group; }

    public override void Bind(Animator animator)
    {
        animator.cullingMode = AnimatorCullingMode.AlwaysAnimate;
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        var state = new State { shown = startShown ? 1 : 0, baseScale = animator.transform.localScale == Vector3.Zero ? Vector3.One : animator.transform.localScale, hidden = !startShown };
        // An interface object's children keep their own sizes, so it fades through a group as well as scaling.
        if (animator.gameObject.GetComponent<RectTransform>() != null)
            state.group = animator.gameObject.GetComponent<CanvasGroup>() ?? animator.gameObject.AddComponent<CanvasGroup>();
        animator.state = state;
        Apply(animator, (State)animator.state);
    }

    public override void Tick(Animator animator, float dt)
    {
        if (animator.state is not State s) return;
        for (int i = 0; i < flashTriggers.Length; i++)
            if (animator.ConsumeTrigger(flashTriggers[i])) { s.flash = hold; s.hidden = false; }
        for (int i = 0; i < pulseTriggers.Length; i++)
            if (animator.ConsumeTrigger(pulseTriggers[i])) s.pulse = 1f;
        if (hideTrigger != null && animator.ConsumeTrigger(hideTrigger)) { s.hidden = true; s.flash = 0; }
        bool want = (flag == null ? !s.hidden && startShown : animator.GetBool(flag)) || s.flash > 0;
        if (s.flash > 0) s.flash -= dt;
        float step = popSeconds > 0 ? dt / popSeconds : 1f;
        s.shown = want ? MathF.Min(1, s.shown + step) : MathF.Max(0, s.shown - step);
        if (s.pulse > 0) s.pulse = MathF.Max(0, s.pulse - dt * 3f);
        Apply(animator, s);
    }

    void Apply(Animator animator, State s)
    {
        // A little overshoot on the way in reads as a comic pop.
        float k = s.shown >= 1 ? 1 : MathUtil.SmoothStep01(s.shown) * (1 + 0.25f * MathF.Sin(s.shown * MathF.PI));
        float bump = 1 + (pulseScale - 1) * MathF.Sin(s.pulse * MathF.PI);
        animator.transform.localScale = s.baseScale * (k * bump);
        if (s.group != null)
        {
            s.group.alpha = MathUtil.Clamp01(s.shown * 1.5f);
            s.group.blocksRaycasts = s.shown > 0.5f;
        }
        if (toggleObject != null && toggleObject.ActiveSelf != s.shown > 0) toggleObject.SetActive(s.shown > 0);
    }
}
