using Havrel.Tools;

namespace Glimmerbay.Desktop.StandIns;

/// <summary>The phone's shared preferences, kept among the game's own under a prefix.</summary>
public sealed class LocalSharedPreferences : ISharedPreferences
{
    private const string PREFIX = "shared:";

    public static void SetString(string key, string value)
    {
        Prefs.SetString(PREFIX + key, value);
        Prefs.Flush();
    }

    public string GetString(string key, string defaultValue) => Prefs.GetString(PREFIX + key, defaultValue);
}
