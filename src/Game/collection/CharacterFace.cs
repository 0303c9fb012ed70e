namespace ComicTennis.Collection;

/// <summary>The three drawable surfaces of one model's face.</summary>
public sealed class CharacterFace
{
    public MeshRenderer eyebrowsRenderer;
    public MeshRenderer eyesRenderer;
    public MeshRenderer mouthRenderer;
}
