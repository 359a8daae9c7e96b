/*
 * Passes a show request, with the network's ShowAd as the step to run, through ShowOrReport, and
 * answers the caller from the close notification.
 */
using Havrel.Analytics;

namespace Havrel.Mediation;

/// <summary>An interstitial. The caller hears true when it closes.</summary>
public abstract class HVMediationAdInterstitialAbstract<M, MP> : HVMediationAdAbstract<M, MP>
    where M : HVMediationAdInterstitialAbstract<M, MP>, new()
    where MP : HVSingleton<MP>, IHVMediationProvider, new()
{
    public override HVAdType AdType => HVAdType.Interstitial;

    protected override AdType AnalyticsType => Analytics.AdType.Interstitial;

    protected abstract void ShowAd(string placement);

    protected override void ShowImpl() => ShowOrReport(() => ShowAd(ShowingAdInfo.Placement), "Error:UserQuitBeforeEndingAd");

    protected override void TriggerClosedEventImpl()
    {
        // The base handling comes first, so the callback runs after it; without a callback nothing
        // more happens.
        base.TriggerClosedEventImpl();
        CurrentCallback?.Invoke(true);
    }
}
