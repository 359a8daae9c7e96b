/*
 * Saves up ad revenue in Prefs and logs a purchase with Facebook when enough has gathered.
 * InitializeCallbacks sets defaults and listeners; InitializeModule, run after HVMMP's
 * initialization, repairs the stored sum, passes on consent and activates the client.
 * ImpressionEvent adds each usable revenue to the sum and sends a purchase once both the minimum
 * value and the impression frequency are reached. The purchase is based on the minimum, which is
 * then taken off the sum.
 */
using Havrel.Mediation;
using Havrel.UserConsent;

namespace Havrel.MMP.Facebook;

/// <summary>
/// Reports ad revenue to Facebook as purchases of one fixed size. What is left over is carried, also across launches.
/// </summary>
public sealed class HVFacebook : HVModuleAbstract<HVFacebook, HVMMPCallbacks, HVFacebookSettings>
{
    private const string KEY_PREFIX = "FB";
    private const string MIN_VALUE_KEY = "FBRevenueMinValue";
    private const string STORED_REVENUE_PREF = "FBStoredRevenue";

    /// <summary>
    /// AppOpen is not in this list, though HVAdjust follows it, so app open revenue does not enter
    /// the stored sum.
    /// </summary>
    private static readonly HVAdType[] TrackedFormats =
        [HVAdType.Interstitial, HVAdType.Banner, HVAdType.Rewarded, HVAdType.CROSSPROMO, HVAdType.MREC];

    private RevenueTuning tuning;
    private double revMinValue;
    /// <summary>
    /// Impressions since the last purchase. Unlike the stored revenue it is not saved, so each
    /// launch begins again at 0 and must reach the frequency anew.
    /// </summary>
    private int impressionCounter;

    protected override HVModule Parent => HVMMPManager.Instance;
    protected override string EventName => "Facebook";
    protected override string RemoteConfigKey => "HVFacebook";

    private static IFacebookClient Client => App.Services.Get<IFacebookClient>();

    /// <summary>
    /// Goes to Prefs on every read and write, with no copy in memory. Setting it does not flush;
    /// ImpressionEvent does that itself.
    /// </summary>
    private static double AggregatedRevenue
    {
        get => InvariantNumber.ReadPref(STORED_REVENUE_PREF);
        set => Prefs.SetDouble(STORED_REVENUE_PREF, value);
    }

    protected override void InitializeCallbacks()
    {
        RevenueTuning.RegisterDefaults(KEY_PREFIX);
        HVRemoteConfig.AddDefaultValue(MIN_VALUE_KEY, 0.01);
        Listen(HVMMP.Callbacks.Initialization, Initialize);
        Listen(HVRemoteConfig.Callbacks.OnInitialized, UpdateRemoteConfValues);
        foreach (var format in TrackedFormats) Listen(HVMediation.Callbacks.ImpressionOf(format), ImpressionEvent);
    }

    protected override void InitializeModule()
    {
        // Writing it back creates a missing value and repairs a damaged one. Below 0 it could only be what a network's negative
        // figure once left, and it would swallow the impressions to come.
        var carried = AggregatedRevenue;
        if (carried < 0)
        {
            LogWarning(Invariant($"The stored revenue of {carried} is below 0 and counts as 0."));
            carried = 0;
        }

        AggregatedRevenue = carried;
        Log(Invariant($"Revenue Stored at init: {carried}"));
        // Consent is set before the client is initialized or activated, so the player's answer is
        // in place when the client starts to work.
        Client.SetConsent(HVUserConsent.GdprStatus.AnalyticsAccepted, HVUserConsent.HasFullConsent);
        if (Client.IsInitialized) InitCallback();
        else Client.Initialize(InitCallback);
    }

    /// <summary>
    /// Reached directly when the client is already running, otherwise after Initialize, which calls
    /// back on failure too. That is why IsInitialized is read again here instead of assuming
    /// success.
    /// </summary>
    private void InitCallback()
    {
        Client.ActivateApp();
        InitializationComplete(Client.IsInitialized);
    }

    private void UpdateRemoteConfValues(bool success) =>
        (tuning, revMinValue) = (RevenueTuning.Read(warning => LogWarning(warning), KEY_PREFIX), HVRemoteConfig.GetDoubleValue(MIN_VALUE_KEY));

    private void ImpressionEvent(string adUnitId, HVAdInfo adInfo)
    {
        if (!adInfo.IsRevenueUsable(warning => LogWarning(warning))) return;
        // A null sum means the addition gives no usable number. Returning here leaves the stored
        // revenue and the impression count as they were.
        if (HVLTVMeasurement.Sum(AggregatedRevenue, adInfo.Revenue) is not { } carried)
        {
            LogWarning(Invariant($"Impression revenue of {adInfo.Revenue} would carry the stored revenue past every number, and is ignored."));
            return;
        }

        impressionCounter++;
        Log(Invariant($"Impression revenue : {adInfo.Revenue}"));

        // An unreadable minimum reads -1, which must not go out as a purchase.
        if (revMinValue >= 0 && carried >= revMinValue && impressionCounter >= tuning.Frequency)
        {
            // The minimum is reported, not the carried sum. With a multiplier of 2 and an
            // incrementer of 0, a minimum of 0.01 goes out as 0.02, yet only the unscaled 0.01 is
            // taken off the sum.
            SendPurchase(tuning.Report(revMinValue, adInfo));
            impressionCounter = 0;
            // With a minimum of 0.01 and a frequency of 1, a stored 0.004 and an impression of
            // 0.008 make 0.012: one purchase is sent and 0.002 is carried. One impression leads to
            // one purchase at most, so a sum of 0.035 leaves 0.025.
            carried -= revMinValue;
        }
        else
        {
            Log(Invariant($"Revenue not sent, stored in cache: {carried}"));
        }

        // Saved and flushed after each counted impression, sent or not, so the remainder outlasts
        // the app being closed.
        AggregatedRevenue = carried;
        Prefs.Flush();
        Log(Invariant($"PlayerPref value: {AggregatedRevenue}"));
        Log(Invariant($"\n- impression counter {impressionCounter}\n - frequency : {tuning.Frequency}") +
            Invariant($"\n - multiplier : {tuning.Multiplier}\n - incrementer : {tuning.Incrementer}") +
            Invariant($"\n - aggregate revenue : {carried}\n - ad revenue : {adInfo.Revenue}\n- rev minimum {revMinValue}"));
    }

    private void SendPurchase(AdRevenue report)
    {
        // A double can exceed the range of decimal, where a plain cast would throw an
        // OverflowException. Saturating gives decimal.MaxValue instead.
        var amount = decimal.CreateSaturating(report.Amount);
        Client.LogPurchase(amount, report.Currency, new Dictionary<string, string>
        {
            ["adRevenueNetwork"] = report.Network,
            ["adRevenueUnit"] = report.Unit,
            ["adRevenuePlacement"] = report.Placement,
        });
        Log(Invariant($"Revenue sent: {amount}"));
    }
}
