namespace ComicTennis.Match;

/// <summary>The first match's lessons, in the order they are taught.</summary>
public enum MatchGuideStep
{
    Serve,
    Strike,
    Aim,
    Done,
}
