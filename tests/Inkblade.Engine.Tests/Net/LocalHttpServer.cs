/*
 * Accepts loopback connections and gives each at most one reply, chosen by a handler function,
 * while recording the requests for later assertions. The constructor starts listening and launches
 * AcceptLoop, which passes each client to its own Serve task. Serve parses the request through
 * ReadRequest, records it, asks the handler, and then writes, holds or resets the connection as
 * the ServerReply says. Held connections stay open until Dispose, which also ends the accept loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Inkblade.Engine.Tests.Net;

/// <summary>What the test server does with one request.</summary>
public sealed record ServerReply(int Status, byte[] Body, IReadOnlyDictionary<string, string>? Headers = null, bool Hang = false, bool Drop = false)
{
    /// <summary>
    /// Encodes the text first, so the Content-Length sent later counts bytes and not characters;
    /// "ü" counts as 2. Content-Type is sent only if the caller puts it in the headers.
    /// </summary>
    public static ServerReply Text(string body, int status = 200, IReadOnlyDictionary<string, string>? headers = null) =>
        new(status, Encoding.UTF8.GetBytes(body), headers);

    public static ServerReply Code(int status) => new(status, Array.Empty<byte>());

    /// <summary>Reads the request and never answers.</summary>
    public static readonly ServerReply Never = new(0, Array.Empty<byte>(), Hang: true);

    /// <summary>Closes the connection without a word.</summary>
    public static readonly ServerReply Close = new(0, Array.Empty<byte>(), Drop: true);
}

/// <summary>The request line and headers as the test server received them.</summary>
public sealed record ServerRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers);

/// <summary>A minimal HTTP/1.1 server on 127.0.0.1 and a free port, for tests of real requests.</summary>
public sealed class LocalHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so several servers can run side by side. The number
    /// is known only after Start, which is why BaseUrl reads it from the endpoint.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<ServerRequest, ServerReply> _handler;
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentQueue<ServerRequest> _requests = new();
    /// <summary>
    /// Clients left unanswered on purpose. Serve tasks add to it while Dispose may be clearing it,
    /// so access goes through a lock on the list.
    /// </summary>
    private readonly List<TcpClient> _held = new();

    public LocalHttpServer(Func<ServerRequest, ServerReply> handler)
    {
        _handler = handler;
        _listener.Start();
        // Listening has already begun, so a test can connect as soon as the constructor returns.
        // The task can be left unawaited because the loop catches what accepting throws.
        _ = AcceptLoop();
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    /// <summary>
    /// A live view, not a snapshot. A request is added before its handler runs, so it is counted by
    /// the time the client has the answer.
    /// </summary>
    public IReadOnlyCollection<ServerRequest> Requests => _requests;

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a slow client doesn't keep the next one from being accepted.
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var request = await ReadRequest(stream);
            if (request is null)
            {
                client.Dispose();
                return;
            }
            _requests.Enqueue(request);
            var reply = _handler(request);
            if (reply.Hang)
            {
                // Keeps the socket open and referenced, so the client sees neither data nor a
                // close and has to rely on its own timeout.
                lock (_held) _held.Add(client);
                return;
            }
            if (reply.Drop)
            {
                // Lingering for zero seconds makes Dispose reset the connection instead of closing
                // it in order, so the client gets a transport error.
                client.Client.LingerState = new LingerOption(true, 0);
                client.Dispose();
                return;
            }
            var head = new StringBuilder();
            head.Append("HTTP/1.1 ").Append(reply.Status).Append(' ').Append(Reason(reply.Status)).Append("\r\n");
            head.Append("Content-Length: ").Append(reply.Body.Length).Append("\r\n");
            // One request is read per connection, so the client must be told not to reuse it.
            head.Append("Connection: close\r\n");
            if (reply.Headers is not null)
                foreach (var (k, v) in reply.Headers) head.Append(k).Append(": ").Append(v).Append("\r\n");
            head.Append("\r\n");
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()));
            await stream.WriteAsync(reply.Body);
            await stream.FlushAsync();
            client.Dispose();
        }
        catch (Exception)
        {
            // An exception from the handler also ends here: the client sees a closed connection,
            // and the server goes on accepting.
            client.Dispose();
        }
    }

    /// <summary>
    /// Reads one byte at a time up to the blank line that ends the headers; a request body is left
    /// unread. Returns null if the peer closes early or the headers pass 64 KiB, and Serve then
    /// closes without recording anything.
    /// </summary>
    private static async Task<ServerRequest?> ReadRequest(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        while (true)
        {
            var n = await stream.ReadAsync(one);
            if (n == 0) return null;
            buffer.Add(one[0]);
            var c = buffer.Count;
            if (c >= 4 && buffer[c - 4] == '\r' && buffer[c - 3] == '\n' && buffer[c - 2] == '\r' && buffer[c - 1] == '\n') break;
            if (c > 64 * 1024) return null;
        }
        var lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            if (colon > 0) headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        return new ServerRequest(first[0], first.Length > 1 ? first[1] : "/", headers);
    }

    /// <summary>
    /// Codes not listed, such as 302, get a filler phrase, which is enough because HTTP clients act
    /// on the number.
    /// </summary>
    private static string Reason(int status) => status switch
    {
        200 => "OK",
        304 => "Not Modified",
        404 => "Not Found",
        500 => "Internal Server Error",
        _ => "Status",
    };

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_held)
        {
            foreach (var c in _held) c.Dispose();
            _held.Clear();
        }
    }
}
