/*
 * Holds the test device id for consent requests and the switch for mobile-ads test devices.
 */
namespace Havrel.UserConsent.GDPR;

public sealed class HVGoogleUMPSettings : HVModuleSettingsAbstract<HVGoogleUMPSettings>
{
    public bool TestMode { get; set; }
    public string TestDeviceID { get; set; } = "";
}
