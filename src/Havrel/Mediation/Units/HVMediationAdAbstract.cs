using Havrel.Analytics;

namespace Havrel.Mediation;

/// <summary>
/// What every ad unit does alike: it loads, times the load out and shows. A format and a provider add the rest.
/// </summary>
/// <typeparam name="M">The unit's own class.</typeparam>
/// <typeparam name="MP">Its provider's module.</typeparam>
public abstract partial class HVMediationAdAbstract<M, MP> : Component, IHVMediationAd
    where M : HVMediationAdAbstract<M, MP>, new()
    where MP : HVSingleton<MP>, IHVMediationProvider, new()
{
    private Routine? loadTimeOut;
    private int timeout;
    private int adIteration;
    private float loadStartTime;
    private bool isHooked;
    private bool isLoading;
    private bool isShowing;

    public string AdUnitId { get; set; } = "";
    public abstract HVAdType AdType { get; }
    public HVAdInfo LoadedAdInfo { get; private set; } = new();
    public HVAdInfo ShowingAdInfo { get; } = new();

    /// <summary>The seconds that the last successful load took.</summary>
    public float TimeToLoad { get; private set; }

    public Signal<IHVMediationAd> OnAdLoaded { get; } = new();
    public Signal<IHVMediationAd> OnAdLoadFailed { get; } = new();
    public Signal<IHVMediationAd> OnAdClosed { get; } = new();
    public Signal<IHVMediationAd> OnAdDisplayFailed { get; } = new();

    protected static MP MediationInstance => HVSingleton<MP>.Instance;

    /// <summary>The format's name in analytics.</summary>
    protected abstract AdType AnalyticsType { get; }

    /// <summary>The caller's callback for the current display.</summary>
    protected Action<bool>? CurrentCallback { get; private set; }

    /// <summary>A show was asked for, and no hide since.</summary>
    protected bool IsShowRequested { get; private set; }

    protected bool AreAdsRemoved => HavrelSDK.IsNoAd(AdType);

    /// <summary>Puts a unit into the scene; none for an empty id.</summary>
    /// <param name="timeout">Seconds that a load may take; below 1 for no limit.</param>
    public static M? Initialize(HVAdType adType, string? adId, int timeout)
    {
        if (string.IsNullOrEmpty(adId)) return null;
        var unit = new Node(typeof(M).Name, MediationInstance.Node).Add(new M { AdUnitId = adId, timeout = timeout });
        if (HavrelSDK.IsNoAd(adType)) HVMediationManager.Instance.LogWarning("Ad will not initialize : Ads removed.");
        else unit.HookOnce();
        return unit;
    }

    public abstract void InitializeCallbacks();

    public abstract bool IsReady();

    public bool IsShowing() => isShowing;

    public bool IsLoading() => isLoading;

    public void Load()
    {
        if (AreAdsRemoved)
        {
            MediationInstance.LogWarning("Ad will not load : Ads removed.");
            return;
        }

        // A unit that was made while ads were removed has to listen from now on, or its load would never end.
        HookOnce();
        if (isLoading || (adIteration > 0 && IsReady())) return;

        adIteration++;
        (isLoading, loadStartTime) = (true, Clock.Time);
        MediationInstance.Log($"Loading Ad : {AdType}:{AdUnitId}");
        LoadedAdInfo = new HVAdInfo(AdUnitId);
        if (timeout >= 1) loadTimeOut = RunAfter(timeout, ReportTimeOut);
        try
        {
            LoadImpl();
        }
        catch (Exception)
        {
            MediationInstance.LogError("Failed Load Ad : Please Check Ad Unit");
            TriggerLoadFailedEvent();
        }
    }

    public void LoadWithDelay(float delay)
    {
        Log.Info(Invariant($"Retry delay :{delay}"));
        RunAfter(delay, Load);
    }

    public void Show(string placementName, Action<bool>? callback)
    {
        if (AreAdsRemoved)
        {
            MediationInstance.LogWarning($"{AdType}Ad will not show : Ads removed.");
            return;
        }

        IsShowRequested = true;
        if (!IsReady() && !isLoading)
        {
            if (AdType == HVAdType.Rewarded) HVAnalytics.NewDesignEvent($"RewardedNoAd{placementName}:NoAdReady");
            Load();
            MediationInstance.Log($"Ad is not ready : {AdType}");
            return;
        }

        if (HVMediationManager.Instance.IsAdShowing(AdType))
        {
            MediationInstance.Log($"Ad is already showing : {AdType}");
            return;
        }

        CurrentCallback = callback;
        DescribeShowingAd(LoadedAdInfo, placementName);
        MediationInstance.Log($"Show Ad requested : {AdType} : {ShowingAdInfo.Placement}");
        ShowImpl();
    }

    public void Hide()
    {
        IsShowRequested = false;
        HideImpl();
    }

    public void SendLoadingTimeEvent() => SendLoadingTimeEvent("AdLoadingTime", TimeToLoad);

    public void SendLoadingTimeEvent(string eventId, float timeToLoad) =>
        HVAnalytics.NewDesignEvent(eventId, new Dictionary<string, object>
        {
            ["type"] = LoadedAdInfo.AdFormat,
            ["placement"] = LoadedAdInfo.Placement,
            ["network"] = LoadedAdInfo.NetworkName,
            ["unitId"] = LoadedAdInfo.AdUnitIdentifier,
            ["time"] = timeToLoad,
            ["loadIteration"] = adIteration,
        });

    protected override void OnCreate() => HVMediationManager.Instance.AddAdUnit(this);

    protected abstract void LoadImpl();

    protected abstract void ShowImpl();

    /// <summary>Only the formats that lie over a running game can be hidden by it.</summary>
    protected virtual void HideImpl() { }

    /// <summary>
    /// Makes the network's show call. An exception is reported as <paramref name="failureEventId"/>, and passed on.
    /// </summary>
    protected static void ShowOrReport(Action show, string failureEventId)
    {
        try
        {
            show();
        }
        catch (Exception exception)
        {
            HVAnalytics.NewDesignEvent(failureEventId);
            MediationInstance.LogError(exception.StackTrace ?? exception.Message);
            throw;
        }
    }

    private void HookOnce()
    {
        if (isHooked) return;
        isHooked = true;
        InitializeCallbacks();
    }

    /// <summary>The waterfall moves on, but the unit stays loading: the network may still deliver.</summary>
    private void ReportTimeOut()
    {
        MediationInstance.Log($"Timeout reached for {AdType} ad unit {AdUnitId}");
        OnAdLoadFailed.Raise(this);
    }

    private void DescribeShowingAd(HVAdInfo ad, string placement)
    {
        ShowingAdInfo.Set(ad);
        (ShowingAdInfo.Placement, ShowingAdInfo.AdUnitIdentifier) = (placement, AdUnitId);
    }
}
