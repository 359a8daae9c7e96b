namespace Havrel.Core;

/// <summary>An HTTP request: a POST when it has a body, else a GET.</summary>
public sealed class HVRequest(string url, string? body = null)
{
    public const string HIDDEN = "<hidden>";

    public string Url => url;
    public string? Body => body;

    /// <summary>Sent in the order they were added.</summary>
    public OrderedDictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The keys, tokens and signatures in the request, which a server may well repeat in its answer.</summary>
    public List<string> Secrets { get; } = [];

    /// <summary>Makes a text fit for a log or a screen.</summary>
    public string Redact(string text) => Secrets
        .Where(secret => secret.Length > 0)
        .SelectMany(secret => new[] { secret, Uri.EscapeDataString(secret), secret.Replace("/", "\\/").Replace("+", "\\u002B") })
        .OrderByDescending(form => form.Length)
        .Aggregate(text, (redacted, form) => redacted.Replace(form, HIDDEN));
}
