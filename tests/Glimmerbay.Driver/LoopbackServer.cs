using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Glimmerbay.Driver;

/// <summary>A real HTTP server on a free local port, which records what it is sent.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener;
    private readonly CancellationTokenSource closing = new();
    private long endlessBytesSent;

    public LoopbackServer(string answer = "") : this(_ => (200, answer)) { }

    /// <param name="address">Another of this machine's addresses than 127.0.0.1, such as 127.0.0.2, which the SDK takes for a
    /// host elsewhere.</param>
    public LoopbackServer(Func<Request, (int Status, string Body)?> respond, IPAddress? address = null)
    {
        Respond = respond;
        listener = new TcpListener(address ?? IPAddress.Loopback, 0);
        listener.Start();
        Url = $"http://{listener.LocalEndpoint}";
        _ = Task.Run(async () =>
        {
            while (true) _ = Serve(await listener.AcceptTcpClientAsync(closing.Token));
        });
    }

    public string Url { get; }

    /// <summary>The status and body for a request, or null to leave it hanging.</summary>
    public Func<Request, (int Status, string Body)?> Respond { get; set; }

    /// <summary>The reason phrase of the status line; the status code's name when it is not set.</summary>
    public Func<Request, string>? Reason { get; set; }

    public ConcurrentQueue<Request> Requests { get; } = [];

    /// <summary>Sent as the Location of every answer, for a status that redirects.</summary>
    public string? RedirectsTo { get; init; }

    /// <summary>Whether each answer's body is sent over and over, until the client hangs up.</summary>
    public bool SendsEndlessBodies { get; init; }

    /// <summary>Of endless bodies, the bytes that the client has been sent so far.</summary>
    public long EndlessBytesSent => Interlocked.Read(ref endlessBytesSent);

    public void Dispose()
    {
        closing.Cancel();
        listener.Dispose();
    }

    private async Task Serve(TcpClient client)
    {
        using var connection = client;
        using var reader = new StreamReader(client.GetStream(), Encoding.Latin1);
        var start = (await reader.ReadLineAsync())!.Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        while ((await reader.ReadLineAsync())?.Split(": ", 2) is [var name, var value]) headers[name] = value;
        var sent = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];
        if (sent.Length > 0) await reader.ReadBlockAsync(sent);

        var request = new Request(start[0], Url + start[1], headers, Encoding.UTF8.GetString(Encoding.Latin1.GetBytes(sent)));
        Requests.Enqueue(request);
        if (Respond(request) is not var (status, body))
        {
            await Task.Delay(Timeout.Infinite, closing.Token);
            return;
        }

        if (SendsEndlessBodies)
        {
            await SendEndlessly(client.GetStream(), status, Encoding.UTF8.GetBytes(body));
            return;
        }

        var reason = Reason?.Invoke(request) ?? $"{(HttpStatusCode)status}";
        var head = $"HTTP/1.1 {status} {reason}\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\n";
        if (RedirectsTo is not null) head += $"Location: {RedirectsTo}\r\n";
        await client.GetStream().WriteAsync(Encoding.UTF8.GetBytes($"{head}Connection: close\r\n\r\n{body}"));
    }

    private async Task SendEndlessly(NetworkStream stream, int status, byte[] body)
    {
        try
        {
            await stream.WriteAsync(Encoding.UTF8.GetBytes($"HTTP/1.1 {status} {(HttpStatusCode)status}\r\nConnection: close\r\n\r\n"));
            while (true)
            {
                await stream.WriteAsync(body, closing.Token);
                Interlocked.Add(ref endlessBytesSent, body.Length);
            }
        }
        catch (Exception exception) when (exception is IOException or OperationCanceledException)
        {
            // The client has heard enough.
        }
    }

    public sealed record Request(string Method, string Url, Dictionary<string, string> Headers, string Body);
}
