/*
 * Gives HVATTManager a settings type of its own, without further members.
 */
namespace Havrel.UserConsent.ATT;

public sealed class HVATTSettings : HVModuleSettingsAbstract<HVATTSettings>;
