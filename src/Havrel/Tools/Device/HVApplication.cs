namespace Havrel.Tools;

/// <summary>The app that the SDK runs in.</summary>
public static class HVApplication
{
    public static string Identifier => Device.AppIdentifier;
    public static string Version => Device.AppVersion;
    public static bool IsEditor => App.Current.Host.IsEditor;
    public static IDevice Device => App.Services.Get<IDevice>();

    /// <summary>The path of a file in the persistent data directory.</summary>
    public static string DataPath(string fileName) => Path.Combine(App.Current.Host.DataDirectory, fileName);
}
