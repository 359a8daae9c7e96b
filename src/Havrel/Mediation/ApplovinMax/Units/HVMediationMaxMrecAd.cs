/*
 * Ties the mediation layer's MREC unit to the client's Mrec format, with the view always centred.
 */
namespace Havrel.Mediation.ApplovinMax;

public sealed class HVMediationMaxMrecAd : HVMediationAdMrecAbstract<HVMediationMaxMrecAd, HVMax>
{
    private static IMaxViewAds Ads => HVMax.Client.Mrec;

    public override void InitializeCallbacks() => this.HookLoading(Ads.Events);

    public override void UpdateAutoRefresh() => Ads.Reload(AdUnitId);

    /// <summary>
    /// Create makes the hidden view and loads its first ad too, so no separate Load follows.
    /// </summary>
    protected override void LoadImpl() => Ads.Create(AdUnitId, MaxViewPosition.Centered);

    protected override void ShowAd()
    {
        Ads.SetPlacement(AdUnitId, ShowingAdInfo.Placement);
        Ads.Show(AdUnitId);
    }

    protected override void HideAd() => Ads.Hide(AdUnitId);
}
