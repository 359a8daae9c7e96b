using System.Text;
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

    /// <summary>Whether a longer answer is cut short at <see cref="MaxResponseBytes"/> and the rest left unread.</summary>
    public bool CutsLongAnswers { get; init; }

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

    /// <summary>
    /// Matches a character as it is, or escaped for an address, JSON, C# or HTML, each server in its own way. Letters and digits
    /// too: a server may escape every character of what it repeats, and mix the ways.
    /// </summary>
    private static string SpellingsOf(char character)
    {
        int code = character;
        var literal = char.IsAsciiLetterOrDigit(character) ? $"{character}" : $@"\\?\u{code:X4}";
        var named = character switch
        {
            '&' => "|&amp;",
            '<' => "|&lt;",
            '>' => "|&gt;",
            '"' => "|&quot;",
            '\'' => "|&apos;",
            '+' => "|&plus;",
            '/' => "|&sol;",
            '=' => "|&equals;",
            ' ' => "|\\+",
            _ => "",
        };
        var percent = string.Concat(Encoding.UTF8.GetBytes([character]).Select(part => $"%{part:X2}"));
        var escaped = $@"{percent}|\\u{code:X4}|\\U0000{code:X4}|\\x0{{0,3}}{code:X}|&#0*{code};?|&#x0*{code:X};?{named}";
        return $"(?:{literal}|(?i:{escaped}))";
    }
}
