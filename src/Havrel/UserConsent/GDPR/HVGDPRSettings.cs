/*
 * Gives the GDPR step its own settings type, adding no options to the base.
 */
namespace Havrel.UserConsent.GDPR;

public sealed class HVGDPRSettings : HVModuleSettingsAbstract<HVGDPRSettings>;
