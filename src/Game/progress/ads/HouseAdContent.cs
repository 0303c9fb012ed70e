namespace ComicTennis.Progress;

/// <summary>What a house advert promotes: a character, a racket or a tournament of the game itself.</summary>
public readonly record struct HouseAdContent(HouseAdSubject subject, string id, string title, Sprite picture);
