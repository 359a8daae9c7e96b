using Havrel.Analytics;
using Havrel.Analytics.GameAnalytics;
using Havrel.Core;
using Havrel.Mediation;

namespace ZQ_Glimmerbay;

/// <summary>The game's way to the SDK: rewarded ads and analytics.</summary>
public static class HavrelSdkMapper
{
    private const string AD_SDK_NAME = "applovin";
    private const string AD_ITEM_TYPE = "RVAds";

    /// <summary>The item id of a resource event: the player's level, as in "Level7".</summary>
    public static string CurrentLevelId => $"Level{LevelManager.Instance?.GetLevelNumber()}";

    /// <summary>
    /// Whether a rewarded ad can be shown now: one is loaded, ads are not removed, and none is on screen already. A request
    /// made otherwise would get no answer.
    /// </summary>
    public static bool CanShowRewardedAd =>
        HVMediation.IsRewardedReady && !HavrelSDK.IsNoAd(HVAdType.Rewarded) && !IsRewardedAdShowing;

    public static bool IsRewardedAdShowing => HVMediationManager.Instance.IsAdShowing(HVAdType.Rewarded);

    /// <summary>Shows a rewarded ad. While none can be shown nothing happens, and the callback is never called.</summary>
    /// <param name="onBuyAction">Hears once whether the reward was earned, when the ad is over or failed to show.</param>
    /// <param name="rewardedAdKey">The placement: what the ad is watched for.</param>
    /// <param name="followUp">Hears of the reward as soon as it is earned, and of an ad that never came on screen.</param>
    /// <returns>Whether an ad could be shown, and so whether the callback may be called.</returns>
    public static bool PlayRewardedAd(Action<bool> onBuyAction, string rewardedAdKey, RewardedAdFollowUp? followUp = null)
    {
        if (!CanShowRewardedAd) return false;
        HVAnalytics.NewAdEvent(AdAction.Show, AdType.RewardedVideo, AD_SDK_NAME, rewardedAdKey);
        RewardedAdRequest.Show(rewardedAdKey, onBuyAction, followUp);
        NewGameAnalyticsResourceEvent(GAResourceFlowType.Source, rewardedAdKey, 1, AD_ITEM_TYPE, CurrentLevelId);
        return true;
    }

    public static void NewGameAnalyticsResourceEvent(
        GAResourceFlowType type, string currency, int amount, string itemType, string itemId) =>
        App.Services.Get<IGameAnalyticsClient>().SendResource(type, currency, amount, itemType, itemId);

    public static void LevelProgressionEvent(LevelStatus levelStatus, string progressionKey) =>
        HVAnalytics.NewProgressionEvent(levelStatus, progressionKey);

    public static void DesignEvent(string designEventKey) => HVAnalytics.NewDesignEvent(designEventKey);
}
