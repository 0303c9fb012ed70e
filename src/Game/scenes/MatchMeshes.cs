namespace ComicTennis.Scenes;

/// <summary>The match's shapes, made once and shared, so a serve never builds a mesh.</summary>
internal static class MatchMeshes
{
    static Mesh? cube, sphere, disc, cone, cylinder, ring, thinRing;

    public static Mesh Cube => LazyInitializer.EnsureInitialized(ref cube, () => Primitives.Cube());
    public static Mesh Sphere => LazyInitializer.EnsureInitialized(ref sphere, () => Primitives.Sphere());
    public static Mesh Disc => LazyInitializer.EnsureInitialized(ref disc, () => Primitives.Disc(1f));
    public static Mesh Cone => LazyInitializer.EnsureInitialized(ref cone, () => Primitives.Cone());
    public static Mesh Cylinder => LazyInitializer.EnsureInitialized(ref cylinder, () => Primitives.Cylinder());
    public static Mesh Ring => LazyInitializer.EnsureInitialized(ref ring, () => Primitives.Torus(0.5f, 0.08f));
    /// <summary>A ring of radius 1 with a thin tube, for reach circles.</summary>
    public static Mesh ThinRing => LazyInitializer.EnsureInitialized(ref thinRing, () => Primitives.Torus(1f, 0.03f));
}
