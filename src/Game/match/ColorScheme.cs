namespace ComicTennis.Match;

/// <summary>The three colours of one court look.</summary>
public struct ColorScheme
{
    public Color floor;
    public Color background;
    public Color court;

    public ColorScheme(Color floor, Color background, Color court) { this.floor = floor; this.background = background; this.court = court; }
}
