/*
 * Gives static access to the dictionary held by the HVRemoteConfigManager singleton, so every
 * caller shares one set of values. A key has to be registered, by AddDefaultValue or from the
 * manager's own settings, before it can be overridden or read. The number and flag getters hand a
 * converter to Read, which looks the key up, converts the value and turns the expected failures
 * into a logged fallback. GetStringValue does not go through Read, so its failures reach the
 * caller.
 */
namespace Havrel.RemoteConfig;

/// <summary>The store of the SDK's tunables. An unreadable number or flag logs an error and gives -1 or false.</summary>
public static class HVRemoteConfig
{
    private const string NULL_KEY_WARNING = "ValuesDictionary or key is null";

    public static HVModuleCallbacks Callbacks => Manager.Callbacks;
    public static HVABTest? CurrentABTest => Manager.CurrentABTest;

    private static HVRemoteConfigManager Manager => HVRemoteConfigManager.Instance;

    public static bool Contains(string key) => Manager.ValuesDictionary.ContainsKey(key);

    /// <summary>Registers a key. The first registration stays.</summary>
    public static void AddDefaultValue(string? key, object? value)
    {
        if (key is null) Manager.LogWarning(NULL_KEY_WARNING);
        else if (!Manager.ValuesDictionary.TryAdd(key, value))
            Manager.LogWarning("Default value already added to the dictionary: " + key);
    }

    public static void AddDefaultValues(IEnumerable<KeyValuePair<string, object>> values)
    {
        foreach (var (key, value) in values) AddDefaultValue(key, value);
    }

    public static void OverrideDefaultValue(string? key, object? value)
    {
        if (key is null) Manager.LogWarning(NULL_KEY_WARNING);
        else if (Contains(key)) Manager.ValuesDictionary[key] = value;
        else Manager.LogWarning($"Can't override default because {key} doesn't exists in the dictionary.");
    }

    /// <exception cref="KeyNotFoundException">The key was never registered.</exception>
    public static object? GetValueByKey(string? key) => key is null ? null : Manager.ValuesDictionary[key];

    /// <exception cref="KeyNotFoundException">The key was never registered.</exception>
    /// <exception cref="InvalidCastException">Its value is null.</exception>
    public static string GetStringValue(string key) => TextOf(GetValueByKey(key));

    /// <summary>
    /// A registered double is rounded, halves to the even number, so 2.5 gives 2, while the text
    /// "2.5" cannot be parsed and gives -1. A null value converts to 0 without an error.
    /// </summary>
    public static int GetIntValue(string key) =>
        Read(key, -1, static value => Convert.ToInt32(value, CultureInfo.InvariantCulture));

    /// <summary>Also reads numbers as people write them: "0,5" and "1 000.5".</summary>
    public static double GetDoubleValue(string key) => Read(key, -1d, static value =>
    {
        var text = TextOf(value).Replace(" ", "");
        // A comma becomes the decimal point only if the text has no dot: "0,5" gives 0.5 and
        // "1,000" gives 1, but "1,000.5" gives 1000.5.
        var number = double.Parse(text.Contains('.') ? text : text.Replace(',', '.'), CultureInfo.InvariantCulture);
        // Parsing can yield infinity or NaN without failing, so the throw is what makes Read log
        // the value and return -1.
        return double.IsFinite(number) ? number : throw new OverflowException("The number is not finite.");
    });

    /// <summary>Also reads a text written with the current culture's decimal separator.</summary>
    public static float GetFloat(string key) => Read(key, -1f, static value =>
    {
        var text = TextOf(value);
        return float.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out var local)
            ? local
            : float.Parse(text, CultureInfo.InvariantCulture);
    });

    /// <summary>
    /// Convert.ToBoolean takes only "True" and "False" as text, in any letter case, hence the arms
    /// for "0" and "1". A null value gives false with no error logged.
    /// </summary>
    public static bool GetBooleanValue(string key) => Read(key, false, static value => value switch
    {
        "0" => false,
        "1" => true,
        _ => Convert.ToBoolean(value, CultureInfo.InvariantCulture),
    });

    private static string TextOf(object? value) => value is null
        ? throw new InvalidCastException("The value is null.")
        : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private static T Read<T>(string key, T fallback, Func<object?, T> convert)
    {
        try
        {
            // The lookup sits inside the try so that an unregistered key also ends in the
            // fallback. Exceptions that the filter doesn't list still reach the caller.
            return convert(GetValueByKey(key));
        }
        catch (Exception exception)
            when (exception is KeyNotFoundException or FormatException or InvalidCastException or OverflowException)
        {
            Log.Error($"The remote-config value \"{key}\" cannot be read: {exception.Message}");
            return fallback;
        }
    }
}
