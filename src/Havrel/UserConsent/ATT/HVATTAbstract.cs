namespace Havrel.UserConsent.ATT;

/// <summary>The base of a provider that asks for tracking authorisation. Android has no such question.</summary>
public abstract class HVATTAbstract<M, S> : HVModuleAbstract<M, HVATTCallbacks, S>
    where M : HVATTAbstract<M, S>, new()
    where S : HVModuleSettingsAbstract<S>, new()
{
    protected override HVModule Parent => HVATTManager.Instance;

    public void Show()
    {
        ShowATT();
        Callbacks.Show.Raise();
    }

    protected override void InitializeCallbacks()
    {
        InitWithoutTimer();
        Listen(HVATTManager.Instance.Callbacks.Initialization, Initialize);
        Listen(HVATTManager.Instance.Callbacks.Show, Show);
    }

    protected override void InitializeModule() => Request();

    /// <summary>Puts the platform's own question on screen, where it has one.</summary>
    protected virtual void ShowATT() { }

    protected void Request()
    {
        Log("Current platform : Android - No need for ATT");
        ATTAnswered(true);
    }

    protected void ATTAnswered(bool authorised)
    {
        HVATTManager.Instance.IsATTCompliant = authorised;
        InitializationComplete(authorised);
    }
}
