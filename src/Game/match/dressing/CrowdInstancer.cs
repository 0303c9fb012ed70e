namespace ComicTennis.Match;

/// <summary>
/// Draws every spectator through a handful of instanced parts (legs, shoes, torso, arms, head, eyes,
/// hat), since a draw per spectator part would cost more than the rest of the match on software GL.
/// After every frame it places each registered body's parts from its transform and pose.
/// </summary>
public sealed class CrowdInstancer : Component
{
    public InstancedRenderer legs, shoes, torso, arms, head, eyes, hat;

    /// <summary>Height of the shoulders above the seat, where the arms pivot.</summary>
    public float shoulderHeight = 0.62f;
    /// <summary>Height of the hips above the seat, where the upper body sways and slumps.</summary>
    public float hipHeight = 0.05f;

    readonly List<CrowdRenderer> bodies = new(512);
    readonly Stack<int> freeSlots = new();
    static readonly Matrix4x4 Hidden = Matrix4x4.CreateScale(0f);

    public int count => bodies.Count;

    internal void Register(CrowdRenderer body)
    {
        if (body.slot >= 0) return;
        if (freeSlots.Count > 0) body.slot = freeSlots.Pop();
        else
        {
            body.slot = legs.count;
            foreach (var part in Parts()) part.Add(Hidden, Color.white);
        }
        bodies.Add(body);
    }

    internal void Unregister(CrowdRenderer body)
    {
        if (body.slot < 0) return;
        foreach (var part in Parts()) part.SetPlacement(body.slot, Hidden);
        freeSlots.Push(body.slot);
        body.slot = -1;
        bodies.Remove(body);
    }

    InstancedRenderer[] parts;
    InstancedRenderer[] Parts() => parts ??= new[] { legs, shoes, torso, arms, head, eyes, hat };

    protected override void LateUpdate()
    {
        for (int i = 0; i < bodies.Count; i++) Place(bodies[i]);
    }

    void Place(CrowdRenderer b)
    {
        int s = b.slot;
        var world = b.transform.localToWorldMatrix;
        var lift = Matrix4x4.CreateTranslation(0, b.bob, 0);
        // The upper body turns about the hips: sway to the side, slump forward.
        var upper = Matrix4x4.CreateTranslation(0, -hipHeight, 0)
            * Matrix4x4.CreateRotationX(b.slump * MathUtil.Deg2Rad)
            * Matrix4x4.CreateRotationZ(b.sway * MathUtil.Deg2Rad)
            * Matrix4x4.CreateTranslation(0, hipHeight + b.bob, 0) * world;
        legs.SetPlacement(s, lift * world);
        shoes.SetPlacement(s, world);
        torso.SetPlacement(s, upper);
        arms.SetPlacement(s, Matrix4x4.CreateRotationX(-b.armsRaise * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(0, shoulderHeight, 0) * upper);
        head.SetPlacement(s, upper);
        eyes.SetPlacement(s, Matrix4x4.CreateScale(1f, MathF.Max(b.blink, 0.08f), 1f) * Matrix4x4.CreateTranslation(0, EyeHeight, 0) * upper);
        var h = b.hatRenderer;
        hat.SetPlacement(s, h != null && h.gameObject.ActiveSelf ? upper : Hidden);

        legs.SetTint(s, b.Slot(0));
        torso.SetTint(s, b.Slot(1));
        arms.SetTint(s, b.Slot(1));
        head.SetTint(s, b.Slot(2));
        shoes.SetTint(s, b.Slot(3));
        if (h != null) hat.SetTint(s, h.Slot(0));
    }

    /// <summary>Height of the eyes above the seat; the eye mesh is built about it so a blink squeezes in place.</summary>
    public const float EyeHeight = 1.02f;
}
