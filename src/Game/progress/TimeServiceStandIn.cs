namespace ComicTennis.Progress;

/// <summary>What answers the time requests in tests, in place of the network.</summary>
internal sealed class TimeServiceStandIn
{
    /// <summary>The host asked in place of the setting's; null keeps the setting (an empty one makes no request).</summary>
    public string? host;
    /// <summary>Opens the connection to a host by name; the stream is read as that host's raw HTTP answer.</summary>
    public Func<string, Stream> connect = null!;
    /// <summary>The clock the request's deadline runs on.</summary>
    public TimeProvider clock = TimeProvider.System;
}
