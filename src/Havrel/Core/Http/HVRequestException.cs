namespace Havrel.Core;

/// <summary>An error status or a network failure. Its texts are free of the request's secrets.</summary>
/// <param name="statusCode">0 when no answer came.</param>
public sealed class HVRequestException(string message, int statusCode = 0, string response = "") : Exception(message)
{
    public int StatusCode => statusCode;

    /// <summary>What the server said; empty when it said nothing.</summary>
    public string Response => response;
}
