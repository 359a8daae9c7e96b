using Havrel.Mediation;
using Havrel.UserConsent;

namespace Havrel.Analytics.Firebase;

/// <summary>Tells Firebase of ad impressions, and of the events that are sent to this provider directly.</summary>
public sealed class HVFireBase : HVAnalyticsAbstract<HVFireBase, HVFirebaseSettings>
{
    /// <summary>The formats whose impressions are reported, each with its name in the report.</summary>
    internal static readonly (HVAdType Type, string Name)[] ImpressionFormats =
    [
        (HVAdType.Interstitial, "INTER"),
        (HVAdType.Banner, "BANNER"),
        (HVAdType.Rewarded, "REWARDED"),
        (HVAdType.CROSSPROMO, "XPROMO"),
        (HVAdType.MREC, "MREC"),
    ];

    protected override string EventName => "Firebase";
    protected override string RemoteConfigKey => "HVFirebase";
    protected override bool ReceivesFanOut => false;

    private static IFirebaseClient Client => App.Services.Get<IFirebaseClient>();
    private static HVFirebaseDependencyChecker Checker => HVFirebaseDependencyChecker.Instance;

    public static string ValidEventName(string? text) => text?.Replace(':', '_').Replace('-', '_').Replace(' ', '_') ?? "";

    public void SendAdImpressionEvent(string format, HVAdInfo adInfo)
    {
        if (ImpressionReport("ad_impression", "Ad Impression", format, adInfo) is not { } report) return;
        if (IsInitialized) report();
        else AddPoolEvent(report);
    }

    /// <summary>Switches collection on or off by the player's answer, if Firebase can run at all.</summary>
    internal static bool TryApplyConsent(FirebaseDependencyStatus status)
    {
        if (status != FirebaseDependencyStatus.Available) return false;
        Client.EnableCollection(HVUserConsent.GdprStatus.AnalyticsAccepted);
        return true;
    }

    /// <summary>
    /// A call that reports the ad as it is now: by the time a queue is replayed, its unit may describe another.
    /// </summary>
    /// <returns>Nothing, after a warning, when the network's figure is no revenue.</returns>
    internal Action? ImpressionReport(string eventName, string logName, string format, HVAdInfo adInfo)
    {
        if (!adInfo.IsRevenueUsable(warning => LogWarning(warning))) return null;

        var parameters = new Dictionary<string, object>
        {
            ["ad_platform"] = "AppLovin",
            ["ad_source"] = adInfo.NetworkName,
            ["ad_unit_name"] = adInfo.AdUnitIdentifier,
            ["ad_format"] = format,
            ["currency"] = "USD",
            ["value"] = adInfo.Revenue,
        };
        var description = adInfo.ToString();
        return () =>
        {
            Client.LogEvent(eventName, parameters);
            Log($"{logName} event sent : {description}");
        };
    }

    protected override void InitializeCallbacks()
    {
        base.InitializeCallbacks();
        foreach (var (type, name) in ImpressionFormats)
            Listen(HVMediation.Callbacks.ImpressionOf(type), (_, adInfo) => SendAdImpressionEvent(name, adInfo));
    }

    /// <remarks>
    /// The answer is only listened for from here on: a check that someone else started must not outrun consent.
    /// </remarks>
    protected override void Init()
    {
        if (Checker.StatusChecked) DependencyCheckCompleted(Checker.Status);
        else Listen(Checker.OnDependencyResolved, DependencyCheckCompleted);
        Checker.StartChecking();
    }

    protected override void ProgressionEvent(LevelStatus status, string[] parts, int? score)
    {
        var levelName = string.Join(';', score is null ? parts : [.. parts, TextOf(score)]);
        Client.LogEvent(ValidEventName($"{status}"), new Dictionary<string, object> { ["level_name"] = levelName });
    }

    protected override void DesignEventSimple(string eventId, float value) =>
        Client.LogEvent(ValidEventName("DesignEvent:" + eventId), new Dictionary<string, object> { ["value"] = (double)value });

    protected override void DesignEventDictio(string eventId, Dictionary<string, object> fields, float value)
    {
        var parameters = new Dictionary<string, object>();
        foreach (var (key, field) in fields) parameters[ValidEventName(key)] = ValidEventName(TextOf(field));
        Client.LogEvent(ValidEventName(eventId), parameters);
    }

    protected override void AdEvent(AdAction action, AdType type, string adSdkName, string adPlacement)
    {
        Log($"Dependecy Status : {Checker.Status}");
        var (id, fields) = DescribeAdEvent(action, type, adSdkName, adPlacement);
        Client.LogEvent(id, fields);
    }

    private void DependencyCheckCompleted(FirebaseDependencyStatus status) => InitializationComplete(TryApplyConsent(status));
}
