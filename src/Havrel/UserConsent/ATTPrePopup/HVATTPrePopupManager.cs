namespace Havrel.UserConsent.ATTPrePopup;

/// <summary>The consent step in which a provider may explain the tracking question before the system asks it.</summary>
public sealed class HVATTPrePopupManager : HVModuleAbstract<HVATTPrePopupManager, HVModuleCallbacks, HVATTPrePopupSettings>
{
    protected override HVModule Parent => HVUserConsentManager.Instance;
    protected override string EventName => "ATTPrePopup";
    protected override string RemoteConfigKey => "HVATTPrePopup";

    protected override void InitializeCallbacks() => InitWithoutTimer();

    protected override void InitializeModule() => InitializationComplete(true);
}
