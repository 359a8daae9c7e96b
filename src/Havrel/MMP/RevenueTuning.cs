using Havrel.Mediation;

namespace Havrel.MMP;

/// <summary>How the publisher has ad revenue batched and scaled before an attribution service hears of it.</summary>
/// <param name="Frequency">Impressions to a report.</param>
/// <param name="Incrementer">Added to each report, in hundred-thousandths of a dollar.</param>
internal readonly record struct RevenueTuning(int Frequency, double Multiplier, double Incrementer)
{
    private const string FREQUENCY_KEY = "RevenueEventFrequency";
    private const string MULTIPLIER_KEY = "RevenueAmountMultiplier";
    private const string INCREMENTER_KEY = "RevenueAmountIncrementer";
    private const string AGGREGATED = "aggregated";
    private const double INCREMENTS_PER_DOLLAR = 100_000;
    private const double DEFAULT_MULTIPLIER = 1;
    private const double DEFAULT_INCREMENTER = 0;

    private bool ReportsSingleImpressions => Frequency == 1 && (int)Multiplier == 1 && (int)Incrementer == 0;

    /// <param name="prefix">Sets one service's remote keys apart from another's.</param>
    public static void RegisterDefaults(string prefix = "")
    {
        HVRemoteConfig.AddDefaultValue(prefix + FREQUENCY_KEY, 1);
        HVRemoteConfig.AddDefaultValue(prefix + MULTIPLIER_KEY, (int)DEFAULT_MULTIPLIER);
        HVRemoteConfig.AddDefaultValue(prefix + INCREMENTER_KEY, (int)DEFAULT_INCREMENTER);
    }

    /// <summary>A scale or an addition that cannot be read (it reads -1) or is below 0 counts as its default.</summary>
    /// <param name="warn">Hears of each value that was set aside.</param>
    public static RevenueTuning Read(Action<string> warn, string prefix = "") => new(
        HVRemoteConfig.GetIntValue(prefix + FREQUENCY_KEY),
        ReadNonNegative(prefix + MULTIPLIER_KEY, DEFAULT_MULTIPLIER, warn),
        ReadNonNegative(prefix + INCREMENTER_KEY, DEFAULT_INCREMENTER, warn));

    private static double ReadNonNegative(string key, double fallback, Action<string> warn)
    {
        var value = HVRemoteConfig.GetDoubleValue(key);
        if (double.IsFinite(value) && value >= 0) return value;
        warn(FormattableString.Invariant($"The remote value of {key} is not a number of 0 or more; {fallback} is used."));
        return fallback;
    }

    /// <summary>
    /// The report of <paramref name="dollars"/>, never below 0. It names the last ad only while it can stand for that ad alone.
    /// </summary>
    public AdRevenue Report(double dollars, HVAdInfo lastAd)
    {
        var scaled = Multiplier * dollars + Incrementer / INCREMENTS_PER_DOLLAR;
        var amount = double.IsFinite(scaled) ? Math.Max(scaled, 0) : 0;
        return ReportsSingleImpressions
            ? AdRevenue.Of(lastAd) with { Amount = amount }
            : new AdRevenue(amount, AGGREGATED, AGGREGATED, AGGREGATED);
    }
}
