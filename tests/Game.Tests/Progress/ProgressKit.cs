using ComicTennis.Engine;
using ComicTennis.Progress;
using ComicTennis.Scenes;

namespace ComicTennis.Tests.Progress;

/// <summary>Shared data of the progress tests: the shipped ids and records, clock readings, log counts.</summary>
internal static class ProgressKit
{
    public static readonly string[] Characters = { "Ace", "Bunny", "Captain", "Dino", "Granny", "Ninja", "Robot", "Punk", "Chef", "Wizard", "Viking", "Alien" };
    public static readonly string[] Rackets = { "RegularRacket", "PingPongRacket", "FlowerRacket", "BadmintonRacket", "LightsaberRacket", "SciFiRacket", "DemonicRacket", "AngelicalRacket", "FlipFlopRacket", "HandmadeRacket", "MetalRacket", "BananaRacket" };

    public static TournamentData[] Templates() => TournamentCatalogue.LoadShipped(Characters);

    /// <summary>The starting record, built as the persistent scene builds it.</summary>
    /// <summary>A record whose first tournament is won through round 0 and saved in round 1.</summary>
    public static PlayerData InRound1()
    {
        var p = StartingRecord();
        var t = new TournamentData(p.tournamentAdvancements[0]);
        t.participants[0] = p.playerOutfit;
        t.BuildTournament();
        t.PlayerToNextRound();
        p.tournamentAdvancements[0] = t;
        return p;
    }

    public static PlayerData StartingRecord() => StartingProgress.Build(Characters, Rackets, Templates(), "Ace", "RegularRacket");

    /// <summary>The device's local time at which the device clock reads this many Unix seconds.</summary>
    public static DateTime DeviceTimeAt(double unixSeconds) => DateTime.UnixEpoch.AddSeconds(unixSeconds).ToLocalTime();

    public static int Warnings(string text) => Log.Count(LogLevel.Warning, text);
}
