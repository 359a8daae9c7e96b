/*
 * Gives HVTamsuATT a settings type of its own, without further members.
 */
namespace Havrel.UserConsent.ATT;

public sealed class HVTamsuATTSettings : HVModuleSettingsAbstract<HVTamsuATTSettings>;
