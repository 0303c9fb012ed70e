namespace ComicTennis.Collection;

/// <summary>Tells the outfit dresser where a model's racket hangs and which surfaces are its face; removed once read.</summary>
public sealed class CharacterModelReferenceHolder : Component
{
    public Transform racketHolder = null!;
    public CharacterFace characterFace = null!;
}
