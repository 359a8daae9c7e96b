using System.Security.Cryptography;
using System.Text;

namespace Havrel.Core;

/// <summary>The publisher API's signing scheme, and signed JSON requests. A GET signs its address, a POST its body.</summary>
public static class HVAPIHelpers
{
    internal const string AUTHORIZATION = "Authorization";

    private const int UNIQUE_ID_LENGTH = 10;

    /// <summary>The signature of a text: its HMAC-SHA256 in Base64, without the padding.</summary>
    public static string CreateToken(string message)
    {
        var digest = HMACSHA256.HashData(Encoding.ASCII.GetBytes(HVLocalSettings.SharedKey), Encoding.ASCII.GetBytes(message));
        return Convert.ToBase64String(digest)[..^1];
    }

    /// <summary>The key id: the main settings' own, or else a digest of the shared key.</summary>
    public static string GetBitString() => HVMainSettings.settings?.ApiKey is { Length: > 0 } apiKey
        ? apiKey.Trim()
        : Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(HVLocalSettings.SharedKey)));

    public static string CreateAuthorizationHeader(string content) => $"hmac {GetBitString()} {CreateToken(content)}";

    public static string CreateUniqueId(StringBuilder text) =>
        string.Concat(CreateToken(text.ToString()).Where(char.IsAsciiLetterOrDigit).Take(UNIQUE_ID_LENGTH));

    public static string CreateUniqueId(params string[] parts) => CreateUniqueId(new StringBuilder().AppendJoin("", parts));

    public static void GET(string url, Action<HVResponse?, HVRequestException?> callback) =>
        Send(CreateSignedRequest(url), callback);

    public static void POST(string url, string body, Action<HVResponse?, HVRequestException?> callback) =>
        Send(CreateSignedRequest(url, body), callback);

    internal static HVRequest CreateSignedRequest(string url, string? body = null)
    {
        var token = CreateToken(body ?? url);
        return new HVRequest(url, body)
        {
            Headers = { ["Content-Type"] = "application/json", [AUTHORIZATION] = $"HMAC {GetBitString()} {token}" },
            Secrets = { HVLocalSettings.SharedKey },
            Signatures = { token },
        };
    }

    /// <summary>The request as a curl command line, for the log, without its authorization.</summary>
    internal static string Describe(HVRequest request)
    {
        var headers = string.Concat(request.Headers.Select(header =>
            $"-H \"{header.Key}: {(header.Key == AUTHORIZATION ? HVRequest.HIDDEN : header.Value)}\" "));
        return request.Body is null
            ? $"GET Request sent : curl {request.Url} {headers}"
            : $"POST Request sent : curl -v \"{request.Url}\" -d '{request.Body}' {headers}";
    }

    private static void Send(HVRequest request, Action<HVResponse?, HVRequestException?> callback)
    {
        Log.Info("[HV REST] " + Describe(request));
        HVHttpClient.Send(request, (response, error) =>
        {
            if (response is not null) Log.Info("[HV REST] Response: " + request.Redact(response.Text));
            if (error is not null) Log.Error($"[HV REST] Request error: {error.Source} {error.Message} {error.StackTrace}");
            callback(response, error);
        });
    }
}
