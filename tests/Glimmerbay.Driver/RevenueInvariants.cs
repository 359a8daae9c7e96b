namespace Glimmerbay.Driver;

/// <summary>What must be true of the SDK's revenue totals whatever figures the ad network reports.</summary>
public static class RevenueInvariants
{
    /// <summary>The lifetime values and the revenue carried for Facebook.</summary>
    private static readonly string[] Totals = ["hv_ltv", "hv_ltv_ad_impression", "FBStoredRevenue"];

    /// <summary>Each stored total is a finite number of 0 or more.</summary>
    public static void Check()
    {
        foreach (var key in Totals)
        {
            if (Prefs.Has(key) && Prefs.GetDouble(key) is not (>= 0 and <= double.MaxValue))
                throw new InvalidOperationException($"The revenue total \"{key}\" reads {Prefs.GetString(key)}.");
        }
    }
}
