namespace Havrel.Mediation;

/// <summary>What this installation's ad impressions have earned, in US dollars.</summary>
public static class HVMediationLtvTracker
{
    private const string LTV_PREF = "hv_ltv_ad_impression";

    public static string GetImpressionLtv() => InvariantNumber.Format(GetImpressionLtvValue());

    public static double GetImpressionLtvValue() => InvariantNumber.ReadPref(LTV_PREF);

    public static void SaveImpressionRevenue(HVAdInfo adInfo)
    {
        Prefs.SetDouble(LTV_PREF, GetImpressionLtvValue() + adInfo.Revenue);
        HVLTVMeasurement.AddRevenue(adInfo.Revenue);
        HVMediationManager.Instance.Log("[Measurement][AdLtv]Impression LTV Stored, Total = " + GetImpressionLtv());
    }
}
