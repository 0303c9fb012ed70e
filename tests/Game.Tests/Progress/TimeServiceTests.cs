/*
 * Tests how the game learns the time: the request to the time service, the parsing of its answer,
 * the check of the host setting, and the path of the result into the player's record. GameRun
 * supplies the answers and records each connection, so no test reaches the network. The client
 * puts its finished request on a queue, and the record changes only when the main thread takes it
 * from there. When no usable time comes back, the device clock stands in.
 */
using System.Collections.Concurrent;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Tests.Progress;

public class TimeServiceTests
{
    /// <summary>
    /// The text before the digits is 18 characters long, which is why the number is looked for from
    /// the nineteenth character on.
    /// </summary>
    const string GoodBody = "{\"UnixTimeStamp\":\"1767225600\"}";

    /// <summary>
    /// Each row gives the kind of answer, whether the request counts as succeeded, and then the
    /// body or a piece of the failure text. "garbage" succeeds because the client only fetches;
    /// judging the body is left to TryReadUnixTime.
    /// </summary>
    public static IEnumerable<object[]> Answers() => new[]
    {
        new object[] { "good", true, GoodBody },
        new object[] { "server error", false, "HTTP 500" },
        new object[] { "silent", false, "no answer within 5 s" },
        new object[] { "oversized", false, "larger than 4096 bytes" },
        new object[] { "oversized, no length", false, "larger than 4096 bytes" },
        new object[] { "garbage", true, "<html>hello</html>" },
        new object[] { "redirect elsewhere", false, "HTTP 302" },
        new object[] { "redirect to itself", false, "HTTP 301" },
    };

    /// <summary>
    /// Null stands for a server that never answers. "garbage" has no arm of its own and falls to
    /// the last one, so a misspelt kind would be served as garbage too. The oversized bodies are
    /// 10,000 bytes against a limit of 4096, once with the length announced and once without, so
    /// the limit has to hold while reading as well.
    /// </summary>
    static byte[]? Answer(string kind) => kind switch
    {
        "good" => GameRun.HttpAnswer(200, GoodBody),
        "server error" => GameRun.HttpAnswer(500, GoodBody),
        "silent" => null,
        "oversized" => GameRun.HttpAnswer(200, new string('7', 10_000)),
        "oversized, no length" => GameRun.HttpAnswer(200, new string('7', 10_000), withLength: false),
        "redirect elsewhere" => GameRun.HttpAnswer(302, "", true, "Location: https://elsewhere.example/UnixTime/tounixtimestamp?datetime=now"),
        "redirect to itself" => GameRun.HttpAnswer(301, "", true, "Location: /UnixTime/other"),
        _ => GameRun.HttpAnswer(200, "<html>hello</html>"),
    };

    [Theory, MemberData(nameof(Answers))]
    public void The_client_asks_its_host_once_and_hands_back_the_body_or_why_not(string kind, bool succeeded, string expected)
    {
        using var run = new GameRun(boot: false).AskForTime(() => Answer(kind));
        var queue = new ConcurrentQueue<TimeRequest>();

        var request = TimeServiceClient.Send(queue, CancellationToken.None);

        // The result is already queued when Send returns, and it is the same object Send handed
        // back. It is not yet marked done: a delivered request has still to be taken up by its
        // consumer.
        Assert.True(queue.TryDequeue(out var delivered));
        Assert.Same(request, delivered);
        Assert.False(request.done);
        Assert.Equal(succeeded, request.succeeded);
        if (succeeded) Assert.Equal(expected, request.body);
        else { Assert.Contains(expected, request.failure); Assert.Null(request.body); }
        // One connection, to the named host only: a redirect is never followed.
        var connection = Assert.Single(run.timeConnections);
        Assert.Equal(GameRun.TimeHost, connection.host);
        Assert.Equal("GET /UnixTime/tounixtimestamp?datetime=now HTTP/1.1", connection.RequestLine);
        Assert.Contains("Host: " + GameRun.TimeHost + "\r\n", connection.Request);
    }

    [Theory]
    [InlineData(GoodBody, true, 1767225600.0)]
    [InlineData("{\"UnixTimeStamp\":\"1767225600.5\"}", true, 1767225600.5)]
    [InlineData("{\"UnixTimeStamp\": 1767225600 }", false, 0.0)]
    [InlineData("{\"UnixTimeStamp\":\"1,767\"}", false, 0.0)]
    [InlineData("{\"UnixTimeStamp\":\"soon\"}", false, 0.0)]
    [InlineData("{\"UnixTimeStamp\":\"", false, 0.0)]
    [InlineData("short", false, 0.0)]
    [InlineData("{\"UnixTimeStamp\":\"NaN\"}", false, 0.0)]
    public void The_number_starts_at_the_nineteenth_character(string body, bool ok, double value)
    {
        // The start position alone is not enough. An unquoted number is refused although its
        // digits also begin at the nineteenth character, and so are a thousands comma, a missing
        // number and "NaN", which double parsing could otherwise accept.
        Assert.Equal(ok, TimeServiceClient.TryReadUnixTime(body, out double t));
        if (ok) Assert.Equal(value, t);
    }

    [Fact]
    public void The_setting_is_a_bare_host_and_the_shipped_one_is_empty()
    {
        // A plain host, with or without a port, becomes an https address. A path, a user name or a
        // scheme of its own gives null, so the setting cannot change the request's path or drop it
        // to http.
        Assert.Equal(new Uri("https://time.example.org/"), TimeServiceClient.HostAddress("time.example.org"));
        Assert.Equal(new Uri("https://time.example.org:8443/"), TimeServiceClient.HostAddress("time.example.org:8443"));
        Assert.Null(TimeServiceClient.HostAddress("time.example.org/other?x=1"));
        Assert.Null(TimeServiceClient.HostAddress("user@time.example.org"));
        Assert.Null(TimeServiceClient.HostAddress("http://time.example.org"));
        Assert.Null(TimeServiceClient.HostAddress(""));
        Assert.Equal("", GameSettingsFile.GetString(TimeServiceClient.HostKey));
    }

    [Fact]
    public void With_the_shipped_empty_host_the_device_clock_alone_gives_the_time_and_nothing_is_asked()
    {
        using var run = new GameRun(boot: false);
        run.host.DeviceTime = ProgressKit.DeviceTimeAt(1_800_000_000);
        run.Boot();
        // Each frame now lasts one second. Three frames pass, but the record ends just one second
        // after the start: LastTime is a reading taken at one moment, not a running clock.
        run.host.frameTime = 1f;
        run.Step(3);

        Assert.Empty(run.timeConnections);
        Assert.Equal(1, Log.Count(LogLevel.Info, "<b>[DataManager]</b> -> No time from the time service (no host is set, so no request is made); using the device clock."));
        Assert.Equal(0, Log.Count(LogLevel.Error));
        Assert.Equal(1_800_000_001, run.Data.playerData.LastTime);
    }

    [Theory]
    [InlineData("good", 1767225600.0, 0)]
    [InlineData("server error", -1.0, 0)]
    [InlineData("garbage", -2.0, 1)]
    public void The_answer_reaches_the_record_on_the_main_thread(string kind, double expected, int errors)
    {
        // The errors column counts answers that arrived but held no time. A server error leaves it
        // at 0, because there the request itself failed and was never parsed.
        using var run = new GameRun(boot: false).AskForTime(() => Answer(kind));
        run.host.DeviceTime = ProgressKit.DeviceTimeAt(1_800_000_000);
        run.Boot();
        var dm = run.Data;
        // The answer is in, but nothing changes before the main thread takes it.
        Assert.Single(run.timeConnections);
        Assert.Equal(1_800_000_000, dm.playerData.LastTime);
        run.host.frameTime = 1f;
        run.Step(3);

        // -1: the device clock read again after the failure; -2: the device reading taken at the start.
        double want = expected == -1 ? 1_800_000_001 : expected == -2 ? 1_800_000_000 : expected;
        Assert.Equal(want, dm.playerData.LastTime);
        Assert.Equal(errors, Log.Count(LogLevel.Error, "<b>[DataManager]</b> -> The time service's answer is not a time"));
    }
}
