/*
 * Ties the mediation layer's rewarded unit to the client's Rewarded format.
 */
namespace Havrel.Mediation.ApplovinMax;

public sealed class HVMediationMaxRewardedAd : HVMediationAdRewardedAbstract<HVMediationMaxRewardedAd, HVMax>
{
    private static IMaxFullscreenAds Ads => HVMax.Client.Rewarded;

    public override void InitializeCallbacks()
    {
        this.HookFullscreen(Ads.Events);
        // The reward hangs on its own notification, so the closing of the ad does not trigger it
        // here.
        this.On(Ads.Events.RewardReceived, _ => TriggerRewardEvent());
    }

    public override bool IsReady() => Ads.IsReady(AdUnitId);

    protected override void LoadImpl() => Ads.Load(AdUnitId);

    protected override void ShowAd() => Ads.Show(AdUnitId, ShowingAdInfo.Placement);
}
