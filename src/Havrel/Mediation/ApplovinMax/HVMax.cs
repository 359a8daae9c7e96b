/*
 * Starts the MAX SDK and routes show, hide and load calls to the container of the format
 * concerned. InitializeModule builds the containers, subscribes to the SDK's start, passes consent
 * on, and only then sets the key and initializes. Show requests made before IsInitialized holds
 * wait in earlyRequests, and ServeEarlyRequests replays or drops them when OnInitialized fires.
 * The containers read remote config while they are built, so values that arrive after
 * InitializeModule do not change their units.
 */
using Havrel.UserConsent;

namespace Havrel.Mediation.ApplovinMax;

/// <summary>
/// The ad provider for AppLovin MAX. It passes consent on, and keeps one waterfall of ad units for each format.
/// </summary>
public sealed class HVMax : HVMediationAbstract<HVMax, HVApplovinMaxSettings>
{
    public const int MAXCOUNT_RC_AD_UNITS = 100;

    private const string AUTO_RETRY_KEY = "hv_applovin_auto_retry";
    private const string BACK_TO_BACK_KEY = "hv_applovin_backtoback";

    /// <summary>
    /// InitializeModule makes one container for each entry. A format missing here would have none,
    /// and its show requests would pass without effect.
    /// </summary>
    private static readonly HVAdType[] Formats =
        [HVAdType.Banner, HVAdType.Interstitial, HVAdType.Rewarded, HVAdType.MREC, HVAdType.AppOpen];

    /// <summary>Each format's latest show request from before the network had started.</summary>
    private readonly Dictionary<HVAdType, (string Placement, Action<bool>? Callback)> earlyRequests = [];

    /// <summary>
    /// Empty until InitializeModule fills it, so before that the Default properties give null, and
    /// loading or hiding does nothing.
    /// </summary>
    private List<HVMaxAdContainer> adContainers = [];

    public IHVMediationAd? DefaultBanner => FirstUnitOf(HVAdType.Banner);
    public IHVMediationAd? DefaultInterstitial => FirstUnitOf(HVAdType.Interstitial);
    public IHVMediationAd? DefaultRewarded => FirstUnitOf(HVAdType.Rewarded);
    public IHVMediationAd? DefaultAppOpen => FirstUnitOf(HVAdType.AppOpen);
    public IHVMediationAd? DefaultMrec => FirstUnitOf(HVAdType.MREC);

    internal static IMaxClient Client => App.Services.Get<IMaxClient>();
    /// <summary>
    /// The keys run from max_ad_unit_0 to max_ad_unit_99. OnAwake gives each an empty default and
    /// the containers skip empty texts, so the numbering may have gaps.
    /// </summary>
    internal static IEnumerable<string> AdUnitKeys => Enumerable.Range(0, MAXCOUNT_RC_AD_UNITS).Select(i => $"max_ad_unit_{i}");

    protected override string EventName => "ApplovinMax";
    protected override string RemoteConfigKey => "HVApplovinMax";

    private IEnumerable<IHVMediationAd> AllUnits => adContainers.SelectMany(container => container.AdUnitsOrdered);

    public static HVAdInfo HVAdInfo(MaxAdInfo ad) =>
        new(ad.AdUnitId, ad.Format, ad.NetworkName, ad.NetworkPlacement,
            ad.Placement, ad.CreativeId, ad.Revenue, ad.RevenuePrecision);

    public HVMaxAdContainer? GetMaxAdContainer(HVAdType type) => adContainers.Find(container => container.AdType == type);

    public override void LoadAds()
    {
        Log("Initialize Ads");
        foreach (var container in adContainers) container.LoadFirst();
    }

    public override void ShowBannerAd(string placement) => ShowDefault(HVAdType.Banner, placement, null);

    public override void HideBannerAd() => Hide(HVAdType.Banner);

    public override void ShowInterstitialAd(Action<bool>? callback, string placement) =>
        ShowDefault(HVAdType.Interstitial, placement, callback);

    public override void ShowRewardedAd(Action<bool>? callback, string placement) =>
        ShowDefault(HVAdType.Rewarded, placement, callback);

    public override void ShowAppOpen(Action<bool>? callback, string placement) =>
        ShowDefault(HVAdType.AppOpen, placement, callback);

    public override void ShowMrecAd(Action<bool>? callback, string placement) => ShowDefault(HVAdType.MREC, placement, callback);

    public override void HideMrecAd() => Hide(HVAdType.MREC);

    public void UpdateConsent()
    {
        var hasFullConsent = HVUserConsent.HasFullConsent;
        Log($"Consent updated : {hasFullConsent}");
        // The two flags are exact opposites: full consent sends true and then false, anything less
        // sends false and then true. The device's identifier goes out only with full consent.
        Client.SetHasUserConsent(hasFullConsent);
        Client.SetDoNotSell(!hasFullConsent);
        if (hasFullConsent) Client.SetUserId(HVApplication.Device.UniqueIdentifier);
    }

    public void SetBackToBack()
    {
        if (HVRemoteConfig.GetBooleanValue(BACK_TO_BACK_KEY)) return;
        Log("Back to back ads disabled for Applovin Max ads");
        // Names the units of all formats in one comma-separated text, such as a,b,c. It reads
        // adContainers, so InitializeModule must build them before it calls this.
        Client.SetExtraParameter("disable_b2b_ad_unit_ids", string.Join(',', AllUnits.Select(unit => unit.AdUnitId)));
    }

    public void SetAutoRetries()
    {
        if (HVRemoteConfig.GetBooleanValue(AUTO_RETRY_KEY)) return;
        Log("Auto retries disabled for Applovin Max ads");
        // The parameter belongs to a single unit, so it goes through the part of the client that
        // serves that unit's format.
        foreach (var unit in AllUnits) Client.AdsOf(unit.AdType).SetExtraParameter(unit.AdUnitId, "disable_auto_retries", "true");
    }

    protected override void InitializeCallbacks()
    {
        base.InitializeCallbacks();
        Listen(Callbacks.OnInitialized, ServeEarlyRequests);

        // Guarded, so that a failing client cannot keep the word from the services that hear it next.
        Listen(HVUserConsent.OnComplete, () => Guard("An exception was raised while updating consent :", UpdateConsent));
        HVMaxLoadEventSender.Instance.Initialize();
    }

    protected override void OnAwake()
    {
        HVRemoteConfig.AddDefaultValue(AUTO_RETRY_KEY, "1");
        HVRemoteConfig.AddDefaultValue(BACK_TO_BACK_KEY, "1");
        foreach (var key in AdUnitKeys) HVRemoteConfig.AddDefaultValue(key, "");
    }

    protected override void InitializeModule()
    {
        adContainers = [.. Formats.Select(type => new HVMaxAdContainer(type))];
        SetBackToBack();
        // Subscribed ahead of Initialize, so that a start reported at once is still heard. The
        // retry parameters are set before InitializationComplete, so whatever reacts to completion
        // finds them in place.
        Listen(Client.SdkInitialized, () =>
        {
            SetAutoRetries();
            InitializationComplete(Client.IsInitialized);
        });
        // The client learns the consent before it starts, so the SDK does not begin without it.
        // Later changes arrive through HVUserConsent.OnComplete.
        UpdateConsent();
        Client.SetSdkKey(HVApplovinMaxSettings.MaxSdkKey);
        Client.Initialize();
    }

    private IHVMediationAd? FirstUnitOf(HVAdType type) => GetMaxAdContainer(type)?.AdUnitsOrdered.FirstOrDefault();

    private void ShowDefault(HVAdType type, string placement, Action<bool>? callback)
    {
        // A second early request for the same format overwrites the first, callback included.
        if (IsInitialized) GetMaxAdContainer(type)?.Show(placement, callback);
        else earlyRequests[type] = (placement, callback);
    }

    private void Hide(HVAdType type)
    {
        // Forgets the early request too. Otherwise a banner shown and then hidden before the start
        // would still appear after it.
        earlyRequests.Remove(type);
        GetMaxAdContainer(type)?.Hide();
    }

    private void ServeEarlyRequests(bool success)
    {
        // Works on a copy, because ShowDefault writes to earlyRequests again whenever
        // IsInitialized is false, and that must not disturb the loop. After a failed start the
        // requests are already cleared and none is replayed.
        var requests = earlyRequests.ToArray();
        earlyRequests.Clear();
        if (!success) return;
        foreach (var (type, (placement, callback)) in requests) ShowDefault(type, placement, callback);
    }
}
