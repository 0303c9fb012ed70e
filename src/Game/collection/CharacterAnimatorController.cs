namespace ComicTennis.Collection;

/// <summary>
/// The characters' procedural animations: poses the shown model's hips, body, head, arms and legs.
/// Match set: idle, run (bools "Moving" and "Right"), triggers "Hit right" (forehand), "Hit left" (backhand), "Serve", "Power serve",
/// and the bools "Happy" and "Sad". The dance set adds seven dances chosen by the integer "Type" (1 to 7).
/// One controller serves any number of animators; each keeps its pose state in <see cref="Animator.state"/>.
/// </summary>
public sealed class CharacterAnimatorController : AnimatorController
{
    public const string Moving = "Moving", Right = "Right", HitRight = "Hit right", HitLeft = "Hit left", Serve = "Serve", PowerServe = "Power serve";
    public const string Happy = "Happy", Sad = "Sad", Type = "Type";
    public const string IdleClip = "Idle", RunClip = "Run", HappyClip = "Happy", SadClip = "Sad";
    static readonly string[] DanceClips = { "Dance 1", "Dance 2", "Dance 3", "Dance 4", "Dance 5", "Dance 6", "Dance 7" };

    /// <summary>True for the dance set, which reads "Type".</summary>
    public readonly bool dances;
    /// <summary>How quickly parts settle on a new pose, per second.</summary>
    public float follow = 18f;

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
        if (dances) for (int i = 0; i < DanceClips.Length; i++) AddClip(DanceClips[i], 1.2f + 0.1f * i, true);
    }

    /// <summary>What one animator is showing, and the parts of the model it poses.</summary>
    sealed class State
    {
        public object avatar;
        public GameObject model;
        public readonly Transform[] parts = new Transform[Parts];
        public readonly Quaternion[] rest = new Quaternion[Parts];
        public Vector3 hipsRest;
        public float time;
        public string action;
        public float actionTime, actionLength;
        public readonly Vector3[] euler = new Vector3[Parts];
        public Vector3 hipsOffset;
    }

    public override void Bind(Animator animator) => animator.state = null;

    public override string CurrentClip(Animator animator)
    {
        if (animator.state is not State s) return null;
        if (s.action != null) return s.action;
        return BaseClip(animator);
    }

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
        if (s == null || s.avatar != animator.avatar || s.model == null || !s.model.activeInHierarchy)
        {
            s = BindModel(animator);
            animator.state = s;
            if (s == null) return;
        }
        s.time += dt;

        // Actions start on their trigger and play to their end over the base motion.
        if (animator.ConsumeTrigger(HitRight)) StartAction(s, HitRight, hitLength);
        if (animator.ConsumeTrigger(HitLeft)) StartAction(s, HitLeft, hitLength);
        if (animator.ConsumeTrigger(Serve)) StartAction(s, Serve, serveLength);
        if (animator.ConsumeTrigger(PowerServe)) StartAction(s, PowerServe, powerServeLength);
        if (s.action != null)
        {
            s.actionTime += dt;
            if (s.actionTime >= s.actionLength) s.action = null;
        }

        Clear(s);
        string clip = BaseClip(animator);
        float t = s.time;
        switch (clip)
        {
            case RunClip: PoseRun(s, t, animator.GetBool(Right)); break;
            case HappyClip: PoseHappy(s, t); break;
            case SadClip: PoseSad(s, t); break;
            case IdleClip: PoseIdle(s, t); break;
            default: PoseDance(s, t, animator.GetInteger(Type)); break;
        }
        if (s.action != null)
        {
            float k = s.actionTime / s.actionLength;
            if (s.action == HitRight) PoseHit(s, k);
            else if (s.action == HitLeft) PoseBackhand(s, k);
            else PoseServe(s, k, s.action == PowerServe);
        }
        Apply(s, dt <= 0 ? 1f : 1f - MathF.Exp(-follow * dt));
    }

    static void StartAction(State s, string clip, float length) { s.action = clip; s.actionTime = 0; s.actionLength = length; }

    static State BindModel(Animator animator)
    {
        var avatar = animator.avatar as CharacterAvatar;
        var model = Find(animator.transform, avatar?.modelName);
        if (model == null) return null;
        var s = new State { avatar = animator.avatar, model = model.gameObject };
        var hips = model.Find(CharacterAvatar.Hips);
        if (hips == null) return null;
        s.parts[HipsI] = hips;
        for (int i = 1; i < Parts; i++) s.parts[i] = hips.Find(partNames[i]);
        for (int i = 0; i < Parts; i++) s.rest[i] = s.parts[i] != null ? s.parts[i].localRotation : Quaternion.Identity;
        s.hipsRest = hips.localPosition;
        return s;
    }

    /// <summary>The shown model: the active object of that name under the animator, or the first active rig.</summary>
    static Transform Find(Transform t, string modelName)
    {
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
            p.localRotation = Quaternion.Slerp(p.localRotation, target, blend);
        }
        var hips = s.parts[HipsI];
        hips.localPosition = Vector3.Lerp(hips.localPosition, s.hipsRest + s.hipsOffset, blend);
    }

    static float Wave(float t, float hz, float phase = 0) => MathF.Sin((t * hz + phase) * 2 * MathF.PI);

    // Arms hang along -y: about x a negative angle swings the hand forward; about z a positive angle
    // lifts the right arm (on +x) outwards and a negative one the left arm.

    static void PoseIdle(State s, float t)
    {
        float b = Wave(t, 0.625f);
        s.hipsOffset.Y = 0.012f * b;
        s.euler[BodyI] = new Vector3(2 * b, 0, 0);
        s.euler[HeadI] = new Vector3(-2 * b, 4 * Wave(t, 0.2f), 0);
        s.euler[ArmRI] = new Vector3(-22, 0, 6 + 3 * b);
        s.euler[ArmLI] = new Vector3(-6, 0, -4 - 3 * b);
    }

    static void PoseRun(State s, float t, bool right)
    {
        float w = Wave(t, 2.5f);
        float side = right ? 1 : -1;
        s.hipsOffset.Y = 0.04f * MathF.Abs(w);
        s.euler[HipsI] = new Vector3(6, side * 14, -side * 6);
        s.euler[BodyI] = new Vector3(4, -side * 6, 0);
        s.euler[LegLI] = new Vector3(38 * w, 0, 0);
        s.euler[LegRI] = new Vector3(-38 * w, 0, 0);
        s.euler[ArmLI] = new Vector3(-32 * w, 0, -8);
        s.euler[ArmRI] = new Vector3(-30 + 18 * w, 0, 14);
        s.euler[HeadI] = new Vector3(-4, -side * 10, 0);
    }

    static void PoseHappy(State s, float t)
    {
        float hop = MathF.Abs(Wave(t, 0.83f));
        s.hipsOffset.Y = 0.12f * hop;
        s.euler[ArmLI] = new Vector3(0, 0, -150 + 18 * Wave(t, 1.66f));
        s.euler[ArmRI] = new Vector3(0, 0, 150 - 18 * Wave(t, 1.66f));
        s.euler[LegLI] = new Vector3(-12 * hop, 0, -6 * hop);
        s.euler[LegRI] = new Vector3(-12 * hop, 0, 6 * hop);
        s.euler[HeadI] = new Vector3(-10, 0, 8 * Wave(t, 0.83f));
    }

    static void PoseSad(State s, float t)
    {
        float b = Wave(t, 0.42f);
        s.hipsOffset.Y = -0.03f;
        s.euler[BodyI] = new Vector3(14, 0, 2 * b);
        s.euler[HeadI] = new Vector3(24, 8 * b, 0);
        s.euler[ArmLI] = new Vector3(-10, 0, 4);
        s.euler[ArmRI] = new Vector3(-10, 0, -4);
        s.euler[LegLI] = new Vector3(-6, 0, 0);
        s.euler[LegRI] = new Vector3(4, 0, 0);
    }

    static void PoseHit(State s, float k)
    {
        // Wind up with the racket back, sweep it across the front, follow through.
        float swing = k < 0.35f ? -k / 0.35f : MathUtil.SmoothStep01((k - 0.35f) / 0.3f) * 2 - 1;
        if (k > 0.65f) swing = 1 - (k - 0.65f) / 0.35f * 0.6f;
        s.euler[HipsI] += new Vector3(0, -35 * swing, 0);
        s.euler[BodyI] += new Vector3(0, -15 * swing, 0);
        s.euler[ArmRI] = new Vector3(-20 - 60 * MathF.Max(swing, 0), 40 * swing, 75);
        s.euler[ArmLI] = new Vector3(-30, 0, -30);
    }

    static void PoseBackhand(State s, float k)
    {
        // The forehand's swing mirrored: the racket arm reaches across the body, then sweeps out to the left side.
        float swing = k < 0.35f ? -k / 0.35f : MathUtil.SmoothStep01((k - 0.35f) / 0.3f) * 2 - 1;
        if (k > 0.65f) swing = 1 - (k - 0.65f) / 0.35f * 0.6f;
        s.euler[HipsI] += new Vector3(0, 40 * swing, 0);
        s.euler[BodyI] += new Vector3(0, 20 * swing, 0);
        s.euler[ArmRI] = new Vector3(-50 - 40 * MathF.Max(swing, 0), -30 * swing, -25 + 55 * MathF.Max(swing, 0));
        s.euler[ArmLI] = new Vector3(-45, 0, -15);
    }

    static void PoseServe(State s, float k, bool power)
    {
        float amp = power ? 1.25f : 1f;
        if (k < 0.5f)
        {
            float u = MathUtil.SmoothStep01(k / 0.5f);
            s.euler[ArmLI] = new Vector3(0, 0, -160 * u);
            s.euler[ArmRI] = new Vector3(-150 * u * amp, 0, 20 * u);
            s.euler[BodyI] = new Vector3(-10 * u, 0, 0);
            s.hipsOffset.Y = -0.04f * u;
        }
        else if (k < 0.7f)
        {
            float u = MathUtil.SmoothStep01((k - 0.5f) / 0.2f);
            s.euler[ArmLI] = new Vector3(0, 0, -160 + 120 * u);
            s.euler[ArmRI] = new Vector3((-150 + 110 * u) * amp, 0, 20);
            s.euler[BodyI] = new Vector3(-10 + 28 * u, 0, 0);
            s.hipsOffset.Y = (power ? 0.18f : 0.07f) * MathF.Sin(u * MathF.PI);
        }
        else
        {
            float u = MathUtil.SmoothStep01((k - 0.7f) / 0.3f);
            s.euler[ArmLI] = new Vector3(0, 0, -40 * (1 - u));
            s.euler[ArmRI] = new Vector3(-40 * amp * (1 - u) - 20 * u, 0, 20 - 14 * u);
            s.euler[BodyI] = new Vector3(18 * (1 - u), 0, 0);
        }
    }

    static void PoseDance(State s, float t, int type)
    {
        float w = Wave(t, 1f), w2 = Wave(t, 2f);
        switch (type)
        {
            case 1: // the twist
                s.euler[HipsI] = new Vector3(0, 35 * w2, 0);
                s.euler[BodyI] = new Vector3(0, -20 * w2, 0);
                s.euler[ArmLI] = new Vector3(-60, 0, -50);
                s.euler[ArmRI] = new Vector3(-60, 0, 50);
                s.euler[LegLI] = new Vector3(-15 * MathF.Max(w2, 0), 0, 0);
                s.euler[LegRI] = new Vector3(-15 * MathF.Max(-w2, 0), 0, 0);
                s.hipsOffset.Y = -0.05f + 0.03f * MathF.Abs(w2);
                break;
            case 2: // disco point
                s.euler[ArmRI] = w > 0 ? new Vector3(0, 0, 150) : new Vector3(-40, 0, -30);
                s.euler[ArmLI] = new Vector3(-30, 0, -20);
                s.euler[HipsI] = new Vector3(0, 0, 8 * w2);
                s.hipsOffset.X = 0.05f * w2;
                s.euler[HeadI] = new Vector3(0, 0, -10 * w);
                break;
            case 3: // jumping jacks
                {
                    float open = 0.5f + 0.5f * w2;
                    s.euler[ArmLI] = new Vector3(0, 0, -20 - 140 * open);
                    s.euler[ArmRI] = new Vector3(0, 0, 20 + 140 * open);
                    s.euler[LegLI] = new Vector3(0, 0, -18 * open);
                    s.euler[LegRI] = new Vector3(0, 0, 18 * open);
                    s.hipsOffset.Y = 0.1f * MathF.Abs(Wave(t, 1f, 0.25f));
                    break;
                }
            case 4: // the robot: moves in steps
                {
                    float step = MathF.Floor(t * 4) % 4;
                    s.euler[ArmLI] = new Vector3(step < 2 ? -90 : 0, 0, step == 1 ? -90 : -10);
                    s.euler[ArmRI] = new Vector3(step >= 2 ? -90 : 0, 0, step == 3 ? 90 : 10);
                    s.euler[HeadI] = new Vector3(0, step % 2 == 0 ? 30 : -30, 0);
                    s.euler[HipsI] = new Vector3(0, step < 2 ? 15 : -15, 0);
                    break;
                }
            case 5: // the chicken
                {
                    float flap = MathF.Abs(Wave(t, 3f));
                    s.euler[ArmLI] = new Vector3(10, 0, -20 - 50 * flap);
                    s.euler[ArmRI] = new Vector3(10, 0, 20 + 50 * flap);
                    s.euler[HeadI] = new Vector3(20 * w2, 0, 0);
                    s.euler[BodyI] = new Vector3(10, 0, 0);
                    s.euler[LegLI] = new Vector3(-20 * MathF.Max(w, 0), 0, 0);
                    s.euler[LegRI] = new Vector3(-20 * MathF.Max(-w, 0), 0, 0);
                    s.hipsOffset.Y = -0.06f;
                    break;
                }
            case 6: // the spin
                s.euler[HipsI] = new Vector3(0, (t * 300) % 360, 0);
                s.euler[ArmLI] = new Vector3(0, 0, -95);
                s.euler[ArmRI] = new Vector3(0, 0, 95);
                s.euler[HeadI] = new Vector3(-12, 0, 0);
                s.hipsOffset.Y = 0.04f * MathF.Abs(w2);
                break;
            default: // the floss
                s.euler[ArmLI] = new Vector3(25 * w2, 0, -25 * w);
                s.euler[ArmRI] = new Vector3(-25 * w2, 0, -25 * w);
                s.euler[HipsI] = new Vector3(0, 0, 10 * w);
                s.hipsOffset.X = -0.06f * w;
                s.euler[HeadI] = new Vector3(0, 0, -8 * w);
                break;
        }
    }
}
