using System.Globalization;

namespace ZQ_Glimmerbay;

/// <summary>
/// Moments as the save writes them: local time with its offset, the same in every culture. They are read back in UTC, so
/// that a change to or from summer time in between moves no moment by an hour.
/// </summary>
public static class SaveTime
{
    private const string FORMAT = "yyyy-MM-dd'T'HH:mm:ssK";

    public static string Now => Format(Clock.UtcNow);

    /// <summary>Writes the moment with the offset that the local zone has at that moment.</summary>
    public static string Format(DateTime moment) =>
        moment.ToUniversalTime().ToLocalTime().ToString(FORMAT, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a moment, in UTC: in the form written now, or else as local time in the device culture's general form, which
    /// older records hold. Only then is any other invariant reading tried, since one would take 05/03 for the third of May.
    /// </summary>
    public static bool TryParse(string? text, out DateTime utc)
    {
        const DateTimeStyles LOCAL = DateTimeStyles.AssumeLocal | DateTimeStyles.AdjustToUniversal;
        if (DateTimeOffset.TryParseExact(text, FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var moment))
        {
            utc = moment.UtcDateTime;
            return true;
        }

        return DateTime.TryParse(text, CultureInfo.CurrentCulture, LOCAL, out utc)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, LOCAL, out utc);
    }
}
