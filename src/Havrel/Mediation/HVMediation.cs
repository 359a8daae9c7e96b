namespace Havrel.Mediation;

/// <summary>The app's way to ads. A show request that cannot be met gets no answer, so check that an ad is ready first.</summary>
public static class HVMediation
{
    public static HVMediationCallbacks Callbacks => Manager.Callbacks;
    public static bool IsInterstitialReady => Manager.IsAdReady(HVAdType.Interstitial);
    public static bool IsRewardedReady => Manager.IsAdReady(HVAdType.Rewarded);
    public static bool IsBannerReady => Manager.IsAdReady(HVAdType.Banner);
    public static bool IsMrecReady => Manager.IsAdReady(HVAdType.MREC);
    public static bool IsAppOpenReady => Manager.IsAdReady(HVAdType.AppOpen);

    /// <inheritdoc cref="HVMediationManager.TimeSinceLastInterstitial"/>
    public static float TimeSinceLastInterstitial => Manager.TimeSinceLastInterstitial;

    private static HVMediationManager Manager => HVMediationManager.Instance;

    /// <param name="displayCallback">Gets true when the ad closes, false when it fails to display.</param>
    public static void ShowInterstitial(string placementName, Action<bool>? displayCallback = null) =>
        Manager.ShowInterstitial(displayCallback, placementName);

    /// <param name="rewardedCallback">Gets whether the reward was earned, when the ad closes or fails to display.</param>
    public static void ShowRewarded(Action<bool>? rewardedCallback, string placementName) =>
        Manager.ShowRewarded(rewardedCallback, placementName);

    /// <summary>Shows a banner now, or as soon as one has loaded.</summary>
    public static void ShowBanner(string placementName) => Manager.ShowBanner(placementName);

    public static void HideBanner() => Manager.HideBanner();

    /// <param name="displayCallback">Gets whether the ad was displayed.</param>
    public static void ShowAppOpen(string placementName, Action<bool>? displayCallback = null) =>
        Manager.ShowAppOpen(displayCallback, placementName);

    /// <summary>Adds to the conditions that must all hold for an app-open ad to show.</summary>
    public static void AddAppOpenCondition(Func<bool> condition) => Manager.AddAppOpenCondition(condition);

    /// <param name="displayCallback">Gets true when the ad is displayed.</param>
    public static void ShowMrec(string placementName, Action<bool>? displayCallback = null) =>
        Manager.ShowMrec(displayCallback, placementName);

    public static void HideMrec() => Manager.HideMrec();

    public static void ForceInitializeAds() => Manager.ForceInitializeAds();
}
