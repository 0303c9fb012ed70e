namespace ComicTennis.Match;

/// <summary>
/// A spectator's body: five idle moods picked by "Type", a cheer ("Cheer", shaped by "CheeringType")
/// and a groan ("Sad", shaped by "SadType"), posed on the body's <see cref="CrowdRenderer"/>.
/// </summary>
public sealed class VisitorAnimatorController : AnimatorController
{
    public const float CHEER_LENGTH = 1.6f, SAD_LENGTH = 1.8f;

    sealed class Pose
    {
        public CrowdRenderer? body;
        public float phase, cheer, sad, cheerKind, sadKind;
    }

    public VisitorAnimatorController()
    {
        name = "Visitor";
        AddClip("Idle", 2f, loop: true);
        AddClip("Cheer", CHEER_LENGTH);
        AddClip("Sad", SAD_LENGTH);
    }

    public override void Bind(Animator animator) => animator.cullingMode = AnimatorCullingMode.AlwaysAnimate;

    public override void Tick(Animator animator, float dt)
    {
        if (animator.state is not Pose p)
        {
            animator.state = p = new Pose { body = animator.GetComponent<CrowdRenderer>() };
            // Spread the crowd's rhythm so the stands never move in lockstep.
            p.phase = (animator.gameObject.GetHashCode() & 1023) / 1023f * 6.28f;
        }
        if (p.body == null) return;
        if (animator.AnyTriggerSet)
        {
            if (animator.ConsumeTrigger("Cheer")) { p.cheer = CHEER_LENGTH; p.cheerKind = animator.GetFloat("CheeringType"); p.sad = 0; }
            if (animator.ConsumeTrigger("Sad")) { p.sad = SAD_LENGTH; p.sadKind = animator.GetFloat("SadType"); p.cheer = 0; }
        }
        p.phase += dt;
        p.cheer = MathF.Max(0, p.cheer - dt);
        p.sad = MathF.Max(0, p.sad - dt);
        // The pose is only ever read to draw the crowd.
        if (!EngineLoop.FramesDrawn) return;

        var b = p.body;
        float t = p.phase;
        switch (animator.GetInteger("Type"))
        {
            case 1: Set(b, 0, 6, 5 * MathF.Sin(t * 2.2f), 0); break;                                  // rocking side to side
            case 2: Set(b, 0, 35 + 12 * MathF.Sin(t * 11f), 0, 4); break;                              // clapping
            case 3: Set(b, 0.05f * MathF.Max(0, MathF.Sin(t * 5f)), 10, 0, 0); break;                  // bouncing on the seat
            case 4: Set(b, 0, 4, 0, 6 + 5 * MathF.Sin(t * 3.1f)); break;                               // nodding along
            default: Set(b, 0.012f * MathF.Sin(t * 1.7f), 4, 0, 0); break;                             // breathing, still
        }
        if (p.cheer > 0)
        {
            // Jump with arms up; the kind picks a leap, a wave or a double punch.
            float k = MathF.Sin(MathF.Min(1, (CHEER_LENGTH - p.cheer) * 6f) * MathF.PI * 0.5f) * MathF.Min(1, p.cheer * 3f);
            float hop = MathF.Abs(MathF.Sin(t * (8f + 4f * p.cheerKind)));
            b.bob += k * (0.12f + 0.1f * p.cheerKind) * hop;
            b.armsRaise = MathUtil.LerpUnclamped(b.armsRaise, 165f - 25f * hop * p.cheerKind, k);
            b.sway += k * 12f * MathF.Sin(t * 9f) * (1 - p.cheerKind);
        }
        else if (p.sad > 0)
        {
            float k = MathF.Min(1, (SAD_LENGTH - p.sad) * 4f) * MathF.Min(1, p.sad * 2f);
            b.slump = MathUtil.LerpUnclamped(b.slump, 22f + 10f * p.sadKind, k);
            b.armsRaise = MathUtil.LerpUnclamped(b.armsRaise, 70f + 40f * p.sadKind, k); // hands to the head
            b.sway += k * 6f * MathF.Sin(t * 4f) * p.sadKind;
        }
    }

    static void Set(CrowdRenderer b, float bob, float arms, float sway, float slump)
    {
        b.bob = bob; b.armsRaise = arms; b.sway = sway; b.slump = slump;
    }
}
