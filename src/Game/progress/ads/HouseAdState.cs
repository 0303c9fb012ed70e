/*
 * Numbers an advert's stages explicitly, so reordering the names changes no value.
 */
namespace ComicTennis.Progress;

public enum HouseAdState
{
    Idle = 0,
    Loading = 1,
    Loaded = 2,
    Failed = 3,
    Showing = 4,
    Destroyed = 5,
}
