namespace ComicTennis.Collection;

/// <summary>
/// The package's opening on screen: with "Open" set it shakes harder and harder, then bursts open
/// (the open picture pops in over the closed one). Runs on the animator's clock, real time in the shop.
/// </summary>
public sealed class PackageOpenController : AnimatorController
{
    public Transform closed, open;
    /// <summary>The "tap to open" line, shown only while the package waits.</summary>
    public Transform? hint;
    public float shakeSeconds = 1.6f, popSeconds = 0.4f;
    public float shakeDegrees = 14f;

    sealed class State { public float t; public bool opening; }

    public PackageOpenController(Transform closed, Transform open)
    {
        name = "PackageOpen";
        this.closed = closed; this.open = open;
        AddClip("Idle", 1f, loop: true);
        AddClip("Open", shakeSeconds + popSeconds);
    }

    public override void Tick(Animator animator, float dt)
    {
        var s = animator.state as State;
        if (s == null) animator.state = s = new State();
        if (!animator.GetBool(PlayerShop.ANIM_OPEN))
        {
            s.opening = false;
            if (hint != null) hint.gameObject.SetActive(true);
            // Waiting for the tap: a gentle bob that says "tap me".
            s.t += dt;
            if (closed != null)
            {
                closed.gameObject.SetActive(true);
                closed.localRotation = MathUtil.Euler(0, 0, MathF.Sin(s.t * 3f) * 3f);
                closed.localScale = new Vector3(1f + 0.03f * MathF.Sin(s.t * 6f));
            }
            if (open != null) open.gameObject.SetActive(false);
            if (s.t > 1000f) s.t = 0f;
            return;
        }
        if (!s.opening) { s.opening = true; s.t = 0f; if (hint != null) hint.gameObject.SetActive(false); }
        s.t += dt;
        if (s.t < shakeSeconds)
        {
            float k = s.t / shakeSeconds;
            if (closed != null)
            {
                closed.gameObject.SetActive(true);
                closed.localRotation = MathUtil.Euler(0, 0, MathF.Sin(s.t * 40f) * shakeDegrees * k);
                closed.localScale = new Vector3(1f + 0.12f * k);
            }
            if (open != null) open.gameObject.SetActive(false);
        }
        else
        {
            float k = MathF.Min(1f, (s.t - shakeSeconds) / popSeconds);
            if (closed != null) closed.gameObject.SetActive(false);
            if (open != null)
            {
                open.gameObject.SetActive(true);
                open.localRotation = Quaternion.Identity;
                open.localScale = new Vector3(0.6f + 0.55f * MathF.Sin(k * MathF.PI * 0.5f) + 0.1f * MathF.Sin(k * MathF.PI));
            }
        }
    }
}
