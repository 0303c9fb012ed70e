namespace ComicTennis.Collection;

/// <summary>The colours of one character, as the catalogue data gives them.</summary>
internal sealed class CharacterPalette
{
    public Color skin, body, legs, hair, accent, shoes, gold, pattern;
}
