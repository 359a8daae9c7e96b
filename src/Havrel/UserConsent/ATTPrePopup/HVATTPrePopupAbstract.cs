namespace Havrel.UserConsent.ATTPrePopup;

/// <summary>The base of a provider that explains the tracking question. On Android there is nothing to explain.</summary>
public abstract class HVATTPrePopupAbstract<M, S> : HVModuleAbstract<M, HVModuleCallbacks, S>
    where M : HVATTPrePopupAbstract<M, S>, new()
    where S : HVModuleSettingsAbstract<S>, new()
{
    protected override HVModule Parent => HVATTPrePopupManager.Instance;

    protected override void InitializeCallbacks()
    {
        InitWithoutTimer();
        Listen(HVATTPrePopupManager.Instance.Callbacks.Initialization, Initialize);
    }

    protected override void InitializeModule()
    {
        Log("Current platform : Android - No need for ATT PrePopup");
        PrePopupAccepted();
    }

    protected void PrePopupAccepted() => InitializationComplete(true);
}
