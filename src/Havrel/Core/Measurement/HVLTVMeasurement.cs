namespace Havrel.Core;

/// <summary>The player's lifetime value: all the ad revenue of this installation.</summary>
public static class HVLTVMeasurement
{
    private const string LTV_PREF = "hv_ltv";

    /// <summary>Raised with the revenue that was just added.</summary>
    public static Signal<double> OnNewRevenueTracked { get; } = new();

    public static string GetLtv() => InvariantNumber.Format(GetLtvValue());

    public static double GetLtvValue() => InvariantNumber.ReadPref(LTV_PREF);

    public static void AddRevenue(double revenue)
    {
        var old = GetLtvValue();
        Prefs.SetDouble(LTV_PREF, old + revenue);
        Prefs.Flush();
        HVCore.Instance.Log($"LTV Stored: - Last Stored LTV: {InvariantNumber.Format(old)}"
            + $"- Current Revenue tracked: {InvariantNumber.Format(revenue)}- New LTV stored: {GetLtv()}");
        OnNewRevenueTracked.Raise(revenue);
    }
}
