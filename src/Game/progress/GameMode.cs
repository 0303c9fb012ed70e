namespace ComicTennis.Progress;

/// <summary>What the match being prepared or played belongs to.</summary>
public enum GameMode
{
    Tournament = 0,
    Arcade = 1,
}
