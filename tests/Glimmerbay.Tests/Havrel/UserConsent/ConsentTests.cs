/*
 * Launches the game with various stored answers, remote settings, content and country lookups, and
 * checks who is asked for consent, which answer is kept, and what the ad network and the analytics
 * services then receive. What a launch reads, such as preferences, remote config, content, the
 * environment or a replaced service, has to be set before Launch or Relaunch. Stored shows the
 * answer in the preferences, while AdNetwork.Parameters and EventsSent show what was passed on. A
 * relaunch shows whether an answer outlives the launch that gave it.
 */
using System.Net;
using Glimmerbay.Desktop.StandIns;
using Havrel.Analytics;
using Havrel.Core;
using Havrel.Mediation;
using Havrel.UserConsent;
using Havrel.UserConsent.GDPR;

namespace Glimmerbay.Tests.Havrel.UserConsent;

public sealed class ConsentTests : IDisposable
{
    private const string WINDOW = "Your privacy";

    /// <summary>A launch shows the game's name on the loading screen, and asks after that.</summary>
    private const float UNTIL_ASKED = HVLoadingScreen.TITLE_TIME + 0.5f;

    /// <summary>
    /// Built without Start, so that a test can prepare the game before it calls Launch itself.
    /// </summary>
    private readonly GameDriver game = new();

    /// <summary>Whether the player has answered, and has accepted ads and analytics.</summary>
    private static (bool, bool, bool) Stored =>
        (Prefs.GetFlag("isGdrpAnswered"), Prefs.GetFlag("hasGdprConsent"), Prefs.GetFlag("hasAnalyticsConsent"));

    private LocalConsentPlatform Platform => (LocalConsentPlatform)game.Host.Services.Get<IConsentPlatform>();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Nothing_starts_and_the_tutorial_takes_no_tap_until_a_new_player_has_answered()
    {
        game.Launch().Wait(seconds: 12);
        for (var container = 0; container < 5; container++)
        {
            Assert.True(game.Shows(WINDOW));
            Assert.Equal("", ((GameDriver)game.TapContainer(container)).Selection);
        }

        Assert.False(HVMediation.IsRewardedReady);
        Assert.Empty(game.AdNetwork.Parameters);
        Assert.False(File.Exists(game.DataFile(EventFile.FILE_NAME)));

        game.Press("Agree").Wait(seconds: 1);
        Assert.True(HavrelSDK.IsInitialized && HVMediation.IsRewardedReady);
        Assert.Equal((true, true, true), Stored);
        Assert.Equal(["hasUserConsent", "doNotSell", "userId"], game.AdNetwork.Parameters.Keys);
        Assert.Single(game.EventsSent(), sent => sent.StartsWith("design GdprResult {TargetedAdvertisingAccepted=True"));
        Assert.False(game.Relaunch().Wait(seconds: 1).Shows(WINDOW));
    }

    [Fact]
    public void A_refusal_of_analytics_outlasts_the_launch_and_nothing_is_collected()
    {
        // Here the boxes start ticked, so pressing Analytics clears that one and leaves
        // advertising accepted. The relaunch makes the rest of the test depend on what was stored.
        game.Launch().Wait(UNTIL_ASKED).Press("Let me choose").Press("Analytics").Press("Confirm").Wait(seconds: 1).Relaunch();
        // Playing an ad gives the services an occasion to report, so that the empty lists below
        // mean a refusal and not an idle game.
        game.WaitForAd().Do(() => HavrelSdkMapper.PlayRewardedAd(_ => { }, "revive"));
        game.WatchAd();

        Assert.Equal((true, true, false), Stored);
        Assert.Empty(game.EventsSent().Concat(game.EventsSent("Firebase")));
        // The first value follows analytics and the second advertising. More than one launch may
        // send the line, hence Distinct.
        Assert.Equal(["consent False True"], game.EventsSent("Facebook").Distinct());
        Assert.Equal(
            ["dataSharing", "measurementConsent"],
            game.EventsSent("Adjust").Select(sent => sent.Split(' ')[0]).Distinct());
    }

    /// <summary>
    /// In France a new player and one whose stored answer is a refusal are both asked. Texas counts
    /// as consent without asking. After a failed lookup a stored answer stands, be it 0 or 1, and a
    /// new player is asked.
    /// </summary>
    [Theory]
    [InlineData("""{ "countryCode": "FR" }""", null, true, null)]
    [InlineData("""{ "countryCode": "FR" }""", 0, true, null)]
    [InlineData("""{ "countryCode": "FR" }""", 1, false, true)]
    [InlineData("""{ "countryCode": "US", "region": "TX" }""", null, false, true)]
    [InlineData("<html>", null, true, null)]
    [InlineData("<html>", 0, false, false)]
    [InlineData("{}", 1, false, true)]
    public void The_country_and_the_stored_answer_decide_who_is_asked(string lookup, int? stored, bool isAsked, bool? hasConsent)
    {
        using var server = new LoopbackServer(lookup);
        game.Environment["HAVREL_GEOLOCATION_URL"] = server.Url;
        if (stored is not null) game.WithPrefs(("isGdrpAnswered", 1), ("hasGdprConsent", stored));
        game.Launch();
        // The lookup ends in one of two ways: the window opens, or Adjust gets its data sharing
        // line because no question was needed. It runs over a real socket, so the wait is in real
        // time.
        game.WaitInRealTime(() => game.Shows(WINDOW) || game.EventsSent("Adjust").Exists(sent => sent.StartsWith("data")));

        Assert.Equal(isAsked, game.Shows(WINDOW));
        Assert.Equal(hasConsent, game.AdNetwork.Parameters.GetValueOrDefault("hasUserConsent"));
        Assert.Equal(hasConsent == true, game.AdNetwork.Parameters.ContainsKey("userId"));
        Assert.Equal(lookup is "<html>" or "{}", game.TakeErrors().Count > 0);
    }

    [Fact]
    public void A_lookup_that_repeats_its_key_in_the_region_has_it_logged_hidden()
    {
        // The raw string keeps the escape as written, and the JSON reader turns it into U+034F, an
        // invisible character. Together with the capitals it makes the region differ from the key,
        // which must be recognised all the same.
        using var server = new LoopbackServer("""{ "countryCode": "NO", "region": "GEO\u034F-KEY-7" }""");
        game.Environment["HAVREL_GEOLOCATION_URL"] = server.Url;
        game.Environment["HAVREL_GEOLOCATION_KEY"] = "geo-key-7";
        game.Launch();
        game.WaitInRealTime(() => game.LogLines.Exists(line => line.Contains("Localisation found")));

        Assert.Contains(game.LogLines, line => line.Contains("Localisation found : {NO ; <hidden>}"));
    }

    [Fact]
    public void An_entry_that_a_later_version_wrote_in_the_preferences_costs_no_answer_and_is_kept()
    {
        const string LATER = "\"zzz\": {\"bogus\": [1]}";
        game.WithPrefs(("isGdrpAnswered", 1), ("hasGdprConsent", 1), ("hasAnalyticsConsent", 1));
        var file = game.DataFile("Preferences.json");
        // WithPrefs has written the file by now. Dropping its opening brace with [1..] puts the
        // foreign entry first in the same object; the comma relies on other entries following.
        File.WriteAllText(file, "{" + LATER + "," + File.ReadAllText(file)[1..]);

        Assert.False(game.Launch().Wait(UNTIL_ASKED).Shows(WINDOW));
        Assert.Equal((true, true, true), Stored);
        game.Quit();
        Assert.Contains(LATER, File.ReadAllText(file));
        Assert.False(File.Exists(file + ".damaged"));
    }

    [Theory]
    [InlineData(false, "The setting GeolocationUrl is refused: " + HVAddress.RULE + ".")]
    [InlineData(true, "An error happened when trying to get country code : HTTP 302 Found: a redirect, which is not followed")]
    public void A_lookup_in_plain_HTTP_away_from_this_machine_is_refused_and_the_player_is_asked(bool isRedirected, string error)
    {
        using var elsewhere =
            new LoopbackServer(_ => (200, """{ "countryCode": "US", "region": "TX" }"""), IPAddress.Parse("127.0.0.2"));
        using var here = new LoopbackServer(_ => (302, "")) { RedirectsTo = elsewhere.Url + "/json/" };
        game.Environment["HAVREL_GEOLOCATION_URL"] = isRedirected ? here.Url : elsewhere.Url;

        game.Launch();
        game.WaitInRealTime(() => game.Shows(WINDOW) || game.EventsSent("Adjust").Exists(sent => sent.StartsWith("data")));

        Assert.True(game.Shows(WINDOW));
        Assert.Equal((false, false, false), Stored);
        Assert.Equal(error, Assert.Single(game.TakeErrors()));
        Assert.Empty(elsewhere.Requests);
    }

    [Fact]
    public void The_window_links_to_the_privacy_policy_in_the_settings_when_that_is_a_web_address()
    {
        game.Launch().Wait(UNTIL_ASKED).Press("PrivacyLink").Wait(0.5f);
        Assert.EndsWith("\nhttps://glimmerbay.example/privacy", game.TextOf("OtherAppNotice/Message"));

        const string SETTINGS = "Havrel/HVCustomGDPRSettings.json";
        // The first launch was left unanswered, so the relaunch asks again, now with a policy
        // address that is no web address: the window opens without its link.
        game.WithContent(SETTINGS, json => json.Replace("https://glimmerbay.example/privacy", "file:///etc/passwd")).Relaunch();
        Assert.True(game.Wait(UNTIL_ASKED).Shows(WINDOW));
        Assert.False(game.Shows("PrivacyLink"));
    }

    [Theory]
    [InlineData("2")]
    [InlineData("3")]
    public void A_strict_window_is_confirmed_only_with_all_three_ticked(string display)
    {
        game.WithRemoteConfig(("GdprDisplay", display)).Launch().Wait(UNTIL_ASKED);
        // Display 2 opens on a first page that leads to the choices, display 3 on the choices
        // themselves.
        if (display == "2") game.Press("Let me choose");
        // In these windows the boxes start clear. Two of three are ticked here, so Confirm has to
        // leave the window open.
        game.Press("Advertising").Press("AgeLimit/Box").Press("Confirm");
        Assert.True(game.Shows(WINDOW));
        Assert.Equal(display == "2", game.Shows("ConfirmHint"));

        game.Press("Analytics").Press("Confirm");
        Assert.Equal((true, true, true), Stored);
    }

    [Fact]
    public void Without_a_matching_window_the_answer_is_a_refusal_and_ads_still_load()
    {
        // No window answers to 9, so the step ends without a question and stores it as answered
        // with both consents refused.
        game.WithRemoteConfig(("GdprDisplay", "9")).Launch().Wait(seconds: 1);
        Assert.Equal((true, false, false), Stored);
        AssertServicesRunWithoutConsent();
    }

    [Theory]
    [InlineData("HVUserConsent")]
    [InlineData("HVGDPR")]
    public void A_step_that_is_switched_off_grants_nothing_and_leaves_the_question_open(string key)
    {
        game.WithRemoteConfig((key, "0")).Launch().Wait(seconds: 1);
        AssertServicesRunWithoutConsent();
        Assert.False(Prefs.GetFlag("isGdrpAnswered"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_damaged_settings_asset_neither_grants_consent_nor_forgets_a_refusal(int hasRefused)
    {
        // With 1 the player has answered and refused analytics; with 0 the question is open, but
        // an analytics consent lies in the preferences. Neither may turn into consent when the
        // settings cannot be read.
        game.WithPrefs(("isGdrpAnswered", hasRefused), ("hasAnalyticsConsent", 1 - hasRefused));
        game.WithContent("Havrel/HVGDPRSettings.json", _ => "damaged").Launch().Wait(seconds: 1);
        Assert.NotEmpty(game.TakeErrors());
        AssertServicesRunWithoutConsent();
    }

    [Fact]
    public void A_provider_that_throws_grants_nothing()
    {
        game.Host.Services.Set<IMobileAdsClient>(new BrokenMobileAds());
        game.WithRemoteConfig(("GdprType", "2")).Launch().Wait(seconds: 1);
        Assert.Single(game.TakeErrors());
        AssertServicesRunWithoutConsent();
    }

    [Fact]
    public void Neither_opening_the_window_nor_a_double_click_on_its_choices_undoes_a_refusal()
    {
        game.WithPrefs(("isGdrpAnswered", 1), ("hasAnalyticsConsent", 0)).Launch().Do(HVUserConsent.ShowGDPR).Wait(UNTIL_ASKED);
        // The point is taken before the first tap, because that tap swaps the page; the second
        // then falls on whatever the next page shows there.
        var choose = game.Require("Let me choose").ScreenRect.Center;
        game.Tap(choose).Tap(choose);
        Assert.True(game.Shows("Confirm"));
        Assert.False(HVUserConsent.HasFullConsent || HVUserConsent.GdprStatus.AnalyticsAccepted);
    }

    [Fact]
    public void A_later_change_of_mind_is_stored()
    {
        game.Launch().Wait(UNTIL_ASKED).Press("Agree").Do(HVUserConsent.ShowGDPR).Wait(seconds: 1);
        // The earlier Agree left the boxes ticked, so one press takes advertising back and keeps
        // analytics.
        game.Press("Let me choose").Press("Advertising").Press("Confirm");
        Assert.Equal((true, false, true), Stored);

        game.Do(() => HVAnalyticsTrackingButton.UpdateAnalyticsConsent(false)).Relaunch();
        Assert.Equal((false, false), (HVUserConsent.HasFullConsent, HVUserConsent.GdprStatus.AnalyticsAccepted));
    }

    [Theory]
    [InlineData("GdprBeforeAtt", "1", "GDPR ATTPrePopup ATT Mediation")]
    [InlineData("GdprBeforeAtt", "0", "ATTPrePopup ATT GDPR Mediation")]
    [InlineData("GdprType", "1", "GDPR ATTPrePopup ATT Mediation")]
    [InlineData("HVGDPR", "0", "GDPR ATTPrePopup ATT Mediation")]
    [InlineData("HVUserConsent", "0", "Mediation")]
    public void The_steps_run_in_the_configured_order_and_then_the_services(string key, string value, string order)
    {
        game.WithPrefs(("isGdrpAnswered", 1)).WithRemoteConfig((key, value)).Launch().Wait(seconds: 1);
        // The tag stands between "[HV " and the next bracket: "[HV GDPR]" gives "GDPR". A step
        // that is switched off by HVGDPR still logs its start, so it keeps its place in the order.
        var started = game.LogLines.Where(line => line.Contains("Initialization started"))
            .Select(line => line.Split("[HV ")[1].Split(']')[0]);
        Assert.Equal(order.Split(' '), started.Where(tag => tag is "GDPR" or "ATTPrePopup" or "ATT" or "Mediation"));
        Assert.True(HavrelSDK.IsInitialized);
    }

    [Theory]
    [InlineData("Accept", true)]
    [InlineData("Refuse", false)]
    public void The_consent_platforms_form_is_asked_once(string button, bool hasConsent)
    {
        game.WithRemoteConfig(("GdprType", "2")).Launch().Wait(seconds: 1).Press($"ConsentForm/{button}").Wait(seconds: 1);
        // The form settles advertising alone; analytics is stored as accepted with either button.
        Assert.Equal((true, hasConsent, true), Stored);

        game.Relaunch().Wait(seconds: 1);
        Assert.False(game.Shows("ConsentForm") || game.Shows(WINDOW));
        Assert.Equal(
            (true, hasConsent, true),
            (HVUserConsent.IsIABCompliant, HVUserConsent.HasFullConsent, HVMediation.IsRewardedReady));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_answer_that_the_consent_platform_gives_by_itself_keeps_a_refusal_of_analytics(bool fails)
    {
        Platform.IsConsentRequired = false;
        Platform.UpdateError = fails ? new ConsentError(3, "No connection") : null;
        game.WithPrefs(("hasAnalyticsConsent", 0)).WithRemoteConfig(("GdprType", "2")).Launch().Wait(seconds: 1);

        // When no form is required the platform grants advertising by itself, and with an error it
        // does not. The refusal of analytics survives both.
        Assert.Equal((true, !fails, false), Stored);
        Assert.Equal((!fails, true), (HavrelSDK.IsInitialized, HVMediation.IsRewardedReady));
    }

    /// <summary>
    /// One digit stands for one purpose. Nine digits are too few, a 0 in tenth place refuses, and a
    /// 0 in eleventh place does not matter.
    /// </summary>
    [Theory]
    [InlineData("111111111", false)]
    [InlineData("1111111110", false)]
    [InlineData("11111111110", true)]
    public void Generic_consent_takes_the_first_ten_purposes(string purposes, bool hasConsent)
    {
        game.Launch().Do(() => LocalSharedPreferences.SetString("IABTCF_PurposeConsents", purposes));
        Assert.Equal(hasConsent, HVCMPReader.HasGenericConsent());
    }

    private void AssertServicesRunWithoutConsent()
    {
        Assert.True(HVMediation.IsRewardedReady);
        Assert.Equal(true, game.AdNetwork.Parameters["doNotSell"]);
        // The comparison takes exactly one line, so this helper suits a test with a single launch.
        Assert.Equal(["consent False False"], game.EventsSent("Facebook"));
        Assert.Empty(game.EventsSent());
    }

    /// <summary>
    /// Fails inside Start, before completed could be called, so the consent flow has to carry on
    /// without a callback.
    /// </summary>
    private sealed class BrokenMobileAds : IMobileAdsClient
    {
        public void RaiseEventsOnMainThread() { }

        public void SetTestDevices(IReadOnlyList<string> deviceIds) { }

        public void Start(Action<string> completed) => throw new IOException("Broken");
    }
}
