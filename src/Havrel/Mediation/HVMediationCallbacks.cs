/*
 * Carries requests one way and ad events the other. The manager raises the show and hide signals
 * on its own hub, where a provider's module listens; an ad unit's Publish raises the events
 * through Of, on the provider's hub and then on the manager's. The named event properties hold
 * nothing themselves: each returns a signal from the AdSignals of its format, so OnBannerAdLoaded
 * and Of(HVAdType.Banner).Loaded are the same object. Clear empties the signals but keeps them.
 */
namespace Havrel.Mediation;

/// <summary>
/// The hub of ad requests and ad events. The manager has one and so has each provider; an event is raised on the provider's
/// first. An impression comes with the id of its ad unit.
/// </summary>
public sealed class HVMediationCallbacks : HVModuleCallbacks
{
    /// <summary>
    /// One set of signals per ad type, found by the type's number. This needs HVAdType's values to
    /// run from 0 without gaps or duplicates; with a gap, Of would index past the end for the
    /// highest type.
    /// </summary>
    private readonly AdSignals[] formats = [.. Enum.GetValues<HVAdType>().Select(_ => new AdSignals())];

    /// <summary>
    /// A plain delegate, not a signal: whoever assigns it replaces the loader before. The
    /// provider's InitializeAds invokes the one on its own hub.
    /// </summary>
    public Action? InitializeAds { get; set; }
    public Signal<string> ShowBanner { get; } = new();
    public Signal HideBanner { get; } = new();
    /// <summary>
    /// The full-screen formats and MREC pass the caller's callback along with the placement; a
    /// banner request has only the placement, so its caller gets no answer.
    /// </summary>
    public Signal<Action<bool>?, string> ShowInterstitial { get; } = new();
    public Signal<Action<bool>?, string> ShowRewarded { get; } = new();
    public Signal<Action<bool>?, string> ShowAppOpen { get; } = new();
    public Signal<Action<bool>?, string> ShowMrec { get; } = new();
    public Signal HideMrec { get; } = new();

    public Signal<HVAdInfo> OnBannerAdLoaded => Of(HVAdType.Banner).Loaded;
    public Signal<HVAdInfo> OnBannerAdClicked => Of(HVAdType.Banner).Clicked;
    public Signal<string, HVAdInfo> OnBannerAdImpression => Of(HVAdType.Banner).Impression;
    /// <summary>
    /// Carries no ad, since none arrived. A load that merely times out is not announced here: the
    /// unit then raises just its own OnAdLoadFailed.
    /// </summary>
    public Signal OnBannerAdFailedToLoad => Of(HVAdType.Banner).FailedToLoad;

    public Signal<HVAdInfo> OnInterstitialAdLoaded => Of(HVAdType.Interstitial).Loaded;
    /// <summary>
    /// On the manager's hub this restarts TimeSinceLastInterstitial, as OnAppOpenDisplayed does,
    /// and so holds back app-open ads for the cool-down.
    /// </summary>
    public Signal<HVAdInfo> OnInterstitialAdDisplayed => Of(HVAdType.Interstitial).Displayed;
    public Signal<HVAdInfo> OnInterstitialClosed => Of(HVAdType.Interstitial).Closed;
    public Signal<HVAdInfo> OnInterstitialAdClicked => Of(HVAdType.Interstitial).Clicked;
    public Signal<string, HVAdInfo> OnInterstitialAdImpression => Of(HVAdType.Interstitial).Impression;
    public Signal OnInterstitialAdFailedToLoad => Of(HVAdType.Interstitial).FailedToLoad;
    public Signal<HVAdInfo> OnInterstitialAdFailedToDisplay => Of(HVAdType.Interstitial).FailedToDisplay;

    public Signal<HVAdInfo> OnRewardedAdLoaded => Of(HVAdType.Rewarded).Loaded;
    public Signal<HVAdInfo> OnRewardedAdDisplayed => Of(HVAdType.Rewarded).Displayed;
    public Signal<HVAdInfo> OnRewardedAdClosed => Of(HVAdType.Rewarded).Closed;
    public Signal<HVAdInfo> OnRewardedAdClicked => Of(HVAdType.Rewarded).Clicked;
    public Signal<string, HVAdInfo> OnRewardedAdImpression => Of(HVAdType.Rewarded).Impression;
    public Signal<HVAdInfo> OnRewardedAdRewardReceived => Of(HVAdType.Rewarded).RewardReceived;
    public Signal OnRewardedAdFailedToLoad => Of(HVAdType.Rewarded).FailedToLoad;
    public Signal<HVAdInfo> OnRewardedAdFailedToDisplay => Of(HVAdType.Rewarded).FailedToDisplay;

    /// <summary>
    /// On the manager's hub an app-open unit uses the first of these to show itself, then
    /// unsubscribes.
    /// </summary>
    public Signal<HVAdInfo> OnAppOpenAdLoaded => Of(HVAdType.AppOpen).Loaded;
    public Signal<HVAdInfo> OnAppOpenDisplayed => Of(HVAdType.AppOpen).Displayed;
    public Signal<HVAdInfo> OnAppOpenAdClosed => Of(HVAdType.AppOpen).Closed;
    public Signal<HVAdInfo> OnAppOpenAdClicked => Of(HVAdType.AppOpen).Clicked;
    public Signal<string, HVAdInfo> OnAppOpenAdImpression => Of(HVAdType.AppOpen).Impression;
    public Signal OnAppOpenAdFailedToLoad => Of(HVAdType.AppOpen).FailedToLoad;
    public Signal<HVAdInfo> OnAppOpenAdFailedToDisplay => Of(HVAdType.AppOpen).FailedToDisplay;

    public Signal<HVAdInfo> OnMrecAdLoaded => Of(HVAdType.MREC).Loaded;
    public Signal<HVAdInfo> OnMrecAdDisplayed => Of(HVAdType.MREC).Displayed;
    public Signal<HVAdInfo> OnMrecAdClosed => Of(HVAdType.MREC).Closed;
    public Signal<HVAdInfo> OnMrecAdClicked => Of(HVAdType.MREC).Clicked;
    public Signal<string, HVAdInfo> OnMrecAdImpression => Of(HVAdType.MREC).Impression;
    public Signal OnMrecAdFailedToLoad => Of(HVAdType.MREC).FailedToLoad;

    /// <summary>Reserved: no provider serves cross-promotion.</summary>
    public Signal<string, HVAdInfo> OnCrosspromoAdImpression => Of(HVAdType.CROSSPROMO).Impression;

    /// <summary>A format's impression event, for a listener that treats several formats alike.</summary>
    public Signal<string, HVAdInfo> ImpressionOf(HVAdType type) => Of(type).Impression;

    public override void Clear()
    {
        base.Clear();
        InitializeAds = null;
        // These four share one signal type and fit in an array; the other requests have different
        // types and are cleared one by one.
        foreach (var request in new[] { ShowInterstitial, ShowRewarded, ShowAppOpen, ShowMrec }) request.Clear();
        ShowBanner.Clear();
        HideBanner.Clear();
        HideMrec.Clear();
        // Covers every format's signals, including those without a named property above, such as a
        // banner's Displayed.
        foreach (var format in formats) format.Clear();
    }

    internal AdSignals Of(HVAdType type) => formats[(int)type];
}
