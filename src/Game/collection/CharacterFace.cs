namespace ComicTennis.Collection;

/// <summary>The three drawable surfaces of one model's face.</summary>
public sealed class CharacterFace
{
    public MeshRenderer eyebrowsRenderer = null!;
    public MeshRenderer eyesRenderer = null!;
    public MeshRenderer mouthRenderer = null!;
}
