namespace Havrel.Tools.AppChecker;

public static class HVAppChecker
{
    /// <summary>Whether another app is on the device. A plug-in that fails counts as a no.</summary>
    public static bool IsAppInstalled(string queryString)
    {
        try
        {
            var isInstalled = App.Services.Get<IAppChecker>().IsAppInstalled(queryString);
            Log.Info($"[DebugMode] App is installed: {isInstalled}");
            return isInstalled;
        }
        catch (Exception exception)
        {
            Log.Warning("[DebugMode] Failed to check app installation: " + exception.Message);
            return false;
        }
    }
}
