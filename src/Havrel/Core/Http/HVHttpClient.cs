using System.Text;

namespace Havrel.Core;

/// <summary>The SDK's HTTP client. Requests run off the frame loop and are never retried; answers arrive on it.</summary>
public static class HVHttpClient
{
    private static readonly PerLaunch<Dictionary<string, string>> defaultHeaders =
        new(() => new(StringComparer.OrdinalIgnoreCase));
    private static readonly PerLaunch<Dictionary<string, string>> defaultParameters = new(() => []);

    /// <summary>Goes by the proxy that the environment sets, for addresses elsewhere.</summary>
    private static readonly Lazy<HttpClient> ProxiedClient = new(() => CreateClient(usesProxy: true));

    /// <summary>For this machine, which no proxy stands between: one would read the request in the clear, and answer it.</summary>
    private static readonly Lazy<HttpClient> DirectClient = new(() => CreateClient(usesProxy: false));

    /// <summary>Sent with every request that has no header of the same name.</summary>
    public static Dictionary<string, string> DefaultHeaders => defaultHeaders.Value;

    /// <summary>Added to the query of every request.</summary>
    public static Dictionary<string, string> DefaultParameters => defaultParameters.Value;

    /// <summary>Calls back once, with a response or with an error, unless the launch ends first.</summary>
    public static void Send(HVRequest request, Action<HVResponse?, HVRequestException?> callback) =>
        Routine.Start(App.Current, () => SendAsync(request, callback));

    private static async Task SendAsync(HVRequest request, Action<HVResponse?, HVRequestException?> callback)
    {
        var timeout = TimeSpan.FromSeconds(HVLocalSettings.RequestTimeoutSeconds);
        var url = WithDefaultParameters(request.Url);
        KeyValuePair<string, string>[] headers =
            [.. request.Headers, .. DefaultHeaders.Where(h => !request.Headers.ContainsKey(h.Key))];

        var (response, error) = await Wait.For(Task.Run(() => Exchange(request, url, headers, timeout)));
        callback(response, error);
    }

    private static async Task<(HVResponse?, HVRequestException?)> Exchange(
        HVRequest request, string url, KeyValuePair<string, string>[] headers, TimeSpan timeout)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || !HVAddress.IsSafe(address))
            return (null, new HVRequestException("The address is not an HTTPS address, nor plain HTTP on this machine."));

        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var message = CreateMessage(address, request.Body, headers);
            var client = address.IsLoopback ? DirectClient : ProxiedClient;
            using var answer = await client.Value.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
            var data = request.CutsLongAnswers
                ? await ReadAtMost(answer.Content, request.MaxResponseBytes, deadline.Token)
                : await ReadWhole(answer.Content, request.MaxResponseBytes, deadline.Token);
            var response = new HVResponse((int)answer.StatusCode, data);
            if (answer.IsSuccessStatusCode) return (response, null);

            var status = $"HTTP {response.StatusCode} {request.Redact(answer.ReasonPhrase ?? "")}".TrimEnd();
            if (IsRedirect(response.StatusCode)) status += ": a redirect, which is not followed";
            return (null, new HVRequestException(status, response.StatusCode, request.Redact(response.Text)));
        }
        catch (Exception exception)
        {
            // Whatever a server or an address makes the client throw, the caller is waiting for its one answer.
            return (null, new HVRequestException(request.Redact(Explain(exception))));
        }
    }

    private static async Task<byte[]> ReadWhole(HttpContent content, int limit, CancellationToken cancellation)
    {
        await content.LoadIntoBufferAsync(limit, cancellation);
        return await content.ReadAsByteArrayAsync(cancellation);
    }

    /// <summary>However much the server sends, and however slowly, only the first bytes are taken.</summary>
    private static async Task<byte[]> ReadAtMost(HttpContent content, int limit, CancellationToken cancellation)
    {
        await using var stream = await content.ReadAsStreamAsync(cancellation);
        var buffer = new byte[limit];
        var length = 0;
        for (int read; length < limit && (read = await stream.ReadAsync(buffer.AsMemory(length), cancellation)) > 0;)
            length += read;
        return buffer[..length];
    }

    private static string Explain(Exception exception) => exception switch
    {
        OperationCanceledException => "The request timed out.",
        HttpRequestException { HttpRequestError: HttpRequestError.ConfigurationLimitExceeded } => "The answer is too large.",
        HttpRequestException { HttpRequestError: HttpRequestError.ResponseEnded } => "The answer broke off.",
        HttpRequestException { HttpRequestError: HttpRequestError.InvalidResponse } => "The answer is not valid HTTP.",
        _ => exception.Message,
    };

    private static HttpRequestMessage CreateMessage(Uri address, string? body, KeyValuePair<string, string>[] headers)
    {
        var message = new HttpRequestMessage(body is null ? HttpMethod.Get : HttpMethod.Post, address);
        if (body is not null) message.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        foreach (var (name, value) in headers)
        {
            if (value.Any(char.IsControl)) throw new FormatException($"The {name} header holds a control character.");
            if (message.Headers.TryAddWithoutValidation(name, value)) continue;

            // "Content-Type" can only travel with content, so a GET that names one gets an empty body.
            message.Content ??= new ByteArrayContent([]);
            message.Content.Headers.TryAddWithoutValidation(name, value);
        }

        return message;
    }

    private static string WithDefaultParameters(string url) => DefaultParameters.Aggregate(url, (address, pair) =>
        $"{address}{(address.Contains('?') ? '&' : '?')}{Uri.EscapeDataString(pair.Key)}={Uri.EscapeDataString(pair.Value)}");

    private static bool IsRedirect(int status) => status is >= 300 and < 400;

    /// <summary>No redirect is followed: it would carry the request, with its keys, to an address that nobody chose.</summary>
    private static HttpClient CreateClient(bool usesProxy) =>
        new(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false, UseProxy = usesProxy })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
}
