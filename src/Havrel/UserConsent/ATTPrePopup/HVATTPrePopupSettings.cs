/*
 * Gives the ATT pre-popup step its own settings type, adding no options to the base.
 */
namespace Havrel.UserConsent.ATTPrePopup;

public sealed class HVATTPrePopupSettings : HVModuleSettingsAbstract<HVATTPrePopupSettings>;
