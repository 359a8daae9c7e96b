namespace Havrel.Tools;

public static class CurrentPlatform
{
    public static bool IsFireOS =>
        HVApplication.Device.Model is var model && (model.Contains("Amazon") || model.Contains("Fire"));

    /// <summary>Whether the build targets this platform, also while it runs in the editor.</summary>
    public static bool Is(Platform platform) => HVApplication.Device.Platform == platform;

    public static void GetAdvertisingId(out string advertisingID, out bool limitAdvertising) =>
        (advertisingID, limitAdvertising) = App.Services.Get<IAdvertisingIdClient>().GetAdvertisingIdInfo();

    /// <summary>"13" for "Android OS 13 / API-33".</summary>
    public static string GetOsVersion()
    {
        var description = HVApplication.Device.OperatingSystem.Split('/')[0];
        return description.Split(' ') is [_, _, var version, ..] ? version : description;
    }
}
