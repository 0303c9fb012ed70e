/*
 * Serves canned HTTP answers over a real loopback socket, so a client can be tested without a
 * network. The constructor starts listening and runs Serve in the background, which accepts
 * connections and hands each to its own Answer task. Those tasks share the stop token, the list of
 * held connections and the two public fields a test may read. Dispose ends the loop and closes
 * what is still held.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace ComicTennis.Tests.Progress;

/// <summary>A tiny HTTP server on 127.0.0.1 that gives every request the same raw answer, or none at all.</summary>
internal sealed class StubTimeServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers can run side by side; BaseAddress reads
    /// the real one back.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly byte[] answer;
    readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Connections left unanswered, kept so that Dispose can close them. Several Answer tasks may
    /// add at once, hence the lock around each use.
    /// </summary>
    readonly List<TcpClient> held = new();
    /// <summary>
    /// Counts accepted connections, raised before anything is read from them, so one that sends no
    /// request counts too.
    /// </summary>
    public int Requests;
    public string LastRequestLine;

    /// <param name="answer">Raw bytes written after the request's headers; null keeps the connection open without answering.</param>
    public StubTimeServer(byte[] answer)
    {
        this.answer = answer;
        listener.Start();
        _ = Task.Run(Serve);
    }

    public Uri BaseAddress => new("http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port);

    /// <summary>
    /// Builds the raw answer once. Content-Length counts UTF-8 bytes, not characters, so "é" counts
    /// as 2. With withLength false the client learns where the body ends only from the connection
    /// closing.
    /// </summary>
    public static StubTimeServer Answering(int status, string body, bool withLength = true)
    {
        var head = new StringBuilder();
        head.Append("HTTP/1.1 ").Append(status).Append(status == 200 ? " OK" : " Error").Append("\r\n");
        head.Append("Content-Type: application/json\r\nConnection: close\r\n");
        var bytes = Encoding.UTF8.GetBytes(body);
        if (withLength) head.Append("Content-Length: ").Append(bytes.Length).Append("\r\n");
        head.Append("\r\n");
        return new StubTimeServer(Encoding.ASCII.GetBytes(head.ToString()).Concat(bytes).ToArray());
    }

    public static StubTimeServer Silent() => new(null);

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener makes the accept throw, which is how
            // the loop ends.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            Interlocked.Increment(ref Requests);
            _ = Task.Run(() => Answer(client));
        }
    }

    async Task Answer(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var request = new StringBuilder();
            var buffer = new byte[1024];
            // Headers end at the first blank line and may arrive in several reads, so the whole
            // text so far is searched each time. Zero bytes means the client closed its side.
            while (!request.ToString().Contains("\r\n\r\n"))
            {
                int n = await stream.ReadAsync(buffer, stop.Token);
                if (n == 0) break;
                request.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
            LastRequestLine = request.ToString().Split("\r\n")[0];
            if (answer == null)
            {
                lock (held) held.Add(client);
                return;
            }
            await stream.WriteAsync(answer, stop.Token);
            client.Close();
        }
        catch (Exception)
        {
            client.Close();
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held) foreach (var c in held) c.Close();
    }
}
