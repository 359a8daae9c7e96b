/*
 * Checks the order and timing in which ad units are tried. Start passes unit descriptions in as
 * remote config and installs a fake network that notes each load in loads before it decides
 * whether an ad is available. An entry such as "b2" means that unit b was asked during second 2,
 * so one list captures both order and retry delays. The last two tests use the built-in units to
 * check the network parameters and the diagnostic events.
 */
using Havrel.Core;
using Havrel.Mediation;
using Havrel.Mediation.ApplovinMax;

namespace Glimmerbay.Tests.Havrel.Mediation;

public sealed class WaterfallTests
{
    /// <summary>The loads of the units under test, whose ids are single letters, each with its whole second.</summary>
    private readonly List<string> loads = [];

    /// <summary>
    /// Start copies this into the network, so a test that needs slow loads must set it beforehand.
    /// </summary>
    private float loadTime;

    [Fact]
    public void Remote_units_are_tried_by_priority_and_bad_or_foreign_ones_are_ignored()
    {
        // The fields are format, priority, platform, unit and an optional time-out. Case and
        // spaces do not matter, and a and b share priority 1, so they keep their listed order. The
        // entries for other platforms, with an unreadable priority or with missing fields are
        // dropped; the 0 priorities would otherwise come first.
        using var game = Start(_ => false,
            "RV:2:ANDROID:c", " rv : 1 : android : a : 30 ", "RV:1:ANDROID:b",
            "RV:0:IOS:x", "RV:one:ANDROID:y", "RV:0:WINDOWS:z", "RV:0");
        game.Wait(seconds: 1);
        Assert.Equal(["a0", "b0", "c0"], loads);
        Assert.Equal(
            ["a", "b", "c"],
            HVMax.Instance.GetMaxAdContainer(HVAdType.Rewarded)!.AdUnitsOrdered.Select(unit => unit.AdUnitId));
    }

    [Theory]
    [InlineData("RV", HVAdType.Rewarded)]
    [InlineData("INT", HVAdType.Interstitial)]
    [InlineData("BN", HVAdType.Banner)]
    [InlineData("MREC", HVAdType.MREC)]
    public void Each_failed_pass_doubles_the_wait_until_a_unit_has_an_ad(string format, HVAdType type)
    {
        // Unit a has no ad at all and b has one only after second 10. The passes start at 0, 2, 6
        // and 14, after waits of 2, 4 and 8 seconds, and the success at 14 ends them.
        using var game = Start(unit => unit == "b" && Clock.Time > 10, $"{format}:1:ANDROID:a", $"{format}:2:ANDROID:b");
        game.Wait(seconds: 60);
        Assert.Equal(["a0", "b0", "a2", "b2", "a6", "b6", "a14", "b14"], loads);
        Assert.True(HVMediationManager.Instance.IsAdReady(type));
    }

    [Fact]
    public void A_load_that_throws_counts_as_failed_and_is_tried_again()
    {
        // The first attempt throws and the retry two seconds later succeeds, so an exception must
        // not break the chain of retries.
        using var game = Start(_ => Clock.Time > 1 ? true : throw new ArgumentException("Unknown unit"), "APPOPEN:1:ANDROID:a");
        game.Wait(seconds: 3);
        Assert.True(HVMediation.IsAppOpenReady);
        Assert.Contains("design AdFailedShow:AppOpen:fail_load {sdkNetwork=Max}", game.EventsSent());
    }

    [Fact]
    public void After_an_ad_the_waterfall_starts_from_the_top()
    {
        using var game = Start(unit => unit == "b", "RV:1:ANDROID:a", "RV:2:ANDROID:b");
        game.Wait(seconds: 1).Do(() => HVMediation.ShowRewarded(null, "here"));
        game.CloseAd().Wait(seconds: 0.5f);
        // Although b supplied the last ad, the next pass asks a again, so the best-placed unit
        // gets a new chance each time.
        Assert.Equal(["a0", "b0", "a1", "b1"], loads);
    }

    [Theory]
    [InlineData(":2", 1, "a0")]
    [InlineData(":2", 5, "a0 b2")]
    [InlineData("", 5, "a0")]
    public void Only_a_load_that_outlasts_its_time_out_moves_the_waterfall_on(string timeout, float seconds, string expected)
    {
        // A load of 5 seconds with a time-out of 2 moves on to b at second 2. A load of 1 second
        // stays within the limit, and without a time-out the waterfall waits for a.
        loadTime = seconds;
        using var game = Start(_ => true, $"RV:1:ANDROID:a{timeout}", "RV:2:ANDROID:b");
        game.Wait(seconds: 20);
        Assert.Equal(expected.Split(' '), loads);
    }

    [Fact]
    public void The_remote_switches_reach_the_network_for_every_unit()
    {
        using var game = GameDriver.Start(game =>
            game.WithRemoteConfig(("hv_applovin_backtoback", "0"), ("hv_applovin_auto_retry", "0")));
        var told = game.WaitForAd().AdNetwork.Parameters;
        string[] units = ["local-banner", "local-interstitial", "local-rewarded", "local-mrec", "local-app-open"];
        // Back-to-back loading is disabled through one comma-separated list, whereas automatic
        // retries need a parameter for each unit.
        Assert.Equal(string.Join(',', units), told["disable_b2b_ad_unit_ids"]);
        Assert.All(units, unit => Assert.Equal("true", told[$"{unit}/disable_auto_retries"]));
    }

    [Fact]
    public void Load_diagnostics_go_to_Firebase_when_asked_for()
    {
        using var game = GameDriver.Start(game =>
        {
            game.WithRemoteConfig(("SendMaxLoadingEvents", "1"));
            // One unit without an ad provides the failure; the other four load normally.
            game.AdNetwork.HasAdFor = unit => unit != "local-mrec";
        });
        var names = game.WaitForAd().EventsSent("Firebase").ConvertAll(sent => sent.Split(' ')[0]);

        var failure = names.First(name => name.StartsWith("MaxLoadError_"));
        // A failed load sends a family of events that share a prefix, so the first one's name is
        // cut from the rest to compare the suffixes.
        Assert.Equal(
            ["", "_Wf", "_Wf_Nw0", "_Wf_Nw0_Cr", "_Wf_Nw0_Er"],
            names.Where(name => name.StartsWith(failure)).Select(name => name[failure.Length..]));
        // Four units with an ad, each with four distinct event names.
        Assert.Equal(4 * 4, names.Distinct().Count(name => name.StartsWith("MaxLoad_")));
    }

    private GameDriver Start(Func<string, bool> hasAd, params string[] units) => GameDriver.Start(game =>
    {
        // Numbers the keys from 0 in the order given, which is also the order that decides between
        // equal priorities.
        game.WithRemoteConfig([.. units.Select((unit, i) => ($"max_ad_unit_{i}", unit))]);
        game.AdNetwork.LoadTime = loadTime;
        game.AdNetwork.HasAdFor = unit =>
        {
            // Built-in units have longer ids. They succeed at once and stay out of the list, so it
            // holds just the units under test.
            if (unit.Length > 1) return true;
            // Recorded before hasAd runs, so a load that throws is listed too; the cast cuts the
            // time down to whole seconds.
            loads.Add($"{unit}{(int)Clock.Time}");
            return hasAd(unit);
        };
    });
}
