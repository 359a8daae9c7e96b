using Havrel.Analytics;

namespace Havrel.Mediation;

/// <summary>A rewarded ad. When it closes, the caller hears whether the reward arrived during that display.</summary>
public abstract class HVMediationAdRewardedAbstract<M, MP> : HVMediationAdAbstract<M, MP>
    where M : HVMediationAdRewardedAbstract<M, MP>, new()
    where MP : HVSingleton<MP>, IHVMediationProvider, new()
{
    private bool hasBeenRewarded;

    public override HVAdType AdType => HVAdType.Rewarded;

    protected override AdType AnalyticsType => Analytics.AdType.RewardedVideo;

    public void TriggerRewardEvent()
    {
        if (!IsOwn(ShowingAdInfo)) return;
        MediationInstance.Log($"Reward Received for {AdUnitId} - {ShowingAdInfo.Placement}");
        Publish(AdAction.RewardReceived, ShowingAdInfo, hub => hub.RewardReceived.Raise(ShowingAdInfo));
        hasBeenRewarded = true;
    }

    protected abstract void ShowAd();

    protected override void ShowImpl()
    {
        // Here and not at a load: the network may load the next ad while this one is still on screen.
        hasBeenRewarded = false;
        ShowOrReport(ShowAd, $"RewardedError{ShowingAdInfo.Placement}:UserQuitBeforeEndingAd");
        HVAnalytics.NewDesignEvent($"Rewarded{ShowingAdInfo.Placement}:succeeded");
    }

    protected override void TriggerClosedEventImpl()
    {
        base.TriggerClosedEventImpl();
        CurrentCallback?.Invoke(hasBeenRewarded);
    }
}
