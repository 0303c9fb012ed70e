namespace ComicTennis.Collection;

/// <summary>The curved face surfaces every round head shares, on a unit sphere.</summary>
internal static class FacePatches
{
    static Mesh? brows, eyes, mouth;
    public static Mesh Brows => brows ??= Shapes.SpherePatch("FaceBrows", 30, 76, 15);
    public static Mesh Eyes => eyes ??= Shapes.SpherePatch("FaceEyes", 9, 76, 34);
    public static Mesh Mouth => mouth ??= Shapes.SpherePatch("FaceMouth", -24, 40, 26);
}
