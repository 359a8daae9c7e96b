/*
 * Makes the window-based provider concrete, adding just its event name and remote config key.
 */
namespace Havrel.UserConsent.GDPR;

public sealed class HVCustomGDPR : HVCustomGDPRAbstract<HVCustomGDPR>
{
    protected override string EventName => "ZQ CUSTOM GDPR";
    protected override string RemoteConfigKey => "HVCustomGDPR";
}
