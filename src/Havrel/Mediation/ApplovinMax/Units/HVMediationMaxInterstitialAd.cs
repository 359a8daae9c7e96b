/*
 * Ties the mediation layer's interstitial unit to the client's Interstitial format.
 */
namespace Havrel.Mediation.ApplovinMax;

public sealed class HVMediationMaxInterstitialAd : HVMediationAdInterstitialAbstract<HVMediationMaxInterstitialAd, HVMax>
{
    private static IMaxFullscreenAds Ads => HVMax.Client.Interstitial;

    public override void InitializeCallbacks()
    {
        this.HookFullscreen(Ads.Events);
        // Subscribes directly, because On would drop the very notifications wanted here, those
        // that name another unit. They are only logged; the impression itself is triggered through
        // HookFullscreen.
        Ads.Events.RevenuePaid.Subscribe(this, (unitId, _) =>
        {
            if (unitId != AdUnitId) MediationInstance.Log($"Not the same ids : {AdUnitId} - {unitId}");
        });
    }

    public override bool IsReady() => Ads.IsReady(AdUnitId);

    protected override void LoadImpl() => Ads.Load(AdUnitId);

    protected override void ShowAd(string placement) => Ads.Show(AdUnitId, placement);
}
