namespace Havrel.Mediation;

/// <summary>What this installation's ad impressions have earned, in US dollars.</summary>
public static class HVMediationLtvTracker
{
    private const string LTV_PREF = "hv_ltv_ad_impression";

    public static string GetImpressionLtv() => InvariantNumber.Format(GetImpressionLtvValue());

    public static double GetImpressionLtvValue() => InvariantNumber.ReadPref(LTV_PREF);

    /// <summary>Ignores, with a warning, revenue that cannot be an impression's, or would carry the total past every number.</summary>
    public static void SaveImpressionRevenue(HVAdInfo adInfo)
    {
        if (!HVLTVMeasurement.IsRevenue(adInfo.Revenue)
            || HVLTVMeasurement.Sum(GetImpressionLtvValue(), adInfo.Revenue) is not { } total)
        {
            HVMediationManager.Instance.LogWarning(
                $"[Measurement][AdLtv]Impression revenue of {InvariantNumber.Format(adInfo.Revenue)} is ignored.");
            return;
        }

        Prefs.SetDouble(LTV_PREF, total);
        HVLTVMeasurement.AddRevenue(adInfo.Revenue);
        HVMediationManager.Instance.Log("[Measurement][AdLtv]Impression LTV Stored, Total = " + GetImpressionLtv());
    }
}
