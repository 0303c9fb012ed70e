namespace ComicTennis.Engine;

/// <summary>Draws a mesh with a material at its object's world transform.</summary>
public class MeshRenderer : Component
{
    /// <summary>Nothing is drawn while mesh or material is missing.</summary>
    public Mesh? mesh;
    /// <summary>Its ink hull is part of a baked hull mesh (see <see cref="StaticInk"/>), so it draws its surface only.</summary>
    public bool inkBaked;
    Material? shared;
    Material? own;

    /// <summary>The material shared with other surfaces; setting it drops this surface's own copy.</summary>
    public Material? sharedMaterial { get => own ?? shared; set { shared = value; own = null; } }

    /// <summary>This surface's own copy, made on first use so changes touch no other surface.</summary>
    public Material? material
    {
        get { if (own == null && shared != null) own = shared.Clone(); return own; }
        set { own = value; }
    }

    /// <summary>Visible surfaces of all scenes, for the backend's draw loop.</summary>
    internal static List<MeshRenderer> all => EngineRun.Current.meshRenderers;
    int slot = -1;

    /// <inheritdoc/>
    protected override void OnEnable() { slot = all.Count; all.Add(this); }
    /// <inheritdoc/>
    protected override void OnDisable()
    {
        int i = all.IndexOf(this);
        if (i >= 0) { all[i] = all[^1]; all.RemoveAt(all.Count - 1); }
        slot = -1;
    }
}
