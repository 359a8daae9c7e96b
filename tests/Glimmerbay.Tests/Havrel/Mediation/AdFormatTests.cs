/*
 * Checks each ad format from the caller's side: when an ad appears, how often the caller's
 * callback is answered, and which rules keep an ad away. Requests go through HVMediation inside
 * GameDriver.Do, and the driver then plays the user by watching, clicking or closing the ad.
 * Callbacks append to the shared answers list, so its contents show both the result and the number
 * of replies. Ads load over simulated time, which is why most tests wait before they ask for one.
 */
using Havrel.Core;
using Havrel.Mediation;

namespace Glimmerbay.Tests.Havrel.Mediation;

public sealed class AdFormatTests
{
    private const string BANNER = "PlaceholderBANNER";
    private const string MREC = "PlaceholderMREC";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the list starts out empty.
    /// </summary>
    private readonly List<bool> answers = [];

    [Fact]
    public void A_rewarded_ad_answers_once_for_each_display_and_its_revenue_is_kept()
    {
        using var game = GameDriver.Start(game => game.WithPrefs(("hv_ltv_ad_impression", "damaged")));
        // The empty placement is deliberate: the event checked below must carry "default" in its
        // place.
        void Request() => game.WaitForAd().Do(() => HVMediation.ShowRewarded(answers.Add, ""));

        Request();
        game.WatchAd();
        Request();
        // Closing after four seconds is too early for the reward, so the answer is false although
        // the ad was displayed.
        game.Wait(seconds: 4);
        game.CloseAd().Wait(seconds: 2);
        // Now the display itself fails, which must also be answered, with false, so that the
        // caller is not left waiting.
        game.AdNetwork.CanDisplay = false;
        Request();
        game.WaitForAd();

        Assert.Equal([true, false, false], answers);
        Assert.Single(game.EventsSent(), "ad RewardReceived RewardedVideo Placeholder default");
        game.Relaunch();
        // Two ads were displayed at 0.015 each, which makes 0.03. The one closed early counts, the
        // failed one does not, and the damaged stored total was taken as 0.
        Assert.Equal(
            (2, "0.03", "0.03"),
            (Prefs.GetInt("count_RV"), Prefs.GetString("hv_ltv_ad_impression"), HVLTVMeasurement.GetLtv()));
    }

    [Fact]
    public void The_next_ad_loading_meanwhile_neither_takes_the_reward_away_nor_shows_on_top()
    {
        using var game = GameDriver.Start().WaitForAd();
        game.Do(() => HVMediation.ShowRewarded(answers.Add, "first")).Wait(seconds: 6);
        // Forces a new load while the first ad is on screen, then asks for a second display, which
        // must be refused.
        game.Do(HVMediation.ForceInitializeAds).Wait(seconds: 1).Do(() => HVMediation.ShowRewarded(answers.Add, "second"));
        // One close has to leave the screen empty; a second ad stacked on the first would still be
        // shown.
        Assert.False(game.CloseAd().IsAdShown);
        Assert.Equal([true], answers);
    }

    [Fact]
    public void A_caller_whose_callback_throws_does_not_stop_the_next_load()
    {
        using var game = GameDriver.Start().WaitForAd();
        // The exception comes from the caller's code as the ad ends, just where the next load has
        // to be started. It must be logged once and go no further.
        game.Do(() => HVMediation.ShowRewarded(_ => throw new IOException("Broken"), "here"));
        game.CloseAd().Wait(seconds: 1);
        Assert.True(HVMediation.IsRewardedReady);
        Assert.Single(game.TakeErrors());
    }

    [Fact]
    public void An_interstitial_starts_the_clock_and_answers_when_it_closes()
    {
        using var game = GameDriver.Start().WaitForAd();
        // -1 means that no interstitial has been shown yet, which 0 could not express.
        Assert.Equal(-1, HVMediation.TimeSinceLastInterstitial);
        game.Do(() => HVMediation.ShowInterstitial("pause", answers.Add)).Wait(seconds: 2).Press("Picture");
        Assert.Empty(answers);

        game.CloseAd();
        Assert.Equal([true], answers);
        // The two seconds passed while the ad was open, so the time runs from its display and not
        // from its close.
        Assert.Equal(2, HVMediation.TimeSinceLastInterstitial, tolerance: 0.1);
        Assert.Contains("ad Clicked Interstitial Placeholder pause", game.EventsSent());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_banner_asked_for_early_appears_when_it_has_loaded_unless_it_was_hidden_meanwhile(int frames)
    {
        using var game = GameDriver.Start();
        // With 0 frames the request comes right after the start, with 5 a little later, but in
        // both cases it has to be remembered until the banner has loaded.
        game.Step(frames).Do(() => HVMediation.ShowBanner("bottom")).Wait(seconds: 1);
        Assert.True(game.Shows(BANNER));

        // Hiding must cancel the remembered request as well, or the banner would appear once its
        // load finished.
        game.Relaunch().Step(frames).Do(() => HVMediation.ShowBanner("bottom")).Do(HVMediation.HideBanner).Wait(seconds: 1);
        Assert.False(game.Shows(BANNER));
    }

    [Fact]
    public void An_MREC_can_be_shown_hidden_and_shown_again()
    {
        using var game = GameDriver.Start().WaitForAd();
        void Show() => HVMediation.ShowMrec("menu", answers.Add);
        Assert.True(game.Do(Show).Do(Show).Shows(MREC));
        Assert.False(game.Do(HVMediation.HideMrec).Shows(MREC));
        Assert.True(game.Do(Show).Shows(MREC));
        // Three calls give two answers, as the repeated one, made while the MREC was already
        // visible, gets none.
        Assert.Equal([true, true], answers);
    }

    [Fact]
    public void Removing_ads_hides_the_banner_and_restoring_them_works_also_in_a_later_launch()
    {
        using var game = GameDriver.Start().WaitForAd();
        game.Do(() => HVMediation.ShowBanner("bottom")).Do(() => HavrelSDK.RemoveAds());
        // With ads removed, this request shows nothing and leaves no answer, as the single entry
        // at the end confirms.
        game.Do(() => HVMediation.ShowRewarded(answers.Add, "here"));
        Assert.False(game.Shows(BANNER) || game.IsAdShown);

        game.Relaunch().Wait(seconds: 2);
        Assert.False(HVMediation.IsRewardedReady);
        // This launch began without ads, so restoring them must also start the loading, and within
        // a second.
        game.Do(HavrelSDK.RestoreAds).Wait(seconds: 1).Do(() => HVMediation.ShowRewarded(answers.Add, "here"));
        game.WatchAd();
        Assert.Equal([true], answers);
    }

    // A digit for the launch and for each return from the background: 1 where an app-open ad appeared.
    [Theory]
    [InlineData("AppOpenFrequency", "0", 2, 60, "0000")]
    [InlineData("AppOpenFrequency", "1", 1, 60, "0111")]
    [InlineData("AppOpenFrequency", "3", 2, 60, "1001001")]
    [InlineData("AppOpenFirstSession", "3", 2, 60, "000")]
    [InlineData("AppOpenColdStart", "0", 2, 60, "000")]
    [InlineData("AppOpenCoolDown", "10", 2, 7, "1001")]
    public void App_open_ads_follow_their_rules(string key, string value, int session, int secondsAway, string expected)
    {
        // The launch itself adds one to the session number, hence the minus 1. In the frequency
        // rows the key appears twice, and the later value is the one that applies.
        using var game = GameDriver.Start(game =>
            game.WithPrefs(("CurrentSessionNumber", session - 1)).WithRemoteConfig(("AppOpenFrequency", "1"), (key, value)));
        var seen = "";
        foreach (var _ in expected)
        {
            // Waits until an ad is at least available, so a 0 means that a rule held it back and
            // not that loading was slow.
            game.WaitUntil(() => HVMediation.IsAppOpenReady || game.IsAdShown);
            seen += game.IsAdShown ? 1 : 0;
            if (game.IsAdShown) game.CloseAd();
            // Each round ends with a trip to the background, and the return is the next occasion
            // for an ad. With a frequency of 3, the launch shows one and then every third return
            // does.
            game.Wait(seconds: 1.2f).App.SetPaused(true);
            game.Host.Now += TimeSpan.FromSeconds(secondsAway);
            game.App.SetPaused(false);
        }

        Assert.Equal(expected, seen);
    }
}
