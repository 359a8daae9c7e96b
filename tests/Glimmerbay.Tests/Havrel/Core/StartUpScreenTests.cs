/*
 * Checks the start-up sequence as the player sees it: loading screen, privacy question, module
 * initialisation, connectivity popup and update popup. Settings are given to GameDriver before
 * launch, because modules read them while starting. Simulated time advances through Wait and
 * WaitUntil, whereas tests that talk to a LoopbackServer use WaitInRealTime, since real requests
 * do not finish on the game's clock. Outcomes are read from the visible nodes, the log and the
 * analytics events that Sent filters.
 */
using System.Globalization;
using Havrel.Core;
using Havrel.Mediation;

namespace Glimmerbay.Tests.Havrel;

public class StartUpScreenTests
{
    /// <summary>
    /// Matches by prefix, so an id may be cut short or continue into the event's parameters.
    /// </summary>
    private static List<string> Sent(GameDriver game, string id) =>
        game.EventsSent().FindAll(sent => sent.StartsWith($"design {id}"));

    [Fact]
    public void The_loading_screen_covers_the_game_until_the_modules_are_up_and_the_start_is_reported()
    {
        // The screen has to be enabled before launch here, since the checks begin while it is
        // still up.
        using var game = GameDriver.Start(game => game.SkipsLoadingScreen = false);
        Assert.InRange(game.Wait(0.2f).Require("Progress/Fill").Require<Image>().Fill, 0.1f, 0.99f);
        // The tap lands where the covered button is, and the blocker must still be in force
        // afterwards.
        game.Tap(game.Require("Deal").ScreenRect.Center);
        Assert.True(UIClickBlocker.IsAnyUIBlocking());

        game.WaitUntil(() => HavrelSDK.IsInitialized, seconds: 1).Wait(HVLoadingScreen.TITLE_TIME + 0.5f);
        Assert.False(game.Shows("LoadingScreen") || game.Shows("UpdatePopup") || game.Shows("NoInternetPopup"));
        Assert.Equal(16, HVCore.Instance.TotalSubModules);

        game.Relaunch().Wait(6);
        // Two launches report the hardware once but the loading screen twice.
        Assert.Single(Sent(game, "HardwareInfo {Type=Desktop "));
        Assert.Equal(2, Sent(game, "LoadingScreenCompleted").Count);
        // Splitting at ":True" gives one part more than there are matches, hence the minus 1. The
        // 17 successes are the 16 submodules and the core itself, in both launches.
        Assert.Equal([17, 17], Sent(game, "SDKLoadComplete {hv_core=1.0.0:True").Select(sent => sent.Split(":True").Length - 1));
    }

    [Fact]
    public void A_first_launch_shows_the_name_before_it_asks_and_a_later_one_shows_it_briefly()
    {
        // Launched by hand so that the test can watch the first launch from its beginning, before
        // the privacy question has been answered.
        using var game = new GameDriver();
        game.Launch().Wait(HVLoadingScreen.TITLE_TIME - 0.2f);
        Assert.True(game.Shows("Glimmerbay"));
        Assert.False(game.Shows("Your privacy"));

        // The loading screen stays behind the question, however long the player reads it.
        game.Wait(8);
        Assert.True(game.Shows("Your privacy") && game.Shows("LoadingScreen/Title"));
        game.Press("Agree").Wait(1);
        Assert.False(game.Shows("LoadingScreen"));

        // On the second launch the SDK is ready before the bar is full, so it is the title time
        // that keeps the screen up.
        game.Relaunch().WaitUntil(() => HavrelSDK.IsInitialized);
        Assert.True(game.Shows("LoadingScreen/Title"));
        Assert.InRange(game.Require("Progress/Fill").Require<Image>().Fill, 0, 0.99f);
        game.WaitUntil(() => !game.Shows("LoadingScreen"), seconds: HVLoadingScreen.TITLE_TIME + 1);
        // The last field of the latest event is the time the screen was shown, in seconds. It is
        // parsed with the invariant culture so that the machine's decimal separator does not
        // matter.
        var shownFor = Sent(game, "LoadingScreenCompleted")[^1].Split(' ')[^1];
        Assert.InRange(float.Parse(shownFor, CultureInfo.InvariantCulture), HVLoadingScreen.TITLE_TIME, HVLoadingScreen.TITLE_TIME + 0.1f);
    }

    [Theory]
    [InlineData("HVCore")]
    [InlineData("HVGDPR")]
    [InlineData("HVATTPrePopup")]
    [InlineData("HVMediation")]
    [InlineData("HVAnalytics")]
    public void The_tree_completes_without_a_disabled_branch(string key)
    {
        // The value "0" under a module's key switches that module off.
        using var game = GameDriver.Start(game => game.WithRemoteConfig((key, "0")));

        game.WaitUntil(() => HavrelSDK.IsInitialized, seconds: 1).Wait(2);

        // Initialisation must finish in each case, but a rewarded ad can be ready only if both the
        // core and the mediation ran. Without consent, the pre-popup or analytics, ads still load.
        Assert.Equal(key is not ("HVCore" or "HVMediation"), HVMediation.IsRewardedReady);
    }

    [Theory]
    [InlineData("HVMainSettings")]
    [InlineData("HVRemoteConfigSettings")]
    [InlineData("HVUserConsentSettings")]
    public void A_malformed_asset_at_the_trees_root_does_not_keep_the_player_from_the_board(string asset)
    {
        using var game = GameDriver.Start(game =>
        {
            game.SkipsLoadingScreen = false;
            // The first 20 characters leave JSON that breaks off in the middle, so parsing fails.
            game.WithContent($"Havrel/{asset}.json", json => json[..20]);
        });

        Assert.False(game.Wait(4.5f).Shows("LoadingScreen"));
        // Taking the errors also empties the list, so the next check covers just the 15 seconds
        // that follow.
        Assert.Contains(asset, game.TakeErrors()[0]);
        Assert.Empty(game.Wait(15).TakeErrors());
    }

    [Fact]
    public void A_server_that_hangs_holds_the_player_up_for_four_seconds_at_most()
    {
        // A null response keeps the request open without an answer, unlike an error status, which
        // would end the wait at once.
        using var server = new LoopbackServer(_ => null);
        using var game = GameDriver.Start(game =>
        {
            game.SkipsLoadingScreen = false;
            game.Environment["HAVREL_GEOLOCATION_URL"] = game.Environment["HAVREL_CONNECTIVITY_PROBE_URL"] = server.Url;
        });

        // The two checks bracket the limit, at 3.8 and 4.4 seconds. In the second one the SDK is
        // still not initialised, so the screen has given up waiting rather than seen the start
        // complete.
        Assert.True(game.Wait(3.8f).Shows("LoadingScreen"));
        Assert.False(game.Wait(0.6f).Shows("LoadingScreen") || HavrelSDK.IsInitialized);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_loading_screen_waits_for_a_promised_app_open_ad_but_not_for_ever_and_loads_the_next_scene_once(bool adAnswers)
    {
        // With the network's module off no app-open ad can arrive by itself, so the condition
        // added below promises one that stays outstanding.
        using var game = GameDriver.Start(game => game.WithRemoteConfig(("HVApplovinMax", "0")));
        var scenesLoaded = 0;
        HVMediation.AddAppOpenCondition(() => true);
        new Node("Splash").Add(
            new HVLoadingScreen { ActionWhenLoaded = LoadedAction.LoadNextScene, NextScene = () => scenesLoaded++ });

        game.Wait(2);
        Assert.Equal((true, 0), (HavrelSDK.IsInitialized, scenesLoaded));

        // A reported failure must release the screen within 0.1 seconds. With no answer at all it
        // has to give up by itself, at the latest 10.1 seconds into the test.
        if (adAnswers) game.Do(HVMediation.Callbacks.OnAppOpenAdFailedToLoad.Raise);
        game.Wait(adAnswers ? 0.1f : 8.1f);
        Assert.Equal(1, scenesLoaded);
    }

    [Fact]
    public void Going_offline_shows_the_popup_until_a_retry_gets_through()
    {
        using var server = new LoopbackServer();
        using var game = GameDriver.Start(game =>
        {
            game.Environment["HAVREL_CONNECTIVITY_PROBE_URL"] = server.Url;
            // The delay is written with a decimal comma and must be read as 20.5, as the log line
            // awaited below confirms.
            game.WithRemoteConfig(("HVNoInternetPopup", "true"), ("CheckInternetDelayWhenConnected", "20,5"));
        });
        game.WaitInRealTime(() => server.Requests.Count == 2 && game.LogLines.Any(line => line.Contains("connection OK")));

        server.Respond = _ => (503, "");
        // The period runs on simulated time, but the probe it starts is a real request, so the
        // wait changes from one clock to the other here.
        game.WaitUntil(() => game.LogLines.Any(line => line.Contains("Checking internet connection after 20.5 secs...")));
        game.WaitInRealTime(() => game.Shows("NoInternetPopup")).Wait(0.5f);
        Assert.False(HavrelSDK.IsConnectedToInternet);

        server.Respond = _ => (200, "");
        game.Press("Try again").WaitInRealTime(() => !game.Shows("NoInternetPopup"), seconds: 10);
        Assert.True(HavrelSDK.IsConnectedToInternet);
        // The retry that succeeds must be reported as a manual dismissal, after a single display.
        Assert.Equal(
            ["design NoInternetPopupDisplayed 0", "design NoInternetPopupDisabledManually:_True 0"], Sent(game, "NoInternet"));
    }

    [Fact]
    public void A_server_that_never_answers_holds_one_probe_however_often_the_player_retries_or_the_period_comes_round()
    {
        // Starts with a 503 because a failed probe is what brings up the popup; only then is the
        // server made to hang.
        using var server = new LoopbackServer(_ => (503, ""));
        using var game = GameDriver.Start(game =>
        {
            game.Environment["HAVREL_CONNECTIVITY_PROBE_URL"] = server.Url;
            // An hour's timeout keeps the hanging probe from expiring during the test, which would
            // permit a second one.
            game.Environment["HAVREL_REQUEST_TIMEOUT_SECONDS"] = "3600";
            game.WithRemoteConfig(
                ("HVNoInternetPopup", "true"), ("CheckInternetDelayWhenConnected", "1"), ("CheckInternetDelayWhenNotConnected", "1"));
        });
        game.WaitInRealTime(() => game.Shows("NoInternetPopup")).Wait(0.5f);

        var waiting = 0;
        server.Respond = _ =>
        {
            // Interlocked keeps the count right even if requests are handled at the same time,
            // which is the very case this test must detect.
            Interlocked.Increment(ref waiting);
            return null;
        };
        // Forty presses, then 60 seconds with a period of one second, give about a hundred
        // occasions for another probe, and the server may see only one.
        for (var press = 0; press < 40; press++) game.Press("NoInternetPopup/Confirm").Wait(0.1f);
        game.Wait(60).WaitInRealTime(() => waiting > 0).Wait(2);

        Assert.Equal(1, waiting);
        Assert.Equal("Checking...", game.TextOf("NoInternetPopup/Confirm"));
    }

    [Fact]
    public void A_page_that_never_ends_is_read_no_further_than_its_first_kilobytes()
    {
        // The client cannot wait for the end of this body, so it has to decide from the status and
        // a limited amount of text.
        using var server = new LoopbackServer(new string('x', 1000)) { SendsEndlessBodies = true };
        using var game = GameDriver.Start(game => game.Environment["HAVREL_CONNECTIVITY_PROBE_URL"] = server.Url);

        // Waits for either verdict, ignoring case, so that a wrong one fails at the assertion
        // below instead of running into the time limit.
        game.WaitInRealTime(() =>
            game.LogLines.Any(line => line.Contains("internet connection", StringComparison.OrdinalIgnoreCase)));
        Assert.Contains(game.LogLines, line => line.Contains("...Internet connection OK !"));
        // The server counts what it has sent, which can exceed what the client has read because of
        // buffering. The bound of 16 << 20, or 16,777,216 bytes, is therefore generous.
        Assert.InRange(server.EndlessBytesSent, 1, 16 << 20);
    }

    [Fact]
    public void Unless_the_popup_is_activated_an_offline_player_plays_on()
    {
        using var server = new LoopbackServer(_ => (500, ""));
        using var game = GameDriver.Start(game => game.Environment["HAVREL_CONNECTIVITY_PROBE_URL"] = server.Url);

        // The offline state must be noticed first; otherwise the 70 seconds could pass before the
        // popup had a reason to appear.
        game.WaitInRealTime(() => !HavrelSDK.IsConnectedToInternet).Wait(70);

        Assert.False(game.Shows("NoInternetPopup"));
        Assert.DoesNotContain(game.LogLines, line => line.Contains("Checking internet"));
    }

    [Theory]
    [InlineData("1")]
    [InlineData("0")]
    public void A_newer_version_sends_the_player_to_the_store(string closable)
    {
        using var game = GameDriver.Start(game =>
            game.WithRemoteConfig(("HVVersionToBeUpdated", "1.10"), ("HVUpdatePopupClosable", closable)));
        game.Wait(1);
        // A closable popup offers a close button; the other kind leaves the store as the sole way
        // on.
        Assert.Equal(closable == "1", game.Shows("UpdatePopup/Close"));

        game.Press("UpdatePopup/Confirm").Wait(0.5f);
        Assert.EndsWith("market://details?id=com.zq.glimmerbay", game.TextOf("OtherAppNotice/Message"));
        // Pressing OK here is part of the test: it returns from the store notice, after which a
        // closable popup is gone and a mandatory one is still there.
        Assert.Equal(closable == "0", game.Press("OK").Shows("UpdatePopup"));
        Assert.Contains("AppstoreHandler:: Appstore closed.", game.LogLines);
        // The popup that stays up after the return must not be reported as a second display.
        Assert.Single(Sent(game, "UpdatePopupDisplayed"));
    }
}
