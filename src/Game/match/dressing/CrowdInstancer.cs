namespace ComicTennis.Match;

/// <summary>
/// Draws every spectator through a handful of instanced parts (lap, shoes, torso, arms, head, eyes,
/// hat), since a draw per spectator part would cost more than the rest of the match on software GL.
/// After every frame it places the parts of each registered body the main camera can see, from the
/// body's transform and pose; bodies out of view cost nothing to draw, and distant ones are drawn
/// as flat cut-outs turned to the camera, without ink lines too thin to see there. Where no frame is drawn (the headless host) it places nothing.
/// </summary>
public sealed class CrowdInstancer : Component
{
    public CrowdParts near = null!, far = null!;
    /// <summary>Distance from the camera, world units, beyond which a spectator is drawn with the far parts.</summary>
    public float farDistance = 20f;

    /// <summary>Height of the shoulders above the seat, where the arms pivot.</summary>
    public float shoulderHeight = 0.62f;
    /// <summary>Height of the hips above the seat, where the upper body sways and slumps.</summary>
    public float hipHeight = 0.05f;
    /// <summary>Height of the eyes above the seat; the eye mesh is built about it so a blink squeezes in place.</summary>
    public const float EyeHeight = 1.02f;
    /// <summary>A sphere about a spectator's middle that holds it in any pose, for the view test.</summary>
    const float BoundsHeight = 0.6f, BoundsRadius = 1.1f;

    readonly List<CrowdRenderer> bodies = new(512);
    readonly Vector4[] planes = new Vector4[6];

    /// <summary>Spectators seated in the stands.</summary>
    public int count => bodies.Count;
    /// <summary>Spectators drawn in the last frame.</summary>
    public int drawn => near.count + far.count;

    internal void Register(CrowdRenderer body)
    {
        if (!bodies.Contains(body)) bodies.Add(body);
    }

    internal void Unregister(CrowdRenderer body) => bodies.Remove(body);

    protected override void LateUpdate()
    {
        near.Clear(); far.Clear();
        if (!EngineLoop.FramesDrawn) return;
        var cam = Camera.main;
        bool cull = cam != null && Frustum(cam);
        var eye = cam != null ? cam.transform.position : Vector3.Zero;
        float far2 = cam != null ? farDistance * farDistance : float.MaxValue;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var world = b.transform.localToWorldMatrix;
            var centre = Vector3.Transform(new Vector3(0, BoundsHeight, 0), world);
            if (cull)
            {
                float scale = new Vector3(world.M21, world.M22, world.M23).Length();
                if (!Visible(centre, BoundsRadius * scale)) continue;
            }
            if (Vector3.DistanceSquared(centre, eye) > far2) Place(b, FacingEye(world, eye), far);
            else Place(b, world, near);
        }
    }

    /// <summary>
    /// The far parts are flat cut-outs: each far spectator is turned about its upright to face the
    /// camera, so that one seen from the side is not a sliver.
    /// </summary>
    static Matrix4x4 FacingEye(in Matrix4x4 world, Vector3 eye)
    {
        var at = world.Translation;
        float dx = eye.X - at.X, dz = eye.Z - at.Z;
        if (dx * dx + dz * dz < 1e-6f) return world;
        float scale = new Vector3(world.M11, world.M12, world.M13).Length();
        return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(MathF.Atan2(dx, dz)) * Matrix4x4.CreateTranslation(at);
    }

    void Place(CrowdRenderer b, in Matrix4x4 world, CrowdParts p)
    {
        var lift = Matrix4x4.CreateTranslation(0, b.bob, 0);
        // The upper body turns about the hips: sway to the side, slump forward.
        var upper = Matrix4x4.CreateTranslation(0, -hipHeight, 0)
            * Matrix4x4.CreateRotationX(b.slump * MathUtil.Deg2Rad)
            * Matrix4x4.CreateRotationZ(b.sway * MathUtil.Deg2Rad)
            * Matrix4x4.CreateTranslation(0, hipHeight + b.bob, 0) * world;
        var shirt = b.Slot(1);
        p.legs?.Add(lift * world, b.Slot(0));
        p.shoes?.Add(world, b.Slot(3));
        p.torso.Add(upper, shirt);
        p.arms.Add(Matrix4x4.CreateRotationX(-b.armsRaise * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(0, shoulderHeight, 0) * upper, shirt);
        p.head.Add(upper, b.Slot(2));
        p.eyes.Add(Matrix4x4.CreateScale(1f, MathF.Max(b.blink, 0.08f), 1f) * Matrix4x4.CreateTranslation(0, EyeHeight, 0) * upper, Color.white);
        // Hats are drawn only where worn: a hidden copy would still cost its vertices.
        var h = b.hatRenderer;
        if (h != null && h.gameObject.ActiveSelf) p.hat.Add(upper, h.Slot(0));
    }

    bool Frustum(Camera cam)
    {
        var m = cam.ViewMatrix() * cam.ProjectionMatrix();
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = c4 + c1; planes[1] = c4 - c1; planes[2] = c4 + c2; planes[3] = c4 - c2; planes[4] = c3; planes[5] = c4 - c3;
        for (int i = 0; i < 6; i++)
        {
            var p = planes[i];
            float len = new Vector3(p.X, p.Y, p.Z).Length();
            if (len < 1e-12f) return false;
            planes[i] = p / len;
        }
        return true;
    }

    bool Visible(Vector3 c, float r)
    {
        for (int i = 0; i < 6; i++)
        {
            var p = planes[i];
            if (p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W < -r) return false;
        }
        return true;
    }
}
