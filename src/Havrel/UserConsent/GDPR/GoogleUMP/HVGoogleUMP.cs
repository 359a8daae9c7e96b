/*
 * Works as a chain of callbacks: the mobile-ads client starts, the consent information is updated,
 * and a form is loaded if there is one. A status of Required then shows the form, and closing it
 * loads a form again, so that the new status is examined in the same way. An error in the update,
 * loading or showing ends the chain as a refusal. The loaded form is kept in consentForm for later
 * requests to show it.
 */
namespace Havrel.UserConsent.GDPR;

/// <summary>Obtains the GDPR answer through the form of Google's user messaging platform.</summary>
public sealed class HVGoogleUMP : HVGdprTcfAbstract<HVGoogleUMP, HVGoogleUMPSettings>
{
    private IConsentForm? consentForm;

    protected override string EventName => "Google UMP";
    protected override string RemoteConfigKey => "HVGoogleUMP";
    protected override int RemoteConfig => 2;

    private static IConsentPlatform Client => App.Services.Get<IConsentPlatform>();

    protected override string GetTcfString() => HVCMPReader.GetTCFString();

    protected override void InitSdk()
    {
        var mobileAds = HVGoogleMobileAdsSDK.Instance;
        if (mobileAds.IsInitialized)
        {
            OnMobileAdsReady();
            return;
        }

        // Listens before starting the client, so that an answer given during Initialize is not
        // missed.
        Listen(mobileAds.OnInitializationComplete, _ => OnMobileAdsReady());
        mobileAds.Initialize();
    }

    protected override void RequestShow()
    {
        if (consentForm is null) LogWarning("There is no consent form to show.");
        else consentForm.Show(OnFormClosed);
    }

    private void OnMobileAdsReady()
    {
        if (consentForm is not null) Show();
        else Client.UpdateConsentInformation(new(TagForUnderAgeOfConsent: false, [Settings.TestDeviceID]), OnUpdated);
    }

    private void OnUpdated(ConsentError? error)
    {
        if (HandleError(error)) return;
        Log($"Consent info updated with status : {Client.Status}");
        if (Client.IsFormAvailable) LoadConsentForm();
        else HandleStatus();
    }

    private void LoadConsentForm() => Client.LoadForm((form, error) =>
    {
        if (HandleError(error)) return;
        consentForm = form;
        Log($"Consent loaded with status : {Client.Status}");
        if (Client.Status == ConsentStatus.Required) Show();
        else HandleStatus();
    });

    private void OnFormClosed(ConsentError? error)
    {
        if (HandleError(error)) return;
        Log($"Consent showed with status : {Client.Status}");
        LoadConsentForm();
    }

    /// <summary>Any status but these two leaves the question open, and with it the services unstarted.</summary>
    private void HandleStatus()
    {
        if (Client.Status == ConsentStatus.NotRequired)
        {
            ConcludeWithoutAsking(HVGDPRStatus.FullyAccepted);
        }
        else if (Client.Status == ConsentStatus.Obtained)
        {
            // This changes the manager's own status object in place, so SetConsent copies it onto
            // itself. Conclude is still needed: it fetches the TCF string, marks the answer as
            // settled, raises the callbacks and completes the step.
            Manager.GdprStatus.TargetedAdvertisingAccepted = HVCMPReader.HasGenericConsent();
            Conclude(Manager.GdprStatus);
        }
    }

    /// <returns>Whether there was an error, which counts as a refusal.</returns>
    private bool HandleError(ConsentError? error)
    {
        if (error is null) return false;
        LogError($"Error {error.Code} : {error.Message}");
        ConcludeWithoutAsking(HVGDPRStatus.Refused, success: false);
        return true;
    }
}
