using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using ComicTennis.Progress;
using Microsoft.Extensions.Time.Testing;

namespace ComicTennis.Tests;

// The time service answered here: no test reaches the network or waits on the wall clock.
public sealed partial class GameRun
{
    /// <summary>The host a test names when it wants the game to ask for the time.</summary>
    public const string TimeHost = "time.test";

    /// <summary>The clock of the requests' deadlines; a silent answer moves it past the deadline.</summary>
    public readonly FakeTimeProvider timeClock = new();
    /// <summary>Every connection a time request opened, in order.</summary>
    public readonly List<CannedConnectionStream> timeConnections = new();
    /// <summary>The raw HTTP answer of the next requests (null: a host that never answers); by default the device clock's time as the service writes it.</summary>
    public Func<byte[]?> timeAnswer;

    internal readonly TimeServiceStandIn timeService = new();

    [MemberNotNull(nameof(timeAnswer))]
    void AnswerTimeRequests()
    {
        timeAnswer = () => HttpAnswer(200, UnixTimeBody(new DateTimeOffset(host.DeviceTime).ToUnixTimeSeconds()));
        timeService.clock = timeClock;
        timeService.connect = name =>
        {
            var answer = timeAnswer();
            var connection = answer == null ? CannedConnectionStream.Silent(name, timeClock) : new CannedConnectionStream(name, answer);
            timeConnections.Add(connection);
            return connection;
        };
        TimeServiceClient.UseStandIn(timeService);
    }

    /// <summary>Makes the game ask <see cref="TimeHost"/> for the time, as with a host in the settings; boot after this.</summary>
    public GameRun AskForTime(Func<byte[]?>? answer = null)
    {
        timeService.host = TimeHost;
        if (answer != null) timeAnswer = answer;
        return this;
    }

    public static string UnixTimeBody(double seconds) => "{\"UnixTimeStamp\":\"" + seconds.ToString(CultureInfo.InvariantCulture) + "\"}";

    /// <summary>A raw HTTP/1.1 answer; <paramref name="headers"/> are extra lines such as "Location: ...".</summary>
    public static byte[] HttpAnswer(int status, string body, bool withLength = true, params string[] headers)
    {
        var head = new StringBuilder();
        head.Append("HTTP/1.1 ").Append(status).Append(status == 200 ? " OK" : " Other").Append("\r\n");
        head.Append("Content-Type: application/json\r\nConnection: close\r\n");
        foreach (var h in headers) head.Append(h).Append("\r\n");
        var bytes = Encoding.UTF8.GetBytes(body);
        if (withLength) head.Append("Content-Length: ").Append(bytes.Length).Append("\r\n");
        head.Append("\r\n");
        return [.. Encoding.ASCII.GetBytes(head.ToString()), .. bytes];
    }
}
