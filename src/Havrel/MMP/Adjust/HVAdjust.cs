/*
 * Connects the SDK's ad, consent and remote config signals to the Adjust client.
 * InitializeCallbacks registers defaults and listeners; once HVMMP signals its initialization,
 * InitializeModule starts the client, sends the consent answers and handles the day's retention
 * event. An impression with usable revenue is reported on its own and also added to a batch, which
 * goes out scaled by RevenueTuning when the count equals its frequency. Impression counts and sent
 * retention days are kept in Prefs, while the batch lives in memory only. Attribution and deep
 * links come back through the handlers that StartClient passes to the client.
 */
using Havrel.Analytics;
using Havrel.Mediation;
using Havrel.UserConsent;

namespace Havrel.MMP.Adjust;

/// <summary>Reports ad revenue, milestones and the consent answer to Adjust, and passes on where the player came from.</summary>
public sealed class HVAdjust : HVModuleAbstract<HVAdjust, HVMMPCallbacks, HVAdjustSettings>
{
    private const string SANDBOX_KEY = "AdjustSandbox";
    private const string IMPRESSION_SOURCE = "applovin_max_sdk";
    private const string AGGREGATED_SOURCE = "applovin_max_sdk_aggregated";
    private const string PLAYTIME_PREF = "playtime";
    private const string REWARDED_COUNT_PREF = "nbRV";
    private const string INTERSTITIAL_COUNT_PREF = "nbInterstitial";
    private const string RETENTION_PREF_PREFIX = "AdjustTokenRet";

    private static readonly HVAdType[] TrackedFormats =
        [HVAdType.Interstitial, HVAdType.Banner, HVAdType.Rewarded, HVAdType.CROSSPROMO, HVAdType.MREC, HVAdType.AppOpen];

    private RevenueTuning tuning;
    /// <summary>
    /// Counts the impressions summed in revenuAmountCounter. The two change together and return to
    /// 0 together after an aggregated report, so the sum belongs to exactly this many impressions.
    /// </summary>
    private int revenueEventCounter;
    private double revenuAmountCounter;

    protected override HVModule Parent => HVMMPManager.Instance;
    protected override string EventName => "Adjust";
    protected override string RemoteConfigKey => "HVAdjust";

    private static IAdjustClient Client => App.Services.Get<IAdjustClient>();

    public static AdjustEnvironment GetEnvironment() =>
        HVRemoteConfig.GetBooleanValue(SANDBOX_KEY) ? AdjustEnvironment.Sandbox : AdjustEnvironment.Production;

    public static void TrackSimpleEvent(string token) => Client.TrackEvent(token);

    public static Task<string> GetAdjustId() => GetAdjustSdkStringParam(HVAdjustSdkParameter.AdjustId);

    public static Task<string> GetGoogleAdId() => GetAdjustSdkStringParam(HVAdjustSdkParameter.GoogleAdId);

    public static Task<string> GetIdfa() => GetAdjustSdkStringParam(HVAdjustSdkParameter.Idfa);

    public static Task<string> GetIdfv() => GetAdjustSdkStringParam(HVAdjustSdkParameter.Idfv);

    public static Task<string> GetAmazonAdId() => GetAdjustSdkStringParam(HVAdjustSdkParameter.AmazonAdId);

    /// <summary>
    /// Turns the client's callback into a task. In the editor, or for a value outside the enum, the
    /// task is already complete with an empty string and the client is not asked. Otherwise it
    /// stays pending until the client answers, and TrySetResult lets a repeated answer pass without
    /// an exception.
    /// </summary>
    public static Task<string> GetAdjustSdkStringParam(HVAdjustSdkParameter parameter)
    {
        if (HVApplication.IsEditor || !Enum.IsDefined(parameter)) return Task.FromResult("");
        var answer = new TaskCompletionSource<string>();
        Client.GetIdentifier(parameter, identifier => answer.TrySetResult(identifier));
        return answer.Task;
    }

    protected override void InitializeCallbacks()
    {
        HVRemoteConfig.AddDefaultValue(SANDBOX_KEY, 0);
        RevenueTuning.RegisterDefaults();
        Listen(HVMMP.Callbacks.Initialization, Initialize);
        Listen(HVRemoteConfig.Callbacks.OnInitialized, UpdateRemoteConfValues);

        var ads = HVMediation.Callbacks;
        foreach (var format in TrackedFormats) Listen(ads.ImpressionOf(format), TrackRevenue);
        // These two listeners count impressions and send events whatever revenue the ad carries;
        // the revenue checks are made in TrackRevenue alone.
        Listen(ads.OnInterstitialAdImpression, (_, _) => TrackInterstitialEvent());
        Listen(ads.OnRewardedAdImpression, (_, _) => TrackRewardedVideoEvent());
    }

    protected override void InitializeModule()
    {
        // Trimming makes a token of spaces count as missing. The client is started with an empty
        // token too, but the module then reports its initialization as failed and logs an error.
        var appToken = Settings.AppToken.Trim();
        StartClient(appToken);
        LocalisationUtils.GetLocalisationCode(SendDataSharing);
        // Only a refusal is sent; when analytics are accepted, no measurement consent call is made
        // here.
        if (!HVUserConsent.GdprStatus.AnalyticsAccepted) Client.TrackMeasurementConsent(false);

        InitializationComplete(appToken.Length > 0);
        if (appToken.Length == 0) LogError("App Token is missing in HV Adjust Settings");

        // Playtime is set to 0 on a first connection, whereas the two impression counts are
        // created only if absent, so later launches go on counting from the stored numbers.
        if (HavrelSDK.IsFirstConnection) Prefs.SetInt(PLAYTIME_PREF, 0);
        TrackRetention(HavrelSDK.DaysSinceFirstCo);
        if (!Prefs.Has(REWARDED_COUNT_PREF)) Prefs.SetInt(REWARDED_COUNT_PREF, 0);
        if (!Prefs.Has(INTERSTITIAL_COUNT_PREF)) Prefs.SetInt(INTERSTITIAL_COUNT_PREF, 0);
        // Also writes out the mark that TrackRetention may have set, as that method does not flush
        // by itself.
        Prefs.Flush();
    }

    /// <summary>
    /// Runs when the location is known and reads the consent status at that moment. Sharing as a
    /// whole follows the targeted advertising answer, while the two ad flags need full acceptance,
    /// so sharing can be enabled with both flags at "0".
    /// </summary>
    private static void SendDataSharing(Location location)
    {
        static string Flag(bool value) => value ? "1" : "0";

        var consent = HVUserConsent.GdprStatus;
        Client.TrackDataSharing(consent.TargetedAdvertisingAccepted, "google_dma", new Dictionary<string, string>
        {
            ["eea"] = Flag(LocalisationUtils.isEEA(location)),
            ["ad_personalization"] = Flag(consent.IsFullyAccepted),
            ["ad_user_data"] = Flag(consent.IsFullyAccepted),
        });
    }

    /// <summary>
    /// Adds one to a stored count, then sends the event of every impression and, if the new count
    /// has a milestone, that event too. With 9 stored, the count becomes 10, and a trigger for 10
    /// impressions fires. The count is flushed before anything is sent, so a crash during sending
    /// does not bring the same milestone round again.
    /// </summary>
    private static void TrackImpressionCount(string pref, string token, Func<int, HVAdImpressionEventTrigger?> milestoneAt)
    {
        var count = Prefs.GetInt(pref) + 1;
        Prefs.SetInt(pref, count);
        Prefs.Flush();
        TrackSimpleEvent(token);
        if (milestoneAt(count) is { } milestone) TrackSimpleEvent(milestone.AdjustToken);
    }

    private void UpdateRemoteConfValues(bool success) => tuning = RevenueTuning.Read(warning => LogWarning(warning));

    private void StartClient(string appToken)
    {
        var environment = GetEnvironment();
        Log($"Environment : {environment}");
        // Both parameters are added before Start, so they are in place when the client begins its
        // work. Without a running A/B test the cohort is "none".
        Client.AddGlobalCallbackParameter("user_cohort", HVRemoteConfig.CurrentABTest?.Id ?? "none");
        Client.AddGlobalCallbackParameter("HavrelSDK", HVCore.Instance.ModuleInfo.Version);
        Client.Start(new AdjustSetup
        {
            AppToken = appToken,
            Environment = environment,
            LogLevel = Settings.LogLevel,
            TracksPreinstalls = true,
            SendsInBackground = Settings.SendInBackground,
            AttributionChanged = OnAttributionChanged,
            DeferredDeepLinkReceived = OnDeferredDeepLink,
        });
    }

    /// <summary>
    /// Sends a day's event once per installation, using a pref per day as the mark: day 7 is stored
    /// under "AdjustTokenRet7". A day without a trigger leaves no mark, so a trigger configured for
    /// it later can still fire.
    /// </summary>
    private void TrackRetention(int day)
    {
        var sentPref = RETENTION_PREF_PREFIX + day;
        if (Settings.GetRetentionEventTrigger(day) is not { } milestone || Prefs.Has(sentPref)) return;
        Prefs.SetInt(sentPref, day);
        TrackSimpleEvent(milestone.AdjustToken);
    }

    private void TrackInterstitialEvent() =>
        TrackImpressionCount(INTERSTITIAL_COUNT_PREF, Settings.AdjustEventInterID, Settings.GetInterstitialEventTrigger);

    private void TrackRewardedVideoEvent() =>
        TrackImpressionCount(REWARDED_COUNT_PREF, Settings.AdjustEventRewardedID, Settings.GetRvEventTrigger);

    /// <summary>
    /// Reports the impression itself first, then the batch if this impression completes it. Revenue
    /// that is unusable, or that Sum cannot add, is left out of both reports and does not count
    /// towards the frequency.
    /// </summary>
    private void TrackRevenue(string adUnitId, HVAdInfo adInfo)
    {
        if (!adInfo.IsRevenueUsable(warning => LogWarning(warning))) return;
        if (HVLTVMeasurement.Sum(revenuAmountCounter, adInfo.Revenue) is not { } batch)
        {
            LogWarning(Invariant($"Impression revenue of {adInfo.Revenue} would carry the batch past every number, and is ignored."));
            return;
        }

        revenueEventCounter++;
        revenuAmountCounter = batch;
        Client.TrackAdRevenue(IMPRESSION_SOURCE, AdRevenue.Of(adInfo));
        if (revenueEventCounter != tuning.Frequency) return;

        // With a frequency of 3, a multiplier of 2 and an incrementer of 500, impressions of 0.01,
        // 0.02 and 0.03 sum to 0.06 and are reported as 2 * 0.06 + 500 / 100000 = 0.125.
        var report = tuning.Report(revenuAmountCounter, adInfo);
        Client.TrackAdRevenue(AGGREGATED_SOURCE, report);
        Log(Invariant($"TRACK EVENT : - frequency : {tuning.Frequency} - multiplier : {tuning.Multiplier}") +
            Invariant($" - incrementer : {tuning.Incrementer} - aggregate revenue : {revenuAmountCounter}") +
            Invariant($"Final revenue {report.Amount}"));
        (revenueEventCounter, revenuAmountCounter) = (0, 0);
    }

    /// <summary>
    /// Copies the client's answer into the provider-neutral HVAttributionInfo, then raises it for
    /// this module's listeners before those of HVMMP. Both receive the same mutable object, so a
    /// change made by one listener is seen by the next.
    /// </summary>
    private void OnAttributionChanged(AdjustAttribution attribution)
    {
        Log("Attribution changed");
        var info = new HVAttributionInfo.Builder()
            .SetNetwork(attribution.Network)
            .SetCampaign(attribution.Campaign)
            .SetAdGroup(attribution.AdGroup)
            .SetCreative(attribution.Creative)
            .SetTrackerName(attribution.TrackerName)
            .SetTrackerToken(attribution.TrackerToken)
            .Build();
        HVAnalytics.NewDesignEvent("NetworkAttribution:" + info.Network);
        Callbacks.OnAttributionChanged.Raise(info);
        HVMMP.Callbacks.OnAttributionChanged.Raise(info);
    }

    private void OnDeferredDeepLink(string link)
    {
        Callbacks.OnDeferredDeepLink.Raise(link);
        HVMMP.Callbacks.OnDeferredDeepLink.Raise(link);
    }
}
