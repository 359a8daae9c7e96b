namespace Havrel.Analytics.GameAnalytics;

/// <summary>The ad types that the service knows, in its own numbering.</summary>
public enum GAAdType
{
    Video = 1,
    RewardedVideo,
    Playable,
    Interstitial,
    OfferWall,
    Banner,
}
