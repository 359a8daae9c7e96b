/*
 * Fills the host's service registry with the desktop's implementations, first those for the
 * phone's own features, then those for ads, consent and analytics. Code elsewhere asks the
 * registry for an interface, as LocalGameAnalytics does for the ad client. That lookup happens
 * when it subscribes and not in its constructor, so the order of registration does not matter to
 * it.
 */
using Havrel.Analytics.Firebase;
using Havrel.Analytics.GameAnalytics;
using Havrel.Core;
using Havrel.Mediation.ApplovinMax;
using Havrel.MMP.Adjust;
using Havrel.MMP.Facebook;
using Havrel.QAMode;
using Havrel.Tools;
using Havrel.Tools.AppChecker;
using Havrel.UserConsent.GDPR;

namespace Glimmerbay.Desktop.StandIns;

/// <summary>What the desktop offers in place of the phone's services and the outside ones.</summary>
public static class LocalServices
{
    public static void Register(IHost host)
    {
        RegisterPhone(host.Services);
        RegisterOutsideServices(host.Services);
    }

    private static void RegisterOutsideServices(ServiceRegistry services)
    {
        services.Set<IMaxClient>(new LocalAdNetwork());
        services.Set<IMobileAdsClient>(new LocalMobileAds());
        services.Set<IConsentPlatform>(new LocalConsentPlatform());
        services.Set<IGameAnalyticsClient>(new LocalGameAnalytics());
        services.Set<IFirebaseClient>(new LocalFirebase());
        services.Set<IAdjustClient>(new LocalAdjust());
        services.Set<IFacebookClient>(new LocalFacebook());
    }

    private static void RegisterPhone(ServiceRegistry services)
    {
        // One object answers for both interfaces, so a change to the device is seen through
        // either.
        var device = new DesktopDevice();
        services.Set<IDevice>(device);
        services.Set<IAdvertisingIdClient>(device);
        services.Set<IEnvironmentVariables>(new ProcessEnvironment());
        services.Set<ISharedPreferences>(new LocalSharedPreferences());
        services.Set<IAppChecker>(new LocalAppChecker());
        services.Set<ICredentialStore>(new LocalCredentialStore());

        // Shared by the share sheet and the app store, and created first because the browser below
        // needs it as its fallback.
        var otherApps = new LocalOtherApps();
        services.Set<IShareSheet>(otherApps);
        services.Set<IAppStorePlugin>(otherApps);
        services.Set<IUrlOpener>(new DesktopBrowser(otherApps));
    }
}
