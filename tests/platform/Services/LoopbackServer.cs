using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmora.Platform.Tests.Services;

/// <summary>What the server received: the request line's method and target, the headers and the body.</summary>
public sealed record ReceivedRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string BodyText => Encoding.UTF8.GetString(Body);
}

/// <summary>How the server answers one request: a status with a body, or never at all.</summary>
public sealed record Reply(int Status, byte[] Body, string ContentType = "application/json")
{
    public static Reply Never { get; } = new(0, []);

    public static Reply Json(string body, int status = 200) => new(status, Encoding.UTF8.GetBytes(body));

    public static Reply WithStatus(int status) => new(status, Encoding.UTF8.GetBytes("{}"));
}

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 and a free port, one request per connection, that records
/// what it receives and answers as told. A request told <see cref="Reply.Never"/> is held open
/// until the server is disposed.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentQueue<TcpClient> connections = new();
    private readonly Func<ReceivedRequest, Reply> answer;
    private readonly SemaphoreSlim arrived = new(0);

    public LoopbackServer(Func<ReceivedRequest, Reply> answer)
    {
        this.answer = answer;
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public LoopbackServer(Reply reply)
        : this(_ => reply)
    {
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public string Address => $"http://127.0.0.1:{Port}";

    public ConcurrentQueue<ReceivedRequest> Requests { get; } = new();

    /// <summary>A loopback address on which nothing listens, so that a connection is refused.</summary>
    public static string RefusingAddress()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}";
    }

    /// <summary>Waits until a request has arrived in full; a safety bound, not a measure.</summary>
    public ReceivedRequest NextRequest()
    {
        Assert.True(arrived.Wait(TimeSpan.FromSeconds(10)), "No request arrived.");
        return Requests.Last();
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        while (connections.TryDequeue(out var connection))
        {
            connection.Dispose();
        }

        stop.Dispose();
        arrived.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            connections.Enqueue(client);
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var request = await Read(stream);
            Requests.Enqueue(request);
            arrived.Release();
            var reply = answer(request);
            if (reply == Reply.Never)
            {
                return;
            }

            var head = $"HTTP/1.1 {reply.Status} Status\r\nContent-Type: {reply.ContentType}\r\nContent-Length: {reply.Body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
            await stream.WriteAsync(reply.Body, stop.Token);
            client.Dispose();
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
        {
            client.Dispose();
        }
    }

    private async Task<ReceivedRequest> Read(NetworkStream stream)
    {
        var data = new List<byte>();
        var buffer = new byte[8192];
        int end;
        while ((end = HeadEnd(data)) < 0)
        {
            var read = await stream.ReadAsync(buffer, stop.Token);
            if (read == 0)
            {
                throw new IOException("The connection closed inside the request head.");
            }

            data.AddRange(buffer.AsSpan(0, read));
        }

        var lines = Encoding.ASCII.GetString([.. data.Take(end)]).Split("\r\n");
        var parts = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }

        var body = data.Skip(end + 4).ToList();
        var length = headers.TryGetValue("Content-Length", out var declared) ? int.Parse(declared, System.Globalization.CultureInfo.InvariantCulture) : 0;
        while (body.Count < length)
        {
            var read = await stream.ReadAsync(buffer, stop.Token);
            if (read == 0)
            {
                throw new IOException("The connection closed inside the request body.");
            }

            body.AddRange(buffer.AsSpan(0, read));
        }

        return new ReceivedRequest(parts[0], parts[1], headers, [.. body]);
    }

    private static int HeadEnd(List<byte> data)
    {
        for (var i = 0; i + 3 < data.Count; i++)
        {
            if (data[i] == '\r' && data[i + 1] == '\n' && data[i + 2] == '\r' && data[i + 3] == '\n')
            {
                return i;
            }
        }

        return -1;
    }
}
