using System.Text.RegularExpressions;

namespace Havrel.Tools.Debugging;

/// <summary>A log message as it is shown: its colour tags taken out and turned into a colour.</summary>
public readonly partial record struct LogLine(string Text, Color Color)
{
    private static Color Red => Color.Hex(0xFF7B84);
    private static Color Yellow => Color.Hex(0xFFDC62);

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
        return new LogLine(ColorTag().Replace(entry.Message, "").TrimEnd(), color);
    }

    [GeneratedRegex("<color=(?<color>[#\\w]+)>|</color>")]
    private static partial Regex ColorTag();
}
