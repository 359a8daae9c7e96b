/*
 * Keeps whether a medium rectangle has loaded apart from whether it was asked for. A show request
 * reaches the network's ShowAd even before a load, but raises the displayed event only with an ad
 * loaded. Hiding closes what is visible and lets the next request through.
 */
using Havrel.Analytics;

namespace Havrel.Mediation;

/// <summary>A medium rectangle. The caller hears true when it is displayed.</summary>
public abstract class HVMediationAdMrecAbstract<M, MP> : HVMediationAdAbstract<M, MP>
    where M : HVMediationAdMrecAbstract<M, MP>, new()
    where MP : HVSingleton<MP>, IHVMediationProvider, new()
{
    private bool isMrecLoaded;
    private bool showMrecAsked;

    public override HVAdType AdType => HVAdType.MREC;

    protected override AdType AnalyticsType => Analytics.AdType.MREC;

    public override bool IsReady() => !AreAdsRemoved && isMrecLoaded;

    /// <summary>Loads a fresh ad now, and starts the network's refresh period anew.</summary>
    public abstract void UpdateAutoRefresh();

    protected abstract void ShowAd();

    protected abstract void HideAd();

    protected override void ShowImpl()
    {
        if (IsShowing() || showMrecAsked) return;
        ShowAd();
        showMrecAsked = true;
        if (isMrecLoaded) TriggerDisplayedEvent(ShowingAdInfo);
    }

    protected override void HideImpl()
    {
        if (IsShowing()) TriggerClosedEvent();
        // Called even when nothing is showing, since ShowAd may have been called before any ad had
        // loaded.
        HideAd();
        showMrecAsked = false;
    }

    protected override void TriggerLoadedEventImpl()
    {
        isMrecLoaded = true;
        base.TriggerLoadedEventImpl();
    }

    protected override void TriggerDisplayedEventImpl()
    {
        base.TriggerDisplayedEventImpl();
        CurrentCallback?.Invoke(true);
    }

    protected override void TriggerLoadFailedEventImpl()
    {
        isMrecLoaded = false;
        base.TriggerLoadFailedEventImpl();
    }

    protected override void TriggerDisplayFailedEventImpl()
    {
        // A failed display also voids the load, so IsReady answers false until another ad loads.
        isMrecLoaded = false;
        Publish(AdAction.FailedShow, ShowingAdInfo);
    }
}
