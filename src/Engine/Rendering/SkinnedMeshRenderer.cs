namespace ComicTennis.Engine;

/// <summary>The body surface of a character, whose material a skin swaps.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer { }
