/*
 * Drives the loading and showing of one format. The constructor takes its units from remote
 * config, or else a single default unit, and subscribes to their events. From LoadFirst on, the
 * loading moves by those events: a failure leads to the next unit while nothing is ready or
 * showing, and a closed ad starts the pass anew. The order of units is the order of priority,
 * lowest Prio first, and currentIndex marks the unit asked last.
 */
namespace Havrel.Mediation.ApplovinMax;

/// <summary>
/// One format's waterfall. It tries its units in order of priority until one holds an ad, waits twice as long after each pass
/// that brought none, and starts from the top again when an ad closes.
/// </summary>
public sealed class HVMaxAdContainer
{
    private readonly List<IHVMediationAd> units = [];
    /// <summary>
    /// Counts the passes that found no further unit to ask since the last LoadFirst, and so sets
    /// the next delay.
    /// </summary>
    private int cycle;
    private int currentIndex;

    /// <summary>Set from a show request until its ad is over. A banner that loads meanwhile serves the request.</summary>
    private bool showRequested;

    private string currentPlacement = HVMediationManager.DEFAULT_PLACEMENT;
    private Action<bool>? currentCallback;

    public HVMaxAdContainer(HVAdType type)
    {
        AdType = type;
        List<HVAdUnitOrdered> definitions = [.. RemoteUnits()];
        if (definitions.Count == 0) definitions.Add(DefaultUnit());
        foreach (var definition in definitions) CreateInstance(definition);
    }

    public HVAdType AdType { get; }
    public IReadOnlyList<IHVMediationAd> AdUnitsOrdered => units;

    public bool IsAtLeastOneAdReady() => units.Exists(unit => unit.IsReady());

    public bool IsAdShowing() => units.Exists(unit => unit.IsShowing());

    public void LoadFirst()
    {
        // Sets the delay back to its start, so the next pass without an ad waits 2 again, however
        // long the waits had grown.
        cycle = 0;
        LoadFrom(0);
    }

    public void LoadNext() => LoadFrom(currentIndex + 1);

    public void Show(string placement, Action<bool>? callback)
    {
        (showRequested, currentPlacement, currentCallback) = (true, placement, callback);
        // Takes the ready unit of highest priority. When none is ready nothing shows now, and the
        // stored request waits for OnAdLoaded, which serves it for a banner only.
        units.Find(unit => unit.IsReady())?.Show(placement, callback);
    }

    /// <summary>Also withdraws a request that no ad has served yet.</summary>
    public void Hide()
    {
        showRequested = false;
        foreach (var unit in units) unit.Hide();
    }

    private void LoadFrom(int index)
    {
        // Without units, the retry below would index an empty list.
        if (units.Count == 0) return;
        // Units still loading are passed over. With two units, a failure at index 1 leads to a
        // search from 2. FindIndex accepts a start equal to the count and returns -1, which leads
        // to the delayed retry.
        currentIndex = units.FindIndex(index, unit => !unit.IsLoading());
        if (currentIndex >= 0)
        {
            units[currentIndex].Load();
            return;
        }

        // The index returns to the top first, so that if the delayed load fails, LoadNext goes on
        // to unit 1. The count rises before the power is taken: the delays are 2, 4, 8.
        currentIndex = 0;
        units[0].LoadWithDelay(MathF.Pow(2, ++cycle));
    }

    /// <summary>
    /// IsValid must be asked, because a malformed text leaves AdType and Platform at defaults that
    /// may match a real format. The sort is stable, so units of equal Prio keep the order of their
    /// keys.
    /// </summary>
    private IEnumerable<HVAdUnitOrdered> RemoteUnits() => HVMax.AdUnitKeys
        .Select(HVRemoteConfig.GetStringValue)
        .Where(text => text.Length > 0)
        .Select(text => new HVAdUnitRemote(text))
        .Where(unit => unit.IsValid() && unit.AdType == AdType && unit.Platform == HVApplovinMaxSettings.CurrentAdPlatform)
        .OrderBy(unit => unit.Prio);

    private HVAdUnitOrdered DefaultUnit() => new()
    {
        UnitId = HVMax.Instance.Settings.DefaultIdOf(AdType),
        AdType = AdType,
        Platform = HVApplovinMaxSettings.CurrentAdPlatform,
    };

    private void CreateInstance(HVAdUnitOrdered definition)
    {
        var (id, timeout) = (definition.UnitId.Trim(), definition.Timeout);
        IHVMediationAd? unit = AdType switch
        {
            HVAdType.Interstitial => HVMediationMaxInterstitialAd.Initialize(AdType, id, timeout),
            HVAdType.Rewarded => HVMediationMaxRewardedAd.Initialize(AdType, id, timeout),
            HVAdType.Banner => HVMediationMaxBannerAd.Initialize(AdType, id, timeout),
            HVAdType.MREC => HVMediationMaxMrecAd.Initialize(AdType, id, timeout),
            HVAdType.AppOpen => HVMediationMaxAppOpenAd.Initialize(AdType, id, timeout),
            _ => null,
        };
        if (unit is null) return;

        var max = HVMax.Instance;
        // Added in the order of the definitions, which LoadFrom and Show take as the priority.
        units.Add(unit);
        unit.OnAdLoaded.Subscribe(max, OnAdLoaded);
        unit.OnAdLoadFailed.Subscribe(max, OnLoadFailed);
        unit.OnAdClosed.Subscribe(max, OnAdClosed);
        unit.OnAdDisplayFailed.Subscribe(max, OnDisplayFailed);
        max.Log($"Ad initialized: {AdType} ({definition.Prio}) : {id}");
    }

    private void OnAdLoaded(IHVMediationAd unit)
    {
        // While a request stands, each banner that loads is shown, a later reload included. The
        // other formats keep a loaded ad until Show is called.
        if (AdType == HVAdType.Banner && showRequested) unit.Show(currentPlacement, currentCallback);
    }

    private void OnLoadFailed(IHVMediationAd unit)
    {
        // The chain goes on only while the format has nothing to offer. Once a unit is ready or
        // showing, a failure elsewhere ends it until LoadFirst runs again.
        if (!IsAtLeastOneAdReady() && !IsAdShowing()) LoadNext();
    }

    private void OnAdClosed(IHVMediationAd unit)
    {
        // The request ends before the new load begins, so an ad that loads next is not shown on
        // the strength of the old one.
        showRequested = false;
        LoadFirst();
    }

    private void OnDisplayFailed(IHVMediationAd unit) => showRequested = false;
}
