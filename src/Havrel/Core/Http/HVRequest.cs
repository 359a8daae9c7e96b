using System.Text.RegularExpressions;

namespace Havrel.Core;

/// <summary>An HTTP request: a POST when it has a body, else a GET.</summary>
public sealed class HVRequest(string url, string? body = null)
{
    public const string HIDDEN = "<hidden>";

    /// <summary>For answers that are not read on the frame loop, such as files.</summary>
    public const int LARGE_RESPONSE_BYTES = 64 << 20;

    /// <summary>Enough for any reason a server gives, and too little to swamp a log.</summary>
    private const int MAX_EXCERPT_LENGTH = 2000;

    public string Url => url;
    public string? Body => body;

    /// <summary>A longer answer is an error, so that no server can hand a frame more than it has time to parse.</summary>
    public int MaxResponseBytes { get; init; } = 1 << 20;

    /// <summary>Sent in the order they were added.</summary>
    public OrderedDictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The keys, tokens and signatures behind the request, which a server may well repeat in its answer.</summary>
    public List<string> Secrets { get; } = [];

    /// <summary>Makes a server's text fit for a log or a screen: without secrets, and only then cut short.</summary>
    public string Redact(string text)
    {
        var pattern = string.Join('|', Secrets
            .Where(secret => secret.Length > 0)
            .OrderByDescending(secret => secret.Length)
            .Select(secret => string.Concat(secret.Select(SpellingsOf))));
        var excerpt = (pattern.Length > 0 ? Regex.Replace(text, pattern, HIDDEN) : text).Shortened(MAX_EXCERPT_LENGTH);

        // A terminal would obey control characters.
        return string.Concat(excerpt.Where(character => character == '\n' || !char.IsControl(character)));
    }

    /// <summary>Matches a character as it is, or escaped for an address, JSON or HTML: each server has its way.</summary>
    private static string SpellingsOf(char character)
    {
        if (char.IsAsciiLetterOrDigit(character)) return $"{character}";
        int code = character;
        return $@"(?i:\\?\u{code:X4}|%{code:X2}|\\u{code:X4}|&#0*{code};|&#x0*{code:X};)";
    }
}
