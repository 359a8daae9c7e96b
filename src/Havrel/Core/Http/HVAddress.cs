namespace Havrel.Core;

/// <summary>
/// The addresses that the SDK may reach: HTTPS anywhere, and plain HTTP on this machine alone, for local testing. Anything
/// else could be read or answered by whoever is on the way.
/// </summary>
public static class HVAddress
{
    public const string RULE = "an address must start with https://, or with http:// for 127.0.0.1, ::1 or localhost";

    private static readonly string[] LoopbackHosts = ["127.0.0.1", "[::1]", "localhost"];

    public static bool IsSafe(string url) => Uri.TryCreate(url, UriKind.Absolute, out var address) && IsSafe(address);

    public static bool IsSafe(Uri address) =>
        address.Scheme == Uri.UriSchemeHttps
        || (address.Scheme == Uri.UriSchemeHttp && LoopbackHosts.Contains(address.Host, StringComparer.OrdinalIgnoreCase));
}
