namespace Havrel.Core;

/// <summary>The player's lifetime value: all the ad revenue of this installation.</summary>
public static class HVLTVMeasurement
{
    private const string LTV_PREF = "hv_ltv";

    /// <summary>Raised with the revenue that was just added.</summary>
    public static Signal<double> OnNewRevenueTracked { get; } = new();

    public static string GetLtv() => InvariantNumber.Format(GetLtvValue());

    public static double GetLtvValue() => InvariantNumber.ReadPref(LTV_PREF);

    /// <summary>Whether a value can be revenue: a finite number of 0 or more.</summary>
    public static bool IsRevenue(double value) => double.IsFinite(value) && value >= 0;

    /// <summary>Ignores, with a warning, a value that cannot be revenue: one such value would spoil the total for good.</summary>
    public static void AddRevenue(double revenue)
    {
        if (!IsRevenue(revenue))
        {
            HVCore.Instance.LogWarning($"Revenue of {InvariantNumber.Format(revenue)} is not a number of 0 or more, and is ignored.");
            return;
        }

        var old = GetLtvValue();
        Prefs.SetDouble(LTV_PREF, old + revenue);
        Prefs.Flush();
        HVCore.Instance.Log($"LTV Stored: - Last Stored LTV: {InvariantNumber.Format(old)}"
            + $"- Current Revenue tracked: {InvariantNumber.Format(revenue)}- New LTV stored: {GetLtv()}");
        OnNewRevenueTracked.Raise(revenue);
    }
}
