/*
 * Turns a network's notifications into the unit's state, the stored totals and the events that
 * others hear. Each trigger first checks that the ad is this unit's, then updates state, then
 * calls an overridable Impl method, which by default goes through Publish to analytics and both
 * hubs. Loading and ending a display finish by raising the unit's own signal, on which the
 * waterfall moves on. Formats override the Impl methods to answer the caller's callback, so
 * CurrentCallback must last until they have run.
 */
using Havrel.Analytics;

namespace Havrel.Mediation;

// The provider calls these triggers from its network's notifications. One that concerns another unit's ad is ignored.
public abstract partial class HVMediationAdAbstract<M, MP>
{
    /// <summary>
    /// The network name analytics gets for a failed load, when there is no ad to take one from.
    /// </summary>
    private const string FAILED_LOAD_NETWORK = "Max";

    public void TriggerLoadedEvent(HVAdInfo adInfo)
    {
        if (!IsOwn(adInfo)) return;
        // Also accepts an ad that comes after the time-out, since the unit is still loading then.
        EndLoad();
        LoadedAdInfo.Set(adInfo);
        LoadedAdInfo.Placement = HVMediationManager.DEFAULT_PLACEMENT;
        // A load begun at 12.0 and delivered at 14.5 gives 2.5 seconds.
        TimeToLoad = Clock.Time - loadStartTime;
        LogAd("Ad Loaded: ", LoadedAdInfo);
        TriggerLoadedEventImpl();
        OnAdLoaded.Raise(this);
    }

    public void TriggerDisplayedEvent(HVAdInfo adInfo)
    {
        if (!IsOwn(adInfo)) return;
        // Set before the report, so a listener that asks IsAdShowing already gets true.
        isShowing = true;
        LogAd("Ad Displayed: ", ShowingAdInfo);
        TriggerDisplayedEventImpl();
    }

    public void TriggerImpressionEvent(HVAdInfo adInfo)
    {
        if (!IsOwn(adInfo)) return;
        // Takes over the details that came with the impression, but keeps the placement the caller
        // asked for; it is read before the old details are overwritten.
        DescribeShowingAd(adInfo, ShowingAdInfo.Placement);
        LogAd("Ad Impression validated: ", ShowingAdInfo);
        // Revenue and count are stored before publishing, so listeners see totals that include
        // this impression.
        HVMediationLtvTracker.SaveImpressionRevenue(adInfo);
        HVMediationImpressionCounter.IncrementCount(AdType);
        TriggerImpressionEventImpl();
    }

    public void TriggerClosedEvent()
    {
        // The notification names no ad, so the check uses ShowingAdInfo, which gets this unit's id
        // when a show is requested.
        if (!IsOwn(ShowingAdInfo)) return;
        LogAd("Ad Closed: ", ShowingAdInfo);
        EndDisplay(TriggerClosedEventImpl, OnAdClosed);
    }

    public void TriggerClickedEvent()
    {
        if (!IsOwn(ShowingAdInfo)) return;
        LogAd("Ad Clicked: ", ShowingAdInfo);
        TriggerClickedEventImpl();
    }

    public void TriggerLoadFailedEvent()
    {
        if (!IsOwn(LoadedAdInfo)) return;
        // Ends the load before anyone is told; while isLoading was still true, a retry from a
        // listener would return without loading.
        EndLoad();
        LogAd("Ad Failed to load: ", LoadedAdInfo);
        TriggerLoadFailedEventImpl();
        OnAdLoadFailed.Raise(this);
    }

    public void TriggerDisplayFailedEvent()
    {
        if (!IsOwn(ShowingAdInfo)) return;
        // Starts the replacement before reporting. Load puts a new object in LoadedAdInfo and
        // leaves ShowingAdInfo alone, so the lines below still describe the ad that failed.
        Load();
        LogAd("Ad Failed to display: ", ShowingAdInfo);
        EndDisplay(TriggerDisplayFailedEventImpl, OnAdDisplayFailed);
    }

    protected bool IsOwn(HVAdInfo adInfo) => adInfo.AdUnitIdentifier == AdUnitId;

    protected virtual void TriggerLoadedEventImpl() =>
        Publish(AdAction.Loaded, LoadedAdInfo, hub => hub.Loaded.Raise(LoadedAdInfo));

    protected virtual void TriggerDisplayedEventImpl() =>
        Publish(AdAction.Show, ShowingAdInfo, hub => hub.Displayed.Raise(ShowingAdInfo));

    protected virtual void TriggerClosedEventImpl() =>
        Publish(AdAction.Dismissed, ShowingAdInfo, hub => hub.Closed.Raise(ShowingAdInfo));

    protected virtual void TriggerClickedEventImpl() =>
        Publish(AdAction.Clicked, ShowingAdInfo, hub => hub.Clicked.Raise(ShowingAdInfo));

    protected virtual void TriggerImpressionEventImpl() =>
        Publish(AdAction.Impression, ShowingAdInfo, hub => hub.Impression.Raise(AdUnitId, ShowingAdInfo));

    /// <summary>
    /// Uses the same FailedShow action as a failed display; the fail_load placement is what tells
    /// the two apart in analytics.
    /// </summary>
    protected virtual void TriggerLoadFailedEventImpl() => Publish(
        AdAction.FailedShow,
        new HVAdInfo(networkName: FAILED_LOAD_NETWORK, placement: HVMediationManager.FAIL_LOAD_PLACEMENT),
        hub => hub.FailedToLoad.Raise());

    protected virtual void TriggerDisplayFailedEventImpl()
    {
        Publish(AdAction.FailedShow, ShowingAdInfo, hub => hub.FailedToDisplay.Raise(ShowingAdInfo));
        // Comes after the listeners. If it throws, EndDisplay still clears the callback and raises
        // the unit's signal.
        CurrentCallback?.Invoke(false);
    }

    /// <summary>Tells analytics, then the provider's listeners, then the manager's.</summary>
    private protected void Publish(AdAction action, HVAdInfo adInfo, Action<AdSignals>? raise = null)
    {
        // Runs once per event, while raise runs twice, once for each hub, so it should do no more
        // than raise a signal.
        HVAnalytics.NewAdEvent(action, AnalyticsType, adInfo.NetworkName, adInfo.Placement);
        raise?.Invoke(MediationInstance.Callbacks.Of(AdType));
        raise?.Invoke(HVMediation.Callbacks.Of(AdType));
    }

    private void EndLoad()
    {
        isLoading = false;
        // Keeps the timer from reporting a failure for a load that has ended; it is null if the
        // unit has had no time limit.
        loadTimeOut?.Stop();
    }

    /// <summary>The waterfall hears of the end even when the caller's callback throws, or no ad would ever load again.</summary>
    private void EndDisplay(Action report, Signal<IHVMediationAd> ended)
    {
        // Cleared first, since Show refuses a format while one of its units counts as showing.
        isShowing = false;
        try
        {
            report();
        }
        finally
        {
            // Dropped before the signal, so a later display cannot answer this caller again.
            CurrentCallback = null;
            ended.Raise(this);
        }
    }

    private void LogAd(string prefix, HVAdInfo adInfo) =>
        MediationInstance.Log($"{prefix}{AdType} ({adInfo.Placement}-{AdUnitId})");
}
