/*
 * Stands between the app's calls on HVMediation and the provider that serves them. A show or hide
 * call raises a signal on Callbacks, to which the provider has subscribed, while readiness is
 * answered from the ad units that register through AddAdUnit. The manager starts once consent
 * completes. It also keeps two things app-open ads depend on: the list of conditions, and the time
 * since the last interstitial or app-open ad, which display events reset and OnFrame advances.
 */
using Havrel.UserConsent;

namespace Havrel.Mediation;

/// <summary>Knows every ad unit, and hands show and hide requests to the ad provider. It talks to no ad network itself.</summary>
public sealed class HVMediationManager : HVModuleAbstract<HVMediationManager, HVMediationCallbacks, HVMediationSettings>
{
    /// <summary>
    /// The placement of a loaded ad until a show names another, and of app-open ads that show by
    /// themselves.
    /// </summary>
    public const string DEFAULT_PLACEMENT = "default";
    public const string FAIL_LOAD_PLACEMENT = "fail_load";
    /// <summary>
    /// Remote-config keys. The frequency and cool-down values are also stored in Prefs under the
    /// same names, so a rename affects both.
    /// </summary>
    public const string APP_OPEN_FREQUENCY_KEY = "AppOpenFrequency";
    public const string APP_OPEN_COOL_DOWN_KEY = "AppOpenCoolDown";
    public const string APP_OPEN_FIRST_SESSION_KEY = "AppOpenFirstSession";
    public const string APP_OPEN_COLD_START_KEY = "AppOpenColdStart";

    private readonly List<Func<bool>> appOpenConditions = [];
    private readonly List<IHVMediationAd> allAdUnits = [];

    /// <summary>App-open units first, then banners, then the rest.</summary>
    public IReadOnlyList<IHVMediationAd> AllAdUnits => allAdUnits;

    /// <summary>Seconds since an interstitial or an app-open ad was displayed; -1 until the first.</summary>
    public float TimeSinceLastInterstitial { get; private set; } = -1;

    /// <summary>
    /// Only held here: ShowBanner and HideBanner do not change it.
    /// </summary>
    public bool IsShowBannerRequested { get; set; }

    /// <summary>Asks the providers to load their ads again.</summary>
    public Signal ManualInitializeAds { get; } = new();

    protected override HVModule Parent => HVCore.Instance;
    protected override string EventName => "Mediation";
    protected override string RemoteConfigKey => "HVMediation";

    /// <summary>
    /// Interstitial, rewarded and MREC units compare as equal, so this order alone does not
    /// separate them.
    /// </summary>
    public static int CompareByAdType(IHVMediationAd x, IHVMediationAd y) => Rank(x).CompareTo(Rank(y));

    /// <summary>Whether there are conditions and all hold. Each is evaluated, since some count their evaluations.</summary>
    public static bool CalculateCondition(Func<bool>[] conditions) =>
        conditions.Aggregate(conditions.Length > 0, (result, condition) => result & condition());

    public bool IsAdReady(HVAdType type) => AnyUnit(type, static unit => unit.IsReady());

    public bool IsAdShowing(HVAdType type) => AnyUnit(type, static unit => unit.IsShowing());

    public void ShowInterstitial(Action<bool>? callback, string placement) =>
        Request("Showing Interstitial", () => Callbacks.ShowInterstitial.Raise(callback, placement));

    public void ShowRewarded(Action<bool>? callback, string placement) =>
        Request("Showing Rewarded", () => Callbacks.ShowRewarded.Raise(callback, placement));

    public void ShowBanner(string placement) => Request("Showing Banner", () => Callbacks.ShowBanner.Raise(placement));

    public void HideBanner() => Request("Closing Banner", Callbacks.HideBanner.Raise);

    public void ShowAppOpen(Action<bool>? callback, string placement) =>
        Request("Showing AppOpen", () => Callbacks.ShowAppOpen.Raise(callback, placement));

    public void ShowMrec(Action<bool>? callback, string placement) =>
        Request("Showing MREC", () => Callbacks.ShowMrec.Raise(callback, placement));

    public void HideMrec() => Request("Closing MREC", Callbacks.HideMrec.Raise);

    /// <summary>
    /// Conditions are not removed again. Each app-open unit adds its own four when it hooks up, so
    /// with two units all eight must hold.
    /// </summary>
    public void AddAppOpenCondition(Func<bool> condition) => appOpenConditions.Add(condition);

    /// <summary>
    /// Evaluate this once per attempt to show: a frequency condition counts its calls, so an extra
    /// check uses up a turn.
    /// </summary>
    public bool MatchAppOpenCondition() => CalculateCondition([.. appOpenConditions]);

    public void ForceInitializeAds() => ManualInitializeAds.Raise();

    /// <summary>
    /// Inserts behind the last unit of the same or a lower rank, which keeps registration order
    /// within a rank. With ranks 0, 1, 2 in the list, a new banner of rank 1 finds index 1 and goes
    /// in at 2; if nothing ranks as low, -1 + 1 puts it first.
    /// </summary>
    internal void AddAdUnit(IHVMediationAd unit) =>
        allAdUnits.Insert(allAdUnits.FindLastIndex(other => CompareByAdType(other, unit) <= 0) + 1, unit);

    protected override void InitializeCallbacks()
    {
        // With the default frequency of 0 the frequency condition fails, so app-open ads stay off
        // until the remote config gives another value. The cold-start default is the number 1,
        // though it is read as a boolean.
        HVRemoteConfig.AddDefaultValue(APP_OPEN_FREQUENCY_KEY, 0);
        HVRemoteConfig.AddDefaultValue(APP_OPEN_COOL_DOWN_KEY, 10);
        HVRemoteConfig.AddDefaultValue(APP_OPEN_FIRST_SESSION_KEY, 1);
        HVRemoteConfig.AddDefaultValue(APP_OPEN_COLD_START_KEY, 1);
        // Moving from -1 to 0 is also what starts the count in OnFrame.
        Listen(Callbacks.OnInterstitialAdDisplayed, _ => TimeSinceLastInterstitial = 0);
        Listen(Callbacks.OnAppOpenDisplayed, _ => TimeSinceLastInterstitial = 0);
        Listen(HVUserConsent.OnComplete, Initialize);
        Listen(HavrelSDK.Callbacks.OnAdsRemoved, HideBanner);
        // Goes through ManualInitializeAds, so a provider that has not started yet notes the
        // request and loads later.
        Listen(HavrelSDK.Callbacks.OnAdsRestored, ForceInitializeAds);
    }

    /// <summary>
    /// There is no network to wait for, so the start succeeds at once.
    /// </summary>
    protected override void InitializeModule() => InitializationComplete(true);

    protected override void OnFrame()
    {
        // The test keeps -1 as the mark for no ad yet, which the cool-down condition takes as met.
        if (TimeSinceLastInterstitial >= 0) TimeSinceLastInterstitial += Clock.Delta;
    }

    private static int Rank(IHVMediationAd unit) => unit.AdType switch { HVAdType.AppOpen => 0, HVAdType.Banner => 1, _ => 2 };

    private bool AnyUnit(HVAdType type, Func<IHVMediationAd, bool> matches)
    {
        foreach (var unit in allAdUnits)
        {
            if (unit.AdType == type && matches(unit)) return true;
        }

        return false;
    }

    private void Request(string what, Action raise) => Guard($"An exception was raised while {what} Ad :", raise);
}
