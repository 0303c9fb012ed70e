/*
 * Computes the target pose for each clip as angles in degrees in State.euler, plus a shift of the
 * hips in State.hipsOffset. Tick zeroes both, calls one base pose (idle, run, happy, sad or a
 * dance) with the running time t, then may lay a stroke or serve over it with progress k from 0 to
 * 1. Parts that a pose does not write keep what was there before, so the order base first, action
 * second matters. Nothing here touches a transform; Apply blends the model towards the result,
 * which also softens sudden changes of target.
 */
namespace ComicTennis.Collection;

// The poses: each sets the part angles of one clip at time t (or at progress k of an action).
public sealed partial class CharacterAnimatorController
{
    /// <summary>
    /// Gives a sine from -1 to 1 with hz full cycles per second. The phase is counted in cycles,
    /// not radians: 0.25 starts the wave at its peak, since sin(0.25 * 2 * pi) = 1.
    /// </summary>
    static float Wave(float t, float hz, float phase = 0) => MathF.Sin((t * hz + phase) * 2 * MathF.PI);

    // Arms hang along -y: about x a negative angle swings the hand forward; about z a positive angle
    // lifts the right arm (on +x) outwards and a negative one the left arm.

    static void PoseIdle(State s, float t)
    {
        // A rate of 0.625 per second gives a 1.6 s breath, the length registered for the idle
        // clip; keep the two in step when changing either.
        float b = Wave(t, 0.625f);
        s.hipsOffset.Y = 0.012f * b;
        s.euler[BodyI] = new Vector3(2 * b, 0, 0);
        s.euler[HeadI] = new Vector3(-2 * b, 4 * Wave(t, 0.2f), 0);
        s.euler[ArmRI] = new Vector3(-22, 0, 6 + 3 * b);
        s.euler[ArmLI] = new Vector3(-6, 0, -4 - 3 * b);
    }

    /// <summary>
    /// The stride repeats every 0.4 s, like the run clip. Each arm swings against the leg on its
    /// own side, and the absolute value lifts the hips twice per stride, once for each step. Only
    /// the sideways lean and turn depend on the direction, through a side of 1 or -1.
    /// </summary>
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
        // Taking the absolute value doubles the rate, so 0.83 cycles per second give a hop about
        // every 0.6 s, the length of the happy clip.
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

    /// <summary>
    /// The swing value runs from 0 to -1 while k goes to 0.35, sweeps up to 1 by k = 0.65, then
    /// relaxes. At k = 0.175 it is -0.5, halfway through the wind-up.
    /// </summary>
    static void PoseHit(State s, float k)
    {
        // Wind up with the racket back, sweep it across the front, follow through.
        float swing = k < 0.35f ? -k / 0.35f : MathUtil.SmoothStep01((k - 0.35f) / 0.3f) * 2 - 1;
        // The follow-through ends at 1 - 0.6 = 0.4 rather than 0; once the action is over, Apply
        // eases the remaining turn back into the base pose.
        if (k > 0.65f) swing = 1 - (k - 0.65f) / 0.35f * 0.6f;
        // Hips and body are added to the base pose, so a running player keeps the lean while
        // hitting. The arms below are overwritten instead, and head and legs stay as the base pose
        // left them.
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
        // With swing at -1 the angles are (-50, 30, -25), the arm across the body; at 1 they are
        // (-90, -30, 30), raised forward and out. The Max terms hold x and z still during the
        // wind-up.
        s.euler[ArmRI] = new Vector3(-50 - 40 * MathF.Max(swing, 0), -30 * swing, -25 + 55 * MathF.Max(swing, 0));
        s.euler[ArmLI] = new Vector3(-45, 0, -15);
    }

    /// <summary>
    /// Three phases split at k = 0.5 and 0.7: toss and draw back, strike with a small jump, then
    /// recover. Arm and body angles at the end of one phase equal those at the start of the next
    /// (left arm -160, then -40), so change such values in pairs.
    /// </summary>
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
            // The half sine returns to 0 at u = 1, so the jump has landed when recovery begins.
            // That last phase leaves the hips offset to the base pose.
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

    /// <summary>
    /// BaseClip selects a dance only for types 1 to 7, so the default branch is reached with 7.
    /// </summary>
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
                // The target flips twice a second without any transition of its own; the blend in
                // Apply turns the flip into a quick movement.
                s.euler[ArmRI] = w > 0 ? new Vector3(0, 0, 150) : new Vector3(-40, 0, -30);
                s.euler[ArmLI] = new Vector3(-30, 0, -20);
                s.euler[HipsI] = new Vector3(0, 0, 8 * w2);
                s.hipsOffset.X = 0.05f * w2;
                s.euler[HeadI] = new Vector3(0, 0, -10 * w);
                break;
            case 3: // jumping jacks
                {
                    // Maps the wave from -1..1 to 0..1, so the arms travel between 20 and 160
                    // degrees and the legs between 0 and 18.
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
                    // Each step holds for a quarter of a second: at t = 0.6, floor(2.4) gives step
                    // 2, which raises the right arm. Steps 0 and 1 use the left arm, and the head
                    // turns on every step.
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
                // At 300 degrees per second a turn takes 1.2 s. Wrapping at 360 is invisible
                // because 360 and 0 are the same rotation.
                s.euler[HipsI] = new Vector3(0, (t * 300) % 360, 0);
                s.euler[ArmLI] = new Vector3(0, 0, -95);
                s.euler[ArmRI] = new Vector3(0, 0, 95);
                s.euler[HeadI] = new Vector3(-12, 0, 0);
                s.hipsOffset.Y = 0.04f * MathF.Abs(w2);
                break;
            default: // the floss
                // Equal signs on z swing both arms to the same side, while opposite signs on x
                // carry one hand in front and the other behind.
                s.euler[ArmLI] = new Vector3(25 * w2, 0, -25 * w);
                s.euler[ArmRI] = new Vector3(-25 * w2, 0, -25 * w);
                s.euler[HipsI] = new Vector3(0, 0, 10 * w);
                s.hipsOffset.X = -0.06f * w;
                s.euler[HeadI] = new Vector3(0, 0, -8 * w);
                break;
        }
    }
}
