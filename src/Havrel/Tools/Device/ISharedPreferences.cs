namespace Havrel.Tools;

/// <summary>The device's default shared preferences, where other plug-ins leave values for the app.</summary>
public interface ISharedPreferences
{
    string GetString(string key, string defaultValue);
}
