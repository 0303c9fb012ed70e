using ComicTennis.Engine;
using System.Net;
using System.Net.Sockets;
using ComicTennis.Progress;
using ComicTennis.Scenes;

namespace ComicTennis.Tests.Progress;

/// <summary>Shared set-ups for the progress tests.</summary>
internal static class ProgressKit
{
    public static readonly string[] Characters = { "Ace", "Bunny", "Captain", "Dino", "Granny", "Ninja", "Robot", "Punk", "Chef", "Wizard", "Viking", "Alien" };
    public static readonly string[] Rackets = { "RegularRacket", "PingPongRacket", "FlowerRacket", "BadmintonRacket", "LightsaberRacket", "SciFiRacket", "DemonicRacket", "AngelicalRacket", "FlipFlopRacket", "HandmadeRacket", "MetalRacket", "BananaRacket" };

    public static TournamentData[] Templates() => TournamentCatalogue.LoadShipped(Characters);

    /// <summary>The starting record, built as the persistent scene builds it.</summary>
    public static PlayerData StartingRecord() => StartingProgress.Build(Characters, Rackets, Templates(), "Ace", "RegularRacket");

    public static DataManager Manager => EngineObject.FindObjectOfType<DataManager>();

    /// <summary>Points the time service at a loopback port nobody listens on, so boots never reach the network.</summary>
    public static void NoTimeService()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        TimeServiceClient.UseTestService(new Uri("http://127.0.0.1:" + port));
    }

    /// <summary>The device's local time at which the device clock reads this many Unix seconds.</summary>
    public static DateTime DeviceTimeAt(double unixSeconds) => DateTime.UnixEpoch.AddSeconds(unixSeconds).ToLocalTime();

    /// <summary>Waits for the answer of the time request the data manager sent last, then lets the main thread take it.</summary>
    public static void DeliverTimeAnswer(GameRun run)
    {
        WaitFor(Manager.lastTimeRequest);
        run.host.Step(2);
    }

    /// <summary>Blocks until the background part of a time request is over; it runs on the thread pool, so this cannot deadlock.</summary>
    public static void WaitFor(TimeRequest request)
        => Assert.True(request.completion.Wait(TimeSpan.FromSeconds(30)), "the time request never finished");

    public static int Warnings(string text) => Log.Count(LogLevel.Warning, text);
}
