/*
 * Tracks a banner's load state apart from the wish to show it, so that the two can arrive in
 * either order. A show request displays a loaded banner at once; otherwise it subscribes to the
 * banner-loaded signal, whose handler goes through Show again. Hiding withdraws a pending request
 * as well as a visible banner.
 */
using Havrel.Analytics;

namespace Havrel.Mediation;

/// <summary>
/// A banner. One that is asked for before it has loaded appears when it does. The caller's callback is never called.
/// </summary>
public abstract class HVMediationAdBannerAbstract<M, MP> : HVMediationAdAbstract<M, MP>
    where M : HVMediationAdBannerAbstract<M, MP>, new()
    where MP : HVSingleton<MP>, IHVMediationProvider, new()
{
    private bool isBannerLoaded;
    private bool showBannerAsked;

    public override HVAdType AdType => HVAdType.Banner;

    /// <summary>
    /// Needs the qualifier: in an expression here, a bare AdType is the property above, of type
    /// HVAdType.
    /// </summary>
    protected override AdType AnalyticsType => Analytics.AdType.Banner;

    public override bool IsReady() => !AreAdsRemoved && isBannerLoaded;

    protected abstract void LoadAd();

    protected abstract void ShowAd();

    protected abstract void HideAd();

    protected override void LoadImpl()
    {
        SetShowOnceLoaded(IsShowRequested);
        LoadAd();
    }

    protected override void ShowImpl()
    {
        HVMediationManager.Instance.IsShowBannerRequested = true;
        if (IsShowing()) MediationInstance.Log("Banner is already showing !");
        if (showBannerAsked) MediationInstance.Log("Banner is already asked !");
        if (IsShowing() || showBannerAsked) return;

        showBannerAsked = true;
        // With a banner already loaded this only ends the subscription, so ShowOnceLoaded does not
        // run for it again.
        SetShowOnceLoaded(!isBannerLoaded);
        if (!isBannerLoaded) return;
        ShowAd();
        TriggerDisplayedEvent(ShowingAdInfo);
    }

    protected override void HideImpl()
    {
        SetShowOnceLoaded(false);
        HVMediationManager.Instance.IsShowBannerRequested = false;
        if (IsShowing()) TriggerClosedEvent();
        HideAd();
        showBannerAsked = false;
    }

    protected override void TriggerLoadedEventImpl()
    {
        // Set before the base call, so that a show started from there finds the banner loaded.
        isBannerLoaded = true;
        MediationInstance.LoadedBannerAd = LoadedAdInfo;
        base.TriggerLoadedEventImpl();
    }

    protected override void TriggerClosedEventImpl()
    {
        MediationInstance.LoadedBannerAd = ShowingAdInfo;
        base.TriggerClosedEventImpl();
    }

    protected override void TriggerLoadFailedEventImpl()
    {
        isBannerLoaded = false;
        base.TriggerLoadFailedEventImpl();
    }

    protected override void TriggerDisplayFailedEventImpl() { }

    private void SetShowOnceLoaded(bool wanted)
    {
        var loaded = HVMediation.Callbacks.OnBannerAdLoaded;
        // Unsubscribing first keeps repeated calls from adding up to several subscriptions.
        loaded.Unsubscribe(ShowOnceLoaded);
        if (!wanted) return;
        MediationInstance.Log("Subscribe to banner loaded event");
        loaded.Subscribe(this, ShowOnceLoaded);
    }

    private void ShowOnceLoaded(HVAdInfo adInfo)
    {
        // Without this reset, ShowImpl would take the renewed request for a duplicate and return
        // before ShowAd.
        showBannerAsked = false;
        Show(ShowingAdInfo.Placement, CurrentCallback);
    }
}
