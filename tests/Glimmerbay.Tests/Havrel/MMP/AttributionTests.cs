using Glimmerbay.Desktop.StandIns;
using Havrel.Core;
using Havrel.Mediation;
using Havrel.Mediation.ApplovinMax;
using Havrel.MMP;
using Havrel.MMP.Adjust;

namespace Glimmerbay.Tests.Havrel.MMP;

// A placeholder interstitial earns 0.008 dollars, and a rewarded ad 0.015.
public sealed class AttributionTests
{
    /// <summary>
    /// The fields after the amount are currency, network, ad unit and placement.
    /// </summary>
    private const string INTERSTITIAL = "USD Placeholder local-interstitial pause";
    /// <summary>
    /// A batch that joins or rescales impressions no longer belongs to one ad, so its source fields
    /// are replaced by this word.
    /// </summary>
    private const string AGGREGATED = "USD aggregated aggregated aggregated";

    /// <summary>
    /// Worked from four impressions of 0.008: a frequency of 2 gives two batches of 0.016, and 0
    /// gives none. An incrementer of 5 adds 0.00005, and a multiplier of 2,5, with a decimal comma,
    /// gives 0.02. Only an unchanged single impression keeps its source.
    /// </summary>
    [Theory]
    [InlineData("RevenueEventFrequency", "1", 4, $"0.008 {INTERSTITIAL}")]
    [InlineData("RevenueEventFrequency", "2", 2, $"0.016 {AGGREGATED}")]
    [InlineData("RevenueEventFrequency", "0", 0, "")]
    [InlineData("RevenueAmountIncrementer", "5", 4, $"0.00805 {AGGREGATED}")]
    [InlineData("RevenueAmountMultiplier", "2,5", 4, $"0.02 {AGGREGATED}")]
    public void Adjust_hears_of_each_impression_and_of_the_tuned_batches(string key, string value, int batches, string batch)
    {
        using var game = GameDriver.Start(game => game.WithRemoteConfig((key, value)));
        ShowInterstitials(game, 4);
        // The plain reports stay the same in each case; tuning affects just the aggregated ones.
        Assert.Equal(Enumerable.Repeat($"0.008 {INTERSTITIAL}", 4), Sent(game, "adRevenue applovin_max_sdk "));
        Assert.Equal(Enumerable.Repeat(batch, batches), Sent(game, "adRevenue applovin_max_sdk_aggregated "));
    }

    [Fact]
    public void Facebook_gets_purchases_of_one_size_and_the_rest_is_carried_across_launches()
    {
        // The unreadable remainder has to count as 0, so the first 0.008 stays below the purchase
        // size of 0.01.
        using var game = GameDriver.Start(game => game.WithPrefs(("FBStoredRevenue", "damaged")));
        ShowInterstitials(game, 1);
        Assert.Empty(Sent(game, "purchase ", "Facebook"));

        game.Relaunch();
        ShowInterstitials(game, 1);
        // The second impression brings the carried sum to 0.016: one purchase of 0.01 goes out and
        // 0.006 remains.
        Assert.Equal(
            ["0.01 USD {adRevenueNetwork=Placeholder adRevenueUnit=local-interstitial adRevenuePlacement=pause}"],
            Sent(game, "purchase ", "Facebook"));
        // Only the beginning is compared, because adding and subtracting doubles may leave further
        // digits.
        Assert.StartsWith("0.006", Prefs.GetString("FBStoredRevenue"));
    }

    /// <summary>
    /// Five impressions contain one full group of three, hence one purchase. A minimum that cannot
    /// be read stops purchases altogether and logs an error, rather than counting as 0.
    /// </summary>
    [Theory]
    [InlineData("FBRevenueEventFrequency", "3", 1)]
    [InlineData("FBRevenueMinValue", "much", 0)]
    public void Facebook_waits_for_its_frequency_and_for_a_readable_minimum(string key, string value, int purchases)
    {
        using var game = GameDriver.Start(game => game.WithRemoteConfig((key, value)));
        ShowInterstitials(game, 5);
        Assert.Equal(purchases, Sent(game, "purchase ", "Facebook").Count);
        Assert.Equal(value == "much", game.TakeErrors().Count > 0);
    }

    [Theory]
    [InlineData("RevenueAmountMultiplier", "much")]
    [InlineData("RevenueAmountMultiplier", "-2")]
    [InlineData("RevenueAmountIncrementer", "much")]
    public void A_tuning_value_that_cannot_scale_revenue_counts_as_its_default(string key, string value)
    {
        // The same value goes to the Adjust key and to its Facebook counterpart, so both paths
        // must fall back to unscaled revenue.
        using var game = GameDriver.Start(game => game.WithRemoteConfig((key, value), ("FB" + key, value)));
        ShowInterstitials(game, 2);
        Assert.Equal(Enumerable.Repeat($"0.008 {INTERSTITIAL}", 2), Sent(game, "adRevenue applovin_max_sdk_aggregated "));
        Assert.Equal(
            ["0.01 USD {adRevenueNetwork=Placeholder adRevenueUnit=local-interstitial adRevenuePlacement=pause}"],
            Sent(game, "purchase ", "Facebook"));
        // Text that is not a number is logged as an error; a negative number is readable and is
        // replaced without one.
        Assert.Equal(value == "much", game.TakeErrors().Count > 0);
    }

    /// <summary>
    /// Besides NaN, infinities and negatives, finite figures are refused above 1000, so 1000.001
    /// lies just past the limit.
    /// </summary>
    [Theory]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    [InlineData(1e308)]
    [InlineData(double.MaxValue)]
    [InlineData(1000.001)]
    public void A_figure_from_the_network_that_is_no_revenue_is_sent_nowhere_and_added_to_nothing(double figure)
    {
        // What such a figure left behind before it was ignored.
        using var game = GameDriver.Start(game =>
            game.WithPrefs(("FBStoredRevenue", "-0.981")).WithRemoteConfig(("SendMaxLoadingEvents", "1")));
        // The cast reaches the local network's own ReportedRevenue. Setting it back to null
        // restores the usual 0.008 for the last two ads.
        var network = (LocalAdNetwork)game.Host.Services.Get<IMaxClient>();
        network.ReportedRevenue = figure;
        ShowInterstitials(game, 2);
        network.ReportedRevenue = null;
        ShowInterstitials(game, 2);

        Assert.Equal(Enumerable.Repeat($"0.008 {INTERSTITIAL}", 2), Sent(game, "adRevenue applovin_max_sdk "));
        Assert.Equal(Enumerable.Repeat($"0.008 {INTERSTITIAL}", 2), Sent(game, "adRevenue applovin_max_sdk_aggregated "));
        // The two good ads make 0.016, so one purchase leaves 0.006. Had the stored -0.981 been
        // kept, the sum would be -0.965 and nothing would be sent.
        Assert.Single(Sent(game, "purchase ", "Facebook"));
        Assert.Equal(0.006, Prefs.GetDouble("FBStoredRevenue")!.Value, 9);
        // The pair of checks shows that there are two impressions worth 0.008 and no others with a
        // different or missing value.
        Assert.Equal(2, Sent(game, "ad_impression ", "Firebase").Count(sent => sent.EndsWith(" value=0.008}")));
        Assert.Equal(2, game.EventsSent("Firebase").Count(sent => sent.StartsWith("ad_impression")));
        var loads = game.EventsSent("Firebase").Where(sent => sent.StartsWith("MaxLoad") && sent.Contains(" revenue=")).ToList();
        // A load with an unusable figure is still reported, but with its revenue left blank.
        Assert.Contains(loads, load => load.Contains(" revenue= "));
        Assert.All(loads, load => Assert.Matches(" revenue=(0.008)? ", load));
        Assert.Equal((0.016, 0.016), (HVLTVMeasurement.GetLtvValue(), HVMediationLtvTracker.GetImpressionLtvValue()), Close);
        Assert.Contains(game.LogLines, line => line.Contains("is not a number from 0 to 1000, and is ignored."));
    }

    [Fact]
    public void Milestones_are_sent_once()
    {
        // One short of both milestones, so the next interstitial is the tenth and the next
        // rewarded ad the fifth.
        using var game = GameDriver.Start(game => game.WithPrefs(("nbRV", 4), ("nbInterstitial", 9)));
        ShowInterstitials(game, 1);
        // The launches fall 25, 26 and 50 hours after the first. Day 1 holds for two of them but
        // is sent once, and day 2 adds no event.
        foreach (var hours in new[] { 25, 1, 24 })
        {
            game.Relaunch(closedFor: TimeSpan.FromHours(hours));
            game.WaitForAd().Do(() => HVMediation.ShowRewarded(null, "here"));
        }

        Assert.Equal(
            ["interstitial", "interstitial-10", "day-1", "rewarded", "rewarded-5", "rewarded", "rewarded"],
            Sent(game, "event "));
    }

    /// <summary>
    /// Norway is expected to count as part of the EEA. An empty country code is logged as an error
    /// and reported as outside it.
    /// </summary>
    [Theory]
    [InlineData("NO", 1, "True google_dma {eea=1 ad_personalization=1 ad_user_data=1}")]
    [InlineData("", 0, "False google_dma {eea=0 ad_personalization=0 ad_user_data=0}")]
    public void Both_services_are_told_the_consent_answer_and_Adjust_the_region(string country, int consent, string expected)
    {
        using var server = new LoopbackServer($$"""{ "countryCode": "{{country}}" }""");
        using var game = GameDriver.Start(game =>
        {
            game.Environment["HAVREL_GEOLOCATION_URL"] = server.Url;
            game.WithPrefs(("hasGdprConsent", consent));
        });
        // The region comes from a real request, so the data-sharing message can only be awaited in
        // real time.
        game.WaitInRealTime(() => Sent(game, "dataSharing ").Count > 0);
        Assert.Equal([expected], Sent(game, "dataSharing "));
        Assert.Equal([$"True {consent == 1}"], Sent(game, "consent ", "Facebook"));
        Assert.Equal(country == "", game.TakeErrors().Count > 0);
    }

    [Fact]
    public void Attribution_and_deep_links_reach_the_apps_listeners()
    {
        using var game = GameDriver.Start().WaitForAd();
        List<string> heard = [];
        HVMMP.Callbacks.OnAttributionChanged.Subscribe(game.App, info =>
            heard.Add($"{info.Network} {info.Campaign} {info.AdGroup}"));
        HVMMP.Callbacks.OnDeferredDeepLink.Subscribe(game.App, heard.Add);

        // Setup holds the callbacks that the SDK handed to the Adjust client at start; invoking
        // them plays the part of the service.
        var setup = ((LocalAdjust)game.Host.Services.Get<IAdjustClient>()).Setup!;
        game.Do(() => setup.AttributionChanged(new("Organic", Campaign: "spring", AdGroup: "puzzlers")));
        game.Do(() => setup.DeferredDeepLinkReceived("glimmerbay://gift"));
        Assert.Equal(["Organic spring puzzlers", "glimmerbay://gift"], heard);
        Assert.Contains("design NetworkAttribution:Organic 0", game.EventsSent());
    }

    private static void ShowInterstitials(GameDriver game, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Waits for readiness in each round, because the next ad has to load after the
            // previous one closes.
            game.WaitUntil(() => HVMediation.IsInterstitialReady).Do(() => HVMediation.ShowInterstitial("pause"));
            game.CloseAd();
        }
    }

    /// <summary>
    /// Compares within 1e-9, since summed revenue need not equal 0.016 exactly. No hash function is
    /// given, so the comparer serves for equality checks but not for hashed collections.
    /// </summary>
    private static readonly IEqualityComparer<(double, double)> Close = EqualityComparer<(double, double)>.Create((a, b) =>
        Math.Abs(a.Item1 - b.Item1) < 1e-9 && Math.Abs(a.Item2 - b.Item2) < 1e-9);

    /// <summary>
    /// Cuts the prefix off, so expected values hold just the part that varies; the order of sending
    /// is kept.
    /// </summary>
    private static List<string> Sent(GameDriver game, string prefix, string service = "Adjust") =>
        [.. game.EventsSent(service).Where(sent => sent.StartsWith(prefix)).Select(sent => sent[prefix.Length..])];
}
