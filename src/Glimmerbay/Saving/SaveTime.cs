using System.Globalization;

namespace ZQ_Glimmerbay;

/// <summary>Moments as the save writes them: local time with its offset, the same in every culture.</summary>
public static class SaveTime
{
    public static string Now => Format(Clock.Now);

    public static string Format(DateTime moment) => moment.ToString("yyyy-MM-dd'T'HH:mm:ssK", CultureInfo.InvariantCulture);

    /// <summary>Reads a moment as local time.</summary>
    public static bool TryParse(string? text, out DateTime moment) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out moment);
}
