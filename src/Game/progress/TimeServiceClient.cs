using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace ComicTennis.Progress;

/// <summary>One answer of the web time service, filled in the background and handed to the main thread.</summary>
internal sealed class TimeRequest
{
    /// <summary>Set on the main thread once the answer has been delivered there.</summary>
    public bool done;
    public bool succeeded;
    public string? body;
    /// <summary>Why there is no body, for the log.</summary>
    public string failure = null!;
    /// <summary>A request went out: a host is set. False when the device clock alone gives the time.</summary>
    public bool asked;
    /// <summary>Completes when the background work has queued the answer; tests wait on it.</summary>
    public Task completion = Task.CompletedTask;
}

/// <summary>
/// One HTTPS GET to the web time service on the host of "settings.json", with a timeout, a cap on
/// the answer's size and no redirects. The platform's certificate checks apply as they are. An
/// empty host means the device clock alone: no request is made.
/// </summary>
internal static class TimeServiceClient
{
    public const string PathAndQuery = "/UnixTime/tounixtimestamp?datetime=now";
    public const string HostKey = "timeServiceHost";
    public const string TimeoutKey = "timeServiceTimeoutSeconds";
    public const string MaxAnswerKey = "timeServiceMaxAnswerBytes";
    const double DefaultTimeoutSeconds = 5;
    const int DefaultMaxAnswerBytes = 4096;
    // Everything before the number in {"UnixTimeStamp":"...
    const int AnswerPrefixLength = 18;
    const string AnswerSuffix = "\"}";

    static readonly HttpClient client = NewClient(NewHandler());

    // Read once for the process; runs on several threads may ask at once, so the flag is set last.
    static volatile bool settingsRead;
    static readonly object settingsGate = new();
    static Uri? settingsBase;
    static TimeSpan settingsTimeout;
    static int settingsMaxAnswer;
    // A run's stand-in answers that run's requests only; a new run starts with none.
    sealed class StandIn
    {
        public TimeServiceStandIn? value;
        public HttpClient? client;
    }

    static readonly RunLocal<StandIn> standIns = new(() => new StandIn());

    /// <summary>
    /// Tests answer the requests themselves: with a stand-in set, a request goes over plain HTTP
    /// through its connections (no socket, no certificate) and completes before <see cref="Send"/>
    /// returns. Null goes back to the network. A new run clears it.
    /// </summary>
    internal static void UseStandIn(TimeServiceStandIn? value)
    {
        var s = standIns.Value;
        s.client?.Dispose();
        s.value = value;
        if (value == null) { s.client = null; return; }
        var handler = NewHandler();
        handler.ConnectCallback = (context, _) => ValueTask.FromResult(value.connect(context.DnsEndPoint.Host));
        s.client = NewClient(handler);
    }

    // A redirect is an answer, never followed: the time comes from the configured host or not at all.
    static SocketsHttpHandler NewHandler() => new() { PooledConnectionLifetime = TimeSpan.FromMinutes(5), AllowAutoRedirect = false };

    // Each request carries its own deadline, which also covers reading the body.
    static HttpClient NewClient(SocketsHttpHandler handler) => new(handler) { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>Starts the request in the background (a stand-in answers at once); its answer is queued on <paramref name="deliverTo"/>.</summary>
    public static TimeRequest Send(ConcurrentQueue<TimeRequest> deliverTo, CancellationToken stop)
    {
        var request = new TimeRequest();
        ReadSettings();
        var standIn = standIns.Value;
        var stand = standIn.value;
        var baseAddress = settingsBase;
        // The stand-in speaks plain HTTP, having no certificate, for the host it names or the setting's.
        if (stand != null && (stand.host != null || baseAddress != null))
            baseAddress = new Uri("http://" + (stand.host ?? baseAddress!.Authority) + "/");
        if (baseAddress == null)
        {
            request.failure = "no host is set, so no request is made";
            deliverTo.Enqueue(request);
            return request;
        }
        request.asked = true;
        var uri = new Uri(baseAddress, PathAndQuery);
        var timeout = settingsTimeout;
        int maxAnswer = settingsMaxAnswer;
        if (stand != null && standIn.client is { } standClient)
        {
            Fetch(request, standClient, uri, timeout, maxAnswer, stand.clock, async: false, stop).GetAwaiter().GetResult();
            deliverTo.Enqueue(request);
            return request;
        }
        request.completion = Task.Run(async () =>
        {
            try { await Fetch(request, client, uri, timeout, maxAnswer, TimeProvider.System, async: true, stop).ConfigureAwait(false); }
            finally { deliverTo.Enqueue(request); }
        }, CancellationToken.None);
        return request;
    }

    static async Task Fetch(TimeRequest request, HttpClient client, Uri uri, TimeSpan timeout, int maxAnswer, TimeProvider clock, bool async, CancellationToken stop)
    {
        using var timer = new CancellationTokenSource(timeout, clock);
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(stop, timer.Token);
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = async
                ? await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false)
                : client.Send(message, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
            if (!response.IsSuccessStatusCode)
            {
                request.failure = "HTTP " + (int)response.StatusCode;
                return;
            }
            if (response.Content.Headers.ContentLength > maxAnswer)
            {
                request.failure = "the answer is larger than " + maxAnswer + " bytes";
                return;
            }
            // Disposed without awaiting, so the stand-in's inline request never waits on another thread.
            using var stream = async
                ? await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false)
                : response.Content.ReadAsStream(deadline.Token);
            var buffer = new byte[maxAnswer + 1];
            int total = 0;
            while (total < buffer.Length)
            {
                int n = async
                    ? await stream.ReadAsync(buffer.AsMemory(total), deadline.Token).ConfigureAwait(false)
                    : stream.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }
            if (total > maxAnswer)
            {
                request.failure = "the answer is larger than " + maxAnswer + " bytes";
                return;
            }
            request.body = Encoding.UTF8.GetString(buffer, 0, total);
            request.succeeded = true;
        }
        catch (OperationCanceledException)
        {
            request.failure = stop.IsCancellationRequested ? "stopped" : "no answer within " + timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s";
        }
        catch (HttpRequestException e)
        {
            request.failure = e.Message;
        }
        catch (IOException e)
        {
            request.failure = e.Message;
        }
    }

    /// <summary>
    /// Earliest and latest Unix time taken from the service (2020-01-01 and 2100-01-01 UTC). An answer outside
    /// is a broken or hostile service, and trusting it would store a reading that empties or fills the tank.
    /// </summary>
    public const double PlausibleFrom = 1_577_836_800, PlausibleTo = 4_102_444_800;

    /// <summary>True for a reading the game can take as the current time.</summary>
    public static bool IsPlausible(double unixTime) => unixTime >= PlausibleFrom && unixTime <= PlausibleTo;

    /// <summary>The answer's number: the body without its first 18 characters and without every "}.</summary>
    public static bool TryReadUnixTime(string? body, out double unixTime)
    {
        unixTime = 0;
        if (body == null || body.Length < AnswerPrefixLength) return false;
        string number = body.Substring(AnswerPrefixLength).Replace(AnswerSuffix, "", StringComparison.Ordinal);
        return double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out unixTime) && double.IsFinite(unixTime);
    }

    static void ReadSettings()
    {
        if (settingsRead) return;
        lock (settingsGate)
        {
            if (settingsRead) return;
            double seconds = GameSettingsFile.GetNumber(TimeoutKey, DefaultTimeoutSeconds);
            settingsTimeout = TimeSpan.FromSeconds(seconds > 0 && seconds <= 60 ? seconds : DefaultTimeoutSeconds);
            double max = GameSettingsFile.GetNumber(MaxAnswerKey, DefaultMaxAnswerBytes);
            settingsMaxAnswer = max >= 64 && max <= 1 << 20 ? (int)max : DefaultMaxAnswerBytes;
            settingsBase = HostAddress(GameSettingsFile.GetString(HostKey));
            settingsRead = true;
        }
    }

    /// <summary>"https://" + host, when the setting is a bare host name with an optional port.</summary>
    internal static Uri? HostAddress(string? host)
    {
        if (string.IsNullOrWhiteSpace(host)) return null;
        if (Uri.TryCreate("https://" + host.Trim() + "/", UriKind.Absolute, out var uri)
            && uri.Scheme == Uri.UriSchemeHttps && uri.UserInfo.Length == 0 && uri.AbsolutePath == "/" && uri.Query.Length == 0
            && uri.Fragment.Length == 0 && string.Equals(uri.Authority, host.Trim(), StringComparison.OrdinalIgnoreCase))
            return uri;
        Log.Error("<b>[" + nameof(TimeServiceClient) + "]</b> -> \"" + Log.Escape(host) + "\" is not a host name; the device clock stands in for the time service.");
        return null;
    }
}
