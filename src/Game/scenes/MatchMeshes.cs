namespace ComicTennis.Scenes;

/// <summary>The match's shapes, made once and shared, so a serve never builds a mesh.</summary>
internal static class MatchMeshes
{
    static Mesh? cube, sphere, disc, cone, cylinder, ring, thinRing;

    public static Mesh Cube => cube ??= Primitives.Cube();
    public static Mesh Sphere => sphere ??= Primitives.Sphere();
    public static Mesh Disc => disc ??= Primitives.Disc(1f);
    public static Mesh Cone => cone ??= Primitives.Cone();
    public static Mesh Cylinder => cylinder ??= Primitives.Cylinder();
    public static Mesh Ring => ring ??= Primitives.Torus(0.5f, 0.08f);
    /// <summary>A ring of radius 1 with a thin tube, for reach circles.</summary>
    public static Mesh ThinRing => thinRing ??= Primitives.Torus(1f, 0.03f);
}
