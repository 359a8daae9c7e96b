using System.Text;
using System.Text.RegularExpressions;

namespace Havrel.Tools.Debugging;

/// <summary>A log message as it is shown: its colour tags taken out and turned into a colour.</summary>
public readonly partial record struct LogLine(string Text, Color Color)
{
    private static Color Red => Color.Hex(0xFF7B84);
    private static Color Yellow => Color.Hex(0xFFDC62);

    private const string OPENING_TAG = "<color=";
    private const string CLOSING_TAG = "</color>";
    private const int MAX_COLOR_LENGTH = 32;

    /// <summary>Errors are red and warnings yellow; anything else has the colour of its own tag.</summary>
    public static LogLine Of(LogEntry entry)
    {
        var tag = ColorTag().Match(entry.Message).Groups["color"].Value;
        var color = (entry.Severity, tag) switch
        {
            (Severity.Error, _) or (_, "red" or "#FF0000") => Red,
            (Severity.Warning, _) or (_, "yellow") => Yellow,
            (_, "green") => Color.Green,
            _ => Color.TryParse(tag, out var parsed) ? parsed : Color.White,
        };
        return new LogLine(WithoutColorTags(entry.Message).TrimEnd(), color);
    }

    /// <summary>
    /// The text as it is shown. Taking one tag out may join the pieces of another, which goes too, so a tag is taken out as
    /// soon as its last character is read: in one pass, however the tags are nested.
    /// </summary>
    public static string WithoutColorTags(string text)
    {
        if (!text.Contains("color", StringComparison.Ordinal)) return text;
        var shown = new StringBuilder(text.Length);
        foreach (var character in text)
        {
            shown.Append(character);
            if (character == '>') shown.Length -= TagLengthAtEnd(shown);
        }

        return shown.ToString();
    }

    private static int TagLengthAtEnd(StringBuilder text)
    {
        if (EndsWith(text, text.Length, CLOSING_TAG)) return CLOSING_TAG.Length;
        var nameStart = text.Length - 1;
        while (nameStart > 0 && text.Length - 1 - nameStart < MAX_COLOR_LENGTH && IsColorCharacter(text[nameStart - 1])) nameStart--;
        var nameLength = text.Length - 1 - nameStart;
        return nameLength > 0 && EndsWith(text, nameStart, OPENING_TAG) ? OPENING_TAG.Length + nameLength + 1 : 0;
    }

    private static bool EndsWith(StringBuilder text, int end, string tail)
    {
        if (end < tail.Length) return false;
        for (var i = 0; i < tail.Length; i++)
        {
            if (text[end - tail.Length + i] != tail[i]) return false;
        }

        return true;
    }

    private static bool IsColorCharacter(char character) => char.IsAsciiLetterOrDigit(character) || character is '#' or '_';

    /// <summary>A colour's name or its digits; the same characters as <see cref="IsColorCharacter"/>.</summary>
    [GeneratedRegex("<color=(?<color>[#0-9A-Za-z_]{1,32})>|</color>")]
    private static partial Regex ColorTag();
}
