namespace ComicTennis.Match;

/// <summary>The human side of a headless match: called once before every frame to queue its input.</summary>
public interface IMatchSide
{
    void Tick();

    /// <summary>Shots struck so far, serves included.</summary>
    int Shots { get; }
}
