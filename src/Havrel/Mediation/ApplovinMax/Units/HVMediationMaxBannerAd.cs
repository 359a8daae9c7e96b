/*
 * Ties the mediation layer's banner unit to the client's Banner format, making the view on the
 * first load and reusing it afterwards.
 */
namespace Havrel.Mediation.ApplovinMax;

public sealed class HVMediationMaxBannerAd : HVMediationAdBannerAbstract<HVMediationMaxBannerAd, HVMax>
{
    private bool isCreated;

    private static IMaxViewAds Ads => HVMax.Client.Banner;

    public override void InitializeCallbacks()
    {
        this.HookLoading(Ads.Events);
        this.On(Ads.Events.LoadFailed, error => MediationInstance.LogWarning(error.Message));
    }

    protected override void LoadAd()
    {
        // Create also loads the first ad, so only later loads go through Reload, and the view is
        // made once for each unit.
        if (isCreated)
        {
            Ads.Reload(AdUnitId);
            return;
        }

        Ads.Create(AdUnitId, MediationInstance.Settings.BannerPosition);
        Ads.SetBackgroundColor(AdUnitId, MediationInstance.Settings.BannerBackgroundColor);
        isCreated = true;
    }

    protected override void ShowAd()
    {
        // Set before the view appears, so that the display already carries the placement asked
        // for.
        Ads.SetPlacement(AdUnitId, ShowingAdInfo.Placement);
        Ads.Show(AdUnitId);
    }

    protected override void HideAd() => Ads.Hide(AdUnitId);
}
