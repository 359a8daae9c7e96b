using System.Text;

namespace Havrel.Core;

/// <summary>
/// Finds secrets in a server's text however it spells them. Each character may stand as it is or be escaped for an address,
/// JSON, C, C#, JavaScript or HTML, each server in its own way and mixed; the lead of an escape may itself be escaped again
/// ("%2541", "\\u0041", "&amp;#65;"); characters compare after compatibility folding and regardless of case; and anything
/// that cannot belong to the secret may lie between two of its characters (<see cref="FoldedSecret"/>), as where a server
/// wraps its lines or slips in characters that show nothing.
/// </summary>
internal static class SecretSpellings
{
    private const int MAX_HEX_ESCAPE_DIGITS = 8;

    /// <summary>How often the lead of an escape is found escaped again: enough for any server, and it keeps a search short.</summary>
    private const int MAX_REESCAPES = 3;

    /// <summary>The most text between two characters of a secret: a wrapped line's break and indent fit many times over.</summary>
    private const int MAX_GAP_LENGTH = 256;

    private static readonly (string Name, int Code)[] NamedEntities =
    [
        ("amp", '&'), ("lt", '<'), ("gt", '>'), ("quot", '"'), ("apos", '\''), ("plus", '+'), ("sol", '/'), ("equals", '='),
        ("nbsp", '\u00A0'), ("Tab", '\t'), ("NewLine", '\n'),
    ];

    /// <summary>The text with each secret, however it is spelt, replaced by <paramref name="mask"/>.</summary>
    /// <param name="maxLength">
    /// Past this length the text is no longer searched and is given up to where the search stopped, which is longer than this.
    /// </param>
    public static string Hide(string text, WantedSecrets secrets, string mask, int maxLength = int.MaxValue)
    {
        var (wanted, firstCodes) = (secrets.Folded, secrets.FirstCodes);
        if (wanted.Length == 0) return text;

        var hidden = new StringBuilder(text.Length);
        var copied = 0;
        List<(int Code, int End)> readings = [];
        var search = new Search();
        for (var start = 0; start < text.Length;)
        {
            if (hidden.Length + start - copied > maxLength) return hidden.Append(text, copied, start - copied).ToString();
            var end = -1;
            if (MayBegin(text[start], firstCodes))
            {
                readings.Clear();
                ReadAt(text, start, readings);
                end = wanted.Select(secret => EndOf(text, secret, readings, search)).FirstOrDefault(found => found > 0, -1);
            }

            if (end < 0)
            {
                start++;
                continue;
            }

            hidden.Append(text, copied, start - copied).Append(mask);
            copied = start = end;
        }

        return copied == 0 ? text : hidden.Append(text, copied, text.Length - copied).ToString();
    }

    /// <summary>What may stand between two characters of any secret, and what a secret's own may be left out of the text.</summary>
    public static bool IsFiller(UnicodeCategory category) => category is
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.SpaceSeparator
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    private static bool HasOneReading(char character) => character is not ('\\' or '%' or '&' or '+') && !char.IsSurrogate(character);

    /// <summary>Beyond ASCII a character is folded before it is known whether it may begin a secret.</summary>
    private static bool MayBegin(char character, HashSet<int> firstCodes) =>
        character is '\\' or '%' or '&' or '+' || character >= 128 || firstCodes.Contains(FoldedSecret.Fold(character)[0]);

    /// <summary>Where the secret, spelt in any of the ways, ends when it begins where the first readings were found; -1 if it
    /// does not.</summary>
    /// <param name="firstReadings">The ways to read the first character.</param>
    private static int EndOf(string text, FoldedSecret secret, List<(int Code, int End)> firstReadings, Search search)
    {
        if (!firstReadings.Exists(reading => secret.Read(0, reading.Code) is not null)) return -1;

        var end = -1;
        var (seen, open, readings) = (search.Seen, search.Open, search.Readings);
        seen.Clear();
        foreach (var (code, next) in firstReadings)
        {
            if (secret.Read(0, code) is { } matched) Follow(matched, next, next);
        }

        while (open.TryPop(out var state))
        {
            // A run of characters that can only be read as themselves, and only as gap, is crossed in one go.
            var at = state.At;
            while (at + 1 - state.Gap <= MAX_GAP_LENGTH && HasOneReading(text[at]) && secret.IsOnlyGap(state.Matched, text[at]))
            {
                if (++at == text.Length) break;
            }

            if (at == text.Length) continue;
            readings.Clear();
            ReadAt(text, at, readings);
            foreach (var (code, next) in readings)
            {
                if (secret.Read(state.Matched, code) is { } matched) Follow(matched, next, next);
                if (next - state.Gap <= MAX_GAP_LENGTH && secret.IsGap(code)) Follow(state.Matched, next, state.Gap);
            }
        }

        return end;

        // Once the secret has been read, it ends with its last character found: a gap after it is the text's own.
        void Follow(int matched, int at, int gap)
        {
            if (matched == secret.Length) end = Math.Max(end, gap);
            else if (at < text.Length && seen.Add((matched, at, gap))) open.Push((matched, at, gap));
            if (secret.MayBeLeftOut(matched)) Follow(matched + 1, at, gap);
        }
    }

    /// <summary>
    /// What one search keeps, used again for each place where a secret may begin, since a long one fills it with thousands of
    /// states. A state is how much of the secret has been read, where reading goes on, and where the gap since its last
    /// character began.
    /// </summary>
    private sealed class Search
    {
        public HashSet<(int Matched, int At, int Gap)> Seen { get; } = [];
        public Stack<(int Matched, int At, int Gap)> Open { get; } = new();
        public List<(int Code, int End)> Readings { get; } = [];
    }

    /// <summary>Adds every way to read one character at a place: its code, and where the next character begins.</summary>
    private static void ReadAt(string text, int at, List<(int Code, int End)> readings)
    {
        var character = text[at];
        var length = char.IsSurrogatePair(text, at) ? 2 : 1;
        readings.Add((length == 2 ? char.ConvertToUtf32(text, at) : character, at + length));
        switch (character)
        {
            case '+':
                readings.Add((' ', at + 1));
                break;
            case '\\':
                ReadBackslashEscape(text, at, readings);
                break;
            case '%':
                ReadPercentEscape(text, at, readings);
                break;
            case '&':
                ReadEntity(text, at, readings);
                break;
        }
    }

    /// <summary>"\/", "\t", "\u0041", "\U00000041", "\u{41}", "\x41", "\x{41}" and the octal "\101"; "\\u0041" as well.</summary>
    private static void ReadBackslashEscape(string text, int at, List<(int Code, int End)> readings)
    {
        var lead = at + 1;
        while (lead < text.Length && lead - at <= MAX_REESCAPES && text[lead] == '\\') lead++;
        if (lead >= text.Length) return;

        var kind = text[lead];
        var body = lead + 1;
        if (!char.IsAsciiLetterOrDigit(kind))
        {
            readings.Add((kind, body));
            return;
        }

        switch (kind)
        {
            case 'u' or 'U':
                ReadBracedHex(text, body, readings);
                foreach (var digits in (int[])[4, 8]) ReadHex(text, body, digits, readings, pairsSurrogates: digits == 4);
                break;
            case 'x' or 'X':
                ReadBracedHex(text, body, readings);
                for (var digits = 1; digits <= 4; digits++) ReadHex(text, body, digits, readings);
                break;
            case >= '0' and <= '7':
                for (int end = lead, code = 0; end < Math.Min(lead + 3, text.Length) && text[end] is >= '0' and <= '7'; end++)
                {
                    code = code * 8 + text[end] - '0';
                    readings.Add((code, end + 1));
                }

                break;
            default:
                if (ControlEscape(kind) is { } control) readings.Add((control, body));
                break;
        }
    }

    private static int? ControlEscape(char kind) => kind switch
    {
        't' => '\t',
        'n' => '\n',
        'r' => '\r',
        'f' => '\f',
        'v' => '\v',
        'a' => '\a',
        'b' => '\b',
        'e' => '\e',
        _ => null,
    };

    /// <summary>"%41", "%2541", "%252541"..., "%C3%A9" for a character beyond ASCII, and "%u0041".</summary>
    private static void ReadPercentEscape(string text, int at, List<(int Code, int End)> readings)
    {
        for (var lead = at + 1; lead < text.Length && lead - at <= 2 * MAX_REESCAPES + 1; lead += 2)
        {
            if (text[lead] is 'u' or 'U') ReadHex(text, lead + 1, 4, readings);
            if (string.CompareOrdinal(text, lead, "25", 0, 2) != 0) break;
        }

        Span<(int Value, int End)> firsts = stackalloc (int, int)[MAX_REESCAPES + 1];
        Span<(int Value, int End)> nexts = stackalloc (int, int)[MAX_REESCAPES + 1];
        var count = PercentBytes(text, at, firsts);
        for (var i = 0; i < count; i++) ReadUtf8(text, firsts[i].Value, firsts[i].End, readings, nexts);
    }

    /// <summary>Each way to read one escaped byte at a percent sign: "%41", or with the sign escaped again, "%2541"...</summary>
    /// <returns>How many ways were put in <paramref name="found"/>.</returns>
    private static int PercentBytes(string text, int at, Span<(int Value, int End)> found)
    {
        if (at >= text.Length || text[at] != '%') return 0;
        var count = 0;
        for (var lead = at + 1; lead - at <= 2 * MAX_REESCAPES + 1 && ReadByte(text, lead) is { } value; lead += 2)
        {
            found[count++] = (value, lead + 2);
            if (value != '%') break;
        }

        return count;
    }

    /// <summary>Reads the rest of a character whose first byte was escaped, each byte escaped in its turn.</summary>
    /// <param name="scratch">Room for the ways to read one byte.</param>
    private static void ReadUtf8(
        string text, int first, int at, List<(int Code, int End)> readings, Span<(int Value, int End)> scratch)
    {
        var more = first switch
        {
            < 0x80 => 0,
            >= 0xC2 and < 0xE0 => 1,
            >= 0xE0 and < 0xF0 => 2,
            >= 0xF0 and < 0xF5 => 3,
            _ => -1,
        };
        if (more < 0) return;

        var code = more == 0 ? first : first & (0x3F >> more);
        for (var i = 0; i < more; i++)
        {
            var count = PercentBytes(text, at, scratch);
            var next = 0;
            while (next < count && scratch[next].Value is not (>= 0x80 and < 0xC0)) next++;
            if (next == count) return;
            (code, at) = (code << 6 | scratch[next].Value & 0x3F, scratch[next].End);
        }

        readings.Add((code, at));
    }

    /// <summary>"&#65;", "&#x41;" (the semicolon may be left out), the names of the characters a secret is likely to hold;
    /// "&amp;#65;" as well.</summary>
    private static void ReadEntity(string text, int at, List<(int Code, int End)> readings)
    {
        var lead = at + 1;
        while (lead - at <= 4 * MAX_REESCAPES && string.CompareOrdinal(text, lead, "amp;", 0, 4) == 0) lead += 4;
        if (lead >= text.Length) return;

        if (text[lead] == '#')
        {
            var isHex = lead + 1 < text.Length && text[lead + 1] is 'x' or 'X';
            var digits = isHex ? lead + 2 : lead + 1;
            var end = digits;
            var code = 0L;
            while (end < text.Length && code <= 0x10FFFF && DigitOf(text[end], isHex) is { } digit)
            {
                code = code * (isHex ? 16 : 10) + digit;
                end++;
            }

            if (end == digits || code > 0x10FFFF) return;
            readings.Add(((int)code, end < text.Length && text[end] == ';' ? end + 1 : end));
            return;
        }

        foreach (var (name, code) in NamedEntities)
        {
            if (lead + name.Length < text.Length && string.Compare(text, lead, name, 0, name.Length, StringComparison.OrdinalIgnoreCase) == 0
                && text[lead + name.Length] == ';')
                readings.Add((code, lead + name.Length + 1));
        }
    }

    private static void ReadBracedHex(string text, int at, List<(int Code, int End)> readings)
    {
        if (at >= text.Length || text[at] != '{') return;
        var close = text.IndexOf('}', at + 1, Math.Min(MAX_HEX_ESCAPE_DIGITS + 1, text.Length - at - 1));
        if (close > at + 1 && HexValue(text, at + 1, close - at - 1) is { } code) readings.Add((code, close + 1));
    }

    /// <param name="pairsSurrogates">Whether a high surrogate may be followed by its low one, as JSON writes what lies beyond.</param>
    private static void ReadHex(string text, int at, int digits, List<(int Code, int End)> readings, bool pairsSurrogates = false)
    {
        if (HexValue(text, at, digits) is not { } code) return;
        readings.Add((code, at + digits));
        if (!pairsSurrogates || code is < 0xD800 or > 0xDBFF) return;

        var low = at + digits;
        if (low + 6 <= text.Length && text[low] == '\\' && text[low + 1] is 'u' or 'U'
            && HexValue(text, low + 2, 4) is >= 0xDC00 and <= 0xDFFF and var second)
            readings.Add((char.ConvertToUtf32((char)code, (char)second), low + 6));
    }

    private static int? ReadByte(string text, int at) => HexValue(text, at, 2);

    private static int? HexValue(string text, int at, int digits)
    {
        if (digits < 1 || at + digits > text.Length) return null;
        var value = 0L;
        for (var i = at; i < at + digits; i++)
        {
            if (DigitOf(text[i], isHex: true) is not { } digit) return null;
            value = value * 16 + digit;
        }

        return value <= 0x10FFFF ? (int)value : null;
    }

    private static int? DigitOf(char character, bool isHex) => character switch
    {
        >= '0' and <= '9' => character - '0',
        >= 'a' and <= 'f' when isHex => character - 'a' + 10,
        >= 'A' and <= 'F' when isHex => character - 'A' + 10,
        _ => null,
    };
}
