using Havrel.Core;
using Havrel.Tools.AppChecker;

namespace Glimmerbay.Desktop.StandIns;

/// <summary>On the desktop an app counts as installed when the SDK's settings list it.</summary>
public sealed class LocalAppChecker : IAppChecker
{
    public bool IsAppInstalled(string query) => HVLocalSettings.GetList("InstalledApps").Contains(query);
}
