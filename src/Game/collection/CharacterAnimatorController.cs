/*
 * Animates a character by computing its pose in code on each tick instead of playing stored
 * keyframes. Tick finds the visible model when needed, advances its clocks, turns triggers into a
 * one-shot action, has a base pose and possibly an action pose fill the angles, and lets Apply
 * blend the transforms towards them. The registered clips supply names and lengths; the motion
 * itself comes from the Pose methods. The controller holds only settings shared by its animators.
 */
namespace ComicTennis.Collection;

/// <summary>
/// The characters' procedural animations: poses the shown model's hips, body, head, arms and legs.
/// Match set: idle, run (bools "Moving" and "Right"), triggers "Hit right" (forehand), "Hit left" (backhand), "Serve", "Power serve",
/// and the bools "Happy" and "Sad". The dance set adds seven dances chosen by the integer "Type" (1 to 7).
/// One controller serves any number of animators; each keeps its pose state in <see cref="Animator.state"/>.
/// </summary>
public sealed partial class CharacterAnimatorController : AnimatorController
{
    /// <summary>
    /// The stroke and serve strings serve both as trigger names and as clip names, so CurrentClip
    /// can return the running action directly.
    /// </summary>
    public const string Moving = "Moving", Right = "Right", HitRight = "Hit right", HitLeft = "Hit left", Serve = "Serve", PowerServe = "Power serve";
    public const string Happy = "Happy", Sad = "Sad", Type = "Type";
    public const string IdleClip = "Idle", RunClip = "Run", HappyClip = "Happy", SadClip = "Sad";
    static readonly string[] DanceClips = { "Dance 1", "Dance 2", "Dance 3", "Dance 4", "Dance 5", "Dance 6", "Dance 7" };

    /// <summary>True for the dance set, which reads "Type".</summary>
    public readonly bool dances;
    /// <summary>How quickly parts settle on a new pose, per second.</summary>
    public float follow = 18f;

    /// <summary>
    /// These indices must follow the order of partNames. Hips has to stay 0, because BindModel
    /// finds it first and looks up the others beneath it from index 1.
    /// </summary>
    const int HipsI = 0, BodyI = 1, HeadI = 2, ArmLI = 3, ArmRI = 4, LegLI = 5, LegRI = 6, Parts = 7;
    static readonly string[] partNames =
    {
        CharacterAvatar.Hips, CharacterAvatar.Body, CharacterAvatar.Head, CharacterAvatar.ArmL, CharacterAvatar.ArmR,
        CharacterAvatar.LegL, CharacterAvatar.LegR,
    };

    readonly float hitLength, serveLength, powerServeLength;

    public CharacterAnimatorController(bool dances = false)
    {
        this.dances = dances;
        name = dances ? "Character dances" : "Character moves";
        AddClip(IdleClip, 1.6f, true);
        AddClip(RunClip, 0.4f, true);
        hitLength = AddClip(HitRight, 0.45f).length;
        AddClip(HitLeft, hitLength);
        serveLength = AddClip(Serve, 0.9f).length;
        powerServeLength = AddClip(PowerServe, 1.15f).length;
        AddClip(HappyClip, 0.6f, true);
        AddClip(SadClip, 2.4f, true);
        // The lengths rise from 1.2 s for the first dance to 1.8 s for the seventh.
        if (dances) for (int i = 0; i < DanceClips.Length; i++) AddClip(DanceClips[i], 1.2f + 0.1f * i, true);
    }

    /// <summary>What one animator is showing, and the parts of the model it poses.</summary>
    sealed class State
    {
        public object? avatar;
        public GameObject? model;
        public readonly Transform?[] parts = new Transform?[Parts];
        /// <summary>
        /// Rotations found on the model at binding; pose angles are applied relative to them, so a
        /// model keeps its own stance.
        /// </summary>
        public readonly Quaternion[] rest = new Quaternion[Parts];
        public Vector3 hipsRest;
        public float time;
        public string? action;
        public float actionTime, actionLength;
        public readonly Vector3[] euler = new Vector3[Parts];
        public Vector3 hipsOffset;
    }

    /// <summary>
    /// Dropping the state makes the next Tick search for the model again and start its clock from
    /// zero.
    /// </summary>
    public override void Bind(Animator animator) => animator.state = null;

    public override string? CurrentClip(Animator animator)
    {
        if (animator.state is not State s) return null;
        if (s.action != null) return s.action;
        return BaseClip(animator);
    }

    /// <summary>
    /// Order decides when several parameters are set: a valid dance first, then sad, happy, running
    /// and idle. In the dance set, Type 3 gives "Dance 3" and Type 0 falls through to the ordinary
    /// clips.
    /// </summary>
    string BaseClip(Animator a)
    {
        int type = a.GetInteger(Type);
        if (dances && type >= 1 && type <= 7) return DanceClips[type - 1];
        if (a.GetBool(Sad)) return SadClip;
        if (a.GetBool(Happy)) return HappyClip;
        return a.GetBool(Moving) ? RunClip : IdleClip;
    }

    public override void Tick(Animator animator, float dt)
    {
        var s = animator.state as State;
        // Binds again when the avatar object was swapped or the bound model is gone or hidden. If
        // no model is visible the state stays null, triggers are left unconsumed, and the search
        // repeats on the next tick.
        if (s == null || s.avatar != animator.avatar || s.model == null || !s.model.activeInHierarchy)
        {
            s = BindModel(animator);
            animator.state = s;
            if (s == null) return;
        }
        s.time += dt;

        // Actions start on their trigger and play to their end over the base motion.
        if (animator.ConsumeTrigger(HitRight)) StartAction(s, HitRight, hitLength);
        // There is one action slot, so a new trigger restarts it from zero and cuts off the stroke
        // in progress. When several are set in the same tick all are consumed and the last in this
        // order wins.
        if (animator.ConsumeTrigger(HitLeft)) StartAction(s, HitLeft, hitLength);
        if (animator.ConsumeTrigger(Serve)) StartAction(s, Serve, serveLength);
        if (animator.ConsumeTrigger(PowerServe)) StartAction(s, PowerServe, powerServeLength);
        if (s.action != null)
        {
            s.actionTime += dt;
            // Ending the action before posing keeps k below 1 and lets the base pose take over
            // within this same tick.
            if (s.actionTime >= s.actionLength) s.action = null;
        }

        // Poses set only some of the parts, and the strokes add to hips and body, so without this
        // reset old angles would linger and pile up.
        Clear(s);
        string clip = BaseClip(animator);
        float t = s.time;
        switch (clip)
        {
            case RunClip: PoseRun(s, t, animator.GetBool(Right)); break;
            case HappyClip: PoseHappy(s, t); break;
            case SadClip: PoseSad(s, t); break;
            case IdleClip: PoseIdle(s, t); break;
            // The other clip names are covered above, so what remains is a dance.
            default: PoseDance(s, t, animator.GetInteger(Type)); break;
        }
        if (s.action != null)
        {
            float k = s.actionTime / s.actionLength;
            if (s.action == HitRight) PoseHit(s, k);
            else if (s.action == HitLeft) PoseBackhand(s, k);
            else PoseServe(s, k, s.action == PowerServe);
        }
        // The exponential makes settling independent of the frame rate: two ticks of dt close the
        // same share of a gap as one of 2 * dt. With follow at 18 and dt at 1/60 the blend is
        // about 0.26. A dt of zero or less snaps fully to the pose.
        Apply(s, dt <= 0 ? 1f : 1f - MathF.Exp(-follow * dt));
    }

    static void StartAction(State s, string clip, float length) { s.action = clip; s.actionTime = 0; s.actionLength = length; }

    static State? BindModel(Animator animator)
    {
        var avatar = animator.avatar as CharacterAvatar;
        // Without a CharacterAvatar the name is null, and Find then accepts the first active
        // object that has a Hips child.
        var model = Find(animator.transform, avatar?.modelName);
        if (model == null) return null;
        var s = new State { avatar = animator.avatar, model = model.gameObject };
        var hips = model.Find(CharacterAvatar.Hips);
        if (hips == null) return null;
        s.parts[HipsI] = hips;
        // A part that is not found stays null; Apply skips it, so a model may lack some parts, but
        // not the hips.
        for (int i = 1; i < Parts; i++) s.parts[i] = hips.Find(partNames[i]);
        for (int i = 0; i < Parts; i++)
        {
            var p = s.parts[i];
            s.rest[i] = p != null ? p.localRotation : Quaternion.Identity;
        }
        s.hipsRest = hips.localPosition;
        return s;
    }

    /// <summary>The shown model: the active object of that name under the animator, or the first active rig.</summary>
    static Transform? Find(Transform t, string? modelName)
    {
        // Searches depth first, testing a child before its descendants, and passes over inactive
        // branches entirely.
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (!c.gameObject.activeInHierarchy) continue;
            if (modelName != null ? c.gameObject.name == modelName : c.Find(CharacterAvatar.Hips) != null) return c;
            var deeper = Find(c, modelName);
            if (deeper != null) return deeper;
        }
        return null;
    }

    static void Clear(State s)
    {
        for (int i = 0; i < Parts; i++) s.euler[i] = Vector3.Zero;
        s.hipsOffset = Vector3.Zero;
    }

    static void Apply(State s, float blend)
    {
        for (int i = 0; i < Parts; i++)
        {
            var p = s.parts[i];
            if (p == null) continue;
            var target = s.rest[i] * MathUtil.Euler(s.euler[i]);
            // Blending starts from the current rotation, not from the rest pose, which is what
            // makes a change of clip flow instead of jump.
            p.localRotation = Quaternion.Slerp(p.localRotation, target, blend);
        }
        var hips = s.parts[HipsI];
        // Only the hips change position; the other parts just rotate.
        if (hips != null) hips.localPosition = Vector3.Lerp(hips.localPosition, s.hipsRest + s.hipsOffset, blend);
    }
}
