namespace ComicTennis.Collection;

/// <summary>The colours of one racket, as the catalogue data gives them.</summary>
internal sealed class RacketPalette
{
    public Color main, accent, grip;
}
