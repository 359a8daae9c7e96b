namespace Havrel.Tools.Utils;

public static class DateUtils
{
    /// <summary>Reads a stored date, falling back on <see cref="ConvertSimple"/> for one in the device's own format.</summary>
    public static DateTime ConvertInvariant(string dateTime)
    {
        if (DateTime.TryParse(dateTime, CultureInfo.InvariantCulture, out var date)) return date;
        Log.Warning("Current date is not stored with InvariantCulture format!");
        return ConvertSimple(dateTime);
    }

    /// <summary>Reads a date in the device's culture. What is no date is logged and counts as now.</summary>
    public static DateTime ConvertSimple(string dateTime)
    {
        if (DateTime.TryParse(dateTime, CultureInfo.CurrentCulture, out var date)) return date;
        Log.Error($"\"{dateTime}\" is not a date.");
        return Clock.Now;
    }
}
