/*
 * Supplies fixed lists of outfit and racket ids, twelve of each, and an outfit type that carries
 * only its id.
 */
namespace ComicTennis.Collection
{
    // Stand-in until the catalogue lands.
    public sealed class Outfit
    {
        public string uniqueID;
    }
}

namespace ComicTennis.Progress
{
    internal static class PendingCatalogue
    {
        /// <summary>
        /// Only the reference is read-only; the array's elements can still be overwritten.
        /// </summary>
        public static readonly string[] OutfitIds = { "Ace", "Bunny", "Captain", "Dino", "Granny", "Ninja", "Robot", "Punk", "Chef", "Wizard", "Viking", "Alien" };
        public static readonly string[] RacketIds = { "RegularRacket", "PingPongRacket", "FlowerRacket", "BadmintonRacket", "LightsaberRacket", "SciFiRacket", "DemonicRacket", "AngelicalRacket", "FlipFlopRacket", "HandmadeRacket", "MetalRacket", "BananaRacket" };
    }
}
