/*
 * Drives a simulated game through launches, pauses and clock jumps, and checks what the SDK
 * remembers about sessions, removed ads, playtime and revenue. A test starts a GameDriver,
 * optionally seeding preferences or remote config in the callback that runs before launch, then
 * acts through Do, Wait and Relaunch. The results are read from static SDK members, so they
 * describe the launch that is current at that moment. Relaunch keeps the stored preferences, which
 * is how the tests tell persisted state from state that lasts one session.
 */
using Havrel.Core;
using Havrel.Mediation;

namespace Glimmerbay.Tests.Havrel;

public class SessionTests
{
    /// <summary>
    /// Read afresh on each use, in the order session number, first connection, whole days since the
    /// first and since the last connection.
    /// </summary>
    private static (int, bool, int, int) Session =>
        (HavrelSDK.CurrentSessionNumber, HavrelSDK.IsFirstConnection, HavrelSDK.DaysSinceFirstCo, HavrelSDK.DaysSinceLastCo);

    /// <summary>
    /// Follows the order of the enum's values, so the expected lists must name the types in that
    /// order.
    /// </summary>
    private static HVAdType[] RemovedAds => [.. Enum.GetValues<HVAdType>().Where(HavrelSDK.IsNoAd)];

    [Fact]
    public void Launches_are_counted_and_days_are_whole_days()
    {
        using var game = GameDriver.Start();
        Assert.Equal((1, true, 0, 0), Session);
        Assert.Equal("03/14/2030 09:00:00", Prefs.GetString("dateFirstCo"));

        // 36 hours is one whole day. The next 23 hours make 59 since the first launch, which is
        // two days, but none since the last one.
        game.Relaunch(TimeSpan.FromHours(36));
        Assert.Equal((2, false, 1, 1), Session);

        game.Relaunch(TimeSpan.FromHours(23));
        Assert.Equal((3, false, 2, 0), Session);

        // A clock set back by a year would give negative differences; both counts are expected to
        // stop at 0 while the session number still rises.
        game.Relaunch(TimeSpan.FromDays(-365));
        Assert.Equal((4, false, 0, 0), Session);
        Assert.Contains("Day since first connection : 0", game.LogLines.Last(line => line.Contains("Day since first connection")));
    }

    [Fact]
    public void A_day_across_the_end_of_summer_time_counts_as_a_day()
    {
        // From 02:40 in summer time to 02:10 the next night, after the clocks went back at 03:00: 24 h 30 min.
        using var zone = LocalZone.Set("Europe/Berlin");
        // 00:40 UTC is 02:40 local time. The wall clock moves on by only 23 h 30 min, so
        // subtracting local times would count 0 days instead of 1.
        using var game = GameDriver.Start(game => game.Host.UtcNow = new DateTime(2026, 10, 24, 0, 40, 0, DateTimeKind.Utc));
        game.Relaunch(TimeSpan.FromMinutes(24 * 60 + 30));
        Assert.Equal((2, false, 1, 1), Session);
    }

    [Fact]
    public void Removed_ads_stay_removed_until_they_are_restored()
    {
        using var game = GameDriver.Start();
        // The banner is removed for good and the MREC for this session alone, which is why just
        // the banner survives the relaunch below.
        game.Do(() => HavrelSDK.RemoveAds(HVAdType.Banner)).Do(() => HVCore.Instance.RemoveAdsForSession(HVAdType.MREC));
        Assert.Equal([HVAdType.Banner, HVAdType.MREC], RemovedAds);

        game.Relaunch();
        Assert.Equal([HVAdType.Banner], RemovedAds);

        var removals = 0;
        // Counts notifications rather than ad types: one call that removes all ten types must
        // raise the event once.
        HavrelSDK.Callbacks.OnAdsRemoved.Subscribe(game.App, () => removals++);
        game.Do(() => HavrelSDK.RemoveAds()).Relaunch();
        Assert.Equal((10, 1), (RemovedAds.Length, removals));

        game.Do(HavrelSDK.RestoreAds).Relaunch();
        Assert.Empty(RemovedAds);
    }

    [Fact]
    public void Remote_config_removes_ads_without_storing_anything()
    {
        using var game = GameDriver.Start(game => game.WithRemoteConfig(("HVNoAds", "1")));

        Assert.Equal(10, RemovedAds.Length);
        // The removal has to end with the remote setting, so no key may be left behind that would
        // keep ads away in a later launch.
        Assert.False(Prefs.Has("no_adsRewarded"));
    }

    [Fact]
    public void Playtime_adds_up_across_launches_and_leaves_out_the_time_in_the_background()
    {
        using var game = GameDriver.Start();
        // The time in the foreground is 12 + 3 + 4.6 = 19.6 seconds, reported as 20. The two
        // paused hours and the hour between the launches must not show up in it.
        game.Wait(12).App.SetPaused(true);
        game.Host.Now += TimeSpan.FromHours(1);
        game.App.SetPaused(false);

        game.Wait(3).App.SetPaused(true);
        game.Host.Now += TimeSpan.FromHours(1);
        game.Relaunch(TimeSpan.FromHours(1)).Wait(4.6f);

        Assert.Equal(20, HVPlaytimeMeasurement.GetTotalPlaytime());
    }

    [Fact]
    public void Storing_the_playtime_allocates_nothing_and_still_leaves_a_text_in_the_file()
    {
        using var game = GameDriver.Start();
        // Moving the host's clock adds 99 seconds without running frames, so the total passes 100
        // and its stored text starts with "100.".
        game.Wait(1).Host.Now += TimeSpan.FromSeconds(99);

        // The counter belongs to the current thread, so nothing else may be called between the two
        // readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        HVPlaytimeMeasurement.GetTotalPlaytime();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        game.Quit();
        Assert.Matches("""
            "hv_total_playtime": {\s*"string": "100\.\d+"
            """, File.ReadAllText(game.DataFile("Preferences.json")));
    }

    [Fact]
    public void Damaged_numbers_and_dates_are_logged_and_start_afresh()
    {
        // Covers unreadable text, numbers where text is stored, a negative count and NaN, which
        // parses as a double yet would spoil each later sum.
        using var game = GameDriver.Start(game => game.WithPrefs(
            ("dateFirstCo", "someday"), ("dateLastCo", 7), ("CurrentSessionNumber", -4),
            ("hv_total_playtime", "NaN"), ("hv_ltv", 3)));
        // With the stored 3 discarded, the revenue is 0.25 + 0.5 = 0.75, and the playtime is just
        // the two seconds waited here.
        game.Wait(2).Do(() => HVLTVMeasurement.AddRevenue(0.25)).Do(() => HVLTVMeasurement.AddRevenue(0.5));

        Assert.Equal((1, false, 0, 0), Session);
        Assert.Equal((2, "0.75"), (HVPlaytimeMeasurement.GetTotalPlaytime(), HVLTVMeasurement.GetLtv()));
        Assert.Equal(2, game.TakeErrors().Count);
        Assert.Equal(3, game.LogLines.Count(line => line.StartsWith("The stored value of ")));

        // Two whole days in 50 hours show that readable dates have replaced the damaged ones.
        game.Relaunch(TimeSpan.FromHours(50));
        Assert.Equal((2, false, 2, 2), Session);
    }

    [Fact]
    public void Revenue_that_is_not_a_number_of_0_or_more_is_ignored_with_a_warning_and_spoils_no_total()
    {
        using var game = GameDriver.Start();
        var (lifetime, impressions) = (0.0, 0.0);
        game.Wait(2).Do(() =>
        {
            // The totals are compared as differences, so revenue counted before this point does
            // not matter.
            var before = (HVLTVMeasurement.GetLtvValue(), HVMediationLtvTracker.GetImpressionLtvValue());
            foreach (var revenue in new[] { 0.25, double.NaN, -0.1, double.PositiveInfinity, 0.5 })
                HVMediationLtvTracker.SaveImpressionRevenue(new HVAdInfo(revenue: revenue));
            // These two go straight to the lifetime total. With the three bad impressions above
            // they make the five warnings expected below.
            HVLTVMeasurement.AddRevenue(double.NaN);
            HVLTVMeasurement.AddRevenue(-1);
            (lifetime, impressions) = (HVLTVMeasurement.GetLtvValue() - before.Item1,
                HVMediationLtvTracker.GetImpressionLtvValue() - before.Item2);
        });

        Assert.Equal((0.75, 0.75), (Math.Round(lifetime, 9), Math.Round(impressions, 9)));
        Assert.Equal(5, game.LogLines.Count(line => line.Contains("is ignored")));
    }
}
