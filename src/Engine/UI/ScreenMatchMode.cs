namespace ComicTennis.Engine;

/// <summary>How a canvas scales its reference space to the window.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends the width and height matches by <see cref="Canvas.matchWidthOrHeight"/>; away from the reference shape it cuts off one axis.</summary>
    MatchWidthOrHeight = 0,
    /// <summary>Scales by the tighter axis, so the whole reference space is always on screen and the other axis gains room.</summary>
    Expand = 1,
}
