namespace Havrel.UserConsent.GDPR;

/// <summary>The base of a way to obtain the GDPR answer. Remote config picks one provider; the others complete at once.</summary>
public abstract class HVGdprAbstract<M, S> : HVModuleAbstract<M, HVGdprCallbacks, S>
    where M : HVGdprAbstract<M, S>, new()
    where S : HVModuleSettingsAbstract<S>, new()
{
    /// <summary>The SDK's own window, which needs no connection.</summary>
    protected const int CUSTOM_TYPE = 0;

    protected static HVGDPRManager Manager => HVGDPRManager.Instance;

    protected override HVModule Parent => Manager;

    /// <summary>The value of <see cref="HVGDPRManager.TYPE_KEY"/> that picks this provider.</summary>
    protected abstract int RemoteConfig { get; }

    public void Show()
    {
        RequestShow();
        Callbacks.Show.Raise();
    }

    protected override void InitializeCallbacks()
    {
        InitWithoutTimer();
        Listen(Manager.Callbacks.Initialization, Initialize);
        Listen(Manager.Callbacks.Show, Show);
    }

    protected override void InitializeModule()
    {
        var type = HavrelSDK.IsConnectedToInternet ? HVRemoteConfig.GetIntValue(HVGDPRManager.TYPE_KEY) : CUSTOM_TYPE;
        var consent = HVUserConsentManager.Instance;
        if (type != RemoteConfig)
        {
            LogWarning($"GDPPR config is set to {type} = No {ModuleInfo.Name}");
            ClearInitialization();
            InitializationComplete(true);
        }
        else if (consent.IsGdprBeforeATT || consent.MustShowGdprIfAttRefused || HVUserConsent.IsAttCompliant)
        {
            InitSdk();
        }
        else
        {
            Log("ATT refused : GDPR refused automatically");
            ClearInitialization();
            ConcludeWithoutAsking(HVGDPRStatus.Refused);
        }
    }

    /// <summary>Finds out whether the player has to be asked, and asks.</summary>
    protected abstract void InitSdk();

    protected abstract void RequestShow();

    /// <summary>Collects what the provider knows beyond the three choices.</summary>
    protected virtual void UpdateAdditionalConsent() { }

    protected void UpdateConsent(HVGDPRStatus status)
    {
        UpdateAdditionalConsent();
        Manager.SetConsent(status);
        Callbacks.OnConsentUpdated.Raise(status);
        Manager.Callbacks.OnConsentUpdated.Raise(status);
    }

    protected void Conclude(HVGDPRStatus status, bool success = true)
    {
        UpdateConsent(status);
        InitializationComplete(success);
    }

    /// <summary>Concludes with an answer that the player did not give, which never undoes their refusal of analytics.</summary>
    protected void ConcludeWithoutAsking(HVGDPRStatus status, bool success = true)
    {
        status.AnalyticsAccepted &= Manager.GdprStatus.AnalyticsAccepted;
        Conclude(status, success);
    }
}
