namespace Havrel.UserConsent.GDPR;

public sealed class HVCustomGDPRSettings : HVModuleSettingsAbstract<HVCustomGDPRSettings>
{
    /// <summary>The app's privacy policy, linked from the consent windows' text. Without one, they show no link.</summary>
    public string PrivacyPolicyUrl { get; set; } = "";
}
