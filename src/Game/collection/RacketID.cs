namespace ComicTennis.Collection;

/// <summary>A racket's identifier; the value's name is its key in the progress record and the language table.</summary>
public enum RacketID
{
    RegularRacket = 0,
    PingPongRacket = 1,
    FlowerRacket = 2,
    BadmintonRacket = 3,
    LightsaberRacket = 4,
    SciFiRacket = 5,
    DemonicRacket = 6,
    AngelicalRacket = 7,
    FlipFlopRacket = 8,
    HandmadeRacket = 9,
    MetalRacket = 10,
    BananaRacket = 11,
}
