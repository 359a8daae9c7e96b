/*
 * Turns the calls that the base class delivers into calls on IGameAnalyticsClient. Init configures
 * the client, starts it and reports success only if both keys are present, which lets the base
 * class replay its queue. Names are cleaned by ValidEventName or ValidParameter on the way out. Ad
 * events that the service's enums cannot express are sent as design events.
 */
using Havrel.UserConsent;

namespace Havrel.Analytics.GameAnalytics;

/// <summary>Passes every kind of analytics call on to GameAnalytics, in that service's vocabulary.</summary>
public sealed class HVGameAnalytics : HVAnalyticsAbstract<HVGameAnalytics, HVGameAnalyticsSettings>
{
    private const string HEALTH_EVENTS_KEY = "hv_health_events";
    private const string NO_DATA = "ND";
    private const int LOW_END_MEMORY_MEGABYTES = 4000;
    private const int LOW_END_PROCESSORS = 4;

    private bool isInit;

    protected override string EventName => "GameAnalytics";
    protected override string RemoteConfigKey => "HVGameAnalytics";

    private static IGameAnalyticsClient Client => App.Services.Find<IGameAnalyticsClient>()
        ?? throw new InvalidOperationException("The GameAnalytics object has not been instantiated.");

    /// <summary>
    /// Whatever is not iOS counts as Android, for the keys as well as for removal.
    /// </summary>
    private static Platform TargetPlatform => CurrentPlatform.Is(Platform.IOS) ? Platform.IOS : Platform.Android;

    /// <summary>
    /// Colons are kept because they separate the parts of an id: "Shop:Big Pack" becomes
    /// "Shop:Big_Pack", and null or empty text becomes "ND".
    /// </summary>
    public static string ValidEventName(string? text) => string.IsNullOrEmpty(text) ? NO_DATA : text.Replace(' ', '_');

    /// <summary>
    /// Stricter than an event name, as hyphens go too: "no-ads pack" becomes "no_ads_pack".
    /// </summary>
    public static string ValidParameter(string? text) => ValidEventName(text).Replace('-', '_');

    protected override void OnAwake() => HVRemoteConfig.AddDefaultValue(HEALTH_EVENTS_KEY, 1);

    protected override void Init()
    {
        if (isInit)
        {
            LogWarning("GameAnalytics is already initialized");
            return;
        }

        isInit = true;
        var (gameKey, secretKey) = Settings.KeysFor(TargetPlatform);
        Client.SetPlatform(TargetPlatform, gameKey, secretKey, HVApplication.Version);
        if (HVRemoteConfig.GetBooleanValue(HEALTH_EVENTS_KEY)) Client.EnableHealthReports(GAHealthReports.All);
        Client.SubscribeToMaxImpressions();
        // Consent is read here, before the client starts; this class does not pass on an answer
        // changed afterwards.
        Client.EnableEventSubmission(HVUserConsent.GdprStatus.AnalyticsAccepted);
        Client.SetCustomDimension01(GetDeviceQuality());
        Client.Start();

        // With either key empty, success is false, and the base class keeps its queued calls
        // instead of replaying them.
        var hasKeys = gameKey.Length > 0 && secretKey.Length > 0;
        InitializationComplete(hasKeys);
        if (!hasKeys) LogError("Some Key is missing in HV GameAnalytics Settings");
    }

    protected override void ClearInitialization()
    {
        // Uses Find rather than Client, which throws when no client is registered, so clearing
        // also works without one.
        base.ClearInitialization();
        App.Services.Find<IGameAnalyticsClient>()?.RemovePlatform(TargetPlatform);
    }

    /// <summary>
    /// A status other than Complete or Fail goes out as Start, and a null score is passed on as
    /// null.
    /// </summary>
    protected override void ProgressionEvent(LevelStatus status, string[] parts, int? score) => Client.SendProgression(
        status is LevelStatus.Complete or LevelStatus.Fail ? status : LevelStatus.Start,
        [.. parts.Select(ValidEventName)],
        score);

    protected override void DesignEventSimple(string eventId, float value) => Client.SendDesign(ValidEventName(eventId), value);

    protected override void DesignEventDictio(string eventId, Dictionary<string, object> fields, float value)
    {
        // Keys that become equal when cleaned share one entry, and the later wins: "a b" and "a-b"
        // both end as "a_b".
        var validFields = new Dictionary<string, string>();
        foreach (var (key, field) in fields) validFields[ValidParameter(key)] = ValidParameter(TextOf(field));
        Client.SendDesign(ValidEventName(eventId), validFields);
    }

    protected override void AdEvent(AdAction action, AdType type, string adSdkName, string adPlacement)
    {
        // Members are matched by name because a cast would mislead: Loaded is 3 in AdAction but 6
        // in GAAdAction. Both must match. Show with AppOpen has no GAAdType, so it becomes the
        // design event "AdShow:AppOpen:" plus the placement, with the network as a field.
        if (Translate<GAAdAction>(action) is { } knownAction && Translate<GAAdType>(type) is { } knownType)
        {
            Client.SendAd(knownAction, knownType, ValidEventName(adSdkName), ValidEventName(adPlacement));
            return;
        }

        var (id, fields) = DescribeAdEvent(action, type, adSdkName, adPlacement);
        DesignEventDictio(id, fields, 0);
    }

    /// <summary>The service's member of the same name, if it has one. The numbers differ.</summary>
    private static T? Translate<T>(Enum ours) where T : struct, Enum =>
        Enum.TryParse<T>(Enum.GetName(ours.GetType(), ours), out var theirs) ? theirs : null;

    private string GetDeviceQuality()
    {
        var device = new DeviceInfo();
        Log($"[DeviceInfo] SystemMemorySize = {device.SystemMemorySize} | ProcessorCount = {device.ProcessorCount}");
        // Both limits must be exceeded, not just met: 6000 MB with 4 processors is still "LowEnd".
        var isHighEnd = device is { SystemMemorySize: > LOW_END_MEMORY_MEGABYTES, ProcessorCount: > LOW_END_PROCESSORS };
        return isHighEnd ? "HighEnd" : "LowEnd";
    }
}
