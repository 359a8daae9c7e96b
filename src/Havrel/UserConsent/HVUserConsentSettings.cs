/*
 * Gives HVUserConsentManager its own settings type, adding no members itself.
 */
namespace Havrel.UserConsent;

public sealed class HVUserConsentSettings : HVModuleSettingsAbstract<HVUserConsentSettings>;
