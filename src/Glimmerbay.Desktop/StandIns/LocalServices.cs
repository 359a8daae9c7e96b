using Havrel.Core;
using Havrel.QAMode;
using Havrel.Tools;
using Havrel.Tools.AppChecker;

namespace Glimmerbay.Desktop.StandIns;

/// <summary>What the desktop offers in place of the phone's services and the outside ones.</summary>
public static class LocalServices
{
    public static void Register(IHost host)
    {
        RegisterPhone(host.Services);
    }

    private static void RegisterPhone(ServiceRegistry services)
    {
        var device = new DesktopDevice();
        services.Set<IDevice>(device);
        services.Set<IAdvertisingIdClient>(device);
        services.Set<IEnvironmentVariables>(new ProcessEnvironment());
        services.Set<ISharedPreferences>(new LocalSharedPreferences());
        services.Set<IAppChecker>(new LocalAppChecker());
        services.Set<ICredentialStore>(new LocalCredentialStore());

        var otherApps = new LocalOtherApps();
        services.Set<IShareSheet>(otherApps);
        services.Set<IAppStorePlugin>(otherApps);
        services.Set<IUrlOpener>(otherApps);
    }
}
