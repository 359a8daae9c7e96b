namespace Glimmerbay.Engine.Storage;

/// <summary>The launch's preference store. Changes reach the disk with the next <see cref="Flush"/>, or on quitting.</summary>
public static class Prefs
{
    private static PreferenceStore Store => App.Current.Preferences;

    /// <summary>A flush could not be written, for the reason carried. Raised on the main thread, once for each attempt.</summary>
    public static Signal<Exception> OnWriteFailed { get; } = new();

    public static bool Has(string key) => Store.Has(key);

    public static int GetInt(string key, int fallback = 0) => Store.Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Store.Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Store.Get(key, fallback);

    /// <inheritdoc cref="PreferenceStore.GetDouble"/>
    public static double? GetDouble(string key) => Store.GetDouble(key);

    /// <summary>A flag stored as an integer: 1 is true and anything else false.</summary>
    public static bool GetFlag(string key, bool fallback = false) => GetInt(key, fallback ? 1 : 0) == 1;

    public static void SetInt(string key, int value) => Store.Set(key, value);

    public static void SetFloat(string key, float value) => Store.Set(key, value);

    public static void SetString(string key, string value) => Store.Set(key, value);

    /// <inheritdoc cref="PreferenceStore.SetDouble"/>
    public static void SetDouble(string key, double value) => Store.SetDouble(key, value);

    public static void SetFlag(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static void Delete(string key) => Store.Delete(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void Flush() => Store.Flush();
}
