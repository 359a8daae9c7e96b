using Havrel.Analytics;

namespace Havrel.Mediation;

/// <summary>
/// An app-open ad. It offers itself when it first loads and whenever the app comes back from the background, and shows if all
/// of the manager's conditions hold. The caller hears true when it is displayed.
/// </summary>
public abstract class HVMediationAdAppOpenAbstract<M, MP> : HVMediationAdAbstract<M, MP>
    where M : HVMediationAdAppOpenAbstract<M, MP>, new()
    where MP : HVSingleton<MP>, IHVMediationProvider, new()
{
    private int lastAdIteration;
    private bool hotStart;
    private bool neverDisplayed = true;

    /// <summary>By the wall clock, since the launch's own clocks stand still in the background.</summary>
    private DateTime timeWhenAppPaused = Clock.UtcNow;

    private double timeSpentOutOfApp;

    public override HVAdType AdType => HVAdType.AppOpen;

    /// <summary>After the first, one chance in this many shows an ad; 0 for never.</summary>
    public int AppOpenFrequency { get; private set; }

    /// <summary>The seconds that must have passed since the last interstitial or app-open ad.</summary>
    public int AppOpenCoolDown { get; private set; }

    protected override AdType AnalyticsType => Analytics.AdType.AppOpen;

    public sealed override void InitializeCallbacks()
    {
        HVMediation.AddAppOpenCondition(MatchFrequency);
        HVMediation.AddAppOpenCondition(MatchFirstSession);
        HVMediation.AddAppOpenCondition(MatchColdStart);
        HVMediation.AddAppOpenCondition(MatchCoolDown);

        if (HVRemoteConfigManager.Instance.InitializationStatus == InitializationStatus.COMPLETED) ReadRemoteValues();
        else HVRemoteConfig.Callbacks.OnInitialized.Subscribe(this, _ => ReadRemoteValues());

        InitializeCallbacksImpl();
        MediationInstance.Callbacks.OnInitialized.Subscribe(this, success =>
        {
            if (success) Load();
        });
        HVMediation.Callbacks.OnAppOpenAdLoaded.Subscribe(this, ShowFirstTime);
    }

    /// <summary>Hooks the ad network's notifications for this unit.</summary>
    protected abstract void InitializeCallbacksImpl();

    protected abstract void ShowAd();

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            (hotStart, timeWhenAppPaused) = (true, Clock.UtcNow);
            return;
        }

        timeSpentOutOfApp = Math.Max(0, (Clock.UtcNow - timeWhenAppPaused).TotalSeconds);
        Show(HVMediationManager.DEFAULT_PLACEMENT, null);
    }

    protected override void ShowImpl()
    {
        var isAllowed = HVMediationManager.Instance.MatchAppOpenCondition();
        MediationInstance.Log($"Condition for AppOpen: {isAllowed}");
        if (isAllowed) ShowAd();
    }

    protected override void TriggerDisplayedEventImpl()
    {
        neverDisplayed = false;
        base.TriggerDisplayedEventImpl();
        CurrentCallback?.Invoke(true);
    }

    private static bool MatchFirstSession() =>
        HavrelSDK.CurrentSessionNumber >= HVRemoteConfig.GetIntValue(HVMediationManager.APP_OPEN_FIRST_SESSION_KEY);

    private static int ReadAndStore(string key)
    {
        var value = HVRemoteConfig.GetIntValue(key);
        Prefs.SetInt(key, value);
        return value;
    }

    private bool MatchFrequency()
    {
        if (AppOpenFrequency != 0 && neverDisplayed) return true;
        var isDue = ++lastAdIteration == AppOpenFrequency;
        if (isDue) lastAdIteration = 0;
        return isDue;
    }

    /// <summary>A new player is never greeted by an ad: in the first session only a return from the background counts.</summary>
    private bool MatchColdStart() =>
        HavrelSDK.CurrentSessionNumber == 1
            ? hotStart
            : HVRemoteConfig.GetBooleanValue(HVMediationManager.APP_OPEN_COLD_START_KEY);

    private bool MatchCoolDown() =>
        HVMediation.TimeSinceLastInterstitial < 0 || HVMediation.TimeSinceLastInterstitial + timeSpentOutOfApp >= AppOpenCoolDown;

    private void ReadRemoteValues()
    {
        AppOpenFrequency = ReadAndStore(HVMediationManager.APP_OPEN_FREQUENCY_KEY);
        AppOpenCoolDown = ReadAndStore(HVMediationManager.APP_OPEN_COOL_DOWN_KEY);
        lastAdIteration = 0;
    }

    private void ShowFirstTime(HVAdInfo adInfo)
    {
        HVMediation.Callbacks.OnAppOpenAdLoaded.Unsubscribe(ShowFirstTime);
        Show(HVMediationManager.DEFAULT_PLACEMENT, null);
    }
}
