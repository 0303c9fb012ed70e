using System.Text;
using Microsoft.Extensions.Time.Testing;

namespace ComicTennis.Tests;

/// <summary>
/// One connection to a stand-in host: it keeps what the client wrote and reads back a fixed answer.
/// A silent one moves the deadline's clock a minute on and then gives nothing until it is closed.
/// </summary>
public sealed class CannedConnectionStream : Stream
{
    public readonly string host;
    readonly byte[] answer;
    readonly FakeTimeProvider? silentClock;
    readonly MemoryStream written = new();
    readonly ManualResetEventSlim closed = new();
    int read;

    public CannedConnectionStream(string host, byte[] answer)
    {
        this.host = host;
        this.answer = answer;
    }

    CannedConnectionStream(string host, FakeTimeProvider clock)
    {
        this.host = host;
        answer = [];
        silentClock = clock;
    }

    public static CannedConnectionStream Silent(string host, FakeTimeProvider clock) => new(host, clock);

    /// <summary>Everything the client wrote, as text.</summary>
    public string Request => Encoding.ASCII.GetString(written.ToArray());
    public string RequestLine => Request.Split("\r\n")[0];

    public override int Read(byte[] buffer, int offset, int count)
    {
        if (silentClock != null)
        {
            // Closing on the deadline happens inside Advance, so this wait ends at once.
            silentClock.Advance(TimeSpan.FromMinutes(1));
            if (!closed.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException("the client never gave up on a silent host");
            throw new IOException("the connection was closed");
        }
        int n = Math.Min(count, answer.Length - read);
        Array.Copy(answer, read, buffer, offset, n);
        read += n;
        return n;
    }

    public override void Write(byte[] buffer, int offset, int count) => written.Write(buffer, offset, count);

    protected override void Dispose(bool disposing)
    {
        closed.Set();
        base.Dispose(disposing);
    }

    public override bool CanRead => true;
    public override bool CanWrite => true;
    public override bool CanSeek => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
