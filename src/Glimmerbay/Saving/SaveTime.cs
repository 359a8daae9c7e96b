using System.Globalization;

namespace ZQ_Glimmerbay;

/// <summary>Moments as the save writes them: local time with its offset, the same in every culture.</summary>
public static class SaveTime
{
    private const string FORMAT = "yyyy-MM-dd'T'HH:mm:ssK";

    public static string Now => Format(Clock.Now);

    public static string Format(DateTime moment) => moment.ToString(FORMAT, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a moment as local time: in the form written now, or else in the device culture's general form, which older
    /// records hold. Only then is any other invariant reading tried, since one would take 05/03 for the third of May.
    /// </summary>
    public static bool TryParse(string? text, out DateTime moment) =>
        DateTime.TryParseExact(text, FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out moment)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal, out moment)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out moment);
}
