namespace Havrel.Core;

/// <summary>The player's lifetime value: all the ad revenue of this installation.</summary>
public static class HVLTVMeasurement
{
    private const string LTV_PREF = "hv_ltv";

    /// <summary>Raised with the revenue that was just added.</summary>
    public static Signal<double> OnNewRevenueTracked { get; } = new();

    public static string GetLtv() => InvariantNumber.Format(GetLtvValue());

    public static double GetLtvValue() => InvariantNumber.ReadPref(LTV_PREF);

    /// <summary>
    /// The most that one impression can earn, in US dollars: the dearest earn a few dollars, and a figure near
    /// <see cref="double.MaxValue"/>, which some totals could not hold, is a fault of the network's.
    /// </summary>
    public const double MAX_IMPRESSION_REVENUE = 1_000;

    /// <summary>What <see cref="IsRevenue"/> asks, for a warning.</summary>
    public static string RevenueRule => $"a number from 0 to {InvariantNumber.Format(MAX_IMPRESSION_REVENUE)}";

    /// <summary>Whether a value can be revenue: a finite number of 0 or more, and no more than one impression can earn.</summary>
    public static bool IsRevenue(double value) => double.IsFinite(value) && value is >= 0 and <= MAX_IMPRESSION_REVENUE;

    /// <summary>
    /// A total with revenue added, or null when the sum is not finite: stored, it would read as damaged, and the total would
    /// start again from 0.
    /// </summary>
    public static double? Sum(double total, double revenue) => double.IsFinite(total + revenue) ? total + revenue : null;

    /// <summary>Ignores, with a warning, a value that cannot be revenue: one such value would spoil the total for good.</summary>
    public static void AddRevenue(double revenue)
    {
        var old = GetLtvValue();
        if (!IsRevenue(revenue) || Sum(old, revenue) is not { } sum)
        {
            HVCore.Instance.LogWarning($"Revenue of {InvariantNumber.Format(revenue)} is not {RevenueRule}, and is ignored.");
            return;
        }

        Prefs.SetDouble(LTV_PREF, sum);
        Prefs.Flush();
        HVCore.Instance.Log($"LTV Stored: - Last Stored LTV: {InvariantNumber.Format(old)}"
            + $"- Current Revenue tracked: {InvariantNumber.Format(revenue)}- New LTV stored: {GetLtv()}");
        OnNewRevenueTracked.Raise(revenue);
    }
}
