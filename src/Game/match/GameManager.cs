namespace ComicTennis.Match;

/// <summary>The match controller. Minimal for now: the two characters the loader creates.</summary>
public sealed class GameManager : Component
{
    public Player player;
    public Opponent opponent;
}
