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

    /// <summary>The keys and tokens behind the request, which a server may well repeat in its answer.</summary>
    public List<string> Secrets { get; } = [];

    /// <summary>The request's signatures in Base64, which a server may also repeat as an address would carry them.</summary>
    public List<string> Signatures { get; } = [];

    /// <summary>The secrets as they were last searched for, folded, until they change.</summary>
    private WantedSecrets? wanted;

    /// <summary>Makes a server's text fit for a log or a screen: without secrets, and only then cut short.</summary>
    public string Redact(string text)
    {
        if (wanted is not { } secrets || !secrets.Holds(Secrets, Signatures)) wanted = secrets = new WantedSecrets(Secrets, Signatures);

        // A terminal would obey control characters, and the log's displays take colour tags out. Both go first, so that none
        // can keep a secret from being found and then vanish to leave it whole.
        var visible = LogLine.WithoutColorTags(
            string.Concat(text.Where(character => character == '\n' || !char.IsControl(character))));
        return SecretSpellings.Hide(visible, secrets, HIDDEN, MAX_EXCERPT_LENGTH).Shortened(MAX_EXCERPT_LENGTH);
    }
}
