using System.Security.Cryptography;
using System.Text;

namespace Glimmerbay.Tests.Havrel;

/// <summary>The publisher's side of the signing scheme, written out from the definition of HMAC.</summary>
public static class PublisherApi
{
    public const string SHARED_KEY = "k3y-0f-16-chars!";

    /// <summary>A server that gives its answer only to a request that is signed with the shared key.</summary>
    public static LoopbackServer Start(Func<LoopbackServer.Request, (int, string)?> respond) => new(request =>
        SignatureOf(request) == Sign(request.Method == "GET" ? request.Url : request.Body) ? respond(request) : (403, "Forged"));

    public static string SignatureOf(LoopbackServer.Request request) =>
        request.Headers.GetValueOrDefault("Authorization", "").Split(' ')[^1];

    public static void PointAt(this GameDriver game, LoopbackServer server)
    {
        game.Environment["HAVREL_PUBLISHER_API_URL"] = server.Url;
        game.Environment["HAVREL_SHARED_KEY"] = SHARED_KEY;
    }

    private static string Sign(string content)
    {
        byte[] Pad(int mask) => [.. SHARED_KEY.PadRight(64, '\0').Select(character => (byte)(character ^ mask))];
        var message = content.EnumerateRunes().Select(rune => rune.IsAscii ? (byte)rune.Value : (byte)'?');
        var digest = SHA256.HashData([.. Pad(0x5C), .. SHA256.HashData([.. Pad(0x36), .. message])]);
        return Convert.ToBase64String(digest).TrimEnd('=');
    }
}
