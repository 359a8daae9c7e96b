/*
 * Reads a stored string through the ISharedPreferences service, passing the caller's default
 * along.
 */
namespace Havrel.Tools;

public static class AndroidSharedPreferences
{
    public static string GetString(string key, string defaultValue) =>
        App.Services.Get<ISharedPreferences>().GetString(key, defaultValue);
}
