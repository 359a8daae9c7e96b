using Havrel.QAMode;

namespace Havrel.Core;

/// <summary>The root of the module tree. It counts sessions and days, and starts everything else.</summary>
public sealed partial class HVCore : HVModuleAbstract<HVCore, HVCoreCallbacks, HVMainSettings>
{
    public const string LOG_LEVEL_KEY = "HVLogLevel";

    private const string NO_ADS_KEY = "HVNoAds";
    private const string FIRST_CONNECTION_PREF = "dateFirstCo";
    private const string LAST_CONNECTION_PREF = "dateLastCo";
    private const string SESSION_PREF = "CurrentSessionNumber";

    private bool isFirstConnection;
    private int daysSinceFirstConnection;
    private int daysSinceLastConnection;
    private int currentSessionNumber;
    private bool waitsForTester;
    private HVNoInternetPopup? noInternetPopup;

    /// <summary>Makes the no-internet popup, unless the scene has one. Without any, the device counts as online.</summary>
    public Func<HVNoInternetPopup>? NoInternetPopup { get; init; }

    /// <summary>Makes the update popup, unless the scene has one.</summary>
    public Func<HVUpdatePopup>? UpdateVersionPopup { get; init; }

    /// <summary>Makes the QA console, on a tester's device only.</summary>
    public Func<HVQAModeConsole>? QaModeTemplate { get; init; }

    protected override HVModule? Parent => null;
    protected override string EventName => "SDK";
    protected override string RemoteConfigKey => "HVCore";

    public bool IsFirstConnection() => isFirstConnection;

    public int DaysSinceFirstConnection() => daysSinceFirstConnection;

    public int DaysSinceLastConnection() => daysSinceLastConnection;

    public int GetCurrentSessionNumber() => currentSessionNumber;

    public bool HasInternetConnection() => noInternetPopup?.HasInternetConnection ?? true;

    /// <summary>Starts the SDK, once a launch, even if a module is still running or has failed.</summary>
    public override void Initialize()
    {
        if (InitializationStatus == InitializationStatus.NOT_INITIALIZED) base.Initialize();
        else LogWarning("Module already initialized !");
    }

    protected override void InitializeCallbacks()
    {
        HVRemoteConfig.AddDefaultValue(LOG_LEVEL_KEY, 0);
        HVRemoteConfig.AddDefaultValue(NO_ADS_KEY, 0);
        HVLocalSettings.CheckAddresses();
        _ = HVPlaytimeMeasurement.Instance;
        InitWithoutTimer();
        waitsForTester = HVQAModeConsole.ShouldStartQAMode;
        if (waitsForTester) StartQAMode();
        noInternetPopup = FindOrCreate(NoInternetPopup);
        FindOrCreate(UpdateVersionPopup);
        Listen(Callbacks.OnInitialized, SendAnalytics);
        Listen(HVRemoteConfig.Callbacks.OnInitialized, OnRemoteConfigInitialized);
    }

    protected override void OnAwake()
    {
        LoadNoAdsFlags();
        var stored = Prefs.GetInt(SESSION_PREF);
        var isUsable = stored is > 0 and < int.MaxValue;
        if (!isUsable && Prefs.Has(SESSION_PREF)) PlatformLog.Warning($"The stored value of \"{SESSION_PREF}\" is damaged.");
        currentSessionNumber = isUsable ? stored + 1 : 1;
        Prefs.SetInt(SESSION_PREF, currentSessionNumber);
    }

    protected override void OnStart()
    {
        if (!waitsForTester) Initialize();
    }

    protected override void InitializeModule()
    {
        RecordConnection();
        Log($"Day since first connection : {daysSinceFirstConnection}");
        Log($"Day since last connection : {daysSinceLastConnection}");
        Log($"Session #: {currentSessionNumber}");
        if (currentSessionNumber <= 1) SendHardwareInfo();
        InitializationComplete(true);
    }

    private void StartQAMode()
    {
        Log("Initializing QA mode...");
        if (QaModeTemplate is null) LogWarning("The QA console template is missing !");
        else FindOrCreate(QaModeTemplate);
    }

    /// <summary>The scene's own instance, or else a new one beneath the core when there is a template.</summary>
    private T? FindOrCreate<T>(Func<T>? template) where T : Component =>
        Scene.Find<T>() ?? (template is null ? null : new Node(typeof(T).Name, Node).Add(template()));

    private void RecordConnection()
    {
        var now = Clock.Now;
        var nowText = now.ToString(CultureInfo.InvariantCulture);
        isFirstConnection = !Prefs.Has(FIRST_CONNECTION_PREF);
        if (isFirstConnection)
        {
            Prefs.SetString(FIRST_CONNECTION_PREF, nowText);
            Log("Save Date First Connection : " + nowText);
        }
        else
        {
            // Written back, so that a damaged date is replaced and the days count up again.
            var first = DateUtils.ConvertInvariant(Prefs.GetString(FIRST_CONNECTION_PREF));
            Prefs.SetString(FIRST_CONNECTION_PREF, first.ToString(CultureInfo.InvariantCulture));
            // The dates are kept in local time; the days between them are counted in UTC, where summer time moves no hour.
            daysSinceFirstConnection = WholeDaysBetween(first, now);
            daysSinceLastConnection = WholeDaysBetween(DateUtils.ConvertInvariant(Prefs.GetString(LAST_CONNECTION_PREF)), now);
        }

        Prefs.SetString(LAST_CONNECTION_PREF, nowText);
        Prefs.Flush();
    }

    /// <summary>
    /// Whole days of real time, counted in UTC so that summer time moves nothing; 0 when the clock has been set back before
    /// <paramref name="then"/>.
    /// </summary>
    private static int WholeDaysBetween(DateTime then, DateTime now) =>
        Math.Max(0, (now.ToUniversalTime() - then.ToUniversalTime()).Days);

    private void OnRemoteConfigInitialized(bool success)
    {
        if (HVRemoteConfig.GetBooleanValue(NO_ADS_KEY)) RemoveAdsForSession();
    }
}
