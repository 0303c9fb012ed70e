namespace ComicTennis.Progress;

/// <summary>Which lesson the tutorial panel shows; the names double as picture names under "Tournaments/".</summary>
public enum TutorialType
{
    Game = 0,
    Crit = 1,
    PowerUp = 2,
}
