namespace ComicTennis.Presentation;

/// <summary>A world axis, by name.</summary>
public enum Direction
{
    Up = 0,
    Down = 1,
    Right = 2,
    Left = 3,
    Forward = 4,
    Back = 5,
}
