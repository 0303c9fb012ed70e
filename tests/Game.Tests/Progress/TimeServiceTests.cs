using System.Collections.Concurrent;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Tests.Progress;

public class TimeServiceTests
{
    const string GoodBody = "{\"UnixTimeStamp\":\"1767225600\"}";

    public static IEnumerable<object[]> Answers() => new[]
    {
        new object[] { "good", true, GoodBody },
        new object[] { "server error", false, "HTTP 500" },
        new object[] { "silent", false, "no answer within 0.3 s" },
        new object[] { "oversized", false, "larger than 4096 bytes" },
        new object[] { "oversized, no length", false, "larger than 4096 bytes" },
        new object[] { "garbage", true, "<html>hello</html>" },
    };

    static StubTimeServer Stub(string kind) => kind switch
    {
        "good" => StubTimeServer.Answering(200, GoodBody),
        "server error" => StubTimeServer.Answering(500, GoodBody),
        "silent" => StubTimeServer.Silent(),
        "oversized" => StubTimeServer.Answering(200, new string('7', 10_000)),
        "oversized, no length" => StubTimeServer.Answering(200, new string('7', 10_000), withLength: false),
        _ => StubTimeServer.Answering(200, "<html>hello</html>"),
    };

    [Theory, MemberData(nameof(Answers))]
    public void The_client_asks_once_and_hands_back_the_body_or_why_not(string kind, bool succeeded, string expected)
    {
        using var stub = Stub(kind);
        TimeServiceClient.UseTestService(stub.BaseAddress, TimeSpan.FromSeconds(0.3));
        var queue = new ConcurrentQueue<TimeRequest>();

        var request = TimeServiceClient.Send(queue, CancellationToken.None);

        ProgressKit.WaitFor(request);
        Assert.True(queue.TryDequeue(out var delivered));
        Assert.Same(request, delivered);
        Assert.False(request.done);
        Assert.Equal(succeeded, request.succeeded);
        if (succeeded) Assert.Equal(expected, request.body);
        else { Assert.Contains(expected, request.failure); Assert.Null(request.body); }
        Assert.Equal(1, stub.Requests);
        Assert.Equal("GET /UnixTime/tounixtimestamp?datetime=now HTTP/1.1", stub.LastRequestLine);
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
        Assert.Equal(ok, TimeServiceClient.TryReadUnixTime(body, out double t));
        if (ok) Assert.Equal(value, t);
    }

    [Fact]
    public void Only_loopback_stands_in_for_the_service_and_the_setting_is_a_bare_host()
    {
        Assert.Throws<ArgumentException>(() => TimeServiceClient.UseTestService(new Uri("http://time.example.org")));
        Assert.Throws<ArgumentException>(() => TimeServiceClient.UseTestService(new Uri("ftp://127.0.0.1")));
        Assert.Equal(new Uri("https://time.example.org/"), TimeServiceClient.HostAddress("time.example.org"));
        Assert.Equal(new Uri("https://time.example.org:8443/"), TimeServiceClient.HostAddress("time.example.org:8443"));
        Assert.Null(TimeServiceClient.HostAddress("time.example.org/other?x=1"));
        Assert.Null(TimeServiceClient.HostAddress("user@time.example.org"));
        Assert.Null(TimeServiceClient.HostAddress("http://time.example.org"));
        Assert.Null(TimeServiceClient.HostAddress(""));
        // The shipped setting names a host to be reached over HTTPS.
        Assert.NotNull(TimeServiceClient.HostAddress(GameSettingsFile.GetString(TimeServiceClient.HostKey)));
    }

    [Theory]
    [InlineData("good", 1767225600.0, 0)]
    [InlineData("server error", -1.0, 0)]
    [InlineData("garbage", -2.0, 1)]
    public void The_answer_reaches_the_record_on_the_main_thread(string kind, double expected, int errors)
    {
        using var stub = Stub(kind);
        TimeServiceClient.UseTestService(stub.BaseAddress, TimeSpan.FromSeconds(5));
        using var run = new GameRun(boot: false);
        run.host.DeviceTime = ProgressKit.DeviceTimeAt(1_800_000_000);
        run.host.Boot(ApplicationKeyValues.SN_PERSISTENT_SCENE);
        var dm = ProgressKit.Manager;
        Assert.Equal(1_800_000_000, dm.playerData.LastTime);
        ProgressKit.WaitFor(dm.lastTimeRequest);
        // Nothing changes before the main thread takes the answer.
        Assert.Equal(1_800_000_000, dm.playerData.LastTime);
        run.host.frameTime = 1f;
        run.host.Step(3);

        // -1: the device clock read again after the failure; -2: the device reading taken at the start.
        double want = expected == -1 ? 1_800_000_001 : expected == -2 ? 1_800_000_000 : expected;
        Assert.Equal(want, dm.playerData.LastTime);
        Assert.Equal(errors, Log.Count(LogLevel.Error, "<b>[DataManager]</b> -> The time service's answer is not a time"));
    }
}
