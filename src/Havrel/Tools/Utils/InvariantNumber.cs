namespace Havrel.Tools.Utils;

/// <summary>Doubles as culture-neutral text, which is how the SDK logs, sends and stores them.</summary>
public static class InvariantNumber
{
    public static string Format(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Accepts finite numbers only.</summary>
    public static bool TryParse(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    /// <summary>A total kept in the preferences: 0 when it is absent, or damaged, which is logged.</summary>
    public static double ReadPref(string key)
    {
        if (Prefs.GetDouble(key) is { } value) return value;
        if (Prefs.Has(key)) Log.Warning($"The stored value of \"{key}\" is not a number and counts as 0.");
        return 0;
    }
}
