namespace ComicTennis.Match;

/// <summary>
/// A spectator's surface, drawn as one copy among the crowd's instanced parts rather than as its own
/// draws. The body's animators write its pose; the crowd reads pose and colours after every frame.
/// </summary>
public sealed class CrowdRenderer : Component
{
    /// <summary>The body's slots are pants, shirt, skin and shoes; a hat has one slot.</summary>
    public Material?[] materials = Array.Empty<Material?>();
    /// <summary>The crowd that draws this body; unset on parts drawn through their body (the hat).</summary>
    public CrowdInstancer? crowd;
    /// <summary>The body's hat, drawn while it is active.</summary>
    public GameObject hat = null!;

    /// <summary>Pose, written by the animators: rise in world units, arm lift in degrees, sideways sway and forward slump in degrees.</summary>
    public float bob, armsRaise, sway, slump;
    /// <summary>Eye opening, 1 open, near 0 closed.</summary>
    public float blink = 1f;

    internal CrowdRenderer? hatRenderer;

    protected override void OnEnable()
    {
        if (crowd == null) return;
        hatRenderer = hat != null ? hat.GetComponent<CrowdRenderer>() : null;
        crowd.Register(this);
    }

    protected override void OnDisable() => crowd?.Unregister(this);

    internal Color Slot(int i) => i < materials.Length && materials[i] is { } m ? m.color : Color.white;
}
