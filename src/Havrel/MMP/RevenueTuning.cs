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

    private bool ReportsSingleImpressions => Frequency == 1 && (int)Multiplier == 1 && (int)Incrementer == 0;

    /// <param name="prefix">Sets one service's remote keys apart from another's.</param>
    public static void RegisterDefaults(string prefix = "")
    {
        HVRemoteConfig.AddDefaultValue(prefix + FREQUENCY_KEY, 1);
        HVRemoteConfig.AddDefaultValue(prefix + MULTIPLIER_KEY, 1);
        HVRemoteConfig.AddDefaultValue(prefix + INCREMENTER_KEY, 0);
    }

    public static RevenueTuning Read(string prefix = "") => new(
        HVRemoteConfig.GetIntValue(prefix + FREQUENCY_KEY),
        HVRemoteConfig.GetDoubleValue(prefix + MULTIPLIER_KEY),
        HVRemoteConfig.GetDoubleValue(prefix + INCREMENTER_KEY));

    /// <summary>
    /// The report of <paramref name="dollars"/>. It names the last ad only while it can stand for that ad alone.
    /// </summary>
    public AdRevenue Report(double dollars, HVAdInfo lastAd)
    {
        var amount = Multiplier * dollars + Incrementer / INCREMENTS_PER_DOLLAR;
        return ReportsSingleImpressions
            ? AdRevenue.Of(lastAd) with { Amount = amount }
            : new AdRevenue(amount, AGGREGATED, AGGREGATED, AGGREGATED);
    }
}
