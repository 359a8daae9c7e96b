namespace Havrel.UserConsent.GDPR;

public sealed class HVCustomGDPRSettings : HVModuleSettingsAbstract<HVCustomGDPRSettings>;
