/*
 * Ties the mediation layer's app open unit to the client's AppOpen format, passing loads and shows
 * on under AdUnitId.
 */
namespace Havrel.Mediation.ApplovinMax;

public sealed class HVMediationMaxAppOpenAd : HVMediationAdAppOpenAbstract<HVMediationMaxAppOpenAd, HVMax>
{
    private static IMaxFullscreenAds Ads => HVMax.Client.AppOpen;

    /// <summary>
    /// Once ads are removed, even a loaded ad counts as not ready, so the container's Show passes
    /// it over.
    /// </summary>
    public override bool IsReady() => !AreAdsRemoved && Ads.IsReady(AdUnitId);

    protected override void InitializeCallbacksImpl()
    {
        this.HookFullscreen(Ads.Events);
        this.On(Ads.Events.DisplayFailed, error => MediationInstance.Log(error.Message));
    }

    protected override void LoadImpl() => Ads.Load(AdUnitId);

    protected override void ShowAd() => Ads.Show(AdUnitId, ShowingAdInfo.Placement);
}
