namespace ComicTennis.Collection;

/// <summary>
/// Keeps a model's suit parts (sleeves, trousers) in the body's skin while it wears a special one,
/// so a legendary skin dresses the whole suit and not only the chest.
/// </summary>
public sealed class SkinFollower : Component
{
    public MeshRenderer? body;
    /// <summary>The body's ordinary skin; while the body wears it, parts keep their own colours.</summary>
    public Material regularSkin = null!;
    public MeshRenderer[] parts = null!;
    Material?[]? own;
    Material? applied;

    protected override void Awake()
    {
        own = new Material?[parts.Length];
        for (int i = 0; i < parts.Length; i++) own[i] = parts[i].sharedMaterial;
        applied = regularSkin;
    }

    protected override void LateUpdate() => Apply();

    /// <summary>Brings the parts in line with the body now.</summary>
    public void Apply()
    {
        if (body == null || own == null) return;
        var worn = body.sharedMaterial;
        if (worn == applied) return;
        applied = worn;
        bool special = worn != null && worn != regularSkin;
        for (int i = 0; i < parts.Length; i++) parts[i].sharedMaterial = special ? worn : own[i];
    }
}
