/*
 * Connects one ad provider to the manager's hub and decides when its ads may load.
 * InitializeCallbacks subscribes the provider's show and hide methods to the hub's requests, so a
 * call on HVMediation reaches them through the manager's signals. Loading waits for settled
 * consent and for a started provider, which may come in either order, and isLoadWanted remembers a
 * request that came too early. ClearInitialization takes the provider's loader off the hub again.
 */
using Havrel.UserConsent;

namespace Havrel.Mediation;

/// <summary>
/// The base of an ad provider. It takes the manager's requests, and loads ads once it has started and consent is settled.
/// </summary>
public abstract class HVMediationAbstract<M, S> : HVModuleAbstract<M, HVMediationCallbacks, S>, IHVMediationProvider
    where M : HVMediationAbstract<M, S>, new()
    where S : HVModuleSettingsAbstract<S>, new()
{
    /// <summary>
    /// True while a load is wanted but the provider has not started; the OnInitialized listener
    /// then replays it.
    /// </summary>
    private bool isLoadWanted;

    public HVAdInfo? LoadedBannerAd { get; set; }

    protected override HVModule Parent => HVMediationManager.Instance;

    public abstract void LoadAds();

    public abstract void ShowBannerAd(string placement);

    public abstract void HideBannerAd();

    public abstract void ShowInterstitialAd(Action<bool>? callback, string placement);

    public abstract void ShowRewardedAd(Action<bool>? callback, string placement);

    public abstract void ShowAppOpen(Action<bool>? callback, string placement);

    public abstract void ShowMrecAd(Action<bool>? callback, string placement);

    public abstract void HideMrecAd();

    /// <summary>Loads the ads now, or as soon as the provider has started.</summary>
    public void InitializeAds()
    {
        isLoadWanted = !IsInitialized;
        if (isLoadWanted) return;
        try
        {
            Callbacks.InitializeAds?.Invoke();
        }
        catch (Exception exception)
        {
            LogError("An exception was raised during InitializeAds :" + exception);
        }
    }

    protected override void InitializeCallbacks()
    {
        var hub = HVMediation.Callbacks;
        // Assigns rather than adds, so the hub's loader is that of the provider set up last.
        Callbacks.InitializeAds = hub.InitializeAds = LoadAds;
        // If consent is already settled, the load is noted now and runs on start; otherwise
        // OnComplete asks for it.
        isLoadWanted = HVUserConsentManager.Instance.IsInitialized;
        if (!isLoadWanted) Listen(HVUserConsent.OnComplete, InitializeAds);
        Listen(Callbacks.OnInitialized, _ =>
        {
            if (isLoadWanted) InitializeAds();
        });

        Listen(hub.Initialization, Initialize);
        Listen(hub.ShowBanner, ShowBannerAd);
        Listen(hub.HideBanner, HideBannerAd);
        Listen(hub.ShowInterstitial, ShowInterstitialAd);
        Listen(hub.ShowRewarded, ShowRewardedAd);
        Listen(hub.ShowAppOpen, ShowAppOpen);
        Listen(hub.ShowMrec, ShowMrecAd);
        Listen(hub.HideMrec, HideMrecAd);
        Listen(HVMediationManager.Instance.ManualInitializeAds, InitializeAds);
    }

    protected override void ClearInitialization()
    {
        base.ClearInitialization();
        // Removes just this provider's LoadAds; a loader that another provider has assigned since
        // stays in place.
        HVMediation.Callbacks.InitializeAds -= LoadAds;
    }
}
